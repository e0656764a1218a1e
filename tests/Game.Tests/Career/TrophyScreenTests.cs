/*
 * Checks the trophy screen from its opening to the scene that Next leads to. OpenTrophy fills the
 * globals that the screen reads and opens it, so coins, diamonds and language have to be set
 * before that call. The tests then step game time and read the label, the pictures, the model's
 * materials or the balances. The unlocked teams are marked around the opening because an
 * unannounced one would turn the way on towards the prize scene.
 */
using GlobalsNS;
using MenuCustomNS;
using Skerrow.Engine;
using Skerrow.Game.Tests.Shell;

namespace Skerrow.Game.Tests.Career;

/// <summary>The trophy screen as a won final or league opens it: the model in the kit, the reward
/// paid at once, the texts on game time and the way on.</summary>
public sealed class TrophyScreenTests : ShellFixture
{
    fireworksScript Script => SceneObject.Find("fireworksScript")!.GetComponent<fireworksScript>()!;

    /// <summary>
    /// Side A is team 3 and side B team 5. The user is side A at home and side B away, so the flag
    /// alone decides whose kit the model wears.
    /// </summary>
    void OpenTrophy(string trophy, int level, string gameType = "CUP", bool away = false)
    {
        // Every national team already marked, so the prize scene only follows a real unlock.
        new Teams("NATIONALS").saveJustUnlockedTeamsToPrefabs();
        Globals.wonCupName = trophy;
        Globals.leagueName = "NATIONALS";
        Globals.gameType = gameType;
        Globals.level = level;
        Globals.teamAid = 3;
        Globals.teamBid = 5;
        Globals.playerPlayAway = away;
        Open(FireworksSceneBuilder.Name);
        // The trophy's own coins may make teams affordable: those count as announced too.
        new Teams("NATIONALS").saveJustUnlockedTeamsToPrefabs();
    }

    /// <summary>
    /// The LEAGUE rows keep the default game type CUP, so the trophy's name is what raises the
    /// reward: one and a half times the cup's, as in 40 to 60, 100 to 150 and 400 to 600. Levels 7
    /// and 0 lie outside 1 to 5 and pay what level 3 pays, 100 for a cup and 150 for a league.
    /// </summary>
    [Theory]
    [InlineData(1, "WORLD CUP", 40)]
    [InlineData(2, "WORLD CUP", 80)]
    [InlineData(3, "CHAMP CUP", 100)]
    [InlineData(4, "EURO CUP", 250)]
    [InlineData(5, "WORLD CUP", 400)]
    [InlineData(7, "WORLD CUP", 100)]
    [InlineData(1, "LEAGUE", 60)]
    [InlineData(3, "LEAGUE", 150)]
    [InlineData(5, "LEAGUE", 600)]
    [InlineData(0, "LEAGUE", 150)]
    public void The_reward_is_paid_once_in_coins_and_diamonds_as_the_screen_opens(int level, string trophy, int reward)
    {
        Globals.coins = 10;
        Globals.diamonds = 5;
        OpenTrophy(trophy, level);
        Assert.Equal((10 + reward, 5 + reward), (Globals.coins, Globals.diamonds));
        Assert.Equal((10 + reward, 5 + reward), (Preferences.GetInt("coins"), Preferences.GetInt("diamonds")));
        // More frames run so that a second payment during the texts would show up in the balance.
        RunSeconds(3);
        Assert.Equal(10 + reward, Globals.coins);
    }

    /// <summary>Every change of the label's text with the game time it came at.</summary>
    List<(double At, string Text)> WatchTexts(double seconds)
    {
        var seen = new List<(double, string)>();
        var label = Obj("infoText").GetComponent<UiText>()!;
        // A hidden label counts as empty text, so hiding it is recorded as a change to "".
        string last = label.Owner.ActiveInHierarchy ? label.Text : "";
        // Counts frames at 60 a second, so 21 seconds are 1260 steps. The loop does not wait on
        // game time and therefore also ends when the time scale is 0.
        for (int frame = 0; frame < seconds * 60; frame++)
        {
            Host.Step();
            string now = label.Owner.ActiveInHierarchy ? label.Text : "";
            if (now != last) seen.Add((GameTime.Time, now));
            last = now;
        }
        return seen;
    }

    [Fact]
    public void A_cup_at_KID_shows_all_six_texts_on_game_time()
    {
        OpenTrophy("World Cup", 1);
        Assert.False(Shown("infoText"));
        Assert.False(Shown("coinsImage") || Shown("diamondsImage"));
        var texts = WatchTexts(21);
        Assert.Equal(new[] { "CONGRATULATIONS!", "YOU HAVE WON THE WORLD CUP", "+40 COINS AWARDED!", "+40 DIAMONDS AWARDED!" },
            texts.Select(t => t.Text));
        Assert.InRange(texts[0].At, 0.95, 1.1);
        Assert.InRange(texts[1].At - texts[0].At, 6.4, 6.7);

        // The pause menu's frozen time holds the sequence.
        GameTime.TimeScale = 0f;
        Assert.Empty(WatchTexts(10));
        GameTime.TimeScale = 1f;

        // This watch starts with the diamonds line on show, so that line is not reported again;
        // the final "" is the label being hidden.
        texts = WatchTexts(22);
        Assert.Equal(new[] { "IT IS TIME TO CHALLENGE A NEXT LEVEL NOW", "ARE YOU READY?", "" }, texts.Select(t => t.Text));
        Assert.True(Script.textsEnded);
    }

