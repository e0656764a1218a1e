/*
 * Drives the online ball into posts, crossbars, walls and goal lines and checks what the contact
 * leaves behind: sounds, time stamps, flags and spoken lines. Commented prepares a paired match
 * with the commentator on, from the master's seat or the other one. A test then places the ball's
 * body, swipes a shot or calls the goal code directly, and Until steps frames until the expected
 * effect shows. Flags and times are set to known values first wherever a leftover could pass for
 * the effect under test.
 */
using GlobalsNS;
using Skerrow.Engine;

namespace Skerrow.Game.Tests.Online.Match;

/// <summary>The online ball meeting the goal's frame, the walls and the goal lines in the real
/// match scene: the sounds, the time stamps and marks, the commentator's line, and the crowd.</summary>
public sealed class OnlineBallContactTests : OnlineMatchFixture
{
    static BallMovementMultiplayer Ball => SceneObject.Find("ball1")!.GetComponent<BallMovementMultiplayer>()!;

    /// <summary>The ball flies from 1.5 in front of the piece straight at it.</summary>
    static void Throw(string piece, float heightOffset = 0f)
    {
        var target = SceneObject.Find(piece)!.Transform.Position + new Vector3(0f, heightOffset, 0f);
        // Puts the ball on the pitch side of the piece. For a piece at z = 14, back is -1.5, so
        // the ball starts at 12.5 and flies at +12; at z = -14 both signs turn. The piece must not
        // lie at z = 0, where the ball would get neither distance nor speed.
        float back = -MathF.Sign(target.Z) * 1.5f;
        var body = Own.ballRb!;
        body.Position = target + new Vector3(0f, 0f, back);
        body.Velocity = new Vector3(0f, 0f, -back * 8f);
        // Spin left from earlier play could turn the ball off its straight line.
        body.AngularVelocity = Vector3.Zero;
    }

    /// <summary>
    /// Tests the condition before each frame and once more after the last one, so a condition that
    /// already holds steps no frame. The default of 120 frames is two seconds.
    /// </summary>
    bool Until(Func<bool> done, int frames = 120)
    {
        for (int i = 0; i < frames; i++)
        {
            if (done()) return true;
            Frames(1);
        }
        return done();
    }

    /// <summary>
    /// Either machine must hear and stamp the contact, so the rows mix the master's seat with the
    /// other. The sound goes by the kind of woodwork; the spoken line also tells an up post
    /// (com_post1) from a down post (com_goalpost1).
    /// </summary>
    [Theory]
    [InlineData(true, "goalUpPostColliderLeft", "goalpost1", "com_post1")]
    [InlineData(false, "goalUpPostColliderRight", "goalpost1", "com_post1")]
    [InlineData(true, "goalDownPostColliderRight", "goalpost1", "com_goalpost1")]
    [InlineData(true, "goalUpCrossBarCollider", "crossbar", "com_crossbarhit1")]
    [InlineData(false, "goalDownCrossBarCollider", "crossbar", "com_crossbarhit1")]
    public void The_woodwork_is_heard_stamped_marked_and_commented_on_either_machine(bool gameIsMaster, string piece, string sound, string line)
    {
        Commented(gameIsMaster);
        // Switched on beforehand, so that finding it off after the contact shows that the contact
        // cleared it.
        Own.setGkHelperImageVal(true);
        Ball.ballCollided = Ball.isWallCollided = false;
        float before = GameTime.Time;
        Throw(piece, piece.Contains("CrossBar") ? -0.03f : 0f);
        Assert.True(Until(() => Ball.isWallCollided), "the ball never met " + piece);
        Frames(1);

        Assert.True(Playing(sound));
        Assert.True(Ball.ballCollided);
        Assert.Equal(0f, Ball.lastTimeGkCollisionUpdateCpu);
        Assert.Equal(0f, Ball.lastTimeGkCollisionUpdatePlayer);
        Assert.False(Own.getGkHelperImageVal());
        // Keyed by the start of the collider's name, so left and right posts share one stamp. For
        // goalUpPostColliderLeft the entry goalUpPostCollider must be fresh, and the other three
        // must still hold -1000, the value of a piece not yet hit.
        var stamps = new Dictionary<string, float>
        {
            ["goalUpPostCollider"] = Ball.goalUpLastTimeHitPosts, ["goalDownPostCollider"] = Ball.goalDownLastTimeHitPosts,
            ["goalUpCrossBarCollider"] = Ball.goalUpLastTimeHitCrossbar, ["goalDownCrossBarCollider"] = Ball.goalDownLastTimeHitCrossbar,
        };
        foreach (var (part, stamp) in stamps)
        {
            if (piece.StartsWith(part, StringComparison.Ordinal)) Assert.True(stamp >= before, part + " was not stamped");
            else Assert.Equal(-1000f, stamp);
        }
        Assert.Equal(piece == "goalUpCrossBarCollider", Ball.goalUpCrossBarJustHit);
        // The line may follow the contact by some frames, so it gets half a second to appear.
        Assert.True(Until(() => Lines().Contains(line), 30), line + " was not said; said: " + string.Join(",", Lines()));
    }

