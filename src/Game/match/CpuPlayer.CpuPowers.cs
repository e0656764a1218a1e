/*
 * Draws a schedule of special powers for the computer and asks the match's powers component for
 * one when its slot, its minute and the state of play agree. drawPowerSchedule has to fill the two
 * arrays first; the rule methods then read them, mostly through ready. They leave a slot set after
 * asking, so the same power can be requested again while its conditions hold. lateMatchPowers is
 * called while prepareShotCpuOptions sets up a shot.
 */
using GlobalsNS;
using Skerrow.Engine;

namespace Skerrow.Game;

// The computer's powers: which it may use this match and from which minute, and when it asks.
public sealed partial class controllerRigid
{
    public sealed partial class CpuPlayer
    {
        public const int MAX_POWERS = 10;
        // The powers' numbers, as the powers component knows them.
        public const int TWO_EXTRA_GOAL = 1, CUT_GOAL_BY_HALF = 2, ENLARGE_GOAL = 3, SILVER_BALL = 4, SHAKE_CAMERA = 5,
            INVISABLE_PLAYER = 6, GOAL_WALL = 7, BAD_CONDITIONS = 8, ENABLE_FLARE = 9, GOLDEN_BALL = 10;

        /// <summary>
        /// Indexed by power number, hence the extra element: numbers start at 1 and slot 0 belongs
        /// to no power. A 5 marks a power as drawn, though some rules accept other values.
        /// </summary>
        public readonly int[] randPower = new int[MAX_POWERS + 1];
        public readonly float[] randPowerMatchTime = new float[MAX_POWERS + 1];

        static readonly Vector3 cutGoalScale = new(1.48f, 0.96f, 1f), cutGoalSize = new(5.25f, 2.3333333f, 14f);
        static readonly Vector3 enlargeGoalScale = new(1.66f, 1.47f, 4f), enlargeGoalSize = new(6f, 3.5f, 14f);

        Powers? powers => parentRb.powersScript;
        static bool onGrass => Globals.stadiumNumber == 0;

        public void drawPowerSchedule()
        {
            for (int i = 0; i <= MAX_POWERS; i++)
            {
                randPower[i] = Rng.Range(0, 11);
                randPowerMatchTime[i] = Rng.Range(0f, 60f);
            }
            // Single-player on grass keeps the random slots, so a power is drawn if its slot
            // happens to be 5. Otherwise a fixed list replaces them, but the random minutes stay,
            // so a listed power still waits for its time.
            if (!Globals.isMultiplayer && onGrass) return;
            Array.Clear(randPower);
            int[] usable = Globals.stadiumNumber == 2
                ? new[] { CUT_GOAL_BY_HALF, GOAL_WALL, BAD_CONDITIONS }
                : new[] { 0, TWO_EXTRA_GOAL, CUT_GOAL_BY_HALF };
            foreach (int p in usable) randPower[p] = 5;
        }

        bool drawn(int power) => randPower[power] == 5;

        /// <summary>
        /// The comparison is strict: a time of 30.5 is still closed in minute 30 and opens in
        /// minute 31.
        /// </summary>
        bool minuteCome(int power) => randPowerMatchTime[power] < parentRb.minuteOfMatch;

        bool ready(int power) => drawn(power) && minuteCome(power);

        /// <summary>Rule 1: the human's shot is on its way past the computer.</summary>
        void emergencyKeeperPowers()
        {
            if (inTutorialOrBonus || !parentRb.shotActive || powers == null || cpuPlayerRb == null) return;
            var ballPos = activeBallBody?.Position ?? Vector3.Zero;
            if (parentRb.InverseTransformPointUnscaled(cpuPlayerRb.Transform, ballPos).Z >= 0f) return;
            bool draw = Globals.level >= 4 ? Rng.Range(0, 4) == 0 : Rng.Range(0, 5) == 0;
            if (!draw || !onGrass) return;
            // Takes 5 or 6 where ready takes 5 alone, which makes this power likelier on a random
            // schedule.
            if ((randPower[CUT_GOAL_BY_HALF] == 5 || randPower[CUT_GOAL_BY_HALF] == 6) && minuteCome(CUT_GOAL_BY_HALF))
                powers.cutGoalByHalf(true, CUT_GOAL_BY_HALF, cutGoalScale, cutGoalSize);
            if (ready(GOAL_WALL)) powers.goalObstacles(true, GOAL_WALL, Vector3.Zero, Vector3.Zero);
        }

