using GlobalsNS;
using MenuCustomNS;
using Skerrow.Engine;
using Skerrow.Game.Tests.Shell;

namespace Skerrow.Game.Tests.Career;

/// <summary>A career begun as the set-up hands it over, the career screen open on the headless host,
/// and matchdays played with scripted results of the player's matches.</summary>
public abstract class CareerFixture : ShellFixture
{
    protected MatchTableMain Manager => MatchTableMain.matchTableInstance!;

    /// <summary>What the set-up leaves for a new career, then "Leagues".</summary>
    protected void StartCareer(string league, int teamIndex = 1, string? teamName = null, int seed = 7)
    {
        Rng.Seed(seed);
        NewCareerHandOver.Prepare(league, teamIndex, teamName);
        Open(MatchTableMain.SceneName);
    }

    /// <summary>Play: the computer's matches of the day, the player's handed over; then the player's
    /// result comes back to "Leagues" as a finished match would bring it.</summary>
    protected void PlayMatchday(int playerGoals, int opponentGoals)
    {
        Tap("playButton");
        Assert.Equal(-1, Globals.score1);
        bool away = Globals.playerPlayAway;
        Globals.score1 = away ? opponentGoals : playerGoals;
        Globals.score2 = away ? playerGoals : opponentGoals;
        Globals.careerMatchFinished = true;
        Open(MatchTableMain.SceneName);
    }

    protected static string SavePath(string saveName) => Path.Combine(App.DataFolder, saveName);
}
