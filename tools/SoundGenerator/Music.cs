namespace Skerrow.Tools.SoundGenerator;

/// <summary>A small synthesiser and drum kit for the jingles, the menu tunes and the results
/// music. Notes are MIDI numbers; times are in beats of the given tempo.</summary>
public static class Music
{
    public static double Hz(double midi) => 440 * Math.Pow(2, (midi - 69) / 12);

    /// <summary>One note with an attack, an exponential decay towards a sustain level and a release.</summary>
    public static float[] Note(double seconds, double frequency, Waveform shape, double decay = 0.3, double sustain = 0.5)
    {
        double release = 0.08;
        var buffer = Signal.Silence(seconds + release);
        double phase = 0;
        var soften = Biquad.LowPass(Math.Min(7000, frequency * 6));
        for (int i = 0; i < buffer.Length; i++)
        {
            double t = Signal.Time(i);
            phase += frequency / WavFile.SampleRate;
            phase -= Math.Floor(phase);
            double x = shape switch
            {
                Waveform.Sine => Math.Sin(2 * Math.PI * phase),
                Waveform.Triangle => 1 - 4 * Math.Abs(phase - 0.5),
                Waveform.Square => phase < 0.5 ? 0.6 : -0.6,
                Waveform.Saw => (2 * phase - 1) * 0.6,
                _ => Math.Sin(2 * Math.PI * phase) + 0.35 * Math.Sin(2 * Math.PI * phase * 2.76) * Math.Exp(-t / 0.15),
            };
            if (shape is Waveform.Square or Waveform.Saw) x = soften.Process(x);
            double envelope = Math.Min(1, t / 0.005) * (sustain + (1 - sustain) * Math.Exp(-t / decay));
            if (t > seconds) envelope *= Math.Max(0, 1 - (t - seconds) / release);
            buffer[i] = (float)(x * envelope);
        }
        return buffer;
    }

    public static float[] Kick() => Impacts.Thump(0.35, 150, 48, 0.025, 0.12);

    public static float[] Snare(Random rng)
    {
        var noise = Impacts.Slap(rng, 0.22, 2500, 0.6, 0.06);
        Signal.Mix(noise, Impacts.Thump(0.12, 240, 180, 0.02, 0.04), 0, 0.5);
        return noise;
    }

    public static float[] HiHat(Random rng) => Impacts.Slap(rng, 0.06, 8000, 1.2, 0.015);

    /// <summary>Places notes on a beat grid: each entry is (beat, length in beats, MIDI note).</summary>
    public static void Play(float[] buffer, double bpm, Waveform shape, double gain,
        IEnumerable<(double beat, double length, double midi)> notes, double decay = 0.3, double sustain = 0.5)
    {
        double beat = 60 / bpm;
        foreach (var (at, length, midi) in notes)
            Signal.Mix(buffer, Note(length * beat, Hz(midi), shape, decay, sustain), at * beat, gain);
    }

    /// <summary>Chords as (beat, length, root, third, fifth...) stacked notes.</summary>
    public static IEnumerable<(double, double, double)> Chords(params (double beat, double length, int[] notes)[] chords)
    {
        foreach (var (beat, length, notes) in chords)
            foreach (var n in notes) yield return (beat, length, n);
    }

    /// <summary>A steady drum groove: kick on one and three, snare on two and four, eighth hats.</summary>
    public static void Groove(float[] buffer, Random rng, double bpm, int bars, double gain)
    {
        double beat = 60 / bpm;
        for (int b = 0; b < bars * 4; b++)
        {
            var hit = b % 2 == 0 ? Kick() : Snare(rng);
            Signal.Mix(buffer, hit, b * beat, gain * (b % 2 == 0 ? 0.9 : 0.55));
            Signal.Mix(buffer, HiHat(rng), b * beat, gain * 0.25);
            Signal.Mix(buffer, HiHat(rng), (b + 0.5) * beat, gain * 0.18);
        }
    }
}
