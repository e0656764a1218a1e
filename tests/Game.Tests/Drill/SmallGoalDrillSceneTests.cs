/*
 * Plays the small-goal drill frame by frame and checks the controller, the static Globals and the
 * on-screen texts against one another. Scene tests write Globals first, because opening the scene
 * reads and overwrites some of them, then call OpenDrill and act on the returned controller or the
 * ball. Waits through Host stop at a frame cap even if their condition is never met, so the
 * outcome is asserted afterwards. The turn-name test needs no scene and only checks which running
 * animation is chosen.
 */
using GlobalsNS;
using Skerrow.Engine;
using Skerrow.Game.Tests.Match;
using Skerrow.Game.Tests.Match.Autoplay;
using Xunit.Abstractions;

namespace Skerrow.Game.Tests.Drill;

/// <summary>The small-goal drill run through the real frame loop: its start, the autoplayer
/// scoring with swipes alone, an expired shot clock and the end of the round.</summary>
public sealed class SmallGoalDrillSceneTests(ITestOutputHelper output) : MatchFixture
{
    BonusShootToSmallGoal OpenDrill()
    {
        Scenes.LoadImmediately(SmallGoalDrillSceneBuilder.Name);
        // One frame is stepped after loading because callers check the results of start-up without
        // stepping again themselves.
        Host.Step();
        return SceneObject.Find("playerDown")!.GetComponent<BonusShootToSmallGoal>()!;
    }

    static Vector3 Ball => SceneObject.Find("ball")!.Transform.Position;

    /// <summary>
    /// A missing object, component or text reads as empty, so a comparison fails on the words
    /// instead of on a null reference. Inactive objects count too, so a match does not prove the
    /// text is visible.
    /// </summary>
    static string Shown(string name) => SceneObject.FindIncludingInactive(name)?.GetComponent<UiText>()?.Text ?? "";

    [Fact]
    public void The_drill_starts_alone_with_one_ball_and_its_own_settings()
    {
        Globals.joystickSide = "RIGHT";
        Globals.level = Globals.MIN_LEVEL;
        // Side, goal size and score differ from what the drill should leave, so the checks below
        // prove that opening it replaced them.
        Globals.cpuGoalSize = "BIG";
        Globals.score1 = 3;
        int matches = Globals.numMatchesInThisSession;
        var drill = OpenDrill();

        Assert.Null(SceneObject.FindIncludingInactive("playerUp"));
        Assert.Null(SceneObject.FindIncludingInactive("extraPowers"));
        Assert.Null(SceneObject.FindIncludingInactive("ball1"));
        Assert.Null(SceneObject.FindIncludingInactive("powerButton_1"));
        Assert.Same(drill, IPlayerDownController.Find());
        Assert.Equal("LEFT", Globals.joystickSide);
        Assert.Equal(matches + 1, Globals.numMatchesInThisSession);
        Assert.Equal(20f, drill.maxTimeToShot);
        // The size follows the "BIG" set above although the global reads STANDARD by now, so it
        // must be taken before the reset.
        Assert.Equal(new Vector3(7.5f, 4.15f, 14f), drill.goalSizesCpu);
        Assert.Equal("STANDARD", Globals.cpuGoalSize);
        Assert.False(SceneObject.FindIncludingInactive("wallUpLeft1")!.ActiveSelf);
        Assert.Equal(new Vector3(-13.8f, 1.25f, 14.25f), SceneObject.Find("wallUpLeftTop")!.Transform.Position);
        Assert.Equal(("0", "0"), (Shown("scoreText_1"), Shown("scoreText_2")));
        // Only the distance from z 0 is fixed: the ball may start at 2 or at -2.
        Assert.Equal(2f, MathF.Abs(Ball.Z), 3);
        Assert.Equal(0f, Ball.X, 3);
    }

    [Fact]
    public void A_kick_off_ball_in_the_far_half_runs_out_the_shot_clock_and_comes_back_to_his_half()
    {
        Globals.level = 3;
        var drill = OpenDrill();
        // The kick-off ball is out of his reach in the far half.
        SceneObject.Find("ball")!.GetComponent<Rigidbody>()!.Position = new Vector3(0f, 0f, 2f);
        // Level 3 has a 10-second shot clock, so 900 frames, 15 seconds at 60 a second, leave room
        // for it to expire.
        Host.RunUntil(() => drill.timeToShotExceeded, 60 * 15);
        Assert.True(drill.timeToShotExceeded);
        Host.RunFrames(2);
        Assert.Equal("TIME'S UP!", Shown("gameEventMsgText"));
        Host.RunUntil(() => !drill.isBallOut, 60 * 5);
        Host.RunFrames(2);
        // These are the restart ranges for his half, z -9 to -3 and x -15 to 14, with a small
        // margin on z and room on y for the ball's resting height.
        Assert.InRange(Ball.Z, -9.01f, -2.99f);
        Assert.InRange(Ball.Y, 0f, 0.3f);
        Assert.InRange(Ball.X, -15f, 14f);
    }

