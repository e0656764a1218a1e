/*
 * Plays a whole save in a small physics scene: a ball flies straight at the keeper's plane, and
 * the test starts the dive when the time left equals the time the clip needs to reach its catch
 * frame. From then on DiveDriver, a component on the keeper, moves the body during frames and aims
 * the hands during the inverse-kinematics pass. BallContacts, on the ball, records the first hand
 * touch, which ends the loop. The test must fill in the driver's target and match time before it
 * sets Diving.
 */
using Skerrow.Engine;

namespace Skerrow.Game.Tests.Assets;

/// <summary>A keeper figure in a headless scene dives for a shot: the dive starts so its catch
/// frame meets the ball, target matching carries the body to the start target early in the clip,
/// the hand goals pull the hands onto the ball and a hand collider meets it.</summary>
public sealed class KeeperDiveSceneTests
{
    /// <summary>
    /// The fixed seed makes the random draws the same on each run, on top of the cleared engine and
    /// game state.
    /// </summary>
    public KeeperDiveSceneTests()
    {
        EngineLoop.Reset();
        GameState.ResetAll();
        Rng.Seed(3);
    }

    [Theory]
    [InlineData("right_mid", 2.4f, 1.15f, 13, 1.4f, 0.106f)]
    [InlineData("left_down", -2.2f, 0.4f, 15, 1.3f, 0.11f)]
    [InlineData("right_up", 2.6f, 1.9f, 14, 1.8f, 0.115f)]
    public void A_diving_keeper_meets_the_ball_with_a_hand_collider(string dive, float ballX, float ballY, int catchFrame, float shift, float matchTime)
    {
        var floor = new SceneObject("floor");
        // The box is 1 m thick, so a centre at -0.5 puts its top at height 0, where the keeper
        // stands.
        floor.Transform.Position = new Vector3(0, -0.5f, 0);
        floor.AddComponent<BoxCollider>().Size = new Vector3(40, 1, 40);

        var keeper = PlayerFigure.Build("playerDown");
        var body = keeper.GetComponent<Rigidbody>()!;
        body.Position = new Vector3(0, 0, -13f);
        var driver = keeper.AddComponent<DiveDriver>();

        var ball = new SceneObject("ball1");
        ball.Transform.Position = new Vector3(ballX, ballY, 4f);
        ball.AddComponent<SphereCollider>().Radius = 0.2585f;
        var ballBody = ball.AddComponent<Rigidbody>();
        // Without gravity the ball keeps its height and speed, so the time to the hand plane is
        // simply distance over 20.
        ballBody.UseGravity = false;
        ballBody.Mass = 0.43f;
        ballBody.Velocity = new Vector3(0, 0, -20f);
        var log = ball.AddComponent<BallContacts>();
        driver.Ball = ballBody;

        const float speed = 3.5f;
        // Catch frames count at 30 a second and the clip runs 3.5 times as fast: frame 13 comes
        // after 13 / 30 / 3.5, about 0.124 s.
        float catchSeconds = catchFrame / 30f / speed;
        float handPlaneZ = -13f + 0.45f;
        var animator = keeper.GetComponent<Animator>()!;
        var host = new HeadlessHost(1.0 / 60.0);
        bool started = false;
        for (int frame = 0; frame < 120 && log.HandTouch == null; frame++)
        {
            float timeToHit = (ball.Transform.Position.Z - handPlaneZ) / 20f;
            // Half a frame of slack picks the step nearest to the ideal start instead of the first
            // one after it, which could be almost a whole frame late.
            if (!started && timeToHit <= catchSeconds + 0.5f / 60f)
            {
                // As the save engine starts a dive: speed, play from 0, evaluate at once, then the start target.
                started = true;
                animator.Speed = speed;
                animator.Play(DiveClips.Prefix + dive, 0, 0f);
                animator.Update(0f);
                // The clip itself reaches sideways by the shift, so the body must stop short of
                // the ball by that much: 2.4 - 1.4 = 1.0 for right_mid, -2.2 + 1.3 = -0.9 for
                // left_down.
                driver.StartTarget = body.Position + keeper.Transform.Right * (ballX - MathF.Sign(ballX) * shift);
                driver.MatchTime = matchTime;
                driver.Diving = true;
            }
            host.Step();
        }

        Assert.True(started);
        Assert.NotNull(log.HandTouch);
        Assert.Contains("HandCollider", log.HandTouch!.OtherName);
        Assert.Equal("playerDown", log.HandTouch.OtherBodyName);
        Assert.StartsWith(DiveClips.Prefix, animator.CurrentStateName);
        Assert.True(driver.MatchedAt >= 0f, "target matching ran");
        Assert.InRange(driver.MatchedAt, matchTime, matchTime + 0.12f);
        Assert.Equal(driver.StartTarget.X, driver.SavedPosition.X, 2);
        Assert.Equal(-13f, driver.SavedPosition.Z, 2);
        // A few more steps let the contact change the velocity, which began at -20 along z; above
        // -19 means the ball was slowed or turned back.
        host.RunFrames(5);
        Assert.True(ballBody.Velocity.Z > -19f, $"the ball was met: {ballBody.Velocity}");
    }
}

