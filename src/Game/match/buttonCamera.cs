using Skerrow.Engine;

namespace Skerrow.Game;

/// <summary>Cycles the two camera presets and switches the camera at once, with a short flash;
/// its caption names the preset for 2 s.</summary>
public sealed class buttonCamera : Component, IPointerDownHandler, IPointerUpHandler, IDragHandler
{
    public bool clicked;
    public IPlayerDownController? playerMainScript;
    public Button? button;
    public UiImage? buttonImage;
    public Color colorNonClicked;
    public Color colorClicked;
    public UiText? cameraText;
    public float lastCameraUpdate;
    public int cameraIdx;
    public int CAMERAS_MAX = 2;

    protected override void OnStart()
    {
        button = Owner.GetComponent<Button>();
        buttonImage = Owner.GetComponent<UiImage>();
        Color.TryParseHex("#FF5577", out colorNonClicked);
        colorClicked = Color.Yellow;
        playerMainScript = IPlayerDownController.Find();
        if (cameraText != null) cameraText.Text = "";
    }

    protected override void OnFrame()
    {
        if (cameraText != null && GameTime.Time - lastCameraUpdate > 2f) cameraText.Text = "";
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        var match = playerMainScript;
        if (match == null || match.isCpuShotActive) return;
        clicked = !clicked;
        cameraIdx = (cameraIdx + 1) % CAMERAS_MAX;
        if (cameraText != null) cameraText.Text = "CAMERA" + (cameraIdx + 1);
        match.cameraChanged(true);
        StartRoutine(match.flashBackground(0.01f));
        lastCameraUpdate = GameTime.Time;
    }

    public void OnPointerUp(PointerEventData eventData) { }

    public void OnDrag(PointerEventData eventData) { }

    public bool getButtonState() => clicked;

    public void setButtonState(bool state) => clicked = state;

    public int getCameraIdx() => cameraIdx;

    public void setCameraIdx(int idx) => cameraIdx = idx;
}
