/*
 * Checks how the ball leaves the keeper after a touch. KeeperDeflection.Rebound either parries,
 * keeping the shot's direction at reduced speed, or pushes the ball to an aimed point in front of
 * him, and a lob on a straight save has a result of its own. The tests call it through a short
 * wrapper with a fixed set of keeper transforms. Its aim and parry strength are partly random, so
 * the tests repeat calls and check ranges, working back from the velocity to the point aimed at.
 */
using Skerrow.Engine;

namespace Skerrow.Game.Tests.Online.Keeper;

public sealed class KeeperDeflectionTests
{
    public KeeperDeflectionTests()
    {
        EngineLoop.Reset();
        GameState.ResetAll();
        // Rebound draws random numbers, so the seed makes a failing run repeat itself.
        Rng.Seed(47);
    }

    /// <summary>A keeper at the origin facing +z, palms and hands level at chest height.</summary>
    static KeeperDeflection.KeeperFrames Frames()
    {
        Transform At(string name, Vector3 p)
        {
            var o = new SceneObject(name);
            o.Transform.Position = p;
            return o.Transform;
        }
        // The right hand sits at 1.2 and the left at 1.1, so the side-dive test can tell from the
        // aimed height which hand was used.
        return new(At("virtualPlayer", Vector3.Zero), At("leftPalm", new Vector3(-0.5f, 1f, 0.3f)), At("rightPalm", new Vector3(0.5f, 1f, 0.3f)),
            At("leftHand", new Vector3(-0.6f, 1.1f, 0.2f)), At("rightHand", new Vector3(0.6f, 1.2f, 0.2f)));
    }

    /// <summary>
    /// By default there is no earlier velocity and no lob; tests name only what they change.
    /// </summary>
    static (Vector3 V, float Spin) Rebound(Vector3 ball, Vector3 v, string anim, float speed, Vector3 last = default, bool peerLob = false, bool ownLob = false)
        => KeeperDeflection.Rebound(ball, v, anim, speed, last, Frames(), peerLob, ownLob);

    /// <summary>
    /// The four numbers are the touch's x and y offsets from the left and the right palm. Side
    /// punches look only at their own palm: punch_left takes 0.5 and 0.3 with the right palm 5
    /// away. A side catch parries as soon as either palm is out of its box, at about 0.6 across or
    /// 0.4 up, while punch_up parries even at zero offset.
    /// </summary>
    [Theory]
    [InlineData("3D_GK_punch_up", 0f, 0f, 0f, 0f, true)]
    [InlineData("3D_GK_punch_left", 0.5f, 0.3f, 5f, 5f, false)]
    [InlineData("3D_GK_punch_left", 0.7f, 0f, 0f, 0f, true)]
    [InlineData("3D_GK_punch_right", 5f, 5f, 0f, 0.45f, true)]
    [InlineData("3D_GK_punch_right", 5f, 5f, 0.55f, 0.35f, false)]
    [InlineData("3D_GK_punch_mid", 5f, 5f, 5f, 5f, false)]
    [InlineData("3D_GK_sidecatch_left_mid", 0f, 0f, 0.61f, 0f, true)]
    [InlineData("3D_GK_sidecatch_right_mid", 0f, 0.41f, 0f, 0f, true)]
    [InlineData("3D_GK_sidecatch_right_mid", 0.59f, 0.39f, 0.59f, 0.39f, false)]
    [InlineData("3D_GK_straight_chest", 5f, 5f, 5f, 5f, false)]
    [InlineData("EMPTY", 5f, 5f, 5f, 5f, false)]
    public void A_touch_outside_the_leading_palm_box_parries(string anim, float lx, float ly, float rx, float ry, bool parry)
        => Assert.Equal(parry, KeeperDeflection.IsParry(anim, new Vector3(lx, ly, 0f), new Vector3(rx, ry, 0f)));

    [Fact]
    public void With_no_dive_the_keeper_pushes_the_ball_out_along_his_centre_line_faster_for_faster_shots()
    {
        var ball = new Vector3(0f, 1f, 0.5f);
        for (int i = 0; i < 20; i++)
        {
            var (v, spin) = Rebound(ball, new Vector3(0, 0, -20f), "EMPTY", 17.25f);
            Assert.Equal(3f, v.Length(), 3); // halfway between 0.5 and 5.5 for half of 34.5
            Assert.True(v.Z > 0f);
            // The ball starts at z 0.5, so a target 7 m out is 6.5 m away; a sideways aim of at
            // most 0.1 gives this bound.
            Assert.InRange(MathF.Abs(v.X / v.Z), 0f, 0.1f / 6.5f);
            Assert.InRange(v.Y / v.Z, -1f / 6.5f, -0.65f / 10f); // aimed 0 to 0.35 high, 7 to 10 m out
            Assert.Equal(17.25f * 0.12f, spin, 4);
        }
        // The last velocity counts only from 34.5 upward, where it gives the full push of 5.5. At
        // 34.4, in the next line, the passed speed of 5 decides again: 0.5 + 5 * 5 / 34.5, about
        // 1.22.
        Assert.Equal(5.5f, Rebound(ball, Vector3.Zero, "EMPTY", 5f, last: new Vector3(0, 0, -34.5f)).V.Length(), 3);
        Assert.Equal(0.5f + 5f * 5f / 34.5f, Rebound(ball, Vector3.Zero, "EMPTY", 5f, last: new Vector3(0, 0, -34.4f)).V.Length(), 3);
        Assert.Equal(1.2f, Rebound(ball, Vector3.Zero, "EMPTY", 5f).Spin, 4); // spin never divided by less than 10 * 0.12
    }