    [Fact]
    public void The_autoplayer_scores_in_the_drill_with_swipes_alone()
    {
        // Seeded before the scene opens, so random draws made during start-up repeat from run to
        // run as well.
        Rng.Seed(49);
        Globals.level = 3;
        var drill = OpenDrill();
        var player = new Autoplayer();
        int frames = 0;
        while (Globals.score1 < 1 && frames < 60 * 60)
        {
            // Input is set before the step so that this same frame can read it.
            player.Act();
            Host.Step();
            frames++;
        }
        output.WriteLine($"{Globals.score1} goals after {frames} frames, {player.Swipes} swipes, speed text '{Shown("speedShotText")}'");
        Assert.True(Globals.score1 >= 1, $"no goal in {frames} frames and {player.Swipes} swipes");
        Assert.EndsWith(" km/h", Shown("speedShotText"));
        Host.RunFrames(3);
        Assert.Equal("GOAL!", Shown("gameEventMsgText"));
        Host.RunUntil(() => !drill.isBallOut, 60 * 5);
        Assert.Equal("1", Shown("scoreText_1"));
        Assert.Equal(0, Globals.score2);
    }

    [Fact]
    public void A_round_that_runs_its_time_ends_on_the_statistics_and_next_leaves()
    {
        // From the tutorial NEXT goes to the menu even with a newly affordable team.
        Globals.onlyTrainingActive = true;
        var drill = OpenDrill();
        // Set after opening, so that start-up cannot overwrite the shortened round.
        drill.timeOfGameInSec = 1f;
        drill.stoppageTime = 0f;
        Host.RunUntil(() => drill.gameEnded, 60 * 5);
        Assert.True(drill.gameEnded);
        var next = SceneObject.FindIncludingInactive("matchStatisticsNext")!;
        Host.RunUntil(() => next.ActiveInHierarchy, 60 * 10);
        Assert.True(SceneObject.FindIncludingInactive("matchStatisticsPanel")!.ActiveInHierarchy);
        drill.matchEndedOnClick();
        Host.RunUntil(() => Scenes.ActiveName != SmallGoalDrillSceneBuilder.Name, 10);
        Assert.Equal("menu", Scenes.ActiveName);
    }

    [Fact]
    public void A_tap_on_the_ball_without_movement_is_the_slowest_straight_shot()
    {
        Globals.level = 3;
        var drill = OpenDrill();
        var ballBody = SceneObject.Find("ball")!.GetComponent<Rigidbody>()!;
        // Puts the ball just in front of his body, so that he takes it within the 30 frames
        // allowed.
        ballBody.Position = drill.rb.Position + new Vector3(0f, 0.26f, 0.6f);
        Host.RunUntil(() => drill.onBall == BonusShootToSmallGoal.PlayerOnBall.ONBALL, 30);
        // The far goal stands at z 14, so this screen point aims the tap into it.
        var at = Camera.Main!.WorldToScreenPoint(new Vector3(1f, 1f, 14f));
        Input.SetFinger(1, new Vector2(at.X, at.Y), true);
        Host.Step();
        // Released at the same pixel one frame later: the swipe has length 0, which gives the
        // lowest swipe speed, 420, and so 50 km/h with a bend of 0.
        Input.SetFinger(1, new Vector2(at.X, at.Y), false);
        Assert.True(Host.RunUntil(() => drill.shotActive, 120), "the tap started no shot");
        Host.RunFrames(2);
        Assert.Equal("50 km/h", Shown("speedShotText"));
        Assert.Equal(SHOTVARIANT.STRAIGHT, drill.shotPath.Variant);
        Assert.Equal(0f, drill.shotPath.Curvature, 3);
        Assert.True(ballBody.Velocity.Z > 0f, "the ball does not fly toward the far goal");
    }

    /// <summary>
    /// An angle between the known turns, such as 120, falls back to the plain run; 45 needs the CPU
    /// flag and 175 needs allow180.
    /// </summary>
    [Theory]
    [InlineData(90f, false, false, "3D_run_90turn_")]
    [InlineData(-135f, false, false, "3D_run_135turn_")]
    [InlineData(45f, false, false, "3D_run")]
    [InlineData(45f, true, true, "3D_run_45turn_")]
    [InlineData(175f, false, false, "3D_run")]
    [InlineData(175f, false, true, "3D_run_180turn_")]
    [InlineData(120f, false, false, "3D_run")]
    public void The_striker_turns_only_by_90_or_135_degrees_with_the_ball(float angle, bool isCpu, bool allow180, string start)
    {
        string name = PlayerMoves.RunTurnName(angle, isCpu, allow180);
        Assert.StartsWith(start, name);
        // The plain run has no side suffix and is a prefix of the turn names, so only full
        // equality proves that no turn was chosen.
        if (name != "3D_run") Assert.EndsWith(angle < 0f ? "left" : "right", name);
        else Assert.Equal(start, name);
    }
}
