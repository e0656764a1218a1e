using Skerrow.Engine;

namespace Skerrow.Game;

/// <summary>The 16 keeper dives ("3D_GK_sidecatch_" + name). Each is 60 frames at 30 a second;
/// the hands are fully out at the catch frame the save timing counts on. A side dive's hands
/// reach the start shift (the sideways distance from the body's root) at the catch height, so a
/// body carried to its start target by target matching meets the ball; the root path itself only
/// lunges a little, early in the clip, inside the matching window.</summary>
public static class DiveClips
{
    public const string Prefix = "3D_GK_sidecatch_";
    public const float Frames = 60f;
    public const float Seconds = Frames / ClipMaker.FramesPerSecond;
    /// <summary>Hips to hands along the torso with the arms raised over the head.</summary>
    const float Reach = 1.04f;

    /// <summary>name, side (-1 left, 0 straight, +1 right), catch height, reach sideways, catch frame.</summary>
    public static readonly (string Name, int Side, float Height, float Sideways, int CatchFrame)[] Table =
    {
        ("straight_up", 0, 2.7f, 0f, 25),
        ("straight_mid", 0, 1.45f, 0f, 20),
        ("straight_down", 0, 0.3f, 0f, 8),
        ("straight_chest_mid", 0, 1.2f, 0f, 8),
        ("left_down", -1, 0.35f, 1.3f, 15),
        ("left_mid", -1, 1.15f, 1.4f, 13),
        ("left_up", -1, 2.0f, 1.8f, 14),
        ("right_down", 1, 0.35f, 1.3f, 15),
        ("right_mid", 1, 1.15f, 1.4f, 13),
        ("right_up", 1, 2.0f, 1.8f, 14),
        ("leftpunch_down", -1, 0.35f, 2.5f, 25),
        ("leftpunch_mid", -1, 1.15f, 2.75f, 19),
        ("leftpunch_up", -1, 2.1f, 2.3f, 25),
        ("rightpunch_down", 1, 0.35f, 2.5f, 25),
        ("rightpunch_mid", 1, 1.15f, 2.75f, 19),
        ("rightpunch_up", 1, 2.1f, 2.3f, 25),
    };

    static readonly string H = PlayerBones.Hips, S = PlayerBones.Spine, N = PlayerBones.Neck;
    static readonly string LA = PlayerBones.LeftArm, RA = PlayerBones.RightArm, LF = PlayerBones.LeftForeArm, RF = PlayerBones.RightForeArm;
    static readonly string LU = PlayerBones.LeftUpLeg, RU = PlayerBones.RightUpLeg, LL = PlayerBones.LeftLeg, RL = PlayerBones.RightLeg;

    /// <summary>The dives; the online avatars' last as many frames as the online save plan counts
    /// (the catch stays on the same frame, only the recovery is longer).</summary>
    public static IEnumerable<ClipEntry> Entries(bool online = false)
    {
        foreach (var row in Table)
        {
            float frames = online ? OnlineFrameCount(row.Name) : Frames;
            var clip = row.Side == 0 ? Straight(row.Name, row.CatchFrame, frames) : Side(row.Name, row.Side, row.Height, row.Sideways, row.CatchFrame, frames);
            yield return new(clip, Next: PlayerAnimatorCatalogue.Idle, Blend: 0.25f);
        }
    }

    /// <summary>Frames of an online dive by its height and kind; 0 for a name that is no dive height.</summary>
    public static int OnlineFrameCount(string name) => (int)DiveBands.Pick(name, (131f, 117f), (117f, 104f), (141f, 109f), 0f);

