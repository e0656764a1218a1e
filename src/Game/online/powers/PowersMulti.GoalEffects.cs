/*
 * Runs the timed goal effects of the online match: two extra goals, a wall in a goal and an
 * enlarged goal. Each entry method serves both directions: removePower is true for the local
 * player's own button press and false for a power received from the other machine. It checks
 * whether the power may run, changes the scene, announces it and starts a routine that waits,
 * undoes the change and frees whichever lock was taken. The button methods send the power only
 * when the entry returns true. Boards must pass through keepLayout before they are moved, since
 * the rollback restores only what was recorded there.
 */
using System.Collections;
using Skerrow.Engine;

namespace Skerrow.Game;

// The three online goal powers and their rollbacks. An own use moves the boards of the end this
// player attacks; a received use the boards (and ground pieces) of his own end, so the two
// players' powers never move the same board. Every board returns to where the match had it.
public sealed partial class PowersMulti
{
    /// <summary>
    /// Entries 0 and 1 belong to the up goal, 2 and 3 to the down goal. A null entry is skipped,
    /// but an array shorter than four makes setSmallGoals throw.
    /// </summary>
    public SceneObject?[] smallGoal = new SceneObject?[4];
    public SceneObject?[] goalUpObstacles = new SceneObject?[1], goalDownObstacles = new SceneObject?[1];
    public SceneObject? goalUp, goalUpBigger, goalDown, goalDownBigger;
    public SceneObject[] goalUpFlare = Array.Empty<SceneObject>(), goalDownFlare = Array.Empty<SceneObject>();

    public SceneObject? wallUpLeft1, wallUpRight1, wallUpLeft2, wallUpRight2;
    public SceneObject? wallDownLeft1, wallDownLeft2, wallDownRight1, wallDownRight2;
    public SceneObject? wallDownLeftGround1, wallDownLeftGround2, wallDownRightGround1, wallDownRightGround2;

    public const float FlareHeight = 3.237f, FlareEnlargedHeight = 4.791f;
    static readonly Vector3 SmallBoard = new(4.4f, 1.3f, 0.15f), WideBoard = new(13.95f, 1.3f, 0.15f);

    /// <summary>
    /// Holds the first recorded state of each board and is not cleared, so a later power's rollback
    /// restores from the same entry.
    /// </summary>
    readonly Dictionary<SceneObject, (bool active, Vector3 position, Vector3 scale)> boardLayout = new();

    /// <summary>
    /// zA is the board line at the end this player attacks, zO the one at his own end: 14.075 and
    /// -14.075 for the master, the reverse for the other player. zG lies 0.6825 further out than
    /// zO.
    /// </summary>
    float zA => isMaster ? 14.075f : -14.075f;
    float zO => -zA;
    float zG => isMaster ? -14.7575f : 14.7575f;

    SceneObject?[] attackBoards => new[] { wallUpLeft1, wallUpRight1, wallUpLeft2, wallUpRight2 };
    SceneObject?[] ownBoards => new[] { wallDownLeft1, wallDownLeft2, wallDownRight1, wallDownRight2, wallDownLeftGround1, wallDownLeftGround2, wallDownRightGround1, wallDownRightGround2 };

    void findBoards()
    {
        (wallUpLeft1, wallUpLeft2, wallUpRight1, wallUpRight2) = AdvertBoardNames.Find(AdvertBoardNames.Up);
        (wallDownLeft1, wallDownLeft2, wallDownRight1, wallDownRight2) = AdvertBoardNames.Find(AdvertBoardNames.Down);
        (wallDownLeftGround1, wallDownLeftGround2, wallDownRightGround1, wallDownRightGround2) = AdvertBoardNames.Find(AdvertBoardNames.DownGround);
    }

    /// <summary>Keeps the layout of the boards a power is about to move, once per board.</summary>
    void keepLayout(IEnumerable<SceneObject?> boards)
    {
        // A board already recorded may be standing where a power put it; recording it again could
        // save that moved state as the one to restore.
        foreach (var b in boards)
            if (b != null && !boardLayout.ContainsKey(b)) boardLayout[b] = (b.ActiveSelf, b.Transform.Position, b.Transform.LocalScale);
    }

    /// <summary>
    /// Needs the same removePower the power started with, since it picks the set of boards. The
    /// active state is restored too because the bigger goal hides some of them.
    /// </summary>
    public void recoverAdsOriginalSize(bool removePower)
    {
        foreach (var b in removePower ? attackBoards : ownBoards)
        {
            if (b == null || !boardLayout.TryGetValue(b, out var look)) continue;
            b.Transform.Position = look.position;
            b.Transform.LocalScale = look.scale;
            b.SetActive(look.active);
        }
    }

    /// <summary>Extra goals and the bigger goal act on the goal the user attacks.</summary>
    static bool targetsUp(bool isMaster, bool removePower) => isMaster == removePower;

