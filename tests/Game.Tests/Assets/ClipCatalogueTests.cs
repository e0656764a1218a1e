/*
 * Checks the animator catalogue against the names the game uses, and the clips against the
 * positions and times the match code relies on. The catalogue test looks names up directly. The
 * clip tests build a player figure and drive its animator, either by posing it at a chosen
 * normalised time and reading bone positions, or by letting it run, directly or on a headless
 * host, and reading the state, clip time or body position. Engine and game state are static, so
 * they are cleared before each case.
 */
using Skerrow.Engine;

namespace Skerrow.Game.Tests.Assets;

/// <summary>The catalogue holds every state, float, bool and trigger the game plays or sets, and
/// the clips keep the timings the match code counts on.</summary>
public sealed class ClipCatalogueTests
{
    /// <summary>
    /// xUnit constructs the class anew for each test case, so these resets run before every row of
    /// a theory and no figure or setting carries over from the case before.
    /// </summary>
    public ClipCatalogueTests()
    {
        EngineLoop.Reset();
        GameState.ResetAll();
    }

    /// <summary>Every state name the match, online, bonus-round and test-scene code plays.</summary>
    public static readonly string[] StatesPlayed =
    {
        "3D_GK_sidecatch_straight_up", "3D_GK_sidecatch_straight_mid", "3D_GK_sidecatch_straight_down", "3D_GK_sidecatch_straight_chest_mid",
        "3D_GK_sidecatch_left_down", "3D_GK_sidecatch_left_mid", "3D_GK_sidecatch_left_up",
        "3D_GK_sidecatch_right_down", "3D_GK_sidecatch_right_mid", "3D_GK_sidecatch_right_up",
        "3D_GK_sidecatch_leftpunch_down", "3D_GK_sidecatch_leftpunch_mid", "3D_GK_sidecatch_leftpunch_up",
        "3D_GK_sidecatch_rightpunch_down", "3D_GK_sidecatch_rightpunch_mid", "3D_GK_sidecatch_rightpunch_up",
        "3D_GK_stand_still",
        "3D_GK_step_left", "3D_GK_step_right",
        "3D_GK_step_left_no_offset", "3D_GK_step_right_no_offset",
        "3D_GK_step_left_no_offset_nocpu", "3D_GK_step_right_no_offset_nocpu",
        "3D_back_run", "3D_back_run_cpu", "3D_walk", "3D_run", "3D_step_s2",
        "3D_run_45turn_out_left", "3D_run_45turn_out_right", "3D_run_90turn_out_left", "3D_run_90turn_out_right",
        "3D_run_135turn_out_left", "3D_run_135turn_out_right", "3D_run_180turn_out_left", "3D_run_180turn_out_right",
        "3D_run_45turn_in_left", "3D_run_45turn_in_right", "3D_run_90turn_in_left", "3D_run_90turn_in_right",
        "3D_run_135turn_in_left", "3D_run_135turn_in_right",
        "3D_shot_right_foot", "3D_shot_left_foot", "3D_volley_before", "3D_volley", "3D_overhead",
        "3D_end_celebration", "3D_stand_end",
    };

    /// <summary>
    /// Speed parameters, which must exist as floats on both the player's and the computer's
    /// controller, even those whose names carry a side's suffix.
    /// </summary>
    public static readonly string[] FloatsSet =
    {
        "3d_run_speed", "3d_run_turn_speed", "3d_run_speed_cpu", "3d_run_speedBack_cpu", "3d_run_speedBack",
        "3d_normal_shot_speed", "3d_volley_shot_speed", "Speed",
    };

    public static readonly string[] BoolsSet = { "Idle" };
    public static readonly string[] TriggersSet = { "volley", "punchdown", "TrOpen", "TrClose" };

