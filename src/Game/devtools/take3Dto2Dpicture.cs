using System.Collections;
using graphicsCommonNS;
using Skerrow.Engine;
using Skerrow.Game.DevTools;

/// <summary>Developer tool: renders the standing figure once for every skin and every hair into
/// the card pictures' folder, named by look code. Runs only in the scene made for it.</summary>
public sealed class take3Dto2Dpicture : Component
{
    public const string SkinFolder = "playerMaterials/skins/";

    public RenderTexture? rt;
    public GraphicsCommon? graphics;
    public SceneObject? model, modelHair;
    public bool isDone;
    public string[] hairNames = PlayerPictureTools.hairNames;

    /// <summary>The skins to render, as resource paths; every registered skin unless a test sets it.</summary>
    public Func<IEnumerable<string>> skinFiles = () => Resources.List(SkinFolder);

    protected override void OnCreate() => graphics = new GraphicsCommon();

    protected override void OnFrame()
    {
        if (isDone) return;
        StartRoutine(createPngs(3f));
        isDone = true;
    }

    public IEnumerator createPngs(float delay)
    {
        yield return Wait.Seconds(delay);
        foreach (var file in skinFiles())
        {
            if (file.Contains("meta", StringComparison.Ordinal)) continue;
            var skin = Path.GetFileNameWithoutExtension(file);
            Log.Info("FILETAKEN YES## " + file);
            Log.Info("#DBGXAX filename " + file + " Path.GetFileName(stringFileName) " + skin);
            if (PlayerPictureTools.OutputName(skin, "") == null)
            {
                Log.Info($"Skin '{skin}' has fewer than four parts after 'skin': no pictures for it.");
                continue;
            }
            foreach (var hair in hairNames)
            {
                Log.Info("#DBGHAIR1 HAIRNAMEGEN " + hair + " skin path " + skin);
                if (model != null) graphics!.setPlayerTexturesSkin(model, skin);
                if (modelHair != null) graphics!.setPlayerTexturesHair(modelHair, hair);
                var name = PlayerPictureTools.OutputName(skin, hair)!;
                Log.Info("#DBGHAIR1 RESFILENAME " + name);
                yield return Wait.Seconds(0.3f);
                if (!PlayerPictureTools.WritePicture(rt, PlayerPictureTools.CardFolder, name)) yield break;
            }
        }
    }

    /// <summary>Writes the render texture as fileName.png in the card folder; returns no picture.</summary>
    public Texture2D? toTexture2D(RenderTexture? rTex, string fileName)
    {
        PlayerPictureTools.WritePicture(rTex, PlayerPictureTools.CardFolder, fileName);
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
