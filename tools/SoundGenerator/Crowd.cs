namespace Skerrow.Tools.SoundGenerator;

/// <summary>Many people at once: voices through formant filters, claps, fans whistling.</summary>
public static class Crowd
{
    /// <summary>One voice: a buzzing glottal source shaped into a vowel. The pitch, loudness and
    /// vowel are functions of time so a shout can rise, a groan fall and a chant follow a tune.</summary>
    public static float[] Voice(Random rng, double seconds, Func<double, double> pitch,
        Func<double, double> loudness, Func<double, Vowel> vowel)
    {
        var buffer = Signal.Silence(seconds);
        var f1 = new StateVariableFilter();
        var f2 = new StateVariableFilter();
        var f3 = new StateVariableFilter();
        var drift = Biquad.LowPass(4);
        double phase = 0;
        double vibratoRate = Signal.Range(rng, 4.5, 6.5);
        double scale = Signal.Range(rng, 0.9, 1.12); // each throat a little different
        for (int i = 0; i < buffer.Length; i++)
        {
            double t = Signal.Time(i);
            double level = loudness(t);
            if (level <= 0.0005) { f1.BandPass(0, 500, 5); f2.BandPass(0, 1500, 8); f3.BandPass(0, 2500, 12); continue; }
            double jitter = 1 + 0.02 * Math.Sin(2 * Math.PI * vibratoRate * t) + drift.Process(Signal.Noise(rng)) * 0.15;
            phase += pitch(t) * jitter / WavFile.SampleRate;
            phase -= Math.Floor(phase);
            double source = (1 - 2 * phase) * 0.8 + Signal.Noise(rng) * 0.25;
            var v = vowel(t);
            double shaped = f1.BandPass(source, v.F1 * scale, 5)
                + 0.55 * f2.BandPass(source, v.F2 * scale, 9)
                + 0.25 * f3.BandPass(source, v.F3 * scale, 14);
            buffer[i] = (float)(shaped * level);
        }
        return buffer;
    }

    /// <summary>A crowd reacting together: many voices, each starting a little late, pitched
    /// within a range and following the shared shape of pitch and loudness (time runs 0..1).</summary>
    public static float[] Reaction(Random rng, double seconds, int voices, double lowHz, double highHz,
        Func<double, double> pitchShape, Func<double, double> loudnessShape, Vowel from, Vowel to)
    {
        var buffer = Signal.Silence(seconds);
        for (int n = 0; n < voices; n++)
        {
            double basePitch = Signal.Range(rng, lowHz, highHz);
            double delay = Signal.Range(rng, 0, 0.18);
            double stretch = Signal.Range(rng, 0.85, 1.1);
            double gain = Signal.Range(rng, 0.5, 1);
            var voice = Voice(rng, seconds,
                t => basePitch * pitchShape(Math.Clamp((t - delay) / (seconds * stretch), 0, 1)),
                t =>
                {
                    double u = (t - delay) / (seconds * stretch);
                    return u < 0 || u > 1 ? 0 : gain * loudnessShape(u);
                },
                t => Vowel.Lerp(from, to, Math.Clamp((t - delay) / (seconds * stretch), 0, 1)));
            Signal.Mix(buffer, voice, 0, 1.0 / Math.Sqrt(voices));
        }
        return buffer;
    }

