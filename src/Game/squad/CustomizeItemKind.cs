using GlobalsNS;
using Skerrow.Engine;
using Skerrow.Game;

/// <summary>One kind of own-player item: the select type the screen passes, its table, the keys
/// of the item in use and of the row last shown, and how a row dresses the player model.</summary>
public sealed record CustomizeItemKind(string Type, string[] Table, string ItemKey, string IndexKey, int FocusIndex,
    string MaterialFolder, int[] ModelSlots, Action<string> SetGlobal)
{
    public const string OwnedPrefix = "CustomizeTeamItem_";

    public static readonly CustomizeItemKind Shirt = new("shirt", CustomizePlayer.shirtsFileNames,
        "CustomizeTeam_customizePlayerShirt", "CustomizeTeam_currentShirtIdx", 0, "playerMaterials/",
        new[] { PlayerMaterialSlots.Shirt1, PlayerMaterialSlots.Shirt2, PlayerMaterialSlots.Shirt3, PlayerMaterialSlots.Shirt4 },
        v => Globals.customizePlayerShirt = v);
    public static readonly CustomizeItemKind Shorts = new("shorts", CustomizePlayer.shortsFileNames,
        "CustomizeTeam_customizePlayerShorts", "CustomizeTeam_currentShortsIdx", 1, "playerMaterials/",
        new[] { PlayerMaterialSlots.Shorts }, v => Globals.customizePlayerShorts = v);
    public static readonly CustomizeItemKind Sock = new("sock", CustomizePlayer.sockFileNames,
        "CustomizeTeam_customizePlayerSock", "CustomizeTeam_currentSockIdx", 2, "playerMaterials/",
        new[] { PlayerMaterialSlots.Socks }, v => Globals.customizePlayerSocks = v);
    public static readonly CustomizeItemKind Gloves = new("gloves", CustomizePlayer.glovesFilesNames,
        "CustomizeTeam_customizePlayerGloves", "CustomizeTeam_currentSGlovesIdx", 3, "playerMaterials/glove/",
        new[] { PlayerMaterialSlots.Gloves }, v => Globals.customizePlayerGloves = v);
    public static readonly CustomizeItemKind Skin = new("skin", CustomizePlayer.skinsFileNames,
        "CustomizeTeam_customizePlayerSkinHair", "CustomizeTeam_currentSkinIdx", 5, "playerMaterials/skins/",
        new[] { PlayerMaterialSlots.Skin }, v => Globals.customizePlayerSkinHair = v);
    public static readonly CustomizeItemKind Shoe = new("shoe", CustomizePlayer.shoesFilesNames,
        "CustomizeTeam_customizePlayerShoe", "CustomizeTeam_currentShoeIdx", 6, "playerMaterials/shoe/",
        new[] { PlayerMaterialSlots.Shoes }, v => Globals.customizePlayerShoe = v);

    public static readonly CustomizeItemKind[] All = { Shirt, Shorts, Sock, Gloves, Skin, Shoe };

    public static CustomizeItemKind? ByType(string? type) => All.FirstOrDefault(k => k.Type == type);

    public static bool isOwned(string itemName) => Preferences.HasKey(OwnedPrefix + itemName);

    public static void markOwned(string itemName)
    {
        Preferences.SetInt(OwnedPrefix + itemName, 1);
        Preferences.Save();
    }

    /// <summary>Stores the item as the one in use, key and game state together.</summary>
    public void storeInUse(string itemName)
    {
        Preferences.SetString(ItemKey, itemName);
        SetGlobal(itemName);
        Preferences.Save();
    }

    /// <summary>The stored position, clamped into the table when a damaged store or a shorter
    /// table left it outside.</summary>
    public static int readPosition(string key, int rows)
    {
        if (!Preferences.HasKey(key)) return 0;
        int stored = Preferences.GetInt(key);
        if (stored >= 0 && stored < rows) return stored;
        int clamped = Math.Clamp(stored, 0, rows - 1);
        Log.Warning($"Customisation: stored position {stored} under '{key}' lies outside its {rows} rows; using {clamped}.");
        return clamped;
    }

    /// <summary>Dresses the model (and for a head the hair model) in a row of this kind.</summary>
    public void dress(graphicsCommonNS.GraphicsCommon graphics, SceneObject? model, SceneObject? hairModel, string row)
    {
        if (this == Skin)
        {
            var (skin, hair) = graphics.splitLookCode(row);
            if (model != null) graphics.setPlayerTexturesSkin(model, skin);
            if (hairModel != null) graphics.setPlayerTexturesHair(hairModel, hair);
            return;
        }
        if (model != null) graphics.setMaterialByName(model, MaterialFolder + row, ModelSlots);
    }
}
