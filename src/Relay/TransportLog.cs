using LiteNetLib;

namespace Skerrow.Relay;

/// <summary>The network library's own lines, through the relay's limiter: a stream of junk
/// datagrams makes the library complain about each one.</summary>
internal sealed class TransportLog : INetLogger
{
    static readonly TransportLog Instance = new();
    static readonly object Gate = new();
    static RelayLog? target;

    readonly RelayLog fallback = new(Console.Error.WriteLine);

    /// <summary>Sends the library's lines to this relay's log (the last relay started wins).</summary>
    public static void Attach(RelayLog log)
    {
        lock (Gate)
        {
            target = log;
            NetDebug.Logger = Instance;
        }
    }

    public static void Detach(RelayLog log)
    {
        lock (Gate)
            if (target == log) target = null;
    }

    public void WriteNet(NetLogLevel level, string str, params object[] args)
    {
        if (level == NetLogLevel.Trace) return;
        string line;
        try
        {
            line = args.Length == 0 ? str : string.Format(System.Globalization.CultureInfo.InvariantCulture, str, args);
        }
        catch (FormatException)
        {
            line = str;
        }
        RelayLog log;
        lock (Gate) log = target ?? fallback;
        log.Write("transport " + level, null, "network library: " + line);
    }
}
