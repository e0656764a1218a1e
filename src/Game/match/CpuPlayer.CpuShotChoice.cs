/*
 * Works out one complete computer shot and leaves it in shared fields: kick type, speed, flight
 * time, target, curve points and velocity. chooseShot keeps a fixed order: prepareShotCpuOptions
 * resets the state and sets a first target, candidateSearch keeps or replaces it and computes the
 * path, and lobTest may recompute that path as a lob. The later steps read what the earlier ones
 * wrote, so they can't be swapped. Statistics come last, from the final target.
 */
using GlobalsNS;
using Skerrow.Engine;

namespace Skerrow.Game;

// The computer's choice of shot: kick, speed, flight time, target among up to 25 candidates
// judged against the human keeper, and the lob over a keeper off his line.
public sealed partial class controllerRigid
{
    public sealed partial class CpuPlayer
    {
        public const int MAX_SHOT_CANDIDATES = 25;

        /// <summary>Candidates tried for the last shot.</summary>
        public int candidatesTried;
        Vector3 lastSwipeStart, lastSwipeMid, lastSwipeEnd;

        bool afterChance => endPosOrgPred != INCORRECT_VECTOR;

        public void chooseShot()
        {
            var ballPos = activeBallBody?.Position ?? Vector3.Zero;
            bool chance = afterChance;
            int idx = chance ? Rng.Range(0, 2) : Rng.Range(1, 11) <= 5 ? Rng.Range(0, 2) : Rng.Range(0, 3);
            shotType = parentRb.getShotNameByIndex(idx);

            prepareShotCpuOptions();
            prepareCpuOptions = true;

            shotSpeed = drawShotSpeed();
            isLobActive = false;
            float f = (L + S) / 2f;
            // The lower bound rises from 3.8 with L and S at 0 to 4.1 with both at 1. One value
            // serves the whole search as the distance getTheBestgoalEnd judges by.
            float minDist = Rng.Range(3.8f + MathHelpers.Lerp(0f, 0.3f, f), 4.5f);

            candidateSearch(ballPos, chance, minDist);
            lobTest(ballPos);

            parentRb.matchStatistics?.setShot("teamB");
            if (parentRb.isShotOnTarget(endPosOrg, parentRb.goalSizes)) parentRb.matchStatistics?.setShotOnTarget("teamB");
        }

        public float drawShotSpeed()
        {
            float speedValue;
            if (Globals.isMultiplayer) speedValue = 100f + 22f * S;
            else
            {
                float f = (L + S) / 2f;
                // With f at 0.5, b is 10 and the draw runs from 75 to 100; level 3 then lifts
                // anything under 85. The top level discards this draw for its own. The cap at the
                // end also covers multiplayer, where S at 1 would give 122 instead of 118.
                float b = MathHelpers.Lerp(-10f, 30f, f);
                speedValue = Rng.Range(b + 65f, b + 90f);
                if (Globals.level >= 4) speedValue = MathF.Max(103f, speedValue);
                if (Globals.level == Globals.MAX_LEVEL) speedValue = Rng.Range(106f + MathHelpers.Lerp(0f, 6f, S), 118f);
                if (Globals.level == 3) speedValue = MathF.Max(85f, speedValue);
            }
            return MathF.Min(118f, speedValue);
        }

        /// <summary>Flight time, the late-match powers and the target of a chance or an extra shot.</summary>
        public void prepareShotCpuOptions()
        {
            float a = (R + Sr) / 2f;
            int level = Globals.level;
            float low, high;
            if (level > 3)
            {
                low = 480f;
                // At LEVEL_MAX with Sr at 1 the upper end is 541; a level lower adds another 60.
                high = 481f + 60f * Sr * (LEVEL_MAX - (level - 1));
            }
            else
            {
                low = parentRb.ShotSpeedMin + MathHelpers.Lerp(100f, 250f, a);
                high = parentRb.ShotSpeedMax - MathHelpers.Lerp(650f, 300f, a);
                if (level == 3) high = 800f - MathHelpers.Lerp(150f, 0f, a);
            }
            // The lower levels move both ends toward each other, so they may cross; this restores
            // a range 30 wide.
            if (high < low) high = low + 30f;
            timeOfShot = Rng.Range(low, high);

            onBall = PlayerOnBall.ONBALL;
            lateMatchPowers();

            // With R and Sr at 1 on level 3 the bound is about 7.32, and an earthquake raises it
            // to 9.32.
            float m = cornerBound();
            float leftX = Rng.Range(-m, -4f), rightX = Rng.Range(4f, m), centreX = Rng.Range(-2.5f, 2.5f);
            Rng.Range(0f, R + 3f);

            initPreShot = initVolleyShot = shotRet = isExtraShotActive = false;
            passedTime = 0f;
            endPosOrg = new Vector3(0f, 0f, -14f);
            // The sign of the predicted X picks the side, and exactly 0 the centre. With neither a
            // chance nor an extra shot, the centre target above just holds the place until
            // candidateSearch draws one.
            if (preShotActive && afterChance)
                endPosOrg.X = endPosOrgPred.X < 0f ? leftX : endPosOrgPred.X > 0f ? rightX : centreX;
            else if (parentRb.isExtraShot(out var extra))
            {
                endPosOrg = extra;
                isExtraShotActive = true;
            }
        }

