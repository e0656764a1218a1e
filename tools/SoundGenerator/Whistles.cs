namespace Skerrow.Tools.SoundGenerator;

/// <summary>The referee's pea whistle: a high tone that the rattling pea chops into a trill.</summary>
public static class Whistles
{
    /// <summary>One blast of the whistle.</summary>
    public static float[] Blast(Random rng, double seconds, double pitch, double trillRate)
    {
        var buffer = Signal.Silence(seconds);
        var breath = Biquad.BandPass(pitch, 6);
        var wobble = Biquad.LowPass(12);
        double phase = 0, trillPhase = 0;
        for (int i = 0; i < buffer.Length; i++)
        {
            double t = Signal.Time(i);
            // The pea does not spin evenly: its rate wanders a little around the trill rate.
            double rate = trillRate * (1 + 0.25 * wobble.Process(Signal.Noise(rng)) * 8);
            trillPhase += 2 * Math.PI * rate / WavFile.SampleRate;
            double trill = Math.Sin(trillPhase);
            double f = pitch * (1 + 0.035 * trill) * (1 - 0.04 * Math.Exp(-t / 0.03));
            phase += 2 * Math.PI * f / WavFile.SampleRate;
            double tone = Math.Sin(phase) + 0.18 * Math.Sin(2 * phase) + 0.05 * Math.Sin(3 * phase);
            double level = 0.6 + 0.4 * (0.5 + 0.5 * trill);
            double envelope = Math.Min(1, t / 0.02) * Math.Min(1, (seconds - t) / 0.05);
            double air = breath.Process(Signal.Noise(rng)) * 0.5;
            buffer[i] = (float)((tone * level + air) * envelope);
        }
        return buffer;
    }

    /// <summary>Blasts at the given start times and lengths, with a little of the hall behind them.</summary>
    public static float[] Sequence(Random rng, double pitch, params (double at, double length)[] blasts)
    {
        double end = blasts.Max(b => b.at + b.length) + 0.25;
        var buffer = Signal.Silence(end);
        foreach (var (at, length) in blasts)
            Signal.Mix(buffer, Blast(rng, length, pitch, Signal.Range(rng, 28, 34)), at);
        Reverb.Apply(buffer, 0.8, 0.7, 0.18);
        return Signal.Fade(buffer, 0, 0.08);
    }
}
