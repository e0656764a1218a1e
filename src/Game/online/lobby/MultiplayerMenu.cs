/*
 * Drives the lobby's panels and buttons, mostly as click handlers that the scene's builder
 * attaches. On creation it switches Globals to online mode, leaves any old room and checks the
 * coins before anything else is shown. PLAY locks and dims the bottom row and hands over to
 * Launcher.Connect; when a search fails, the launcher calls back here to show the reason and free
 * the row.
 */
using Com.Kelvarn.Dunmarrow;
using GlobalsNS;
using LANGUAGE_NS;
using Skerrow.Engine;
using Skerrow.Game;
using Skerrow.Game.Platform;

/// <summary>The online lobby's screen: the coin gate, the balances, PLAY, the information panel
/// and the bottom row of buttons (SQUAD, TEAM, MENU, PLAY; the last has no focus image).</summary>
public sealed class MultiplayerMenu : Component
{
    /// <summary>
    /// The message in OnCreate spells out the number 10, so change both together.
    /// </summary>
    public const int COINS_NEEDED_TO_PLAY = 10;

    public SceneObject? chooseTeamCanvas, betaVersionCanvas, shopCanvas, infoCanvas, invitePartyPanel;
    public UiText? infoHeaderText, infoDescText;
    public UiImage? infoImage;
    public UiText? currentCoinsText, currentDiamondsText;
    /// <summary>
    /// The three arrays share one index per button. focusBottom is one shorter, as PLAY has no
    /// focus image, hence the length checks in the setters.
    /// </summary>
    public Button[] bottomButtons = Array.Empty<Button>();
    public UiImage[] buttonsBottom = Array.Empty<UiImage>();
    public UiImage[] focusBottom = Array.Empty<UiImage>();
    public Launcher? launcher;
    public LeagueBackgroundMusic? leagueBackgroundMusic;
    /// <summary>The shop laid over the lobby as its shop panel.</summary>
    public Shop? shop;

    protected override void OnCreate()
    {
        GameTime.TimeScale = 1f;
        Globals.isMultiplayer = true;
        Globals.savedFileName = Globals.multiplayerSaveName;
        Globals.isBonusActive = Globals.isTrainingActive = false;
        invitePartyPanel?.SetActive(false);
        if (Globals.PITCHTYPE == "STREET") Globals.commentatorStr = "NO";
        // A room left over from an earlier match or search must not be carried into a new one.
        if (GameServices.Network.InRoom) GameServices.Network.LeaveRoom(true);
        updateTreasure();
        // Too few coins ends the set-up here, so the beta panel stays out of the way; closing the
        // message then leads back to the menu.
        if (Globals.coins < COINS_NEEDED_TO_PLAY)
        {
            showInfoCanvas("Oops..", Languages.getTranslate("Sorry. You must have at least 10 coins to play online. Play Friendly first"), "Shop/shopNotificationCoins");
            return;
        }
        // The flag means that the panel has been shown: while false the panel opens and the flag
        // turns true, so later visits skip it.
        if (Globals.showBetaVersionOfMultiplayer) betaVersionCanvas?.SetActive(false);
        else
        {
            betaVersionCanvas?.SetActive(true);
            Globals.showBetaVersionOfMultiplayer = true;
        }
    }

    protected override void OnStart()
    {
        leagueBackgroundMusic = LeagueBackgroundMusic.Find();
        leagueBackgroundMusic?.play();
    }

