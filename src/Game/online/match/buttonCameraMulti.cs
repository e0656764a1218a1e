using Skerrow.Engine;

namespace Skerrow.Game;

/// <summary>Cycles the online camera's two presets, at once and with a short flash; its caption
/// names the preset for 2 s. Locked while the other machine's player shoots.</summary>
public sealed class buttonCameraMulti : Component, IPointerDownHandler, IPointerUpHandler, IDragHandler
{
    public int cameraIdx;
    public int CAMERAS_MAX = 2;
    public UiText? cameraText;
    public float lastCameraUpdate;

    protected override void OnStart()
    {
        if (cameraText != null) cameraText.Text = "";
    }

    protected override void OnFrame()
    {
        if (cameraText != null && GameTime.Time - lastCameraUpdate > 2f) cameraText.Text = "";
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        var match = playerControllerMultiplayer.OwnAvatar;
        if (match == null || match.peerPlayer == null || match.peerPlayer.rpc_shotActive) return;
        cameraIdx = (cameraIdx + 1) % CAMERAS_MAX;
        if (cameraText != null) cameraText.Text = "CAMERA" + (cameraIdx + 1);
        match.cameraChanged(true);
        match.StartRoutine(match.flashBackground(0.01f));
        lastCameraUpdate = GameTime.Time;
    }

    public void OnPointerUp(PointerEventData eventData) { }

    public void OnDrag(PointerEventData eventData) { }

    public int getCameraIdx() => cameraIdx;
}