    /// <summary>
    /// The count starts at 1 and drops to 0 on use, refusing a second use; mainPlayerLock refuses
    /// any own power while another is still running, its extra waits included.
    /// </summary>
    bool ownLockRefuses(int idx) => playerPowerLock[idx] < 1 || mainPlayerLock;

    void takeOwnLock(int idx, float delay)
    {
        // The count is never given back; only mainPlayerLock is released, by the power's rollback.
        // Powers count from 1 and buttons from 0, hence idx - 1 below.
        playerPowerLock[idx]--;
        mainPlayerLock = true;
        StartRoutine(fillAmountImg(delay, idx - 1));
    }

    void announce(string commentatorKey)
    {
        audioManager?.Play("extraPowerEnable");
        audioManager?.Commentator_extraPower(commentatorKey);
    }

    public bool twoExtraGoals(bool isMaster, float delay, bool removePower)
    {
        if (!isPowerEnable || (removePower && ownLockRefuses(1))) return false;
        if (removePower)
        {
            keepLayout(attackBoards);
            Powers.board(wallUpRight1, new Vector3(10.3f, 0.65f, zA), SmallBoard);
            Powers.board(wallUpLeft2, new Vector3(-10.3f, 0.65f, zA), SmallBoard);
        }
        else
        {
            keepLayout(ownBoards);
            Powers.board(wallDownRight1, new Vector3(10.3f, 0.65f, zO), SmallBoard);
            Powers.board(wallDownLeft2, new Vector3(-10.3f, 0.65f, zO), SmallBoard);
            Powers.board(wallDownRightGround1, new Vector3(10.3f, 0.07f, zG), SmallBoard);
            Powers.board(wallDownLeftGround2, new Vector3(-10.3f, 0.07f, zG), SmallBoard);
        }
        announce("twoextragoals");
        // Both machines reach the same world goal: the master's own use gives true == true, so up,
        // and the other machine's received copy gives false == false, also up.
        bool up = targetsUp(isMaster, removePower);
        setSmallGoals(up, true);
        // A received use takes no lock here; receivedTaken has already limited it to one a match.
        if (removePower) takeOwnLock(1, delay);
        StartRoutine(removeSmallGoals(delay, up, removePower));
        return true;
    }

    void setSmallGoals(bool up, bool shown)
    {
        int first = up ? 0 : 2;
        smallGoal[first]?.SetActive(shown);
        smallGoal[first + 1]?.SetActive(shown);
        if (up) playerMainScript?.peerPlayer?.setExtraGoals_2(shown);
        else if (playerMainScript != null) playerMainScript.isExtraGoals = shown;
    }

    IEnumerator removeSmallGoals(float delay, bool up, bool removePower)
    {
        yield return waitThenGoalLine(delay, up);
        setSmallGoals(up, false);
        recoverAdsOriginalSize(removePower);
        // Released only after the wait, with the boards back: an own power started sooner would
        // have its boards reset by this rollback.
        if (removePower) mainPlayerLock = false;
    }

    /// <summary>The wall stands in the goal its user defends; isCpu picks the up goal's wall.</summary>
    public bool goalObstacles(bool isCpu, float delay, bool removePower)
    {
        if (!isPowerEnable) return false;
        if (removePower)
        {
            if (ownLockRefuses(2)) return false;
            playerPowerLock[2]--;
            mainPlayerLock = true;
        }
        else
        {
            // cpuPowersUsed[2] stays set for the match, while cpuPowerLock is freed by
            // deactiveObject.
            if (cpuPowersUsed[2] || cpuPowerLock) return false;
            cpuPowersUsed[2] = cpuPowerLock = true;
        }
        // The master's button passes !isMaster, false, and picks the down wall; the other machine
        // applies the message with its own isMaster, also false, and picks the same one.
        var wall = isCpu ? goalUpObstacles[0] : goalDownObstacles[0];
        wall?.SetActive(true);
        announce("wall");
        StartRoutine(deactiveObject(delay, wall, isCpu, removePower));
        if (removePower) StartRoutine(fillAmountImg(delay, 1));
        return true;
    }

    IEnumerator deactiveObject(float delay, SceneObject? wall, bool up, bool removePower)
    {
        yield return waitThenGoalLine(delay, up);
        wall?.SetActive(false);
        if (removePower) mainPlayerLock = false;
        else cpuPowerLock = false;
    }

