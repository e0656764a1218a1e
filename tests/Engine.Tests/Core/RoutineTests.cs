/*
 * Checks how routines and delayed calls start, wait, stop and are reused. The fixture gives each
 * test a reset engine and a headless host, and frames pass only when a test calls the host. Runner
 * supplies the iterators, which leave their traces in Steps and Counter; a test starts one, runs
 * frames and compares those traces. Countdown is a hand-written pooled routine, used to check
 * reuse and allocation.
 */
using System.Collections;
using Skerrow.Engine;

namespace Skerrow.Engine.Tests;

public class RoutineTests : EngineFixture
{
    sealed class Runner : Component
    {
        /// <summary>
        /// Written by the iterators of this runner and by helpers outside it, so the order of
        /// entries shows the order in which bodies ran.
        /// </summary>
        public readonly List<string> Steps = new();
        public int Counter;

        public IEnumerator WaitSeconds(float s)
        {
            Steps.Add("begin");
            yield return Wait.Seconds(s);
            Steps.Add("after");
        }

        public IEnumerator WaitReal(float s)
        {
            yield return Wait.RealSeconds(s);
            Steps.Add("real");
        }

        public IEnumerator Outer()
        {
            Steps.Add("outer1");
            yield return Inner();
            Steps.Add("outer2");
        }

        IEnumerator Inner()
        {
            Steps.Add("inner1");
            yield return null;
            Steps.Add("inner2");
        }

        /// <summary>
        /// Raises Counter before each wait, so the start itself counts once and every later resume
        /// counts once more.
        /// </summary>
        public IEnumerator Forever()
        {
            while (true)
            {
                Counter++;
                yield return null;
            }
        }

        public IEnumerator OnFixed()
        {
            while (true)
            {
                yield return Wait.FixedStep;
                Steps.Add($"fixed@{GameTime.InFixedStep}");
            }
        }

        public void Ping() => Steps.Add("ping");
    }

    /// <summary>
    /// Runs one frame after adding the component, so a test's own frame count begins with a runner
    /// that has already been through a frame.
    /// </summary>
    Runner MakeRunner(string name = "runner")
    {
        var r = new SceneObject(name).AddComponent<Runner>();
        Host.Step();
        return r;
    }

    [Fact]
    public void A_routine_runs_to_its_first_wait_at_once_and_resumes_after_game_seconds()
    {
        var r = MakeRunner();
        r.StartRoutine(r.WaitSeconds(0.5f));
        Assert.Equal(new[] { "begin" }, r.Steps);
        // 0.45 s stays short of the 0.5 s wait and the next 0.1 s takes the total to 0.55 s, which
        // leaves room for frame rounding on both sides.
        Host.RunSeconds(0.45);
        Assert.Single(r.Steps);
        Host.RunSeconds(0.1);
        Assert.Equal(new[] { "begin", "after" }, r.Steps);
    }

    [Fact]
    public void Time_scale_zero_freezes_game_waits_and_delayed_calls_but_not_real_waits()
    {
        var r = MakeRunner();
        r.StartRoutine(r.WaitSeconds(0.1f));
        r.StartRoutine(r.WaitReal(0.1f));
        r.CallLater(nameof(Runner.Ping), 0.1f);
        // Set after all three waits have begun, so waits already under way must freeze too.
        GameTime.TimeScale = 0f;
        Host.RunSeconds(1);
        Assert.Equal(new[] { "begin", "real" }, r.Steps);
        GameTime.TimeScale = 1f;
        Host.RunSeconds(0.2);
        // Sorted, because the order in which the delayed call and the routine fire within the 0.2
        // s is not part of the rule.
        Assert.Equal(new[] { "after", "begin", "ping", "real" }, r.Steps.OrderBy(x => x, StringComparer.Ordinal));
    }

    [Fact]
    public void A_nested_iterator_runs_to_its_end_before_the_outer_goes_on()
    {
        var r = MakeRunner();
        r.StartRoutine(r.Outer());
        // No frame has run since the start, so the outer routine must enter the inner one within
        // the same call.
        Assert.Equal(new[] { "outer1", "inner1" }, r.Steps);
        Host.Step();
        // One frame is enough for both entries: when the inner iterator ends, the outer goes on in
        // that frame and does not wait for another.
        Assert.Equal(new[] { "outer1", "inner1", "inner2", "outer2" }, r.Steps);
    }

    [Fact]
    public void Routines_stop_with_deactivation_and_destruction_but_not_with_disabling()
    {
        var r = MakeRunner();
        r.StartRoutine(r.Forever());
        Host.RunFrames(3);
        int afterThree = r.Counter;
        r.Enabled = false;
        Host.RunFrames(3);
        // A disabled component still gets one resume a frame, hence exactly three more counts.
        Assert.Equal(afterThree + 3, r.Counter);

        r.Owner.SetActive(false);
        Host.RunFrames(3);
        int stopped = r.Counter;
        r.Owner.SetActive(true);
        Host.RunFrames(3);
        Assert.Equal(stopped, r.Counter); // deactivation killed it; it does not come back

        var other = MakeRunner("other");
        var routine = other.StartRoutine(other.Forever());
        SceneObject.Destroy(other.Owner);
        // Two frames pass before the count is read, so the check holds whether destruction takes
        // effect at once or at the end of a frame.
        Host.RunFrames(2);
        int atDeath = other.Counter;
        Host.RunFrames(3);
        Assert.Equal(atDeath, other.Counter);
        Assert.True(routine.IsFinished);
    }

