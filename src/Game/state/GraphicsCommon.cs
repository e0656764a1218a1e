using System.Collections;
using GlobalsNS;
using MenuCustomNS;
using Skerrow.Engine;
using Skerrow.Game;

namespace graphicsCommonNS;

/// <summary>A helper made wherever one is needed: textures, materials and meshes by resource path,
/// dressing a player model from a team record or a look string, flag paths, shader swaps, PNG
/// files and a text fade. It keeps nothing between calls.</summary>
public sealed class GraphicsCommon
{
    public readonly StringCommon strCommon = new();

    const int SkinSlot = 0, ShortsSlot = 5, ShoeSlot = 6, SocksSlot = 7, GloveSlot = 8;
    static readonly int[] ShirtSlots = { 1, 2, 3, 4 };

    // ---- resources ---------------------------------------------------------------------------

    public Texture2D? getTexture(string fileName) => Resources.Load<Texture2D>(fileName);

    public Material? getMaterial(string fileName) => Resources.Load<Material>(fileName);

    public void setMesh(SceneObject gameObject, string meshFilePath)
    {
        var filter = gameObject.GetComponent<MeshFilter>();
        if (filter != null) filter.Mesh = Resources.Load<Mesh>(meshFilePath);
    }

    /// <summary>A texture decoded from an image file; none for an empty path or a missing file.</summary>
    public Texture2D? loadTexture(string path)
    {
        if (string.IsNullOrEmpty(path) || !File.Exists(path)) return null;
        return Texture2D.LoadFile(path);
    }

    /// <summary>Writes the texture as PNG over the file. Returns no texture, as callers expect;
    /// <see cref="writePng"/> tells whether the file was written.</summary>
    public Texture2D? saveTextureToPng(Texture2D tex, string fileName)
    {
        writePng(tex, fileName);
        return null;
    }

    /// <summary>Replaces the file whole, so a failed write leaves the old one. False, with a log
    /// line, when it could not be written.</summary>
    public bool writePng(Texture2D tex, string fileName)
    {
        try
        {
            StoredFiles.WriteAtomically(fileName, tex.EncodeToPng());
            return true;
        }
        catch (Exception e) when (StoredFiles.IsStorageFailure(e))
        {
            Log.Error($"Picture '{fileName}' could not be written: {e.Message}");
            return false;
        }
    }

    /// <summary>The overlay copied unblended into the middle of a copy of the background.</summary>
    public Texture2D combine2DTextures(Texture2D Background, Texture2D Overlay, int sizeX, int sizeY)
    {
        var result = new Texture2D(sizeX, sizeY);
        for (int y = 0; y < sizeY; y++)
            for (int x = 0; x < sizeX; x++) result.SetPixel(x, y, Background.GetPixel(x, y));
        int offsetX = (sizeX - Overlay.Width) / 2;
        int offsetY = (sizeY - Overlay.Height) / 2;
        for (int r = 0; r < Overlay.Height; r++)
            for (int c = 0; c < Overlay.Width; c++) result.SetPixel(c + offsetX, r + offsetY, Overlay.GetPixel(c, r));
        result.Apply();
        return result;
    }

    // ---- materials and shaders ----------------------------------------------------------------

    public void setMaterialElement(SceneObject gameObject, Material? material, int elementIndex)
    {
        var renderer = gameObject.GetComponent<MeshRenderer>();
        if (renderer == null) return;
        var list = renderer.SharedMaterials;
        if (elementIndex < 0 || elementIndex >= list.Length) return;
        // A missing material keeps the slot as it was: an empty slot has nothing to draw with.
        if (material == null) return;
        list = (Material[])list.Clone();
        list[elementIndex] = material;
        renderer.SharedMaterials = list;
    }

    public void setMaterialByName(SceneObject gameObject, string materialName, int elementIndex)
        => setMaterialElement(gameObject, getMaterial(materialName), elementIndex);

    public void setMaterialByName(SceneObject gameObject, string materialName, IEnumerable<int> elementsIndex)
    {
        var material = getMaterial(materialName);
        foreach (var i in elementsIndex) setMaterialElement(gameObject, material, i);
    }

