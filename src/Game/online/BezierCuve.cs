using GlobalsNS;
using Skerrow.Engine;

namespace Skerrow.Game;

/// <summary>The geometry of a curved online shot: the quadratic curve's point at a flight fraction,
/// and the searches over the sampled flight (one row every 20 ms) for where it crosses a keeper's
/// plane or first touches his body. Every operation is class-wide; the sample table belongs to the
/// online controller (column 0 the ball position, column 1 x the flight fraction).</summary>
public sealed class BezierCuve : Component
{
    public static float BALL_NEW_RADIUS = 0.2585f;

    /// <summary>What the last overlap probe at a search's middle row found.</summary>
    public static List<Collider> hitColliders = new();

    /// <summary>The physics layer the hidden keeper and balls of the contact prediction live on.</summary>
    public const int VirtualPlayerLayer = 19;

    public Component? playerMainScript;

    protected override void OnStart() => playerMainScript = Globals.player1MainScript;

    /// <summary>The curve point at fraction t (not clamped: outside [0, 1] it extrapolates). The
    /// single-precision form keeps its order of operations so both machines round alike; the fixed
    /// form works in Q31.32 throughout.</summary>
    public static Vector3 bezierCurve3DGetPoint(Vector3 p0, Vector3 p1, Vector3 p2, float t, bool isFixedMath)
    {
        if (isFixedMath) return FixedPoint(p0, p1, p2, t);
        float u = 1f - t;
        float a = (u + u) * t;
        float uu = u * u, tt = t * t;
        return new Vector3(
            Component3(a, uu, tt, p0.X, p1.X, p2.X),
            Component3(a, uu, tt, p0.Y, p1.Y, p2.Y),
            Component3(a, uu, tt, p0.Z, p1.Z, p2.Z));
    }

    // Kept out of line so each product and sum is rounded to single precision in this order.
    private static float Component3(float a, float uu, float tt, float c0, float c1, float c2)
    {
        float first = a * c1;
        float second = uu * c0;
        float sum = first + second;
        float third = tt * c2;
        return sum + third;
    }

    private static Vector3 FixedPoint(Vector3 p0, Vector3 p1, Vector3 p2, float t)
    {
        var T = Fixed64.FromSingle(t);
        var point = new Vector3(
            FixedComponent(T, p0.X, p1.X, p2.X),
            FixedComponent(T, p0.Y, p1.Y, p2.Y),
            FixedComponent(T, p0.Z, p1.Z, p2.Z));
        Log.Debug(FormattableString.Invariant($"#DEBUG outPoint ({point.X:F2}, {point.Y:F2}, {point.Z:F2})"));
        return point;
    }

    private static float FixedComponent(Fixed64 T, float c0, float c1, float c2)
    {
        var oneMinusT = Fixed64.One - T;
        var A = oneMinusT * oneMinusT;
        A = A * Fixed64.FromSingle(c0);
        var B = Fixed64.Two * oneMinusT;
        B = B * T;
        B = B * Fixed64.FromSingle(c1);
        var S = A + B;
        var C = T * T;
        C = C * Fixed64.FromSingle(c2);
        S = S + C;
        return S.ToSingle();
    }

    /// <summary>The last row in front of the body's plane (local z ≥ 0) for a flight that crosses
    /// it once from the front; e when every row lies in front, s when every row lies behind.</summary>
    public static int bezierCurvePlaneInterPoint(Rigidbody gObject, Vector3[,] arr, int s, int e)
    {
        while (true)
        {
            int m = (s + e) / 2;
            if (e <= s) return m;
            if (e - s > 1)
            {
                if (Local(gObject, arr[m, 0]).Z >= 0f) s = m; else e = m;
                continue;
            }
            return Local(gObject, arr[e, 0]).Z >= 0f ? e : s;
        }
    }

    /// <summary>The crossing point in the body's frame, refined inside the sampled segment; with
    /// overwritteZ its z carries the flight fraction of the row it was found from.</summary>
    public static Vector3 bezierCurvePlaneInterPoint(Rigidbody gObject, Vector3[,] arr, int s, int e, bool overwritteZ)
        => bezierCurvePlaneInterPoint(gObject.Transform, arr, s, e, overwritteZ);

