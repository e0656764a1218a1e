/*
 * Flies shots through the real physics of a match and checks score, flags, statistics and sound
 * afterwards. Each test starts a match, places the ball and kicks it at a point, usually on the
 * goal plane at z 14, then runs enough time for it to arrive. A goal depends on more than the line
 * being crossed: goalCollision blocks further goals, goalCounted tells whether one was scored, and
 * the match state can forbid it.
 */
using GlobalsNS;
using Skerrow.Engine;

namespace Skerrow.Game.Tests.Match.Shot;

/// <summary>Shots flown in a real sports-hall match: goals, the woodwork and what blocks a goal.</summary>
public sealed class GoalDetectionTests : ShotFixture
{
    /// <summary>
    /// On the human's side, 22 m from the goal plane, so a shot is in the air long enough to change
    /// the match state during its flight.
    /// </summary>
    static readonly Vector3 KickSpot = new(0f, 0.3f, -8f);

    [Fact]
    public void A_straight_shot_at_the_goal_centre_scores_one_and_flies_at_one_speed()
    {
        StartMatch();
        PlaceBall(KickSpot);
        KickAt(new Vector3(0f, 1.5f, 14f));

        Assert.Equal(SHOTVARIANT.STRAIGHT, Match.shotvariant);
        // Taken right after the kick. The whole vector is compared in each frame, so neither
        // gravity nor drag may act on a straight shot.
        var velocity = Match.outShotBallVelocity;
        for (int i = 0; i < 12; i++)
        {
            Host.Step();
            Assert.True(Vector3.Distance(velocity, BallBody.Velocity) < 0.01f, $"velocity {BallBody.Velocity} at frame {i}");
        }
        RunSeconds(1.5f);

        Assert.Equal(1, Globals.score1);
        Assert.Equal(0, Globals.score2);
        Assert.True(Ball.goalCollision);
        Assert.True(Ball.goalCounted);
        Assert.Equal(1, Ball.whoScored());
        Assert.Equal(1, Match.matchStatistics.getShot("teamA"));
        Assert.True(Match.audioManager!.isPlayingByName("crowdGoal1"));
    }

    [Fact]
    public void The_human_playing_away_scores_for_team_B()
    {
        StartMatch();
        // Set after the match has started, so the side is looked up when the goal is counted and
        // not fixed at the start.
        Globals.playerPlayAway = true;
        PlaceBall(KickSpot);
        KickAt(new Vector3(-2f, 1f, 14f));
        RunSeconds(1.5f);
        Assert.Equal((0, 1), (Globals.score1, Globals.score2));
    }

    [Fact]
    public void A_goal_at_a_draw_marks_the_draw_first()
    {
        StartMatch();
        // The goal line reads and clears the mark at once: keep the commentator quiet, and the
        // mark down until the goal.
        var audio = Match.audioManager!;
        audio.isCommentatorActive = false;
        audio.setWasDrawBefore(false);
        Globals.score1 = Globals.score2 = 1;
        PlaceBall(KickSpot);
        KickAt(new Vector3(1f, 1.2f, 14f));
        RunSeconds(1.5f);
        Assert.Equal(2, Globals.score1);
        // The score is 2:1 by now, so the mark can only be set if the draw was judged before the
        // goal was added.
        Assert.True(audio.wasDrawBefore);
    }

    [Fact]
    public void A_shot_into_the_post_rebounds_ends_the_shot_and_counts_nothing()
    {
        StartMatch();
        PlaceBall(KickSpot);
        // Half the thickness beyond the edge of the opening is the middle of the post, which sends
        // the ball back instead of glancing it into the goal.
        float post = MatchGoals.UpSize.X + MatchGoals.PostThickness / 2f;
        KickAt(new Vector3(post, 1.5f, 14f));
        Assert.True(Host.RunUntil(() => !Match.shotActive, 120), "the shot never ended");

        // A recorded hit time and a velocity away from the goal together show that the post, and
        // not a timeout, ended the shot.
        Assert.True(Ball.getGoalUpLastTimeHitPosts() > 0f);
        Assert.True(BallBody.Velocity.Z < 0f, $"ball velocity {BallBody.Velocity} after the post");
        RunSeconds(1.5f);
        Assert.Equal(0, Globals.score1);
        Assert.False(Ball.goalCounted);
    }

    [Fact]
    public void A_ball_that_crosses_the_line_twice_before_the_restart_scores_once()
    {
        StartMatch();
        PlaceBall(KickSpot);
        KickAt(new Vector3(0f, 1.5f, 14f));
        RunSeconds(1.5f);
        Assert.Equal(1, Globals.score1);

        // Back out in front of the line, and in again.
        PlaceBall(new Vector3(0f, 1.5f, 12f));
        // At 15 m/s the 2 m to the goal plane take about 0.13 s, so one second is ample for a
        // second crossing.
        BallBody.Velocity = new Vector3(0f, 0f, 15f);
        RunSeconds(1f);
        Assert.Equal(1, Globals.score1);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Nothing_counts_after_the_shot_clock_expired_or_the_match_ended(bool shotClock)
    {
        StartMatch();
        PlaceBall(KickSpot);
        KickAt(new Vector3(0f, 1.5f, 14f));
        // The ball is already in flight when the flag is raised, so the state is checked as it
        // reaches the goal and not only at the kick.
        Host.RunFrames(10);
        if (shotClock)
        {
            // In the bonus round the shot clock is not run, so the flag stays as it is put.
            Match.isBonusActive = true;
            Match.timeToShotExceeded = true;
        }
        else
        {
            Match.gameEnded = true;
        }
        RunSeconds(1.5f);

        Assert.Equal(0, Globals.score1);
        Assert.False(Ball.goalCounted);
        Assert.Equal(0, Ball.whoScored());
    }

    [Fact]
    public void A_ball_that_comes_back_out_of_the_goal_volume_blocks_goals_without_counting_one()
    {
        StartMatch();
        // Just inside the goal's volume, short of the line trigger behind the line.
        PlaceBall(new Vector3(0f, 1.2f, 14.05f));
        // Lets physics notice that the ball is inside the volume; merely being there must not
        // raise the flag, only leaving it.
        Host.RunFrames(2);
        Assert.False(Ball.goalCollision);
        // At 6 m/s the ball covers 1.8 m in the 0.3 s below, enough to leave the volume towards
        // the pitch without touching the line trigger.
        BallBody.Velocity = new Vector3(0f, 0f, -6f);
        RunSeconds(0.3f);
        Assert.True(Ball.goalCollision);
        Assert.False(Ball.goalCounted);

        PlaceBall(KickSpot);
        KickAt(new Vector3(0f, 1.5f, 14f));
        RunSeconds(1.5f);
        // The same kick scores in the first test, so only the flag left by the ball's exit can
        // have stopped it.
        Assert.Equal(0, Globals.score1);
        Assert.False(Ball.goalCounted);

        // The restart clears both flags.
        Ball.goalCollision = false;
        Assert.False(Ball.goalCounted);
    }
}
