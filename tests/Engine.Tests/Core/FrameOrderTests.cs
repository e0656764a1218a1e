/*
 * Fixes the order in which the engine loop calls components, hooks, rendering and end-of-frame
 * routines, and when objects are created and destroyed. `Recorder` components append their
 * callbacks to the static list `Recorder.Calls`, and tests compare that list with the expected
 * sequence, often clearing it first to look at one phase. `Host.FrameTime` decides how many 0.02 s
 * physics steps fall in a frame. Some tests use `Runtime.BeginDefer` and `EndDefer` to hold
 * creations back.
 */
using System.Collections;
using Skerrow.Engine;

namespace Skerrow.Engine.Tests;

public class FrameOrderTests : EngineFixture
{
    /// <summary>
    /// The list is static and outlives each test instance, so calls left by an earlier test would
    /// spoil the comparisons.
    /// </summary>
    public FrameOrderTests() => Recorder.Calls.Clear();

    sealed class EndOfFrameNoter : Component
    {
        protected internal override void OnStart() => StartRoutine(Body());

        IEnumerator Body()
        {
            while (true)
            {
                // Waits before noting, so an entry appears only once a frame has reached its end,
                // after rendering.
                yield return Wait.EndOfFrame;
                Recorder.Calls.Add("endOfFrame");
            }
        }
    }

    [Fact]
    public void Creation_then_start_then_fixed_steps_before_frame_then_late_then_end_of_frame()
    {
        var obj = new SceneObject("a");
        obj.AddComponent<Recorder>();
        obj.AddComponent<EndOfFrameNoter>();
        EngineLoop.Render = () => Recorder.Calls.Add("render");
        Host.FrameTime = 0.02; // exactly one physics step a frame
        Host.Step();
        Host.Step();
        Assert.Equal(new[]
        {
            "r.create", "r.enable", "r.start", "r.fixed", "r.frame", "r.late", "render", "endOfFrame",
            "r.fixed", "r.frame", "r.late", "render", "endOfFrame",
        }, Recorder.Calls);
    }

    [Fact]
    public void Hooks_run_after_creations_at_frame_start_and_before_each_step_even_at_time_scale_zero()
    {
        var obj = new SceneObject("a");
        obj.AddComponent<Recorder>();
        Action hook = () => Recorder.Calls.Add("hook");
        EngineLoop.AddHook(hook);
        // Added twice on purpose, yet it must run once at each point: the two hooks before the
        // first fixed step are the frame start and that step's own. A doubled registration would
        // show four.
        EngineLoop.AddHook(hook);
        try
        {
            Host.FrameTime = 0.04; // two physics steps a frame
            Host.Step();
            Assert.Equal(new[] { "r.create", "r.enable", "r.start", "hook", "hook", "r.fixed", "hook", "r.fixed", "r.frame", "r.late" }, Recorder.Calls);
            GameTime.TimeScale = 0f;
            Recorder.Calls.Clear();
            Host.Step();
            // With no game time there is no physics step, so the frame-start call is the one that
            // remains.
            Assert.Equal(new[] { "hook", "r.frame", "r.late" }, Recorder.Calls);
        }
        finally
        {
            // One removal is enough, as the second add had no effect; in finally so that a failed
            // assertion doesn't leave the hook on the loop.
            EngineLoop.RemoveHook(hook);
        }
    }

    [Fact]
    public void A_scene_built_by_a_builder_creates_everything_before_any_creation_step()
    {
        SceneObject? seen = null;
        Scenes.Register("built", _ =>
        {
            var a = new SceneObject("a");
            // Added before "b" exists. Its `OnCreate` can find "b" only if creation callbacks wait
            // until the whole builder has returned.
            a.AddComponent<LooksUp>();
            new SceneObject("b");
        });
        Scenes.LoadImmediately("built");
        seen = LooksUp.Found;
        Assert.NotNull(seen);
        Assert.Equal("b", seen!.Name);
    }

    sealed class LooksUp : Component
    {
        public static SceneObject? Found;
        protected internal override void OnCreate() => Found = SceneObject.Find("b");
    }

    [Fact]
    public void Fixed_steps_follow_game_time_and_stop_at_time_scale_zero_while_frames_go_on()
    {
        var obj = new SceneObject("a");
        obj.AddComponent<Recorder>();
        Host.FrameTime = 0.01;
        Host.RunFrames(10); // 0.1 s: five steps
        Assert.Equal(5, Recorder.Calls.Count(c => c == "r.fixed"));
        Assert.Equal(10, Recorder.Calls.Count(c => c == "r.frame"));

        GameTime.TimeScale = 0f;
        Recorder.Calls.Clear();
        // Frames go on at scale zero, but game time must stay exactly here and the delta must be
        // 0.
        float before = GameTime.Time;
        Host.RunFrames(10);
        Assert.Equal(0, Recorder.Calls.Count(c => c == "r.fixed"));
        Assert.Equal(10, Recorder.Calls.Count(c => c == "r.frame"));
        Assert.Equal(before, GameTime.Time);
        Assert.Equal(0f, GameTime.DeltaTime);
    }

