/*
 * A press advances the preset index, writes the caption, then has the match controller place the
 * camera and run the flash; the frame step blanks the caption once its time is up. The controller
 * reads the index back from the button, so the index must change before the controller is called.
 */
using Skerrow.Engine;

namespace Skerrow.Game;

/// <summary>Cycles the two camera presets and switches the camera at once, with a short flash;
/// its caption names the preset for 2 s.</summary>
public sealed class buttonCamera : MatchToggleButton
{
    public IPlayerDownController? playerMainScript;
    public UiText? cameraText;
    public float lastCameraUpdate;
    public int cameraIdx;
    public int CAMERAS_MAX = 2;

    protected override string idleColourHex => "#FF5577";

    protected override void OnStart()
    {
        base.OnStart();
        playerMainScript = IPlayerDownController.Find();
        if (cameraText != null) cameraText.Text = "";
    }

    protected override void OnFrame()
    {
        if (cameraText != null && GameTime.Time - lastCameraUpdate > 2f) cameraText.Text = "";
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        var match = playerMainScript;
        if (match == null || match.isCpuShotActive) return;
        clicked = !clicked;
        // Wraps round: with two presets, 0 goes to 1 and 1 back to 0, captioned CAMERA2 and
        // CAMERA1.
        cameraIdx = (cameraIdx + 1) % CAMERAS_MAX;
        if (cameraText != null) cameraText.Text = "CAMERA" + (cameraIdx + 1);
        match.cameraChanged(true);
        StartRoutine(match.flashBackground(0.01f));
        lastCameraUpdate = GameTime.Time;
    }

    public int getCameraIdx() => cameraIdx;

    public void setCameraIdx(int idx) => cameraIdx = idx;
}
