/*
 * Keeps the player's pick as a league index and a team index, and shows both sides of the lobby
 * from the match state in Globals. The arrow clicks change only the indices and the two picker
 * texts; saving is what copies the pick into Globals, from which the cards, bars and flags are
 * then drawn. OnCreate runs that same save with the stored pick, so team A is filled before any
 * click. OnFrame polls Globals.teamBid and, once it is no longer -1, sets updateMultiTexture,
 * which lets setupTeamDefaults draw the second side.
 */
using System.Globalization;
using GlobalsNS;
using LANGUAGE_NS;
using MenuCustomNS;
using Skerrow.Engine;

/// <summary>The lobby's two teams: the player's online team (chosen on the team panel and
/// remembered), and the opponent's once his settings arrive, shown once with its sound.</summary>
public sealed class MultiplayerTeamPanel : Component
{
    /// <summary>
    /// The team index counts within the league at leagueAIdx, so a change of league must also set a
    /// new team index.
    /// </summary>
    public int leagueAIdx, currATeamIdx;
    public bool updateMultiTexture;
    public MultiplayerMenu? multiplayerMenuScript;
    public AudioManagerMultiNS.AudioManager? audioManager;
    /// <summary>
    /// In this and the other two-slot arrays, slot 0 is the player and slot 1 the opponent; Show
    /// skips an empty slot.
    /// </summary>
    public UiText?[] teamNameMultiplayer = new UiText?[2];
    public UiImage?[] multiplayerMenuTeamFlag = new UiImage?[2];
    public SceneObject?[] playerCards = new SceneObject?[2];
    public UiText?[] playerCardNames = new UiText?[2];
    public UiText?[] playerCardSkills = new UiText?[2];
    public UiImage?[] playerEnergyBars = new UiImage?[2];
    public UiImage?[] defenseBars = new UiImage?[2];
    public UiImage?[] attackBars = new UiImage?[2];
    public UiText?[] defenseTexts = new UiText?[2];
    public UiText?[] attackTexts = new UiText?[2];
    public SceneObject? playerBSkillsPanel;
    public UiText? pickLeagueText, pickTeamText;

    protected override void OnCreate()
    {
        // Nobody's settings have arrived in a fresh lobby.
        Globals.teamBid = -1;
        (leagueAIdx, currATeamIdx) = OnlineTeamPick.stored();
        Globals.isFriendly = false;
        Globals.stadiumNumber = 0;
        playerBSkillsPanel?.SetActive(false);
        Globals.isGameSettingActive = true;
        onClickMultiplayerTeamSettingsSave();
    }

    protected override void OnFrame()
    {
        if (Globals.teamBid == -1 || updateMultiTexture) return;
        // Set before the redraw, because setupTeamDefaults returns before side B while this is
        // false; it also stops later frames from repeating the sound.
        updateMultiTexture = true;
        audioManager?.PlayNoCheck("elementAppear");
        setupTeamDefaults();
    }

    /// <summary>Stores the choice, writes team A and redraws; the team panel closes.</summary>
    public void onClickMultiplayerTeamSettingsSave()
    {
        OnlineTeamPick.save(leagueAIdx, currATeamIdx);
        OnlineTeamPick.saveSelectedTeamsToGlobals(leagueAIdx, currATeamIdx);
        // Once the opponent is on show, a save leaves the button as it is.
        if (Globals.isMultiplayer && !updateMultiTexture)
        {
            bool cards = Globals.isPlayerCardLeague(OnlineTeamPick.allLeaguesNames[leagueAIdx]);
            multiplayerMenuScript?.setBottomButtonInteractable(0, cards, cards ? 1f : 0.33f);
        }
        // Must follow saveSelectedTeamsToGlobals, since side A is drawn from Globals and not from
        // the indices.
        setupTeamDefaults();
        multiplayerMenuScript?.onClickChooseTeamSave();
    }