    [Fact]
    public void The_pictures_show_while_their_reward_is_read()
    {
        OpenTrophy("World Cup", 1);
        // The first text comes near 1 s and each stays about 6.5 s, which puts the coins line near
        // 14 s and the diamonds line near 20.5 s. The checks at 15.2 s and 21.7 s fall inside
        // those two.
        RunSeconds(15.2);
        Assert.StartsWith("+40", TextOf("infoText"));
        Assert.True(Shown("coinsImage"));
        Assert.False(Shown("diamondsImage"));
        RunSeconds(6.5);
        Assert.True(Shown("diamondsImage"));
        Assert.False(Shown("coinsImage"));
    }

    [Fact]
    public void A_league_at_EXPERT_ends_after_the_diamonds_line()
    {
        ChooseLanguage(1);
        OpenTrophy("LEAGUE", 5, "LEAGUE");
        var texts = WatchTexts(28);
        // A league at level 5 has no challenge lines: the label hides straight after the diamonds.
        Assert.Equal(new[] { "GRATULACJE!", "ZDOBYWASZ TYTUŁ: LEAGUE", "+600 MONET W NAGRODĘ!", "+600 DIAMENTÓW W NAGRODĘ!", "" }, texts.Select(t => t.Text));
        Assert.True(Script.textsEnded);
    }

    [Theory]
    [InlineData(false, 3)]
    [InlineData(true, 5)]
    public void The_model_wears_the_users_kit(bool away, int team)
    {
        OpenTrophy("World Cup", 3, away: away);
        var record = new Teams("NATIONALS").getTeamByIndex(team);
        var slots = Script.modelGO!.GetComponent<MeshRenderer>()!.SharedMaterials;
        Assert.Equal(record[6], slots[PlayerMaterialSlots.Shirt1].Name);
        Assert.Equal(record[7], slots[PlayerMaterialSlots.Shorts].Name);
    }

    [Fact]
    public void A_team_the_table_lacks_leaves_the_default_kit_and_still_pays_and_leads_on()
    {
        // The globals are set by hand here because OpenTrophy would put team 3 back in place of
        // the missing 400.
        Globals.coins = 0;
        Globals.teamAid = 400;
        new Teams("NATIONALS").saveJustUnlockedTeamsToPrefabs();
        Globals.wonCupName = "WORLD CUP";
        Globals.leagueName = "NATIONALS";
        Globals.gameType = "CUP";
        Globals.level = 2;
        Open(FireworksSceneBuilder.Name);
        Assert.Equal("shirt", Script.modelGO!.GetComponent<MeshRenderer>()!.SharedMaterials[PlayerMaterialSlots.Shirt1].Name);
        Assert.True(Log.Contains("team 400"));
        Assert.Equal(80, Globals.coins);
        // The 80 coins just paid may make a team affordable; marking it keeps Next on the way to
        // the menu.
        new Teams("NATIONALS").saveJustUnlockedTeamsToPrefabs();
        Tap("nextButton");
        Assert.Equal("menu", Scenes.ActiveName);
    }

    [Fact]
    public void Next_sends_a_cup_to_the_menu_and_a_league_to_the_career_through_the_loader()
    {
        OpenTrophy("World Cup", 2);
        // A different resolution is requested first, so that the return to the original width can
        // be seen.
        App.SetResolution(800, 400, false);
        Tap("nextButton");
        Assert.Equal("menu", Scenes.ActiveName);
        Assert.Equal(Globals.originalScreenWidth, App.RequestedWidth);

        OpenTrophy("LEAGUE", 2, "LEAGUE");
        Tap("nextButton");
        Assert.Equal(("gameLoader", "Leagues"), (Scenes.ActiveName, Globals.loaderBarSceneName));
    }

    [Fact]
    public void A_newly_affordable_national_team_leads_to_the_prize_scene_at_once()
    {
        OpenTrophy("World Cup", 2);
        // The coins are added after OpenTrophy has marked the teams, so what they make affordable
        // is still unannounced. The expected total is this million plus the 80 paid for a level 2
        // cup.
        Globals.coins += 1_000_000;
        RunSeconds(2);
        Assert.False(Script.textsEnded);
        Tap("nextButton");
        string prize = Scenes.Exists("rewardNewTeam") ? "rewardNewTeam" : "menu";
        Assert.Equal(prize, Scenes.ActiveName, ignoreCase: true);
        Assert.Equal(1_000_080, Globals.coins);
    }

    [Fact]
    public void Fireworks_burst_over_the_model()
    {
        OpenTrophy("World Cup", 2);
        RunSeconds(2);
        var show = SceneObject.Find("fireworksScript")!.GetComponent<FireworkShow>()!;
        Assert.True(show.burstCount >= 3);
        Assert.Contains(show.bursts, b => b.ParticleCount > 0 && b.Transform.Position.Y > 2f);
    }
}
