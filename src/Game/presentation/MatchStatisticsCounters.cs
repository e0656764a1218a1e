namespace gameStatisticsNS;

/// <summary>The counters both match records keep: shots, shots on target, saves and possession
/// per side. "teamA" is always the user's side; any other key is the opponent's.</summary>
public abstract class MatchStatisticsCounters
{
    public int shotsA, shotsB, shotsOnTargetA, shotsOnTargetB, savesA, savesB;
    public float ballPossessionAtime, ballPossessionBtime;

    protected static bool IsA(string teamName) => teamName == "teamA";

    public void setShot(string teamName)
    {
        if (IsA(teamName)) shotsA++; else shotsB++;
    }

    public void setShotOnTarget(string teamName)
    {
        if (IsA(teamName)) shotsOnTargetA++; else shotsOnTargetB++;
    }

    protected void countSave(string teamName)
    {
        if (IsA(teamName)) savesA++; else savesB++;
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
