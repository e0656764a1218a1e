using GlobalsNS;
using Skerrow.Engine;

namespace Skerrow.Game;

/// <summary>Where the hidden keeper's hands reach for the ball: which hand acts for a dive, how
/// high it aims, and the bounded step of a hand moved by hand instead of by IK.</summary>
public static class VirtualHandReach
{
    public static bool RightActs(string anim, float distX)
        => (Has(anim, "right") && Has(anim, "punch")) || (Has(anim, "straight") && distX >= 0f) || (!Has(anim, "punch") && !Has(anim, "straight"));

    public static bool LeftActs(string anim, float distX)
        => (Has(anim, "left") && Has(anim, "punch")) || (Has(anim, "straight") && distX < 0f) || (!Has(anim, "punch") && !Has(anim, "straight"));

    /// <summary>A side dive reaches over the ball with its upper hand and under it with the lower one.</summary>
    public static float TargetHeight(string anim, bool rightHand, Vector3 ball)
    {
        float high = ball.Y + Globals.BALL_NEW_RADIUS;
        float low = MathF.Max(0f, ball.Y - Globals.BALL_NEW_RADIUS);
        if (Has(anim, "left_")) return rightHand ? high : low;
        if (Has(anim, "right_")) return rightHand ? low : high;
        return ball.Y;
    }

    /// <summary>True when the hand aims at the ball itself rather than at its own target height.</summary>
    public static bool LooksAtBall(string anim) => !Has(anim, "left_") && !Has(anim, "right_");

    /// <summary>The hand's new place: its posed place moved toward the target by at most 0.5
    /// sideways, 0.6 up or down and 0.3 along the facing; an axis already on target stays.</summary>
    public static Vector3 ManualStep(Vector3 stored, Vector3 current, Vector3 target)
        => stored + new Vector3(
            Globals.getSign(target.X - current.X) * MathF.Min(MathF.Abs(current.X - target.X), 0.5f),
            Globals.getSign(target.Y - current.Y) * MathF.Min(MathF.Abs(current.Y - target.Y), 0.6f),
            Globals.getSign(target.Z - current.Z) * MathF.Min(MathF.Abs(current.Z - target.Z), 0.3f));

    /// <summary>A high ball on a straight save: the hand's posed place plus 0.3 toward the ball.</summary>
    public static Vector3 StraightStep(Vector3 stored, Vector3 current, Vector3 ball)
    {
        var d = ball - current;
        float length = d.Length();
        return length > 0f ? stored + 0.3f * d / length : stored;
    }

    static bool Has(string text, string part) => text.Contains(part, StringComparison.Ordinal);
}
