using GlobalsNS;
using Skerrow.Engine;

namespace Skerrow.Game;

/// <summary>The keeper's timing rules both match controllers share: the computer keeper's late
/// reaction by level, the dive speed from the shot's pace, the start time cut by that delay and the
/// dive clip's variant. Each controller passes its own skills, level factor and ball.</summary>
public static class KeeperTimingRules
{
    public const float SkillsMax = 100f;

    /// <summary>The late reaction in seconds for this shot (0 = none), drawn by level: speed, straight
    /// distance, chance, the curved distance, the delay, then the 1-100 roll.</summary>
    public static float ActionDelay(Vector3 localHitPoint, float defenceSkill, float ballSpeedAlongPitch, bool curve, float levelReverse)
    {
        float reach = MathHelpers.Lerp(0f, 0.3f, defenceSkill / SkillsMax);
        int chanceBonus = MathHelpers.RoundToInt(MathHelpers.Lerp(0f, 10f, 1f - defenceSkill / SkillsMax));

        float chance, minDist, minSpeed, delay;
        switch (Globals.level)
        {
            case 1: (chance, minDist, minSpeed, delay) = (100f, 0.8f, 10f, 0.2f); break;
            case 2: (chance, minDist, minSpeed, delay) = (curve ? 60f : 90f, curve ? 3.2f : 1.5f, 16f, 0.17f); break;
            case 3:
                minSpeed = Rng.Range(16f, 19f);
                minDist = Rng.Range(1.5f, 2.1f);
                chance = Rng.Range(70, 85);
                if (curve)
                {
                    chance = 50f;
                    minDist = Rng.Range(3.6f, 4f);
                }
                delay = Rng.Range(0.12f, 0.16f);
                break;
            case 4: (chance, minDist, minSpeed, delay) = (curve ? 40f : 60f, curve ? 4.2f : 2.8f, 22f, 0.1f); break;
            case 5: (chance, minDist, minSpeed, delay) = (curve ? 25f : 50f, curve ? 4.45f : 3.3f, 23f, 0.08f); break;
            default: (chance, minDist, minSpeed, delay) = (20f, 3f, 26f, MathHelpers.Lerp(0.08f, 0.2f, levelReverse)); break;
        }

        int roll = Rng.Range(1, 101);
        if (MathF.Abs(localHitPoint.X) < minDist + reach || chance + chanceBonus < roll || MathF.Abs(ballSpeedAlongPitch) < minSpeed + 5f * reach) return 0f;
        return delay;
    }

    /// <summary>The dive speed from the shot's pace: 2.8 for a keeper a person plays, a level and
    /// defence rule for the computer's, plus how quick the curve or the ball is.</summary>
    public static float SpeedFromPace(bool isCpuPlayer, float cpuDefenceSkill, string animName, bool curve, float curveMinTime, float curveMaxTime,
        float flyTime, float ballSpeedAlongPitch, float levelReverse, float ballMaxSpeed)
    {
        float a = 2.8f;
        if (isCpuPlayer)
        {
            float f = (levelReverse + MathHelpers.InverseLerp(SkillsMax, 0f, cpuDefenceSkill)) / 2f;
            float b = animName.Contains("punch", StringComparison.Ordinal) ? 2.5f : 1.5f;
            a = Globals.level < 3 ? MathF.Max(1.5f, b - f) : MathF.Max(1.5f, b);
            if (Globals.level <= 2) a = MathF.Min(3f, a);
        }
        if (curve) return a + MathHelpers.InverseLerp(curveMaxTime, curveMinTime, flyTime);
        return a + MathHelpers.InverseLerp(0f, ballMaxSpeed, MathF.Abs(ballSpeedAlongPitch));
    }

    public static float StartTimeAfterDelay(float timeToStartPos, float levelDelay) => MathF.Max(0f, timeToStartPos - levelDelay);

    /// <summary>A dive clip's variant 1 to 11 by sideways distance.</summary>
    public static int AnimationNumber(string animName, float distX)
    {
        int n = 1;
        if (animName.Contains("down", StringComparison.Ordinal) && distX >= 1.3f) n = (int)((distX - 1.3f) / 0.45f) + 1;
        if (animName.Contains("mid", StringComparison.Ordinal) || animName.Contains("up", StringComparison.Ordinal))
            n = distX <= 1f ? 1 : (int)((distX - 1f) / 0.45f) + 1;
        return Math.Min(n, 11);
    }
}
