using GlobalsNS;
using Skerrow.Engine;

namespace Skerrow.Game.Tests.Match.Shot;

/// <summary>The ball meeting the computer in the path of a central shot: the save, the end of
/// the shot, and a goal soon after taking the save back.</summary>
public sealed class KeeperContactTests : ShotFixture
{
    [Fact]
    public void A_shot_into_the_computer_is_a_save_that_a_goal_within_three_seconds_takes_back()
    {
        StartMatch();
        var cpu = Match.cpuPlayer.cpuPlayerRb!;
        cpu.Position = new Vector3(0f, 0.03f, 11f);
        // His keeping point where he stands, so he waits there for the shot instead of running out.
        Match.cpuPlayer.goalieBasePoint = new Vector3(0f, 0f, 11f);
        PlaceBall(new Vector3(0f, 0.3f, -8f));
        KickAt(new Vector3(0f, 1.1f, 14f));
        float speed = Match.outShotBallVelocity.Length();

        Assert.True(Host.RunUntil(() => Match.matchStatistics.getSaves("teamB") == 1, 120), "no save was counted");
        Assert.True(Ball.getPlayerUpLastGkCollision() > 0f);
        Assert.Equal(2, Ball.whoTouchBallLast());
        Host.RunFrames(2);
        Assert.False(Match.shotActive);
        Assert.True(BallBody.Velocity.Length() < speed / 1.5f, $"ball kept {BallBody.Velocity} of {speed}");

        // Past the one second in which a deflection is re-applied on contact, and out of his way.
        MoveComputerAside();
        RunSeconds(1.1f);
        PlaceBall(new Vector3(0f, 1.5f, 12f));
        BallBody.Velocity = new Vector3(0f, 0f, 15f);
        RunSeconds(1f);
        Assert.Equal(1, Globals.score1);
        Assert.Equal(0, Match.matchStatistics.getSaves("teamB"));
    }
}
