using Skerrow.Engine;
using Skerrow.Game;

namespace gameStatisticsNS;

/// <summary>The counters of one single-player match. "teamA" is always the human's side, any
/// other key the computer's, whichever team the human plays.</summary>
public sealed class MatchStatistics : MatchStatisticsCounters
{
    readonly controllerRigid? playerMainScript;

    public MatchStatistics() => playerMainScript = SceneObject.Find("playerDown")?.GetComponent<controllerRigid>();

    /// <summary>Counts a save only when the saved shot was on target. The human's shot is tested
    /// at the point it was aimed at: while it flies the controller holds the middle of the goal.</summary>
    public bool setSaves(string teamName)
    {
        var match = playerMainScript;
        if (match == null) return false;
        bool onTarget = IsA(teamName)
            ? match.isShotOnTarget(match.cpuPlayer.endPosOrg, match.goalSizes)
            : match.isShotOnTarget(match.playerShotAimForStatistics(), match.goalSizesCpu);
        if (!onTarget) return false;
        countSave(teamName);
        return true;
    }
}