    [Theory]
    [InlineData(-12.8f, 0f)]
    [InlineData(-12.8f, 180f)]
    [InlineData(-12.8f, 120f)]
    [InlineData(12.8f, 180f)]
    [InlineData(12.8f, 0f)]
    public void A_push_goes_out_of_the_keepers_goal_whichever_way_he_faces(float keeperZ, float yaw)
    {
        var frames = Frames();
        frames.Keeper.SetPositionAndRotation(new Vector3(0f, 0f, keeperZ), Rotations.Euler(0f, yaw, 0f));
        // Placed in the keeper's own frame, so the ball stays in front of his chest at each yaw.
        var ball = frames.Keeper.TransformPointUnscaled(new Vector3(0f, 1f, 0.3f));
        foreach (string anim in new[] { "EMPTY", "3D_GK_sidecatch_straight_mid" })
        {
            var (v, _) = KeeperDeflection.Rebound(ball, new Vector3(0f, 0f, -20f * MathF.Sign(keeperZ)), anim, 20f, default, frames, false, false);
            // A negative product means the ball moves away from the keeper's end: at -12.8, v.Z
            // must be positive.
            Assert.True(v.Z * MathF.Sign(keeperZ) < 0f, $"{anim}, keeper at {keeperZ} turned {yaw}: pushed {v}");
            Assert.True(v.Length() > 0.5f);
        }
    }

    [Fact]
    public void A_side_dive_pushes_toward_its_leading_hand()
    {
        var ball = new Vector3(0f, 1f, 0.35f); // within reach of both palms
        var (v, _) = Rebound(ball, new Vector3(0, 0, -20f), "3D_GK_sidecatch_right_mid", 34.5f);
        Assert.Equal(5.5f, v.Length(), 3);
        // aimed at the right hand's x and height, 7 to 10 m out
        Assert.InRange(0.6f / v.X * v.Z, 7f - 0.35f, 10f - 0.35f);
        Assert.InRange((1.2f - 1f) / v.Y * v.Z, 7f - 0.35f, 10f - 0.35f);
    }

    [Fact]
    public void A_parry_keeps_the_rebound_direction_at_a_half_to_a_quarter_of_its_speed_and_the_caps_hold()
    {
        // At x 3 the ball is 2.5 from the nearer palm, far outside the box, so these calls parry.
        var far = new Vector3(3f, 1f, 0.3f);
        var v0 = new Vector3(2f, 4f, -10f);
        for (int i = 0; i < 20; i++)
        {
            var (v, spin) = Rebound(far, v0, "3D_GK_sidecatch_left_mid", 20f);
            Assert.InRange(v.Length(), v0.Length() / 4f - 1e-4f, v0.Length() / 2f + 1e-4f);
            // A zero cross product means both velocities lie on one line.
            Assert.Equal(0f, Vector3.Cross(v, v0).Length(), 3);
            Assert.Equal(20f * 0.12f, spin, 4);
        }
        // With an own lob the factor is exactly a half, not a random one.
        Assert.Equal(new Vector3(1f, 2f, -5f), Rebound(far, v0, "3D_GK_sidecatch_left_mid", 20f, ownLob: true).V);
        // Half of the shot would be 5 up and -20 along z; the caps cut that to 3 and -13 and keep
        // the sign.
        Assert.Equal(new Vector3(0f, 3f, -13f), Rebound(far, new Vector3(0f, 10f, -40f), "3D_GK_sidecatch_left_mid", 20f, ownLob: true).V);
        Assert.Equal(new Vector3(0f, 3f, 13f), KeeperDeflection.Capped(new Vector3(0f, 3.5f, 13.5f)));
        // a punch parries as if the shot had been fast
        Assert.Equal(34.5f * 0.12f, Rebound(far, v0, "3D_GK_punch_up", 5f).Spin, 4);
    }

    [Fact]
    public void A_lob_on_a_straight_save_is_caught_toward_the_keepers_chest()
    {
        // The answer is one fixed velocity, not a range: 3 along z, with the shot's fall of 5
        // gone.
        var (v, _) = Rebound(new Vector3(0f, 0.6f, 1f), new Vector3(0, -5f, -9f), "3D_GK_straight_high", 20f, peerLob: true);
        Assert.Equal(0f, v.X, 4);
        Assert.Equal(0f, v.Y, 4);
        Assert.Equal(3f, v.Z, 4);
    }
}
