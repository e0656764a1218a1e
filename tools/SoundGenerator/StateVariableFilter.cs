namespace Skerrow.Tools.SoundGenerator;

/// <summary>A filter whose centre may move every sample (the swish of a net, the vowels of a
/// crowd), which a fixed biquad cannot do without clicks.</summary>
public sealed class StateVariableFilter
{
    double ic1, ic2;

    /// <summary>Band pass with 0 dB at the centre.</summary>
    public double BandPass(double x, double frequency, double q)
    {
        var (band, _, _, k) = Step(x, frequency, q);
        return band * k;
    }

    public double LowPass(double x, double frequency, double q = 0.707) => Step(x, frequency, q).low;

    public double HighPass(double x, double frequency, double q = 0.707) => Step(x, frequency, q).high;

    (double band, double low, double high, double k) Step(double x, double frequency, double q)
    {
        double g = Math.Tan(Math.PI * Math.Clamp(frequency, 10, WavFile.SampleRate * 0.45) / WavFile.SampleRate);
        double k = 1 / q;
        double a1 = 1 / (1 + g * (g + k));
        double a2 = g * a1;
        double a3 = g * a2;
        double v3 = x - ic2;
        double v1 = a1 * ic1 + a2 * v3;
        double v2 = ic2 + a2 * ic1 + a3 * v3;
        ic1 = 2 * v1 - ic1;
        ic2 = 2 * v2 - ic2;
        return (v1, v2, x - k * v1 - v2, k);
    }
}
