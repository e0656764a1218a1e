using GlobalsNS;
using Skerrow.Engine;

namespace Skerrow.Game.Tests.Match.Cpu;

/// <summary>The computer keeper against shots the human really kicks: a finger swipe read by the
/// match's own touch code, the wind-up and the kick of the physics step, then the flight.</summary>
public sealed class CpuKeeperSwipeTests : CpuFixture
{
    /// <summary>Swipes from the ball at the human's feet to this point of the up goal's plane and
    /// follows the flight; true when the computer keeper went to the save engine.</summary>
    bool KeeperAnswersShotAt(int level, float x)
    {
        var match = OpenAt(level);
        Host.RunUntil(() => match.gameStarted, 2000);
        Assert.True(match.gameStarted);
        var human = new Vector3(0f, 0.03f, -6f);
        var ball = new Vector3(0f, 0.27f, -5.4f);
        Place(match, human, new Vector3(0f, 0.03f, 11f), ball);
        match.rb.Rotation = Quaternion.Identity;
        match.cpuPlayer.goalieBasePoint = new Vector3(0f, 0f, 11f);
        Host.RunUntil(() => match.onBall == controllerRigid.PlayerOnBall.ONBALL, 60);
        Assert.Equal(controllerRigid.PlayerOnBall.ONBALL, match.onBall);
        // The camera settles on the new places before the finger goes down.
        Host.RunFrames(90);

        var camera = match.cameraComp!;
        Vector2 OnScreen(Vector3 p) { var s = camera.WorldToScreenPoint(p); return new Vector2(s.X, s.Y); }
        var from = OnScreen(match.getBallPosition());
        var to = OnScreen(new Vector3(x, 1.2f, 14f));
        for (int i = 0; i <= 4; i++)
        {
            Input.SetFinger(1, Vector2.Lerp(from, to, i / 4f), true);
            Host.Step();
        }
        Input.SetFinger(1, to, false);
        Host.Step();

        Assert.True(Host.RunUntil(() => match.shotActive, 120), "the swipe never became a kick");
        Assert.Equal(x, match.playerShotAimForStatistics().X, 0.3f);
        bool answered = false;
        Host.RunUntil(() =>
        {
            answered |= match.cpuPlayer.onBall == controllerRigid.PlayerOnBall.ISGK;
            return !match.shotActive;
        }, 180);
        return answered;
    }

    [Theory]
    [InlineData(5, 2f, true)]
    [InlineData(5, 7f, true)]
    [InlineData(5, 8f, false)]
    [InlineData(5, -13f, false)]
    [InlineData(1, 8f, true)]
    public void The_keeper_answers_a_kicked_shot_only_when_it_aims_inside_his_reaction_box(int level, float x, bool answers)
        => Assert.Equal(answers, KeeperAnswersShotAt(level, x));
}
