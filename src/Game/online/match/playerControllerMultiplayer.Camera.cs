using Skerrow.Engine;

namespace Skerrow.Game;

// The camera behind this machine's own player: the intro drift and the follow, mirrored on the
// machine that is not the master.
public sealed partial class playerControllerMultiplayer
{
    float cameraSide => isMaster ? 1f : -1f;

    float[] cameraPreset(int camIdx)
    {
        int i = camIdx < 0 ? cameraButton?.cameraIdx ?? 0 : camIdx;
        return cameraSettings[Math.Clamp(i, 0, cameraSettings.Length - 1)];
    }

    public void cameraChanged(bool noLerpMove) => cameraChanged(noLerpMove, -1);

    public void cameraChanged(bool noLerpMove, int camIdx)
    {
        if (m_MainCamera == null) return;
        MatchCameraLaw.ApplyPreset(m_MainCamera.Transform, cameraComp, cameraPreset(camIdx), cameraSide);
        cameraMovement(noLerpMove, camIdx);
    }

    public void cameraMovement(bool noLerpMove, int camIdx)
    {
        if (m_MainCamera == null) return;
        int i = camIdx < 0 ? cameraButton?.cameraIdx ?? 0 : camIdx;
        MatchCameraLaw.Place(m_MainCamera.Transform, cameraComp, cameraPreset(i), i, rb.Position, noLerpMove, cameraSide);
    }

    public void initCameraMatchStartPos() => cameraChanged(true);

    /// <summary>One frame of the intro's drift: back along the pitch, up and round.</summary>
    public void cameraMovementIntro()
    {
        if (m_MainCamera == null) return;
        float t = realTime;
        float a, d;
        if (t < 0.5f) (a, d) = (0.001f, -0.01f);
        else if (t > 2f && t < 7f) (a, d) = (0.006f, -0.04f);
        else if (t > 7f) (a, d) = (0.008f, -0.06f);
        else (a, d) = (0.004f, -0.02f);
        var cam = m_MainCamera.Transform;
        var p = cam.Position;
        cam.Position = new Vector3(p.X, p.Y + 1f / 340f, p.Z - a);
        cam.Rotation = Quaternion.Normalize(Rotations.AngleAxis(d, Vector3.UnitY) * cam.Rotation);
    }
}
