using GlobalsNS;
using Skerrow.Engine;
using Skerrow.Game.Tests.Executable;
using Skerrow.Game.Tests.Match;

namespace Skerrow.Game.Tests.Career;

/// <summary>A career match played to its final whistle in the real loop, the run ended there (or
/// after its career file but before its store), and the game started again as a process on the
/// same folder: the result and its reward are kept both or neither, and the saved-career list's
/// summary agrees with the file.</summary>
public sealed class CareerMatchKillTests : CareerFixture
{
    string PrefsPath => Path.Combine(Folder, Preferences.FileName);

    /// <summary>A league matchday through the squad and offers screens to the whistle of a won match.</summary>
    controllerRigid PlayToTheWhistle()
    {
        Manager.updateTemporarySettings();
        Tap("playButton");
        MatchFromMenus.PassSquadAndOffers(Host);
        var match = SceneObject.Find("playerDown")!.GetComponent<controllerRigid>()!;
        Assert.True(Host.RunUntil(() => match.gameStarted, 5000));
        Globals.score1 = Globals.playerPlayAway ? 0 : 5;
        Globals.score2 = Globals.playerPlayAway ? 5 : 0;
        Assert.True(Host.RunUntil(() => match.gameEnded, 5000));
        Assert.True(match.winCoinsRewarded > 0);
        return match;
    }

    /// <summary>The statistics panel's button, the prize scene when it comes, and the career screen with the result.</summary>
    void BackToTheCareerScreen(controllerRigid match)
    {
        match.matchEndedOnClick();
        Assert.True(Host.RunUntil(() => Scenes.ActiveName is MatchTableMain.SceneName or "rewardNewTeam", 2000));
        if (Scenes.ActiveName == "rewardNewTeam")
        {
            Host.Step();
            Scenes.FindComponent<rewardsNewTeams>()!.loadNextScene();
        }
        Assert.True(Host.RunUntil(() => Scenes.ActiveName == MatchTableMain.SceneName && Manager.nMatchesPlayed[1] == 1, 2000));
    }

    /// <summary>The game started on the folder, to its menu, as the next run after the kill.</summary>
    void StartTheGameAgain()
    {
        var (code, _, error) = GameProcess.Run(new[] { "--headless", "--debug", "--data-dir", Folder, "--frames", "200" });
        Assert.True(code == 0, error);
        ReopenStore(Folder);
    }

    [Fact]
    public void Killed_after_the_whistle_the_reward_goes_back_and_the_matchday_is_still_to_play()
    {
        StartCareer("ENGLAND");
        var file = File.ReadAllBytes(SavePath("ENGLAND_1"));
        var summary = Preferences.GetString("ENGLAND_1");
        int coins = Globals.coins, diamonds = Globals.diamonds;
        var match = PlayToTheWhistle();
        Assert.Equal(coins + match.winCoinsRewarded, Preferences.GetInt("coins"));
        Assert.True(Preferences.HasKey(CareerMatchReward.PendingKey));

        // The run ends here, as a kill on the statistics panel ends it.
        StartTheGameAgain();

        Assert.Equal(coins, Preferences.GetInt("coins"));
        Assert.Equal(diamonds, Preferences.GetInt("diamonds"));
        Assert.False(Preferences.HasKey(CareerMatchReward.PendingKey));
        Assert.Equal(file, File.ReadAllBytes(SavePath("ENGLAND_1")));
        Assert.Equal(summary, Preferences.GetString("ENGLAND_1"));
        var saved = MatchTableMainSerialize.loadSave("ENGLAND_1", out _)!;
        Assert.Equal(0, saved.nMatchesPlayed.Sum());
        Assert.Equal(1, saved.leagueWeek);
    }

    [Fact]
    public void Killed_after_the_career_file_the_reward_stays_and_the_summary_is_rebuilt_from_the_file()
    {
        StartCareer("ENGLAND");
        int coins = Globals.coins;
        var match = PlayToTheWhistle();
        int paid = match.winCoinsRewarded;
        var storeAtTheWhistle = File.ReadAllBytes(PrefsPath);

        BackToTheCareerScreen(match);
        Assert.False(Preferences.HasKey(CareerMatchReward.PendingKey));
        var team = Manager.player1TeamName;
        int teamId = Manager.playerTeamID;
        // The store as a kill right after the career file's rename leaves it: the note and the week before.
        File.WriteAllBytes(PrefsPath, storeAtTheWhistle);

        StartTheGameAgain();

        Assert.Equal(coins + paid, Preferences.GetInt("coins"));
        Assert.False(Preferences.HasKey(CareerMatchReward.PendingKey));
        Assert.Equal($"ENGLAND_1|{team}|2|20|{teamId}|True", Preferences.GetString("ENGLAND_1"));
        var saved = MatchTableMainSerialize.loadSave("ENGLAND_1", out _)!;
        Assert.Equal(1, saved.nMatchesPlayed.Sum());
        Assert.Equal(2, saved.leagueWeek);
    }

    [Fact]
    public void A_match_left_after_its_whistle_and_played_again_is_paid_once()
    {
        StartCareer("ENGLAND");
        int coins = Globals.coins;
        PlayToTheWhistle();
        // Leaving without the result: the career screen is reached with no finished match.
        Globals.careerMatchFinished = false;
        Open(MatchTableMain.SceneName);
        Assert.Equal(coins, Globals.coins);
        Assert.Equal(0, Manager.nMatchesPlayed.Sum());

        var again = PlayToTheWhistle();
        BackToTheCareerScreen(again);
        Assert.Equal(coins + again.winCoinsRewarded, Globals.coins);
        Assert.Equal(coins + again.winCoinsRewarded, Preferences.GetInt("coins"));
    }
}
