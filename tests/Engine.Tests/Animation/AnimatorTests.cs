/*
 * Checks how the animator plays states, blends between them, fires triggers, runs the IK pass,
 * moves the root and matches targets. Each test builds the same small figure with `Figure` and the
 * state machine from `Controller`, then moves time on through a `HeadlessHost` or poses it
 * directly with `Animator.Update(0f)`. Expected values are worked out from frame time, clip length
 * and speed, so changing a clip or bone length in the helpers shifts the numbers in several tests.
 * `ReachFor` supplies the IK goal from inside the pass.
 */
namespace Skerrow.Engine.Tests.Animation;

/// <summary>The animator on a small two-bone arm and a body, driven by the real loop.</summary>
public sealed class AnimatorTests
{
    /// <summary>
    /// xUnit constructs the class anew for each test, so this clears the loop's shared state before
    /// each one.
    /// </summary>
    public AnimatorTests() => EngineLoop.Reset();

    /// <summary>A root with a kinematic body, a shoulder, an elbow and a hand hanging down (0.3 + 0.3).</summary>
    static (SceneObject Root, Animator Animator, Transform Shoulder, Transform Elbow, Transform Hand) Figure(AnimatorController controller)
    {
        var root = new SceneObject("fig");
        var rb = root.AddComponent<Rigidbody>();
        rb.IsKinematic = true;
        var shoulder = new SceneObject("figShoulder", root.Transform);
        shoulder.Transform.LocalPosition = new Vector3(0, 1.5f, 0);
        var elbow = new SceneObject("figElbow", shoulder.Transform);
        elbow.Transform.LocalPosition = new Vector3(0, -0.3f, 0);
        var hand = new SceneObject("figHand", elbow.Transform);
        hand.Transform.LocalPosition = new Vector3(0, -0.3f, 0);
        var animator = root.AddComponent<Animator>();
        // Joined with the short names used below and in the clip tracks: "Shoulder" finds the
        // object "figShoulder". Renaming a bone object without this prefix would break both the IK
        // chain and the swing.
        animator.BonePrefix = "fig";
        animator.SetIkChain(AvatarIKGoal.RightHand, "Shoulder", "Elbow", "Hand");
        animator.Controller = controller;
        return (root, animator, shoulder.Transform, elbow.Transform, hand.Transform);
    }

    /// <summary>
    /// Key times are fractions of the clip, not seconds: the 0.5 s kick reaches the full -90
    /// degrees at normalised time 1. That rotation takes an arm hanging along -Y to point along +Z.
    /// </summary>
    static AnimationClip Swing(string name, float seconds, bool loop, RootMotionPath? root = null)
    {
        var clip = new AnimationClip(name, seconds, loop) { RootMotion = root };
        clip.Track("Shoulder").Key(0f, Quaternion.Identity).Key(1f, Rotations.Euler(-90, 0, 0));
        return clip;
    }

    static AnimatorController Controller()
    {
        var c = new AnimatorController("test");
        c.AddParameter("run_speed", AnimatorParameterType.Float, 1f);
        c.AddParameter("go", AnimatorParameterType.Trigger);
        c.AddState("idle", Swing("idle", 1f, loop: true));
        var run = c.AddState("run", Swing("run", 0.5f, loop: true));
        // Run's rate is multiplied by this parameter; the other states don't name one, so
        // "run_speed" leaves them alone.
        run.SpeedParameter = "run_speed";
        var kick = c.AddState("kick", Swing("kick", 0.5f, loop: false));
        // Kick leaves for idle at normalised time 1 without needing a trigger, which the blend
        // test relies on.
        kick.Transitions.Add(new AnimatorTransition { Destination = "idle", ExitTime = 1f, Duration = 0.1f });
        c.AddState("walk", Swing("walk", 1f, false, new RootMotionPath().Key(0, Vector3.Zero).Key(1, new Vector3(0, 0, 1.2f))));
        c.AddState("turn", Swing("turn", 1f, false, new RootMotionPath().Key(0, Vector3.Zero, 0f).Key(1, Vector3.Zero, 90f)));
        // Reaches kick from whichever state is playing, but needs the "go" trigger.
        c.AnyStateTransitions.Add(new AnimatorTransition { Destination = "kick", Trigger = "go" });
        c.DefaultState = "idle";
        return c;
    }

