namespace Skerrow.Tools.SoundGenerator;

/// <summary>The stands: the murmur under the match, chants, the drum, and the crowd's reactions
/// to saves, misses and goals; and the near-empty hall of a training session.</summary>
public static class CrowdSounds
{
    const double LoopCrossfade = 0.6;

    /// <summary>An almost empty hall: its air, a few far-off kicks and bounces, a voice or two.</summary>
    public static float[] Training(Random rng)
    {
        double seconds = 4 + LoopCrossfade;
        var buffer = Crowd.Roar(rng, seconds, 60, 700, _ => 0.05);
        foreach (var at in new[] { 0.4, 1.55, 2.3, 3.4, 4.3 })
        {
            var hit = rng.Next(2) == 0 ? PitchSounds.Kick2(rng) : PitchSounds.BallBounce(rng);
            Signal.Mix(buffer, hit, at + Signal.Range(rng, -0.1, 0.1), Signal.Range(rng, 0.12, 0.25));
        }
        Signal.Mix(buffer, Crowd.Murmur(rng, seconds, 3, 0.25), 0, 1);
        Reverb.Apply(buffer, 1.3, 0.8, 0.5);
        return Signal.Normalise(Signal.SeamlessLoop(buffer, LoopCrossfade), 0.5);
    }

    /// <summary>The crowd waiting and talking through the match, the odd clap among it.</summary>
    public static float[] Background(Random rng)
    {
        double seconds = 5 + LoopCrossfade;
        var buffer = Crowd.Murmur(rng, seconds, 36, 1.0);
        Signal.Mix(buffer, Crowd.Roar(rng, seconds, 180, 1400, _ => 0.12), 0, 1);
        Signal.Mix(buffer, Crowd.Applause(rng, seconds, _ => 6), 0, 0.4);
        Reverb.Apply(buffer, 1.2, 0.75, 0.35);
        return Signal.Normalise(Signal.SeamlessLoop(buffer, LoopCrossfade), 0.7);
    }

    /// <summary>The crowd singing a tune together: each voice a little early or late and a little
    /// off the note, over the roar of the stand, with clapping on the given beats.</summary>
    static float[] Chant(Random rng, double bpm, int voices, ChantSyllable[] tune, double[] clapBeats, double seconds)
    {
        double beat = 60 / bpm;
        var buffer = Signal.Silence(seconds);
        for (int n = 0; n < voices; n++)
        {
            double detune = Math.Pow(2, Signal.Range(rng, -0.35, 0.35) / 12);
            double octave = rng.NextDouble() < 0.2 ? 2 : 1;
            double late = Signal.Range(rng, -0.03, 0.06);
            double gain = Signal.Range(rng, 0.5, 1);
            int cursor = 0;
            ChantSyllable At(double t)
            {
                while (cursor < tune.Length - 1 && t >= (tune[cursor + 1].Beat) * beat + late) cursor++;
                return tune[cursor];
            }
            var voice = Crowd.Voice(rng, seconds,
                t => Music.Hz(At(t).Midi) * detune * octave,
                t =>
                {
                    var s = At(t);
                    double u = (t - late - s.Beat * beat) / (s.Length * beat);
                    if (u < 0 || u > 1) return 0;
                    return gain * Math.Min(1, u / 0.08) * Math.Min(1, (1 - u) / 0.2);
                },
                t => At(t).Vowel);
            Signal.Mix(buffer, voice, 0, 1.0 / Math.Sqrt(voices));
        }
        foreach (var b in clapBeats)
            Signal.Mix(buffer, Crowd.Applause(rng, 0.06, _ => 900), b * beat, 0.35);
        Signal.Mix(buffer, Crowd.Roar(rng, seconds, 200, 1800, t => 0.1 * Math.Min(1, t / 0.3)), 0, 1);
        Reverb.Apply(buffer, 1.2, 0.75, 0.3);
        return Signal.Normalise(Signal.Fade(buffer, 0.1, 0.4), 0.8);
    }

