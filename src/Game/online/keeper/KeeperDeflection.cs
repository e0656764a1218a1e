using GlobalsNS;
using Skerrow.Engine;

namespace Skerrow.Game;

/// <summary>The hidden keeper's rebound rules: what a save does to the hidden ball. The keeper's
/// machine alone draws the random parts; the other machine receives only the outcome.</summary>
public static class KeeperDeflection
{
    public const float MaxRise = 3f;
    public const float MaxAlongPitch = 13f;
    public const float FastShot = 34.5f;

    /// <summary>The hidden keeper's parts that the rebound is worked out from.</summary>
    public readonly record struct KeeperFrames(Transform Keeper, Transform LeftPalm, Transform RightPalm, Transform LeftHand, Transform RightHand);

    /// <summary>The rebound of a ball at <paramref name="ballPos"/> leaving the physics contact with
    /// <paramref name="velocity"/>, for dive <paramref name="anim"/> and flight speed
    /// <paramref name="flightSpeed"/>; also the number the ball's spin is divided by.</summary>
    public static (Vector3 Velocity, float SpinDivisor) Rebound(Vector3 ballPos, Vector3 velocity, string anim, float flightSpeed,
        Vector3 lastBallVel, KeeperFrames frames, bool peerLobActive, bool ownLobActive)
    {
        float r = Rng.Range(2f, 4f);
        var left = frames.LeftPalm.InverseTransformPointUnscaled(ballPos);
        var right = frames.RightPalm.InverseTransformPointUnscaled(ballPos);
        Vector3 result;
        if (peerLobActive && Has(anim, "straight"))
        {
            result = 3f * Direction(ballPos, frames.Keeper.TransformPointUnscaled(new Vector3(0f, 0.6f, 2f)));
        }
        else if (IsParry(anim, left, right))
        {
            float d = ownLobActive ? 2f : r;
            if (Has(anim, "punch"))
            {
                r = Rng.Range(2f, 4f);
                flightSpeed = FastShot;
            }
            result = velocity / d;
        }
        else
        {
            result = Push(ballPos, anim, flightSpeed, lastBallVel, frames);
        }
        return (Capped(result), MathF.Max(10f, flightSpeed) * 0.12f);
    }

    /// <summary>A parry is a touch outside the box of 0.6 sideways and 0.4 up or down around the
    /// palm the dive leads with (both palms on a side dive); punches upward always parry.</summary>
    public static bool IsParry(string anim, Vector3 left, Vector3 right)
    {
        bool outLeft = MathF.Abs(left.X) > 0.6f || MathF.Abs(left.Y) > 0.4f;
        bool outRight = MathF.Abs(right.X) > 0.6f || MathF.Abs(right.Y) > 0.4f;
        if (Has(anim, "punch"))
        {
            if (Has(anim, "up")) return true;
            if (Has(anim, "left")) return outLeft;
            if (Has(anim, "right")) return outRight;
            return false;
        }
        if (Has(anim, "_left_") || Has(anim, "_right_")) return outLeft || outRight;
        return false;
    }

    public static Vector3 Capped(Vector3 v)
    {
        if (v.Y > MaxRise) v.Y = MaxRise;
        if (MathF.Abs(v.Z) > MaxAlongPitch) v.Z = MaxAlongPitch * MathF.Sign(v.Z);
        return v;
    }

    /// <summary>True when a keeper-contact velocity could have come from these rules.</summary>
    public static bool WithinCaps(Vector3 v) => v.Y <= MaxRise && MathF.Abs(v.Z) <= MaxAlongPitch;

    static Vector3 Push(Vector3 ballPos, string anim, float flightSpeed, Vector3 lastBallVel, KeeperFrames frames)
    {
        var keeper = frames.Keeper;
        Vector3 target;
        if (Has(anim, "left") || Has(anim, "right"))
        {
            var hand = keeper.InverseTransformPointUnscaled((Has(anim, "left") ? frames.LeftHand : frames.RightHand).Position);
            target = new Vector3(hand.X, hand.Y, Rng.Range(7f, 10f));
        }
        else
        {
            float x = Rng.Range(-0.1f, 0.1f);
            float y = Rng.Range(0f, 0.35f);
            target = new Vector3(x, y, Rng.Range(7f, 10f));
        }
        // Out in front means out of his goal: a keeper caught with his back to the play pushes the
        // ball out past his back, never into his own net.
        if (FacesOwnGoal(keeper)) target.Z = -target.Z;
        float f = MathF.Abs(lastBallVel.Z) >= FastShot ? 1f : MathHelpers.InverseLerp(0f, FastShot, MathF.Abs(flightSpeed));
        return MathHelpers.Lerp(0.5f, 5.5f, f) * Direction(ballPos, keeper.TransformPointUnscaled(target));
    }

    /// <summary>The keeper looks toward the goal line behind him (the nearer of the two).</summary>
    public static bool FacesOwnGoal(Transform keeper) => keeper.TransformDirection(Vector3.UnitZ).Z * MathF.Sign(keeper.Position.Z) > 0f;

    static Vector3 Direction(Vector3 from, Vector3 to)
    {
        var d = to - from;
        float length = d.Length();
        return length > 0f ? d / length : Vector3.Zero;
    }

    static bool Has(string text, string part) => text.Contains(part, StringComparison.Ordinal);
}