/// <summary>The keeper side of the scene: the dive's target matching as the match does it each
/// frame, and hand goals on the ball in the inverse-kinematics pass.</summary>
public sealed class DiveDriver : Component
{
    public Rigidbody? Ball { get; set; }
    public bool Diving { get; set; }
    public Vector3 StartTarget { get; set; }
    public float MatchTime { get; set; }
    /// <summary>
    /// Normalised time at which matching ended, or -1 while it has not.
    /// </summary>
    public float MatchedAt { get; private set; } = -1f;
    public Vector3 SavedPosition { get; private set; }
    /// <summary>
    /// Set once and not cleared, so one driver serves one dive.
    /// </summary>
    bool saved;

    protected override void OnFrame()
    {
        if (!Diving) return;
        var animator = GetComponent<Animator>()!;
        var body = GetComponent<Rigidbody>()!;
        float n = animator.NormalizedTime;
        if (n <= MatchTime)
        {
            // Matching is asked for once and left to run, not restarted each frame, and waits for
            // any transition to finish. The body's own height is kept, so only x and z are
            // steered.
            if (!animator.IsMatchingTarget && !animator.IsInTransition(0))
                animator.MatchTarget(new Vector3(StartTarget.X, body.Position.Y, StartTarget.Z), Quaternion.Identity, Vector3.One, 0f, 0f, MatchTime);
            return;
        }
        if (!saved)
        {
            saved = true;
            // Matching is ended before the position is saved, and the body is then put back there
            // each frame, so later root movement cannot carry it off the target.
            animator.InterruptMatchTarget(false);
            SavedPosition = body.Position;
            MatchedAt = n;
        }
        body.Position = SavedPosition;
    }

    protected override void OnIkPass(int layer)
    {
        if (!Diving || Ball == null) return;
        var animator = GetComponent<Animator>()!;
        var target = Ball.Position;
        // Both hands take the ball's centre at full weight, each turned along its own line from
        // hand to ball.
        foreach (var (goal, bone) in new[] { (AvatarIKGoal.LeftHand, "LeftHand"), (AvatarIKGoal.RightHand, "RightHand") })
        {
            var hand = animator.GetBone(bone)!;
            animator.SetIKPosition(goal, target);
            animator.SetIKPositionWeight(goal, 1f);
            animator.SetIKRotation(goal, Rotations.LookRotation(target - hand.Position));
            animator.SetIKRotationWeight(goal, 1f);
        }
    }
}

public sealed class BallContacts : Component
{
    public Contact? HandTouch { get; private set; }

    protected override void OnContactEnter(Contact contact)
    {
        // Keeps the first hand contact; floor, body and later hand contacts leave it unchanged.
        if (HandTouch == null && contact.OtherName.Contains("HandCollider")) HandTouch = contact;
    }
}
