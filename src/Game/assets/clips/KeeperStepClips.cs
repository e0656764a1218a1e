using Skerrow.Engine;

namespace Skerrow.Game;

/// <summary>The keeper's side steps. The hold-button steps carry him by their own root motion;
/// the "no_offset" steps of the save engine leave the carrying to target matching.</summary>
public static class KeeperStepClips
{
    const float StepSeconds = 0.6f;
    /// <summary>The online save plan counts its side steps in cycles of 11/18 s.</summary>
    public const float OnlineStepSeconds = 11f / 18f;
    const float StepDistance = 0.9f;

    static readonly string LU = PlayerBones.LeftUpLeg, RU = PlayerBones.RightUpLeg, LL = PlayerBones.LeftLeg, RL = PlayerBones.RightLeg;

    public static IEnumerable<ClipEntry> Entries(bool online = false)
    {
        foreach (var side in new[] { "left", "right" })
        {
            float sign = side == "left" ? -1f : 1f;
            var root = ClipMaker.Root((0f, Vector3.Zero, 0f), (0.7f, new Vector3(sign * StepDistance, 0, 0), 0f), (1f, new Vector3(sign * StepDistance, 0, 0), 0f));
            yield return new(Step("3D_GK_step_" + side, sign, root), Next: PlayerAnimatorCatalogue.Idle, Blend: 0.15f);
            yield return new(Step("3D_GK_step_" + side + "_no_offset", sign, null), Next: PlayerAnimatorCatalogue.Idle, Blend: 0.15f);
            yield return new(Step("3D_GK_step_" + side + "_no_offset_nocpu", sign, null, online ? OnlineStepSeconds : StepSeconds), Next: PlayerAnimatorCatalogue.Idle, Blend: 0.15f);
        }
    }

    /// <summary>Ready stance, the leading leg reaches out, the trailing leg closes up.</summary>
    static AnimationClip Step(string name, float sign, RootMotionPath? root, float seconds = StepSeconds)
    {
        var ready = Poses.Ready;
        // Leading leg toward the step: for the right step the right leg swings to +x (positive z turn).
        var reach = ready.With(new Pose { [RU] = new(-30, 0, 28), [LU] = new(-30, 0, -6), [RL] = new(40, 0, 0), [LL] = new(55, 0, 0), HipsOffset = new Vector3(0.15f, -0.12f, 0) });
        var close = ready.With(new Pose { [RU] = new(-30, 0, 4), [LU] = new(-30, 0, 12), HipsOffset = new Vector3(0.05f, -0.08f, 0) });
        if (sign < 0) { reach = reach.Mirrored(); close = close.Mirrored(); }
        return ClipMaker.Make(name, seconds, false, new[] { (0f, ready), (0.35f, reach), (0.7f, close), (1f, ready) }, root);
    }
}
