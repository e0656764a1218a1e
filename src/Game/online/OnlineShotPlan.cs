using Skerrow.Engine;

namespace Skerrow.Game;

/// <summary>What the striker's machine knows when the swipe ends: the swipe on the goal plane,
/// the striker's pose and the shot buttons.</summary>
public readonly record struct OnlineShotInput(
    Vector3 SwipeStart, Vector3 SwipeMid, Vector3 SwipeEnd,
    Vector3 PlayerPos, Quaternion PlayerRot, float PeerZ,
    bool IsMaster, bool IsLob, bool IsVolley, float SpeedMultiplayer);

/// <summary>One online shot worked out in full before the kick: the kick animation and pose, the
/// curve, the flight time and the sampled flight with its text. The match and the determinism
/// check both make it here, so they draw the same random numbers in the same order.</summary>
public sealed class OnlineShotPlan
{
    public string shotType = "";
    public Vector3 kickBallPos, beforeShotPos;
    public Quaternion beforeShotRot = Quaternion.Identity;
    public Vector3 outShotStart, outShotMid, outShotEnd;
    public float shotSpeed, timeofBallFly, shotRotationDelay;
    public string samples = "";
    public int rows;

    /// <summary>Plans the shot; the samples go into the table's first rows.</summary>
    public static OnlineShotPlan Make(in OnlineShotInput input, Vector3[,] table)
    {
        var plan = new OnlineShotPlan
        {
            shotType = input.IsVolley ? "3D_volley_before" : Rng.Range(0, 2) == 0 ? "3D_shot_left_foot" : "3D_shot_right_foot",
        };
        plan.kickBallPos = ShotSimulate.predictShotPos(input.PlayerPos, input.PlayerRot, plan.shotType, input.SwipeEnd,
            out plan.beforeShotPos, out plan.beforeShotRot);
        float playersAbsZ = MathF.Abs(input.PlayerPos.Z) + MathF.Abs(input.PeerZ);
        OnlineShotRules.CurveFromSwipe(input.SwipeStart, input.SwipeMid, input.SwipeEnd, input.SwipeEnd, plan.kickBallPos, input.IsLob,
            input.IsMaster, playersAbsZ, out plan.outShotStart, out plan.outShotMid, out plan.outShotEnd);
        plan.shotSpeed = OnlineShotRules.ShotSpeed(input.SpeedMultiplayer);
        float length = ShotGeometry.ShotDistance(plan.outShotStart, plan.outShotMid, plan.outShotEnd, SHOTVARIANT.CURVE);
        float baseTime = input.IsLob ? Rng.Range(OnlineShotRules.LobBaseMin, OnlineShotRules.LobBaseMax) : OnlineShotRules.ShotSpeedMin;
        plan.timeofBallFly = OnlineShotRules.FlightTime(baseTime, length, plan.shotSpeed, input.IsLob);
        plan.samples = OnlineShotRules.SampleFlight(plan.outShotStart, plan.outShotMid, plan.outShotEnd, plan.timeofBallFly, table, out plan.rows);
        plan.shotRotationDelay = OnlineShotRules.RotationDelay(input.IsVolley ? 0.45f : 0.33f, 0f);
        return plan;
    }
}
