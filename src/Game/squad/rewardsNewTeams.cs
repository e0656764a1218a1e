/*
 * Runs the reward scene after a match in up to two stages: newly unlocked national teams, then one
 * customisation item. OnCreate draws the item kind, checks that it still has an unowned row, and
 * fills numberOfListElements and prizeMax, which tell nextButton how long each stage lasts.
 * showTeam and showPrize each present one reward, raise currentIdx and reveal the next button;
 * nextButton then repeats the stage, moves on or leaves through loadNextScene. The item becomes
 * owned when it is shown, and USE additionally stores it as the one in use.
 */
using System.Collections;
using AudioManagerNS;
using graphicsCommonNS;
using GlobalsNS;
using LANGUAGE_NS;
using MenuCustomNS;
using Skerrow.Engine;
using Skerrow.Game;

/// <summary>The prize scene after a match: the national teams the coins have just unlocked, one
/// at a time, then one customisation item, the last one of a drawn kind not owned yet, shown on
/// the prize card and put on the player with USE.</summary>
public sealed class rewardsNewTeams : Component
{
    public const string SceneName = "rewardNewTeam";

    public readonly Teams teams = new("NATIONALS");
    public List<int> unlockedTeamsList = new();
    /// <summary>
    /// Rewards per stage, indexed by activePrize: slot 0 counts the teams, slot 1 the item. Without
    /// new teams slot 0 is set to 1 and stands for the item, which is then the sole stage.
    /// </summary>
    public readonly int[] numberOfListElements = new int[2];
    public RawImage? teamFlagImage;
    public UiText? teamNameText, teamDefenseSkillText, teamAttackSkillText;
    public StringCommon strCommon = new();
    public int activePrize, prizeMax;
    public string prizeNames = "";

    public SceneObject? teamFlagImageGameObj, rewardTeamFlagBackground, teamNameTextGameObj;
    public SceneObject? teamDefenseSkillBarBackGameObj, teamAttackSkillBarBackGameObj, teamDefenseSkillBarGameObj, teamAttackSkillBarGameObj;
    public SceneObject? teamDefenseSkillTextGameObj, teamAttackSkillTextGameObj;
    public SceneObject? rewardNextCanvas;
    /// <summary>
    /// Rewards already begun in this stage, and so also the row of unlockedTeamsList that showTeam
    /// reads next. nextButton sets it back to 0 at a stage change.
    /// </summary>
    public int currentIdx;
    public SceneObject? model, modelHair;
    public GraphicsCommon graphics = new();
    public AudioManager? audioManager;
    public SceneObject?[] playerModelCanvas = new SceneObject?[6];
    public SceneObject? playerModel, playerModelHair;
    public string[][] playerModelItems = Array.Empty<string[]>();
    public UiText? prizeHeaderText;
    public SceneObject? unlockItemCard;

    /// <summary>
    /// Repeats are weights for the draw in OnCreate: of 13 entries 5 are skin, 3 socks, 2 tshirt
    /// and 1 each shorts, shoes and gloves. Each text has to be a key of Kinds, or
    /// displayRandomPrize shows nothing.
    /// </summary>
    public readonly string[] playerItems =
        { "tshirt", "tshirt", "shorts", "shoes", "gloves", "socks", "socks", "socks", "skin", "skin", "skin", "skin", "skin" };

    public string lastItemName = "";
    public int lastItemIdx;

    /// <summary>Catalogue index and model slots of each kind drawn.</summary>
    static readonly Dictionary<string, (int Catalogue, CustomizeItemKind Kind)> Kinds = new(StringComparer.Ordinal)
    {
        ["tshirt"] = (4, CustomizeItemKind.Shirt),
        ["shorts"] = (1, CustomizeItemKind.Shorts),
        ["shoes"] = (2, CustomizeItemKind.Shoe),
        ["gloves"] = (3, CustomizeItemKind.Gloves),
        ["socks"] = (0, CustomizeItemKind.Sock),
        ["skin"] = (5, CustomizeItemKind.Skin),
    };

