using System.Collections;
using Skerrow.Engine;

namespace Skerrow.Game;

// The match camera: the pre-match drift, the two presets, the follow and the flash.
public sealed partial class controllerRigid
{
    public void cameraChanged(bool noLerpMove) { }

    public void cameraChanged(bool noLerpMove, int camIdx) { }

    public void initCameraMatchStartPos() => cameraChanged(true);

    public void cameraMovement(bool noLerpMove, int camIdx) { }

    public void cameraMovementPortrait(bool noLerpMove, int camIdx) { }

    public void cameraMovementIntro() { }

    public IEnumerator flashBackground(float delayTime) { yield break; }
}
