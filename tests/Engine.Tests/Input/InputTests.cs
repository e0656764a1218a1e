/*
 * Feeds raw finger, key and stick input to the engine and checks what scripts would read in the
 * frames that follow. Finger and key input is set first and shows after the next Host.Step, so the
 * tests alternate the two. The touch tests collect one word per frame and compare the whole
 * sequence at the end, with "-" for a frame without touches.
 */
using Skerrow.Engine;

namespace Skerrow.Engine.Tests;

public class InputTests : EngineFixture
{
    [Fact]
    public void A_finger_goes_through_began_moved_stationary_ended_and_then_disappears()
    {
        var phases = new List<string>();
        // Called once after each frame; the X delta is written too, so the move from 100 to 130
        // must show as 30.
        void Record() => phases.Add(Input.TouchCount == 0 ? "-" : $"{Input.GetTouch(0).Phase}:{Input.GetTouch(0).DeltaPosition.X}");

        Input.SetFinger(0, new Vector2(100, 100), down: true);
        Host.Step(); Record();
        Assert.True(Input.GetMouseButtonDown(0));
        Input.SetFinger(0, new Vector2(130, 100), down: true);
        Host.Step(); Record();
        Assert.False(Input.GetMouseButtonDown(0));
        Assert.True(Input.GetMouseButton(0));
        // No input is given before this frame: a finger that is down and unmoved must turn
        // stationary by itself.
        Host.Step(); Record();
        Input.SetFinger(0, new Vector2(130, 100), down: false);
        Host.Step(); Record();
        Assert.True(Input.GetMouseButtonUp(0));
        // The ended touch is reported for one frame and is gone in this one.
        Host.Step(); Record();
        Assert.Equal(new[] { "Began:0", "Moved:30", "Stationary:0", "Ended:0", "-" }, phases);
    }

    [Fact]
    public void Key_edges_last_one_frame_and_a_tap_is_down_then_up()
    {
        Input.SetKey(Key.Space, true);
        Host.Step();
        // A key can be asked for by its name or by its enum value.
        Assert.True(Input.GetKeyDown("space"));
        Host.Step();
        Assert.False(Input.GetKeyDown(Key.Space));
        Assert.True(Input.GetKey(Key.Space));
        Input.SetKey(Key.Space, false);
        Host.Step();
        Assert.True(Input.GetKeyUp(Key.Space));

        // One call covers two frames: down in the first and up in the second, with no further
        // input.
        Input.TapKey(Key.Escape);
        Host.Step();
        Assert.True(Input.BackPressed);
        Host.Step();
        Assert.True(Input.GetKeyUp(Key.Escape));
        Assert.False(Input.GetKey(Key.Escape));
    }

    [Fact]
    public void A_press_and_release_between_two_frames_is_one_click_down_for_a_frame()
    {
        var phases = new List<string>();
        void Record() => phases.Add(Input.TouchCount == 0 ? "-" : Input.GetTouch(0).Phase.ToString());

        // Press and release both arrive before any frame, yet must spread over two frames, as a
        // script polling once a frame would otherwise miss the click.
        Input.TapFinger(0, new Vector2(40, 50));
        Host.Step(); Record();
        Assert.True(Input.GetMouseButtonDown(0));
        Assert.Equal(new Vector2(40, 50), Input.MousePosition);
        Host.Step(); Record();
        Assert.True(Input.GetMouseButtonUp(0));
        Host.Step(); Record();

        // A finger still down when the quick click comes shows its release, then the click.
        Input.SetFinger(0, new Vector2(10, 10), true);
        Host.Step(); Record();
        // The held finger and the tap share index 0, so three edges queue up: Ended for the old
        // touch, then Began and Ended for the tap, one a frame.
        Input.TapFinger(0, new Vector2(12, 10));
        Host.Step(); Record();
        Host.Step(); Record();
        Host.Step(); Record();
        Host.Step(); Record();
        Assert.Equal(new[] { "Began", "Ended", "-", "Began", "Ended", "Began", "Ended", "-" }, phases);
    }

    [Fact]
    public void Axes_come_from_arrows_wasd_the_stick_or_a_script()
    {
        Input.SetKey(Key.A, true);
        Input.SetKey(Key.UpArrow, true);
        Host.Step();
        Assert.Equal(-1f, Input.GetAxis("Horizontal"));
        Assert.Equal(1f, Input.GetAxis("Vertical"));
        // The keys are let go first, so that the values read next can come from the stick alone.
        Input.SetKey(Key.A, false);
        Input.SetKey(Key.UpArrow, false);
        Input.GamepadStick = new Vector2(0.5f, -0.25f);
        Host.Step();
        Assert.Equal(0.5f, Input.GetAxis("Horizontal"));
        Assert.Equal(-0.25f, Input.GetAxis("Vertical"));
        // A scripted value replaces the stick's 0.5 at once, without a frame in between.
        Input.SetAxis("Horizontal", 0.1f);
        Assert.Equal(0.1f, Input.GetAxis("Horizontal"));
        // An unknown axis reads as zero and does not throw.
        Assert.Equal(0f, Input.GetAxis("Nonsense"));
    }
}
