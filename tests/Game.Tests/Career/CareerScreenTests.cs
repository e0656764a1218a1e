/*
 * Plays the part of a user on "Leagues": each test sets globals or preference keys, opens the
 * scene through the fixture, taps objects by name and reads back the text and visibility they
 * leave. Expected values are partly taken from the manager, so screen and model are checked
 * against each other. Language, credits and the Champ Cup flag must be set before the career
 * starts. Where the screen needs a frame to settle, a Host.Step stands between the tap and the
 * check.
 */
using GlobalsNS;
using Skerrow.Engine;

namespace Skerrow.Game.Tests.Career;

/// <summary>What "Leagues" shows: the table and its scroll, the top buttons, the fixtures, the
/// notices, the goal offer and the career's own options.</summary>
public sealed class CareerScreenTests : CareerFixture
{
    [Fact]
    public void Fifteenth_place_scrolls_the_table_after_a_frame_and_reads_in_the_players_colour()
    {
        StartCareer("ENGLAND");
        // The player's own team sits in row 1 with no points. Giving rows 2 to 15 three points
        // each puts fourteen teams above it, hence place 15.
        var m = Manager;
        // Fourteen teams ahead of the player on points.
        for (int row = 2; row <= 15; row++) m.groups[1][row][3] = "3";
        Tap("buttonUp1");
        Host.Step();
        Assert.Equal(15, m.playerPosInGroup[1]);
        // The last argument is a number of decimals, so the position is compared after rounding to
        // two places.
        Assert.Equal(0.12f, Obj("scrollResult").GetComponent<ScrollRect>()!.VerticalNormalizedPosition, 2);
        var name = Obj("groupResultRow15").Transform.FindDeep("teamNameRes")!.Owner.GetComponent<UiText>()!;
        Assert.Equal(m.player1TeamName, name.Text);
        Assert.Equal(MatchTableMain.PlayerText, name.Color);
    }

    [Fact]
    public void A_cup_career_has_one_top_button_and_no_week()
    {
        StartCareer("EURO CUP");
        Assert.True(Shown("buttonUp1"));
        Assert.False(Shown("buttonUp2") || Shown("buttonUp3"));
        Assert.Equal("EURO CUP", TextOf("mainButtonText1"));
        Assert.DoesNotContain("Week", TextOf("playerNextMatchText"));
        // The leading space is part of the check: the stage must stand apart from the cup's name.
        Assert.Contains(" - Group stage", TextOf("playerNextMatchText"));
    }

    [Fact]
    public void In_polish_the_stage_names_are_translated_on_screen_and_stay_english_in_the_career()
    {
        ChooseLanguage(1);
        StartCareer("ENGLAND");
        // Lost every match until the League Cup knocks the player out.
        for (int day = 0; day < 80 && Manager.achievement[3].Length == 0; day++) PlayMatchday(0, 1);
        var stage = Manager.achievement[3];
        // The stage is read from the career rather than assumed, and an unknown one throws, so a
        // new or renamed stage cannot slip through untranslated.
        string polish = stage switch
        {
            "Group stage" => "Faza grupowa",
            "Round of 64" => "1/32 finału",
            "Round of 32" => "1/16 finału",
            "Round of 16" => "1/8 finału",
            "Quarter-final" => "Ćwierćfinał",
            "Semi-final" => "Półfinał",
            "Final" => "Finał",
            _ => throw new InvalidOperationException("no stage: " + stage),
        };
        Assert.True(Shown("infoPanel"));
        Assert.Equal($"Drużyna {Manager.player1TeamName} odpadła z rozgrywek LEAGUE CUP w fazie: {polish}", TextOf("infoText"));
        var saved = File.ReadAllText(SavePath("ENGLAND_1"));
        // The career keeps the English name as its stored value and translates only for display. A
        // translated name in the file would tie the save to the language it was played in.
        Assert.Contains("\"" + stage + "\"", saved);
        Assert.DoesNotContain(polish, saved);
        // The season summary puts a knockout stage into its sentence the same way.
        Manager.achievement[3] = "Quarter-final";
        Assert.EndsWith(Manager.player1TeamName + " odpadła w fazie: Ćwierćfinał", Manager.getEndSeasonInfoStr());
    }

    [Theory]
    [InlineData(0, "WORLD CUP - Group stage")]
    [InlineData(1, "WORLD CUP - Faza grupowa")]
    [InlineData(2, "WORLD CUP - Fase de grupos")]
    public void The_next_match_names_its_stage_in_the_language_with_one_space(int language, string line)
    {
        ChooseLanguage(language);
        StartCareer("WORLD CUP");
        // Matching up to the line break catches a doubled space before the stage as well as a
        // stray one after it.
        Assert.StartsWith(line + "\n", TextOf("playerNextMatchText"));
        Assert.Contains("|G|Group stage", File.ReadAllText(SavePath("WORLD CUP_1")));
    }

    [Fact]
    public void The_squad_button_opens_the_team_panel_over_the_table_and_back_closes_it()
    {
        ChooseLanguage(2);
        StartCareer("SPAIN");
        Assert.Equal("PLANTILLA", TextOf("careerSquadButtonText"));
        Assert.False(Shown("teamManagementPanel"));
        Tap("careerSquadButton");
        Assert.True(Shown("teamManagementPanel"));
        Assert.Equal(Manager.player1TeamName, TextOf("teamManagementTeamName"));
        // The averages are fractional and the cast cuts them off rather than rounding, so an
        // average of 79.8 would be shown as 79. X is the defence and Y the attack.
        var skills = Globals.getTeamSkillsAverage(Manager.playerTeamDesc, "SPAIN");
        Assert.Equal("Defensa: " + (int)skills.X, TextOf("teamManagementDefenseText"));
        Assert.Equal("Ataque: " + (int)skills.Y, TextOf("teamManagementAttackText"));
        Assert.NotNull(Obj("teamManagementTeamFlag").GetComponent<RawImage>()!.Texture);
        var panel = Scenes.FindComponent<LeagueButtonClick>()!;
        // The panel must hold the very table object on the screen, since opening and closing it
        // has to bring that same table back.
        Assert.Same(Obj("scrollResult"), panel.leagueTable);
        Tap("teamManagementBackButton");
        Assert.False(Shown("teamManagementPanel"));
        Assert.True(Shown("scrollResult"));
    }

