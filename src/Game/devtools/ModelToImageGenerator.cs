using System.Collections;
using graphicsCommonNS;
using Skerrow.Engine;
using Skerrow.Game.DevTools;

/// <summary>Developer tool: one icon of the figure frozen in the volley pose, written as
/// iconoutput.png into the icons folder. Runs only in the scene made for it.</summary>
public sealed class ModelToImageGenerator : PlayerPictureTool
{
    public const string IconName = "iconoutput";

    public Animator? anim;

    protected override string OutputFolder => PlayerPictureTools.IconFolder;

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

    public override IEnumerator createPngs(float delay)
    {
        yield return Wait.Seconds(delay);
        PlayerPictureTools.WritePicture(rt, OutputFolder, IconName);
    }
}
