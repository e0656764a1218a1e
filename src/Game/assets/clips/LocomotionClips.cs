using Skerrow.Engine;

namespace Skerrow.Game;

/// <summary>Runs and walks. "3D_run" and "3D_back_run_cpu" play in place (the game sets the
/// body's velocity); the walk and the back run the keeper's hold buttons play carry him by their
/// own root motion.</summary>
public static class LocomotionClips
{
    public static IEnumerable<ClipEntry> Entries()
    {
        yield return new(Cycle("3D_run", 0.9f, amount: 1f, lean: 12f, root: null), PlayerAnimatorCatalogue.RunSpeed);
        yield return new(Cycle("3D_back_run_cpu", 0.7f, amount: 0.6f, lean: -6f, root: null, backward: true), PlayerAnimatorCatalogue.BackRunSpeed);
        // One step cycle each; the hold button plays it again while held.
        yield return new(Cycle("3D_walk", 1.0f, amount: 0.45f, lean: 4f, root: ClipMaker.Root((0f, Vector3.Zero, 0f), (1f, new Vector3(0, 0, 1.2f), 0f)), loop: false), Next: PlayerAnimatorCatalogue.Idle, Blend: 0.2f);
        yield return new(Cycle("3D_back_run", 0.8f, amount: 0.55f, lean: -6f, root: ClipMaker.Root((0f, Vector3.Zero, 0f), (1f, new Vector3(0, 0, -1.9f), 0f)), backward: true, loop: false), Next: PlayerAnimatorCatalogue.Idle, Blend: 0.2f);
    }

    /// <summary>A stride cycle: right leg forward, passing, left leg forward, passing.</summary>
    static AnimationClip Cycle(string name, float seconds, float amount, float lean, RootMotionPath? root, bool backward = false, bool loop = true)
    {
        var right = Poses.Stride(amount, lean);
        var pass = Poses.Passing(amount, lean);
        if (backward)
        {
            // Backing up: the same stride with the swing reversed.
            right = Reverse(right);
            pass = Reverse(pass);
        }
        return ClipMaker.Make(name, seconds, loop, new[]
        {
            (0f, right),
            (0.25f, pass),
            (0.5f, right.Mirrored()),
            (0.75f, pass.Mirrored()),
            (1f, right),
        }, root);
    }

    static Pose Reverse(Pose pose)
    {
        var result = new Pose { HipsOffset = pose.HipsOffset };
        foreach (var (bone, a) in pose.Angles)
        {
            bool swing = bone.EndsWith("UpLeg", StringComparison.Ordinal) || bone.EndsWith("Arm", StringComparison.Ordinal) && !bone.EndsWith("ForeArm", StringComparison.Ordinal);
            result = result.With(new Pose { [bone] = swing ? new Vector3(-a.X, a.Y, a.Z) : a });
        }
        return result;
    }
}
