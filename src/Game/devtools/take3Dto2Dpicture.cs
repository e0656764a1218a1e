using System.Collections;
using graphicsCommonNS;
using Skerrow.Engine;
using Skerrow.Game.DevTools;

/// <summary>Developer tool: renders the standing figure once for every skin and every hair into
/// the card pictures' folder, named by look code. Runs only in the scene made for it.</summary>
public sealed class take3Dto2Dpicture : PlayerPictureTool
{
    public const string SkinFolder = "playerMaterials/skins/";

    /// <summary>The skins to render, as resource paths; every registered skin unless a test sets it.</summary>
    public Func<IEnumerable<string>> skinFiles = () => Resources.List(SkinFolder);

    protected override string OutputFolder => PlayerPictureTools.CardFolder;

    protected override void OnCreate() => graphics = new GraphicsCommon();

    public override IEnumerator createPngs(float delay)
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
                if (!PlayerPictureTools.WritePicture(rt, OutputFolder, name)) yield break;
            }
        }
    }
}
