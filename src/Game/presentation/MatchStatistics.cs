using Skerrow.Engine;
using Skerrow.Game;

namespace gameStatisticsNS;

/// <summary>The counters of one single-player match. "teamA" is always the human's side, any
/// other key the computer's, whichever team the human plays.</summary>
public sealed class MatchStatistics
{
    public int shotsA, shotsB, shotsOnTargetA, shotsOnTargetB, savesA, savesB;
    public float ballPossessionAtime, ballPossessionBtime;

    readonly controllerRigid? playerMainScript;

    public MatchStatistics() => playerMainScript = SceneObject.Find("playerDown")?.GetComponent<controllerRigid>();

    static bool IsA(string teamName) => teamName == "teamA";

    public void setShot(string teamName)
    {
        if (IsA(teamName)) shotsA++; else shotsB++;
    }

    public void setShotOnTarget(string teamName)
    {
        if (IsA(teamName)) shotsOnTargetA++; else shotsOnTargetB++;
    }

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
        if (IsA(teamName)) savesA++; else savesB++;
        return true;
    }

    public void decSaves(string teamName, int val)
    {
        if (IsA(teamName)) savesA -= val; else savesB -= val;
    }

    public void setBallPossession(string teamName, float time)
    {
        if (IsA(teamName)) ballPossessionAtime += time; else ballPossessionBtime += time;
    }

    public int getShot(string teamName) => IsA(teamName) ? shotsA : shotsB;

    public int getShotOnTarget(string teamName) => IsA(teamName) ? shotsOnTargetA : shotsOnTargetB;

    public int getSaves(string teamName) => IsA(teamName) ? savesA : savesB;

    /// <summary>Whole percentage of both sides' time, rounded up; 0 when nobody had the ball.</summary>
    public int getBallPossessionPercentage(string teamName)
    {
        float own = IsA(teamName) ? ballPossessionAtime : ballPossessionBtime;
        float total = ballPossessionAtime + ballPossessionBtime;
        return total <= 0f ? 0 : (int)MathF.Ceiling(100f * own / total);
    }
}
