/*
 * Kicks the ball from one fixed spot and checks what the player sees and hears, along with the
 * score. The fixture's Kick runs the capture and flight setup inside a physics step, so sounds,
 * trail and preview lines can be read straight after it returns. The net and the goal need further
 * frames.
 */
using GlobalsNS;
using Skerrow.Engine;

namespace Skerrow.Game.Tests.Match.Shot;

/// <summary>What a kick shows and plays: the preview at a kick with the finger down, the kick
/// sound, the net, and the trail and goal values of the silver and golden ball.</summary>
public sealed class ShotEffectsTests : ShotFixture
{
    /// <summary>
    /// Central and 22 m short of the goal plane at z = 14.
    /// </summary>
    static readonly Vector3 KickSpot = new(0f, 0.3f, -8f);

    [Fact]
    public void An_ordinary_shot_plays_kick2_has_no_ball_trail_and_sounds_the_net()
    {
        StartMatch();
        PlaceBall(KickSpot);
        KickAt(new Vector3(0f, 1.5f, 14f));
        Assert.True(Match.audioManager!.isPlayingByName("kick2"));
        Assert.False(Ball.ballTrailRendererActive);
        Assert.True(Host.RunUntil(() => Match.audioManager.isPlayingByName("net1"), 120), "the net was never heard");
        Assert.Equal(1, Globals.score1);
    }

    [Fact]
    public void A_kick_with_the_finger_still_down_draws_the_preview_and_follows_its_fresh_path()
    {
        StartMatch();
        PlaceBall(KickSpot);
        // The middle point lies 2 m above the line between the ends, so the previewed path is a
        // curve.
        Kick(new Vector3(-2f, 1.5f, 14f), new Vector3(0f, 3.5f, 14f), new Vector3(2f, 1.5f, 14f), fingerDown: true);

        Assert.Equal(29, Count("shotPreviewLine"));
        Assert.False(Match.secondShotLineDone);
        Assert.False(Match.updateTouchEndFinished);
        // The record the ball follows is the preview's own.
        var lines = Scenes.Active.RootObjects().Where(o => o.Name == "shotPreviewLine" && o.ActiveSelf).Select(o => o.GetComponent<LineRenderer>()!).ToList();
        // The first segment must begin, and the last one end, exactly where the flight record
        // does.
        Assert.Equal(Match.outShotStart, lines[0].GetPosition(0));
        Assert.Equal(Match.outShotEnd, lines[^1].GetPosition(1));
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    public void The_silver_and_golden_ball_leave_a_trail_and_count_more(int worth)
    {
        StartMatch();
        var powers = Match.powersScript!;
        // Both values are set before the kick, since the trail and the fast-ball sound are checked
        // as soon as it returns.
        powers.isPowerEnable = true;
        powers.isGoalUpHandicap = worth;
        PlaceBall(KickSpot);
        KickAt(new Vector3(0f, 1.5f, 14f));

        Assert.True(Ball.ballTrailRendererActive);
        Assert.NotNull(Ball.trailBall);
        Assert.True(Match.audioManager!.isPlayingByName("ballFastSpeed"));
        // Long enough for the ball to score and for its trail to be switched off again.
        RunSeconds(1.5f);
        Assert.Equal(worth, Globals.score1);
        Assert.False(Ball.ballTrailRendererActive);
    }
}