    public void onClickLeagueA(int step)
    {
        // Adding the length keeps a step of -1 from going negative: with 5 leagues, index 0 gives
        // (0 - 1 + 5) % 5 = 4.
        leagueAIdx = (leagueAIdx + step + OnlineTeamPick.allLeaguesNames.Length) % OnlineTeamPick.allLeaguesNames.Length;
        currATeamIdx = OnlineTeamPick.pickable(new Teams(OnlineTeamPick.allLeaguesNames[leagueAIdx]), 0, 1);
        RedrawPick();
    }

    public void onClickTeamA(int step)
    {
        var teams = new Teams(OnlineTeamPick.allLeaguesNames[leagueAIdx]);
        // At least 1, so an empty league does not cause a division by zero in the remainder below.
        int count = Math.Max(1, teams.getMaxActiveTeams());
        // Passing the step on makes a skipped row continue the same way: going back from 4, an
        // unplayable 3 leads to 2.
        currATeamIdx = OnlineTeamPick.pickable(teams, (currATeamIdx + step + count) % count, step);
        RedrawPick();
    }

    void RedrawPick()
    {
        var league = OnlineTeamPick.allLeaguesNames[leagueAIdx];
        if (pickLeagueText != null) pickLeagueText.Text = league;
        if (pickTeamText != null) pickTeamText.Text = new Teams(league).getTeamNameByIndex(currATeamIdx);
    }

    /// <summary>Redraws both sides from the game state.</summary>
    public void setupTeamDefaults()
    {
        RedrawPick();
        Show(0, Globals.teamAname ?? "", Globals.teamAleague ?? "", Globals.playerADesc ?? "", Globals.teamAGkStrength, Globals.teamAAttackStrength, Globals.energyPlayerA, false);
        if (!updateMultiTexture) return;
        playerBSkillsPanel?.SetActive(true);
        Show(1, Globals.teamBname ?? "", Globals.teamBleague ?? "", Globals.playerBDesc ?? "", Globals.teamBGkStrength, Globals.teamBAttackStrength, Globals.energyPlayerB, Globals.teamBCustomize);
    }

    void Show(int side, string team, string league, string card, int defence, int attack, int energy, bool customised)
    {
        if (teamNameMultiplayer[side] is { } name) name.Text = team.ToUpperInvariant();
        if (multiplayerMenuTeamFlag[side] is { } flag)
        {
            var texture = Resources.Load<Texture2D>(customised ? "others/logoFile" : Globals.getFlagPath(league, team));
            flag.Sprite = texture == null ? null : new Sprite(texture);
            // With no picture loaded the image is switched off, so no blank box is drawn.
            flag.Enabled = texture != null;
        }
        if (defenseBars[side] is { } d) d.FillAmount = defence / 100f;
        if (attackBars[side] is { } a) a.FillAmount = attack / 100f;
        if (defenseTexts[side] is { } dt) dt.Text = Languages.getTranslate("Defense: ") + defence.ToString(CultureInfo.InvariantCulture);
        if (attackTexts[side] is { } at) at.Text = Languages.getTranslate("Attack: ") + attack.ToString(CultureInfo.InvariantCulture);
        bool cards = Globals.isPlayerCardLeague(league);
        playerCards[side]?.SetActive(cards);
        // Outside the card leagues the card is hidden and its texts and energy bar keep their
        // previous values.
        if (!cards) return;
        var fields = card.Split(':');
        if (playerCardNames[side] is { } n) n.Text = fields[0];
        // Fields 2 and 3 are defence and attack, so "A:B:70:65" shows "70 / 65". An empty card
        // splits into one empty field, which clears the name and leaves the skills unchanged.
        if (playerCardSkills[side] is { } s && fields.Length >= 4) s.Text = $"{fields[2]} / {fields[3]}";
        if (playerEnergyBars[side] is { } e) e.FillAmount = energy / 100f;
    }
}
