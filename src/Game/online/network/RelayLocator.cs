using System.Net;
using System.Net.Sockets;
using Skerrow.Engine;
using Skerrow.Game.Platform;
using Skerrow.Relay;

namespace Skerrow.Game.Online;

/// <summary>Finds the relay. "external": the configured one. "embedded": this game's own.
/// "auto": the configured one when its status page answers within about a second, else this
/// game's own relay on that port, bound to <see cref="DesktopSettings.RelayBind"/> (loopback by
/// default). Two windows on one machine thus meet through the first one's relay; losing the race
/// for the port means another window just started one, which is then used. Never a broadcast.</summary>
public static class RelayLocator
{
    static readonly object gate = new();
    static RelayServer? embedded;

    public static TimeSpan ProbeTimeout { get; set; } = TimeSpan.FromSeconds(1);

    /// <summary>The relay this game started, if it did; it lives until the game exits.</summary>
    public static RelayServer? Embedded
    {
        get { lock (gate) return embedded; }
    }

    public static RelayEndpoint? Locate(DesktopSettings settings)
    {
        var configured = new RelayEndpoint(settings.RelayHost, settings.RelayPort);
        switch (settings.RelayMode)
        {
            case "external":
                return configured;
            case "embedded":
                return StartEmbedded(settings) ?? configured;
            default:
                if (Probe(configured, ProbeTimeout)) return configured;
                return StartEmbedded(settings) ?? configured;
        }
    }

    /// <summary>Whether something answers on the relay's TCP port (its status page).</summary>
    public static bool Probe(RelayEndpoint endpoint, TimeSpan timeout)
    {
        try
        {
            using var tcp = new TcpClient();
            return tcp.ConnectAsync(endpoint.Host, endpoint.Port).Wait(timeout) && tcp.Connected;
        }
        catch (Exception e) when (e is AggregateException or SocketException or ArgumentException)
        {
            return false;
        }
    }

    /// <summary>Starts this game's relay once; null when the port is taken.</summary>
    public static RelayEndpoint? StartEmbedded(DesktopSettings settings)
    {
        lock (gate)
        {
            var bind = IPAddress.Parse(settings.RelayBind);
            // A relay bound to every interface is still reached here over loopback.
            string host = bind.Equals(IPAddress.Any) ? "127.0.0.1" : bind.ToString();
            if (embedded is { IsRunning: true }) return new RelayEndpoint(host, embedded.Port);
            var relay = new RelayServer(new RelayOptions { Port = settings.RelayPort, Bind = bind })
            {
                Info = m => Log.Info("relay: " + m),
                Warning = m => Log.Warning("relay: " + m),
            };
            if (!relay.Start())
            {
                Log.Info($"Port {settings.RelayPort} is taken: another relay is starting there.");
                return null;
            }
            embedded = relay;
            Log.Info($"Started the embedded relay on {bind}:{relay.Port}.");
            return new RelayEndpoint(host, relay.Port);
        }
    }

    /// <summary>Stops the embedded relay (tests; the game's own dies with the game).</summary>
    public static void StopEmbedded()
    {
        lock (gate)
        {
            embedded?.Stop();
            embedded = null;
        }
    }
}
