/*
 * Covers scene loading, object lookup and copying on the engine fixture's host. The constructor
 * registers two scenes as builder functions, and tests ask for them by name, then step the host so
 * that the switch takes place. Small nested components count their frames, request a load or wait
 * for one, which lets a test see what ran and what was destroyed.
 */
using System.Collections;
using Skerrow.Engine;

namespace Skerrow.Engine.Tests;

public class SceneTests : EngineFixture
{
    /// <summary>
    /// Registering stores the builders without running them; the lookup test below relies on this
    /// when it expects its own root to be the only one in the scene.
    /// </summary>
    public SceneTests()
    {
        Scenes.Register("LevelsMenu", _ => new SceneObject("levelsRoot"));
        Scenes.Register("menu", _ => new SceneObject("menuRoot") { Tag = "Finish" });
    }

    [Fact]
    public void Names_match_without_regard_to_case_and_report_the_registered_spelling()
    {
        // The return value tells at once whether the name is known; the active name is read after
        // a step, when the load has happened.
        Assert.True(Scenes.Load("levelsMenu"));
        Host.Step();
        Assert.Equal("LevelsMenu", Scenes.ActiveName);
        Assert.NotNull(SceneObject.Find("levelsRoot"));
        Assert.False(Scenes.Load("nowhere"));
        Assert.True(Log.Contains("Scene 'nowhere' does not exist"));
    }

    [Fact]
    public void A_load_asked_for_inside_a_frame_happens_at_its_end_and_drops_the_old_objects()
    {
        var old = new SceneObject("old");
        var asker = new SceneObject("asker").AddComponent<LoadsOnFrame>();
        // One step covers both the request from OnFrame and the switch at the end of that frame.
        // The asker's count can still be read afterwards because a destroyed component remains an
        // ordinary object in memory.
        Host.Step();
        Assert.Equal("menu", Scenes.ActiveName);
        Assert.True(old.IsDestroyed);
        Assert.True(asker.IsDestroyed);
        Assert.Equal(1, asker.Frames); // it did not run again after asking
        Assert.NotNull(SceneObject.FindWithTag("Finish"));
    }

    sealed class LoadsOnFrame : Component
    {
        public int Frames;
        protected internal override void OnFrame()
        {
            Frames++;
            Scenes.Load("menu");
        }
    }

    [Fact]
    public void Objects_kept_across_loads_survive_and_keep_running()
    {
        var music = new SceneObject("music");
        var counter = music.AddComponent<Counts>();
        SceneObject.KeepAcrossLoads(music);
        Scenes.Load("menu");
        Host.Step();
        Scenes.Load("LevelsMenu");
        Host.RunFrames(3);
        Assert.False(music.IsDestroyed);
        Assert.Same(music, SceneObject.Find("music"));
        // One step after the first load and three after the second make four frames, so neither
        // load costs the kept object a frame or runs it twice.
        Assert.Equal(4, counter.Frames);
    }

    sealed class Counts : Component
    {
        public int Frames;
        protected internal override void OnFrame() => Frames++;
    }

    [Fact]
    public void A_background_load_holds_at_ninety_percent_until_activation_is_allowed()
    {
        var op = Scenes.LoadInBackground("menu")!;
        op.AllowActivation = false;
        // Five frames more than the load needs show that it is the missing permission that holds
        // it, not a lack of time.
        Host.RunFrames(Scenes.BackgroundLoadFrames + 5);
        Assert.Equal(0.9f, op.Progress);
        Assert.False(op.IsDone);
        Assert.Equal("test", Scenes.ActiveName);

        op.AllowActivation = true;
        Host.Step();
        Assert.True(op.IsDone);
        Assert.Equal(1f, op.Progress);
        Assert.Equal("menu", Scenes.ActiveName);
        // An unknown name gives null instead of an operation, so callers must check before using
        // the result.
        Assert.Null(Scenes.LoadInBackground("nowhere"));
    }

    [Fact]
    public void A_routine_can_wait_on_a_background_load()
    {
        var loader = new SceneObject("loader");
        var waits = loader.AddComponent<WaitsForLoad>();
        // The load destroys the old scene's objects; unless the loader is kept, its routine would
        // go with them and Done would stay false.
        SceneObject.KeepAcrossLoads(loader);
        Host.Step();
        Host.RunFrames(Scenes.BackgroundLoadFrames + 3);
        Assert.True(waits.Done);
        Assert.Equal("menu", Scenes.ActiveName);
    }

    sealed class WaitsForLoad : Component
    {
        public bool Done;
        protected internal override void OnStart() => StartRoutine(Body());

        IEnumerator Body()
        {
            // Yielding the operation suspends the routine until the load is done, so Done marks
            // that the wait has ended.
            yield return Scenes.LoadInBackground("menu");
            Done = true;
        }
    }

    [Fact]
    public void Find_by_name_tag_type_and_among_descendants()
    {
        var root = new SceneObject("root");
        var a = new SceneObject("a", root.Transform) { Tag = "Player" };
        var b = new SceneObject("b", a.Transform);
        b.AddComponent<Counts>();
        var hidden = new SceneObject("hidden", root.Transform);
        hidden.SetActive(false);

        // Transform.Find follows a path of child names separated by slashes, whereas FindDeep
        // reaches a descendant by its bare name. SceneObject.Find passes over inactive objects, so
        // the hidden one needs the variant that includes them.
        Assert.Same(a, SceneObject.FindWithTag("Player"));
        Assert.Same(b.Transform, root.Transform.Find("a/b"));
        Assert.Same(b.Transform, root.Transform.FindDeep("b"));
        Assert.NotNull(root.GetComponentInChildren<Counts>());
        Assert.Null(SceneObject.Find("hidden"));
        Assert.Same(hidden, SceneObject.FindIncludingInactive("hidden"));
        Assert.NotNull(Scenes.FindComponent<Counts>());
        Assert.Equal(new[] { "root" }, Scenes.Active.RootObjects().Select(o => o.Name));
    }

    /// <summary>
    /// The fields cover three cases for copying: an object inside the copied tree, a component
    /// inside it, and an object outside it.
    /// </summary>
    sealed class Holder : Component
    {
        public SceneObject? Child;
        public Counts? ChildCounter;
        public SceneObject? Outside;
    }

    [Fact]
    public void A_copy_points_its_references_at_the_copied_objects()
    {
        var outside = new SceneObject("outside");
        var template = new SceneObject("ball");
        var child = new SceneObject("side", template.Transform);
        var holder = template.AddComponent<Holder>();
        holder.Child = child;
        holder.ChildCounter = child.AddComponent<Counts>();
        holder.Outside = outside;
        template.Transform.Position = new Vector3(1, 2, 3);

        // The position given here replaces the template's (1, 2, 3). References into the tree must
        // move to the copy's own child and counter, while the outside one stays shared.
        var copy = SceneObject.Instantiate(template, new Vector3(5, 0, 0), Quaternion.Identity);
        var copied = copy.GetComponent<Holder>()!;
        Assert.NotSame(holder, copied);
        Assert.Same(copy.Transform.Find("side")!.Owner, copied.Child);
        Assert.Same(copied.Child!.GetComponent<Counts>(), copied.ChildCounter);
        Assert.Same(outside, copied.Outside);
        Assert.Equal(new Vector3(5, 0, 0), copy.Transform.Position);
        Host.Step();
        // The template was never stepped before copying, so the copied counter starts at 0 and one
        // step brings it to 1.
        Assert.Equal(1, copied.ChildCounter!.Frames);
    }
}
