/*
 * Key poses at normalised times are turned into clips by ClipMaker.Make, and Entries pairs each
 * clip with its speed float, following state and blend. Both foot shots come from one set of keys,
 * mirrored for the left foot. The volley runs as two states whose poses must agree where they
 * join. None of the clips has a root path, so their movement lies in the hips offsets alone.
 */
using Skerrow.Engine;

namespace Skerrow.Game;

/// <summary>Shots. The foot meets the ball at normalised 0.33 of a foot shot (13 frames of its 40)
/// and at 0.45 of "3D_volley" (40 of its 89 frames): the ball tossed up as the volley starts
/// takes that long to come back down, and the striker lunges out to his right to meet it there.
/// "3D_volley_before" leads into "3D_volley".</summary>
public static class KickClips
{
    /// <summary>
    /// 40 frames at 30 a second are 1.33 s, which puts contact at about 0.44 s when the speed float
    /// is 1.
    /// </summary>
    public const float ShotSeconds = 40f / ClipMaker.FramesPerSecond;
    /// <summary>
    /// A fraction of the clip, not seconds, so it still marks the contact when the speed float
    /// changes. It is also the strike key's time, and must stay between the neighbouring keys at
    /// 0.24 and 0.45.
    /// </summary>
    public const float ShotKickTime = 0.33f;
    public const float VolleyBeforeSeconds = 12f / ClipMaker.FramesPerSecond;
    public const float VolleySeconds = 89f / ClipMaker.FramesPerSecond;
    /// <summary>
    /// 0.45 of 2.97 s is about 1.33 s at speed 1. The strike key in Volley uses it and has to stay
    /// between 0.36 and 0.55.
    /// </summary>
    public const float VolleyKickTime = 0.45f;

    static readonly string H = PlayerBones.Hips, S = PlayerBones.Spine, N = PlayerBones.Neck;
    static readonly string LA = PlayerBones.LeftArm, RA = PlayerBones.RightArm;
    static readonly string LU = PlayerBones.LeftUpLeg, RU = PlayerBones.RightUpLeg, LL = PlayerBones.LeftLeg, RL = PlayerBones.RightLeg, RFt = PlayerBones.RightFoot;

    public static IEnumerable<ClipEntry> Entries()
    {
        var right = RightFootShot("3D_shot_right_foot");
        yield return new(right, PlayerAnimatorCatalogue.ShotSpeed, PlayerAnimatorCatalogue.Idle, 0.25f);
        yield return new(LeftFootShot("3D_shot_left_foot"), PlayerAnimatorCatalogue.ShotSpeed, PlayerAnimatorCatalogue.Idle, 0.25f);
        // No blend into the volley (the poses meet): a blend would leave a moment in which no kick
        // plays and a held joystick would start a run in its place.
        yield return new(VolleyBefore(), PlayerAnimatorCatalogue.VolleySpeed, "3D_volley", 0f);
        yield return new(Volley(), PlayerAnimatorCatalogue.VolleySpeed, PlayerAnimatorCatalogue.Idle, 0.25f);
        // No speed parameter: the game's shot floats do not scale this clip.
        yield return new(Overhead(), null, PlayerAnimatorCatalogue.Idle, 0.3f);
    }

    /// <summary>
    /// Keys for a right-footed shot; a bone named in one pose gets a key at all seven times,
    /// because ClipMaker.Make keys the union of the bones.
    /// </summary>
    static (float, Pose)[] RightFootKeys()
    {
        var stand = Poses.Stand;
        // Stride leads with the right leg, so it is mirrored to put the left, standing leg in
        // front before the right one swings.
        var approach = Poses.Stride(0.6f, 8f).Mirrored();
        var plant = stand.With(new Pose { HipsOffset = new Vector3(-0.05f, -0.06f, 0), [LU] = new(-15, 0, 0), [LL] = new(30, 0, 0), [S] = new(-5, 0, 10), [LA] = new(-20, 0, -45), [RA] = new(10, 0, 35) });
        // The swing is in the right thigh and knee: the thigh goes from 35 back to -58 at contact
        // and -80 after it, while the knee opens from 85 to 8 and then 0.
        var backswing = plant.With(new Pose { [RU] = new(35, 0, 0), [RL] = new(85, 0, 0), [RFt] = new(30, 0, 0) });
        var strike = plant.With(new Pose { [RU] = new(-58, 0, -5), [RL] = new(8, 0, 0), [RFt] = new(35, 0, 0), [S] = new(-10, 0, 12) });
        var follow = plant.With(new Pose { [RU] = new(-80, 0, -10), [RL] = new(0, 0, 0), [S] = new(-14, 0, 10), [N] = new(10, 0, 0) });
        var recover = stand.With(new Pose { [RU] = new(-20, 0, 0), [RL] = new(20, 0, 0) });
        return new[] { (0f, stand), (0.12f, approach), (0.24f, backswing), (ShotKickTime, strike), (0.45f, follow), (0.7f, recover), (1f, stand) };
    }