    /// <summary>The same search in any frame (a keeper's ball-facing frame or his body).</summary>
    public static Vector3 bezierCurvePlaneInterPoint(Transform frame, Vector3[,] arr, int s, int e, bool overwritteZ)
    {
        // refining never reads past the last row the caller allowed
        int lastRow = Math.Min(e, arr.GetLength(0) - 1);
        while (true)
        {
            int m = (s + e) / 2;
            var L = frame.InverseTransformPointUnscaled(arr[m, 0]);
            if (e <= s)
            {
                if (MathF.Abs(L.Z) < 0.1f) return overwritteZ ? L with { Z = arr[m, 1].X } : L;
                return RefineFromRow(frame, arr, m, lastRow, overwritteZ);
            }
            if (e - s > 1)
            {
                if (L.Z >= 0f) s = m; else e = m;
                continue;
            }
            int k = frame.InverseTransformPointUnscaled(arr[e, 0]).Z < 0f ? s : e;
            var K = frame.InverseTransformPointUnscaled(arr[k, 0]);
            // a row already on the plane needs no refining; the test is on its distance to the plane
            if (MathF.Abs(K.Z) < 0.1f) return overwritteZ ? K with { Z = arr[k, 1].X } : K;
            return RefineFromRow(frame, arr, k, lastRow, overwritteZ);
        }
    }

    private static Vector3 RefineFromRow(Transform frame, Vector3[,] arr, int row, int lastRow, bool overwritteZ)
    {
        // the last row has no segment after it: its own point is the best there is
        if (row + 1 > lastRow)
        {
            var own = frame.InverseTransformPointUnscaled(arr[row, 0]);
            return overwritteZ ? own with { Z = arr[row, 1].X } : own;
        }
        var point = bezierCurvePlaneInterPoint(0f, 1f, frame, arr[row, 0], arr[row + 1, 0], overwritteZ);
        return overwritteZ ? point with { Z = arr[row, 1].X } : point;
    }

    /// <summary>Bisection along one straight segment for the point nearest the body's plane; stops
    /// within 0.1 of the plane or after the interval falls to 0.0005 of the segment.</summary>
    public static Vector3 bezierCurvePlaneInterPoint(float s, float e, Rigidbody rb, Vector3 startPos, Vector3 endPos, bool overwritteZ)
        => bezierCurvePlaneInterPoint(s, e, rb.Transform, startPos, endPos, overwritteZ);

    public static Vector3 bezierCurvePlaneInterPoint(float s, float e, Transform frame, Vector3 startPos, Vector3 endPos, bool overwritteZ)
    {
        while (true)
        {
            float m = (s + e) * 0.5f;
            var V = getCurveShotPosLocal(frame, startPos, endPos, m);
            if (e - s <= 0.0005f || e == s || e < s || MathF.Abs(V.Z) <= 0.1f)
                return new Vector3(V.X, V.Y, overwritteZ ? m : V.Z);
            var W = getCurveShotPosLocal(frame, startPos, endPos, e);
            if (Globals.compareSign(V.Z, W.Z)) e = m; else s = m;
        }
    }

    /// <summary>The point start + (end − start) × clamp(t, 0, 1), in the body's frame.</summary>
    public static Vector3 getCurveShotPosLocal(Rigidbody gObject, Vector3 startPos, Vector3 endPos, float currentTime)
        => getCurveShotPosLocal(gObject.Transform, startPos, endPos, currentTime);

    public static Vector3 getCurveShotPosLocal(Transform frame, Vector3 startPos, Vector3 endPos, float currentTime)
        => frame.InverseTransformPointUnscaled(startPos + (endPos - startPos) * MathHelpers.Clamp01(currentTime));

    /// <summary>The last sampled row before the ball first overlaps the hidden keeper's body, or
    /// the walk's first row when that row already overlaps.</summary>
    public static int bezierCurvePlaneInterPoint(Vector3 playerPos, Vector3[,] arr, int s, int mid, int e,
        Transform? leftHand, Transform? rightHand, Rigidbody? playerRb)
    {
        hitColliders = Physics.OverlapSphere(arr[mid, 0], BALL_NEW_RADIUS);
        bool middleTouches = PredictCollision.doesItCollideWithPlayer(hitColliders);
        int from = middleTouches ? s : mid;
        int to = middleTouches ? mid - 1 : e;
        int result = from;
        for (int row = from; row <= to; row++)
        {
            var hits = Physics.OverlapSphere(arr[row, 0], BALL_NEW_RADIUS, 1 << VirtualPlayerLayer);
            if (PredictCollision.doesItCollideWithPlayer(hits)) return result;
            result = row;
        }
        return result;
    }

    private static Vector3 Local(Rigidbody body, Vector3 world) => Globals.InverseTransformPointUnscaled(body.Transform, world);
}
