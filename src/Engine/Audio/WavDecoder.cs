/*
 * Turns WAVE bytes into an AudioClip in stages: LoadFile reads the file or reuses an earlier
 * decode, Decode walks the chunks until it has a format and then data, and Build checks the format
 * and converts samples to floats. Rejected content goes through Fail, which logs the reason and
 * returns null. The cache and its callers hold separate clips over shared samples, relying on
 * AudioClip to copy them at the first write.
 */
using System.Buffers.Binary;
using System.Collections.Concurrent;

namespace Skerrow.Engine;

/// <summary>Reads RIFF WAVE files: integer PCM of 8, 16, 24 or 32 bits and float of 32 or 64
/// bits, plain or in the extensible format. Malformed files give null and a log line.</summary>
public static class WavDecoder
{
    const ushort FormatPcm = 1;
    const ushort FormatFloat = 3;
    const ushort FormatExtensible = 0xFFFE;

    // Decoded files, kept across engine resets (tests and benchmarks build a match again and
    // again); a file changed on disk is decoded anew. Each load gets a clip of its own.
    static readonly ConcurrentDictionary<string, (long Length, DateTime Written, AudioClip Clip)> decoded = new(StringComparer.Ordinal);

    public static AudioClip? LoadFile(string path)
    {
        byte[] bytes;
        long length;
        DateTime written;
        try
        {
            var info = new FileInfo(path);
            length = info.Length;
            written = info.LastWriteTimeUtc;
            // Length and write time must both match for a cached decode to count as current. The
            // caller gets a sharing clip, so its SetData calls leave the cached samples alone.
            if (decoded.TryGetValue(path, out var known) && known.Length == length && known.Written == written) return known.Clip.ShareSamples();
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A missing file lands here too, since reading FileInfo.Length throws
            // FileNotFoundException, an IOException.
            Log.Warning($"Sound file '{path}' could not be read: {e.Message}");
            return null;
        }
        var clip = Decode(bytes, Path.GetFileNameWithoutExtension(path));
        // Cached only when the bytes read match the length noted beforehand; a file that changed
        // size in between would otherwise be stored under a stale stamp.
        if (clip != null && bytes.LongLength == length) decoded[path] = (length, written, clip.ShareSamples());
        return clip;
    }

    public static AudioClip? Decode(ReadOnlySpan<byte> bytes, string name = "clip")
    {
        if (bytes.Length < 12 || !bytes[..4].SequenceEqual("RIFF"u8) || !bytes.Slice(8, 4).SequenceEqual("WAVE"u8))
            return Fail(name, "not a RIFF WAVE file");

        ushort format = 0, channels = 0, bits = 0, blockAlign = 0;
        int rate = 0;
        bool haveFormat = false;
        // Skips the 12-byte RIFF header; each chunk then starts with a 4-byte id and a 4-byte
        // size.
        int pos = 12;
        while (pos + 8 <= bytes.Length)
        {
            var id = bytes.Slice(pos, 4);
            uint size = BinaryPrimitives.ReadUInt32LittleEndian(bytes.Slice(pos + 4, 4));
            int body = pos + 8;
            if (id.SequenceEqual("fmt "u8))
            {
                if (size < 16 || body + 16 > bytes.Length) return Fail(name, "format chunk too short");
                var f = bytes.Slice(body, 16);
                format = BinaryPrimitives.ReadUInt16LittleEndian(f);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(f[2..]);
                rate = BinaryPrimitives.ReadInt32LittleEndian(f[4..]);
                blockAlign = BinaryPrimitives.ReadUInt16LittleEndian(f[12..]);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(f[14..]);
                if (format == FormatExtensible)
                {
                    // The real format is the first two bytes of the sub-format GUID.
                    if (size < 40 || body + 26 > bytes.Length) return Fail(name, "extensible format chunk too short");
                    format = BinaryPrimitives.ReadUInt16LittleEndian(bytes.Slice(body + 24, 2));
                }
                haveFormat = true;
            }
            else if (id.SequenceEqual("data"u8))
            {
                if (!haveFormat) return Fail(name, "data before the format chunk");
                // A chunk claiming more bytes than remain is cut to what is there, so a truncated
                // file still plays as far as it goes.
                long available = Math.Min(size, (long)bytes.Length - body);
                if (available < size) Log.Warning($"Sound '{name}' is cut short: {available} of {size} data bytes.");
                return Build(name, bytes.Slice(body, (int)available), format, channels, rate, bits, blockAlign);
            }
            // Chunks are padded to an even length.
            long next = (long)body + size + (size & 1);
            // Summed as long because a size near the uint limit would overflow int; past this
            // check the cast fits. A body at 20 with size 5 puts the next chunk at 26.
            if (next > bytes.Length) break;
            pos = (int)next;
        }
        return Fail(name, haveFormat ? "no data chunk" : "no format chunk");
    }

    static AudioClip? Build(string name, ReadOnlySpan<byte> data, ushort format, ushort channels, int rate, ushort bits, ushort blockAlign)
    {
        if (channels < 1 || channels > 8) return Fail(name, $"{channels} channels");
        if (rate < 1 || rate > 768000) return Fail(name, $"sample rate {rate}");
        bool isFloat = format == FormatFloat;
        if (!(format == FormatPcm && bits is 8 or 16 or 24 or 32) && !(isFloat && bits is 32 or 64))
            return Fail(name, $"unsupported encoding (format {format}, {bits} bits)");
        int bytesPerSample = bits / 8;
        int frameSize = bytesPerSample * channels;
        // A block size of zero is let through, and the computed frame size is used regardless.
        if (blockAlign != 0 && blockAlign != frameSize) return Fail(name, $"block size {blockAlign} does not match {channels} x {bits} bits");

        // Integer division drops a trailing partial frame: 10 bytes of 16-bit stereo make 2
        // frames.
        int frames = data.Length / frameSize;
        var clip = AudioClip.Create(name, frames, channels, rate);
        if (clip == null) return null;
        var samples = new float[frames * channels];
        for (int i = 0; i < samples.Length; i++)
        {
            var s = data.Slice(i * bytesPerSample, bytesPerSample);
            // Integers are divided by half their range, so the lowest value gives exactly -1 and
            // the highest falls just short of 1. Eight-bit samples are unsigned with silence at
            // 128. For 24 bits, shifting left then right by 8 extends the sign: bytes 00 00 80
            // become -8388608, hence -1.
            samples[i] = (bits, isFloat) switch
            {
                (8, false) => (s[0] - 128) / 128f,
                (16, false) => BinaryPrimitives.ReadInt16LittleEndian(s) / 32768f,
                (24, false) => ((s[0] | (s[1] << 8) | (s[2] << 16)) << 8 >> 8) / 8388608f,
                (32, false) => BinaryPrimitives.ReadInt32LittleEndian(s) / 2147483648f,
                (32, true) => Sanitise(BinaryPrimitives.ReadSingleLittleEndian(s)),
                _ => Sanitise((float)BinaryPrimitives.ReadDoubleLittleEndian(s)),
            };
        }
        // SetData also clamps, which brings float samples beyond [-1, 1] into range.
        clip.SetData(samples, 0);
        return clip;
    }

    /// <summary>
    /// NaN would pass through the later clamp unchanged, so it becomes silence here, as do
    /// infinities, including doubles too large for a float.
    /// </summary>
    static float Sanitise(float v) => float.IsFinite(v) ? v : 0f;

    static AudioClip? Fail(string name, string why)
    {
        Log.Warning($"Sound '{name}' could not be decoded: {why}.");
        return null;
    }
}