    [Fact]
    public void A_routine_started_on_another_objects_component_belongs_to_that_component()
    {
        var a = MakeRunner("a");
        var b = MakeRunner("b");
        // The iterator is a's and a stays alive; b, on which StartRoutine was called, is the one
        // destroyed, and that must end the routine.
        var routine = b.StartRoutine(a.Forever());
        SceneObject.Destroy(b.Owner);
        Host.RunFrames(2);
        Assert.True(routine.IsFinished);
    }

    [Fact]
    public void Stop_one_routine_or_all()
    {
        var r = MakeRunner();
        var one = r.StartRoutine(r.Forever());
        r.StartRoutine(r.Forever());
        // Both loops raise the same Counter, so the counter cannot tell which one runs; the handle
        // answers for the first.
        r.StopRoutine(one);
        Host.RunFrames(2);
        Assert.True(one.IsFinished);
        int c = r.Counter;
        r.StopAllRoutines();
        Host.RunFrames(2);
        Assert.Equal(c, r.Counter);
    }

    [Fact]
    public void Fixed_step_waits_resume_inside_the_step_and_until_waits_each_frame()
    {
        var r = MakeRunner();
        // Matches the frame to one fixed step, so two frames give exactly two "fixed" entries.
        Host.FrameTime = 0.02;
        r.StartRoutine(r.OnFixed());
        bool flag = false;
        // The lambda captures the local itself, so setting flag later is seen at the next poll.
        r.StartRoutine(UntilFlag(() => flag, r));
        Host.RunFrames(2);
        Assert.Equal(new[] { "fixed@True", "fixed@True" }, r.Steps);
        flag = true;
        Host.Step();
        // Looks for the entry alone, because the fixed-step loop may add its own in the same
        // frame.
        Assert.Contains("until", r.Steps);
    }

    static IEnumerator UntilFlag(Func<bool> flag, Runner r)
    {
        yield return Wait.Until(flag);
        r.Steps.Add("until");
    }

    [Fact]
    public void Delayed_calls_fire_once_repeat_and_cancel()
    {
        var r = MakeRunner();
        r.CallLater(nameof(Runner.Ping), 0.2f);
        Assert.True(r.IsCallPending(nameof(Runner.Ping)));
        Host.RunSeconds(0.3);
        Assert.Single(r.Steps);
        Assert.False(r.IsCallPending());

        // First call after 0.1 s, then every 0.1 s: 0.35 s holds calls at 0.1, 0.2 and 0.3, which
        // with the earlier single call makes 4.
        r.CallRepeating(nameof(Runner.Ping), 0.1f, 0.1f);
        Host.RunSeconds(0.35);
        Assert.Equal(4, r.Steps.Count);
        r.CancelCallLater(nameof(Runner.Ping));
        Host.RunSeconds(0.5);
        Assert.Equal(4, r.Steps.Count);

        // An unknown name must be reported in the log at once and must not throw; no frame runs
        // before the check.
        r.CallLater("NoSuchMethod", 0f);
        Assert.True(Log.Contains("no parameterless method 'NoSuchMethod'"));
    }
    /// <summary>Counts down frames, then notes its end.</summary>
    sealed class Countdown : PooledRoutine<Countdown>
    {
        /// <summary>
        /// Null while the body rests in the pool, so it must be set before the first MoveNext.
        /// </summary>
        public Runner? Runner;
        public int Frames;

        /// <summary>
        /// Returns true Frames times and ends on the call after. With Frames = 1 the first call
        /// leaves 0 and waits, and the second writes "done" and returns false.
        /// </summary>
        public override bool MoveNext()
        {
            if (Frames-- > 0) return true;
            Runner!.Steps.Add("done");
            return false;
        }

        /// <summary>
        /// Lets go of the runner so that a pooled body does not keep it alive; Frames can stay, as
        /// Count overwrites it.
        /// </summary>
        protected override void Clear() => Runner = null;
    }

    /// <summary>
    /// Take may hand back a used body, so both fields have to be set each time.
    /// </summary>
    static Countdown Count(Runner r, int frames)
    {
        var body = Countdown.Take();
        body.Runner = r;
        body.Frames = frames;
        return body;
    }

    [Fact]
    public void Ended_routines_are_reused_without_garbage_and_their_old_handles_stay_finished()
    {
        var r = MakeRunner();
        var first = r.StartRoutine(Count(r, 1));
        Host.RunFrames(2);
        Assert.True(first.IsFinished);

        // The next start reuses the ended run and body; the old handle neither sees nor stops it.
        var second = r.StartRoutine(Count(r, 5));
        first.Stop();
        Assert.False(second.IsFinished);
        // The start uses one MoveNext and leaves five more to come, the last of which writes
        // "done"; six frames cover them.
        Host.RunFrames(6);
        Assert.Equal(new[] { "done", "done" }, r.Steps);

        // A stopped pooled body goes back to its pool as well; after warming up, starts are free.
        var stopped = r.StartRoutine(Count(r, 100));
        r.StopRoutine(stopped);
        Host.Step();
        // Grown beforehand so that adding to the list cannot allocate inside the measured stretch:
        // it ends with 22 entries, under 64.
        r.Steps.Capacity = 64;
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 20; i++)
        {
            r.StartRoutine(Count(r, 1));
            Host.Step();
        }
        Host.Step();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Two entries from before and one from each of the 20 loops; the stopped countdown adds
        // none.
        Assert.Equal(22, r.Steps.Count);
    }
}