    static AnimationClip RightFootShot(string name) => ClipMaker.Make(name, ShotSeconds, false, RightFootKeys());

    static AnimationClip LeftFootShot(string name)
        => ClipMaker.Make(name, ShotSeconds, false, RightFootKeys().Select(k => (k.Item1, k.Item2.Mirrored())).ToArray());

    static AnimationClip VolleyBefore()
    {
        // These values must match the ready pose in Volley: the two states join with a blend of 0,
        // so any difference would show as a jump.
        var ready = Poses.Stand.With(new Pose { HipsOffset = new Vector3(0, -0.05f, 0), [LU] = new(-15, 0, 0), [RU] = new(-15, 0, 0), [LL] = new(30, 0, 0), [RL] = new(30, 0, 0), [LA] = new(-15, 0, -40), [RA] = new(-15, 0, 40), [S] = new(-4, 0, 0) });
        return ClipMaker.Make("3D_volley_before", VolleyBeforeSeconds, false, new[] { (0f, Poses.Stand), (1f, ready) });
    }

    static AnimationClip Volley()
    {
        var ready = Poses.Stand.With(new Pose { HipsOffset = new Vector3(0, -0.05f, 0), [LU] = new(-15, 0, 0), [RU] = new(-15, 0, 0), [LL] = new(30, 0, 0), [RL] = new(30, 0, 0), [LA] = new(-15, 0, -40), [RA] = new(-15, 0, 40), [S] = new(-4, 0, 0) });
        var wait = ready.With(new Pose { [N] = new(-15, 0, 0) });
        var load = ready.With(new Pose { HipsOffset = new Vector3(0.25f, -0.05f, 0.2f), [RU] = new(25, 0, 10), [RL] = new(80, 0, 0), [S] = new(-8, 0, 25), [LA] = new(-30, 0, -70) });
        // The hips offset carries the lunge, 0.45 to the right and 0.35 forward. The body's root
        // stays put, and the later keys bring the figure back over it.
        var strike = ready.With(new Pose { HipsOffset = new Vector3(0.45f, 0.05f, 0.35f), [RU] = new(-95, 0, 35), [RL] = new(5, 0, 0), [RFt] = new(30, 0, 0), [S] = new(-15, 0, 30), [LA] = new(-20, 0, -80), [RA] = new(20, 0, 30) });
        var follow = ready.With(new Pose { HipsOffset = new Vector3(0.2f, -0.05f, 0.15f), [RU] = new(-70, 0, 10), [RL] = new(20, 0, 0), [S] = new(-8, 0, 15) });
        // Stand is held from 0.8 to the end, about 0.6 s, so the blend into idle starts from a
        // settled upright pose.
        return ClipMaker.Make("3D_volley", VolleySeconds, false, new[] { (0f, ready), (0.2f, wait), (0.36f, load), (VolleyKickTime, strike), (0.55f, follow), (0.7f, ready), (0.8f, Poses.Stand), (1f, Poses.Stand) });
    }

    static AnimationClip Overhead()
    {
        var stand = Poses.Stand;
        var jump = stand.With(new Pose { HipsOffset = new Vector3(0, 0.35f, 0), [H] = new(-70, 0, 0), [LU] = new(-40, 0, 0), [RU] = new(-100, 0, 0), [LA] = new(0, 0, -70), [RA] = new(0, 0, 70) });
        // The hips turn tips the whole figure backwards, -70 in the jump and -120 here, and the
        // right thigh's -150 adds to it to bring the foot over the head.
        var kick = stand.With(new Pose { HipsOffset = new Vector3(0, 0.6f, -0.1f), [H] = new(-120, 0, 0), [RU] = new(-150, 0, 0), [LU] = new(-60, 0, 0), [LL] = new(50, 0, 0), [LA] = new(0, 0, -80), [RA] = new(0, 0, 80) });
        var land = stand.With(new Pose { HipsOffset = new Vector3(0, -0.75f, -0.4f), [H] = new(-85, 0, 0), [LU] = new(-20, 0, 0), [RU] = new(-30, 0, 0), [LA] = new(0, 0, -60), [RA] = new(0, 0, 60) });
        // The clip lasts 1.2 s with the kick at 0.48 s. The landing pose is held from 0.7 on, so
        // getting up is left to the 0.3 s blend into idle.
        return ClipMaker.Make("3D_overhead", 36f / ClipMaker.FramesPerSecond, false, new[] { (0f, stand), (0.25f, jump), (0.4f, kick), (0.7f, land), (1f, land) });
    }
}
