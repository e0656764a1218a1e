/*
 * Drives this machine's keeper in the paired match scene as the master, whose goal lies at
 * negative z. Each test calls Pair and then sets up its own situation; the ones about play also
 * wait for KickOff, since Own and Copy exist only once the scene and both avatars are up. Shots
 * and powers arrive as remote calls from the scripted peer, and taps go through Input one frame at
 * a time, while the button rules and the hit point maths are checked by direct calls. Positions
 * are forced by hand, so expected numbers follow from the values set just before.
 */
using GlobalsNS;
using Skerrow.Engine;
using Skerrow.Game.Online;
using Skerrow.Relay;

namespace Skerrow.Game.Tests.Online.Match;

/// <summary>The own keeper in the real online scene: the tap on the helper circle while the other
/// player's shot flies, the hold buttons between shots and the turn limit after a goal power.</summary>
public sealed class OnlineKeeperTouchTests : OnlineMatchFixture
{
    // the other player's shot from his half at the master's goal
    static readonly Vector3 Start = new(3f, 0.27f, 8f), Mid = new(4f, 2f, -2f), End = new(1.5f, 1f, -14.5f);
    const int Finger = 4;

    void SendShot()
    {
        // The sample text is built from the same three points and the same 900f that go out in the
        // call, so the curve and its samples describe one flight. Changing one without the other
        // would send a contradictory shot.
        var table = new Vector3[100, 2];
        string samples = OnlineShotRules.SampleFlight(Start, Mid, End, 900f, table, out _);
        var pose = new Vector3(3f, 0.03f, 8.5f);
        Peer.SendRpc(PeerView, "RPC_preShotCalc", RpcTarget.Others, OnlineMatchSceneBuilder.Scene, true,
            118f, false, Vector3.Zero, Start, Mid, End, new Vector2(1.5f, 1f), (int)SHOTVARIANT.CURVE, 900f, samples,
            pose, Quaternion.Identity, pose, Quaternion.Identity, "3D_shot_right_foot", 0.1f, Epoch);
        Peer.SendAllOutgoingCommands();
    }

    /// <summary>A finger held on a screen point for a few frames, then lifted there; the point is
    /// read afresh each frame, as a player's finger follows what it aims at.</summary>
    void Tap(Func<Vector2> screen)
    {
        // Six frames held and one more for the lift; the point is evaluated seven times, so pass a
        // function that follows its target rather than a stored position.
        for (int i = 0; i < 6; i++)
        {
            Input.SetFinger(Finger, screen(), true);
            Frames(1);
        }
        Input.SetFinger(Finger, screen(), false);
        Frames(1);
    }

