namespace Skerrow.Tools.SoundGenerator;

/// <summary>A small comb-and-allpass room, enough to put a sound inside a hall or a stand.</summary>
public static class Reverb
{
    static readonly int[] CombDelays = { 1116, 1188, 1277, 1356 };
    static readonly int[] AllpassDelays = { 556, 341 };

    /// <summary>Mixes the room into the buffer in place; the buffer should already hold the
    /// silence the tail needs. Delays are scaled by <paramref name="size"/> (1 = a sports hall).</summary>
    public static void Apply(float[] buffer, double size, double feedback, double wet)
    {
        var output = new double[buffer.Length];
        foreach (var baseDelay in CombDelays)
        {
            int delay = Math.Max(8, (int)(baseDelay * size * WavFile.SampleRate / 44100.0));
            var line = new double[delay];
            int index = 0;
            double damp = 0;
            for (int i = 0; i < buffer.Length; i++)
            {
                double delayed = line[index];
                damp = delayed * 0.6 + damp * 0.4;
                line[index] = buffer[i] + damp * feedback;
                index = (index + 1) % delay;
                output[i] += delayed * 0.25;
            }
        }
        foreach (var baseDelay in AllpassDelays)
        {
            int delay = Math.Max(4, (int)(baseDelay * size * WavFile.SampleRate / 44100.0));
            var line = new double[delay];
            int index = 0;
            for (int i = 0; i < output.Length; i++)
            {
                double delayed = line[index];
                double input = output[i];
                line[index] = input + delayed * 0.5;
                output[i] = delayed - input * 0.5;
                index = (index + 1) % delay;
            }
        }
        for (int i = 0; i < buffer.Length; i++) buffer[i] = (float)(buffer[i] + output[i] * wet);
    }
}
