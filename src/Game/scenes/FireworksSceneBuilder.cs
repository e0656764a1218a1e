/*
 * Stages the trophy screen by creating its objects in code and handing them to two components on
 * one controller object. Build sets up the view and the player first, then creates fireworksScript
 * and FireworkShow, and fills their fields as the matching objects are made. The script must exist
 * before the canvas part, because the NEXT button is bound to a method of that instance. Burst and
 * Picture make the repeated pieces.
 */
using Skerrow.Engine;

namespace Skerrow.Game;

/// <summary>"fireworks": the trophy screen. The player stands in the team's kit under bursts of
/// fireworks, with the congratulations across the top and NEXT in the corner.</summary>
public static class FireworksSceneBuilder
{
    public const string Name = "fireworks";
    const string Prefix = "trophyPlayer";

    public static void Build(Scene scene)
    {
        var camera = new SceneObject("Main Camera") { Tag = "MainCamera" };
        var view = camera.AddComponent<Camera>();
        view.FieldOfView = 50f;
        view.BackgroundColor = new Color(0.02f, 0.03f, 0.09f);
        camera.Transform.Position = new Vector3(0f, 1.9f, 7f);
        // The camera stands on the +Z side and turns 180 degrees to look back at the origin. The
        // figure therefore needs no rotation here, unlike in FigureStage, where the camera stands
        // at -Z.
        camera.Transform.Rotation = Rotations.Euler(-6f, 180f, 0f);
        var light = new SceneObject("trophyLight");
        light.AddComponent<Light>().Intensity = 1.1f;
        light.Transform.Rotation = Rotations.Euler(40f, 160f, 0f);
        RenderSettings.AmbientLight = new Color(0.45f, 0.45f, 0.55f);
        MatchSceneParts.Visual("podium", null, new Vector3(0f, -0.15f, 0f), new Vector3(1.6f, 0.3f, 1.6f),
            MatchSceneParts.Mat("podium", UiFactory.Gold), Primitives.Cylinder);

        var figure = PlayerFigure.Build(Prefix);
        figure.Transform.Position = Vector3.Zero;

        var controller = new SceneObject("fireworksScript");
        var script = controller.AddComponent<fireworksScript>();
        script.modelGO = PlayerFigure.Model(figure, Prefix);
        script.modelHairGO = PlayerFigure.Hair(figure, Prefix);

        var show = controller.AddComponent<FireworkShow>();
        // ToArray runs Burst once for each index 0 to 5; a lazy sequence would create new objects
        // each time it was enumerated.
        show.bursts = Enumerable.Range(0, 6).Select(Burst).ToArray();

        var canvas = UiFactory.Canvas("fireworksCanvas");
        var info = UiFactory.Text("infoText", canvas, 0f, 250f, 1100f, 110f, 56);
        info.Color = UiFactory.Gold;
        script.infoText = info;
        script.infoTextGO = info.Owner;
        script.coinsImageGO = Picture("coinsImage", canvas, "others/coinsShop");
        script.diamondsImageGO = Picture("diamondsImage", canvas, "others/diamondsShop");
        UiFactory.Button("nextButton", canvas, 500f, -290f, 220f, 80f, "trophy.next", script.nextCanvas, UiFactory.ModeButton, 30);
    }

    static SceneObject Picture(string name, Canvas canvas, string path)
    {
        // Both pictures take the same place, so they overlap while both objects are active.
        var image = UiFactory.Rect(name, canvas, 0f, 160f, 90f, 90f).Owner.AddComponent<RawImage>();
        image.Texture = UiFactory.Texture(path);
        image.RaycastTarget = false;
        return image.Owner;
    }

    static ParticleSystem Burst(int i)
    {
        var system = new SceneObject("firework_" + i).AddComponent<ParticleSystem>();
        system.Loop = false;
        // With no looping and a zero rate the system emits nothing steadily, so particles have to
        // be requested.
        system.EmissionRate = 0f;
        system.StartSpeed = 2.6f;
        system.StartLifetime = 1.5f;
        system.StartSize = 0.09f;
        system.SpreadAngle = 180f;
        system.GravityModifier = 0.12f;
        system.MaxParticles = 600;
        return system;
    }
}
