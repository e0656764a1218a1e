using System.Collections;
using graphicsCommonNS;
using Skerrow.Engine;

namespace Skerrow.Game.DevTools;

/// <summary>What both player picture renderers hold and do: the render texture and the figure they
/// dress, starting the generation once on the first frame, and the operations no step calls.</summary>
public abstract class PlayerPictureTool : Component
{
    public RenderTexture? rt;
    public GraphicsCommon? graphics;
    public SceneObject? model, modelHair;
    public bool isDone;
    public string[] hairNames = PlayerPictureTools.hairNames;

    /// <summary>The folder this tool writes into.</summary>
    protected abstract string OutputFolder { get; }

    public abstract IEnumerator createPngs(float delay);

    protected override void OnFrame()
    {
        if (isDone) return;
        StartRoutine(createPngs(3f));
        isDone = true;
    }

    /// <summary>Writes the render texture as fileName.png in the tool's folder; returns no picture.</summary>
    public Texture2D? toTexture2D(RenderTexture? rTex, string fileName)
    {
        PlayerPictureTools.WritePicture(rTex, OutputFolder, fileName);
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
