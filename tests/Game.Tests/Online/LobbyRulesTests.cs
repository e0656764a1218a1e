/*
 * Tests what the lobby accepts from another player, and the smaller services around it. The first
 * class puts a scripted peer and the game in one relay room, lets the peer send settings by remote
 * call and looks at what reaches Globals; it also covers the random opponent, the match scene's
 * avatar and the name field. The second class needs no relay and runs the connection probe, the
 * lobby's sound table and the weather draw on their own.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using Com.Kelvarn.Dunmarrow;
using GlobalsNS;
using Skerrow.Engine;
using Skerrow.Game.Platform;

namespace Skerrow.Game.Tests.Online;

public sealed class LobbyRulesTests : LobbyFixture
{
    (ScriptedLauncher Peer, Launcher Launcher) InRoomWithPeer()
    {
        // The peer enters first and so holds the room as master; the game then joins it through
        // PLAY. With ConfirmSettings off, each test chooses when the peer's confirmation goes out.
        var peer = Peer();
        peer.ConfirmSettings = false;
        peer.Client.JoinRandomOrCreateRoom();
        Pump(() => peer.Client.InRoom, peer);
        Open("multiplayerMenu");
        Tap("betaCloseButton");
        Tap("playButton");
        Pump(() => peer.Client.CurrentRoom?.PlayerCount == 2 && GameServices.Network.InRoom, peer);
        return (peer, TheLauncher);
    }

    /// <summary>
    /// Split at the colons and counted from 0, part 2 (72) is the goalkeeping strength, part 3 (56)
    /// the attack strength and part 6 the player's look, which is also the fourth part of Look.
    /// </summary>
    const string Card = "Filip Zanini:England:72:56:L:5000:f8_s5_b2_t5_hblack13";
    const string Look = "redorange_stripes|short_claret_green|sock_purple_green|f8_s5_b2_t5_hblack13|glovebluered|shoeyellow|red|redgreen";

    /// <summary>
    /// Each row keeps the eleven values of a settings call and spoils one of them. The last row
    /// sends the weather as int 1 where a byte is expected, so the right number in the wrong type
    /// is refused too.
    /// </summary>
    public static TheoryData<string, object[]> Hostile => new()
    {
        { "path in a kit word", [7, "Dorton City", "ENGLAND", Card, "../../etc|b|c|d_1|e|f|g|h", (byte)1, 60, 60, "a|b|c", 3f, 50] },
        { "extra field in the look", [7, "Dorton City", "ENGLAND", Card, Look + "|extra", (byte)1, 60, 60, "a|b|c", 3f, 50] },
        { "card with a text skill", [7, "Dorton City", "ENGLAND", "X:England:high:56:L:5000:f8", Look, (byte)1, 60, 60, "a|b|c", 3f, 50] },
        { "unknown league", [7, "Dorton City", "MOON", Card, Look, (byte)1, 60, 60, "a|b|c", 3f, 50] },
        { "team not of its league", [7, "Nowhere United", "ENGLAND", Card, Look, (byte)1, 60, 60, "a|b|c", 3f, 50] },
        { "negative team id", [-4, "Dorton City", "ENGLAND", Card, Look, (byte)1, 60, 60, "a|b|c", 3f, 50] },
        { "backslash in colours", [7, "Dorton City", "ENGLAND", Card, Look, (byte)1, 60, 60, "a\\x|b|c", 3f, 50] },
        { "NaN stoppage time", [7, "Dorton City", "ENGLAND", Card, Look, (byte)1, 60, 60, "a|b|c", float.NaN, 50] },
        { "wrong value type", [7, "Dorton City", "ENGLAND", Card, Look, 1, 60, 60, "a|b|c", 3f, 50] },
    };

    [Theory]
    [MemberData(nameof(Hostile))]
    public void Hostile_settings_are_dropped_unconfirmed_and_the_lobby_goes_on(string what, object[] values)
    {
        var (peer, launcher) = InRoomWithPeer();
        peer.Send("RPC_updateGameSettings", values);
        // Sent after the bad settings as a marker: once the launcher holds this confirmation, the
        // settings before it have had their turn, and the -1 below means refused, not merely late.
        peer.Send("RPC_textureUpdateConfirmed");
        Pump(() => launcher.updateTextureConfirm, peer);
        Host.RunFrames(5);
        Assert.True(Globals.teamBid == -1, what);
        // The peer is not told that its settings were taken, and its own confirmation alone does
        // not start the match.
        Assert.Equal(0, peer.Count("RPC_textureUpdateConfirmed"));
        Assert.Equal("multiplayerMenu", Scenes.ActiveName);
    }

    [Fact]
    public void Out_of_range_numbers_are_clamped()
    {
        var (peer, _) = InRoomWithPeer();
        // 500 comes down to 100, -20 up to 40 and 250 down to 100, and the expected total of 140
        // is 100 + 40. Weather 9 falls back to 0 instead of the highest effect, and a stoppage
        // time of 2.4 becomes 2.
        peer.Send("RPC_updateGameSettings", 7, "Dorton City", "ENGLAND", Card, Look, (byte)9, 500, -20, "a|b|c", 2.4f, 250);
        Pump(() => Globals.teamBid == 7, peer);
        Assert.Equal((100, 40, 100, 140), (Globals.teamBGkStrength, Globals.teamBAttackStrength, Globals.energyPlayerB, Globals.teamBcumulativeStrength));
        Assert.Equal((byte)0, Globals.effectNumber);
        Assert.Equal(2f, Globals.stoppageTime);
    }

    [Fact]
    public void A_customised_team_arrives_as_a_look_string_of_its_kit()
    {
        var (peer, _) = InRoomWithPeer();
        peer.Send("RPC_updateGameSettingsCustomize", 3, "My Lads", "ENGLAND", Card, (byte)1, "ignored", "Jo", "Poland",
            "shirt_red", "short_white", "sock_red", "f1_s1_b0_t0_hblack1", "glove_green", "shoe_black", "ignored_look", "fans_blue", "flag_gold",
            "card", 70, 71, "not|used|here", 2f, 80);
        Pump(() => Globals.teamBid == 3, peer);
        // The eight kit values are joined in the order that Look uses; ignored_look, which sits
        // between shoe and fans in the call, is left out.
        Assert.Equal("shirt_red|short_white|sock_red|f1_s1_b0_t0_hblack1|glove_green|shoe_black|fans_blue|flag_gold", Globals.teamBDesc);
        Assert.True(Globals.teamBCustomize);
        // Built from the fans and the flag, with the flag twice, while the colour string in the
        // call goes unused.
        Assert.Equal("fans_blue|flag_gold|flag_gold", Globals.stadiumColorTeamA);
        Assert.Equal("My Lads", Globals.teamBname);
    }

    [Fact]
    public void The_random_opponent_is_a_card_league_team_with_one_of_its_cards()
    {
        for (int seed = 0; seed < 20; seed++)
        {
            Rng.Seed(seed);
            OnlineTeamPick.getRandomTeamBAndFill();
            Assert.Contains(Globals.teamBleague, Globals.playerCardLeagues);
            var teams = new MenuCustomNS.Teams(Globals.teamBleague!);
            var record = teams.getTeamByName(Globals.teamBname!)!;
            Assert.False(Globals.isTeamCustomize(Globals.teamBname));
            // In a team record, field 12 lists the cards split by bars and field 3 is the team id.
            // The drawn card must supply both strengths, and its look must stand fourth in the
            // team's look string.
            Assert.Contains(Globals.playerBDesc!, record[12].Split('|'));
            var card = Globals.playerBDesc!.Split(':');
            Assert.Equal((int.Parse(card[2]), int.Parse(card[3])), (Globals.teamBGkStrength, Globals.teamBAttackStrength));
            Assert.Equal(int.Parse(record[3]), Globals.teamBid);
            Assert.Equal(card[6], Globals.teamBDesc!.Split('|')[3]);
            Assert.False(Globals.teamBCustomize);
        }
    }

    [Fact]
    public void The_game_manager_makes_the_masters_avatar_at_the_down_goal_and_goes_back_on_leaving()
    {
        // Alone in a room it made itself, the game is master, hence player1 at z -10; the side
        // that joins gets player2 at z 10.
        var client = GameServices.Network;
        client.ConnectTo("127.0.0.1", Relay.Port);
        Pump(() => client.IsConnectedAndReady);
        client.CreateRoom("solo");
        Pump(() => client.InRoom);
        Open(Launcher.MatchScene);
        var avatar = GameManager.player1!;
        Assert.Equal("player1", avatar.Name);
        Assert.Equal(-10f, avatar.Transform.Position.Z, 3);
        Assert.True(avatar.GetComponent<Skerrow.Game.Online.NetworkView>()!.IsMine);
        client.LeaveRoom();
        Pump(() => Scenes.ActiveName == "multiplayerMenu");
    }

    [Fact]
    public void The_player_name_field_keeps_a_name_and_refuses_an_empty_one()
    {
        Open("multiplayerMenu");
        var field = Obj("playerNameField").GetComponent<PlayerNameInputField>()!;
        field.SetPlayerName("");
        Assert.True(Log.Contains("Player Name is null or empty"));
        Assert.False(Preferences.HasKey(PlayerNameInputField.PlayerNamePrefKey));
        field.SetPlayerName("Kasia");
        Assert.Equal("Kasia", GameServices.Network.NickName);
        // The field is looked up again after a second opening, so the name has to outlast the
        // lobby it was set in.
        Open("multiplayerMenu");
        Tap("betaCloseButton");
        Tap("teamButton");
        Host.Step();
        Assert.Equal("Kasia", Obj("playerNameField").GetComponent<InputField>()!.Text);
    }
}

public sealed class LobbyServicesTests : Skerrow.Game.Tests.State.FreshState
{
    /// <summary>A tiny HTTP server on loopback that notes each path and answers 200, or 500 for /broken.</summary>
    sealed class PathRecorder : IDisposable
    {
        /// <summary>
        /// Port 0 lets the system choose a free port, which is known only after Start. The
        /// constructor starts the listener, so Port can be read from then on.
        /// </summary>
        readonly TcpListener listener = new(IPAddress.Loopback, 0);
        public List<string> Paths { get; } = new();
        public int Port => ((IPEndPoint)listener.LocalEndpoint).Port;

        public PathRecorder()
        {
            listener.Start();
            _ = Serve();
        }

        async Task Serve()
        {
            while (true)
            {
                TcpClient client;
                // Stopping the listener makes the pending accept throw, and that ends the loop.
                try { client = await listener.AcceptTcpClientAsync(); } catch (Exception) { return; }
                using (client)
                {
                    var stream = client.GetStream();
                    var buffer = new byte[2048];
                    int n = await stream.ReadAsync(buffer);
                    // The request line reads like GET /p1 HTTP/1.1, so the second word is the
                    // path. It is noted before the reply goes out, so it is already listed when
                    // the probe gets its answer.
                    var path = Encoding.ASCII.GetString(buffer, 0, n).Split(' ')[1];
                    lock (Paths) Paths.Add(path);
                    var status = path == "/broken" ? "500 Server Error" : "200 OK";
                    await stream.WriteAsync(Encoding.ASCII.GetBytes($"HTTP/1.1 {status}\r\nContent-Length: 0\r\nConnection: close\r\n\r\n"));
                }
            }
        }

        public void Dispose() => listener.Stop();
    }

    [Fact]
    public void The_probe_goes_round_its_four_pages_and_an_error_status_is_no_answer()
    {
        using var server = new PathRecorder();
        var probe = new SceneObject("probe").AddComponent<InternetConnection>();
        probe.defaultUrls = Enumerable.Range(1, 4).Select(i => $"http://127.0.0.1:{server.Port}/p{i}").ToArray();
        var host = new HeadlessHost();
        // Starts one probe and steps frames until its status leaves -1 (waiting) for 1 (answered)
        // or 0 (no answer), failing after ten seconds of real time.
        void Check(string? url)
        {
            probe.checkInternetConnection(url, 2);
            Assert.Equal(-1, probe.getInternetConnectionStatus());
            var watch = System.Diagnostics.Stopwatch.StartNew();
            while (probe.getInternetConnectionStatus() == -1 && watch.Elapsed < TimeSpan.FromSeconds(10))
            {
                host.Step();
                Thread.Sleep(1);
            }
            Assert.NotEqual(-1, probe.getInternetConnectionStatus());
        }
        for (int i = 0; i < 5; i++) Check(null);
        Check($"http://127.0.0.1:{server.Port}/given");
        Check(null);
        // A given address is used as it is yet still takes a turn: the sixth check stands where
        // /p2 was due, so the seventh goes to /p3.
        Assert.Equal(new[] { "/p1", "/p2", "/p3", "/p4", "/p1", "/given", "/p3" }, server.Paths);
        Assert.Equal(1, probe.getInternetConnectionStatus());

        Check($"http://127.0.0.1:{server.Port}/broken");
        Assert.Equal(0, probe.getInternetConnectionStatus());
        Check("not a url");
        Assert.Equal(0, probe.getInternetConnectionStatus());
        Assert.Equal(Enumerable.Repeat("http://127.0.0.1:47777/status", 4), new InternetConnection().defaultUrls);
    }

    [Fact]
    public void The_lobby_sound_table_is_muted_on_the_street_pitch_type_except_its_commentator_query()
    {
        var obj = new SceneObject("AudioManager");
        // The table is filled while the object is inactive. Waking it and stepping one frame come
        // after, so the manager starts with its sounds in place and each has a source by the
        // checks below.
        obj.SetActive(false);
        var manager = obj.AddComponent<AudioManagerMultiNS.AudioManager>();
        manager.sounds = new[] { new AudioManagerNS.Sound { name = "bell1", clip = AudioClip.Create("b", 22050, 1, 22050) }, new AudioManagerNS.Sound { name = "com_goal_1", clip = AudioClip.Create("c", 22050, 1, 22050) } };
        obj.SetActive(true);
        new HeadlessHost().Step();
        Globals.PITCHTYPE = "STREET";
        manager.Play("bell1");
        manager.Play("bell1", 0.5f);
        manager.PlayAtTheSameTime("bell1");
        Assert.False(manager.sounds[0].source!.IsPlaying);
        manager.PlayNoCheck("bell1");
        manager.PlayNoCheck("com_goal_1");
        Assert.True(manager.sounds[0].source!.IsPlaying);
        // bell1 is sounding, yet on this pitch type both queries deny it and Stop leaves it on;
        // the commentator query still answers truly.
        Assert.False(manager.isPlaying());
        Assert.False(manager.isPlayingByName("bell1"));
        manager.Stop("bell1");
        Assert.True(manager.sounds[0].source!.IsPlaying);
        Assert.True(manager.checkIfAnyCommentatorPlaying());
        Globals.PITCHTYPE = "INDOOR";
        Assert.True(manager.isPlayingByName("bell1"));
    }

    [Fact]
    public void The_weather_draw_follows_its_table_and_a_four_puts_out_the_shadows()
    {
        var shadow1 = new SceneObject("shadow1");
        var shadow2 = new SceneObject("shadow2");
        var seen = new Dictionary<byte, int>();
        for (int seed = 0; seed < 200 && !(seen.Count == 4 && !shadow1.ActiveSelf); seed++)
        {
            // Seeding twice with the same number lets the test draw first and so know which number
            // the method will draw.
            Rng.Seed(seed);
            int draw = Rng.Range(0, 5);
            Rng.Seed(seed);
            byte effect = setTexturesMulti.playWheatherEffect();
            // Draws 2 and 3 share effect 0, so five draws give four effects, and effect 1 comes
            // from draw 4 alone.
            Assert.Equal(draw switch { 0 => 3, 1 => 2, 4 => 1, _ => 0 }, effect);
            if (draw == 4) Assert.False(shadow1.ActiveSelf);
            seen[effect] = seen.GetValueOrDefault(effect) + 1;
        }
        Assert.Equal(4, seen.Count);
        Assert.False(shadow1.ActiveSelf);
        Assert.False(shadow2.ActiveSelf);
    }
}
