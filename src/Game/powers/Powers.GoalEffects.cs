using System.Collections;
using GlobalsNS;
using Skerrow.Engine;

namespace Skerrow.Game;

// The goal powers: extra goals, cut goal back, enlarge goal and the goal wall, each changing one
// end for a few seconds and putting it back once no shot is about to reach it.
public sealed partial class Powers
{
    // The goals and what the goal powers switch, set in the scene.
    public SceneObject? goalUp, goalDown, goalDownBigger;
    public SceneObject[] smallGoal = Array.Empty<SceneObject>();
    public SceneObject[] goalDownObstacles = Array.Empty<SceneObject>(), goalUpObstacles = Array.Empty<SceneObject>();
    public SceneObject? goalDownStandardColliders, goalDownExtraGoalsColliders, goalDownEnlargeColliders;
    public SceneObject? goalUpStandardColliders, goalUpExtraGoalsColliders, goalUpEnlargeColliders;
    public SceneObject[] goalUpFlare = Array.Empty<SceneObject>(), goalDownFlare = Array.Empty<SceneObject>();

    // The advert boards behind each goal, found by name at set-up.
    public SceneObject? wallUpLeft1, wallUpLeft2, wallUpRight1, wallUpRight2;
    public SceneObject? wallDownLeft1, wallDownLeft2, wallDownRight1, wallDownRight2;
    public SceneObject? wallDownLeftGround1, wallDownLeftGround2, wallDownRightGround1, wallDownRightGround2;

    public const float GoalLineThreatZ = 13.2f;
    public const float FlareUpHeight = 3.656f, FlareDownHeight = 3.237f, FlareUpEnlargedHeight = 4.791f;

    PowerGoalEnd? upEndState, downEndState;

    /// <summary>The computer's end: its goal, what stands around it, and the controller's size of it.</summary>
    public PowerGoalEnd upEnd => upEndState ??= new PowerGoalEnd(
        list =>
        {
            list.Add(goalUp); list.Add(goalUpStandardColliders); list.Add(goalUpExtraGoalsColliders); list.Add(goalUpEnlargeColliders);
            list.Add(wallUpLeft1); list.Add(wallUpLeft2); list.Add(wallUpRight1); list.Add(wallUpRight2);
            addSome(list, smallGoal, 0, 2);
            addSome(list, goalUpObstacles, 0, 1);
            addSome(list, goalUpFlare, 0, goalUpFlare.Length);
        },
        () => playerMainScript?.goalSizesCpu ?? Vector3.Zero,
        size => { if (playerMainScript != null) playerMainScript.goalSizesCpu = size; },
        () => playerMainScript?.cpuPlayer?.recalculateCornerPoints(playerMainScript.goalSizesCpu));

    /// <summary>The player's end.</summary>
    public PowerGoalEnd downEnd => downEndState ??= new PowerGoalEnd(
        list =>
        {
            list.Add(goalDown); list.Add(goalDownBigger);
            list.Add(goalDownStandardColliders); list.Add(goalDownExtraGoalsColliders); list.Add(goalDownEnlargeColliders);
            list.Add(wallDownLeft1); list.Add(wallDownLeft2); list.Add(wallDownRight1); list.Add(wallDownRight2);
            list.Add(wallDownLeftGround1); list.Add(wallDownLeftGround2); list.Add(wallDownRightGround1); list.Add(wallDownRightGround2);
            addSome(list, smallGoal, 2, 2);
            addSome(list, goalDownObstacles, 0, 1);
            addSome(list, goalDownFlare, 0, goalDownFlare.Length);
        },
        () => playerMainScript?.goalSizes ?? Vector3.Zero,
        size => { if (playerMainScript != null) playerMainScript.goalSizes = size; });

    /// <summary>Up to count parts from start on, as many as the array has.</summary>
    static void addSome(List<SceneObject?> list, SceneObject[] parts, int start, int count)
    {
        for (int i = start; i < parts.Length && i < start + count; i++) list.Add(parts[i]);
    }

    static bool inHall => Globals.stadiumNumber == 1;