    /// <summary>
    /// realScale is the enlarged size to apply, not the size to return to; the rollback is handed
    /// StandardGoalSize.
    /// </summary>
    public bool resizeOpponentGoal(bool isMaster, Vector3 realScale, float delay, bool removePower)
    {
        if (!isPowerEnable || (removePower && ownLockRefuses(3))) return false;
        if (removePower)
        {
            keepLayout(attackBoards);
            // Hidden only after keepLayout, so the stored active state is the earlier one; in the
            // reverse order the rollback would leave these boards hidden.
            wallUpLeft1?.SetActive(false);
            wallUpRight1?.SetActive(false);
            Powers.board(wallUpLeft2, new Vector3(-13.16f, 0.65f, zA), WideBoard);
            Powers.board(wallUpRight2, new Vector3(13.16f, 0.65f, zA), WideBoard);
            playerPowerLock[3]--;
            mainPlayerLock = true;
        }
        else
        {
            keepLayout(ownBoards);
            Powers.board(wallDownLeft2, new Vector3(-13.16f, 0.65f, zO), WideBoard);
            Powers.board(wallDownRight2, new Vector3(13.16f, 0.65f, zO), WideBoard);
            // The ground pieces go to the boards' line here.
            Powers.board(wallDownLeftGround2, new Vector3(-13.16f, 0.07f, zO), wallDownLeftGround2?.Transform.LocalScale ?? WideBoard);
            // Ground pieces keep their own scale; WideBoard stands in only when the piece is null.
            Powers.board(wallDownRightGround2, new Vector3(13.16f, 0.07f, zO), wallDownRightGround2?.Transform.LocalScale ?? WideBoard);
            foreach (var b in new[] { wallDownLeft1, wallDownLeftGround1, wallDownRight1, wallDownRightGround1 }) b?.SetActive(false);
        }
        bool up = targetsUp(isMaster, removePower);
        swapGoal(up, realScale, enlarged: true);
        // Here up is false, so swapGoal reached only the local controller; the peer's corner
        // points are set separately.
        if (removePower && !isMaster) playerMainScript?.peerPlayer?.recalculateCornerPoints(realScale);
        announce("enlargeGoal");
        StartRoutine(rollbackEnlargeGoal(delay, StandardGoalSize, up, removePower));
        if (removePower) StartRoutine(fillAmountImg(delay, 2));
        return true;
    }

    void swapGoal(bool up, Vector3 size, bool enlarged)
    {
        (up ? goalUp : goalDown)?.SetActive(!enlarged);
        (up ? goalUpBigger : goalDownBigger)?.SetActive(enlarged);
        Powers.flareTo(up ? goalUpFlare : goalDownFlare, enlarged ? FlareEnlargedHeight : FlareHeight);
        if (up)
        {
            // The commentator's view reads this flag and isPlayerGoalEnlarge, so both must follow
            // the goal that is showing.
            isCpuGoalEnlarge = enlarged;
            playerMainScript?.peerPlayer?.recalculateCornerPoints(size);
        }
        else
        {
            isPlayerGoalEnlarge = enlarged;
            // The controller keeps its goal line's z; a power changes only width and height.
            var match = playerMainScript;
            // Without a controller the goal objects, flares and flag have still been switched;
            // only the controller's sizes are skipped.
            if (match == null) return;
            match.goalSizes = new Vector3(size.X, size.Y, match.goalSizes.Z);
            match.recalculateCornerPoints(size);
        }
    }

    IEnumerator rollbackEnlargeGoal(float delay, Vector3 realScale, bool up, bool removePower)
    {
        yield return waitThenGoalLine(delay, up);
        recoverAdsOriginalSize(removePower);
        swapGoal(up, realScale, enlarged: false);
        if (removePower) mainPlayerLock = false;
    }

    /// <summary>The power's time, then at most ten more waits while a shot at that goal is about
    /// to reach its line or a goal is being counted. No time left ends the first wait next frame.</summary>
    IEnumerator waitThenGoalLine(float delay, bool up)
    {
        // The delay is 0 when a received message's lag has used up the power's whole duration.
        if (delay > 0f) yield return Wait.Seconds(delay);
        else yield return null;
        // The threat is tested afresh before each wait, so the loop ends once it passes. Ten waits
        // add at most 3.5 s while a goal is counted, or 1 s for a shot alone, so a 2.5 s power
        // ends after about 6 s at the latest.
        for (int i = 0; i < 10 && goalThreatened(up, out bool counting); i++)
            yield return Wait.Seconds(counting ? 0.35f : 0.1f);
    }

    public bool goalThreatened(bool up, out bool counting)
    {
        var local = playerMainScript;
        // Not tied to an end: a goal being counted at either one holds back the rollback.
        counting = local?.ballScript?.goalCollision == true;
        if (local == null) return false;
        // The master's avatar shoots at the up goal.
        var shooter = up == isMaster ? local : local.peerPlayer;
        float z = local.getBallPos().Z;
        // The down goal lies at negative z, so its comparison is mirrored. For the player who is
        // not master, up false equals isMaster false, which makes him the shooter there.
        bool atLine = up ? z > Powers.GoalLineThreatZ : z < -Powers.GoalLineThreatZ;
        return counting || (shooter?.shotActive == true && atLine);
    }
}
