namespace Skerrow.Game;

/// <summary>A key pose of the figure: Euler angles in degrees per bone relative to its rest
/// rotation (x swings a hanging limb back and bows the spine forward, z swings a hanging limb
/// toward +x and leans the spine toward -x), and the hips' offset from their rest place.</summary>
public sealed class Pose
{
    readonly Dictionary<string, Vector3> angles = new(StringComparer.Ordinal);

    public Vector3 HipsOffset { get; init; }
    public IReadOnlyDictionary<string, Vector3> Angles => angles;

    public Vector3 this[string bone]
    {
        get => angles.TryGetValue(bone, out var a) ? a : Vector3.Zero;
        init => angles[bone] = value;
    }

    /// <summary>This pose with some bones replaced or added (and the hips moved, if given).</summary>
    public Pose With(Pose changes, bool addHips = false)
    {
        var result = new Pose { HipsOffset = addHips ? HipsOffset + changes.HipsOffset : changes.HipsOffset == Vector3.Zero ? HipsOffset : changes.HipsOffset };
        foreach (var (bone, a) in angles) result.angles[bone] = a;
        foreach (var (bone, a) in changes.angles) result.angles[bone] = a;
        return result;
    }

    /// <summary>The same movement on the other side: left and right bones swap, sideways turns flip.</summary>
    public Pose Mirrored()
    {
        var result = new Pose { HipsOffset = new Vector3(-HipsOffset.X, HipsOffset.Y, HipsOffset.Z) };
        foreach (var (bone, a) in angles) result.angles[PlayerBones.Mirror(bone)] = new Vector3(a.X, -a.Y, -a.Z);
        return result;
    }
}
