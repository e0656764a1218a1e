using GlobalsNS;
using Skerrow.Engine;

namespace Skerrow.Game;

// When a dive starts and how fast it plays, so the catch frame meets the ball; the computer
// keeper's late reactions by level.
public sealed partial class controllerRigid
{
    /// <summary>True while the keeper must still wait; the start time goes to timeToStartPos.</summary>
    public bool calculateTimeToGkAction(string animName, float timeToHitZ, Rigidbody? ballBody, float animSpeed, ref bool initGkDeleyLevel,
        ref float levelDelay, ref float timeToStartPos, Vector3 localHitPoint, SHOTVARIANT variant, bool isCpu)
    {
        if (!isCpu)
        {
            levelDelay = 0f;
        }
        else if (!initGkDeleyLevel)
        {
            levelDelay = calculateGkActionDelay(localHitPoint, isCpu, animName, variant);
            initGkDeleyLevel = true;
        }

        return TimeToGkAction(animName, timeToHitZ, animSpeed, levelDelay, ref timeToStartPos);
    }

    /// <summary>The timing rule itself, for any keeper: true while the dive may still wait, the
    /// dive's start time (catch frame at 30 frames a second times the speed, less the level delay)
    /// going to timeToStartPos. The online keeper shares it.</summary>
    public static bool TimeToGkAction(string animName, float timeToHitZ, float animSpeed, float levelDelay, ref float timeToStartPos)
    {
        float fps = FRAME_RATE * animSpeed;
        float delay = levelDelay;
        float start(int frames) => MathF.Max(0f, frames / fps - delay);
        bool punch = animName.Contains("punch", StringComparison.Ordinal);

        foreach (var (band, catchFrame, punchFrame) in catchFrames)
        {
            if (!animName.Contains(band, StringComparison.Ordinal)) continue;
            timeToStartPos = start(catchFrame);
            if (!punch && timeToHitZ - timeToStartPos > 0.04f) return true;
            timeToStartPos = start(punchFrame);
            if (punch && timeToHitZ - timeToStartPos > 0.02f) return true;
        }

        if (!animName.Contains("straight", StringComparison.Ordinal)) return false;
        timeToStartPos = start(straightCatchFrame(animName));
        return timeToHitZ - timeToStartPos > 0.02f;
    }

    /// <summary>Height word, catch frame of the plain dive, catch frame of the punch.</summary>
    static readonly (string Band, int Catch, int Punch)[] catchFrames = { ("down", 15, 25), ("mid", 13, 19), ("up", 14, 25) };

    static int straightCatchFrame(string animName) => animName switch
    {
        _ when animName.Contains("straight_chest_mid", StringComparison.Ordinal) => 8,
        _ when animName.Contains("straight_down", StringComparison.Ordinal) => 8,
        _ when animName.Contains("straight_mid", StringComparison.Ordinal) => 20,
        _ => 25,
    };

    /// <summary>The human keeper's dive speed: the slowest trial speed at which he can still wait.</summary>
    public float calcGkAnimSpeedBaseOnTimeToHit(string animName, float timeToHitZ, Rigidbody? ballBody, ref bool initGkDeleyLevel,
        ref float levelDelay, ref float timeToStartPos, Vector3 localSpace, bool isCpu, float step, float minAnimSpeed, float maxAnimSpeed,
        SHOTVARIANT variant)
    {
        for (int i = 0; i < 31; i++)
        {
            float s = minAnimSpeed + i * step;
            if (s > maxAnimSpeed + 1e-4f || step <= 0f && i > 0) break;
            if (calculateTimeToGkAction(animName, timeToHitZ, ballBody, s, ref initGkDeleyLevel, ref levelDelay, ref timeToStartPos, localSpace, variant, isCpu))
                return MathF.Min(s, maxAnimSpeed);
        }
        return maxAnimSpeed;
    }

    /// <summary>The computer keeper's dive speed from the level, his defence and the shot's pace.</summary>
    public float calcGkAnimSpeedBaseOnVelocity(Rigidbody? ballBody, SHOTVARIANT variant, float ShotCurveSpeedMinTime, float ShotCurveSpeedMaxTime,
        float flyTime, bool isCpuPlayer, string animName)
        => KeeperTimingRules.SpeedFromPace(isCpuPlayer, defenseSkillsCpu, animName, variant == SHOTVARIANT.CURVE, ShotCurveSpeedMinTime, ShotCurveSpeedMaxTime,
            flyTime, ballBody?.Velocity.Z ?? 0f, getLevelInterpolationReverse(), BALL_MAX_SPEED);

    /// <summary>The computer keeper's late reaction in seconds for this shot (0 = none), drawn by level.</summary>
    public float calculateGkActionDelay(Vector3 localHitPoint, bool isCpu, string animName, SHOTVARIANT variant)
        => KeeperTimingRules.ActionDelay(localHitPoint, isCpu ? defenseSkillsCpu : defenseSkillsPlayer, activeBallBody?.Velocity.Z ?? 0f,
            variant == SHOTVARIANT.CURVE, getLevelInterpolationReverse());

    public float correctTimeToStartPosByDelay(float timeToStartPos, float levelDelay) => KeeperTimingRules.StartTimeAfterDelay(timeToStartPos, levelDelay);

    /// <summary>Normalised dive time by which the body must have reached its start target.</summary>
    public float calculateMatchParentGkTimePos(string animName) => MatchParentGkTimePos(animName);

    public static float MatchParentGkTimePos(string animName) => DiveBands.Pick(animName, (0.15f, 0.11f), (0.15f, 0.106f), (0.145f, 0.115f), 0.119f);

    /// <summary>A clip variant 1 to 11 by sideways distance.</summary>
    public int gkAnimationNumber(string animName, float distX) => KeeperTimingRules.AnimationNumber(animName, distX);
}
