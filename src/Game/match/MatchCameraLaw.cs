using Skerrow.Engine;

namespace Skerrow.Game;

/// <summary>The follow camera of a match, behind the player of this machine: the two presets and
/// the law that places the camera for one step. The side is +1 for a player keeping the goal at
/// z = -14 (camera behind him at -z, looking to +z) and -1 for one keeping the goal at z = +14,
/// where the same law is mirrored and the camera turned 180 degrees.</summary>
public static class MatchCameraLaw
{
    /// <summary>Per preset: field of view, base distance, tilt, smallest and largest distance,
    /// back limit, distance divisor, height at the half-way line, height near the own goal.</summary>
    public static float[][] NewPresets() => new[]
    {
        new[] { 50f, 5.6f, 17f, 5.6f, 9f, -20.95f, 3f, 3.7f, 5.5f },
        new[] { 45f, 4f, 15f, 4f, 4.5f, -17.2f, 3f, 2.6f, 2.8f },
    };

    public static float Heading(float side) => side < 0f ? 180f : 0f;

    /// <summary>The preset's own angles and field of view, as chosen on the camera button.</summary>
    public static void ApplyPreset(Transform cam, Camera? comp, float[] preset, float side)
    {
        cam.Rotation = Rotations.Euler(preset[2], Heading(side), 0f);
        if (comp != null) comp.FieldOfView = preset[0];
    }

    /// <summary>One step of the camera: at once, or eased toward its target. The shake (x, y and
    /// roll, zero for none) offsets the eased place and tilts the view. Preset 1 keeps the angles
    /// the button set unless the rotation is to be rebuilt every step.</summary>
    public static void Place(Transform cam, Camera? comp, float[] preset, int presetIdx, Vector3 player, bool noLerpMove, float side, Vector3 shake = default, bool rebuildRotation = false, float pitchHalfLength = 14f)
    {
        float z = player.Z;
        float mz = side < 0f ? -z : z;
        float heading = Heading(side);
        float h;
        float pitch = preset[2];
        if (presetIdx != 0)
        {
            h = MathHelpers.InverseLerp(0f, -pitchHalfLength, mz);
        }
        else
        {
            // Near his own goal the camera rises, looks down harder and widens.
            float l = MathHelpers.InverseLerp(0f, -10f, mz);
            h = MathHelpers.Clamp01(l + (1f - l) * -0.85f);
            pitch = preset[2] - 4f * MathHelpers.InverseLerp(-10f, 0f, mz);
            if (comp != null) comp.FieldOfView = MathF.Min(47f, MathF.Abs(z) + 41f);
        }
        if (presetIdx == 0 || rebuildRotation || shake != default) cam.Rotation = Rotations.Euler(pitch + 3.5f * shake.X, heading + 3.5f * shake.Y, 3.5f * shake.Z);

        float targetY = MathHelpers.Lerp(preset[7], preset[8], h);
        float distanceBehind = MathF.Min(MathF.Max(preset[1] + MathF.Abs(z / preset[6]), preset[3]), preset[4]);
        float targetZ = side < 0f ? z + distanceBehind : z - distanceBehind;

        Vector3 p;
        if (noLerpMove)
        {
            p = new Vector3(player.X, targetY, targetZ);
        }
        else
        {
            var c = cam.Position;
            p = new Vector3(MathHelpers.LerpUnclamped(c.X, player.X, 0.2f) + shake.X, MathHelpers.LerpUnclamped(c.Y, targetY, 0.1f) + shake.Y,
                MathHelpers.LerpUnclamped(c.Z, targetZ, 0.2f));
        }
        float limit = MathF.Abs(preset[5]);
        if (MathF.Abs(p.Z) >= limit && MathF.Sign(p.Z) == (side < 0f ? 1f : -1f)) p.Z = side < 0f ? limit : -limit;
        cam.Position = p;
    }
}
