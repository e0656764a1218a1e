using Skerrow.Engine;
using Skerrow.Game;

namespace gameStatisticsNS;

/// <summary>The online match's record, kept by the own avatar: "teamA" is this machine's player,
/// "teamB" the other machine's. Every applied keeper contact is tested (no spacing), and a save
/// followed within 3 s by a goal into the same keeper's goal is taken back.</summary>
public sealed class MatchStatisticsMulti : MatchStatisticsCounters
{
    public const float SaveTakenBackWithin = 3f;

    readonly playerControllerMultiplayer? playerMainScript;

    /// <summary>Game times of the last counted save of each side; long ago until the first.</summary>
    public float lastTimeSaveAupdate = -1000f, lastTimeSaveBupdate = -1000f;

    public MatchStatisticsMulti(playerControllerMultiplayer? owner) => playerMainScript = owner;

    /// <summary>A keeper contact with a shot: "teamA" when this machine's keeper stopped the other
    /// player's shot, any other key when the other keeper stopped this player's. Counted (and
    /// stamped) only when the shot's end point lay within the goal; true when counted.</summary>
    public bool setSaves(string teamName)
    {
        var own = playerMainScript;
        if (own == null) return false;
        var end = IsA(teamName) ? own.peerPlayer?.endPosOrg : own.endPosOrg;
        if (end == null || !ShotGeometry.IsOnTarget(end.Value, own.goalSizes)) return false;
        countSave(teamName);
        if (IsA(teamName)) lastTimeSaveAupdate = GameTime.Time;
        else lastTimeSaveBupdate = GameTime.Time;
        return true;
    }

    /// <summary>A goal into the side's goal: its save of less than 3 s ago did not stop the ball.</summary>
    public void takeBackSaveAfterGoal(string teamName)
    {
        float stamp = IsA(teamName) ? lastTimeSaveAupdate : lastTimeSaveBupdate;
        if (GameTime.Time - stamp >= SaveTakenBackWithin) return;
        decSaves(teamName, 1);
        if (IsA(teamName)) lastTimeSaveAupdate = -1000f;
        else lastTimeSaveBupdate = -1000f;
    }
}
