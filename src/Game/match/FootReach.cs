using Skerrow.Engine;

namespace Skerrow.Game;

/// <summary>Whether a player has the ball at his feet, shared by the match and the drill: for
/// running with it ("move"), at a kick's moment with the kicking toe, or for a volley.</summary>
public static class FootReach
{
    const float PitchWidthHalf = controllerRigid.PITCH_WIDTH_HALF;

    public static bool IsOnBall(SceneObject? leftToeBase, SceneObject? rightToeBase, Rigidbody ballBody, Rigidbody body, string type, bool isCpu, float PitchHeightHalf)
    {
        var ballPos = ballBody.Position;
        if (isCpu ? ballPos.Z < 0f : ballPos.Z > 0f) return false;
        // The ball behind the body is not his.
        if (body.Transform.InverseTransformPointUnscaled(ballPos).Z < -0.3f) return false;

        float reach, d, h;
        if (type.Contains("3D_shot_left_foot", StringComparison.Ordinal))
        {
            if (leftToeBase == null) return false;
            var toe = leftToeBase.Transform.Position;
            d = PlayerMoves.Dist2D(toe, ballPos);
            h = toe.Y;
            reach = controllerRigid.minDistToBallShot + 0.2f;
        }
        else if (type.Contains("3D_shot_right_foot", StringComparison.Ordinal) || type.Contains("3D_volley", StringComparison.Ordinal))
        {
            if (rightToeBase == null) return false;
            var toe = rightToeBase.Transform.Position;
            d = PlayerMoves.Dist2D(toe, ballPos);
            h = toe.Y;
            reach = type.Contains("3D_shot_right_foot", StringComparison.Ordinal) ? controllerRigid.minDistToBallShot + 0.2f : controllerRigid.minDistToBallShot;
            if (type.Contains("3D_volley", StringComparison.Ordinal))
            {
                var p = body.Position;
                bool nearWalls = PitchWidthHalf - MathF.Abs(p.X) <= 1.25f || PitchHeightHalf - MathF.Abs(p.Z) <= 1.25f || p.Z <= 1.25f;
                var localBall = body.Transform.InverseTransformPointUnscaled(ballPos);
                var localToe = body.Transform.InverseTransformPointUnscaled(toe);
                return MathF.Abs(h - ballPos.Y) <= 0.6f && MathF.Abs(localBall.X - localToe.X) <= 0.5f
                    && MathF.Abs(localBall.Z - localToe.Z) <= (nearWalls ? 1.5f : 1.1f);
            }
        }
        else
        {
            var p = body.Position;
            d = PlayerMoves.Dist2D(p, ballPos);
            h = p.Y;
            reach = controllerRigid.minDistToBallShot;
        }

        // Walls and the half-way line keep the ball away from the feet: reach a little further there.
        if (type.Contains("move", StringComparison.Ordinal)
            && (PitchWidthHalf - MathF.Abs(ballPos.X) < 1.5f || PitchHeightHalf - MathF.Abs(ballPos.Z) < 1.5f || MathF.Abs(ballPos.Z) < 1.5f))
            reach += controllerRigid.BALL_NEW_RADIUS;

        return d < reach && MathF.Abs(h - ballPos.Y) < controllerRigid.BALL_RADIUS;
    }
}