    void findBoards()
    {
        wallUpLeft1 = SceneObject.Find("wallUpLeft1");
        wallUpRight1 = SceneObject.Find("wallUpRight1");
        wallUpLeft2 = SceneObject.Find("wallUpLeft2");
        wallUpRight2 = SceneObject.Find("wallUpRight2");
        if (inHall) return;
        wallDownLeft1 = SceneObject.Find("wallDownLeft1");
        wallDownLeft2 = SceneObject.Find("wallDownLeft2");
        wallDownRight1 = SceneObject.Find("wallDownRight1");
        wallDownRight2 = SceneObject.Find("wallDownRight2");
        wallDownLeftGround1 = SceneObject.Find("wallDownLeftGround1");
        wallDownLeftGround2 = SceneObject.Find("wallDownLeftGround2");
        wallDownRightGround1 = SceneObject.Find("wallDownRightGround1");
        wallDownRightGround2 = SceneObject.Find("wallDownRightGround2");
    }

    // ---- the powers --------------------------------------------------------------------------

    public bool twoExtraGoals(bool isCpu, int powerIdx, Vector3 scale, Vector3 size)
    {
        if (!gate(POWER.TWO_EXTRA_GOAL, isCpu, powerIdx, ADD_SMALL_GOALS_TIME)) return false;
        var key = new object();
        if (!isCpu)
        {
            float z = inHall ? 14f : 14.075f;
            upEnd.Begin(key, () =>
            {
                board(wallUpLeft2, new Vector3(-10.728f, 0.65f, z), new Vector3(4.06f, 1.3f, 0.15f));
                board(wallUpRight1, new Vector3(10.728f, 0.65f, z), new Vector3(4.06f, 1.3f, 0.15f));
                show(smallGoal, 0, 1);
                if (inHall) swapColliders(goalUpStandardColliders, goalUpExtraGoalsColliders);
            });
            playerMainScript?.cpuPlayer?.setExtraGoals(true, new Vector3(13f, 3.5f, 14f));
        }
        else
        {
            downEnd.Begin(key, () =>
            {
                if (Globals.stadiumNumber == 0)
                {
                    var room = new Vector3(4.4f, 1.3f, 0.15f);
                    board(wallDownRightGround1, new Vector3(10.3f, 0.07f, -14.7575f), room);
                    board(wallDownRight1, new Vector3(10.3f, 0.65f, -14.075f), room);
                    board(wallDownLeftGround2, new Vector3(-10.3f, 0.07f, -14.7575f), room);
                    board(wallDownLeft2, new Vector3(-10.3f, 0.65f, -14.075f), room);
                }
                show(smallGoal, 2, 3);
                if (inHall) swapColliders(goalDownStandardColliders, goalDownExtraGoalsColliders);
            });
            if (playerMainScript != null) playerMainScript.isExtraGoals = true;
        }
        StartRoutine(removeSmallGoals(ADD_SMALL_GOALS_TIME, isCpu, key));
        return true;
    }

    public bool cutGoalByHalf(bool isCpu, int powerIdx, Vector3 scale, Vector3 size)
    {
        if (!gate(POWER.CUT_GOAL_BY_HALF, isCpu, powerIdx, powerMaxTime[(int)POWER.CUT_GOAL_BY_HALF])) return false;
        var key = new object();
        var end = isCpu ? upEnd : downEnd;
        var goal = isCpu ? goalUp : goalDown;
        var flares = isCpu ? goalUpFlare : goalDownFlare;
        var standardScale = standardGoalScale(!isCpu);
        var standardSize = isCpu ? new Vector3(5.25f, 3.5f, 14f) : new Vector3(4.7f, 3.1f, 14f);
        float flareHeight = (isCpu ? FlareUpHeight : FlareDownHeight) * (standardSize.Y > 0f ? size.Y / standardSize.Y : 1f);
        end.Begin(key, () =>
        {
            if (goal != null) goal.Transform.LocalScale = scale;
            setGoalSize(!isCpu, size);
            flareTo(flares, flareHeight);
        });
        StartRoutine(roolbackChangeGoal(powerMaxTime[(int)POWER.CUT_GOAL_BY_HALF], end, key, isCpu));
        return true;
    }