    protected override void OnCreate()
    {
        graphics = new GraphicsCommon();
        strCommon = new StringCommon();
        GameTime.TimeScale = 1f;
        model = SceneObject.Find("modelMain");
        modelHair = SceneObject.Find("modelHairMain");
        initPlayerTexture();

        audioManager = Scenes.FindComponent<AudioManager>();
        teamFlagImage = teamFlagImageGameObj?.GetComponent<RawImage>();
        teamNameText = teamNameTextGameObj?.GetComponent<UiText>();
        teamDefenseSkillText = teamDefenseSkillTextGameObj?.GetComponent<UiText>();
        teamAttackSkillText = teamAttackSkillTextGameObj?.GetComponent<UiText>();
        initModelCanvas();
        unlockItemCard?.SetActive(false);
        // The order must match the Catalogue numbers in Kinds (0 socks, 1 shorts, 2 shoes, 3
        // gloves, 4 shirts, 5 skins); the same number also picks the entry of playerModelCanvas to
        // show.
        playerModelItems = new[]
        {
            CustomizePlayer.sockFileNames, CustomizePlayer.shortsFileNames, CustomizePlayer.shoesFilesNames,
            CustomizePlayer.glovesFilesNames, CustomizePlayer.shirtsFileNames, CustomizePlayer.skinsFileNames,
        };
        // Only the slots the prize dresses become visible on the prize figure.
        if (playerModel != null) graphics.setAllShaderByName(playerModel, "UI/Lit/Transparent");
        if (playerModelHair != null) graphics.setAllShaderByName(playerModelHair, "UI/Lit/Transparent");

        // One draw per visit: if the whole kind is already owned, no other kind is tried and the
        // item stage drops out.
        prizeNames = playerItems[Rng.Range(0, playerItems.Length)];
        bool available = isPrizeAvaiable(prizeNames);

        unlockedTeamsList = teams.getJustUnlockedTeamsIndexes();
        numberOfListElements[0] = unlockedTeamsList.Count;
        teams.saveJustUnlockedTeamsToPrefabs();

        if (unlockedTeamsList.Count == 0 && !available)
        {
            disableCanvasElements();
            ShowModels(false);
            if (prizeHeaderText != null) prizeHeaderText.Text = "";
            loadNextScene();
            return;
        }
        activePrize = 0;
        if (unlockedTeamsList.Count == 0)
        {
            // The item takes stage 0 here: showPrize raises currentIdx to 1, the next press finds
            // it equal to numberOfListElements[0], and activePrize becomes 1, which equals
            // prizeMax and ends the scene.
            prizeMax = 1;
            numberOfListElements[0] = 1;
            disableCanvasElements();
            StartRoutine(showPrize());
            return;
        }
        prizeMax = available ? 2 : 1;
        numberOfListElements[1] = available ? 1 : 0;
        StartRoutine(showTeam());
    }

    /// <summary>Whether the kind's table still holds an item not owned; other texts count as available.</summary>
    public bool isPrizeAvaiable(string kind)
    {
        if (!Kinds.TryGetValue(kind, out var entry)) return true;
        return LastUnowned(CatalogueOf(entry.Catalogue)) >= 0;
    }

    /// <summary>
    /// Falls back on the kind's own Table while playerModelItems is still empty, so availability
    /// can be asked before OnCreate has filled it.
    /// </summary>
    string[] CatalogueOf(int index) => playerModelItems.Length > index ? playerModelItems[index] : Kinds.Values.First(k => k.Catalogue == index).Kind.Table;

    /// <summary>
    /// Searches from the end, so higher rows are given first: with rows 0 to 3 and just row 3 owned
    /// the answer is 2. An empty or fully owned table gives -1.
    /// </summary>
    static int LastUnowned(string[] table)
    {
        for (int i = table.Length - 1; i >= 0; i--)
            if (!CustomizeItemKind.isOwned(table[i])) return i;
        return -1;
    }

    public void initPlayerTexture()
    {
        if (model == null || modelHair == null) return;
        graphics.setPlayerTextures(model, modelHair, "null", CustomizeLook.build());
    }

    public void disableCanvasElements()
    {
        setCanvasElements(false);
        rewardNextCanvas?.SetActive(false);
    }

    /// <summary>The unlocked-team widgets, with both player models.</summary>
    public void setCanvasElements(bool on)
    {
        // The models are not among these objects; ShowModels switches them separately.
        foreach (var obj in new[] { teamFlagImageGameObj, rewardTeamFlagBackground, teamNameTextGameObj, teamDefenseSkillBarBackGameObj,
                     teamAttackSkillBarBackGameObj, teamDefenseSkillBarGameObj, teamAttackSkillBarGameObj, teamDefenseSkillTextGameObj, teamAttackSkillTextGameObj })
            obj?.SetActive(on);
    }