    Vector2 ScreenOf(Vector3 world)
    {
        var p = Own.cameraComp!.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    [Fact]
    public void A_tap_on_the_helper_circle_during_the_other_players_shot_is_the_keepers_one_tap()
    {
        Pair(gameIsMaster: true);
        KickOff();
        Own.rb.Position = new Vector3(0f, 0.03f, -11f);
        // Baseline before any shot, so the wait below proves that the shot brought the circle up.
        Assert.False(Own.getGkHelperImageVal());

        SendShot();
        PumpUntil(() => Own.getGkHelperImageVal(), Host, Peer);
        // These are local functions, not values, because the circle, the keeper's frame and the
        // camera can all change while the shot flies.
        Vector2 circle() => Own.gkHelperRect!.ScreenPosition;
        Vector3 crossing() => Own.getBallHitRbPoint(Own.rotatedRbToBall, SHOTVARIANT.CURVE, Start, Mid, End, Copy.prepareShotPos, Copy.prepareShotMaxIdx);
        Vector3 aside(float d) => crossing() + Own.rotatedRbToBall!.Transform.Right * d;
        Assert.True(Vector2.Distance(circle(), ScreenOf(crossing())) < 1f, $"circle at {circle()}, crossing on screen at {ScreenOf(crossing())}");

        // far from where the shot passes him: not the keeper's tap
        Tap(() => ScreenOf(aside(9f)));
        Assert.False(Own.gkTouchDone);
        // The refused tap was still measured: 9 units aside gives a distance near 9, so the
        // refusal comes from the distance and not from a tap that went unnoticed.
        Assert.InRange(Own.gkDistRealClicked, 8f, 10f);

        Tap(circle);
        Assert.True(Own.gkTouchDone);
        Assert.True(Own.touchLocked);
        // The crossing is worked out again after the tap, hence a tolerance instead of equality.
        Assert.True(Vector3.Distance(Own.gkTouchPosRotatedRbWS, crossing()) < 0.3f, $"tap point {Own.gkTouchPosRotatedRbWS}, crossing {crossing()}");
        Assert.NotEqual(Globals.INCORRECT_VECTOR, Own.gkTouchPosRbWS);
        Assert.True(SceneObject.Find("gkClickHelper")?.ActiveSelf == true);

        // one tap a shot
        var first = Own.gkTouchPosRotatedRbWS;
        // Only 2 units aside this time; the stored point must stay exactly the same, which shows
        // the second tap was not taken.
        Tap(() => ScreenOf(aside(2f)));
        Assert.Equal(first, Own.gkTouchPosRotatedRbWS);

        // Both shot flags must drop before the cleanup is checked, and two more frames give the
        // keeper's own update time to run it.
        PumpUntil(() => !Copy.rpc_shotActive && !Copy.shotActive, Host, Peer);
        Frames(2);
        Assert.False(Own.getGkHelperImageVal());
        Assert.False(Own.touchLocked);
        Assert.False(SceneObject.Find("gkClickHelper")?.ActiveSelf == true);
    }

    [Fact]
    public void The_hold_moves_play_only_between_shots_with_the_ball_in_the_other_half_and_the_joystick_free()
    {
        Pair(gameIsMaster: true);
        KickOff();
        var anim = Own.animator;
        var ball = Own.ballRb!;
        void place(float keeperZ, float ballZ)
        {
            // Back to idle first, otherwise a clip left by the previous case would pass for one
            // this case started.
            anim.Play(PlayerAnimatorCatalogue.Idle, 0, 0f);
            Own.rb.Position = new Vector3(0f, 0.03f, keeperZ);
            ball.Position = new Vector3(0f, 0.3f, ballZ);
        }

        // The master's own half has negative z, so a ball at -3 blocks the move and one at 3
        // allows it. A keeper at -14.3 stands behind his line at -14, where only the walk forward
        // is left to him.
        var cases = new (string what, Action setUp, Action move, string clip, bool plays)[]
        {
            ("ball in his own half", () => place(-11f, -3f), Own.gkSideLeftAnim, "3D_GK_step_left", false),
            ("ball in the other half", () => place(-11f, 3f), Own.gkSideLeftAnim, "3D_GK_step_left", true),
            ("back-run", () => place(-11f, 3f), Own.gkMoveDownAnim, "3D_back_run", true),
            ("beyond the end line: no side step", () => place(-14.3f, 3f), Own.gkSideRightAnim, "3D_GK_step_right", false),
            ("beyond the end line: no back-run", () => place(-14.3f, 3f), Own.gkMoveDownAnim, "3D_back_run", false),
            ("beyond the end line: the walk out", () => place(-14.3f, 3f), Own.gkMoveUpAnim, "3D_walk", true),
            ("joystick held", () => { place(-11f, 3f); Own.joystick!.pointerId = 2; }, Own.gkMoveUpAnim, "3D_walk", false),
            ("the other player shoots", () => { place(-11f, 3f); Copy.rpc_shotActive = true; }, Own.gkMoveUpAnim, "3D_walk", false),
            ("a move already on", () => { place(-11f, 3f); anim.Play("3D_GK_step_left", 0, 0f); }, Own.gkMoveUpAnim, "3D_walk", false),
        };
        foreach (var (what, setUp, move, clip, plays) in cases)
        {
            setUp();
            // No frame runs between the set-up, the move and the check, so the clip must start
            // within the call itself.
            move();
            Assert.True(plays == (anim.CurrentStateName == clip), what);
            // Placing the players does not touch these two, so they are put back here or a
            // blocking case would block the ones after it.
            Own.joystick!.pointerId = -1;
            Copy.rpc_shotActive = false;
        }

        // a finger on the button walks him out, frame after frame
        place(-11f, 3f);
        var at = SceneObject.Find("gkMoveUpButton")!.GetComponent<RectTransform>()!.ScreenRect.Center;
        for (int i = 0; i < 3; i++)
        {
            // The ball is set again each frame so that it cannot leave the other half and end the
            // hold.
            ball.Position = new Vector3(0f, 0.3f, 3f);
            Input.SetFinger(Finger, at, true);
            Frames(1);
        }
        Assert.Equal("3D_walk", anim.CurrentStateName);
        // The finger on the button must not have been claimed by the joystick, which would itself
        // stop the move.
        Assert.Equal(-1, Own.joystick!.pointerId);
        Input.SetFinger(Finger, at, false);
        Frames(1);
    }

    [Fact]
    public void A_goal_power_moves_the_keepers_turn_limit_to_his_own_goal_and_back()
    {
        Pair(gameIsMaster: true);
        KickOff();
        Assert.Equal(new Vector3(20f, 0f, -14f), Own.gkCornerPoints);

        // the other player enlarges the goal this keeper defends
        Peer.SendRpc(PowersMulti.ViewId, "RPC_extraPower", RpcTarget.Others, OnlineMatchSceneBuilder.Scene, true, false, 0f, (byte)3);
        Peer.SendAllOutgoingCommands();
        PumpUntil(() => Own.goalSizes.X == 8f, Host, Peer);
        // The limit is twice the goal's X size: 2 * 8 = 16 now, and 2 * 4.7 = 9.4 once the power
        // has ended.
        Assert.Equal(new Vector3(16f, 0f, -14f), Own.gkCornerPoints);

        // Nothing more is sent; the power runs out by itself while both sides are pumped.
        PumpUntil(() => Own.goalSizes.X == 4.7f, Host, Peer);
        Assert.Equal(9.4f, Own.gkCornerPoints.X, 4);
        Assert.Equal(-14f, Own.gkCornerPoints.Z);

        // extra goals at the other end: the other keeper's limit lies on his own line
        Copy.setExtraGoals_2(true);
        Assert.True(Copy.isExtraGoals);
        Assert.Equal(14f, Copy.gkCornerPoints.Z);
    }

    [Fact]
    public void A_straight_ball_meets_the_plane_ahead_only_when_it_comes_at_him_and_never_in_an_endless_time()
    {
        Pair(gameIsMaster: true);
        var frame = Own.rotatedRbToBall!;
        frame.Transform.Position = new Vector3(0f, 0f, -12f);
        frame.Transform.Rotation = Quaternion.Identity;
        var ball = Own.ballRb!;
        var table = new Vector3[100, 2];

        ball.Position = new Vector3(1f, 1f, -2f);
        ball.Velocity = new Vector3(0f, 0f, -20f);
        // The curve points are zero and the table is empty, so the result can come only from the
        // ball's position and velocity. The plane lies 0.6 ahead of the frame, at -12 + 0.6 =
        // -11.4, and x and y stay 1 because the ball moves along z alone.
        var hit = Own.getBallHitRbPoint(frame, SHOTVARIANT.STRAIGHT, Vector3.Zero, Vector3.Zero, Vector3.Zero, table, 0);
        Assert.True(Vector3.Distance(new Vector3(1f, 1f, -11.4f), hit) < 1e-3f, $"{hit}");
        Assert.True(Own.straightShotHitPoint(frame, out var local, out _, out float time));
        // From z -2 to -11.4 is 9.4 units, at 20 a second 0.47 s.
        Assert.Equal(9.4f / 20f, time, 4);
        // The local point lies in the keeper's plane, so its Z is 0 although the world point is
        // 0.6 ahead of the frame's origin.
        Assert.Equal(0f, local.Z);

        // moving away from him, or across the pitch: no hit point
        ball.Velocity = new Vector3(0f, 0f, 20f);
        Assert.Equal(Globals.INCORRECT_VECTOR, Own.getBallHitRbPoint(frame, SHOTVARIANT.STRAIGHT, Vector3.Zero, Vector3.Zero, Vector3.Zero, table, 0));
        // With no speed along z a division by it would give an endless time; the call must fail
        // and hand back 0.
        ball.Velocity = new Vector3(5f, 0f, 0f);
        Assert.False(Own.straightShotHitPoint(frame, out _, out _, out time));
        Assert.Equal(0f, time);

        // the line form from a ball on the centre line: a ratio of 0, not an infinite one
        Own.straightShotHitPoint(frame, new Vector3(1f, 1f, 0f), new Vector3(1f, 1f, -14f), out _, out var world, out time);
        // The point is still found on the line although the time is 0.
        Assert.Equal(-11.4f, world.Z, 3);
        Assert.Equal(0f, time);
    }
}