    /// <summary>A real swipe, straight at the up goal's right post from the master's half.</summary>
    [Fact]
    public void A_shot_swiped_onto_the_post_rings_it_and_is_commented()
    {
        Commented(gameIsMaster: true);
        Own.rb.Position = new Vector3(2f, 0.03f, -4f);
        Own.rb.Rotation = Quaternion.Identity;
        TakeBall();
        // the camera settles behind him, so the swipe is read through the camera it was made in
        Frames(120);
        var post = SceneObject.Find("goalUpPostColliderRight")!.Transform.Position;
        // The swipe ends at the post's own x on the goal plane. Its three points move one unit
        // sideways and rise 0.3 each time, from 0.6 over 0.9 to 1.2, which makes a straight line.
        var end = new Vector3(post.X, 1.2f, 14f);
        SwipeOnGoalPlane(new Vector3(post.X - 2f, 0.6f, 14f), new Vector3(post.X - 1f, 0.9f, 14f), end);
        // An untouched stamp is negative, so a value above zero means that the post was hit. A
        // failure reports where the shot was aimed and where the ball is.
        Assert.True(Until(() => Ball.goalUpLastTimeHitPosts > 0f, 240), $"the shot ended at {Own.outShotEnd}, the ball at {Own.ballRb!.Position}");
        Assert.True(Playing("goalpost1"));
        Assert.True(Ball.isWallCollided && Ball.ballCollided);
        Assert.True(Until(() => Lines().Contains("com_post1"), 30), "said: " + string.Join(",", Lines()));
    }

    [Fact]
    public void A_wall_bounces_with_its_sound_and_marks_but_the_floor_marks_nothing()
    {
        Commented(gameIsMaster: true);
        var body = Own.ballRb!;
        body.Position = new Vector3(3f, 1f, 3f);
        body.Velocity = new Vector3(0f, -6f, 0f);
        Ball.ballCollided = Ball.isWallCollided = false;
        // Falling from height 1 at 6 a second, the ball meets the floor within about ten frames,
        // so twenty take in the bounce.
        Frames(20);
        Assert.False(Ball.ballCollided || Ball.isWallCollided);

        // The flags are still clear from the floor bounce, so whatever is set from here on comes
        // from the wall. Two units at 12 a second take about ten frames.
        var wall = SceneObject.Find("wallLeftHigh")!.Transform.Position;
        body.Position = new Vector3(wall.X + 2f, 3f, 3f); // above the banner boards
        body.Velocity = new Vector3(-12f, 0f, 0f);
        Assert.True(Until(() => Ball.isWallCollided));
        Assert.True(Ball.ballCollided);
        Assert.True(Playing("bounceMetal"));
    }

    /// <summary>The up line (live on the machine that is not the master) always cheers and
    /// chants; the down line cheers when the own side touched last, and otherwise by the draw.</summary>
    [Fact]
    public void A_goal_on_the_up_line_cheers_and_chants()
    {
        Commented(gameIsMaster: false);
        Own.goalConceded(true);
        Assert.True(Playing("crowdGoal1"));
        Assert.False(Playing("goallose1"));
        Assert.True(Ball.fansChantIsPlaying);
        Assert.DoesNotContain(Manager.sounds, s => s.name == "goal1");
    }

    /// <summary>
    /// Toucher 1 must bring the cheer with every seed. Toucher 2 leaves it to the draw, so the
    /// sounds are collected over twelve seeds and both must turn up.
    /// </summary>
    [Fact]
    public void A_goal_on_the_down_line_cheers_or_groans_by_the_last_toucher_and_the_draw()
    {
        Commented(gameIsMaster: true);
        var heard = new HashSet<string>();
        for (int seed = 1; seed <= 12; seed++)
        {
            foreach (int toucher in new[] { 1, 2 })
            {
                // Both sounds are stopped first, or one still playing from the previous round
                // would be taken for this round's result.
                Manager.Stop("crowdGoal1");
                Manager.Stop("goallose1");
                Ball.whoTouchBallLastTime = toucher;
                Rng.Seed(seed);
                Ball.playGoalCrowd(upLine: false);
                string sound = Playing("crowdGoal1") ? "crowdGoal1" : Playing("goallose1") ? "goallose1" : "";
                if (toucher == 1) Assert.Equal("crowdGoal1", sound);
                else heard.Add(sound);
            }
        }
        // The set is sorted before the comparison because its order is not fixed. A round that
        // played neither sound would add a third entry and fail here.
        Assert.Equal(new[] { "crowdGoal1", "goallose1" }, heard.Order());
        Assert.False(Ball.fansChantIsPlaying);
    }

    [Fact]
    public void A_ball_thrown_over_the_masters_line_counts_with_its_crowd_and_zeroes_the_keeper_times()
    {
        Commented(gameIsMaster: true);
        // With the own side as last toucher the cheer is certain, so this test needs no seed.
        Ball.whoTouchBallLastTime = 1;
        // Set to a value other than zero, so that the reset by the goal can be seen.
        Ball.lastTimeGkCollisionUpdateCpu = Ball.lastTimeGkCollisionUpdatePlayer = 5f;
        var body = Own.ballRb!;
        body.Position = new Vector3(0f, 0.6f, -12.5f);
        body.Velocity = new Vector3(0f, 0f, -10f);
        Assert.True(Until(() => Globals.score2 == 1));
        Assert.True(Playing("crowdGoal1"));
        Assert.Equal(0f, Ball.lastTimeGkCollisionUpdateCpu);
        // On the master's machine a goal over its own line has its crowd but no spoken line.
        Assert.Empty(Lines());
    }
}
