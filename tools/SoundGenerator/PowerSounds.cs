/*
 * Synthesises three one-shot effects, each in a buffer allocated at full length up front. A
 * per-sample loop writes a swept tone or noise, and two of the recipes then mix short notes or
 * hits on top. The closing order matters: reverb works in place and cannot lengthen the buffer,
 * the fade then takes its tail to zero, and normalising last sets the final peak.
 */
namespace Skerrow.Tools.SoundGenerator;

/// <summary>The powers: switching one on, the player fading out and back, and flares.</summary>
public static class PowerSounds
{
    /// <summary>A charging sweep with a sparkle of notes on top.</summary>
    public static float[] PowerEnable(Random rng)
    {
        var buffer = Signal.Silence(1.0);
        var filter = new StateVariableFilter();
        double phase = 0;
        for (int i = 0; i < Signal.Samples(0.6); i++)
        {
            double u = Signal.Time(i) / 0.6;
            // Phase counts cycles and is wrapped to 0..1, so the saw below spans -1 to 1 while its
            // pitch climbs from 110 to 220 Hz.
            phase += (110 + 110 * u) / WavFile.SampleRate;
            phase -= Math.Floor(phase);
            double saw = 2 * phase - 1;
            // The squared term holds the cutoff back early: 1125 Hz halfway, 3750 Hz at the end.
            buffer[i] += (float)(filter.LowPass(saw, 250 + 3500 * u * u, 4) * Math.Min(1, u * 8) * 0.6);
        }
        int[] sparkle = { 72, 76, 79, 84, 88 };
        // The last note starts at 0.59 s, overlapping the sweep's end.
        for (int n = 0; n < sparkle.Length; n++)
            Signal.Mix(buffer, Music.Note(0.08, Music.Hz(sparkle[n]), Waveform.Bell, 0.1, 0.2), 0.35 + n * 0.06, 0.35);
        Reverb.Apply(buffer, 0.8, 0.7, 0.25);
        return Signal.Normalise(Signal.Fade(buffer, 0.005, 0.15), 0.85);
    }

    /// <summary>A shimmering blip: there, gone, back again.</summary>
    public static float[] Vanish(Random rng)
    {
        var buffer = Signal.Silence(0.45);
        double phase = 0;
        for (int i = 0; i < Signal.Samples(0.35); i++)
        {
            double u = Signal.Time(i) / 0.35;
            // Pitch dips from 1400 Hz to 500 Hz midway, then returns.
            double f = 1400 - 900 * Math.Sin(Math.PI * u);
            phase += 2 * Math.PI * f / WavFile.SampleRate;
            // Multiplying u by 0.35 turns it back into seconds, giving a 28 Hz tremolo.
            double tremolo = 0.5 + 0.5 * Math.Sin(2 * Math.PI * 28 * u * 0.35);
            buffer[i] += (float)(Math.Sin(phase) * tremolo * Math.Sin(Math.PI * u));
        }
        Reverb.Apply(buffer, 0.7, 0.6, 0.2);
        return Signal.Normalise(Signal.Fade(buffer, 0.003, 0.05), 0.75);
    }

    /// <summary>Flares lit in the stand: a whoosh, then hissing, crackling and the odd pop.</summary>
    public static float[] Flares(Random rng)
    {
        double seconds = 2.6;
        var buffer = Signal.Silence(seconds);
        var hiss = Biquad.HighPass(2500);
        var sweep = new StateVariableFilter();
        for (int i = 0; i < buffer.Length; i++)
        {
            double t = Signal.Time(i);
            double ignite = t < 0.4 ? Math.Sin(Math.PI * t / 0.4) : 0;
            double whoosh = sweep.BandPass(Signal.Noise(rng), 300 + 2500 * Math.Min(1, t / 0.4), 1.5) * ignite;
            double burn = hiss.Process(Signal.Noise(rng)) * 0.25 * Math.Min(1, t / 0.3) * (1 + 0.3 * Math.Sin(2 * Math.PI * 3 * t));
            buffer[i] = (float)(whoosh + burn);
        }
        // Crackles land at random gaps of 10 to 80 ms; these draws share one generator with the
        // noise above, so adding a draw alters everything after it.
        for (double t = 0.3; t < seconds - 0.2; t += Signal.Range(rng, 0.01, 0.08))
            Signal.Mix(buffer, Impacts.Slap(rng, 0.02, Signal.Range(rng, 1500, 5000), 1.5, 0.002), t, Signal.Range(rng, 0.3, 0.9));
        for (int pop = 0; pop < 4; pop++)
            Signal.Mix(buffer, Impacts.Thump(0.2, 300, 90, 0.01, 0.04), Signal.Range(rng, 0.6, seconds - 0.5), 0.6);
        Reverb.Apply(buffer, 1.2, 0.7, 0.3);
        return Signal.Normalise(Signal.Fade(buffer, 0.01, 0.4), 0.8);
    }
}
