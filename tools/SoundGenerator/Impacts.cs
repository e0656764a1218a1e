namespace Skerrow.Tools.SoundGenerator;

/// <summary>The building blocks of hits: a body thump, a noise slap, ringing metal.</summary>
public static class Impacts
{
    /// <summary>A sine that falls in pitch as it dies away: the body of a kick or a drum.</summary>
    public static float[] Thump(double seconds, double startHz, double endHz, double sweep, double decay)
    {
        var buffer = Signal.Silence(seconds);
        double phase = 0;
        for (int i = 0; i < buffer.Length; i++)
        {
            double t = Signal.Time(i);
            double f = endHz + (startHz - endHz) * Math.Exp(-t / sweep);
            phase += 2 * Math.PI * f / WavFile.SampleRate;
            double attack = Math.Min(1, t / 0.002);
            buffer[i] = (float)(Math.Sin(phase) * Math.Exp(-t / decay) * attack * Tail(t, seconds));
        }
        return buffer;
    }

    /// <summary>A filtered noise burst: leather on leather, a glove, a clap.</summary>
    public static float[] Slap(Random rng, double seconds, double centre, double q, double decay)
    {
        var buffer = Signal.Silence(seconds);
        var filter = Biquad.BandPass(centre, q);
        for (int i = 0; i < buffer.Length; i++)
        {
            double t = Signal.Time(i);
            double attack = Math.Min(1, t / 0.0008);
            buffer[i] = (float)(filter.Process(Signal.Noise(rng)) * Math.Exp(-t / decay) * attack * Tail(t, seconds));
        }
        return buffer;
    }

    /// <summary>Decaying sines: a post, a bar, a bell, a coin.</summary>
    public static float[] Ring(double seconds, params Partial[] partials)
    {
        var buffer = Signal.Silence(seconds);
        for (int i = 0; i < buffer.Length; i++)
        {
            double t = Signal.Time(i);
            double attack = Math.Min(1, t / 0.001);
            double sum = 0;
            foreach (var p in partials)
                sum += p.Amplitude * Math.Sin(2 * Math.PI * p.Frequency * t) * Math.Exp(-t / p.Decay);
            buffer[i] = (float)(sum * attack * Tail(t, seconds));
        }
        return buffer;
    }

    /// <summary>A low, filtered noise knock: a foot on the floor, a ball against a board.</summary>
    public static float[] Knock(Random rng, double seconds, double cutoff, double decay)
    {
        var buffer = Signal.Silence(seconds);
        var filter = Biquad.LowPass(cutoff, 1.2);
        for (int i = 0; i < buffer.Length; i++)
        {
            double t = Signal.Time(i);
            buffer[i] = (float)(filter.Process(Signal.Noise(rng)) * Math.Exp(-t / decay) * Tail(t, seconds));
        }
        return buffer;
    }

    /// <summary>Eases the last quarter to silence, so cutting a ring short never clicks.</summary>
    static double Tail(double t, double seconds)
    {
        double u = (seconds - t) / (seconds * 0.25);
        return u >= 1 ? 1 : 0.5 - 0.5 * Math.Cos(Math.PI * Math.Max(0, u));
    }
}
