/*
 * Feeds `WavDecoder` byte arrays made by `WavFile.Build` and checks the samples, the header values
 * and what happens to damaged input. Decoding works from bytes, `LoadFile` from a path, and
 * `Resources.Load` through the loader that `AudioClipLoader.Register` adds; each route is tested
 * on its own. Malformed input must give null rather than an exception, while a data chunk cut
 * short still gives the frames that arrived. The tests that touch the disk clean up in a finally
 * block.
 */
using System.Buffers.Binary;

namespace Skerrow.Engine.Tests.Audio;

public class WavDecoderTests
{
    public WavDecoderTests() => EngineLoop.Reset();

    /// <summary>
    /// These helpers write little-endian explicitly, as WAV requires, whatever the machine's own
    /// byte order.
    /// </summary>
    static byte[] Float32(params float[] v)
    {
        var data = new byte[v.Length * 4];
        for (int i = 0; i < v.Length; i++) BinaryPrimitives.WriteSingleLittleEndian(data.AsSpan(i * 4), v[i]);
        return data;
    }

    static byte[] Float64(params double[] v)
    {
        var data = new byte[v.Length * 8];
        for (int i = 0; i < v.Length; i++) BinaryPrimitives.WriteDoubleLittleEndian(data.AsSpan(i * 8), v[i]);
        return data;
    }

    static byte[] Int32(params int[] v)
    {
        var data = new byte[v.Length * 4];
        for (int i = 0; i < v.Length; i++) BinaryPrimitives.WriteInt32LittleEndian(data.AsSpan(i * 4), v[i]);
        return data;
    }

    /// <summary>
    /// Integer samples are divided by half their range, so the lowest value gives exactly -1 and
    /// the highest falls just short of 1. 8-bit data is unsigned with 128 as silence: 64 gives (64
    /// - 128) / 128 = -0.5. The 24-bit bytes FF FF FF must be sign-extended to -1, not read as
    /// 16777215. Floats beyond the range are clamped, so 2 becomes 1, and NaN becomes 0.
    /// </summary>
    public static TheoryData<string, byte[], float[]> Encodings => new()
    {
        { "8-bit", WavFile.Build(1, 1, 8000, 8, new byte[] { 0, 128, 255, 64 }), new[] { -1f, 0f, 127f / 128f, -0.5f } },
        { "16-bit", WavFile.Build(1, 1, 8000, 16, WavFile.Pcm16(short.MinValue, 0, 16384, -16384)), new[] { -1f, 0f, 0.5f, -0.5f } },
        { "24-bit", WavFile.Build(1, 1, 8000, 24, new byte[] { 0, 0, 0x80, 0, 0, 0x40, 0xFF, 0xFF, 0xFF }), new[] { -1f, 0.5f, -1f / 8388608f } },
        { "32-bit", WavFile.Build(1, 1, 8000, 32, Int32(int.MinValue, 1 << 30)), new[] { -1f, 0.5f } },
        { "float", WavFile.Build(3, 1, 8000, 32, Float32(0.25f, -0.75f, 2f, float.NaN)), new[] { 0.25f, -0.75f, 1f, 0f } },
        { "double", WavFile.Build(3, 1, 8000, 64, Float64(0.125, -1.0)), new[] { 0.125f, -1f } },
        { "extensible 16-bit", WavFile.Build(1, 1, 8000, 16, WavFile.Pcm16(8192), extensible: true), new[] { 0.25f } },
        { "odd chunk before the format", WavFile.Build(1, 1, 8000, 16, WavFile.Pcm16(-8192), extraChunkBefore: new byte[] { 1, 2, 3 }), new[] { -0.25f } },
    };

    [Theory]
    [MemberData(nameof(Encodings))]
    public void DecodesEachEncodingToSamplesInRange(string what, byte[] file, float[] expected)
    {
        var clip = WavDecoder.Decode(file, what);
        Assert.NotNull(clip);
        Assert.Equal(expected.Length, clip!.Samples);
        for (int i = 0; i < expected.Length; i++) Assert.Equal(expected[i], clip.Data[i], 1e-6f);
    }

    [Fact]
    public void StereoFramesAndLengthFollowTheHeader()
    {
        // Ten values over two channels are five frames, and at 4 frames a second that lasts 1.25
        // s. `Samples` counts frames, not single values.
        var clip = WavDecoder.Decode(WavFile.Build(1, 2, 4, 16, WavFile.Pcm16(1, 2, 3, 4, 5, 6, 7, 8, 9, 10)), "stereo")!;
        Assert.Equal(2, clip.Channels);
        Assert.Equal(4, clip.Frequency);
        Assert.Equal(5, clip.Samples);
        Assert.Equal(1.25f, clip.Length, 1e-6f);
        var frame = new float[2];
        // The offset counts frames while the result counts values: frame 4 is the last and holds
        // values 9 and 10, so 2 come back. Starting at 5, the end, gives 0.
        Assert.Equal(2, clip.GetData(frame, 4));
        Assert.Equal(9 / 32768f, frame[0], 1e-7f);
        Assert.Equal(0, clip.GetData(frame, 5));
    }