    [Fact]
    public void A_slow_frame_never_runs_the_game_faster_than_the_cap()
    {
        var obj = new SceneObject("a");
        obj.AddComponent<Recorder>();
        // A 5 s frame would otherwise owe 250 physics steps; both the time passed and the step
        // count must stay within their caps.
        Host.FrameTime = 5.0;
        Host.Step();
        Assert.True(GameTime.Time <= GameTime.MaximumDeltaTime + 1e-6f);
        Assert.True(Recorder.Calls.Count(c => c == "r.fixed") <= EngineLoop.MaxFixedStepsPerFrame);
    }

    [Fact]
    public void Deactivating_and_destroying_call_the_matching_callbacks()
    {
        var parent = new SceneObject("p");
        var child = new SceneObject("c", parent.Transform);
        child.AddComponent<Recorder>().Label = "c";
        Host.Step();
        Recorder.Calls.Clear();

        parent.SetActive(false);
        // The child itself was never switched off; it is inactive through its parent, and gets one
        // disable and no frame calls.
        Assert.False(child.ActiveInHierarchy);
        Host.Step();
        Assert.Equal(new[] { "c.disable" }, Recorder.Calls);
        Recorder.Calls.Clear();

        parent.SetActive(true);
        // Destruction waits for the end of the frame, so the child still gets its enable, frame
        // and late calls before disable and destroy. There is no second start, because it started
        // in the first step.
        SceneObject.Destroy(parent);
        Assert.False(parent.IsDestroyed); // at the end of the frame
        Host.Step();
        Assert.True(child.IsDestroyed);
        // Fixed calls are filtered out because their number depends on how much time has built up
        // towards a step.
        Assert.Equal(new[] { "c.enable", "c.frame", "c.late", "c.disable", "c.destroy" }, Recorder.Calls.Where(c => c != "c.fixed"));
        Assert.Null(SceneObject.Find("c"));
    }

    [Fact]
    public void A_delayed_destroy_waits_for_game_time()
    {
        var obj = new SceneObject("later");
        SceneObject.Destroy(obj, 0.5f);
        // Two checks around the 0.5 s delay, at 0.4 s and 0.6 s.
        Host.RunSeconds(0.4);
        Assert.False(obj.IsDestroyed);
        Host.RunSeconds(0.2);
        Assert.True(obj.IsDestroyed);
    }

    [Fact]
    public void A_component_on_an_inactive_object_is_created_when_the_object_first_becomes_active()
    {
        var obj = new SceneObject("off");
        obj.SetActive(false);
        obj.AddComponent<Recorder>();
        Host.Step();
        Assert.Empty(Recorder.Calls);
        obj.SetActive(true);
        Host.Step();
        Assert.Equal(new[] { "r.create", "r.enable", "r.start" }, Recorder.Calls.Take(3));
    }

    [Fact]
    public void A_waiting_component_is_created_once_its_object_shows_even_while_creations_are_held_back()
    {
        var shown = new SceneObject("shown later");
        shown.SetActive(false);
        shown.AddComponent<Recorder>().Label = "a";
        // Several frames pass while the object is off, so the component is already waiting from
        // before the deferral begins.
        for (int i = 0; i < 3; i++) Host.Step();
        Runtime.BeginDefer();
        shown.SetActive(true);
        Assert.Empty(Recorder.Calls);
        // Ending the deferral runs create and enable at once, without a step; start isn't among
        // them.
        Runtime.EndDefer();
        Assert.Equal(new[] { "a.create", "a.enable" }, Recorder.Calls);
        Host.Step();
        Runtime.BeginDefer();
        new SceneObject("made held back").AddComponent<Recorder>().Label = "b";
        Runtime.EndDefer();
        // The first recorder has added frame calls by now, so the list is narrowed to the one
        // labelled "b".
        Assert.Equal(new[] { "b.create", "b.enable" }, Recorder.Calls.Where(c => c.StartsWith('b')));
    }

    [Fact]
    public void A_failing_component_does_not_stop_the_others()
    {
        // Made before the good one and throws in each frame callback. The loop must catch that,
        // log it with the type and object name, and carry on to the next component.
        new SceneObject("bad").AddComponent<Throws>();
        new SceneObject("good").AddComponent<Recorder>();
        Host.Step();
        Assert.Contains("r.frame", Recorder.Calls);
        Assert.True(Log.Contains("Throws on 'bad' failed"));
    }

    sealed class Throws : Component
    {
        protected internal override void OnFrame() => throw new InvalidOperationException("boom");
    }
}