        /// <summary>How far beside the centre the computer aims at most: wider, so more often wide, when weak.</summary>
        public float cornerBound() => 5.15f + 1.5f * R + (Globals.level > 2 ? Sr / 1.5f : 0f) + earthquakeAimWidening();

        void candidateSearch(Vector3 ballPos, bool chance, float minDist)
        {
            float w = parentRb.screenWidth;
            var start = new Vector3(0f, 0f, -14f);
            var end = new Vector3(w, w, -14f);
            float bestScore = -100f;
            var best = (variant: shotvariant, target: endPosOrg, velocity: outShotBallVelocity, s: outShotStart, m: outShotMid, e: outShotEnd);
            candidatesTried = 0;
            for (int i = 0; i < MAX_SHOT_CANDIDATES; i++)
            {
                int k = Rng.Range(1, 4);
                // A middle point on the diagonal gives a straight swipe, one in a corner a bent
                // one.
                var mid = chance || k == 1 ? new Vector3(w / 2f, w / 2f, -14f)
                    : Rng.Range(0, 2) == 0 ? new Vector3(0f, w, -14f) : new Vector3(w, 0f, -14f);
                if (!chance && !isExtraShotActive) parentRb.findGoalEndPoint(out endPosOrg, true);

                lastSwipeStart = start;
                lastSwipeMid = mid;
                lastSwipeEnd = end;
                parentRb.preShotCalc(start, mid, end, endPosOrg, 0f, ballPos, shotSpeed, false,
                    out outShotBallVelocity, out outShotStart, out outShotMid, out outShotEnd, out shotvariant, true);
                bool accepted = parentRb.getTheBestgoalEnd(parentRb.rb, ballPos, parentRb.gkCornerPoints, parentRb.goalSizes, endPosOrg,
                    outShotStart, outShotMid, outShotEnd, out var crossing, minDist);
                candidatesTried = i + 1;

                float score = MathF.Abs(crossing.X);
                if (score > bestScore)
                {
                    bestScore = score;
                    best = (shotvariant, endPosOrg, outShotBallVelocity, outShotStart, outShotMid, outShotEnd);
                }
                // An accepted candidate is already in the fields, so nothing is copied back. If
                // all 25 are refused, the one with the largest sideways crossing is restored
                // below, its six values together.
                if (accepted) return;
            }
            (shotvariant, endPosOrg, outShotBallVelocity, outShotStart, outShotMid, outShotEnd) = best;
        }

        /// <summary>A human keeper off his line who would reach the shot gets a lob instead.</summary>
        void lobTest(Vector3 ballPos)
        {
            var frame = parentRb.getRotatedRbToBall(ballPos, parentRb.rb, tmpRotatedRbToBall, parentRb.gkCornerPoints);
            float cpuZ = MathF.Abs(getRbPosition().Z), humanZ = MathF.Abs(parentRb.rb.Position.Z);
            // Z counts from the half-way line: a keeper at 6 passes wherever the computer stands,
            // one at 8 needs the computer closer than 1.
            if (!(cpuZ + humanZ < 9f || humanZ < 7f)) return;
            var intercept = parentRb.getGkBallInterPoint(frame, shotvariant, outShotStart, outShotMid, outShotEnd, endPosOrg, timeOfShot, 0f, ballPos);
            // A crossing under 5 sideways gets the lob, one beyond 8 doesn't, and in between the
            // draw decides.
            if (!(Rng.Range(5f, 8f) > MathF.Abs(intercept.X))) return;
            isLobActive = true;
            // The intercept needed the ordinary flight time, so it is replaced after that test; L
            // at 1 gives 900 to 920. The path is then recomputed to match the lob.
            timeOfShot = Rng.Range(900f, 1000f - 80f * L);
            parentRb.preShotCalc(lastSwipeStart, lastSwipeMid, lastSwipeEnd, endPosOrg, 0f, ballPos, shotSpeed, true,
                out outShotBallVelocity, out outShotStart, out outShotMid, out outShotEnd, out shotvariant, true);
        }
    }
}