    [Fact]
    public void The_first_league_round_lists_its_ten_fixtures_and_the_week()
    {
        StartCareer("ENGLAND");
        // Counts the fixture rows whose first team name is filled in. Ten matches account for all
        // twenty teams of the league.
        int shown = Enumerable.Range(0, 10).Count(i => Obj("groupNextTextRow" + i).Transform.FindDeep("teamANameNext")!.Owner.GetComponent<UiText>()!.Text.Length > 0);
        Assert.Equal(10, shown);
        Assert.StartsWith("Week 1 - League", TextOf("playerNextMatchText"));
        Assert.Equal("20/21", TextOf("seasonNumText"));
    }

    [Fact]
    public void Without_the_champ_cup_its_button_shows_the_notice()
    {
        // Has to be set before the helper runs, because the helper reads it on entry to decide
        // which career to build.
        Globals.champCupPromotedNextSeason = false;
        StartCareerKeepingChampCup("SPAIN");
        Tap("buttonUp2");
        Assert.True(Shown("infoPanelNoBigBackground"));
        Assert.Equal("Champ Cup", TextOf("infoPanelNoBackgroundHeaderText"));
        Assert.Contains("Only first 3 teams", TextOf("infoPanelNoBackgroundText"));
        // The notice alone is not enough: the table behind it must be blank and no fixtures may
        // exist for competition 2.
        Assert.Equal("", Obj("groupResultRow1").Transform.FindDeep("teamNameRes")!.Owner.GetComponent<UiText>()!.Text);
        Assert.Empty(Manager.games[2]);
    }

    void StartCareerKeepingChampCup(string league)
    {
        // The wish is remembered before StartCareer, which turns the Champ Cup on. If it was off,
        // the scene is torn down and opened again as a new game with the flag false.
        bool champ = Globals.champCupPromotedNextSeason;
        StartCareer(league);
        if (champ) return;
        // The set-up's road always begins with the Champ Cup; a later season may not have it.
        MatchTableMain.destroyInstance();
        Host.Step();
        Globals.isNewGame = true;
        Globals.champCupPromotedNextSeason = false;
        Open(MatchTableMain.SceneName);
    }

    /// <summary>
    /// With 3 credits one is spent, leaving 2, and the goal becomes MEDIUM. With none the count
    /// stays at 0 and not below, the size stays STANDARD, and the panel closes without a notice.
    /// </summary>
    [Theory]
    [InlineData(3, "MEDIUM", 2, true)]
    [InlineData(0, "STANDARD", 0, false)]
    public void The_goal_offer_spends_a_credit_when_there_is_one(int credits, string size, int left, bool notice)
    {
        Preferences.SetInt("enlargeGoal_MEDIUM_CREDITS", credits);
        Globals.cpuGoalSize = "STANDARD";
        StartCareer("ITALY");
        Tap("goalEnlargeButton");
        Assert.True(Shown("goalResizePanel"));
        Tap("goalEnlargeBuyButton");
        Assert.False(Shown("goalResizePanel"));
        Assert.Equal(size, Globals.cpuGoalSize);
        Assert.Equal(left, Preferences.GetInt("enlargeGoal_MEDIUM_CREDITS"));
        // The notice is looked for only after a further frame, while the panel and the credits are
        // checked straight after the tap.
        Host.Step();
        Assert.Equal(notice, Shown("shopNotificationCanvas"));
    }

    [Fact]
    public void The_careers_options_come_from_its_own_keys_and_the_tutorial_never_runs()
    {
        Globals.levelIdx = 3;
        Globals.gameTimesIdx = 2;
        Globals.isTrainingActive = true;
        StartCareer("ENGLAND");
        var save = Manager.savedFileName;
        Host.Step();
        Assert.False(Globals.isTrainingActive);
        // The keys are changed behind the running screen and the scene reopened. Time index 7
        // differs from the global 2 set above, so "2 MINUTES" can only have come from the career's
        // own key.
        Preferences.SetInt(save + "_levelsIdx", 3);
        Preferences.SetInt(save + "_gameTimesIdx", 7);
        Open(MatchTableMain.SceneName);
        Assert.Equal("HARD", TextOf("careerLevel"));
        Assert.Equal("2 MINUTES", TextOf("careerTime"));
        // The level is one more than its index: index 3 gives level 4, shown as HARD.
        Assert.Equal((4, "2 MINUTES"), (Globals.level, Globals.matchTime));

        Tap("careerOptionsButton");
        Tap("careerShotClockNextButton");
        Tap("careerSettingsCloseButton");
        // Close neither applies nor stores the new shot clock. The choice does stay in the panel,
        // so the second visit needs no further tap on Next, and saving moves the key from 0 to 1.
        Assert.Equal("10 SECONDS", Globals.maxTimeToShotStr);
        Assert.Equal(0, Preferences.GetInt(save + "_maxTimeToShotIdx"));
        Tap("careerOptionsButton");
        Tap("careerSettingsSaveButton");
        Assert.Equal(1, Preferences.GetInt(save + "_maxTimeToShotIdx"));
        Assert.Equal(4, Globals.level);
    }
}
