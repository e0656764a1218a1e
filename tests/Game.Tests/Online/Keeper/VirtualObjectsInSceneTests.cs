/*
 * Starts a paired online match and checks that the prediction's hidden keeper and balls exist in
 * it without touching play. Invisible renderers and layer rules keep them apart, and a hidden ball
 * is then sent through the goal line to show that only the prediction notices.
 */
using Skerrow.Engine;
using Skerrow.Game.Tests.Online.Match;

namespace Skerrow.Game.Tests.Online.Keeper;

public sealed class VirtualObjectsInSceneTests : OnlineMatchFixture
{
    [Fact]
    public void The_online_match_holds_the_hidden_keeper_and_balls_apart_from_the_real_match()
    {
        Pair(gameIsMaster: true);
        KickOff();

        Assert.NotNull(PredictCollision.animator);
        Assert.NotNull(PredictCollision.ballRbScript);
        Assert.NotNull(PredictCollision.ballRbScript2);
        Assert.NotNull(PredictCollision.getRightPalm());
        Assert.Same(Own, PredictCollision.player1MainScript);
        Assert.All(PredictCollision.player!.GetComponentsInChildren<MeshRenderer>(), r => Assert.False(r.Enabled));

        var ball = SceneObject.Find("ball1")!;
        int hiddenBall = VirtualContactObjects.BallLayer, hiddenKeeper = BezierCuve.VirtualPlayerLayer;
        Assert.False(Layers.Collide(hiddenBall, ball.Layer));
        Assert.False(Layers.Collide(hiddenKeeper, ball.Layer));
        Assert.False(Layers.Collide(hiddenKeeper, Own.Owner.Layer));
        // The hidden ball must still meet the hidden keeper and the real goal line, or the
        // prediction would have no contacts to report.
        Assert.True(Layers.Collide(hiddenBall, hiddenKeeper));
        Assert.True(Layers.Collide(hiddenBall, SceneObject.Find("goalDownBallCrossLine")!.Layer));

        // a hidden ball through the own goal line is marked for the prediction but is no goal
        var probe = PredictCollision.ballRb2!;
        probe.Position = new Vector3(0f, 1f, -12.5f);
        probe.Velocity = new Vector3(0f, 0f, -25f);
        // Counted before the ball moves, so that equality afterwards means the crossing sent no
        // goal update to the peer.
        int sent = PeerCalls.Count(c => c.MethodName == "RPC_goalUpdate");
        Frames(10);
        Assert.True(PredictCollision.ballRbScript2!.goalCollision);
        Assert.Equal(sent, PeerCalls.Count(c => c.MethodName == "RPC_goalUpdate"));
    }
}