    [Fact]
    public void Normalised_time_keeps_growing_and_speed_scales_it()
    {
        var (_, animator, _, _, _) = Figure(Controller());
        var host = new HeadlessHost(0.05);
        animator.Play("run", 0, 0f);
        host.RunFrames(20); // 1 s of a 0.5 s loop
        Assert.Equal("run", animator.GetCurrentAnimatorStateInfo(0).Name);
        Assert.Equal(2f, animator.GetCurrentAnimatorStateInfo(0).NormalizedTime, 3);

        animator.SetFloat("run_speed", 2f);
        animator.Speed = 0.5f;
        host.RunFrames(10); // 0.5 s at 2 x 0.5
        // The state's parameter and the animator's own speed multiply: 2 x 0.5 = 1, so 0.5 s adds
        // one more loop of the 0.5 s clip, 2 + 1 = 3.
        Assert.Equal(3f, animator.NormalizedTime, 3);

        animator.Play("kick", 0, 0f);
        animator.Speed = 1f;
        host.RunFrames(6); // 0.3 s of 0.5 s
        // "run_speed" is still 2 here but kick doesn't use it: 0.3 / 0.5 = 0.6. That is short of
        // the exit time, so no blend has begun.
        Assert.Equal(0.6f, animator.NormalizedTime, 3);
        Assert.False(animator.IsInTransition(0));
    }

    [Fact]
    public void A_state_leads_into_the_next_at_its_end_with_a_blend()
    {
        var (_, animator, _, _, _) = Figure(Controller());
        var host = new HeadlessHost(0.02);
        animator.Play("kick", 0, 0f);
        host.RunFrames(26); // 0.52 s: past the end, blending
        Assert.True(animator.IsInTransition(0));
        // While the blend lasts, the state being left still counts as current and the one coming
        // in is read as the next.
        Assert.Equal("kick", animator.CurrentStateName);
        Assert.Equal("idle", animator.GetNextAnimatorStateInfo(0).Name);
        host.RunFrames(10);
        Assert.False(animator.IsInTransition(0));
        Assert.Equal("idle", animator.CurrentStateName);
        // 36 frames make 0.72 s, less the 0.5 s of the kick.
        Assert.Equal(0.22f, animator.NormalizedTime, 3); // idle began when the kick reached its end
    }

    [Fact]
    public void A_trigger_starts_its_move_once_and_an_unknown_state_changes_nothing()
    {
        var (_, animator, _, _, _) = Figure(Controller());
        var host = new HeadlessHost(0.02);
        animator.SetTrigger("go");
        host.Step();
        Assert.Equal("kick", animator.CurrentStateName);
        // Taking the transition uses the trigger up; left set, it would start the kick again.
        Assert.False(animator.IsTriggerSet("go"));
        animator.Play("no such state", 0, 0f);
        Assert.Equal("kick", animator.CurrentStateName);
    }

    [Fact]
    public void Play_then_a_zero_update_shows_the_pose_at_once_and_runs_the_ik_pass()
    {
        var (root, animator, shoulder, _, hand) = Figure(Controller());
        var ik = root.AddComponent<ReachFor>();
        animator.Play("kick", 0, 1f);
        // A zero update lets no time pass but still applies the pose, so the bones can be read
        // without running a frame.
        animator.Update(0f);
        Assert.Equal(1f, animator.NormalizedTime);
        // The shoulder swings the arm forward by 90 degrees at the end of the clip.
        Assert.True(hand.Position.Z > 0.55f, $"hand at {hand.Position}");
        // `ReachFor` returns before counting while its weight is 0, so this shows that no goal was
        // set, and the hand position above comes from the clip alone.
        Assert.Equal(0, ik.Passes);

        // About 0.52 from the shoulder at (0, 1.5, 0), within the arm's 0.6, so the hand can reach
        // it with the elbow bent.
        ik.Goal = new Vector3(0.3f, 1.2f, 0.3f);
        ik.Weight = 1f;
        animator.Speed = 0.0001f;
        animator.Update(0f);
        Assert.Equal(1, ik.Passes);
        Assert.True(Vector3.Distance(hand.Position, ik.Goal) < 0.01f, $"hand at {hand.Position}");
        // The hand's parent is the elbow: the solver has to turn the bones, not stretch them, so
        // the upper arm keeps its 0.3.
        Assert.Equal(0.3f, Vector3.Distance(shoulder.Position, hand.Parent!.Position), 3);
    }