    [Fact]
    public void A_file_loaded_again_gives_clips_of_their_own_and_a_changed_file_is_read_anew()
    {
        var path = Path.Combine(Path.GetTempPath(), $"skerrow-wav-{Guid.NewGuid():N}.wav");
        try
        {
            File.WriteAllBytes(path, WavFile.Build(1, 1, 8, 16, WavFile.Pcm16(1000, 2000, 3000)));
            var first = WavDecoder.LoadFile(path)!;
            // Writes into the first clip after loading; if both loads shared one array, the second
            // would begin with 0.5 instead of 1000 / 32768.
            first.SetData(new[] { 0.5f }, 0);
            var second = WavDecoder.LoadFile(path)!;
            Assert.Equal(1000 / 32768f, second.Data[0], 1e-7f);
            Assert.Equal(0.5f, first.Data[0], 1e-7f);

            File.WriteAllBytes(path, WavFile.Build(1, 1, 8, 16, WavFile.Pcm16(-4000, 2000, 3000, 4000)));
            // Moves the write time well ahead, since two writes this close together could carry
            // the same time stamp on a coarse file system.
            File.SetLastWriteTimeUtc(path, DateTime.UtcNow.AddMinutes(1));
            var third = WavDecoder.LoadFile(path)!;
            Assert.Equal(4, third.Samples);
            Assert.Equal(-4000 / 32768f, third.Data[0], 1e-7f);
        }
        finally
        {
            File.Delete(path);
        }
    }

    /// <summary>
    /// Each row breaks one thing. "block size lies" declares 3 bytes a frame where two 16-bit
    /// channels need 4. The last row keeps 30 bytes: 12 of RIFF header, 8 of chunk header and 10 of
    /// the 16 format bytes.
    /// </summary>
    public static TheoryData<string, byte[]> Malformed => new()
    {
        { "empty", Array.Empty<byte>() },
        { "not RIFF", "RIFX\0\0\0\0WAVEfmt "u8.ToArray() },
        { "no chunks", "RIFF\x04\0\0\0WAVE"u8.ToArray() },
        { "no channels", WavFile.Build(1, 0, 8000, 16, WavFile.Pcm16(1)) },
        { "no sample rate", WavFile.Build(1, 1, 0, 16, WavFile.Pcm16(1)) },
        { "12-bit", WavFile.Build(1, 1, 8000, 12, new byte[4]) },
        { "compressed", WavFile.Build(2, 1, 8000, 4, new byte[4]) },
        { "block size lies", WavFile.Build(1, 2, 8000, 16, new byte[8], blockAlign: 3) },
        { "cut in the format chunk", WavFile.Build(1, 1, 8000, 16, WavFile.Pcm16(1))[..30] },
    };

    [Theory]
    [MemberData(nameof(Malformed))]
    public void MalformedFilesGiveNullNotAnException(string what, byte[] file)
    {
        Assert.Null(WavDecoder.Decode(file, what));
    }

    [Fact]
    public void ACutShortDataChunkKeepsTheWholeFramesThatArrived()
    {
        var file = WavFile.Build(1, 1, 8000, 16, WavFile.Pcm16(100, 200, 300), declaredDataSize: 1000);
        // The header promises 1000 bytes but 5 of the 6 remain: two whole samples and half of a
        // third, which is dropped.
        var clip = WavDecoder.Decode(file[..^1], "cut")!; // half of the last sample missing too
        Assert.Equal(2, clip.Samples);
    }

    [Fact]
    public void ResourcesLoadSoundFilesOnceTheLoaderIsRegistered()
    {
        var root = Directory.CreateTempSubdirectory("skerrow-audio-").FullName;
        try
        {
            Directory.CreateDirectory(Path.Combine(root, "Sounds"));
            File.WriteAllBytes(Path.Combine(root, "Sounds", "kick2.wav"), WavFile.Build(1, 1, 8000, 16, WavFile.Pcm16(1, 2, 3)));
            File.WriteAllBytes(Path.Combine(root, "Sounds", "broken.wav"), "RIFFnonsense"u8.ToArray());
            Resources.AssetRoot = root;
            // Without a registered loader the file is there but can't be loaded. The same path
            // must work after `Register`, so this null must not be remembered.
            Assert.Null(Resources.Load<AudioClip>("Sounds/kick2"));

            AudioClipLoader.Register();
            var clip = Resources.Load<AudioClip>("Sounds/kick2");
            Assert.NotNull(clip);
            Assert.Equal("kick2", clip!.Name);
            // `Resources` hands back the same clip for a repeated path, whereas
            // `WavDecoder.LoadFile` gives a new one each time.
            Assert.Same(clip, Resources.Load<AudioClip>("Sounds/kick2"));
            Assert.Null(Resources.Load<AudioClip>("Sounds/broken"));
            Assert.Null(Resources.Load<AudioClip>("Sounds/missing"));
        }
        finally
        {
            // The asset root is static, so it is cleared here even if an assertion fails;
            // otherwise later tests would look in a deleted folder.
            Resources.AssetRoot = null;
            Directory.Delete(root, recursive: true);
        }
    }
}
