using GlobalsNS;
using Skerrow.Engine;

namespace Skerrow.Game;

// The keeper timing rules of a computer-played keeper, offered online with the single-player
// values. Every online keeper is a person's, so the dive choice asks none of them for a computer.
public sealed partial class playerControllerMultiplayer
{
    public const float SKILLS_MAX_VALUE = 100f, LEVEL_MIN = 1f, LEVEL_MAX = 5f;

    /// <summary>The other side's defence, as the two team records give it at creation.</summary>
    public int defenseSkillsCpu = 40;

    public float getLevelInterpolationReverse() => MatchLevel.InterpolationReverse(Globals.level);

    /// <summary>The keeper's late reaction in seconds for this shot (0 = none), drawn by level.</summary>
    public float calculateGkActionDelay(Vector3 localHitPoint, bool isCpu, string animName, SHOTVARIANT variant)
        => KeeperTimingRules.ActionDelay(localHitPoint, isCpu ? defenseSkillsCpu : defenseSkillsPlayer, ballRb?.Velocity.Z ?? 0f,
            variant == SHOTVARIANT.CURVE, getLevelInterpolationReverse());

    /// <summary>The dive speed from the shot's pace; the hit point is not read.</summary>
    public float calcGkAnimSpeedBaseOnVelocity(Rigidbody? ball, SHOTVARIANT variant, float ShotCurveSpeedMinTime, float ShotCurveSpeedMaxTime,
        float timeofBallFly, bool isCpuPlayer, string animName, Vector3 localHitPoint)
        => KeeperTimingRules.SpeedFromPace(isCpuPlayer, defenseSkillsCpu, animName, variant == SHOTVARIANT.CURVE, ShotCurveSpeedMinTime,
            ShotCurveSpeedMaxTime, timeofBallFly, ball?.Velocity.Z ?? 0f, getLevelInterpolationReverse(), BALL_MAX_SPEED);

    public void correctTimeToStartPosByDelay(ref float timeToStartPos, float levelDelay)
        => timeToStartPos = KeeperTimingRules.StartTimeAfterDelay(timeToStartPos, levelDelay);

    /// <summary>A dive clip's variant 1 to 11 by sideways distance.</summary>
    public int gkAnimationNumber(string animName, float distX) => KeeperTimingRules.AnimationNumber(animName, distX);
}