    /// <summary>Two rising calls answered by the clap-clap, clap-clap-clap of the stand.</summary>
    public static float[] Chant1(Random rng) => Chant(rng, 140, 28, new ChantSyllable[]
    {
        new(0, 0.9, 57, Vowel.Oh), new(1, 0.9, 62, Vowel.Oh), new(2, 1.8, 64, Vowel.Eh),
        new(4, 0.9, 57, Vowel.Oh), new(5, 0.9, 62, Vowel.Oh), new(6, 1.8, 60, Vowel.Ah),
    }, new[] { 2.0, 2.5, 3.0, 3.33, 3.66, 6.0, 6.5, 7.0, 7.33, 7.66 }, 3.75);

    /// <summary>A swinging four-note song sung twice, clapping on every beat.</summary>
    public static float[] Chant3(Random rng) => Chant(rng, 144, 30, new ChantSyllable[]
    {
        new(0, 0.45, 60, Vowel.Oh), new(0.5, 0.95, 64, Vowel.Eh), new(1.5, 0.45, 62, Vowel.Oh), new(2, 1.8, 60, Vowel.Eh),
        new(4, 0.45, 60, Vowel.Oh), new(4.5, 0.95, 64, Vowel.Eh), new(5.5, 0.45, 67, Vowel.Oh), new(6, 1.8, 65, Vowel.Ah),
    }, new[] { 0.0, 1, 2, 3, 4, 5, 6, 7 }, 3.6);

    /// <summary>Long calls from the whole end, the drum beating under them.</summary>
    public static float[] Chant4(Random rng)
    {
        var buffer = Chant(rng, 136, 30, new ChantSyllable[]
        {
            new(0, 1.9, 62, Vowel.Ah), new(2, 1.9, 57, Vowel.Oh),
            new(4, 1.9, 62, Vowel.Ah), new(6, 1.9, 64, Vowel.Oh),
        }, Array.Empty<double>(), 3.9);
        for (int b = 0; b < 8; b++) Signal.Mix(buffer, DrumHit(rng), b * 60 / 136.0, b % 2 == 0 ? 0.5 : 0.3);
        return Signal.Normalise(Signal.Fade(buffer, 0.05, 0.4), 0.85);
    }

    static float[] DrumHit(Random rng)
    {
        var hit = Impacts.Thump(0.7, 115, 52, 0.03, 0.22);
        Signal.Mix(hit, Impacts.Knock(rng, 0.1, 500, 0.02), 0, 0.4);
        return hit;
    }

    /// <summary>The big drum in the stand: boom, boom, boom-boom-boom.</summary>
    public static float[] BassDrum(Random rng)
    {
        var buffer = Signal.Silence(2.4);
        foreach (var at in new[] { 0, 0.5, 1.0, 1.25, 1.5 })
            Signal.Mix(buffer, DrumHit(rng), at, 1);
        Reverb.Apply(buffer, 1.4, 0.75, 0.3);
        return Signal.Normalise(Signal.Fade(buffer, 0, 0.3), 0.9);
    }

    static double Swell(double u, double attack, double hold) =>
        u < attack ? u / attack : u < hold ? 1 : Math.Max(0, 1 - (u - hold) / (1 - hold));

    /// <summary>Applause breaking out with a cheer on top, for a great save or a good result.</summary>
    public static float[] Ovation(Random rng)
    {
        double seconds = 2.3;
        var buffer = Crowd.Applause(rng, seconds, t => 700 * Swell(t / seconds, 0.1, 0.5));
        Signal.Mix(buffer, Crowd.Reaction(rng, seconds, 24, 170, 300, u => 1 + 0.15 * Math.Min(1, u * 6), u => Swell(u, 0.12, 0.35), Vowel.Yeah, Vowel.Ah), 0, 0.5);
        Signal.Mix(buffer, Crowd.Roar(rng, seconds, 300, 2500, t => 0.12 * Swell(t / seconds, 0.1, 0.4)), 0, 1);
        Reverb.Apply(buffer, 1.2, 0.75, 0.3);
        return Signal.Normalise(Signal.Fade(buffer, 0.02, 0.3), 0.85);
    }

