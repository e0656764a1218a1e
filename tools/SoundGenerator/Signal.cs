namespace Skerrow.Tools.SoundGenerator;

/// <summary>Buffer work shared by every recipe: making room, mixing, levels and loops.</summary>
public static class Signal
{
    public static int Samples(double seconds) => (int)Math.Round(seconds * WavFile.SampleRate);

    public static double Time(int sample) => sample / (double)WavFile.SampleRate;

    public static float[] Silence(double seconds) => new float[Samples(seconds)];

    /// <summary>Adds <paramref name="source"/> into <paramref name="target"/> from a time on;
    /// what falls past the end is dropped.</summary>
    public static void Mix(float[] target, float[] source, double at, double gain = 1)
    {
        int start = Samples(at);
        for (int i = 0; i < source.Length; i++)
        {
            int j = start + i;
            if (j < 0) continue;
            if (j >= target.Length) break;
            target[j] += (float)(source[i] * gain);
        }
    }

    public static float[] Normalise(float[] buffer, double peak)
    {
        float max = 0;
        foreach (var s in buffer) max = Math.Max(max, Math.Abs(s));
        if (max <= 0) return buffer;
        float scale = (float)(peak / max);
        for (int i = 0; i < buffer.Length; i++) buffer[i] *= scale;
        return buffer;
    }

    /// <summary>Short fades at both ends so no one-shot starts or stops with a click.</summary>
    public static float[] Fade(float[] buffer, double fadeIn, double fadeOut)
    {
        int a = Math.Min(buffer.Length, Samples(fadeIn));
        int b = Math.Min(buffer.Length, Samples(fadeOut));
        for (int i = 0; i < a; i++) buffer[i] *= i / (float)a;
        for (int i = 0; i < b; i++) buffer[buffer.Length - 1 - i] *= i / (float)b;
        return buffer;
    }

    /// <summary>Turns a buffer that runs <paramref name="crossfade"/> seconds past the loop
    /// length into an exact loop: its overhang is faded into its start (equal power, as the
    /// two halves are unrelated noise), so the last sample leads straight into the first.</summary>
    public static float[] SeamlessLoop(float[] buffer, double crossfade)
    {
        int fade = Samples(crossfade);
        int length = buffer.Length - fade;
        var loop = new float[length];
        Array.Copy(buffer, loop, length);
        for (int i = 0; i < fade; i++)
        {
            double t = i / (double)fade;
            loop[i] = (float)(buffer[i] * Math.Sin(t * Math.PI / 2) + buffer[length + i] * Math.Cos(t * Math.PI / 2));
        }
        return loop;
    }

    /// <summary>Folds everything past the loop length back onto its start, so notes and echoes
    /// that ring over the end of a bar sound again at the top of the next.</summary>
    public static float[] Wrap(float[] buffer, double loopSeconds)
    {
        int length = Samples(loopSeconds);
        var loop = new float[length];
        for (int i = 0; i < buffer.Length; i++) loop[i % length] += buffer[i];
        return loop;
    }

    public static double Noise(Random rng) => rng.NextDouble() * 2 - 1;

    public static double Range(Random rng, double low, double high) => low + rng.NextDouble() * (high - low);
}