    /// <summary>The figure a model belongs to: hiding the model alone would leave its limbs.</summary>
    static SceneObject? FigureOf(SceneObject? model) => model?.Transform.Parent?.Owner ?? model;

    void ShowModels(bool on = true)
    {
        FigureOf(model)?.SetActive(on);
        FigureOf(playerModel)?.SetActive(on);
    }

    public void disableAllPlayerModelCanvasBut(int index)
    {
        for (int i = 0; i < playerModelCanvas.Length; i++) playerModelCanvas[i]?.SetActive(i == index);
    }

    public void initModelCanvas()
    {
        foreach (var canvas in playerModelCanvas) canvas?.SetActive(false);
    }

    public IEnumerator showTeam()
    {
        SetHeader("Congratulations! New National Team Unlocked");
        // Texts, flag and kit are set before the wait, so the widgets come up already filled.
        // currentIdx has to be read before it is raised, or the first team would be skipped.
        updateTeamUI(unlockedTeamsList[currentIdx]);
        currentIdx++;
        disableCanvasElements();
        ShowModels();
        yield return Wait.Seconds(2f);
        audioManager?.Play("elementAppear");
        setCanvasElements(true);
        rewardNextCanvas?.SetActive(true);
        ShowModels();
        yield return Wait.Seconds(1f);
        rewardNextCanvas?.SetActive(true);
    }

    public IEnumerator showPrize()
    {
        SetHeader("Congratulations! New prize unlocked");
        initPlayerTexture();
        disableCanvasElements();
        ShowModels();
        currentIdx++;
        yield return Wait.Seconds(1f);
        unlockItemCard?.SetActive(true);
        audioManager?.Play("elementAppear");
        // The result can be ignored: this stage is reached when OnCreate found an unowned row, and
        // the grant searches the same table with the same method.
        displayRandomPrize();
        yield return Wait.Seconds(1f);
        rewardNextCanvas?.SetActive(true);
    }

    void SetHeader(string text)
    {
        if (prizeHeaderText != null) prizeHeaderText.Text = Languages.getTranslate(text);
    }

    public void updateTeamUI(int teamIndex)
    {
        // The record holds texts: 0 the name, 1 the defence, 2 the attack. The name also leads to
        // the flag's file through TeamKeys.TeamKey.
        var record = teams.getTeamByIndex(teamIndex);
        if (teamNameText != null) teamNameText.Text = record[0];
        if (teamFlagImage != null) teamFlagImage.Texture = graphics.getTexture("Flags/national/" + TeamKeys.TeamKey(record[0]));
        if (teamDefenseSkillText != null) teamDefenseSkillText.Text = "Defense: " + record[1];
        if (teamAttackSkillText != null) teamAttackSkillText.Text = "Attack: " + record[2];
        SetBar(teamDefenseSkillBarGameObj, record[1]);
        SetBar(teamAttackSkillBarGameObj, record[2]);
        if (model != null && modelHair != null)
            graphics.setPlayerTextures(model, modelHair, teamIndex, "NATIONALS", teams.getPlayerDescByIndex(teamIndex, 0), true, true, teams);
    }

    static void SetBar(SceneObject? bar, string value)
    {
        var image = bar?.GetComponent<UiImage>();
        if (image == null) return;
        // Skills are out of 100: "75" fills 0.75 of the bar, "120" is held at 1, and text that is
        // no number empties it. The invariant culture makes the parsing independent of the
        // device's language.
        image.FillAmount = float.TryParse(value, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var v)
            ? Math.Clamp(v / 100f, 0f, 1f) : 0f;
    }

