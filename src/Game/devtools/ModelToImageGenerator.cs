using System.Collections;
using graphicsCommonNS;
using Skerrow.Engine;
using Skerrow.Game.DevTools;

/// <summary>Developer tool: one icon of the figure frozen in the volley pose, written as
/// iconoutput.png into the icons folder. Runs only in the scene made for it.</summary>
public sealed class ModelToImageGenerator : Component
{
    public const string IconName = "iconoutput";

    public RenderTexture? rt;
    public GraphicsCommon? graphics;
    public SceneObject? model, modelHair;
    public Animator? anim;
    public bool isDone;
    public string[] hairNames = PlayerPictureTools.hairNames;

    // At the start step: the scene sets the animator after adding the component.
    protected override void OnStart()
    {
        if (anim != null)
        {
            anim.Speed = 0.0001f;
            anim.Play("3D_volley", 0, 0.19f);
        }
        graphics = new GraphicsCommon();
    }

    protected override void OnFrame()
    {
        if (isDone) return;
        StartRoutine(createPngs(3f));
        isDone = true;
    }

    public IEnumerator createPngs(float delay)
    {
        yield return Wait.Seconds(delay);
        PlayerPictureTools.WritePicture(rt, PlayerPictureTools.IconFolder, IconName);
    }

    /// <summary>Writes the render texture as fileName.png in the icons folder; returns no picture.</summary>
    public Texture2D? toTexture2D(RenderTexture? rTex, string fileName)
    {
        PlayerPictureTools.WritePicture(rTex, PlayerPictureTools.IconFolder, fileName);
        return null;
    }

    public void renameFile(string fileName) => PlayerPictureTools.renameFile(fileName);

    public void copyFiles() { }

    public IEnumerator ExecuteAfterTime(float time)
    {
        yield return Wait.Seconds(time);
        isDone = true;
    }
}