    public bool resizeOpponentGoal(bool isCpu, int powerIdx, Vector3 scale, Vector3 size)
    {
        if (!gate(POWER.ENLARGE_GOAL, isCpu, powerIdx, ENLARGE_OPPONENT_GOAL_TIME)) return false;
        var key = new object();
        if (!isCpu)
        {
            float w = inHall ? 11.5f : 11.9f;
            upEnd.Begin(key, () =>
            {
                wallUpLeft1?.SetActive(false);
                wallUpRight1?.SetActive(false);
                board(wallUpLeft2, new Vector3(-14.22f, 0.65f, 14.075f), new Vector3(w, 1.3f, 0.15f));
                board(wallUpRight2, new Vector3(14.22f, 0.65f, 14.075f), new Vector3(w, 1.3f, 0.15f));
                if (goalUp != null) goalUp.Transform.LocalScale = scale;
                setGoalSize(false, size);
                if (inHall) swapColliders(goalUpStandardColliders, goalUpEnlargeColliders);
                flareTo(goalUpFlare, FlareUpEnlargedHeight);
            });
            isCpuGoalEnlarge = true;
        }
        else
        {
            downEnd.Begin(key, () =>
            {
                if (Globals.stadiumNumber == 0)
                {
                    wallDownLeft1?.SetActive(false);
                    wallDownLeftGround1?.SetActive(false);
                    wallDownRight1?.SetActive(false);
                    wallDownRightGround1?.SetActive(false);
                    var wide = new Vector3(13.95f, 1.3f, 0.15f);
                    board(wallDownLeft2, new Vector3(-13.16f, 0.65f, -14.075f), wide);
                    board(wallDownRight2, new Vector3(13.16f, 0.65f, -14.075f), wide);
                    board(wallDownLeftGround2, new Vector3(-13.16f, 0.07f, -14.075f), wide);
                    board(wallDownRightGround2, new Vector3(13.16f, 0.07f, -14.075f), wide);
                }
                goalDown?.SetActive(false);
                goalDownBigger?.SetActive(true);
                if (inHall) swapColliders(goalDownStandardColliders, goalDownEnlargeColliders);
                // The flares stay on the bigger goal's crossbar.
                flareTo(goalDownFlare, FlareDownHeight * MatchGoals.DownBiggerSize.Y / MatchGoals.DownSize.Y);
            });
            isPlayerGoalEnlarge = true;
        }
        StartRoutine(rollbackEnlargeGoal(ENLARGE_OPPONENT_GOAL_TIME, isCpu ? downEnd : upEnd, key, isCpu));
        return true;
    }

    public bool goalObstacles(bool isCpu, int powerIdx, Vector3 scale, Vector3 size)
    {
        if (!gate(POWER.GOAL_WALL, isCpu, powerIdx, GOALS_OBSTACLES_TIME)) return false;
        var key = new object();
        var wall = isCpu ? goalUpObstacles.FirstOrDefault() : goalDownObstacles.FirstOrDefault();
        var end = isCpu ? upEnd : downEnd;
        end.Begin(key, () => wall?.SetActive(true));
        StartRoutine(deactiveObject(GOALS_OBSTACLES_TIME, end, key, isCpu));
        return true;
    }

    // ---- the rollbacks -----------------------------------------------------------------------

    IEnumerator removeSmallGoals(float delay, bool isCpu, object key)
    {
        var end = isCpu ? downEnd : upEnd;
        yield return Wait.Seconds(delay);
        yield return goalLineWait(end);
        end.End(key);
        if (!isCpu) playerMainScript?.cpuPlayer?.setExtraGoals(false, playerMainScript.goalSizesCpu);
        else if (playerMainScript != null) playerMainScript.isExtraGoals = false;
        freeLock(isCpu);
    }

    IEnumerator roolbackChangeGoal(float delay, PowerGoalEnd end, object key, bool isCpu)
    {
        yield return Wait.Seconds(delay);
        yield return goalLineWait(end);
        end.End(key);
        freeLock(isCpu);
    }