    public void updateTreasure()
    {
        if (currentCoinsText != null) currentCoinsText.Text = Globals.coins.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (currentDiamondsText != null) currentDiamondsText.Text = Globals.diamonds.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>The card's defence (field 2) and attack (field 3) as team A's strengths.</summary>
    public void updateTeamSkills()
    {
        // A card text "a:b:70:65" gives keeper 70, attack 65 and a total of 135, if both lie
        // within the skill limits. With fewer than four fields the earlier strengths stay.
        var fields = Globals.playerADesc.Split(':');
        if (fields.Length < 4) return;
        Globals.teamAGkStrength = Skill(fields[2]);
        Globals.teamAAttackStrength = Skill(fields[3]);
        Globals.teamAcumulativeStrength = Globals.teamAGkStrength + Globals.teamAAttackStrength;
    }

    /// <summary>
    /// Text that is not a whole number counts as the minimum skill; numbers outside the limits are
    /// pulled to the nearer one.
    /// </summary>
    static int Skill(string text) =>
        Math.Clamp(int.TryParse(text, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var v) ? v : Globals.MIN_PLAYER_SKILLS,
            Globals.MIN_PLAYER_SKILLS, Globals.MAX_PLAYER_SKILLS);

    public void onClickPlay()
    {
        // Locked so that a second click cannot restart the search; Launcher.endSearch unlocks the
        // row and restores its full alpha.
        setBottomButtonInteractable(false);
        setBottomButtonsAlpha(0.33f);
        launcher?.Connect("random", null);
    }

    public void showInfoCanvas(string headerText, string descText, string textureName)
    {
        if (infoHeaderText != null) infoHeaderText.Text = headerText;
        if (infoDescText != null) infoDescText.Text = descText;
        var texture = Resources.Load<Texture2D>(textureName);
        // A picture that is not found clears the image, so the panel does not keep the one from an
        // earlier message.
        if (infoImage != null) infoImage.Sprite = texture == null ? null : new Sprite(texture);
        infoCanvas?.SetActive(true);
    }

    public void onClickCloseInfoCanvas()
    {
        infoCanvas?.SetActive(false);
        // Enforces the coin gate: below the limit, closing any message leaves the lobby. Otherwise
        // the player stays and can search again.
        if (Globals.coins < COINS_NEEDED_TO_PLAY) onClickMainMenu();
    }

    public void onClickShowChooseTeamMenu() => chooseTeamCanvas?.SetActive(true);
    public void onClickCloseChooseTeamMenu() => chooseTeamCanvas?.SetActive(false);
    public void onClickChooseTeamSave() => chooseTeamCanvas?.SetActive(false);

    public void onClickTeamManagementMenu()
    {
        // The squad screen opens just for player card leagues; with any other league the click
        // does nothing.
        if (!Globals.isPlayerCardLeague(Globals.leagueName)) return;
        Globals.isGameSettingActive = true;
        Globals.loadSceneWithBarLoader("teamManagement");
    }

    public void onClickMainMenu() => Globals.loadSceneWithBarLoader("menu");

    public void onClickExit()
    {
        GameServices.Network.LeaveRoom(true);
        Globals.loadSceneWithBarLoader("menu");
    }

    public void onClickCloseBetaCanvas() => betaVersionCanvas?.SetActive(false);

    public void onClickOpenShopCanvas()
    {
        updateTreasure();
        // The laid-over shop is preferred; without one the plain panel is switched on.
        if (shop != null) shop.showCoinsPanel();
        else shopCanvas?.SetActive(true);
    }

    public void onClickCloseShopCanvas()
    {
        // Coins and diamonds may have changed in the shop, so the balances are read again on
        // closing.
        updateTreasure();
        shopCanvas?.SetActive(false);
    }

    public void setBottomButtonsAlpha(int idx, float alpha)
    {
        // Changes the alpha and keeps the colour. Index 3, PLAY, has a button image but no focus
        // image, so the second check skips it; idx must not be negative.
        if (idx < buttonsBottom.Length) buttonsBottom[idx].Color = buttonsBottom[idx].Color with { A = alpha };
        if (idx < focusBottom.Length) focusBottom[idx].Color = focusBottom[idx].Color with { A = alpha };
    }

    public void setBottomButtonsAlpha(float alpha)
    {
        // Counting the button images is enough, since each focus image shares its button's index.
        for (int i = 0; i < buttonsBottom.Length; i++) setBottomButtonsAlpha(i, alpha);
    }

    public void setBottomButtonInteractable(int idx, bool val, float alpha)
    {
        if (idx < bottomButtons.Length) bottomButtons[idx].Interactable = val;
        setBottomButtonsAlpha(idx, alpha);
    }

    /// <summary>
    /// Leaves the alpha alone, so callers pair it with setBottomButtonsAlpha to make the row look
    /// as it behaves.
    /// </summary>
    public void setBottomButtonInteractable(bool val)
    {
        foreach (var b in bottomButtons) b.Interactable = val;
    }
}
