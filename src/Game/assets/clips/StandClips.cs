/*
 * Builds four clips from the shared stances, each made only when the caller's enumeration reaches
 * it. The looping clips begin and end on the same pose, so the wrap shows no jump. The step alone
 * moves the root; it plays once and hands over to the idle clip.
 */
using Skerrow.Engine;

namespace Skerrow.Game;

/// <summary>Standing, the end-of-match poses and the test scene's small step.</summary>
public static class StandClips
{
    static readonly string S = PlayerBones.Spine, N = PlayerBones.Neck;
    static readonly string LU = PlayerBones.LeftUpLeg, LL = PlayerBones.LeftLeg, RU = PlayerBones.RightUpLeg, RL = PlayerBones.RightLeg;

    public static IEnumerable<ClipEntry> Entries()
    {
        var ready = Poses.Ready;
        // The hips value replaces Ready's -0.1 instead of adding to it, so the body rises by 0.01
        // while the spine straightens from 15 to 12 degrees.
        var breathe = ready.With(new Pose { [S] = new(12, 0, 0), HipsOffset = new Vector3(0, -0.09f, 0) });
        yield return new(ClipMaker.Make(PlayerAnimatorCatalogue.Idle, 2f, true, new[] { (0f, ready), (0.5f, breathe), (1f, ready) }));

        var stand = Poses.Stand;
        var sway = stand.With(new Pose { [S] = new(2, 4, 0), [N] = new(-4, -6, 0) });
        yield return new(ClipMaker.Make("3D_stand_end", 3f, true, new[] { (0f, stand), (0.5f, sway), (1f, stand) }));

        // Later poses win bone by bone, so ArmsUp overrides Stand's hanging arms, whereas hips
        // offsets add up.
        var up = Poses.Merge(Poses.Stand, Poses.ArmsUp, new Pose { HipsOffset = new Vector3(0, 0.18f, 0), [LL] = new(10, 0, 0), [RL] = new(10, 0, 0) });
        var crouch = Poses.Merge(Poses.Stand, Poses.ArmsUp, new Pose { HipsOffset = new Vector3(0, -0.08f, 0), [LU] = new(-25, 0, 0), [RU] = new(-25, 0, 0), [LL] = new(45, 0, 0), [RL] = new(45, 0, 0) });
        yield return new(ClipMaker.Make("3D_end_celebration", 1.2f, true, new[] { (0f, crouch), (0.5f, up), (1f, crouch) }));

        var step = Poses.Stand.With(new Pose { [RU] = new(-25, 0, 0), [RL] = new(20, 0, 0), [S] = new(5, 0, 0) });
        yield return new(ClipMaker.Make("3D_step_s2", 0.8f, false, new[] { (0f, Poses.Stand), (0.5f, step), (1f, Poses.Stand) },
            ClipMaker.Root((0f, Vector3.Zero, 0f), (1f, new Vector3(0, 0, 0.45f), 0f))), Next: PlayerAnimatorCatalogue.Idle, Blend: 0.2f);
    }
}