    static AnimationClip Side(string name, int side, float height, float sideways, int catchFrame, float frames)
    {
        float hipsY = Math.Clamp(0.6f + (height - 1.15f) * 0.55f, 0.2f, 1.1f);
        float cos = Math.Clamp((height - hipsY) / Reach, -0.2f, 1f);
        float lean = MathF.Acos(cos) * 180f / MathF.PI;
        float hipsX = sideways - Reach * MathF.Sin(lean * MathF.PI / 180f);
        float catchT = catchFrame / frames;
        float landT = Math.Min(0.9f, (catchFrame + 12) / frames);

        // Built as a dive to the right (+x) and mirrored for the left.
        var ready = Poses.Ready;
        var load = ready.With(new Pose
        {
            HipsOffset = new Vector3(0.15f, -0.18f, 0f),
            [H] = new(0, 0, -15),
            [RU] = new(-40, 0, 25), [RL] = new(70, 0, 0),
            [LA] = new(-60, 0, 20), [RA] = new(-60, 0, 35),
        });
        var reach = Poses.Merge(Poses.Stand, Poses.ArmsUp, new Pose
        {
            HipsOffset = new Vector3(hipsX, hipsY - PlayerBones.HipsHeight, 0.15f),
            [H] = new(0, 0, -lean),
            [S] = new(18, 0, 0),
            [N] = new(-10, 0, 0),
            [LU] = new(-10, 0, -10), [RU] = new(-5, 0, 5),
            [LL] = new(25, 0, 0), [RL] = new(15, 0, 0),
        });
        var land = reach.With(new Pose
        {
            HipsOffset = new Vector3(hipsX + 0.1f, 0.16f - PlayerBones.HipsHeight, 0.15f),
            [H] = new(0, 0, -88),
        });
        var keys = new[] { (0f, ready), (catchT * 0.45f, load), (catchT, reach), (landT, land), (1f, land) };
        if (side < 0) keys = keys.Select(k => (k.Item1, k.Item2.Mirrored())).ToArray();
        var root = ClipMaker.Root((0f, Vector3.Zero, 0f), (6f / frames, new Vector3(side * 0.25f * sideways, 0, 0), 0f));
        return ClipMaker.Make(Prefix + name, frames / ClipMaker.FramesPerSecond, false, keys, root);
    }

    static AnimationClip Straight(string name, int catchFrame, float frames)
    {
        float catchT = catchFrame / frames;
        var ready = Poses.Ready;
        Pose reach, after;
        switch (name)
        {
            case "straight_down":
                reach = ready.With(new Pose { HipsOffset = new Vector3(0, -0.42f, 0.05f), [S] = new(55, 0, 0), [LU] = new(-85, 0, -8), [RU] = new(-85, 0, 8), [LL] = new(120, 0, 0), [RL] = new(120, 0, 0), [LA] = new(-55, 0, 8), [RA] = new(-55, 0, -8), [LF] = new(-10, 0, 0), [RF] = new(-10, 0, 0) });
                after = reach;
                break;
            case "straight_chest_mid":
                reach = ready.With(new Pose { HipsOffset = new Vector3(0, -0.05f, 0), [S] = new(-5, 0, 0), [LA] = new(-60, 0, 10), [RA] = new(-60, 0, -10), [LF] = new(-95, 0, 0), [RF] = new(-95, 0, 0) });
                after = reach.With(new Pose { [S] = new(10, 0, 0) });
                break;
            case "straight_mid":
                reach = ready.With(new Pose { HipsOffset = new Vector3(0, 0.08f, 0.05f), [S] = new(8, 0, 0), [LU] = new(-10, 0, -6), [RU] = new(-10, 0, 6), [LL] = new(20, 0, 0), [RL] = new(20, 0, 0), [LA] = new(-95, 0, 6), [RA] = new(-95, 0, -6), [LF] = new(-5, 0, 0), [RF] = new(-5, 0, 0) });
                after = ready;
                break;
            default: // straight_up
                reach = Poses.Merge(Poses.Stand, Poses.ArmsUp, new Pose { HipsOffset = new Vector3(0, 0.45f, 0.05f), [S] = new(-5, 0, 0), [LL] = new(30, 0, 0), [RL] = new(30, 0, 0) });
                after = ready;
                break;
        }
        return ClipMaker.Make(Prefix + name, frames / ClipMaker.FramesPerSecond, false,
            new[] { (0f, ready), (catchT, reach), (Math.Min(0.9f, catchT + 15f / frames), after), (1f, after) });
    }
}
