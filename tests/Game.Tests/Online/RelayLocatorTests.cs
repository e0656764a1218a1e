/*
 * Checks how a client finds its relay from the desktop settings, and how those settings survive
 * bad input. The connection tests put a DesktopSettings in the static Current, then
 * ConnectBySettings connects and waits for success or a disconnect. RelayLocator.Embedded, also
 * static, then shows whether a relay was started in this process. The last two tests write the
 * settings file themselves and read it back through Load.
 */
using System.Net;
using System.Net.Sockets;
using Skerrow.Engine;
using Skerrow.Game.Online;
using Skerrow.Game.Platform;
using Skerrow.Relay;

namespace Skerrow.Game.Tests.Online;

public sealed class RelayLocatorTests : RelayFixture
{
    static int FreePort()
    {
        // A port free for both UDP and TCP, as the relay needs both.
        for (int i = 0; i < 50; i++)
        {
            // The UDP socket stays open while the same number is tried for TCP, and a clash there
            // moves on to another port. Both are closed by the time the caller gets the number, so
            // a relay can bind it.
            using var udp = new UdpClient(new IPEndPoint(IPAddress.Loopback, 0));
            int port = ((IPEndPoint)udp.Client.LocalEndPoint!).Port;
            try
            {
                var tcp = new TcpListener(IPAddress.Loopback, port);
                tcp.Start();
                tcp.Stop();
                return port;
            }
            catch (SocketException)
            {
            }
        }
        throw new InvalidOperationException("no free port");
    }

    /// <summary>
    /// The embedded relay is static and could outlast another test, which would upset the checks
    /// for null. The relay started by the base constructor is a separate one and keeps running.
    /// </summary>
    public RelayLocatorTests() => RelayLocator.StopEmbedded();

    (NetworkClient, CallbackLog) ConnectBySettings()
    {
        var client = NewClient();
        var log = new CallbackLog(client);
        Assert.True(client.ConnectUsingSettings());
        // A second call while the first attempt is under way must be turned down.
        Assert.False(client.ConnectUsingSettings());
        // A last event of "disconnected" ends the wait too, so a failed connection returns to the
        // caller instead of timing out; callers must check which outcome they got.
        PumpUntil(() => client.IsConnectedAndReady || log.Events.Count > 0 && !client.IsConnected && log.Events[^1].StartsWith("disconnected", StringComparison.Ordinal), client);
        return (client, log);
    }

    [Fact]
    public void Auto_starts_the_embedded_relay_once_on_loopback_and_a_second_client_uses_it()
    {
        DesktopSettings.Current = new DesktopSettings { RelayPort = FreePort() };
        var (first, _) = ConnectBySettings();
        Assert.True(first.IsConnectedAndReady);
        var embedded = RelayLocator.Embedded;
        Assert.NotNull(embedded);
        Assert.Equal(IPAddress.Loopback, embedded!.BindAddress);
        Assert.Equal(DesktopSettings.Current.RelayPort, embedded.Port);

        var (second, _) = ConnectBySettings();
        Assert.True(second.IsConnectedAndReady);
        Assert.Same(embedded, RelayLocator.Embedded);
        // Both clients counted on the one relay shows that the second did not end up elsewhere.
        Assert.Equal(2, embedded.ConnectionCount);
    }

    [Fact]
    public void The_embedded_relay_binds_where_the_settings_say()
    {
        DesktopSettings.Current = new DesktopSettings { RelayPort = FreePort(), RelayBind = "0.0.0.0", RelayMode = "embedded" };
        var (client, _) = ConnectBySettings();
        Assert.True(client.IsConnectedAndReady);
        Assert.Equal(IPAddress.Any, RelayLocator.Embedded!.BindAddress);
    }

    [Fact]
    public void Losing_the_race_for_the_port_connects_to_the_winner()
    {
        int port = FreePort();
        // Another window's relay took the port between our probe and our start.
        var winner = StartRelay(new RelayOptions { Port = port, StatusPage = false });
        DesktopSettings.Current = new DesktopSettings { RelayPort = port, RelayMode = "embedded" };
        var (client, _) = ConnectBySettings();
        Assert.True(client.IsConnectedAndReady);
        // The embedded start cannot bind the taken port, so nothing is kept in Embedded, and the
        // winner's count of 1 shows where the client went.
        Assert.Null(RelayLocator.Embedded);
        Assert.Equal(1, winner.ConnectionCount);
    }

