using Skerrow.Engine;

namespace Skerrow.Game;

/// <summary>Scenes for the developer tools: the team data self-test and the two player picture
/// renderers. Opened by name from the command line only.</summary>
public static class DeveloperToolScenes
{
    public const string TeamDataSelfTest = "devTestTeamData", PlayerCards = "devToolPlayerCards", PlayerIcon = "devToolPlayerIcon";

    public static void RegisterAll()
    {
        Scenes.Register(TeamDataSelfTest, BuildSelfTest);
        Scenes.Register(PlayerCards, BuildPlayerCards);
        Scenes.Register(PlayerIcon, BuildPlayerIcon);
    }

    /// <summary>Size of the pictures the renderers write.</summary>
    public const int PictureSize = 256;

    static void BuildSelfTest(Scene scene)
    {
        var camera = new SceneObject("Main Camera") { Tag = "MainCamera" };
        camera.AddComponent<Camera>().BackgroundColor = new Color(0.1f, 0.1f, 0.12f);
        new SceneObject("mainTest").AddComponent<mainTest>();
    }

    static void BuildPlayerCards(Scene scene)
    {
        // A portrait: the head and shoulders, as a card shows them.
        var (figure, camera) = Studio("cardPlayer", new Vector3(0f, 1.68f, 1.05f), 30f);
        var tool = new SceneObject("take3Dto2Dpicture").AddComponent<take3Dto2Dpicture>();
        tool.rt = camera.TargetTexture;
        tool.model = PlayerFigure.Model(figure, "cardPlayer");
        tool.modelHair = PlayerFigure.Hair(figure, "cardPlayer");
    }

    static void BuildPlayerIcon(Scene scene)
    {
        var (figure, camera) = Studio("iconPlayer", new Vector3(2.3f, 1.1f, 2.9f), 40f);
        var tool = new SceneObject("ModelToImageGenerator").AddComponent<ModelToImageGenerator>();
        tool.rt = camera.TargetTexture;
        tool.model = PlayerFigure.Model(figure, "iconPlayer");
        tool.modelHair = PlayerFigure.Hair(figure, "iconPlayer");
        tool.anim = figure.GetComponent<Animator>();
    }

    /// <summary>A lit figure facing a camera that draws into a square render texture.</summary>
    static (SceneObject Figure, Camera Camera) Studio(string prefix, Vector3 cameraAt, float fieldOfView)
    {
        // The figure faces +z, towards the camera, which looks back along -z.
        var figure = PlayerFigure.Build(prefix);
        var cameraObject = new SceneObject("Main Camera") { Tag = "MainCamera" };
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = fieldOfView;
        camera.BackgroundColor = new Color(0.22f, 0.24f, 0.28f);
        camera.TargetTexture = new RenderTexture(PictureSize, PictureSize) { Name = prefix + "Picture" };
        cameraObject.Transform.Position = cameraAt;
        var target = new Vector3(0f, cameraAt.Y - 0.02f, 0f);
        cameraObject.Transform.Rotation = Rotations.LookRotation(target - cameraAt, Vector3.UnitY);
        var key = new SceneObject("studioLight");
        key.AddComponent<Light>().Intensity = 1.15f;
        key.Transform.Rotation = Rotations.Euler(35f, 200f, 0f);
        RenderSettings.AmbientLight = new Color(0.5f, 0.5f, 0.55f);
        return (figure, camera);
    }
}
