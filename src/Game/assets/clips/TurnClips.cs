using Skerrow.Engine;

namespace Skerrow.Game;

/// <summary>Sharp turns while dribbling. Each carries the player round by its own root motion:
/// the angle in its name, and a short run forward. "out" turns plant the outside foot, "in" turns
/// the inside one.</summary>
public static class TurnClips
{
    /// <summary>Angle, clip seconds and forward travel (metres) of each turn size.</summary>
    static readonly (int Angle, float Seconds, float Travel)[] Sizes =
    {
        (45, 0.45f, 1.4f),
        (90, 0.6f, 1.5f),
        (135, 0.7f, 1.2f),
        (180, 0.8f, 1.0f),
    };

    static readonly string S = PlayerBones.Spine, LU = PlayerBones.LeftUpLeg, RU = PlayerBones.RightUpLeg, LL = PlayerBones.LeftLeg, RL = PlayerBones.RightLeg;

    public static IEnumerable<ClipEntry> Entries()
    {
        foreach (var (angle, seconds, travel) in Sizes)
            foreach (var kind in new[] { "out", "in" })
            {
                if (angle == 180 && kind == "in") continue; // a reversal always plants the outside foot
                foreach (var side in new[] { "left", "right" })
                {
                    string name = $"3D_run_{angle}turn_{kind}_{side}";
                    yield return new(Turn(name, angle, seconds, travel, kind == "out", side == "left"), PlayerAnimatorCatalogue.TurnSpeed, "3D_run", 0.1f);
                }
            }
    }

    static AnimationClip Turn(string name, int angle, float seconds, float travel, bool outside, bool left)
    {
        float yaw = left ? -angle : angle;
        // Turning right: the outside foot is the left one.
        bool plantLeft = outside ^ left;
        var run = Poses.Stride(1f, 12f);
        var plant = Poses.Merge(Poses.Stride(0.4f, 20f), new Pose
        {
            HipsOffset = new Vector3(0, -0.12f, 0),
            [plantLeft ? LU : RU] = new(-35, 0, 0),
            [plantLeft ? LL : RL] = new(60, 0, 0),
            [S] = new(20, 0, left ? 18 : -18),
        });
        var push = Poses.Stride(0.7f, 15f).Mirrored();
        var root = ClipMaker.Root(
            (0f, Vector3.Zero, 0f),
            (0.3f, new Vector3(0, 0, travel * 0.35f), yaw * 0.2f),
            (0.7f, new Vector3(0, 0, travel * 0.7f), yaw * 0.9f),
            (1f, new Vector3(0, 0, travel), yaw));
        return ClipMaker.Make(name, seconds, false, new[] { (0f, run), (0.35f, plant), (0.7f, push), (1f, run) }, root);
    }
}
