using Skerrow.Engine;

namespace Skerrow.Game.Tests.Online.Match;

/// <summary>The online keeper's hands in the real scene's IK pass, and the hidden keeper of the
/// contact prediction reaching by the same rules through the hook the own avatar sets.</summary>
public sealed class OnlineKeeperHandsTests : OnlineMatchFixture
{
    sealed class HiddenKeeperPass : Component
    {
        public Vector3? Ball;

        protected override void OnIkPass(int layer)
        {
            var own = playerControllerMultiplayer.OwnAvatar!;
            if (Ball is { } b) PredictCollision.handIk?.Invoke(own.animator, b, false, 0f, own.rb, own.leftHand!.Transform, own.rightHand!.Transform, own.gkSideAnimName);
        }
    }

    [Fact]
    public void The_keeper_reaches_over_and_under_a_ball_in_front_only_while_the_other_shoots_and_the_hidden_keeper_reaches_regardless()
    {
        Pair(gameIsMaster: true);
        KickOff();
        var probe = Own.Owner.AddComponent<HiddenKeeperPass>();
        Assert.NotNull(PredictCollision.handIk);
        var body = new Vector3(0f, 0.03f, -12f);
        const string dive = "3D_GK_sidecatch_right_mid";

        (Vector3 Right, Vector3 Left) Hands(Vector3 ball, bool peerShooting = true, float tapMiss = 0f, Vector3? hidden = null)
        {
            Own.rb.Position = body;
            Own.rb.Rotation = Quaternion.Identity;
            Own.gkStartPos = body;
            Own.gkSideAnimName = dive;
            Own.gkDistRealClicked = tapMiss;
            Copy.shotActive = peerShooting;
            PredictCollision.ballAnimatorStartPos = ball;
            probe.Ball = hidden;
            Own.animator.Speed = 0.0001f;
            Own.animator.Play(dive, 0, 0.3f);
            Frames(1);
            return (Own.rightHand!.Transform.Position, Own.leftHand!.Transform.Position);
        }

        var behind = body + new Vector3(0f, 1f, -2f);
        var pose = Hands(behind);
        Assert.True(Own.animatorIKExecuted);
        float r = playerControllerMultiplayer.BALL_NEW_RADIUS;
        // A right dive: the right hand under the ball, the left one over it.
        var ball = new Vector3(pose.Right.X - 0.3f, pose.Right.Y + 0.1f + r, pose.Right.Z + 0.25f);
        var under = ball with { Y = ball.Y - r };
        var over = ball with { Y = ball.Y + r };

        var reached = Hands(ball);
        Assert.True(Vector3.Distance(reached.Right, under) < Vector3.Distance(pose.Right, under) - 0.1f, $"right hand {pose.Right} -> {reached.Right}, target {under}");
        Assert.True(Vector3.Distance(reached.Left, over) < Vector3.Distance(pose.Left, over) - 0.1f, $"left hand {pose.Left} -> {reached.Left}, target {over}");
        Assert.Equal(under, SceneObject.Find("ball1LeftSide")!.Transform.Position);
        Assert.Equal(over, SceneObject.Find("ball1RightSide")!.Transform.Position);

        // No reach without the other's shot, for a tap far from the crossing, or for a ball behind.
        foreach (var still in new[] { Hands(ball, peerShooting: false), Hands(ball, tapMiss: playerControllerMultiplayer.MIN_DIST_REAL_CLICKED + 1.5f), Hands(behind) })
            Assert.True(Vector3.Distance(still.Right, pose.Right) < 0.01f, $"right hand moved to {still.Right}");

        // The hidden keeper skips the tap and behind-the-plane tests; its markers are the hidden ball's.
        var hiddenBall = new Vector3(pose.Right.X - 0.3f, pose.Right.Y + 0.1f + r, body.Z - 0.3f);
        var hidden = Hands(behind, tapMiss: 10f, hidden: hiddenBall);
        Assert.True(Vector3.Distance(hidden.Right, hiddenBall with { Y = hiddenBall.Y - r }) < Vector3.Distance(pose.Right, hiddenBall with { Y = hiddenBall.Y - r }) - 0.05f,
            $"hidden keeper's right hand {pose.Right} -> {hidden.Right}");
        Assert.NotEqual(hiddenBall with { Y = hiddenBall.Y - r }, SceneObject.Find("ball1LeftSide")!.Transform.Position);
    }
}
