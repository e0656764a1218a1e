/*
 * Writes small WAV files in memory, chunk by chunk, for the decoder and audio source tests.
 * `Build` writes the header from its arguments without checking them, so a test can describe a
 * broken file as easily as a sound one. `Pcm16` turns sample values into the data bytes it takes,
 * and `Silence` runs zeroed data through the real decoder, so audio source tests depend on
 * decoding too.
 */
using System.Buffers.Binary;

namespace Skerrow.Engine.Tests.Audio;

/// <summary>Builds WAV bytes for the decoder tests.</summary>
internal static class WavFile
{
    /// <summary>
    /// `declaredDataSize` and `blockAlign` replace the computed header values so a header can
    /// disagree with its data; left null, the two match.
    /// </summary>
    public static byte[] Build(ushort format, ushort channels, int rate, ushort bits, byte[] data,
        bool extensible = false, byte[]? extraChunkBefore = null, int? declaredDataSize = null, ushort? blockAlign = null)
    {
        using var stream = new MemoryStream();
        void U16(ushort v) { Span<byte> b = stackalloc byte[2]; BinaryPrimitives.WriteUInt16LittleEndian(b, v); stream.Write(b); }
        void U32(uint v) { Span<byte> b = stackalloc byte[4]; BinaryPrimitives.WriteUInt32LittleEndian(b, v); stream.Write(b); }
        stream.Write("RIFF"u8);
        U32(0); // patched below
        stream.Write("WAVE"u8);
        if (extraChunkBefore != null)
        {
            stream.Write("LIST"u8);
            U32((uint)extraChunkBefore.Length);
            stream.Write(extraChunkBefore);
            // RIFF chunks start on even offsets. The pad byte isn't counted in the chunk's length,
            // so a reader that trusts the length alone lands one byte early.
            if (extraChunkBefore.Length % 2 == 1) stream.WriteByte(0);
        }
        stream.Write("fmt "u8);
        // The extensible form adds 24 bytes to the plain 16: a 2-byte size field and the 22 bytes
        // it announces.
        U32(extensible ? 40u : 16u);
        U16(extensible ? (ushort)0xFFFE : format);
        U16(channels);
        U32((uint)rate);
        U32((uint)(rate * channels * bits / 8));
        U16(blockAlign ?? (ushort)(channels * bits / 8));
        U16(bits);
        if (extensible)
        {
            U16(22);
            U16(bits);
            U32(0);
            // In the extensible form the tag above is 0xFFFE, and the real format sits in the
            // first two bytes of the 16-byte sub-format GUID. The other 14 are left zero.
            U16(format);
            stream.Write(new byte[14]);
        }
        stream.Write("data"u8);
        U32((uint)(declaredDataSize ?? data.Length));
        stream.Write(data);
        var bytes = stream.ToArray();
        // The RIFF size leaves out its own first 8 bytes, and is known only once all chunks are
        // written.
        BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(4), (uint)(bytes.Length - 8));
        return bytes;
    }

    public static byte[] Pcm16(params short[] samples)
    {
        var data = new byte[samples.Length * 2];
        for (int i = 0; i < samples.Length; i++) BinaryPrimitives.WriteInt16LittleEndian(data.AsSpan(i * 2), samples[i]);
        return data;
    }

    /// <summary>A mono 16-bit clip of silence lasting some seconds at 1000 Hz.</summary>
    public static AudioClip Silence(float seconds, string name = "clip")
        => WavDecoder.Decode(Build(1, 1, 1000, 16, new byte[(int)(seconds * 1000) * 2]), name)!;
}
