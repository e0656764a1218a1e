using GlobalsNS;
using Skerrow.Engine;

namespace Skerrow.Game;

/// <summary>What the difficulty level and the skills scale, for the match on either screen.</summary>
public static class MatchLevel
{
    public const float LEVEL_MIN = 1f, LEVEL_MAX = 5f, SKILLS_MAX_VALUE = 100f;

    /// <summary>0 at the easiest level, 1 at the hardest.</summary>
    public static float Interpolation(int level) => MathHelpers.Clamp01((level - LEVEL_MIN) / (LEVEL_MAX - LEVEL_MIN));

    /// <summary>1 at the easiest level, 0 at the hardest.</summary>
    public static float InterpolationReverse(int level) => MathHelpers.Clamp01((LEVEL_MAX - level) / (LEVEL_MAX - LEVEL_MIN));

    public static float Skill(float skillVal) => MathHelpers.Clamp01(skillVal / SKILLS_MAX_VALUE);

    /// <summary>A run speed held inside the band of the level; levels outside 2 to 5 leave it.</summary>
    public static float RunSpeed(int level, float speed, float maxRunSpeed) => level switch
    {
        2 => MathHelpers.Clamp(speed, 6.5f, 7f),
        3 => MathHelpers.Clamp(speed, 6.5f, 8f),
        4 => MathHelpers.Clamp(speed, 6.7f, 9f),
        5 => MathHelpers.Clamp(speed, 7f, maxRunSpeed),
        _ => speed,
    };

    /// <summary>The team leads by more goals than the level allows before the flares burn.</summary>
    public static bool LeadsByHighScore(int teamID)
    {
        int m = Math.Min(3, Globals.MAX_LEVEL - Globals.level);
        return teamID switch
        {
            1 => Globals.score1 > Globals.score2 + m,
            2 => Globals.score2 > Globals.score1 + m,
            _ => false,
        };
    }
}
