/*
 * Carries out one goal power on one end of the pitch and later undoes it. Begin takes a run from
 * the pool, With stores the values its kind needs, and Start hands the run's Apply to the end; the
 * starting method then passes the run to StartRoutine. MoveNext waits the power's time, lets
 * holdRollback put the end off while play is close to that goal, and finishes with rollBack. The
 * end knows the change by its run from Start to rollBack, so the run's fields must not change in
 * between.
 */
using GlobalsNS;
using Skerrow.Engine;

namespace Skerrow.Game;

// One goal power from its start to its rollback, pooled: the run is the key of its change on
// the end, and its change is made once with it, so a power mid-match makes no garbage.
public sealed partial class Powers
{
    /// <summary>
    /// The run's isCpu says who used the power, not which end it changes: ExtraGoals and
    /// EnlargeGoal act on the other side's end, CutGoal and GoalWall on the user's own.
    /// </summary>
    enum GoalPower { ExtraGoals, CutGoal, EnlargeGoal, GoalWall }

    /// <summary>Changes one end for the power's time, then waits (at most ten more waits) while a
    /// shot is about to reach that goal or a goal is being counted, and puts the end back.</summary>
    sealed class GoalRun : PooledRoutine<GoalRun>
    {
        /// <summary>
        /// Reads the run's fields when it is called, not when it is made, so one delegate serves
        /// every use of a pooled run.
        /// </summary>
        public readonly Action Apply;
        Powers? powers;
        PowerGoalEnd? end;
        GoalPower kind;
        bool isCpu, inForce;
        float delay;
        // What the change was started with: it applies again, the same, at every rebuild of the end.
        float z, width, flareHeight;
        Vector3 scale, size;
        SceneObject? goal, wall;
        SceneObject[] flares = Array.Empty<SceneObject>();
        int waits;

        public GoalRun() => Apply = apply;

        public static GoalRun Begin(Powers powers, GoalPower kind, bool isCpu, float delay, PowerGoalEnd end)
        {
            var run = Take();
            run.powers = powers;
            run.kind = kind;
            run.isCpu = isCpu;
            run.delay = delay;
            run.end = end;
            return run;
        }

        /// <summary>
        /// Overwrites all eight values, and a parameter left out goes back to its default. That
        /// clears what an earlier use of the pooled run left behind, but a second call on the same
        /// run would wipe the first one's values.
        /// </summary>
        public GoalRun With(float z = 0f, float width = 0f, float flareHeight = 0f, Vector3 scale = default, Vector3 size = default,
            SceneObject? goal = null, SceneObject? wall = null, SceneObject[]? flares = null)
        {
            this.z = z;
            this.width = width;
            this.flareHeight = flareHeight;
            this.scale = scale;
            this.size = size;
            this.goal = goal;
            this.wall = wall;
            this.flares = flares ?? Array.Empty<SceneObject>();
            return this;
        }

        /// <summary>Puts the change on its end now.</summary>
        public void Start()
        {
            // From here until rollBack the run may not be reused, even if its routine is stopped
            // before it gets there.
            inForce = true;
            end!.Begin(this, Apply);
        }

        /// <summary>
        /// Writes fixed positions, scales and on/off states rather than adding to the present ones,
        /// so applying the change twice gives the same result as once. Keep it so when adding a
        /// kind.
        /// </summary>
        void apply()
        {
            var p = powers!;
            switch (kind)
            {
                // The guarded case is the player's use, at the computer's end; the plain case
                // after it is the computer's use, at the player's end. EnlargeGoal is split the
                // same way.
                case GoalPower.ExtraGoals when !isCpu:
                    board(p.wallUpLeft2, new Vector3(-10.728f, 0.65f, z), new Vector3(4.06f, 1.3f, 0.15f));
                    board(p.wallUpRight1, new Vector3(10.728f, 0.65f, z), new Vector3(4.06f, 1.3f, 0.15f));
                    show(p.smallGoal, 0, 1);
                    if (inHall) swapColliders(p.goalUpStandardColliders, p.goalUpExtraGoalsColliders);
                    break;
                case GoalPower.ExtraGoals:
                    // The boards at this end are moved in stadium 0 only; findBoards looks none of
                    // them up in the hall.
                    if (Globals.stadiumNumber == 0)
                    {
                        var room = new Vector3(4.4f, 1.3f, 0.15f);
                        board(p.wallDownRightGround1, new Vector3(10.3f, 0.07f, -14.7575f), room);
                        board(p.wallDownRight1, new Vector3(10.3f, 0.65f, -14.075f), room);
                        board(p.wallDownLeftGround2, new Vector3(-10.3f, 0.07f, -14.7575f), room);
                        board(p.wallDownLeft2, new Vector3(-10.3f, 0.65f, -14.075f), room);
                    }
                    show(p.smallGoal, 2, 3);
                    if (inHall) swapColliders(p.goalDownStandardColliders, p.goalDownExtraGoalsColliders);
                    break;
                case GoalPower.CutGoal:
                    if (goal != null) goal.Transform.LocalScale = scale;
                    // This power changes the user's own goal, so the down goal is the one resized
                    // when the player used it.
                    p.setGoalSize(!isCpu, size);
                    flareTo(flares, flareHeight);
                    break;
                case GoalPower.EnlargeGoal when !isCpu:
                    // The first left and right boards are hidden and the second ones are moved and
                    // given the new width, so two boards stand where four did.
                    p.wallUpLeft1?.SetActive(false);
                    p.wallUpRight1?.SetActive(false);
                    board(p.wallUpLeft2, new Vector3(-14.22f, 0.65f, 14.075f), new Vector3(width, 1.3f, 0.15f));
                    board(p.wallUpRight2, new Vector3(14.22f, 0.65f, 14.075f), new Vector3(width, 1.3f, 0.15f));
                    if (p.goalUp != null) p.goalUp.Transform.LocalScale = scale;
                    p.setGoalSize(false, size);
                    if (inHall) swapColliders(p.goalUpStandardColliders, p.goalUpEnlargeColliders);
                    flareTo(p.goalUpFlare, FlareUpEnlargedHeight);
                    break;
                case GoalPower.EnlargeGoal:
                    if (Globals.stadiumNumber == 0)
                    {
                        p.wallDownLeft1?.SetActive(false);
                        p.wallDownLeftGround1?.SetActive(false);
                        p.wallDownRight1?.SetActive(false);
                        p.wallDownRightGround1?.SetActive(false);
                        var wide = new Vector3(13.95f, 1.3f, 0.15f);
                        board(p.wallDownLeft2, new Vector3(-13.16f, 0.65f, -14.075f), wide);
                        board(p.wallDownRight2, new Vector3(13.16f, 0.65f, -14.075f), wide);
                        board(p.wallDownLeftGround2, new Vector3(-13.16f, 0.07f, -14.075f), wide);
                        board(p.wallDownRightGround2, new Vector3(13.16f, 0.07f, -14.075f), wide);
                    }
                    // The down end swaps in a separate bigger goal object, where the up end scales
                    // the goal it has.
                    p.goalDown?.SetActive(false);
                    p.goalDownBigger?.SetActive(true);
                    if (inHall) swapColliders(p.goalDownStandardColliders, p.goalDownEnlargeColliders);
                    // The flares stay on the bigger goal's crossbar.
                    flareTo(p.goalDownFlare, FlareDownHeight * MatchGoals.DownBiggerSize.Y / MatchGoals.DownSize.Y);
                    break;
                case GoalPower.GoalWall:
                    wall?.SetActive(true);
                    break;
            }
        }