    /// <summary>"Ooooh!": the crowd amazed by a save at full stretch.</summary>
    public static float[] Wondered(Random rng)
    {
        double seconds = 2.0;
        var buffer = Crowd.Reaction(rng, seconds, 30, 140, 260,
            u => u < 0.35 ? 1 + 0.3 * u / 0.35 : 1.3 - 0.4 * (u - 0.35) / 0.65, u => Swell(u, 0.25, 0.55), Vowel.Oo, Vowel.Oh);
        Signal.Mix(buffer, Crowd.Roar(rng, seconds, 200, 1200, t => 0.08 * Swell(t / seconds, 0.25, 0.5)), 0, 1);
        Signal.Mix(buffer, Crowd.Applause(rng, seconds, t => t > 1.1 ? 250 * (1 - (t - 1.1) / 1.1) : 0), 0, 0.5);
        Reverb.Apply(buffer, 1.2, 0.75, 0.3);
        return Signal.Normalise(Signal.Fade(buffer, 0.02, 0.3), 0.85);
    }

    /// <summary>"Ohhh...": so close, and the groan sinks away.</summary>
    public static float[] Miss(Random rng)
    {
        double seconds = 2.0;
        var buffer = Crowd.Reaction(rng, seconds, 30, 150, 270,
            u => 1.25 - 0.5 * u, u => Swell(u, 0.1, 0.3), Vowel.Oh, Vowel.Ah);
        Signal.Mix(buffer, Crowd.Roar(rng, seconds, 200, 1200, t => 0.08 * Swell(t / seconds, 0.1, 0.3)), 0, 1);
        Reverb.Apply(buffer, 1.2, 0.75, 0.3);
        return Signal.Normalise(Signal.Fade(buffer, 0.02, 0.3), 0.85);
    }

    /// <summary>The stand erupting at a home goal: a roar of voices, applause and noise.</summary>
    public static float[] Goal(Random rng)
    {
        double seconds = 2.8;
        var buffer = Crowd.Reaction(rng, seconds, 40, 200, 380,
            u => 1 + 0.35 * Math.Min(1, u * 10) - 0.15 * u, u => Swell(u, 0.05, 0.6), Vowel.Yeah, Vowel.Ah);
        Signal.Mix(buffer, Crowd.Roar(rng, seconds, 300, 3200, t => 0.2 * Swell(t / seconds, 0.05, 0.6)), 0, 1);
        Signal.Mix(buffer, Crowd.Applause(rng, seconds, t => 900 * Swell(t / seconds, 0.15, 0.7)), 0, 0.6);
        Reverb.Apply(buffer, 1.3, 0.75, 0.3);
        return Signal.Normalise(Signal.Fade(buffer, 0.01, 0.4), 0.9);
    }

    /// <summary>A goal against the home side: a groan, then whistling from the stand.</summary>
    public static float[] GoalLose(Random rng)
    {
        double seconds = 2.5;
        var buffer = Crowd.Reaction(rng, seconds, 26, 120, 220, u => 1.1 - 0.35 * u, u => Swell(u, 0.08, 0.25), Vowel.Oh, Vowel.Oo);
        Signal.Mix(buffer, Crowd.FansWhistling(rng, seconds, 14), 0.3, 0.35);
        Signal.Mix(buffer, Crowd.Roar(rng, seconds, 200, 1500, t => 0.07), 0, 1);
        Reverb.Apply(buffer, 1.2, 0.75, 0.3);
        return Signal.Normalise(Signal.Fade(buffer, 0.02, 0.4), 0.85);
    }
}
