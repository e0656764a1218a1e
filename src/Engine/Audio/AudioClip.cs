namespace Skerrow.Engine;

/// <summary>A sound held in memory as PCM: interleaved samples in [-1, 1], <see cref="Channels"/>
/// per frame, <see cref="Frequency"/> frames per second.</summary>
public sealed class AudioClip
{
    float[] data;
    /// <summary>The samples are another clip's too: the first write copies them.</summary>
    bool shared;

    AudioClip(string name, int frames, int channels, int frequency)
    {
        Name = name;
        Samples = frames;
        Channels = channels;
        Frequency = frequency;
        data = new float[(long)frames * channels];
    }

    AudioClip(AudioClip source)
    {
        Name = source.Name;
        Samples = source.Samples;
        Channels = source.Channels;
        Frequency = source.Frequency;
        data = source.data;
        shared = source.shared = true;
    }

    /// <summary>A clip of its own over the same samples; writing to either copies them first.</summary>
    internal AudioClip ShareSamples() => new(this);

    public string Name { get; set; }
    /// <summary>Frames per second (sample rate).</summary>
    public int Frequency { get; }
    public int Channels { get; }
    /// <summary>Length in frames (samples per channel).</summary>
    public int Samples { get; }
    /// <summary>Length in seconds.</summary>
    public float Length => Frequency > 0 ? (float)Samples / Frequency : 0f;
    /// <summary>Bumped when the samples change so a host loads them again.</summary>
    public int Version { get; private set; }

    /// <summary>The interleaved samples.</summary>
    public ReadOnlySpan<float> Data => data;

    /// <summary>A silent clip of a length in frames; null (with a log line) for a nonsensical shape.</summary>
    public static AudioClip? Create(string name, int frames, int channels, int frequency)
    {
        if (frames < 0 || channels < 1 || channels > 8 || frequency < 1 || (long)frames * channels > int.MaxValue)
        {
            Log.Warning($"Audio clip '{name}' has an impossible shape: {frames} frames, {channels} channels, {frequency} Hz.");
            return null;
        }
        return new AudioClip(name, frames, channels, frequency);
    }

    /// <summary>Copies samples out, starting at a frame; returns how many samples were copied.</summary>
    public int GetData(Span<float> buffer, int offsetFrames)
    {
        long start = (long)Math.Max(0, offsetFrames) * Channels;
        if (start >= data.Length) return 0;
        int count = (int)Math.Min(buffer.Length, data.Length - start);
        data.AsSpan((int)start, count).CopyTo(buffer);
        return count;
    }

    /// <summary>Writes samples in, starting at a frame; values are clamped to [-1, 1].</summary>
    public void SetData(ReadOnlySpan<float> samples, int offsetFrames)
    {
        long start = (long)Math.Max(0, offsetFrames) * Channels;
        if (start >= data.Length) return;
        int count = (int)Math.Min(samples.Length, data.Length - start);
        if (shared)
        {
            data = (float[])data.Clone();
            shared = false;
        }
        for (int i = 0; i < count; i++) data[start + i] = Math.Clamp(samples[i], -1f, 1f);
        Version++;
    }

    public override string ToString() => Name;
}
