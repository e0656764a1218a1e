/*
 * Runs the small developer scenes without a player, through scripted input and a stepped clock.
 * Each test loads one scene by name, looks up its objects, sets axes or keys, lets the host run
 * for some frames or seconds, and then checks positions, animation states, material offsets or log
 * lines. Input stays as set until the test changes it, so a test that goes on to another action
 * first releases what it held.
 */
using Skerrow.Engine;

namespace Skerrow.Game.Tests.Match.Periphery;

/// <summary>The developer test scenes open by name and their components move, animate and log
/// as they should with scripted axes and keys.</summary>
public sealed class DeveloperTestControllerTests : MatchFixture
{
    void OpenTest(string scene)
    {
        // The step after the load runs one frame of the new scene before a test looks up its
        // objects.
        Scenes.LoadImmediately(scene);
        Host.Step();
    }

    static T Find<T>(string name) where T : class => SceneObject.Find(name)!.GetComponent<T>()!;

    [Theory]
    [InlineData(DeveloperTestScenes.Movement)]
    [InlineData(DeveloperTestScenes.Controller)]
    [InlineData(DeveloperTestScenes.ControllerMove)]
    [InlineData(DeveloperTestScenes.BallContacts)]
    [InlineData(DeveloperTestScenes.ArrowEffect)]
    public void Each_test_scene_opens_by_name_and_runs(string scene)
    {
        Assert.True(Scenes.Exists(scene));
        OpenTest(scene);
        Host.RunFrames(30);
        Assert.Equal(scene, Scenes.ActiveName);
    }

    [Fact]
    public void Movement_slides_its_object_at_ten_a_second_in_its_own_axes()
    {
        OpenTest(DeveloperTestScenes.Movement);
        var block = SceneObject.Find("movingBlock")!;
        // The quarter turn separates the object's own axes from the world's: movement along world
        // z would now fail both checks below.
        block.Transform.Rotation = Rotations.Euler(0f, 90f, 0f);
        Assert.Equal(3f, SceneObject.Find("Main Camera")!.GetComponent<cameraPos>()!.distance);
        var start = block.Transform.Position;
        Input.SetAxis("Vertical", 1f);
        Host.RunSeconds(1.0);
        var moved = block.Transform.Position - start;
        // Forward of an object turned a quarter to the right is +x.
        Assert.Equal(10f, moved.X, 0);
        Assert.Equal(0f, moved.Z, 1);
    }

    [Fact]
    public void The_controller_walks_until_the_wall_stops_it_and_lands_after_a_jump()
    {
        OpenTest(DeveloperTestScenes.Controller);
        var walker = SceneObject.Find("testPlayer")!;
        var mover = walker.GetComponent<CharacterController>()!;
        // These frames let the capsule settle on the floor, since both the walk and the jump are
        // measured from a grounded start at height 0.
        Host.RunFrames(5);
        Assert.True(mover.IsGrounded);
        Assert.Equal(0f, walker.Transform.Position.Y, 2);

        // Two seconds of full axis is meant to reach the wall, so the range below tests the stop
        // and not the speed. Its upper end is 5.75 - 0.35 = 5.4.
        Input.SetAxis("Vertical", 1f);
        Host.RunSeconds(2.0);
        // The wall's near face is at z = 5.75; the capsule keeps its radius from it.
        Assert.InRange(walker.Transform.Position.Z, 5f, 5.75f - 0.35f);
        // The axis is released before the jump so that the walker is no longer pushed against the
        // wall while its height is measured.
        Input.SetAxis("Vertical", null);

        Input.SetKey(Key.Space, true);
        Host.Step();
        Input.SetKey(Key.Space, false);
        float highest = 0f;
        // A jump at 8 against a pull of 20 lasts 2 * 8 / 20 = 0.8 seconds. The loop has to outlast
        // that, because the checks after it expect the walker back on the floor.
        for (int i = 0; i < 60; i++)
        {
            Host.Step();
            highest = MathF.Max(highest, walker.Transform.Position.Y);
        }
        // Up at 8, down at 20: the top is 8 * 8 / 40 = 1.6 high.
        Assert.InRange(highest, 1.3f, 1.7f);
        Assert.True(mover.IsGrounded);
        Assert.Equal(0f, walker.Transform.Position.Y, 2);
    }

    [Fact]
    public void Key_one_keeps_the_run_animation_going_on_the_controller()
    {
        OpenTest(DeveloperTestScenes.Controller);
        var walker = SceneObject.Find("testPlayer")!;
        Host.RunFrames(3);
        Input.SetKey(Key.Alpha1, true);
        Host.RunFrames(3);
        Assert.True(walker.GetComponent<controller>()!.running);
        Assert.Equal("3D_run", walker.GetComponent<Animator>()!.CurrentStateName);
        // Running follows the held key, so letting go must clear it within two frames.
        Input.SetKey(Key.Alpha1, false);
        Host.RunFrames(2);
        Assert.False(walker.GetComponent<controller>()!.running);
    }

    [Fact]
    public void ControllerMove_runs_with_the_joystick_each_physics_step()
    {
        OpenTest(DeveloperTestScenes.ControllerMove);
        var walker = SceneObject.Find("testPlayer")!;
        var move = walker.GetComponent<controllerMove>()!;
        Host.RunFrames(5);
        var start = walker.Transform.Position;

        Input.SetAxis("Horizontal", -1f);
        Host.RunSeconds(0.5);
        Assert.True(move.running);
        Assert.Equal(-1f, move.walking);
        Assert.Equal("3D_run", walker.GetComponent<Animator>()!.CurrentStateName);
        // Half a second at full axis covers 7.5, which is 15 a second. Precision 0 compares whole
        // numbers, and -7.5 rounds to -8, so a slightly longer run passes while one of 7.4 fails.
        Assert.Equal(-7.5f, walker.Transform.Position.X - start.X, 0);
        Assert.True(Log.Contains("DELTA POS "));

        Input.SetAxis("Horizontal", null);
        Host.RunFrames(3);
        Assert.False(move.running);
    }

    [Fact]
    public void The_ball_lists_what_overlaps_it_when_it_hits_something_other_than_the_floor()
    {
        OpenTest(DeveloperTestScenes.BallContacts);
        Host.RunSeconds(0.3);
        Assert.False(Log.Contains("#DBGHITCOLLIDERS TEST "), "the floor alone logs nothing");
        // The longer run gives the ball time to meet something besides the floor, which is what
        // brings the log line.
        Host.RunSeconds(1.5);
        Assert.True(Log.Contains("#DBGHITCOLLIDERS TEST "));
    }

    [Fact]
    public void The_arrow_scrolls_toward_minus_two_and_goes_after_its_life_span()
    {
        OpenTest(DeveloperTestScenes.ArrowEffect);
        var arrow = SceneObject.Find("testArrow")!;
        var material = arrow.GetComponent<MeshRenderer>()!.Material!;
        Host.RunSeconds(0.5);
        float early = material.MainTextureOffset.X;
        Host.RunSeconds(1.0);
        float later = material.MainTextureOffset.X;
        // The offset starts near 0 and falls, so the second reading must lie at least 0.1 below
        // the first while neither passes -2.
        Assert.InRange(early, -2f, -0.1f);
        Assert.InRange(later, -2f, early - 0.1f);
        Assert.Equal(0f, material.MainTextureOffset.Y);

        // About 0.5 + 1.0 + 1.6 = 3.1 seconds have now gone by, beyond the arrow's life span, so
        // the lookup by name finds nothing.
        Host.RunSeconds(1.6);
        Assert.Null(SceneObject.Find("testArrow"));
    }
}