    [Theory]
    [InlineData(PlayerAnimatorKind.Player)]
    [InlineData(PlayerAnimatorKind.Computer)]
    public void Every_name_the_game_uses_is_in_the_catalogue(PlayerAnimatorKind kind)
    {
        var controller = PlayerAnimatorCatalogue.For(kind);
        // Comparing the list of offenders with an empty array, rather than asserting a bool, makes
        // a failure print the missing names.
        Assert.Equal(Array.Empty<string>(), StatesPlayed.Where(s => !controller.HasState(s)).ToArray());
        // A missing name gives a default entry here instead of throwing, and its type alone may
        // not show that it is missing, so HasParameter is asked as well.
        Assert.Equal(Array.Empty<string>(), FloatsSet.Where(p => controller.Parameters.GetValueOrDefault(p).Type != AnimatorParameterType.Float || !controller.HasParameter(p)).ToArray());
        // HasParameter must come first: the indexer throws on an unknown key, which would hide the
        // list of offenders.
        Assert.Equal(Array.Empty<string>(), BoolsSet.Where(p => !controller.HasParameter(p) || controller.Parameters[p].Type != AnimatorParameterType.Bool).ToArray());
        Assert.Equal(Array.Empty<string>(), TriggersSet.Where(p => !controller.HasParameter(p) || controller.Parameters[p].Type != AnimatorParameterType.Trigger).ToArray());
        // Sixteen is four straight catches plus three heights for each of left, right, left punch
        // and right punch. An extra side catch in the catalogue fails here too, which the lookup
        // above would not notice.
        Assert.Equal(16, controller.States.Keys.Count(s => s.StartsWith("3D_GK_sidecatch_", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData(PlayerAnimatorKind.Player, "3D_run", "3d_run_speed")]
    [InlineData(PlayerAnimatorKind.Computer, "3D_run", "3d_run_speed_cpu")]
    [InlineData(PlayerAnimatorKind.Computer, "3D_back_run_cpu", "3d_run_speedBack_cpu")]
    [InlineData(PlayerAnimatorKind.Player, "3D_run_90turn_in_left", "3d_run_turn_speed")]
    [InlineData(PlayerAnimatorKind.Computer, "3D_run_180turn_out_right", "3d_run_turn_speed")]
    public void Runs_and_turns_are_sped_up_by_their_floats(PlayerAnimatorKind kind, string state, string parameter)
    {
        var figure = PlayerFigure.Build("playerDown", kind);
        var animator = figure.GetComponent<Animator>()!;
        animator.Play(state, 0, 0f);
        animator.SetFloat(parameter, 2f);
        animator.Update(0.1f);
        float length = animator.GetCurrentAnimatorStateInfo(0).Length;
        // At a speed float of 2, a tenth of a second moves the clip on by 0.2 s, and dividing by
        // the length makes that normalised. A clip of 0.8 s would stand at 0.25. A parameter not
        // wired to this state would leave half that.
        Assert.Equal(0.2f / length, animator.NormalizedTime, 3);
    }

    [Fact]
    public void The_volley_wind_up_leads_into_the_volley()
    {
        var animator = PlayerFigure.Build("playerDown").GetComponent<Animator>()!;
        animator.Play("3D_volley_before", 0, 0f);
        var host = new HeadlessHost(1.0 / 60.0);
        // Nothing here asks for the volley, so the change must come from the controller itself,
        // within 120 frames or two seconds.
        host.RunUntil(() => animator.CurrentStateName == "3D_volley", 120);
        Assert.Equal("3D_volley", animator.CurrentStateName);
        // A small normalised time shows that the volley is entered near its beginning. Entering it
        // late would cut into the swing before the kick.
        Assert.True(animator.NormalizedTime < 0.1f);
    }

    /// <summary>At the kick moment the kicking toe reaches the ball held at the foot (0.3 m to the
    /// kicking side, 1 m ahead, 0.27 m up), swinging forward from behind the body.</summary>
    [Theory]
    [InlineData("3D_shot_right_foot", "RightToeBase", 1f)]
    [InlineData("3D_shot_left_foot", "LeftToeBase", -1f)]
    public void A_foot_shot_meets_the_ball_at_the_kick_moment(string state, string toe, float side)
    {
        var animator = PlayerFigure.Build("playerDown").GetComponent<Animator>()!;
        var toeBone = animator.GetBone(toe)!;
        // Poses the figure at normalised time t and reads the toe. The zero-length update
        // evaluates the bones without advancing the clip; without it the toe would still be in its
        // previous pose.
        Vector3 At(float t)
        {
            animator.Play(state, 0, t);
            animator.Update(0f);
            return toeBone.Position;
        }
        // The side factor mirrors the spot: x is 0.3 for the right foot and -0.3 for the left.
        var ballSpot = new Vector3(side * 0.3f, 0.27f, 1f);
        var kick = At(KickClips.ShotKickTime);
        Assert.True(Vector3.Distance(kick, ballSpot) < 0.4f, $"toe at {kick}");
        Assert.True(At(0.24f).Z < kick.Z - 0.5f, "the foot swings through from behind");
    }

    [Fact]
    public void The_volley_foot_is_highest_at_the_kick_moment()
    {
        var animator = PlayerFigure.Build("playerDown").GetComponent<Animator>()!;
        var toeBone = animator.GetBone("RightToeBase")!;
        float bestTime = -1f, best = float.MinValue;
        // Samples the clip in steps of a hundredth. The strict comparison keeps the earliest time
        // when two samples are equally high.
        for (float t = 0f; t <= 1f; t += 0.01f)
        {
            animator.Play("3D_volley", 0, t);
            animator.Update(0f);
            if (toeBone.Position.Y > best) { best = toeBone.Position.Y; bestTime = t; }
        }
        Assert.InRange(bestTime, KickClips.VolleyKickTime - 0.04f, KickClips.VolleyKickTime + 0.04f);
        Assert.True(best > 0.8f, $"toe reaches {best}");
    }

    /// <summary>The palms are farthest out at the catch frame the save timing counts at 30 a second.</summary>
    [Theory]
    [InlineData("right_down", 15, 1.3f, 0.35f)]
    [InlineData("left_mid", 13, 1.4f, 1.15f)]
    [InlineData("right_up", 14, 1.8f, 2.0f)]
    [InlineData("leftpunch_down", 25, 2.5f, 0.35f)]
    [InlineData("rightpunch_mid", 19, 2.75f, 1.15f)]
    [InlineData("leftpunch_up", 25, 2.3f, 2.1f)]
    public void A_side_dive_reaches_its_shift_at_its_catch_frame(string dive, int catchFrame, float shift, float height)
    {
        var figure = PlayerFigure.Build("playerDown");
        var animator = figure.GetComponent<Animator>()!;
        var left = animator.GetBone("LeftPalm")!;
        var right = animator.GetBone("RightPalm")!;
        float bestFrame = -1f, best = 0f;
        Vector3 atCatch = default;
        for (int frame = 0; frame <= 60; frame++)
        {
            // Sixty frames span the whole clip, so catch frame 15 is normalised time 0.25. At 30
            // frames a second that makes a clip of two seconds.
            animator.Play(DiveClips.Prefix + dive, 0, frame / 60f);
            animator.Update(0f);
            var middle = (left.Position + right.Position) * 0.5f;
            // Sideways distance of the point midway between the palms, taken without sign so that
            // left and right dives share one search.
            float reach = MathF.Abs(middle.X);
            if (frame == catchFrame) atCatch = middle;
            // The small margin stops rounding noise on a held pose from moving the best frame
            // later. Frames more than two past the catch are left out of the search.
            if (reach > best + 1e-4f && frame <= catchFrame + 2) { best = reach; bestFrame = frame; }
        }
        Assert.InRange(bestFrame, catchFrame - 2, catchFrame + 2);
        // For right_down the middle of the palms must be 1.22 to 1.38 m to the side at frame 15.
        // Dive code that places the body by this shift misses the ball if the clip changes.
        Assert.InRange(MathF.Abs(atCatch.X), shift - 0.08f, shift + 0.08f);
        Assert.InRange(atCatch.Y, height - 0.35f, height + 0.35f);
        // The sign was dropped above, so the direction is checked here: left dives, punches
        // included, go towards negative x.
        Assert.True(dive.StartsWith("left", StringComparison.Ordinal) ? atCatch.X < 0 : atCatch.X > 0);
    }

    [Theory]
    [InlineData("3D_walk", 0f, 1.2f)]
    [InlineData("3D_back_run", 0f, -1.9f)]
    [InlineData("3D_GK_step_left", -0.9f, 0f)]
    [InlineData("3D_GK_step_right", 0.9f, 0f)]
    [InlineData("3D_GK_step_left_no_offset", 0f, 0f)]
    [InlineData("3D_GK_step_right_no_offset_nocpu", 0f, 0f)]
    [InlineData("3D_run", 0f, 0f)]
    public void Walks_back_runs_and_side_steps_carry_the_keeper_themselves(string state, float x, float z)
    {
        var figure = PlayerFigure.Build("playerDown");
        var animator = figure.GetComponent<Animator>()!;
        animator.Play(state, 0, 0f);
        var host = new HeadlessHost(1.0 / 60.0);
        // Stops at the end of the clip or when the controller leaves the state, whichever is
        // first, with 200 frames as the limit.
        host.RunUntil(() => animator.NormalizedTime >= 1f || animator.CurrentStateName != state, 200);
        var body = figure.GetComponent<Rigidbody>()!;
        // Both sides are rounded to one decimal. The rows with zeros matter as much as the others:
        // those clips must leave the body where it was, since any travel would add to movement
        // made by code.
        Assert.Equal(x, body.Position.X, 1);
        Assert.Equal(z, body.Position.Z, 1);
    }
}
