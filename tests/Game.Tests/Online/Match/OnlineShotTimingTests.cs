using GlobalsNS;
using Skerrow.Engine;

namespace Skerrow.Game.Tests.Online.Match;

/// <summary>When the online shot happens, through the real scene: the pre-shot from the swipe's
/// second point, the message after its 0.35 s delay, the kick once the clip at 0.8 speed passes
/// its kick offset; and the shot clock held while a swipe is under way.</summary>
public sealed class OnlineShotTimingTests : OnlineMatchFixture
{
    [Fact]
    public void The_shot_starts_at_the_swipes_second_point_sends_after_the_delay_and_kicks_at_the_clips_kick_offset()
    {
        Pair(gameIsMaster: true);
        KickOff();
        Own.rb.Position = new Vector3(0f, 0.03f, -6f);
        Own.rb.Rotation = Quaternion.Identity;
        TakeBall();
        var camera = Own.cameraComp!;
        Vector2 Screen(Vector3 p)
        {
            var s = camera.WorldToScreenPoint(p);
            return new Vector2(s.X, s.Y);
        }

        Input.SetFinger(SwipeFinger, Screen(new Vector3(-1f, 0.5f, 14f)), true);
        Frames(1);
        Assert.False(Own.preShotActive);
        Input.SetFinger(SwipeFinger, Screen(new Vector3(0f, 1.2f, 14f)), true);
        Frames(1);
        float second = GameTime.Time;
        // the finger goes on: the shot is made from the swipe as it stands after the delay
        Input.SetFinger(SwipeFinger, Screen(new Vector3(1.5f, 1.6f, 14f)), true);
        Frames(1);
        Input.SetFinger(SwipeFinger, Screen(new Vector3(2.5f, 1.4f, 14f)), false);

        float started = float.NaN, sent = float.NaN, kicked = float.NaN, kickAt = float.NaN, speed = float.NaN;
        var atFoot = Vector3.Zero;
        for (int i = 0; i < 200 && float.IsNaN(kicked); i++)
        {
            if (Own.preShotActive) atFoot = Own.ballRb!.Position;
            Frames(1);
            if (float.IsNaN(started) && Own.preShotActive) started = GameTime.Time;
            if (float.IsNaN(sent) && Own.prepareShotRpcSend) sent = GameTime.Time;
            if (Own.preShotActive && Own.animator.CurrentStateName.StartsWith("3D_shot_", StringComparison.Ordinal))
            {
                kickAt = Own.animator.NormalizedTime;
                speed = Own.animator.GetFloat("3d_normal_shot_speed");
            }
            if (Own.shotActive) kicked = GameTime.Time;
        }
        Assert.InRange(started - second, -0.001f, 0.04f);
        Assert.InRange(sent - second, 0.34f, 0.42f);
        // 0.33 of a 40-frame clip at 0.8: 0.55 s after the delay
        Assert.InRange(kicked - second, 0.87f, 0.97f);
        Assert.Equal(0.8f, speed);
        // the last frame drawn before the kick: the clip stood at its kick offset (one frame's advance over it at most)
        Assert.InRange(kickAt, 0.30f, 0.40f);
        // turned and stepped into the predicted kick pose, the foot meets the ball where the flight begins
        Assert.True(Vector3.Distance(atFoot, Own.prepareShotPos[0, 0]) < 0.3f, $"the ball at the foot {atFoot}, the flight from {Own.prepareShotPos[0, 0]}");
        // the aim is where the finger was when the delay ended, right of the second point
        Assert.True(Own.outShotEnd.X > 1f, $"aimed at {Own.outShotEnd}");
        PumpUntil(() => PeerCalls.Any(c => c.MethodName == "RPC_preShotCalc"), Host, Peer);
    }

    [Fact]
    public void The_last_second_of_the_shot_clock_stands_still_while_a_finger_swipes()
    {
        Pair(gameIsMaster: true);
        KickOff();
        Own.rb.Position = new Vector3(0f, 0.03f, -6f);
        TakeBall();
        Own.timeToShot = Own.maxTimeToShot - 0.5f;
        Own.prevZballPos = Own.ballRb!.Position.Z;
        var s = Own.cameraComp!.WorldToScreenPoint(new Vector3(0f, 1f, 14f));
        var at = new Vector2(s.X, s.Y);
        Input.SetFinger(SwipeFinger, at, true);
        for (int i = 0; i < 90; i++)
        {
            // the ball stays at his feet while he holds the finger down
            Input.SetFinger(SwipeFinger, at, true);
            Frames(1);
        }
        Assert.False(Own.isBallOut, "the clock ran out under a swipe");
        Assert.InRange(Own.timeToShot, Own.maxTimeToShot - 1f, Own.maxTimeToShot);

        Input.SetFinger(SwipeFinger, at, false);
        for (int i = 0; i < 90 && !Own.isBallOut; i++) Frames(1);
        Assert.True(Own.isBallOut);
        Assert.True(Own.timeToShotExceeded);
    }
}
