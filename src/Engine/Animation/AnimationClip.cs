namespace Skerrow.Engine;

/// <summary>One movement: a length in seconds, a loop flag, a pose per bone over normalised
/// time and an optional root path that carries the figure.</summary>
public sealed class AnimationClip
{
    readonly Dictionary<string, BoneTrack> tracks = new(StringComparer.Ordinal);

    public AnimationClip(string name, float length, bool loop)
    {
        Name = name;
        Length = MathF.Max(1e-3f, length);
        Loop = loop;
    }

    public string Name { get; }
    public float Length { get; }
    public bool Loop { get; }
    public RootMotionPath? RootMotion { get; set; }
    public bool HasRootMotion => RootMotion is { KeyCount: > 0 };
    public IReadOnlyDictionary<string, BoneTrack> Tracks => tracks;
    public int TrackCount => tracks.Count;

    /// <summary>The track of a bone, made on first use.</summary>
    public BoneTrack Track(string bone)
    {
        if (!tracks.TryGetValue(bone, out var track)) tracks[bone] = track = new BoneTrack(bone) { PoseMemory = poseMemory };
        return track;
    }

    int poseMemory = 1;

    /// <summary>Poses each track keeps for asking again, see <see cref="BoneTrack.PoseMemory"/>.</summary>
    public int PoseMemory
    {
        get => poseMemory;
        set
        {
            poseMemory = value;
            foreach (var track in tracks.Values) track.PoseMemory = value;
        }
    }

    /// <summary>Clip time in [0, 1] for a state's normalised time: the cycle position of a loop,
    /// the clamped time of a clip that plays once.</summary>
    public float ClipTime(float normalizedTime)
    {
        if (!Loop) return Math.Clamp(normalizedTime, 0f, 1f);
        float f = normalizedTime - MathF.Floor(normalizedTime);
        return f;
    }
}