        public override bool MoveNext()
        {
            var p = powers!;
            switch (Step)
            {
                case 0:
                    Step = 1;
                    // The change is already on the end by now, so the first step only waits out
                    // the power's time.
                    Current = Seconds(delay);
                    return true;
                case 1:
                    Step = 2;
                    waits = 0;
                    // Step is already 2 here, so a hold granted now carries on in the next case.
                    // Without a match script there is nothing to wait for and the end is put back
                    // at once.
                    if (p.playerMainScript != null && holdRollback(p)) return true;
                    break;
                case 2:
                    if (holdRollback(p)) return true;
                    break;
                default:
                    return false;
            }
            Step = 3;
            rollBack(p);
            return false;
        }

        /// <summary>Whether a shot at the changed goal or a goal being counted holds the rollback
        /// for one more wait.</summary>
        bool holdRollback(Powers p)
        {
            var match = p.playerMainScript;
            // Ten holds are the limit, so a ball that stays near the goal can't keep the change
            // for good: about 1 s of 0.1 s waits, or 3.5 s if a goal is being counted at each one.
            if (match == null || waits >= 10) return false;
            waits++;
            // The end itself is compared because isCpu doesn't tell it: the player's extra goals
            // and the computer's cut goal both stand at the up end.
            bool up = ReferenceEquals(end, p.upEnd);
            float ballZ = match.getBallPos().Z;
            // With shotActive set, a ball at z 13.5 holds the up end and one at 13.0 does not. The
            // down end mirrors this with the computer's shot and z below -13.2.
            bool threatened = up ? match.shotActive && ballZ > GoalLineThreatZ : match.cpuPlayer != null && match.cpuPlayer.isShotActive && ballZ < -GoalLineThreatZ;
            bool counting = match.ball.Length > 1 && match.ball[1]?.goalCollision == true;
            if (!threatened && !counting) return false;
            // A goal being counted takes the longer wait, also when a shot threatens at the same
            // time.
            Current = Seconds(counting ? 0.35f : 0.1f);
            return true;
        }

        void rollBack(Powers p)
        {
            // The end is put back before the flags and the lock, so the goal size passed to
            // setExtraGoals below is the one that holds after the change has gone.
            end!.End(this);
            inForce = false;
            switch (kind)
            {
                case GoalPower.ExtraGoals:
                    if (!isCpu) p.playerMainScript?.cpuPlayer?.setExtraGoals(false, p.playerMainScript.goalSizesCpu);
                    else if (p.playerMainScript != null) p.playerMainScript.isExtraGoals = false;
                    break;
                case GoalPower.EnlargeGoal:
                    if (isCpu) p.isPlayerGoalEnlarge = false;
                    else p.isCpuGoalEnlarge = false;
                    break;
            }
            // Reached by all four kinds; CutGoal and GoalWall set no flag of their own, so they
            // have no case above.
            p.freeLock(isCpu);
        }

        // A run stopped with its change in force stays that change's key.
        protected override bool MayReuse => !inForce;

        /// <summary>
        /// Drops the references, so an idle run keeps no scene objects alive. The plain values may
        /// stay: Begin and With overwrite them, and MoveNext resets waits.
        /// </summary>
        protected override void Clear()
        {
            powers = null;
            end = null;
            goal = wall = null;
            flares = Array.Empty<SceneObject>();
        }
    }
}
