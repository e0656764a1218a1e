/*
 * Checks the relay's HTTP status page, its command line, its clock and its caps on connections and
 * buffered calls. StatusPage.Answer and RelayOptions.Parse are called directly, without a socket.
 * The other tests use a relay and clients from RelayFixture, and wait in PumpUntil for a
 * condition, because the answers arrive over the network some time after the call that asks for
 * them.
 */
using System.Net.Http;
using Skerrow.Relay;

namespace Skerrow.Game.Tests.Online;

public sealed class RelayServiceTests : RelayFixture
{
    [Fact]
    public async Task The_status_page_answers_head_and_get_of_status_only()
    {
        // Port 0 lets the system pick a free port, so the address below must be built from
        // relay.Port, not from the options.
        var relay = StartRelay(new RelayOptions { Port = 0 });
        using var http = new HttpClient { Timeout = TimeSpan.FromSeconds(5) };
        string root = $"http://127.0.0.1:{relay.Port}";
        using var head = await http.SendAsync(new HttpRequestMessage(HttpMethod.Head, root + "/status"));
        Assert.Equal(200, (int)head.StatusCode);
        using var get = await http.GetAsync(root + "/status");
        Assert.Equal(200, (int)get.StatusCode);
        Assert.Empty(await get.Content.ReadAsByteArrayAsync());
        using var other = await http.GetAsync(root + "/rooms");
        Assert.Equal(404, (int)other.StatusCode);
        // The known path does not help a wrong method: POST gets 400, while a well-formed GET of
        // another path gets 404.
        using var post = await http.PostAsync(root + "/status", new StringContent("x"));
        Assert.Equal(400, (int)post.StatusCode);
    }

    /// <summary>
    /// A query is ignored when the path is matched, and the HTTP version is required: "GET /status"
    /// without one is 400, not 200.
    /// </summary>
    [Theory]
    [InlineData("GET /status HTTP/1.1\r\nHost: x", 200)]
    [InlineData("HEAD /status?probe=1 HTTP/1.0", 200)]
    [InlineData("GET / HTTP/1.1", 404)]
    [InlineData("GET /status", 400)]
    [InlineData("DELETE /status HTTP/1.1", 400)]
    [InlineData("garbage", 400)]
    public void Status_requests_are_answered_by_their_first_line(string head, int status) => Assert.Equal(status, StatusPage.Answer(head));

    /// <summary>
    /// Port 0 is refused here although the options object takes it, and "--jitter-ms" stands for an
    /// option whose value is missing.
    /// </summary>
    [Theory]
    [InlineData("--port x")]
    [InlineData("--port 0")]
    [InlineData("--port 70000")]
    [InlineData("--bind somewhere")]
    [InlineData("--loss 1.5")]
    [InlineData("--delay-ms -3")]
    [InlineData("--jitter-ms")]
    [InlineData("--colour red")]
    public void A_bad_command_line_is_refused(string line) => Assert.Null(RelayOptions.Parse(line.Split(' '), out _));

    [Fact]
    public void A_good_command_line_is_read_whole()
    {
        // The seed may be negative, unlike the delay. An empty command line is valid and gives the
        // defaults, not null.
        var o = RelayOptions.Parse(["--port", "5000", "--bind", "0.0.0.0", "--max-connections", "10", "--loss", "0.25", "--delay-ms", "40", "--jitter-ms", "5", "--seed", "-7"], out _)!;
        Assert.Equal((5000, "0.0.0.0", 10, 0.25, 40, 5, -7), (o.Port, o.Bind.ToString(), o.MaxConnections, o.Loss, o.DelayMs, o.JitterMs, o.Seed));
        Assert.Equal(RelayOptions.DefaultPort, RelayOptions.Parse([], out _)!.Port);
    }

    [Fact]
    public void The_clock_never_runs_backwards_and_keeps_close_to_the_relays()
    {
        var (a, _) = Connected();
        double last = 0;
        for (int i = 0; i < 200; i++)
        {
            a.Service();
            double t = a.Time;
            // Equal readings are allowed; only a step back fails.
            Assert.True(t >= last);
            last = t;
        }
        Assert.InRange(a.Time - Relay.Clock.Now, -0.01, 0.01);
    }

    [Fact]
    public void Full_relays_turn_clients_away()
    {
        var relay = StartRelay(new RelayOptions { Port = 0, StatusPage = false, MaxConnections = 1 });
        // This client takes the only place, so the next one must be turned away.
        Connected(relay.Port);
        var second = NewClient();
        var log = new CallbackLog(second);
        second.ConnectTo("127.0.0.1", relay.Port);
        PumpUntil(() => log.Events.Count > 0, second);
        Assert.Equal(new[] { "disconnected:MaxConnectionsReached" }, log.Events);
    }

    [Fact]
    public void Buffered_calls_and_objects_are_capped_per_room_with_an_error_to_the_sender()
    {
        var (a, _) = Connected();
        a.CreateRoom("capped");
        PumpUntil(() => a.InRoom, a);
        // The <= sends one call more than the cap, and that last one brings the error.
        for (int i = 0; i <= WireLimits.MaxBufferedCallsPerRoom; i++)
            a.SendRpc(5, "RPC_text", RpcTarget.OthersBuffered, "netA", true, "x");
        PumpUntil(() => Skerrow.Engine.Log.Contains("keeps at most 256 buffered calls"), a);
    }
}
