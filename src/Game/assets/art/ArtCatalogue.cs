using Skerrow.Engine;

namespace Skerrow.Game.Art;

/// <summary>Registers the painted flags, kits, shoes, gloves, skins, hair and the match's own pictures as resources under
/// the paths the game loads them by. Everything is painted on first load, so registering all of
/// it at start costs only the names.</summary>
public static class ArtCatalogue
{
    public const string KitFolder = "playerMaterials/";
    public const string ShoeFolder = "playerMaterials/shoe/";
    public const string GloveFolder = "playerMaterials/glove/";
    public const string SkinFolder = "playerMaterials/skins/";
    public const string HairFolder = "playerMaterials/hair/";
    public const string FlagFolder = "Flags/";
    public const string NationalFlagFolder = "Flags/national/";
    public const string LockedFlagPath = "Flags/locked";
    public const string NoHair = "hnohair";

    public static void RegisterAll()
    {
        foreach (var name in KitVocabulary.Shirts.Concat(KitVocabulary.Shorts).Concat(KitVocabulary.Socks).Concat(KitVocabulary.PlainColours))
            RegisterKitMaterial(name);
        foreach (var name in KitVocabulary.Shoes) RegisterShoe(name);
        foreach (var name in KitVocabulary.Gloves) RegisterGlove(name);
        foreach (var name in KitVocabulary.Skins) RegisterSkin(name);
        foreach (var name in KitVocabulary.Hair) RegisterHair(name);
        foreach (var key in NationalFlagTable.FlagKeys) RegisterNationalityFlag(key);
        RegisterFlag(LockedFlagPath, PaintLockedFlag);
        MatchHudArt.RegisterAll();
    }

    /// <summary>A shirt, shorts or socks material, "playerMaterials/" + name.</summary>
    public static void RegisterKitMaterial(string name) => RegisterMaterial(KitFolder + name, name, () => KitTexturePainter.Paint(name));

    public static void RegisterShoe(string name) => RegisterMaterial(ShoeFolder + name, name, () => KitTexturePainter.Paint(name));

    public static void RegisterGlove(string name) => RegisterMaterial(GloveFolder + name, name, () => KitTexturePainter.Paint(name));

    /// <summary>A skin material by its skin name ("skin_0_1_0_0").</summary>
    public static void RegisterSkin(string skinName) => RegisterMaterial(SkinFolder + skinName, skinName, () => KitTexturePainter.PaintSkin(skinName));

    /// <summary>The hair material "playerMaterials/hair/" + h + "/Materials/" + h and its mesh
    /// "playerMaterials/hair/" + h + "/" + h, shaped to the hair's cut; "hnohair" has neither.</summary>
    public static void RegisterHair(string hairName)
    {
        if (hairName == NoHair) return;
        RegisterMaterial(HairMaterialPath(hairName), hairName, () => KitTexturePainter.PaintHair(hairName));
        Resources.Register(HairMeshPath(hairName), () => HairMeshBuilder.Build(StadiumArt.HairCut.Of(hairName), hairName));
    }

    /// <summary>The skin and hair of a look code ("f0_s1_b0_t0_hblack1"), for codes outside the usual lists.</summary>
    public static void RegisterLook(string lookCode)
    {
        RegisterSkin(SkinNameOf(lookCode));
        RegisterHair(HairNameOf(lookCode));
    }

    /// <summary>A flag picture under its full path ("Flags/brazil/" + team key), painted on first load.</summary>
    public static void RegisterFlag(string path, Func<Texture2D> paint) => Resources.Register(path, () => paint());

    /// <summary>Registers the flag of a nationality under "Flags/national/"; false, with a log line,
    /// for a country the flag table does not know.</summary>
    public static bool RegisterNationalityFlag(string nationality)
    {
        var row = NationalFlagTable.Find(nationality);
        if (row == null)
        {
            Log.Warning($"No flag is painted for the nationality '{nationality}'.");
            return false;
        }
        RegisterFlag(NationalityFlagPath(nationality), () => NationalFlagPainter.Paint(row));
        return true;
    }

    /// <summary>"Flags/national/" + the nationality in lower case without whitespace.</summary>
    public static string NationalityFlagPath(string nationality) => NationalFlagFolder + NationalFlagTable.FlagKeyOf(nationality);

    /// <summary>"Flags/" + folder + "/" + team key; the folder is one of "national", "brazil", ..., "poland".</summary>
    public static string TeamFlagPath(string folder, string teamName) => FlagFolder + folder + "/" + TeamKey(teamName);

    /// <summary>A team's key: its name in lower case with all whitespace removed.</summary>
    public static string TeamKey(string teamName) => NationalFlagTable.FlagKeyOf(teamName);

    public static string HairMaterialPath(string hairName) => HairFolder + hairName + "/Materials/" + hairName;

    public static string HairMeshPath(string hairName) => HairFolder + hairName + "/" + hairName;

    /// <summary>The skin name of a look code: "skin_" and the part before its fourth '_' keeping only
    /// digits and '_' ("f0_s1_b0_t10_hblack1" gives "skin_0_1_0_10").</summary>
    public static string SkinNameOf(string lookCode)
    {
        var head = HeadOf(lookCode, out _);
        return "skin_" + new string(head.Where(c => char.IsAsciiDigit(c) || c == '_').ToArray());
    }

    /// <summary>The hair name of a look code, the part after its fourth '_'.</summary>
    public static string HairNameOf(string lookCode)
    {
        HeadOf(lookCode, out var hair);
        return hair;
    }

    static string HeadOf(string lookCode, out string hair)
    {
        int at = -1;
        for (int i = 0; i < 4; i++)
        {
            at = lookCode.IndexOf('_', at + 1);
            if (at < 0) { hair = NoHair; return lookCode; }
        }
        hair = lookCode[(at + 1)..];
        return lookCode[..at];
    }

    static void RegisterMaterial(string path, string name, Func<Texture2D> paint)
        => Resources.Register(path, () => new Material(name) { MainTexture = paint() });

    static Texture2D PaintLockedFlag()
    {
        // A padlock on grey: the flag of a team the coins have not yet opened.
        var canvas = new PixelCanvas(NationalFlagPainter.DefaultWidth, NationalFlagPainter.DefaultHeight);
        canvas.Clear(Color.FromBytes(0x5A, 0x5E, 0x66));
        var metal = Color.FromBytes(0xE6, 0xC2, 0x4C);
        canvas.FillCircle(metal, 0.5f, 0.38f, 0.2f);
        canvas.FillCircle(Color.FromBytes(0x5A, 0x5E, 0x66), 0.5f, 0.38f, 0.13f);
        canvas.FillRect(metal, 0.34f, 0.4f, 0.66f, 0.82f);
        canvas.FillCircle(Color.FromBytes(0x3A, 0x3C, 0x40), 0.5f, 0.57f, 0.06f);
        canvas.FillRect(Color.FromBytes(0x3A, 0x3C, 0x40), 0.49f, 0.57f, 0.51f, 0.72f);
        return canvas.ToTexture("flag_locked");
    }
}
