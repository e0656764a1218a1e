/*
 * Each factory turns a frequency and a Q into fixed coefficients, and Process applies them one
 * sample at a time. The filter remembers its last two inputs and outputs, so each signal needs its
 * own instance and its samples must arrive in order.
 */
namespace Skerrow.Tools.SoundGenerator;

/// <summary>A second-order filter (the usual cookbook low, high and band passes). The band pass
/// peaks at 0 dB, so a voice or a clap keeps its level whatever the centre.</summary>
public sealed class Biquad
{
    readonly double b0, b1, b2, a1, a2;
    double x1, x2, y1, y2;

    Biquad(double b0, double b1, double b2, double a0, double a1, double a2)
    {
        // Dividing by a0 here makes the output's own coefficient 1, which spares Process a
        // division per sample.
        this.b0 = b0 / a0; this.b1 = b1 / a0; this.b2 = b2 / a0;
        this.a1 = a1 / a0; this.a2 = a2 / a0;
    }

    static (double cos, double alpha) Prepare(double frequency, double q)
    {
        // The clamp keeps the frequency below half the sample rate, where the sine stays positive;
        // q must not be zero.
        double w = 2 * Math.PI * Math.Clamp(frequency, 10, WavFile.SampleRate * 0.45) / WavFile.SampleRate;
        return (Math.Cos(w), Math.Sin(w) / (2 * q));
    }

    public static Biquad LowPass(double frequency, double q = 0.707)
    {
        var (c, a) = Prepare(frequency, q);
        return new Biquad((1 - c) / 2, 1 - c, (1 - c) / 2, 1 + a, -2 * c, 1 - a);
    }

    public static Biquad HighPass(double frequency, double q = 0.707)
    {
        var (c, a) = Prepare(frequency, q);
        return new Biquad((1 + c) / 2, -(1 + c), (1 + c) / 2, 1 + a, -2 * c, 1 - a);
    }

    public static Biquad BandPass(double frequency, double q)
    {
        var (c, a) = Prepare(frequency, q);
        return new Biquad(a, 0, -a, 1 + a, -2 * c, 1 - a);
    }

    public double Process(double x)
    {
        double y = b0 * x + b1 * x1 + b2 * x2 - a1 * y1 - a2 * y2;
        // The older values shift first, or x1 and y1 would be overwritten before being kept.
        x2 = x1; x1 = x; y2 = y1; y1 = y;
        return y;
    }

    public void Run(float[] buffer)
    {
        // Works in place and carries the state over, so consecutive blocks join without a break.
        for (int i = 0; i < buffer.Length; i++) buffer[i] = (float)Process(buffer[i]);
    }
}
