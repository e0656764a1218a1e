using Skerrow.Engine;

namespace Skerrow.Game;

/// <summary>The moves of a spectator in the stands: a body that bobs and two arms hanging from the
/// shoulders. Every clip starts and ends at rest and none loops, so the crowd can tell when a
/// spectator has finished and give him something new.</summary>
public static class SpectatorClips
{
    public const string Body = "fanBody", ArmLeft = "fanArmLeft", ArmRight = "fanArmRight";
    public const string Idle = "idle", Applause = "applause", Applause2 = "applause2";
    public const string Celebration = "celebration", Celebration2 = "celebration2", Celebration3 = "celebration3";

    static AnimatorController? controller;

    /// <summary>One controller shared by every spectator; each animator keeps its own time.</summary>
    public static AnimatorController Controller => controller ??= Make();

    /// <summary>A key: the body's lift and lean (degrees about z), and each arm's swing forward
    /// and up (degrees, 180 straight up) and spread out from the body.</summary>
    readonly record struct Key(float Time, float Lift, float Lean, float LeftUp, float LeftOut, float RightUp, float RightOut);

    static AnimatorController Make()
    {
        var c = new AnimatorController("spectator");
        c.AddState(Idle, Clip(Idle, 2.4f, Rest(0f), new Key(0.3f, 0f, 3f, 6f, 6f, 4f, 6f), new Key(0.7f, 0f, -3f, 3f, 6f, 8f, 6f), Rest(1f)));
        c.AddState(Applause, Clip(Applause, 1.6f, Claps(70f, 1.6f)));
        c.AddState(Applause2, Clip(Applause2, 1.6f, Claps(155f, 1.6f)));
        c.AddState(Celebration, Clip(Celebration, 1.4f, Rest(0f),
            new Key(0.15f, -0.08f, 0f, 170f, 15f, 170f, 15f), new Key(0.3f, 0.3f, 0f, 175f, 20f, 175f, 20f),
            new Key(0.45f, -0.05f, 0f, 170f, 15f, 170f, 15f), new Key(0.6f, 0.3f, 0f, 175f, 20f, 175f, 20f),
            new Key(0.8f, 0f, 0f, 160f, 10f, 160f, 10f), Rest(1f)));
        c.AddState(Celebration2, Clip(Celebration2, 2f, Rest(0f),
            new Key(0.12f, 0.05f, 4f, 160f, -5f, 160f, 35f), new Key(0.3f, 0.05f, -4f, 160f, 35f, 160f, -5f),
            new Key(0.48f, 0.05f, 4f, 160f, -5f, 160f, 35f), new Key(0.66f, 0.05f, -4f, 160f, 35f, 160f, -5f),
            new Key(0.84f, 0f, 0f, 150f, 15f, 150f, 15f), Rest(1f)));
        c.AddState(Celebration3, Clip(Celebration3, 1.5f, Rest(0f),
            new Key(0.15f, 0.12f, 0f, 20f, 8f, 175f, 5f), new Key(0.3f, 0f, 0f, 30f, 8f, 110f, 5f),
            new Key(0.45f, 0.12f, 0f, 175f, 5f, 20f, 8f), new Key(0.6f, 0f, 0f, 110f, 5f, 30f, 8f),
            new Key(0.75f, 0.12f, 0f, 175f, 10f, 175f, 10f), Rest(1f)));
        c.DefaultState = Idle;
        return c;
    }

    static Key Rest(float t) => new(t, 0f, 0f, 0f, 6f, 0f, 6f);

    /// <summary>Arms raised to the given swing, hands meeting and parting about four times a second.</summary>
    static Key[] Claps(float up, float seconds)
    {
        var keys = new List<Key> { Rest(0f), new(0.12f, 0f, 0f, up, 18f, up, 18f) };
        int claps = (int)(seconds * 4f) - 2;
        for (int i = 0; i < claps; i++)
        {
            float t = 0.12f + (i + 1) * (0.76f / claps);
            float spread = i % 2 == 0 ? -14f : 18f;
            keys.Add(new Key(t - 0.38f / claps, 0.02f, 0f, up, spread, up, spread));
            keys.Add(new Key(t, 0f, 0f, up, i % 2 == 0 ? 18f : -14f, up, i % 2 == 0 ? 18f : -14f));
        }
        keys.Add(Rest(1f));
        return keys.ToArray();
    }

    static AnimationClip Clip(string name, float seconds, params Key[] keys)
    {
        // A crowd plays each clip at a handful of times at once: each time is worked out once a frame.
        var clip = new AnimationClip(name, seconds, false) { PoseMemory = 32 };
        foreach (var k in keys)
        {
            clip.Track(Body).Key(k.Time, Rotations.Euler(0f, 0f, k.Lean), new Vector3(0f, k.Lift, 0f));
            // A hanging arm swings forward with a negative turn about x; out from the body is
            // toward -x for the left arm and +x for the right.
            clip.Track(ArmLeft).Key(k.Time, Rotations.Euler(-k.LeftUp, 0f, -k.LeftOut));
            clip.Track(ArmRight).Key(k.Time, Rotations.Euler(-k.RightUp, 0f, k.RightOut));
        }
        return clip;
    }
}