    public void setShaderByName(SceneObject gameObject, string shaderName, int elementIndex)
        => setShaderByName(gameObject, shaderName, new[] { elementIndex });

    public void setShaderByName(SceneObject gameObject, string shaderName, IEnumerable<int> elementsIndex)
    {
        var renderer = gameObject.GetComponent<MeshRenderer>();
        if (renderer == null) return;
        var list = renderer.Materials;
        foreach (var i in elementsIndex)
        {
            if (i < 0 || i >= list.Length) continue;
            list[i].ShaderName = shaderName;
            list[i].Transparent = isTransparentShader(shaderName);
            if (shaderName.Contains("transparent", StringComparison.Ordinal)) list[i].Color = Color.Clear;
        }
        renderer.Materials = list;
    }

    public void setAllShaderByName(SceneObject gameObject, string shaderName)
    {
        var renderer = gameObject.GetComponent<MeshRenderer>();
        if (renderer == null) return;
        var list = renderer.Materials;
        foreach (var material in list)
        {
            material.ShaderName = shaderName;
            material.Transparent = isTransparentShader(shaderName);
            if (shaderName.Contains("UI/Lit/Transparent", StringComparison.Ordinal)) material.Color = Color.Clear;
        }
        renderer.Materials = list;
    }

    /// <summary>A shader of the transparent queue draws after the opaque ones, blended.</summary>
    static bool isTransparentShader(string shaderName) => shaderName.Contains("transparent", StringComparison.OrdinalIgnoreCase);

    public void setMaterialColor(Material material, Color color) => material.SetColor("_Color", color);

    // ---- player model -------------------------------------------------------------------------

    /// <summary>Dresses a model in the kit of a team record and the looks of a player card.</summary>
    public void setPlayerTextures(SceneObject playerModel, SceneObject playerModelHair, int teamId, string leagueName, string playerDesc,
        bool isShoesRandom, bool isGloveRandom, Teams? teams)
    {
        teams ??= new Teams(leagueName);
        var record = teams.getTeamByIndex(teamId);
        var shoe = PickEntry(record[13], isShoesRandom);
        var glove = PickEntry(record[14], isGloveRandom);
        var lookCode = playerDesc.Split(':')[6];
        Dress(playerModel, playerModelHair, record[6], record[7], record[8], lookCode, glove, shoe);
    }

    /// <summary>Dresses a model in a team's kit and a player card (the team's first when the card is
    /// not one), with random shoes and gloves. A team or card the table lacks leaves the model as it
    /// is, with a log line naming who asked.</summary>
    public bool dressInTeamKit(SceneObject model, SceneObject hair, Teams table, int teamId, string card, string who)
    {
        if (teamId < 0 || teamId >= table.getMaxTeams())
        {
            Log.Warning($"{who}: team {teamId} is not a row of '{table.getLeagueName()}'; the model keeps its kit.");
            return false;
        }
        if (card.Split(':').Length < 7) card = table.getTeamByIndex(teamId)[12].Split('|')[0];
        if (card.Split(':').Length < 7)
        {
            Log.Warning($"{who}: no player card for team {teamId} of '{table.getLeagueName()}'; the model keeps its kit.");
            return false;
        }
        setPlayerTextures(model, hair, teamId, table.getLeagueName(), card, true, true, table);
        return true;
    }

    /// <summary>Dresses a model from a look string; the player card is not read.</summary>
    public void setPlayerTextures(SceneObject playerModel, SceneObject playerModelHair, string playerDesc, string teamDesc)
    {
        var f = teamDesc.Split('|');
        Dress(playerModel, playerModelHair, f[0], f[1], f[2], f[3], f[4], f[5]);
    }

    static string PickEntry(string list, bool random)
    {
        var entries = list.Split('|');
        return entries[random ? Rng.Range(0, entries.Length) : 0];
    }

    void Dress(SceneObject model, SceneObject hairModel, string shirt, string shorts, string socks, string lookCode, string glove, string shoe)
    {
        var (skin, hair) = splitLookCode(lookCode);
        setMaterialByName(model, "playerMaterials/shoe/" + shoe, ShoeSlot);
        setMaterialByName(model, "playerMaterials/glove/" + glove, GloveSlot);
        setPlayerTexturesSkin(model, skin);
        setMaterialByName(model, "playerMaterials/" + shirt, ShirtSlots);
        setMaterialByName(model, "playerMaterials/" + shorts, ShortsSlot);
        setMaterialByName(model, "playerMaterials/" + socks, SocksSlot);
        setPlayerTexturesHair(hairModel, hair);
    }

