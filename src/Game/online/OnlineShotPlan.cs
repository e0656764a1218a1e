using Skerrow.Engine;

namespace Skerrow.Game;

/// <summary>What the striker's machine knows when the pre-shot's delay is over: the swipe on the
/// goal plane as it stands then, the striker's pose and the shot buttons.</summary>
public readonly record struct OnlineShotInput(
    Vector3 SwipeStart, Vector3 SwipeMid, Vector3 SwipeEnd,
    Vector3 PlayerPos, Quaternion PlayerRot, float PeerZ,
    bool IsMaster, bool IsLob, bool IsVolley, float SpeedMultiplayer);

/// <summary>One online shot worked out in full before the kick: the kick animation and pose, the
/// curve, the flight time and the sampled flight with its text. The match and the determinism
/// check both make it here, so they draw the same random numbers in the same order: the kick's
/// foot when the pre-shot starts, the rest once its delay is over.</summary>
public sealed class OnlineShotPlan
{
    public string shotType = "";
    public Vector3 kickBallPos, beforeShotPos;
    public Quaternion beforeShotRot = Quaternion.Identity;
    public Vector3 outShotStart, outShotMid, outShotEnd;
    public float shotSpeed, timeofBallFly, timeofBallFlyOrg, shotRotationDelay;
    public string samples = "";
    public int rows;

    /// <summary>The kick the pre-shot plays: a volley, or either foot with equal chance.</summary>
    public static string StartType(bool volley)
        => volley ? "3D_volley_before" : Rng.Range(0, 2) == 0 ? "3D_shot_left_foot" : "3D_shot_right_foot";

    /// <summary>Plans the shot of the given kick; the samples go into the table's first rows. A
    /// volley keeps the turn delay it had.</summary>
    public static OnlineShotPlan Make(in OnlineShotInput input, string shotType, float rotationDelay, Vector3[,] table)
    {
        var plan = new OnlineShotPlan { shotType = shotType };
        bool volley = shotType.Contains("volley", StringComparison.Ordinal);
        plan.shotRotationDelay = volley ? rotationDelay : OnlineShotRules.RotationDelay(0.33f, rotationDelay);
        plan.timeofBallFlyOrg = input.IsLob ? Rng.Range(OnlineShotRules.LobBaseMin, OnlineShotRules.LobBaseMax) : OnlineShotRules.ShotSpeedMin;
        plan.kickBallPos = ShotSimulate.predictShotPos(input.PlayerPos, input.PlayerRot, shotType, input.SwipeEnd,
            out plan.beforeShotPos, out plan.beforeShotRot);
        float playersAbsZ = MathF.Abs(input.PlayerPos.Z) + MathF.Abs(input.PeerZ);
        OnlineShotRules.CurveFromSwipe(input.SwipeStart, input.SwipeMid, input.SwipeEnd, input.SwipeEnd, plan.kickBallPos, input.IsLob,
            input.IsMaster, playersAbsZ, out plan.outShotStart, out plan.outShotMid, out plan.outShotEnd);
        plan.shotSpeed = OnlineShotRules.ShotSpeed(input.SpeedMultiplayer);
        float length = ShotGeometry.ShotDistance(plan.outShotStart, plan.outShotMid, plan.outShotEnd, SHOTVARIANT.CURVE);
        plan.timeofBallFly = OnlineShotRules.FlightTime(plan.timeofBallFlyOrg, length, plan.shotSpeed, input.IsLob);
        plan.samples = OnlineShotRules.SampleFlight(plan.outShotStart, plan.outShotMid, plan.outShotEnd, plan.timeofBallFly, table, out plan.rows);
        return plan;
    }
}
