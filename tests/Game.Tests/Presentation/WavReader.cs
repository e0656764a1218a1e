/*
 * Turns a WAV file into a Wav record by walking its RIFF chunks in file order. Read checks the
 * RIFF and WAVE tags, keeps the fields of the fmt chunk and returns as soon as it has read a data
 * chunk, so fmt has to come before data. Chunks with other tags are skipped, and content that
 * breaks the expected layout ends in an InvalidDataException.
 */
namespace Skerrow.Game.Tests;

/// <summary>Reads the header and 16-bit samples of a WAV file, walking its chunks, so the tests
/// check the files themselves rather than trusting what wrote them.</summary>
static class WavReader
{
    public sealed record Wav(int Format, int Channels, int SampleRate, int Bits, short[] Samples)
    {
        /// <summary>
        /// Samples holds the channels interleaved, so 88200 samples at 44100 Hz in stereo last
        /// 88200 / (44100 * 2) = 1 second.
        /// </summary>
        public double Seconds => Samples.Length / (double)(SampleRate * Channels);
    }

    public static Wav Read(string path)
    {
        using var reader = new BinaryReader(File.OpenRead(path));
        if (ReadTag(reader) != "RIFF") throw new InvalidDataException($"{path}: not a RIFF file");
        reader.ReadInt32();
        if (ReadTag(reader) != "WAVE") throw new InvalidDataException($"{path}: not a WAVE file");
        (int format, int channels, int rate, int bits)? header = null;
        // A chunk header takes 8 bytes, tag and size; fewer left than that end the walk.
        while (reader.BaseStream.Position + 8 <= reader.BaseStream.Length)
        {
            string tag = ReadTag(reader);
            int size = reader.ReadInt32();
            if (size < 0 || reader.BaseStream.Position + size > reader.BaseStream.Length)
                throw new InvalidDataException($"{path}: chunk '{tag}' runs past the end");
            if (tag == "fmt ")
            {
                int format = reader.ReadInt16(), channels = reader.ReadInt16(), rate = reader.ReadInt32();
                reader.ReadInt32();
                reader.ReadInt16();
                int bits = reader.ReadInt16();
                // Sixteen bytes of the chunk are read by now, so a size of 18 leaves 2 to step
                // over.
                reader.BaseStream.Seek(size - 16, SeekOrigin.Current);
                header = (format, channels, rate, bits);
            }
            else if (tag == "data")
            {
                if (header is not { } h) throw new InvalidDataException($"{path}: data before fmt");
                if (h.bits != 16 || size % 2 != 0) throw new InvalidDataException($"{path}: not 16-bit samples");
                var samples = new short[size / 2];
                for (int i = 0; i < samples.Length; i++) samples[i] = reader.ReadInt16();
                return new Wav(h.format, h.channels, h.rate, h.bits, samples);
            }
            else reader.BaseStream.Seek(size + (size & 1), SeekOrigin.Current);
        }
        throw new InvalidDataException($"{path}: no data chunk");
    }

    static string ReadTag(BinaryReader reader)
    {
        // ReadBytes returns a shorter array at the end of the stream instead of throwing, hence
        // the length check.
        var bytes = reader.ReadBytes(4);
        if (bytes.Length < 4) throw new InvalidDataException("file ends inside a chunk tag");
        return System.Text.Encoding.ASCII.GetString(bytes);
    }
}
