namespace Skerrow.Game;

/// <summary>The other machine's ball after a keeper contact, kept to be replayed one entry per
/// physics step: position, velocity, spin, the message number and the pause mark. A true ring of
/// 1100 entries: writing wraps, and the replay never passes what was written.</summary>
public sealed class BallStateRing
{
    public const int Capacity = 1100;

    readonly Vector3[,] entries = new Vector3[Capacity, 5];
    long written, replayed;

    /// <summary>The replay ends here once the other machine stopped streaming the free ball.</summary>
    long? replayEnd;

    public bool ReplayAllowed { get; set; }
    public int Count => (int)(written - replayed);
    public bool HasEntries => written > 0;
    public bool AtEnd => replayEnd is { } end ? replayed >= end : false;

    public void Push(Vector3 position, Vector3 velocity, Vector3 spin, int packetId, bool senderPaused)
    {
        // a full ring drops its oldest entry rather than overwrite one not yet replayed
        if (written - replayed >= Capacity) replayed++;
        int i = (int)(written % Capacity);
        entries[i, 0] = position;
        entries[i, 1] = velocity;
        entries[i, 2] = spin;
        entries[i, 3] = new Vector3(packetId, 0f, 0f);
        entries[i, 4] = new Vector3(senderPaused ? 1f : 0f, 0f, 0f);
        written++;
    }

    /// <summary>The other machine stopped streaming the free ball: replay up to what came.</summary>
    public void EndStream()
    {
        if (written > 0 && replayEnd == null) replayEnd = written;
    }

    /// <summary>Whether the next entry to replay carries the sender's pause mark.</summary>
    public bool NextIsPaused => Count > 0 && entries[(int)(replayed % Capacity), 4].X != 0f;

    /// <summary>The next entry, when one was written and not yet replayed.</summary>
    public bool TryPop(out Vector3 position, out Vector3 velocity, out Vector3 spin)
    {
        position = velocity = spin = default;
        if (Count <= 0 || AtEnd) return false;
        int i = (int)(replayed % Capacity);
        position = entries[i, 0];
        velocity = entries[i, 1];
        spin = entries[i, 2];
        replayed++;
        return true;
    }

    public void Clear()
    {
        written = replayed = 0;
        replayEnd = null;
        ReplayAllowed = false;
    }
}
