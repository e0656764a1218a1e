namespace Skerrow.Game;

/// <summary>Stances the clip families build on.</summary>
public static class Poses
{
    static readonly string S = PlayerBones.Spine, N = PlayerBones.Neck;
    static readonly string LA = PlayerBones.LeftArm, LF = PlayerBones.LeftForeArm, RA = PlayerBones.RightArm, RF = PlayerBones.RightForeArm;
    static readonly string LU = PlayerBones.LeftUpLeg, LL = PlayerBones.LeftLeg, LFt = PlayerBones.LeftFoot;
    static readonly string RU = PlayerBones.RightUpLeg, RL = PlayerBones.RightLeg, RFt = PlayerBones.RightFoot;

    /// <summary>Upright, arms hanging a little out from the body.</summary>
    public static Pose Stand => new()
    {
        [LA] = new(0, 0, -8), [RA] = new(0, 0, 8),
        [LF] = new(-10, 0, 0), [RF] = new(-10, 0, 0),
    };

    /// <summary>The keeper's ready stance: knees bent, weight forward, hands in front at the waist.</summary>
    public static Pose Ready => new()
    {
        HipsOffset = new Vector3(0, -0.1f, 0),
        [S] = new(15, 0, 0), [N] = new(-12, 0, 0),
        [LU] = new(-30, 0, -6), [RU] = new(-30, 0, 6),
        [LL] = new(50, 0, 0), [RL] = new(50, 0, 0),
        [LFt] = new(-20, 0, 0), [RFt] = new(-20, 0, 0),
        [LA] = new(-40, 0, -15), [RA] = new(-40, 0, 15),
        [LF] = new(-45, 0, 0), [RF] = new(-45, 0, 0),
    };

    /// <summary>Mid-stride of a run with the right leg forward; <paramref name="amount"/> scales the stride.</summary>
    public static Pose Stride(float amount, float lean) => new()
    {
        [S] = new(lean, 0, 0),
        [RU] = new(-40 * amount, 0, 0), [RL] = new(25 * amount, 0, 0),
        [LU] = new(30 * amount, 0, 0), [LL] = new(65 * amount, 0, 0),
        [LA] = new(-40 * amount, 0, -8), [RA] = new(35 * amount, 0, 8),
        [LF] = new(-70 * amount, 0, 0), [RF] = new(-60 * amount, 0, 0),
    };

    /// <summary>The passing moment of a stride: the left knee drawn up under the body.</summary>
    public static Pose Passing(float amount, float lean) => new()
    {
        HipsOffset = new Vector3(0, 0.03f * amount, 0),
        [S] = new(lean, 0, 0),
        [LU] = new(-15 * amount, 0, 0), [LL] = new(90 * amount, 0, 0),
        [RU] = new(5 * amount, 0, 0), [RL] = new(10 * amount, 0, 0),
        [LA] = new(0, 0, -8), [RA] = new(0, 0, 8),
        [LF] = new(-65 * amount, 0, 0), [RF] = new(-65 * amount, 0, 0),
    };

    /// <summary>Arms raised over the head, along the torso.</summary>
    public static Pose ArmsUp => new()
    {
        [LA] = new(-165, 0, -8), [RA] = new(-165, 0, 8),
        [LF] = new(-5, 0, 0), [RF] = new(-5, 0, 0),
    };

    public static Pose Merge(params Pose[] poses)
    {
        var result = poses[0];
        for (int i = 1; i < poses.Length; i++) result = result.With(poses[i], addHips: true);
        return result;
    }
}