    [Fact]
    public void The_ik_pass_runs_after_animation_every_frame_and_an_unreachable_goal_stretches_toward_it()
    {
        var (root, _, shoulder, _, hand) = Figure(Controller());
        var ik = root.AddComponent<ReachFor>();
        // Two units to the side at shoulder height, far beyond the 0.6 reach, so the arm can do no
        // more than point along +X.
        ik.Goal = new Vector3(2f, 1.5f, 0f);
        ik.Weight = 1f;
        new HeadlessHost(0.02).RunFrames(3);
        Assert.Equal(3, ik.Passes);
        var arm = Vector3.Normalize(hand.Position - shoulder.Position);
        Assert.True(arm.X > 0.99f, $"arm points {arm}");
    }

    [Fact]
    public void Root_motion_carries_the_body_in_its_own_frame()
    {
        var (root, animator, _, _, _) = Figure(Controller());
        root.Transform.Rotation = Rotations.Euler(0, 90, 0); // facing +x
        var host = new HeadlessHost(0.02);
        animator.Play("walk", 0, 0f);
        host.RunFrames(60);
        // The path runs 1.2 along the body's own Z, which the 90 degree yaw turns into world X. 60
        // frames are 1.2 s, past the end of the 1 s clip, so this also shows that the walk stops
        // adding distance there.
        Assert.Equal(1.2f, root.Transform.Position.X, 2);
        Assert.Equal(0f, root.Transform.Position.Z, 3);

        animator.Play("turn", 0, 0f);
        host.RunFrames(60);
        // The clip's 90 degrees of yaw add to the 90 the body already had.
        Assert.Equal(180f, root.Transform.EulerAngles.Y, 1);
    }

    [Fact]
    public void Target_matching_reaches_the_target_by_the_window_end_and_an_interrupt_leaves_the_body()
    {
        var (root, animator, _, _, _) = Figure(Controller());
        var rb = root.GetComponent<Rigidbody>()!;
        rb.Position = new Vector3(0, 0.5f, 0);
        var host = new HeadlessHost(0.02);
        animator.Play("kick", 0, 0f);
        animator.Update(0f);
        // The mask (1, 0, 1) leaves height out, so the target's 9 is ignored and Y stays at 0.5.
        // The window closes at normalised time 0.5, which is 0.25 s into the kick.
        animator.MatchTarget(new Vector3(2, 9, 1), Quaternion.Identity, new Vector3(1, 0, 1), 0f, 0f, 0.5f);
        Assert.True(animator.IsMatchingTarget);
        host.RunFrames(5); // 0.1 s of a 0.5 s clip: 40 % of the window
        // 40 % of the way from 0 to 2.
        Assert.Equal(0.8f, rb.Position.X, 2);
        host.RunFrames(10);
        Assert.False(animator.IsMatchingTarget);
        Assert.Equal(new Vector3(2, 0.5f, 1), rb.Position);

        animator.Play("idle", 0, 0f);
        animator.MatchTarget(new Vector3(-2, 0.5f, 1), Quaternion.Identity, Vector3.One, 0f, 0f, 1f);
        // 0.2 s into a window that lasts the whole 1 s clip, so the body is caught between 2 and
        // -2 when the match is broken off.
        host.RunFrames(10);
        var where = rb.Position;
        animator.InterruptMatchTarget(false);
        host.RunFrames(10);
        Assert.False(animator.IsMatchingTarget);
        Assert.Equal(where, rb.Position);
        Assert.True(where.X < 2f && where.X > -2f);
    }
}

/// <summary>Sets a right-hand goal in the IK pass.</summary>
public sealed class ReachFor : Component
{
    public Vector3 Goal { get; set; }
    public float Weight { get; set; }
    public int Passes { get; private set; }

    /// <summary>
    /// Sets goal and weight afresh in each pass that has a positive weight. `Passes` counts just
    /// those, so a test must set `Weight` before it expects a count.
    /// </summary>
    protected internal override void OnIkPass(int layer)
    {
        if (Weight <= 0f) return;
        Passes++;
        var animator = GetComponent<Animator>()!;
        animator.SetIKPosition(AvatarIKGoal.RightHand, Goal);
        animator.SetIKPositionWeight(AvatarIKGoal.RightHand, Weight);
    }
}
