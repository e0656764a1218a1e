using System.Collections;
using Skerrow.Engine;

namespace Skerrow.Game;

// The match camera: the pre-match drift, the two presets, the follow and the flash.
public sealed partial class controllerRigid
{
    /// <summary>Switches to the camera button's preset.</summary>
    public void cameraChanged(bool noLerpMove) => cameraChanged(noLerpMove, cameraButton?.cameraIdx ?? 0);

    public void cameraChanged(bool noLerpMove, int camIdx)
    {
        var preset = cameraPreset(camIdx);
        if (m_MainCamera != null) m_MainCamera.Transform.Rotation = Rotations.Euler(preset[2], 0f, 0f);
        if (cameraComp != null) cameraComp.FieldOfView = preset[0];
        cameraMovement(noLerpMove, camIdx);
    }

    public void initCameraMatchStartPos() => cameraChanged(true);

    float[] cameraPreset(int camIdx)
    {
        int i = camIdx < 0 ? cameraButton?.cameraIdx ?? 0 : camIdx;
        return cameraSettings[Math.Clamp(i, 0, cameraSettings.Length - 1)];
    }

    /// <summary>Places the camera behind the human for a preset (-1: the button's): at once, or
    /// one smoothing step of the follow.</summary>
    public void cameraMovement(bool noLerpMove, int camIdx)
    {
        if (m_MainCamera == null) return;
        int i = camIdx < 0 ? cameraButton?.cameraIdx ?? 0 : camIdx;
        // The rotation is rebuilt every step so that a shake never leaves a tilt behind.
        var shake = Vector3.Zero;
        if (!noLerpMove && gameStarted && powersScript?.getIsCameraDownShakeActive() == true)
            shake = new Vector3(0.6f * Rng.Range(-1f, 1f), 0.6f * Rng.Range(-1f, 1f), 0.6f * Rng.Range(-1f, 1f));
        MatchCameraLaw.Place(m_MainCamera.Transform, cameraComp, cameraPreset(i), i, rb.Position, noLerpMove, 1f, shake, rebuildRotation: true, pitchHalfLength: PITCH_HEIGHT_HALF);
    }

    public void cameraMovementPortrait(bool noLerpMove, int camIdx)
    {
        if (m_MainCamera == null) return;
        var preset = cameraSettingsPortrait[Math.Clamp(camIdx < 0 ? 0 : camIdx, 0, cameraSettingsPortrait.Length - 1)];
        var player = rb.Position;
        float z = player.Z;
        var cam = m_MainCamera.Transform;
        float h = z <= -PITCH_HEIGHT_HALF ? 1f : MathHelpers.InverseLerp(0f, -PITCH_HEIGHT_HALF, z);
        cam.Rotation = Rotations.Euler(preset[2], preset[9], 0f);
        float targetY = MathHelpers.Lerp(preset[7], preset[8], h);
        float distanceBehind = MathF.Min(MathF.Max(preset[1] + MathF.Abs(z / preset[6]), preset[3]), preset[4]);
        var c = cam.Position;
        var p = noLerpMove
            ? new Vector3(player.X, targetY, z - distanceBehind)
            : new Vector3(MathHelpers.LerpUnclamped(c.X, player.X, 0.2f), MathHelpers.LerpUnclamped(c.Y, targetY, 0.1f),
                MathHelpers.LerpUnclamped(c.Z, z - distanceBehind, 0.2f));
        if (p.Z < preset[5]) p.Z = preset[5];
        cam.Position = p;
    }

    /// <summary>One frame of the slow drift before the kick-off: back a hair and round a little.</summary>
    public void cameraMovementIntro()
    {
        if (m_MainCamera == null) return;
        float t = realTime;
        float zStep, yawStep;
        if (t < 0.5f) (zStep, yawStep) = (-0.00001f, -0.025f);
        else if (t <= 2f || t == 7f) (zStep, yawStep) = (-0.00004f, -0.0024f);
        else if (t < 7f) (zStep, yawStep) = (-0.00006f, -0.02f);
        else (zStep, yawStep) = (-0.00008f, -0.03f);

        var cam = m_MainCamera.Transform;
        var p = cam.Position;
        cam.Position = new Vector3(p.X, p.Y, p.Z + zStep);
        cam.Rotation = Quaternion.Normalize(Rotations.AngleAxis(yawStep, Vector3.UnitY) * cam.Rotation);
    }

    /// <summary>Tints the whole screen red for a moment.</summary>
    public IEnumerator flashBackground(float delayTime) => ScreenFlash.Flash(flashBackgroundImage, delayTime);
}
