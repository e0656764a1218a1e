/*
 * Runs two small animator scripts in their developer scene with simulated axes and keys, and reads
 * the results from the animator, the rigid body and the log.
 */
using Skerrow.Engine;
using Skerrow.Game.Tests.Shell;

namespace Skerrow.Game.Tests.DevTools;

/// <summary>The two animator test scripts, through their scene and the real input.</summary>
public sealed class AnimatorScriptTests : ShellFixture
{
    /// <summary>
    /// Speed is the sum of the squared axes, with a backward vertical axis counted as 0: 0.5 and 1
    /// give 0.25 + 1 = 1.25, and -1 and -1 give 1. Velocity is ten times the axes, and Idle holds
    /// when the speed is 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, true, 0f, 0f)]
    [InlineData(1f, 0f, 1f, false, 10f, 0f)]
    [InlineData(0.5f, 1f, 1.25f, false, 5f, 10f)]
    [InlineData(0f, -1f, 0f, true, 0f, 0f)]
    [InlineData(-1f, -1f, 1f, false, -10f, 0f)]
    public void The_runner_follows_the_axes_forward_only(float h, float v, float speed, bool idle, float vx, float vz)
    {
        Open(DeveloperTestScenes.AnimatorScripts);
        Input.SetAxis("Horizontal", h);
        Input.SetAxis("Vertical", v);
        // Cleared so that the speed line found below comes from these four frames.
        Log.ClearRecent();
        Host.RunFrames(4);
        var runner = SceneObject.Find("testRunner")!;
        var animator = runner.GetComponent<Animator>()!;
        Assert.Equal(speed, animator.GetFloat("Speed"), 3);
        Assert.Equal(idle, animator.GetBool("Idle"));
        if (!idle) Assert.Equal(new Vector3(vx, 0f, vz), runner.GetComponent<Rigidbody>()!.Velocity);
        // The invariant culture keeps the decimal point, as in 1.25, on machines that would write
        // a comma.
        Assert.Contains(Log.Recent(), l => l == "[Info] Speed " + speed.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Input.SetAxis("Horizontal", null);
        Input.SetAxis("Vertical", null);
    }

    /// <summary>
    /// Both keys go down before a single step, so neither may shadow the other. After the manual
    /// reset, a further step proves that a tap does not fire twice.
    /// </summary>
    [Fact]
    public void O_and_C_fire_their_triggers_even_in_one_frame()
    {
        Open(DeveloperTestScenes.AnimatorScripts);
        var animator = SceneObject.Find("testOpener")!.GetComponent<Animator>()!;
        Input.TapKey(Key.O);
        Input.TapKey(Key.C);
        Host.Step();
        Assert.True(animator.IsTriggerSet("TrOpen"));
        Assert.True(animator.IsTriggerSet("TrClose"));
        animator.ResetTrigger("TrOpen");
        animator.ResetTrigger("TrClose");
        Host.Step();
        Assert.False(animator.IsTriggerSet("TrOpen") || animator.IsTriggerSet("TrClose"));
    }
}