    IEnumerator rollbackEnlargeGoal(float delay, PowerGoalEnd end, object key, bool isCpu)
    {
        yield return Wait.Seconds(delay);
        yield return goalLineWait(end);
        end.End(key);
        if (isCpu) isPlayerGoalEnlarge = false;
        else isCpuGoalEnlarge = false;
        freeLock(isCpu);
    }

    IEnumerator deactiveObject(float delay, PowerGoalEnd end, object key, bool isCpu)
    {
        yield return Wait.Seconds(delay);
        yield return goalLineWait(end);
        end.End(key);
        freeLock(isCpu);
    }

    /// <summary>Holds a restore while a shot is about to reach the changed goal or a goal is being
    /// counted: at most ten more waits.</summary>
    IEnumerator goalLineWait(PowerGoalEnd end)
    {
        var match = playerMainScript;
        if (match == null) yield break;
        bool up = ReferenceEquals(end, upEnd);
        for (int i = 0; i < 10; i++)
        {
            float z = match.getBallPos().Z;
            bool threatened = up ? match.shotActive && z > GoalLineThreatZ : match.cpuPlayer != null && match.cpuPlayer.isShotActive && z < -GoalLineThreatZ;
            bool counting = match.ball.Length > 1 && match.ball[1]?.goalCollision == true;
            if (!threatened && !counting) yield break;
            yield return Wait.Seconds(counting ? 0.35f : 0.1f);
        }
    }

    // ---- helpers -----------------------------------------------------------------------------

    /// <summary>The standard local scale of a goal in this stadium.</summary>
    public static Vector3 standardGoalScale(bool downGoal) => (downGoal, inHall) switch
    {
        (true, true) => MatchGoals.HallDownScale,
        (true, false) => MatchGoals.GrassDownScale,
        (false, true) => MatchGoals.HallUpScale,
        _ => MatchGoals.GrassUpScale,
    };

    /// <summary>The controller keeps the player's goal line at its own sign of z; a power changes
    /// only the width and height.</summary>
    void setGoalSize(bool downGoal, Vector3 size)
    {
        var match = playerMainScript;
        if (match == null) return;
        if (downGoal) match.goalSizes = new Vector3(size.X, size.Y, match.goalSizes.Z);
        else match.goalSizesCpu = new Vector3(size.X, size.Y, match.goalSizesCpu.Z);
    }

    internal static void board(SceneObject? obj, Vector3 position, Vector3 scale)
    {
        if (obj == null) return;
        obj.Transform.Position = position;
        obj.Transform.LocalScale = scale;
    }

    static void show(SceneObject[] objects, params int[] which)
    {
        foreach (int i in which)
            if (i < objects.Length) objects[i]?.SetActive(true);
    }

    bool goalCollidersPrepared;

    /// <summary>The physics makes the bodies of every hidden goal piece a power shows (the hall's
    /// collider sets, the small goals, the bigger goal, the goal walls) once play is under way and
    /// keeps them aside, rather than making them when a power begins.</summary>
    void prepareGoalColliders()
    {
        goalCollidersPrepared = true;
        foreach (var set in new[] { goalUpExtraGoalsColliders, goalUpEnlargeColliders, goalDownExtraGoalsColliders, goalDownEnlargeColliders, goalDownBigger })
            if (set != null && !set.ActiveSelf) Physics.World.PrepareHidden(set);
        foreach (var parts in new[] { smallGoal, goalUpObstacles, goalDownObstacles })
            foreach (var part in parts)
                if (part != null && !part.ActiveSelf) Physics.World.PrepareHidden(part);
    }

    static void swapColliders(SceneObject? off, SceneObject? on)
    {
        off?.SetActive(false);
        on?.SetActive(true);
    }

    internal static void flareTo(SceneObject[] flares, float height)
    {
        foreach (var flare in flares)
        {
            if (flare == null) continue;
            var p = flare.Transform.Position;
            flare.Transform.Position = new Vector3(p.X, height, p.Z);
        }
    }
}