    /// <summary>Grants the last unowned item of the drawn kind and shows it; false when none is left.</summary>
    public bool displayRandomPrize()
    {
        if (!Kinds.TryGetValue(prizeNames, out var entry)) return false;
        var table = CatalogueOf(entry.Catalogue);
        int row = LastUnowned(table);
        if (row < 0) return false;
        lastItemName = table[row];
        lastItemIdx = row;
        // Owned from the moment it is shown, so leaving with the next button instead of USE still
        // keeps the item.
        CustomizeItemKind.markOwned(lastItemName);

        var kind = entry.Kind;
        foreach (var figure in new[] { playerModel, model })
            if (figure != null) kind.dress(graphics, figure, figure == model ? modelHair : playerModelHair, lastItemName);
        if (kind == CustomizeItemKind.Skin)
        {
            showHeadOnly();
            // A skin's name is a look code that also carries the hair, so the prize figure's hair
            // is textured from that part and taken off the transparent shader set in OnCreate.
            var (_, hair) = graphics.splitLookCode(lastItemName);
            if (playerModelHair != null)
            {
                graphics.setPlayerTexturesHair(playerModelHair, hair);
                graphics.setShaderByName(playerModelHair, "Legacy Shaders/Diffuse", 0);
            }
        }
        if (playerModel != null)
        {
            // The whole prize figure starts on the transparent shader, so the slots that carry the
            // item need another one. A shirt takes two, Standard on slot 1 and DecalUV2 on slots 2
            // to 4; other kinds use one shader for their ModelSlots.
            if (kind == CustomizeItemKind.Shirt)
            {
                graphics.setShaderByName(playerModel, "Standard", 1);
                graphics.setShaderByName(playerModel, "DecalUV2", new[] { 2, 3, 4 });
            }
            else graphics.setShaderByName(playerModel, "Legacy Shaders/Diffuse", kind.ModelSlots);
        }
        disableAllPlayerModelCanvasBut(entry.Catalogue);
        return true;
    }

    /// <summary>A head card shows the head and its hair alone: the forearms wear the skin's
    /// material too, and would float beside it.</summary>
    void showHeadOnly()
    {
        if (FigureOf(playerModel) is not { } figure) return;
        foreach (var part in figure.GetComponentsInChildren<FigurePart>(true))
            if (part.Owner.Name.EndsWith(PlayerBones.LeftForeArm + "Mesh", StringComparison.Ordinal)
                || part.Owner.Name.EndsWith(PlayerBones.RightForeArm + "Mesh", StringComparison.Ordinal))
                part.Owner.SetActive(false);
    }

    /// <summary>The kind a prize name belongs to, by the words its table's names carry.</summary>
    static CustomizeItemKind? KindOfName(string name)
    {
        // The tests respect case and the first match wins. A skin is recognised by the hair marker
        // in its name; a name matching nothing gives null, and USE then stores no item but still
        // moves on.
        if (name.Contains("shirt", StringComparison.Ordinal)) return CustomizeItemKind.Shirt;
        if (name.Contains("short", StringComparison.Ordinal)) return CustomizeItemKind.Shorts;
        if (name.Contains("sock", StringComparison.Ordinal)) return CustomizeItemKind.Sock;
        if (name.Contains("glove", StringComparison.Ordinal)) return CustomizeItemKind.Gloves;
        if (name.Contains("shoe", StringComparison.Ordinal)) return CustomizeItemKind.Shoe;
        foreach (var hair in new[] { "_hblack", "_hblonde", "_hred", "_hnohair" })
            if (name.Contains(hair, StringComparison.Ordinal)) return CustomizeItemKind.Skin;
        return null;
    }

    public void onClickUseItemButton()
    {
        var kind = KindOfName(lastItemName);
        if (kind != null)
        {
            audioManager?.Play("elementAppear");
            // The squad's own card shows the head too, as the customisation screen keeps it.
            if (kind == CustomizeItemKind.Skin)
                OwnPlayerCard.rewrite(Globals.customizeTeamName, Globals.customizePlayerName, OwnPlayerCard.LookField, lastItemName, firstOnly: true);
            // The name and its row are stored together, and Save runs before nextButton can leave
            // the scene.
            kind.storeInUse(lastItemName);
            Preferences.SetInt(kind.IndexKey, lastItemIdx);
        }
        Preferences.Save();
        nextButton();
    }

    public void nextButton()
    {
        // With two teams and an item the limits are 2 and 1 and prizeMax is 2. The first press
        // finds currentIdx at 1 and shows the second team; the next finds 2, resets it and starts
        // the item; the third finds 1, raises activePrize to 2 and leaves.
        if (currentIdx == numberOfListElements[activePrize])
        {
            currentIdx = 0;
            activePrize++;
        }
        if (activePrize >= prizeMax)
        {
            loadNextScene();
            return;
        }
        rewardNextCanvas?.SetActive(false);
        StartRoutine(activePrize == 0 ? showTeam() : showPrize());
    }

    public void loadNextScene()
    {
        // Multiplayer is tested first and wins over the other flags; a friendly or an ended game
        // goes to the menu, and what remains returns to the leagues.
        if (Globals.isMultiplayer) Globals.loadSceneWithBarLoader("multiplayerMenu");
        else if (Globals.isFriendly || Globals.gameEnded) Globals.loadSceneWithBarLoader("menu");
        else Globals.loadSceneWithBarLoader("Leagues");
    }
}