        /// <summary>Rule 2: near the ball in its own half, the computer vanishes and picks a new point.</summary>
        void invisibilityPower(float distanceToBall)
        {
            if (powers == null || preShotActive || isShotActive || !ballInGame || inTutorialOrBonus) return;
            if ((activeBallBody?.Position.Z ?? 0f) <= 0f || distanceToBall >= 2f || !ready(INVISABLE_PLAYER)) return;
            // A point already chosen is kept, so a repeated request doesn't move the target.
            if (!pointInsideShotZoneDone)
            {
                pointInsideShotZone = drawMovePoint();
                pointInsideShotZoneDone = true;
            }
            powers.invisiblePlayer(true, INVISABLE_PLAYER, Vector3.Zero, Vector3.Zero);
        }

        /// <summary>Rule 3.</summary>
        void flaresPower()
        {
            if (powers != null && onGrass && ready(ENABLE_FLARE)) powers.enableFlares(true, ENABLE_FLARE, Vector3.Zero, Vector3.Zero);
        }

        /// <summary>Rule 4: a clear chance on grass may be worth two or three.</summary>
        void goalValuePower()
        {
            if (powers == null || !onGrass) return;
            // These slots are matched against 1 or 2 and no minute is checked, so the rule can
            // apply from the start. On a fixed schedule both slots are 0 and nothing happens.
            bool golden = randPower[GOLDEN_BALL] is 1 or 2, silver = randPower[SILVER_BALL] is 1 or 2;
            if (golden && (!silver || Rng.Range(0, 2) == 0)) powers.goldenBall(true, GOLDEN_BALL, Vector3.Zero, Vector3.Zero);
            else if (silver) powers.silverBall(true, SILVER_BALL, Vector3.Zero, Vector3.Zero);
        }

        /// <summary>Rules 5 to 7, every frame before the keeper's target matching.</summary>
        void framePowers()
        {
            if (powers == null) return;
            if (!onGrass && parentRb.shotActive && ready(GOAL_WALL)) powers.goalObstacles(true, GOAL_WALL, Vector3.Zero, Vector3.Zero);
            if (isShotActive && curveShotFlyPercent < 0.3f && ready(TWO_EXTRA_GOAL))
                powers.twoExtraGoals(true, TWO_EXTRA_GOAL, Vector3.Zero, Vector3.Zero);
            // The extra goals above work on any ground; what follows needs grass and a computer
            // shot being wound up or flying.
            if (!onGrass || !(preShotActive || isShotActive)) return;
            if (Globals.level >= 3 && ready(SHAKE_CAMERA)) powers.shakeCamera(true, SHAKE_CAMERA, Vector3.Zero, Vector3.Zero);
            if (ready(BAD_CONDITIONS)) powers.badConditions(true, BAD_CONDITIONS, Vector3.Zero, Vector3.Zero);
            if (isShotActive && ready(ENLARGE_GOAL)) powers.resizeOpponentGoal(true, ENLARGE_GOAL, enlargeGoalScale, enlargeGoalSize);
        }

        /// <summary>Rule 8: late in the match, or when the human is well ahead.</summary>
        public bool lateMatchPowersApply()
        {
            if (inTutorialOrBonus) return false;
            int lead = Globals.score1 - Globals.score2;
            int minute = parentRb.minuteOfMatch;
            bool ahead = lead >= 3 || (lead >= 2 && minute > 50);
            // The threshold is at least 45, so the clock alone can't pass before minute 46. At 3-1
            // to the human, the lead passes from minute 51 but not at 50. The last draw can let
            // the powers through at any score or minute.
            int d = Rng.Range(45, 70);
            return d < minute || ahead || Rng.Range(0, 4) == 0;
        }

        void lateMatchPowers()
        {
            if (!lateMatchPowersApply() || powers == null) return;
            if (ready(TWO_EXTRA_GOAL)) powers.twoExtraGoals(true, TWO_EXTRA_GOAL, Vector3.Zero, Vector3.Zero);
            if (Globals.level >= 3 && ready(SHAKE_CAMERA)) powers.shakeCamera(true, SHAKE_CAMERA, Vector3.Zero, Vector3.Zero);
        }
    }
}
