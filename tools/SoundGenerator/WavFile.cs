/*
 * Turns float samples into a WAV file by writing a 44-byte header and then one 16-bit value per
 * sample, at the one rate that the filters and oscillators also use.
 */
namespace Skerrow.Tools.SoundGenerator;

/// <summary>Writes mono 16-bit PCM WAV files, the one format the game ships.</summary>
public static class WavFile
{
    public const int SampleRate = 22050;

    public static void Write(string path, float[] samples)
    {
        using var stream = File.Create(path);
        using var writer = new BinaryWriter(stream);
        int dataBytes = samples.Length * 2;
        writer.Write("RIFF"u8);
        // This size leaves out the first 8 bytes of the file, so 22050 samples give 44100 data
        // bytes and 44136 here.
        writer.Write(36 + dataBytes);
        writer.Write("WAVE"u8);
        writer.Write("fmt "u8);
        writer.Write(16);
        writer.Write((short)1);
        writer.Write((short)1);
        writer.Write(SampleRate);
        writer.Write(SampleRate * 2);
        writer.Write((short)2);
        writer.Write((short)16);
        writer.Write("data"u8);
        writer.Write(dataBytes);
        // Clamping comes before the cast so that loud samples flatten at 32767 or -32767 instead
        // of wrapping round.
        foreach (var s in samples)
            writer.Write((short)Math.Round(Math.Clamp(s, -1f, 1f) * 32767f));
    }
}
