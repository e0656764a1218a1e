using Skerrow.Engine;

namespace Skerrow.Game;

/// <summary>Turns key poses at normalised times into a clip: every bone named by any key gets a
/// key at every time (its rest rotation where a pose leaves it out), and the hips get positions.</summary>
public static class ClipMaker
{
    public const float FramesPerSecond = 30f;

    public static AnimationClip Make(string name, float seconds, bool loop, (float Time, Pose Pose)[] keys, RootMotionPath? root = null)
    {
        var clip = new AnimationClip(name, seconds, loop) { RootMotion = root };
        var bones = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var (_, pose) in keys)
            foreach (var bone in pose.Angles.Keys) bones.Add(bone);
        foreach (var (time, pose) in keys)
        {
            foreach (var bone in bones)
                clip.Track(bone).Key(time, Rotations.Euler(pose[bone]));
            var hips = clip.Track(PlayerBones.Hips);
            hips.Key(time, Rotations.Euler(pose[PlayerBones.Hips]), new Vector3(0f, PlayerBones.HipsHeight, 0f) + pose.HipsOffset);
        }
        return clip;
    }

    /// <summary>Normalised time of a frame of a clip counted at 30 frames a second.</summary>
    public static float FrameTime(float frame, float seconds) => frame / FramesPerSecond / seconds;

    /// <summary>A root path from offsets (figure frame) and turns at normalised times.</summary>
    public static RootMotionPath Root(params (float Time, Vector3 Offset, float Yaw)[] keys)
    {
        var path = new RootMotionPath();
        foreach (var (t, offset, yaw) in keys) path.Key(t, offset, yaw);
        return path;
    }
}
