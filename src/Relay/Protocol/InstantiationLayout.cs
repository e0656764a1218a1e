using System.Numerics;

namespace Skerrow.Relay;

/// <summary>The body of an instantiation, the same in the client's
/// <see cref="MessageKind.Instantiate"/> and in the relay's <see cref="MessageKind.Instantiated"/>:
/// the view, the prefab, position, rotation, group, the scene and the data values.</summary>
public static class InstantiationLayout
{
    public readonly record struct Body(int ViewId, string PrefabName, Vector3 Position, Quaternion Rotation, byte Group, string SceneName, object[] Data);

    public static void Write(WireWriter w, in Body b)
    {
        w.Int(b.ViewId);
        w.Text(b.PrefabName);
        w.Vector3(b.Position);
        w.Quaternion(b.Rotation);
        w.Byte(b.Group);
        w.Text(b.SceneName);
        WireValues.WriteList(w, b.Data);
    }

    public static Body Read(WireReader r) =>
        new(r.Int(), r.Text(WireLimits.MaxNameLength), r.Vector3(), r.Quaternion(), r.Byte(), r.Text(WireLimits.MaxNameLength), WireValues.ReadList(r));

    /// <summary>Checks a whole body without making its values; returns its view.</summary>
    public static int Skip(WireReader r)
    {
        int viewId = r.Int();
        r.SkipText(WireLimits.MaxNameLength);
        r.Skip(12 + 16 + 1); // position, rotation, group
        r.SkipText(WireLimits.MaxNameLength);
        WireValues.SkipList(r);
        return viewId;
    }
}
