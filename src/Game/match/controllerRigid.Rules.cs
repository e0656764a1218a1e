using System.Collections;
using GlobalsNS;
using Skerrow.Engine;

namespace Skerrow.Game;

// The match rules: clock, shot clock, outs and restarts; the end of the match, rewards and
// the statistics hooks.
public sealed partial class controllerRigid
{
    /// <summary>The real length of the match from its option text, and a stoppage of 1 to 3 s.</summary>
    void setupMatchTime()
    {
        float number = parseOptionNumber(Globals.matchTime, 0f);
        timeOfGameInSec = Globals.matchTime.Contains("SECONDS", StringComparison.Ordinal) ? number : number * 38f;
        stoppageTime = Rng.Range(1, 4);
    }

    /// <summary>Advances and shows the match clock; true when the match is over.</summary>
    public bool updateGameTime() => false;

    /// <summary>Advances and shows the shot clock; true when it expired.</summary>
    public bool updateTimeToShot(ref float prevZ, ref float shotTime) => false;

    public bool isBallOutOfPitch() => false;

    public void playMissGoalSound() { }

    public void displayEventInfo() { }

    public void clearVariables() { }

    /// <summary>Puts the ball down for a restart in the half of the side that restarts.</summary>
    public void setBallPosition() { }

    public IEnumerator setBallPositionFlash(float delayTime) { yield break; }

    /// <summary>The pause after an out, a goal or an expired shot clock.</summary>
    void ballOutPause() { }

    /// <summary>The restart once the pause is over.</summary>
    void ballOutRestart() { }

    public float getTimeOfShot() => timeToShot;

    public float getMaxTimeToShot() => maxTimeToShot;

    public void setTimeToShot(float val) => timeToShot = val;

    public void setTimeToShotText(string text)
    {
        if (timeToShotText != null) timeToShotText.Text = text;
    }

    public bool getTimeToShotExceeded() => timeToShotExceeded;

    public int getMatchTimeMinute() => minuteOfMatch;

    public float getLastTimeBallWasOut() => lastTimeBallWasOut;

    // ---- end of the match ----------------------------------------------------------------------

    /// <summary>Rewards, the final whistle and the "Game_Ended" event.</summary>
    void finalWhistle() { }

    public void addCoins() { }

    void endOfMatchFrame() { }

    public void gamEndAnimations() { }

    public void matchEndedOnClick() { }

    /// <summary>True while the team leads by more than the level's margin.</summary>
    public bool isLeadingByHighScore(int teamID)
    {
        int m = Math.Min(3, Globals.MAX_LEVEL - Globals.level);
        return teamID switch
        {
            1 => Globals.score1 > Globals.score2 + m,
            2 => Globals.score2 > Globals.score1 + m,
            _ => false,
        };
    }

    public bool setShotSaveStatistics(string teamName) => matchStatistics.setSaves(teamName);

    public void decSavesStatistics(string teamName, int val) => matchStatistics.decSaves(teamName, val);

    public void updateBallPossessionMatchStatistics() { }
}