    /// <summary>The skin name and hair name of a look code, cut at its fourth '_'.</summary>
    public (string Skin, string Hair) splitLookCode(string lookCode)
    {
        int cut = strCommon.getIndexOfNOccurence(lookCode, '_', 4);
        if (cut < 0) return ("skin_" + Globals.getSkinHairColorName(lookCode), "");
        return ("skin_" + Globals.getSkinHairColorName(lookCode[..cut]), lookCode[(cut + 1)..]);
    }

    public void setPlayerTexturesSkin(SceneObject playerModel, string skinName)
        => setMaterialByName(playerModel, "playerMaterials/skins/" + skinName, SkinSlot);

    public void setPlayerTexturesHair(SceneObject playerModelHair, string hairColorName)
    {
        setMaterialByName(playerModelHair, "playerMaterials/hair/" + hairColorName + "/Materials/" + hairColorName, 0);
        setMesh(playerModelHair, "playerMaterials/hair/" + hairColorName + "/" + hairColorName);
    }

    // ---- flags and logos ----------------------------------------------------------------------

    /// <summary>The flag path of a team found through the team-to-league map. A team the map does not
    /// know gets the neutral flag, not the player's own logo.</summary>
    public string getFlagPath(string teamName)
    {
        if (Globals.isTeamCustomize(teamName)) return Globals.logoFilePath;
        var key = TeamKeys.TeamKey(teamName);
        return Globals.teamLeagueName.TryGetValue(key, out var folder) ? folder + "/" + key : ShellAssetCatalogue.NeutralFlagPath;
    }

    public string getFlagPath(string leagueName, string teamName)
    {
        if (Globals.isTeamCustomize(teamName)) return Globals.logoFilePath;
        var folder = Globals.isPlayerCardLeague(leagueName) ? leagueName.ToLowerInvariant() : "national";
        return folder + "/" + TeamKeys.TeamKey(teamName);
    }

    public string getFlagFullPath(string teamName)
        => Globals.isTeamCustomize(teamName) ? Globals.logoFilePath : "Flags/" + getFlagPath(teamName);

    public string getFlagFullPath(string leagueName, string teamName)
        => Globals.isTeamCustomize(teamName) ? Globals.logoFilePath : "Flags/" + TeamKeys.TeamKey(getFlagPath(leagueName, teamName));

    /// <summary>Shows a flag path (or the logo path) in a raw image; a flag that does not exist yet
    /// shows the neutral flag.</summary>
    public void setFlagRawImage(RawImage image, string team)
    {
        Texture2D? picture;
        if (Globals.isTeamCustomize(team))
            picture = Preferences.HasKey("CustomizeTeam_logoUploaded") ? loadTexture(Globals.logoFilePath) : getTexture("others/logoFile");
        else
            picture = getTexture("Flags/" + TeamKeys.TeamKey(team)) ?? getTexture("Flags/" + ShellAssetCatalogue.NeutralFlagPath);
        image.Texture = picture;
    }

    // ---- texts --------------------------------------------------------------------------------

    public string getSkillsStr(int defense, int attack) => "D:" + defense + "\nA:" + attack;

    public void setTeamName(UiText teamText, string team) => teamText.Text = team;

    /// <summary>A routine that fades the text out in about timeSec seconds; the caller runs it.</summary>
    public IEnumerator textFadeOut(UiText text, float timeSec)
    {
        var start = text.Color;
        float alpha = start.A;
        int steps = (int)MathF.Ceiling(alpha / 0.05f);
        if (steps <= 0) yield break;
        float delay = timeSec / steps;
        for (int i = 0; i < steps; i++)
        {
            alpha = MathF.Max(0f, alpha - 0.05f);
            text.Color = new Color(start.R, start.G, start.B, alpha);
            yield return Wait.Seconds(delay);
        }
    }
}
