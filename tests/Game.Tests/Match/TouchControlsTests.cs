/*
 * Drives the on-screen controls with scripted fingers and axes, then reads the state they leave on
 * the components and the controller. Input is set first and takes effect on the next Host.Step, so
 * each press, move or release needs a step of its own. Touch positions are worked out from the
 * controls' screen rectangles at run time, not written as fixed pixels. The joystick's vector is
 * static, whereas its pointer id and used flag are read from the match's joystick.
 */
using GlobalsNS;
using Skerrow.Engine;

namespace Skerrow.Game.Tests.Match;

/// <summary>The touch controls driven by scripted touches on a match scene after the HUD shows.</summary>
public sealed class TouchControlsTests : MatchFixture
{
    controllerRigid match = null!;

    /// <summary>
    /// Must run before CentreOf or Tap, since it opens the scene whose controls they look up and
    /// fills the match field.
    /// </summary>
    void OpenWithHud()
    {
        match = Open();
        RunUntilRealTime(8.1f);
    }

    /// <summary>
    /// Adds half the size to the rectangle's corner; Y grows upwards, so a corner at (100, 50) with
    /// size 80 by 40 gives (140, 70).
    /// </summary>
    static Vector2 CentreOf(string name)
    {
        var r = SceneObject.Find(name)!.GetComponent<RectTransform>()!.ScreenRect;
        return new Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f);
    }

    /// <summary>
    /// Press and release get separate steps; if both were set before one step, the press would be
    /// overwritten and never seen.
    /// </summary>
    void Tap(Vector2 at)
    {
        Input.SetFinger(0, at, true);
        Host.Step();
        Input.SetFinger(0, at, false);
        Host.Step();
    }

    [Fact]
    public void A_drag_to_the_top_left_corner_points_the_joystick_up_and_left()
    {
        OpenWithHud();
        var bg = SceneObject.Find("joystickBG")!.GetComponent<RectTransform>()!;
        var r = bg.ScreenRect;
        // Half a pixel inside the corner, so the touch still falls on the background.
        Input.SetFinger(0, new Vector2(r.X + 0.5f, r.Y + r.Height - 0.5f), true);
        Host.Step();

        var v = joystick1.inputVector;
        // A corner is full deflection on both axes, and (-1, 1) scaled to length one is (-0.707,
        // 0.707). The vertical part is kept in Z, with Y left at zero.
        Assert.Equal(-0.707f, v.X, 0.01f);
        Assert.Equal(0f, v.Y);
        Assert.Equal(0.707f, v.Z, 0.01f);
        Assert.True(match.joystick!.isJoystickUsed());
        Assert.Equal(0, match.joystick.getPointerId());
        var knob = SceneObject.Find("joystickButton")!.GetComponent<RectTransform>()!.AnchoredPosition;
        // The knob's offset is the input vector times the background size over 3.8, so a 190-wide
        // background would move it about 35 to the left. The tolerance is half a unit.
        Assert.Equal(-0.707f * bg.Size.X / 3.8f, knob.X, 0.5f);
        Assert.Equal(0.707f * bg.Size.Y / 3.8f, knob.Y, 0.5f);
        Assert.Equal(v.X, match.joystick.Horizontal());
        Assert.Equal(v.Z, match.joystick.Vertical());

        Input.SetFinger(0, new Vector2(r.X + 0.5f, r.Y + r.Height - 0.5f), false);
        Host.Step();
        Assert.Equal(Vector3.Zero, joystick1.inputVector);
        // While held, the id was the finger's number, 0; -1 means that no finger owns the stick.
        Assert.Equal(-1, match.joystick.getPointerId());
        Assert.False(match.joystick.isJoystickUsed());
        Assert.Equal(Vector2.Zero, SceneObject.Find("joystickButton")!.GetComponent<RectTransform>()!.AnchoredPosition);
    }

    [Fact]
    public void A_press_in_the_middle_of_the_right_edge_runs_straight_right()
    {
        OpenWithHud();
        var r = SceneObject.Find("joystickBG")!.GetComponent<RectTransform>()!.ScreenRect;
        // The side keeper button overlaps the background's edge by a pixel or two.
        Input.SetFinger(0, new Vector2(r.X + r.Width - 4f, r.Y + r.Height / 2f), true);
        Host.Step();
        // The wider tolerance on X allows for pressing 4 pixels inside the edge instead of on it.
        Assert.Equal(1f, joystick1.inputVector.X, 0.06f);
        Assert.Equal(0f, joystick1.inputVector.Z, 0.01f);
    }

    [Fact]
    public void An_idle_joystick_falls_back_to_the_axes()
    {
        OpenWithHud();
        var stick = match.joystick!;
        Assert.Equal(0f, stick.Horizontal());
        Assert.Equal(0f, stick.Vertical());

        Input.SetAxis("Horizontal", 0.4f);
        Input.SetAxis("Vertical", -1f);
        Host.Step();
        // The stick has not been touched, so its vector is zero and both readings come from the
        // axes.
        Assert.Equal(0.4f, stick.Horizontal());
        Assert.Equal(-1f, stick.Vertical());

        // A component of exactly zero lets its own axis through; the other one is the joystick's.
        joystick1.inputVector = new Vector3(0f, 0f, 0.5f);
        // Writing the vector directly gives one zero and one non-zero component: X falls back to
        // the axis value 0.4, while Z keeps 0.5 over the axis value -1.
        Assert.Equal(0.4f, stick.Horizontal());
        Assert.Equal(0.5f, stick.Vertical());
        // Passing null removes the scripted value, so the axis does not stay pushed.
        Input.SetAxis("Horizontal", null);
        Input.SetAxis("Vertical", null);
    }

    [Fact]
    public void zeroPosition_during_a_drag_clears_the_input_until_the_next_drag_event()
    {
        OpenWithHud();
        var r = SceneObject.Find("joystickBG")!.GetComponent<RectTransform>()!.ScreenRect;
        Input.SetFinger(0, new Vector2(r.X + 2f, r.Y + r.Height / 2f), true);
        Host.Step();
        Assert.NotEqual(Vector3.Zero, joystick1.inputVector);

        match.joystick!.zeroPosition();
        Assert.Equal(Vector3.Zero, joystick1.inputVector);
        Assert.Equal(-1, match.joystick.getPointerId());
        // The finger is still down, so the stick counts as used even though its vector and pointer
        // id have been cleared.
        Assert.True(match.joystick.isJoystickUsed());

        // The finger jumps from the left edge to the right one without lifting. That movement is
        // the drag event that fills the vector again.
        Input.SetFinger(0, new Vector2(r.X + r.Width - 2f, r.Y + r.Height / 2f), true);
        Host.Step();
        Assert.True(joystick1.inputVector.X > 0.9f);
    }

    [Fact]
    public void Lob_and_volley_toggle_unless_the_computer_is_shooting()
    {
        OpenWithHud();
        var lob = match.lobButton!;
        Tap(CentreOf("lob_button"));
        Assert.True(lob.clicked);
        // The image colour is compared with the button's own stored colour, so the test holds
        // whatever colours are configured.
        Assert.Equal(lob.colorClicked, SceneObject.Find("lob_button")!.GetComponent<UiImage>()!.Color);

        Tap(CentreOf("lob_button"));
        Assert.False(lob.clicked);
        Assert.Equal(lob.colorNonClicked, SceneObject.Find("lob_button")!.GetComponent<UiImage>()!.Color);

        // The wind-up flag alone is enough to block the tap; the same tap works once it is
        // cleared.
        match.cpuPlayer.preShotActive = true;
        Tap(CentreOf("volley_button"));
        Assert.False(match.volleyButton!.clicked);
        match.cpuPlayer.preShotActive = false;
        Tap(CentreOf("volley_button"));
        Assert.True(match.volleyButton.clicked);

        // Volley is on at this point, so its reset is a real change, while lob was already off.
        match.setShotButtonsInactive();
        Assert.False(match.volleyButton.clicked);
        Assert.False(lob.clicked);
    }

    [Fact]
    public void The_shot_buttons_come_back_fully_opaque_after_dimming()
    {
        OpenWithHud();
        match.disableShotButtons();
        // One button is read for each colour, since dimming covers the clicked and the non-clicked
        // alpha alike.
        Assert.Equal(0.4f, match.lobButton!.getNonClickedColorAlpha());
        Assert.Equal(0.4f, match.volleyButton!.getClickedColorAlpha());
        match.enableShotButtons();
        Assert.Equal(1f, match.lobButton.getNonClickedColorAlpha());
        Assert.Equal(1f, match.lobButton.getClickedColorAlpha());
    }

    [Fact]
    public void The_camera_button_cycles_its_presets_and_its_caption_fades_two_seconds_after_the_last_press()
    {
        OpenWithHud();
        var camera = match.cameraButton!;
        var caption = camera.cameraText!;
        Tap(CentreOf("camera_button"));
        // The index counts from 0 and the caption from 1, so index 1 shows CAMERA2. The second
        // press wraps back to index 0, which means two presets.
        Assert.Equal(1, camera.cameraIdx);
        Assert.Equal("CAMERA2", caption.Text);

        Host.RunSeconds(1.5);
        Tap(CentreOf("camera_button"));
        Assert.Equal(0, camera.cameraIdx);
        Assert.Equal("CAMERA1", caption.Text);

        Host.RunSeconds(1.5);
        // Three seconds after the first press but only 1.5 after the second, so a caption still
        // showing proves that the second press restarted the timer. Another 0.7 makes 2.2 seconds,
        // past the limit.
        Assert.Equal("CAMERA1", caption.Text);
        Host.RunSeconds(0.7);
        Assert.Equal("", caption.Text);

        // During the computer's shot a press changes neither the index nor the caption, which
        // stays empty.
        match.cpuPlayer.isShotActive = true;
        Tap(CentreOf("camera_button"));
        Assert.Equal(0, camera.cameraIdx);
        Assert.Equal("", caption.Text);
    }

    [Fact]
    public void A_power_button_flips_its_flag_even_when_powers_are_off()
    {
        // Set before Open so that the match starts with powers already off.
        Globals.powersStr = "NO";
        match = Open();
        RunUntilRealTime(10.1f);
        // The lookup has to include inactive objects, because the button is hidden while powers
        // are off.
        var button = SceneObject.FindIncludingInactive("powerButton_2")!;
        Assert.False(button.ActiveSelf);
        button.SetActive(true);
        // The step after activation lets the button come to life before it is tapped.
        Host.Step();
        Tap(CentreOf("powerButton_2"));
        Assert.True(button.GetComponent<PowerButton2>()!.clicked);
        Assert.Same(match.powersScript, button.GetComponent<PowerButton2>()!.powersScript);
        var first = SceneObject.FindIncludingInactive("powerButton_1")!;
        first.SetActive(true);
        Host.Step();
        Assert.Same(match.powersScript, first.GetComponent<PowerButton1>()!.powersScript);
    }

    [Fact]
    public void A_hold_button_is_held_from_press_to_release()
    {
        OpenWithHud();
        var hold = SceneObject.Find("gkSideLeftButton")!.GetComponent<gkSideLeftButton>()!;
        var at = CentreOf("gkSideLeftButton");
        Input.SetFinger(0, at, true);
        Host.Step();
        Assert.True(hold.isButtonPress());
        // The button takes the touch for itself, so holding it must not steer the player.
        Assert.Equal(Vector3.Zero, joystick1.inputVector);
        // No new input is sent during these frames, so the hold has to last without further touch
        // events.
        Host.RunFrames(5);
        Assert.True(hold.isButtonPress());

        Input.SetFinger(0, at, false);
        Host.Step();
        Assert.False(hold.isButtonPress());
        Assert.False(hold.getButtonState());
    }
}
