using System.Diagnostics;
using Skerrow.Engine;
using Skerrow.Game.Online;
using Skerrow.Game.Platform;
using Skerrow.Game.Tests.State;
using Skerrow.Relay;

namespace Skerrow.Game.Tests.Online;

/// <summary>A relay on a free loopback port and clients the test pumps itself. Every wait ends
/// in a time-out, so a broken network fails the test instead of hanging it.</summary>
public abstract class RelayFixture : FreshState, IDisposable
{
    protected static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);
    readonly List<NetworkClient> clients = new();
    readonly List<RelayServer> relays = new();
    readonly List<IDisposable> extras = new();

    protected RelayServer Relay { get; }

    protected RelayFixture()
    {
        GameState.ResetAll();
        Relay = StartRelay(new RelayOptions { Port = 0, StatusPage = false });
    }

    protected RelayServer StartRelay(RelayOptions options)
    {
        var relay = new RelayServer(options);
        Assert.True(relay.Start(), "the relay could not start");
        relays.Add(relay);
        return relay;
    }

    protected T Keep<T>(T disposable) where T : IDisposable
    {
        extras.Add(disposable);
        return disposable;
    }

    protected NetworkClient NewClient(bool sceneBound = false, int disconnectTimeoutMs = 5000)
    {
        var client = new NetworkClient(new NetworkClientOptions { SceneBound = sceneBound, AppId = "test", DisconnectTimeoutMs = disconnectTimeoutMs, ConnectTimeoutMs = 1000 })
        {
            GameVersion = "1",
        };
        clients.Add(client);
        return client;
    }

    /// <summary>A client connected and ready, with its callback log.</summary>
    protected (NetworkClient Client, CallbackLog Log) Connected(int? port = null, bool sceneBound = false)
    {
        var client = NewClient(sceneBound);
        var log = new CallbackLog(client);
        Assert.True(client.ConnectTo("127.0.0.1", port ?? Relay.Port));
        PumpUntil(() => client.IsConnectedAndReady, client);
        return (client, log);
    }

    /// <summary>Serves the clients (and steps the headless host when given) until the condition holds.</summary>
    protected static void PumpUntil(Func<bool> condition, params NetworkClient[] pump) => PumpUntil(condition, null, pump);

    protected static void PumpUntil(Func<bool> condition, HeadlessHost? host, params NetworkClient[] pump)
    {
        var watch = Stopwatch.StartNew();
        while (!condition())
        {
            if (watch.Elapsed > Patience) throw new TimeoutException("the condition did not come true in time");
            foreach (var c in pump) c.Service();
            if (host != null) host.Step();
            Thread.Sleep(1);
        }
    }

    /// <summary>Serves the clients for a while, for checks that something does not happen.</summary>
    protected static void PumpFor(TimeSpan span, params NetworkClient[] pump)
    {
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed < span)
        {
            foreach (var c in pump) c.Service();
            Thread.Sleep(1);
        }
    }

    public new void Dispose()
    {
        foreach (var c in clients) c.Dispose();
        foreach (var e in extras) e.Dispose();
        foreach (var r in relays) r.Kill();
        RelayLocator.StopEmbedded();
        GameServices.Network = new NetworkClient();
        base.Dispose();
        GC.SuppressFinalize(this);
    }
}
