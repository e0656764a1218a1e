using GlobalsNS;
using Skerrow.Engine;

namespace Skerrow.Game.Tests.Online.Match;

public sealed class OnlineMatchSetUpTests : OnlineMatchFixture
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Each_machine_plays_its_own_half_and_sees_the_hall_from_its_own_end(bool gameIsMaster)
    {
        Pair(gameIsMaster);

        Assert.True(Own.isMine);
        Assert.False(Copy.isMine);
        Assert.Equal(gameIsMaster, Own.isMaster);
        Assert.Equal(!gameIsMaster, Copy.isMaster);
        Assert.Equal(gameIsMaster ? 1 : 2, Own.teamHostID);
        Assert.Equal(gameIsMaster ? 2 : 1, Copy.teamHostID);
        float ownGoal = gameIsMaster ? -14f : 14f;
        Assert.Equal(ownGoal, Own.gkCornerPoints.Z);
        Assert.Equal(ownGoal, Copy.gkCornerPoints.Z);
        Assert.Equal(1, Globals.numMatchesInThisSession);
        var ball = SceneObject.Find("ball1")!.Transform.Position;
        Assert.Equal((0f, -2f), (ball.X, ball.Z));

        // Only the own goal line counts; the stands group turns about the centre spot.
        Assert.Equal(gameIsMaster, SceneObject.Find("goalDownBallCrossLine") != null);
        Assert.Equal(!gameIsMaster, SceneObject.Find("goalUpBallCrossLine") != null);
        var board = SceneObject.Find("wallUpLeft1")!.Transform.Position;
        Assert.Equal(gameIsMaster ? -16.325f : 16.325f, board.X, 3);
        Assert.Equal(gameIsMaster ? 14.075f : -14.075f, board.Z, 3);
        Assert.Equal(gameIsMaster ? -20.95f : 20.95f, SceneObject.Find("MainCamera")!.Transform.Position.Z, 2);

        // Pushing the stick up runs toward the other goal on either machine.
        joystick1.inputVector = new Vector3(0f, 0f, 1f);
        KickOff();
        float z0 = Own.rb.Position.Z;
        Frames(20);
        Assert.Equal(MathF.Sign(-ownGoal), MathF.Sign(Own.rb.Position.Z - z0));
        Assert.Equal(gameIsMaster ? 1f : -1f, Own.playerDirection.Z);
    }

    [Fact]
    public void Focus_loss_and_minimising_do_not_pause_the_online_match()
    {
        Pair(gameIsMaster: true);
        KickOff();
        EngineLoop.SetApplicationFocused(false);
        EngineLoop.SetApplicationPaused(true);
        float t = Own.realTime;
        Frames(10);
        Assert.True(Own.realTime > t);
        Assert.Equal(1f, GameTime.TimeScale);
    }
}
