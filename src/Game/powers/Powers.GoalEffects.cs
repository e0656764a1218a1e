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
        (wallUpLeft1, wallUpLeft2, wallUpRight1, wallUpRight2) = AdvertBoardNames.Find(AdvertBoardNames.Up);
        if (inHall) return;
        (wallDownLeft1, wallDownLeft2, wallDownRight1, wallDownRight2) = AdvertBoardNames.Find(AdvertBoardNames.Down);
        (wallDownLeftGround1, wallDownLeftGround2, wallDownRightGround1, wallDownRightGround2) = AdvertBoardNames.Find(AdvertBoardNames.DownGround);
    }

    // ---- the powers --------------------------------------------------------------------------

    public bool twoExtraGoals(bool isCpu, int powerIdx, Vector3 scale, Vector3 size)
    {
        if (!gate(POWER.TWO_EXTRA_GOAL, isCpu, powerIdx, ADD_SMALL_GOALS_TIME)) return false;
        // The extra goals stand on the other side's end: the rollback waits on that end.
        var run = GoalRun.Begin(this, GoalPower.ExtraGoals, isCpu, ADD_SMALL_GOALS_TIME, isCpu ? downEnd : upEnd)
            .With(z: inHall ? 14f : 14.075f);
        run.Start();
        if (!isCpu) playerMainScript?.cpuPlayer?.setExtraGoals(true, new Vector3(13f, 3.5f, 14f));
        else if (playerMainScript != null) playerMainScript.isExtraGoals = true;
        StartRoutine(run);
        return true;
    }

    public bool cutGoalByHalf(bool isCpu, int powerIdx, Vector3 scale, Vector3 size)
    {
        float delay = powerMaxTime[(int)POWER.CUT_GOAL_BY_HALF];
        if (!gate(POWER.CUT_GOAL_BY_HALF, isCpu, powerIdx, delay)) return false;
        var standardSize = isCpu ? new Vector3(5.25f, 3.5f, 14f) : new Vector3(4.7f, 3.1f, 14f);
        float flareHeight = (isCpu ? FlareUpHeight : FlareDownHeight) * (standardSize.Y > 0f ? size.Y / standardSize.Y : 1f);
        var run = GoalRun.Begin(this, GoalPower.CutGoal, isCpu, delay, isCpu ? upEnd : downEnd)
            .With(flareHeight: flareHeight, scale: scale, size: size, goal: isCpu ? goalUp : goalDown, flares: isCpu ? goalUpFlare : goalDownFlare);
        run.Start();
        StartRoutine(run);
        return true;
    }

    public bool resizeOpponentGoal(bool isCpu, int powerIdx, Vector3 scale, Vector3 size)
    {
        if (!gate(POWER.ENLARGE_GOAL, isCpu, powerIdx, ENLARGE_OPPONENT_GOAL_TIME)) return false;
        var run = GoalRun.Begin(this, GoalPower.EnlargeGoal, isCpu, ENLARGE_OPPONENT_GOAL_TIME, isCpu ? downEnd : upEnd)
            .With(width: inHall ? 11.5f : 11.9f, scale: scale, size: size);
        run.Start();
        if (!isCpu) isCpuGoalEnlarge = true;
        else isPlayerGoalEnlarge = true;
        StartRoutine(run);
        return true;
    }

    public bool goalObstacles(bool isCpu, int powerIdx, Vector3 scale, Vector3 size)
    {
        if (!gate(POWER.GOAL_WALL, isCpu, powerIdx, GOALS_OBSTACLES_TIME)) return false;
        var walls = isCpu ? goalUpObstacles : goalDownObstacles;
        var run = GoalRun.Begin(this, GoalPower.GoalWall, isCpu, GOALS_OBSTACLES_TIME, isCpu ? upEnd : downEnd)
            .With(wall: walls.Length > 0 ? walls[0] : null);
        run.Start();
        StartRoutine(run);
        return true;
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

    static void show(SceneObject[] objects, int first, int second)
    {
        if (first < objects.Length) objects[first]?.SetActive(true);
        if (second < objects.Length) objects[second]?.SetActive(true);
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
