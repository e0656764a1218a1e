using Skerrow.Engine;

namespace Skerrow.Game;

/// <summary>The ball at the kicking foot through a kick's or a volley's wind-up, shared by the
/// match and the drill (the dribble's place and spin are <see cref="PlayerMoves"/>').</summary>
public static class BallAtFoot
{
    /// <summary>Over the first 22% of the kick the ball slides out in front of the kicking foot;
    /// <paramref name="kickFraction"/> is the kick's progress, 1 outside a kick.</summary>
    public static void AtKickingFoot(Rigidbody body, Rigidbody ball, string type, float kickFraction, float height)
    {
        float g = MathF.Min(kickFraction, 0.22f) / 0.22f;
        float side = type == "3D_shot_left_foot" ? -1f : 1f;
        var p = body.Transform.TransformPointUnscaled(new Vector3(side * 0.3f * g, 0f, 0.714f + 0.286f * g));
        ball.Position = new Vector3(p.X, height, p.Z);
    }

    /// <summary>The kick's progress for the slide: the playing foot shot's normalised time within
    /// its loop; 1 when no foot shot of the list plays.</summary>
    public static float KickFraction(IReadOnlyList<string> animations, Animator? anim)
        => anim != null && PlayerMoves.AnyPlayingContain(animations, anim, 1f, "3D_shot_") ? anim.NormalizedTime - MathF.Floor(anim.NormalizedTime) : 1f;

    /// <summary>The ball held on the right foot while the volley winds up.</summary>
    public static void OnVolleyFoot(Rigidbody ball, SceneObject rightToeBase, SceneObject rightFoot)
        => ball.Position = rightToeBase.Transform.Position + 0.3f * rightFoot.Transform.Forward;

    /// <summary>Tosses the ball up and out to the right foot's side for the volley.</summary>
    public static void TossForVolley(Rigidbody body, Rigidbody ball, bool isCpu)
    {
        var target = body.Transform.TransformPointUnscaled(new Vector3(1.15f, 0f, 1.65f));
        var from = ball.Position;
        float d = Vector2.Distance(new Vector2(from.X, from.Z), new Vector2(target.X, target.Z));
        var u = MathHelpers.Normalized(target - from);
        ball.Velocity = new Vector3(d * u.X, isCpu ? 7.58f : 7.5f, d * u.Z);
    }

    /// <summary>The ball spins at the foot through a kick's wind-up, and lies still under a standing player.</summary>
    public static void WindUpSpin(Rigidbody body, Rigidbody ball)
    {
        ball.AngularVelocity = new Vector3(10f, 10f, 10f);
        if (body.Velocity != Vector3.Zero) return;
        ball.AngularVelocity = Vector3.Zero;
        ball.Velocity = Vector3.Zero;
    }
}