    /// <summary>People talking among themselves: syllables at random with pauses, every voice
    /// on its own. Runs the full length so a loop can be cut from it.</summary>
    public static float[] Murmur(Random rng, double seconds, int voices, double level)
    {
        var buffer = Signal.Silence(seconds);
        for (int n = 0; n < voices; n++)
        {
            var syllables = new List<(double start, double end, Vowel vowel, double pitch)>();
            double basePitch = rng.NextDouble() < 0.7 ? Signal.Range(rng, 95, 150) : Signal.Range(rng, 180, 250);
            double t = Signal.Range(rng, -0.5, 0.5);
            while (t < seconds)
            {
                int run = rng.Next(2, 8);
                for (int s = 0; s < run && t < seconds; s++)
                {
                    double length = Signal.Range(rng, 0.09, 0.24);
                    syllables.Add((t, t + length, Vowel.Speech[rng.Next(Vowel.Speech.Length)], basePitch * Signal.Range(rng, 0.9, 1.15)));
                    t += length + Signal.Range(rng, 0.01, 0.06);
                }
                t += Signal.Range(rng, 0.2, 1.2);
            }
            // Time only moves forward inside a voice, so a cursor finds the syllable.
            int cursor = 0;
            (double start, double end, Vowel vowel, double pitch) At(double time)
            {
                while (cursor < syllables.Count - 1 && time >= syllables[cursor].end) cursor++;
                return syllables[cursor];
            }
            double gain = Signal.Range(rng, 0.4, 1);
            var voice = Voice(rng, seconds,
                time => At(time).pitch,
                time =>
                {
                    var s = At(time);
                    if (time < s.start || time > s.end) return 0;
                    double u = (time - s.start) / (s.end - s.start);
                    return gain * Math.Sin(Math.PI * u);
                },
                time => At(time).vowel);
            Signal.Mix(buffer, voice, 0, level / Math.Sqrt(voices));
        }
        return buffer;
    }

    /// <summary>Hands clapping: each clap a short bright burst, as many per second as the density
    /// (claps a second as a function of time) asks.</summary>
    public static float[] Applause(Random rng, double seconds, Func<double, double> density)
    {
        var buffer = Signal.Silence(seconds + 0.05);
        double step = 0.005;
        for (double t = 0; t < seconds; t += step)
        {
            int claps = Poisson(rng, density(t) * step);
            for (int c = 0; c < claps; c++)
            {
                var clap = Impacts.Slap(rng, 0.03, Signal.Range(rng, 900, 2600), Signal.Range(rng, 0.8, 1.8), Signal.Range(rng, 0.004, 0.009));
                Signal.Mix(buffer, clap, t + rng.NextDouble() * step, Signal.Range(rng, 0.3, 1));
            }
        }
        return buffer;
    }

    /// <summary>Fans whistling with their fingers: high tones that bend and warble.</summary>
    public static float[] FansWhistling(Random rng, double seconds, int whistlers)
    {
        var buffer = Signal.Silence(seconds);
        for (int n = 0; n < whistlers; n++)
        {
            double start = Signal.Range(rng, 0, 0.4);
            double length = Signal.Range(rng, seconds * 0.4, seconds - start);
            double pitch = Signal.Range(rng, 1900, 3400);
            double bend = Signal.Range(rng, -0.12, 0.08);
            double warble = Signal.Range(rng, 5, 9);
            double phase = 0;
            double gain = Signal.Range(rng, 0.4, 1);
            for (int i = Signal.Samples(start); i < Math.Min(buffer.Length, Signal.Samples(start + length)); i++)
            {
                double u = (Signal.Time(i) - start) / length;
                double f = pitch * (1 + bend * u) * (1 + 0.012 * Math.Sin(2 * Math.PI * warble * u * length));
                phase += 2 * Math.PI * f / WavFile.SampleRate;
                double envelope = Math.Min(1, u * length / 0.05) * Math.Min(1, (1 - u) * length / 0.1);
                buffer[i] += (float)((Math.Sin(phase) + 0.08 * Signal.Noise(rng)) * envelope * gain / Math.Sqrt(whistlers));
            }
        }
        return buffer;
    }

    /// <summary>The roar under every crowd sound: many distant voices heard as filtered noise.</summary>
    public static float[] Roar(Random rng, double seconds, double low, double high, Func<double, double> loudness)
    {
        var buffer = Signal.Silence(seconds);
        var highPass = Biquad.HighPass(low);
        var lowPass = Biquad.LowPass(high);
        var sway = Biquad.LowPass(3);
        for (int i = 0; i < buffer.Length; i++)
        {
            double t = Signal.Time(i);
            double swell = 1 + sway.Process(Signal.Noise(rng)) * 6;
            buffer[i] = (float)(lowPass.Process(highPass.Process(Signal.Noise(rng))) * loudness(t) * Math.Max(0.3, swell));
        }
        return buffer;
    }

    static int Poisson(Random rng, double mean)
    {
        double limit = Math.Exp(-mean), p = 1;
        int k = 0;
        do { k++; p *= rng.NextDouble(); } while (p > limit);
        return k - 1;
    }
}
