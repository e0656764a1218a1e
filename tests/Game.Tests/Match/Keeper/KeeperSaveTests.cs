/*
 * Opens the practice scene with one queued shot, taps while it flies, and judges the result by the
 * save and goal counters and by the order of the animator's states. OpenPractice has to run first,
 * because it fills the match and shots fields that the other helpers read. Crossing asks the match
 * where the shot will meet the keeper, Tap turns such a world point into a finger press, and
 * RunShot steps to the end of the flight while it records the keeper's states.
 */
using Skerrow.Engine;

namespace Skerrow.Game.Tests.Match.Keeper;

/// <summary>Scripted computer shots at the human's goal in the keeper practice scene, answered by
/// scripted taps: the keeper side-steps, dives at the right moment and his hands meet the ball.</summary>
public sealed class KeeperSaveTests : MatchFixture
{
    controllerRigid match = null!;
    KeeperPracticeShots shots = null!;

    void OpenPractice(params (SHOTVARIANT, Vector3, Vector3, Vector3, float)[] scripted)
    {
        match = Open(KeeperPracticeSceneBuilder.Name);
        shots = SceneObject.Find("ball1")!.GetComponent<KeeperPracticeShots>()!;
        // With autoTap off before a shot flies, the keeper's answer comes from the test's own tap,
        // or from none.
        shots.autoTap = false;
        foreach (var s in scripted) shots.scripted.Enqueue(s);
        // Waits up to 600 frames, ten seconds; the wait's own result is dropped, so the assertion
        // below is what reports a shot that did not start.
        Host.RunUntil(() => shots.flying, 60 * 10);
        Assert.True(shots.flying);
    }

    /// <summary>Taps (finger down, then up) on the screen point of a world point.</summary>
    void Tap(Vector3 world)
    {
        var screen = match.cameraComp!.WorldToScreenPoint(world);
        var p = new Vector2(screen.X, screen.Y);
        // Press and release each get their own step, so the match sees two separate frames; a tap
        // therefore uses up two frames of the flight.
        Input.SetFinger(1, p, true);
        Host.Step();
        Input.SetFinger(1, p, false);
        Host.Step();
    }

    /// <summary>
    /// The result depends on where the keeper stands at the moment of the call and on the curve of
    /// the computer's current shot, so it is worked out in flight, just before the tap.
    /// </summary>
    Vector3 Crossing()
    {
        var cpu = match.cpuPlayer;
        var frame = match.getRotatedRbToBall(cpu.ballInitPos, match.rb, match.rotatedRbToBall, match.gkCornerPoints);
        return match.getBallHitRbPoint(frame, cpu.shotvariant, cpu.outShotStart, cpu.outShotMid, cpu.outShotEnd);
    }

    /// <summary>Runs the shot out; the closest a hand came to the ball while a dive played.</summary>
    float RunShot(List<string> states)
    {
        // Stays at this value when no dive plays, so a test that bounds the distance fails instead
        // of passing by default.
        float closest = float.MaxValue;
        var left = SceneObject.Find("playerDownLeftHand")!.Transform;
        var right = SceneObject.Find("playerDownRightHand")!.Transform;
        Host.RunUntil(() =>
        {
            var state = match.animator.CurrentStateName;
            // A state is added only when it differs from the last one, so the list keeps the order
            // of play and one state may appear again later.
            if (states.Count == 0 || states[^1] != state) states.Add(state);
            if (state.StartsWith(DiveClips.Prefix, StringComparison.Ordinal))
                closest = MathF.Min(closest, MathF.Min(Vector3.Distance(left.Position, BallPosition), Vector3.Distance(right.Position, BallPosition)));
            return !shots.flying;
        }, 60 * 6);
        return closest;
    }

    [Fact]
    public void A_straight_shot_tapped_at_its_crossing_is_saved_by_a_side_dive()
    {
        OpenPractice((SHOTVARIANT.STRAIGHT, new Vector3(1f, 0.26f, 4f), Vector3.Zero, new Vector3(-2.8f, 1.1f, -14f), 18f));
        // Ten frames are a sixth of a second of flight before the finger goes down.
        Host.RunFrames(10);
        Tap(Crossing());
        Assert.True(match.gkTouchDone || match.lastGkAnimName.Length > 0);

        var states = new List<string>();
        float closest = RunShot(states);

        Assert.Contains(states, s => s.StartsWith(DiveClips.Prefix + "left_", StringComparison.Ordinal));
        Assert.Equal(1, shots.saves);
        Assert.Equal(0, shots.goals);
        Assert.True(closest < 0.45f, $"closest hand {closest}");
    }

    [Fact]
    public void A_curved_shot_tapped_early_is_met_after_a_side_step()
    {
        OpenPractice((SHOTVARIANT.CURVE, new Vector3(-2f, 0.26f, 5f), new Vector3(4f, 0.5f, 0f), new Vector3(2.5f, 0.5f, -14f), 16f));
        Host.RunFrames(3);
        Tap(Crossing());

        var states = new List<string>();
        RunShot(states);

        // FindIndex gives -1 for a state that is missing, so a step at 0 or later and a dive after
        // it prove that both played, in that order.
        int step = states.FindIndex(s => s.Contains("no_offset_nocpu", StringComparison.Ordinal));
        int dive = states.FindIndex(s => s.StartsWith(DiveClips.Prefix, StringComparison.Ordinal));
        Assert.True(step >= 0 && dive > step, string.Join(", ", states));
        Assert.Equal(1, shots.saves);
        Assert.Equal(0, shots.goals);
    }

    [Fact]
    public void A_tap_on_the_wrong_side_lets_the_shot_in()
    {
        OpenPractice((SHOTVARIANT.STRAIGHT, new Vector3(0f, 0.26f, 4f), Vector3.Zero, new Vector3(3.5f, 0.6f, -14f), 20f));
        Host.RunFrames(10);
        // The tap lies 3 units to the left of the keeper while the shot ends at x 3.5 on the
        // right, so he dives away from the ball.
        Tap(match.rb.Position + new Vector3(-3f, 0.6f, 0f));

        var states = new List<string>();
        RunShot(states);

        Assert.Contains(states, s => s.StartsWith(DiveClips.Prefix + "left", StringComparison.Ordinal));
        Assert.Equal(0, shots.saves);
        Assert.Equal(1, shots.goals);
    }

    [Fact]
    public void Without_a_tap_the_keeper_does_not_move()
    {
        OpenPractice((SHOTVARIANT.STRAIGHT, new Vector3(0f, 0.26f, 4f), Vector3.Zero, new Vector3(-3f, 1f, -14f), 20f));
        var states = new List<string>();
        RunShot(states);
        Assert.DoesNotContain(states, s => s.StartsWith(DiveClips.Prefix, StringComparison.Ordinal));
        Assert.Equal(1, shots.goals);
    }
}