    [Fact]
    public void External_with_no_relay_ends_unreachable_without_starting_one()
    {
        DesktopSettings.Current = new DesktopSettings { RelayPort = FreePort(), RelayMode = "external" };
        var (client, log) = ConnectBySettings();
        // The whole event list is compared, so a connect event or a second disconnect would fail
        // here as well.
        Assert.Equal(new[] { "disconnected:ServerUnreachable" }, log.Events);
        Assert.False(client.IsConnected);
        Assert.Null(RelayLocator.Embedded);
    }

    [Fact]
    public void Bad_network_settings_fall_back_to_their_defaults_with_a_log_line()
    {
        var folder = Path.Combine(App.DataFolder, DesktopSettings.FileName);
        File.WriteAllText(folder, """
            { "RelayHost": "not a host!", "RelayPort": 70000, "RelayBind": "everywhere", "RelayMode": "sideways",
              "NetworkAppId": "", "ReachabilityUrls": ["ftp://x", "http://127.0.0.1:1/status"], "AdvertsFail": true }
            """);
        var s = DesktopSettings.Load();
        // The one usable key in the file must survive its bad neighbours.
        Assert.True(s.AdvertsFail);
        Assert.Equal(("127.0.0.1", 47777, "127.0.0.1", "auto", "skerrow-indoor"), (s.RelayHost, s.RelayPort, s.RelayBind, s.RelayMode, s.NetworkAppId));
        // The list is filtered entry by entry: the ftp address goes and the http one stays.
        Assert.Equal(new[] { "http://127.0.0.1:1/status" }, s.ReachabilityUrls);
        Assert.True(Log.Contains("RelayPort '70000' is not usable"));
        // With no addresses configured, all four targets fall back to the status page at the
        // default relay host and port.
        Assert.Equal(Enumerable.Repeat("http://127.0.0.1:47777/status", 4), new DesktopSettings().ReachabilityTargets());
    }

    [Theory]
    [InlineData("\"SignInAllowed\": \"no\"", "SignInAllowed \"no\" is not true or false; using its default 'true'")]
    [InlineData("\"RelayPort\": \"47778\"", "RelayPort \"47778\" is not a number; using its default '47777'")]
    [InlineData("\"RelayHost\": null", "RelayHost null is not a text; using its default '127.0.0.1'")]
    [InlineData("\"ReachabilityUrls\": \"http://127.0.0.1:1/status\"", "ReachabilityUrls \"http://127.0.0.1:1/status\" is not a list of texts; using its default '[]'")]
    [InlineData("\"AdvertSeconds\": true", "AdvertSeconds true is not a number; using its default '5'")]
    public void A_key_of_the_wrong_kind_falls_back_alone_with_a_line_naming_it(string bad, string line)
    {
        // The bad key sits between good ones to show that reading goes on after it. The lower-case
        // "relayport" must still match, and it comes last: in the RelayPort row the text "47778"
        // is reported with default 47777, yet the port ends as 47800.
        File.WriteAllText(Path.Combine(App.DataFolder, DesktopSettings.FileName),
            "{ \"RelayMode\": \"external\", " + bad + ", \"relayport\": 47800, \"AdvertsFail\": true, \"UpdateCheck\": \"available\" }");
        var s = DesktopSettings.Load();
        Assert.Equal(("external", 47800, true, "available"), (s.RelayMode, s.RelayPort, s.AdvertsFail, s.UpdateCheck));
        Assert.Equal(("127.0.0.1", 5f, true), (s.RelayHost, s.AdvertSeconds, s.SignInAllowed));
        Assert.Empty(s.ReachabilityUrls);
        // Exactly one log line may match, so reporting the same key twice fails too.
        Assert.Single(Log.Recent(), l => l.Contains("desktop-settings.json: " + line, StringComparison.Ordinal));
        Assert.Same(s, DesktopSettings.Current);
    }
}
