namespace Skerrow.Relay;

/// <summary>The body of a remote call, the same in the client's <see cref="MessageKind.Rpc"/>
/// and in the relay's <see cref="MessageKind.RpcEvent"/>: the view, the method and scene names,
/// then the values. The client writes and reads it, the relay checks and skips it.</summary>
public static class RemoteCallLayout
{
    /// <summary>Writes the head; the values follow, their count first.</summary>
    public static void WriteHead(WireWriter w, int viewId, string methodName, string sceneName)
    {
        w.Int(viewId);
        w.Text(methodName);
        w.Text(sceneName);
    }

    public static void ReadHead(WireReader r, WireTextCache? texts, out int viewId, out string methodName, out string sceneName)
    {
        viewId = r.Int();
        methodName = r.Text(WireLimits.MaxNameLength, texts);
        sceneName = r.Text(WireLimits.MaxNameLength, texts);
    }

    /// <summary>Checks a whole body without making its values; returns its view.</summary>
    public static int Skip(WireReader r)
    {
        int viewId = r.Int();
        r.SkipText(WireLimits.MaxNameLength);
        r.SkipText(WireLimits.MaxNameLength);
        WireValues.SkipList(r);
        return viewId;
    }
}
