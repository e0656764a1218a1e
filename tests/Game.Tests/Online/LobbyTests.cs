/*
 * Plays the lobby as a player does, by taps and by reading the screen: first the coin gate, team
 * pick, cards and shop, then the online search. For the search a scripted peer shares a relay room
 * with the game: whoever enters first is master, the two swap settings and confirmations, the
 * master loads the match and the other follows. The last tests leave the game without an opponent
 * or without a relay. Pump does the waiting, serving the peer between frames, and Host.FrameTime
 * sets how much game time a frame covers.
 */
using Skerrow.Game.Online;
using Skerrow.Relay;
using Com.Kelvarn.Dunmarrow;
using GlobalsNS;
using Skerrow.Engine;
using Skerrow.Game.Platform;

namespace Skerrow.Game.Tests.Online;

public sealed class LobbyTests : LobbyFixture
{
    /// <summary>
    /// Nine coins is the last balance refused and ten the first allowed. It must be set before the
    /// lobby opens, because one of the two canvases is already up right after Open.
    /// </summary>
    [Theory]
    [InlineData(9, true)]
    [InlineData(10, false)]
    public void The_lobby_needs_ten_coins_and_its_message_leads_back_to_the_menu(int coins, bool gated)
    {
        Globals.coins = coins;
        Open("multiplayerMenu");
        Assert.Equal(gated, Shown("infoCanvas"));
        Assert.Equal(!gated, Shown("betaVersionCanvas"));
        Assert.Equal(coins.ToString(System.Globalization.CultureInfo.InvariantCulture), TextOf("currentCoinsText"));
        if (!gated) return;
        Assert.Equal("Oops..", TextOf("infoHeaderText"));
        Assert.StartsWith("Sorry. You must have at least 10 coins", TextOf("infoDescText"));
        Tap("infoCloseButton");
        Assert.True(Host.RunUntil(() => Scenes.ActiveName == "menu", 600));
    }

    [Fact]
    public void The_beta_notice_shows_once_a_run_and_the_team_pick_is_remembered()
    {
        Open("multiplayerMenu");
        Assert.True(Shown("betaVersionCanvas"));
        Tap("betaCloseButton");
        var england = new MenuCustomNS.Teams("ENGLAND");
        // With no pick saved, the lobby starts in ENGLAND. The test asks pickable for the expected
        // team instead of naming one, so it does not depend on the order of the team table.
        Assert.Equal(england.getTeamNameByIndex(OnlineTeamPick.pickable(england, 0, 1)).ToUpperInvariant(), TextOf("teamNameMultiplayer1"));
        Tap("teamButton");
        Assert.True(Shown("chooseTeamCanvas"));
        Tap("tournamentTeamALeagueNextButton");
        // The team arrow steps on the set-up's held-arrow clock, once a tap at most every 0.15 s.
        for (int i = 0; i < 4; i++)
        {
            Tap("tournamentTeamANextButton");
            RunSeconds(0.2);
        }
        Assert.True(Shown("tournamentTeamAModel"));
        Tap("chooseTeamSaveButton");
        Assert.False(Shown("tournamentTeamAModel"));
        Assert.False(Shown("chooseTeamCanvas"));
        string chosen = Globals.teamAname!;
        Assert.Equal(OnlineTeamPick.allLeaguesNames[1], Globals.teamAleague);

        Open("multiplayerMenu");
        Assert.False(Shown("betaVersionCanvas"));
        Assert.Equal(chosen.ToUpperInvariant(), TextOf("teamNameMultiplayer1"));
        // The choice is kept as a league index and a team index, not as a name, so the name is
        // looked up again through that league's table.
        Assert.Equal(1, OnlineTeamPick.stored().League);
        Assert.Equal(chosen, new MenuCustomNS.Teams(OnlineTeamPick.allLeaguesNames[1]).getTeamNameByIndex(OnlineTeamPick.stored().Team));
    }

    [Fact]
    public void The_lobby_shows_the_players_card_and_player_in_his_teams_kit_and_drops_an_unsaved_pick()
    {
        Open("multiplayerMenu");
        Tap("betaCloseButton");
        var england = new MenuCustomNS.Teams("ENGLAND");
        int team = OnlineTeamPick.pickable(england, 0, 1);
        // Of the team record this test uses field 0, the name, field 6, the kit's material name,
        // and field 12, the cards. The first card is the one on show, with its skills in parts 2
        // and 3.
        var record = england.getTeamByIndex(team);
        var card = record[12].Split('|')[0].Split(':');
        Assert.True(Shown("multiTeamAModel") && Shown("shadow1"));
        Assert.False(Shown("multiTeamBModel"));
        Assert.Equal(record[6], Obj("multiTeamAModel").GetComponent<MeshRenderer>()!.SharedMaterials[1].Name);
        Assert.Equal((card[0], $"D:{card[2]}\nA:{card[3]}"), (TextOf("playerCardName1"), TextOf("playerCardSkills1")));
        Assert.Equal(Globals.isPlayerCardStar(int.Parse(card[2]), int.Parse(card[3])), Shown("playerCardPlayerStar1"));
        // The card stands over the team's flag, which turns see-through.
        Assert.Equal(0f, Obj("multiplayerMenuTeamFlag1").GetComponent<UiImage>()!.Color.A);

        // The arrows move the pick; closing without saving sends and shows the saved team still.
        Tap("teamButton");
        Tap("tournamentTeamALeagueNextButton");
        Assert.Equal(OnlineTeamPick.allLeaguesNames[1], TextOf("tournamentLeagueAnameText"));
        Tap("chooseTeamCloseButton");
        // The arrow had already moved the league text on. Closing without a save must put back the
        // leagueName as well as the team, since these globals are what the lobby shows and sends.
        Assert.Equal(("ENGLAND", "ENGLAND", record[0]), (Globals.leagueName, Globals.teamAleague, Globals.teamAname));
        Assert.Equal(record[0].ToUpperInvariant(), TextOf("teamNameMultiplayer1"));

        // The weather's draw of 4 puts out both shadows, the hidden opponent's too.
        setTexturesMulti.disableShadows();
        Assert.False(Obj("shadow1").ActiveSelf || Obj("shadow2").ActiveSelf);

        // The balances open the shop over the lobby; its close button leads back.
        Tap("balances");
        Assert.True(Shown("shopCanvas") && Shown("shopCoinsPanel"));
        Tap("shopCloseButton");
        Assert.False(Shown("shopCanvas"));
    }

    [Fact]
    public void A_national_team_hides_the_card_and_dims_the_squad_button()
    {
        // Only the league is stored, and before the lobby opens, so it starts on a national team
        // without a tap.
        Skerrow.Engine.Preferences.SetInt(OnlineTeamPick.LeagueKey, Array.IndexOf(OnlineTeamPick.allLeaguesNames, "NATIONALS"));
        Open("multiplayerMenu");
        Assert.False(Shown("playerCard1"));
        Assert.Equal(1f, Obj("multiplayerMenuTeamFlag1").GetComponent<UiImage>()!.Color.A);
        var squad = Obj("squadButton");
        Assert.False(squad.GetComponent<Button>()!.Interactable);
        Assert.Equal(0.33f, squad.GetComponent<UiImage>()!.Color.A, 3);
    }

    [Fact]
    public void Two_lobbies_exchange_teams_and_the_other_machine_follows_the_masters_load()
    {
        // The peer is in the room before the game, which makes it master, so its weather, colours
        // and stoppage time are the ones that count.
        var peer = Peer();
        peer.Client.JoinRandomOrCreateRoom();
        Pump(() => peer.Client.InRoom, peer);
        // The peer's launcher starts sending once the room is full.
        peer.Log.Events.Clear();

        Open("multiplayerMenu");
        Tap("betaCloseButton");
        Tap("playButton");
        Assert.True(Shown("spinner"));
        Assert.False(Obj("playButton").GetComponent<Button>()!.Interactable);
        Pump(() => peer.Client.CurrentRoom?.PlayerCount == 2, peer);
        Assert.False(GameServices.Network.IsMasterClient);

        peer.SendSettings(effect: 2, stadium: "blue|bluewhite|bluewhite", stoppage: 3f);
        // Waits for all three messages: their settings here, our confirmation there and our
        // settings there. The checks below read the results of each, so waiting for fewer could
        // run them too early.
        Pump(() => Globals.teamBid != -1 && peer.Count("RPC_textureUpdateConfirmed") > 0 && peer.Count("RPC_updateGameSettings") > 0, peer);
        Host.Step();
        // Shown once, with its sound, in the first frame after the settings arrived.
        Assert.Equal("DORTON CITY", TextOf("teamNameMultiplayer2"));
        Assert.True(Shown("playerBSkillsPanel"));
        // The opponent's player stands in his kit and his card shows his player, energy and skills.
        Assert.True(Shown("multiTeamBModel"));
        Assert.Equal("redorange_stripes", Obj("multiTeamBModel").GetComponent<MeshRenderer>()!.SharedMaterials[1].Name);
        Assert.Equal(("Filip Zanini", "D:72\nA:56"), (TextOf("playerCardName2"), TextOf("playerCardSkills2")));
        // The peer's energy of 90 fills nine tenths of the bar.
        Assert.Equal(0.9f, Obj("playerEnergySkillsBar2").GetComponent<UiImage>()!.FillAmount, 3);
        // Our card league team's playing card has spent its match energy under the online save.
        Assert.InRange(Skerrow.Engine.Preferences.GetInt(Globals.playerADesc.Split(':')[0] + "_energy_" + Globals.multiplayerSaveName, -1), 96, 98);
        Assert.Same(Resources.Load<Texture2D>("playersCard/f8_s5_b2_t5_hblack13"), Obj("playerCardPlayerImg2").GetComponent<RawImage>()!.Texture);
        Assert.True(SceneObject.Find("AudioManager")!.GetComponent<AudioManagerMultiNS.AudioManager>()!.sounds.Single(s => s.name == "elementAppear").source!.IsPlaying);
        // The master's weather, stadium colours and stoppage time are this machine's now.
        Assert.Equal((byte)2, Globals.effectNumber);
        Assert.Equal("blue|bluewhite|bluewhite", Globals.stadiumColorTeamA);
        Assert.Equal(3f, Globals.stoppageTime);
        // The last number is the sum of the two strengths, 61 + 64 = 125.
        Assert.Equal((61, 64, 90, 125), (Globals.teamBGkStrength, Globals.teamBAttackStrength, Globals.energyPlayerB, Globals.teamBcumulativeStrength));

        // Our settings as team B on the other side: resent every 0.7 s.
        var first = peer.Calls.First(c => c.MethodName == "RPC_updateGameSettings");
        // The game sends the same eleven values that it takes from the other side; index 1 is the
        // team name.
        Assert.Equal(11, first.Values.Length);
        Assert.Equal(Globals.teamAname, first.Values[1]);

        // The master loads the match; this machine follows once its sync is on (1.5 s after the confirmation).
        Pump(() => GameServices.Network.AutomaticallySyncScene, peer);
        peer.Client.ScriptedSceneName = Launcher.MatchScene;
        peer.Client.LoadLevel(Launcher.MatchScene);
        Skerrow.Game.Online.RemoteObject? avatar = null;
        peer.Client.RemoteObjectReceived += o => avatar = o;
        Pump(() => Scenes.ActiveName == Launcher.MatchScene && avatar != null, peer);
        Assert.Equal("player2", avatar!.PrefabName);
        Assert.Equal(10f, avatar.Position.Z, 3);
        // GameManager.player1 is the avatar of the local machine, not of the master: here it holds
        // the prefab named player2, which stands at z 10, opposite the master's player1 at z -10.
        Assert.Equal("player2", GameManager.player1!.Name);
    }

    [Fact]
    public void The_master_ignores_the_others_weather_and_loads_the_match_only_after_both_settings()
    {
        // This time the game is in the room before the peer exists, so it is master.
        Open("multiplayerMenu");
        Tap("betaCloseButton");
        Tap("playButton");
        Pump(() => GameServices.Network.InRoom);
        Assert.True(GameServices.Network.IsMasterClient);
        byte weather = Globals.effectNumber;
        float stoppage = Globals.stoppageTime;

        var peer = Peer();
        peer.ConfirmSettings = false;
        peer.Client.JoinRandomRoom();
        // A second sending shows that our settings are repeated while no confirmation comes.
        Pump(() => peer.Client.InRoom && peer.Count("RPC_updateGameSettings") >= 2, peer);
        // Both numbers are chosen to differ from ours, since equal ones would prove nothing:
        // weather 3 is met with 1 and any other with 3, stoppage time 2 with 3 and any other with
        // 2.
        peer.SendSettings(effect: (byte)(weather == 3 ? 1 : 3), stadium: "blue|bluewhite|bluewhite", stoppage: stoppage == 2f ? 3f : 2f);
        // The settings are still accepted and confirmed; it is just the weather, stoppage time and
        // stadium colours in them that the master passes over.
        Pump(() => peer.Count("RPC_textureUpdateConfirmed") == 1, peer);
        Assert.Equal(weather, Globals.effectNumber);
        Assert.Equal(stoppage, Globals.stoppageTime);
        Assert.NotEqual("blue|bluewhite|bluewhite", Globals.stadiumColorTeamA);

        // Without the other's confirmation nothing loads.
        var until = GameTime.Time + 4f;
        Pump(() => GameTime.Time > until, peer);
        Assert.Equal("multiplayerMenu", Scenes.ActiveName);

        peer.Send("RPC_textureUpdateConfirmed");
        Skerrow.Game.Online.RemoteObject? avatar = null;
        peer.Client.RemoteObjectReceived += o => avatar = o;
        peer.Client.AutomaticallySyncScene = true;
        Pump(() => Scenes.ActiveName == Launcher.MatchScene && avatar != null, peer);
        Assert.Equal("player1", avatar!.PrefabName);
        Assert.Equal(-10f, avatar.Position.Z, 3);
        // The room carries the name of the level, which the peer's client follows because its sync
        // was switched on above. Once closed, the room takes no further players.
        Assert.Equal(Launcher.MatchScene, peer.Client.CurrentRoom!.Level);
        Assert.False(peer.Client.CurrentRoom.IsOpen);
    }

    [Fact]
    public void A_random_search_alone_becomes_a_computer_match_within_its_window_and_keeps_the_connection()
    {
        // Each frame counts 50 ms, so a search of 25 s takes about 500 frames, roughly one second
        // of Pump's 2 ms pauses.
        Host.FrameTime = 0.05;
        Open("multiplayerMenu");
        Tap("betaCloseButton");
        Tap("playButton");
        Pump(() => GameServices.Network.InRoom);
        float joined = GameTime.Time;
        Pump(() => TheLauncher.loadingSceneActive);
        float waited = GameTime.Time - joined;
        // The moment is not fixed: anything from 20 to 25.2 s after joining passes. Leaving the
        // lobby and the room comes some seconds later, within 23.5 to 29.6 s of joining.
        Assert.InRange(waited, 20f, 25.2f);
        Pump(() => Scenes.ActiveName != "multiplayerMenu" && !GameServices.Network.InRoom);
        float fallback = GameTime.Time - joined;
        Assert.InRange(fallback, 23.5f, 29.6f);
        // The match against the computer is prepared through globals: the flag that no opponent
        // was found, a team from a card league and the scene the loader is to open.
        Assert.True(Globals.isMultiplayerMatchNotFound);
        Assert.Contains(Globals.teamBleague, Globals.playerCardLeagues);
        Assert.Equal("gameScene", Globals.loaderBarSceneName);
        Assert.True(GameServices.Network.IsConnected);
    }

    [Fact]
    public void A_friend_search_alone_ends_after_sixty_seconds_with_the_panel_and_the_buttons_back()
    {
        Host.FrameTime = 0.1;
        Open("multiplayerMenu");
        Tap("betaCloseButton");
        // A friend search is set up by hand here: the flag, the shared room name, then Connect.
        // Its room is not visible, so a random search does not land in it.
        Globals.isMultiplayerFriendConActive = true;
        Launcher.chatRoomName = "friends-9";
        TheLauncher.Connect("playwithfriend", "friends-9");
        Pump(() => GameServices.Network.InRoom);
        Assert.False(GameServices.Network.CurrentRoom!.IsVisible);
        Pump(() => Shown("infoCanvas"));
        Assert.Equal("Sorry. We can't find any opponent now", TextOf("infoDescText"));
        Assert.True(Obj("playButton").GetComponent<Button>()!.Interactable);
        Assert.Equal("multiplayerMenu", Scenes.ActiveName);

        // A new search after the panel starts clean: nothing loads before a new peer's settings.
        Host.FrameTime = 1.0 / 60.0;
        Tap("infoCloseButton");
        Tap("playButton");
        // A real peer now has to connect and join before the 60 s limit. At 1/60 s a frame that
        // limit is 3600 frames away; at the earlier 0.1 s it would be only 600.
        var peer = Peer();
        Pump(() => GameServices.Network.InRoom, peer);
        peer.Client.JoinRandomRoom();
        Pump(() => peer.Client.InRoom && peer.Count("RPC_updateGameSettings") >= 1, peer);
        // Our settings have gone to the new peer, but nothing is carried over from the ended
        // search: no confirmation is held and no opponent id is set.
        Assert.False(TheLauncher.updateTextureConfirm);
        Assert.Equal(-1, Globals.teamBid);
    }

    /// <summary>With no relay answering, PLAY is told so within about 3 s of wall clock (not after
    /// the minute that blames the opponents), the buttons come back and the search is over; a
    /// relay that shuts down while the search waits in its room is said the same way.</summary>
    [Fact]
    public void A_relay_that_cannot_be_reached_or_goes_away_ends_the_search_with_the_connection_message()
    {
        Relay.Kill();
        // The fixture's client gives up connecting after 1000 ms. It is replaced by one with
        // default options, so the 3.5 s bound below measures the time-out that players get.
        GameServices.Network.Dispose();
        GameServices.Network = new NetworkClient(); // the game's own connect time-out
        Host.FrameTime = 1.0 / 60.0;
        Open("multiplayerMenu");
        Tap("betaCloseButton");
        var watch = System.Diagnostics.Stopwatch.StartNew();
        Tap("playButton");
        Assert.False(Obj("playButton").GetComponent<Button>()!.Interactable);
        Pump(() => Shown("infoCanvas"));
        Assert.InRange(watch.Elapsed.TotalSeconds, 0, 3.5);
        Assert.Equal("Sorry. Cannot connect to server. Please check your Internet connection", TextOf("infoDescText"));
        Assert.True(Obj("playButton").GetComponent<Button>()!.Interactable);
        Assert.False(TheLauncher.isConnectionActive);
        Assert.False(TheLauncher.loadingSceneActive);

        // a relay that goes away while the search waits alone in its room
        var relay = new RelayServer(new RelayOptions { Port = 0, StatusPage = false });
        Assert.True(relay.Start());
        // The first relay stays dead, so the settings must name the new relay's port before PLAY
        // is tapped. Getting into a room then proves that the game reached this one.
        DesktopSettings.Current = new DesktopSettings { RelayPort = relay.Port, RelayMode = "external" };
        // The fixture's Dispose kills just its own relay, so this one is ended in the finally even
        // when a check fails.
        try
        {
            Tap("infoCloseButton");
            Tap("playButton");
            Pump(() => GameServices.Network.InRoom);
            relay.Stop();
            // Timed from the shutdown and not from the tap, so getting into the room does not
            // count against the 3.5 s.
            watch.Restart();
            Pump(() => Shown("infoCanvas"));
            Assert.InRange(watch.Elapsed.TotalSeconds, 0, 3.5);
            Assert.Equal("Sorry. Cannot connect to server. Please check your Internet connection", TextOf("infoDescText"));
            Assert.True(Obj("playButton").GetComponent<Button>()!.Interactable);
            Assert.False(TheLauncher.isConnectionActive);
            Assert.Equal("multiplayerMenu", Scenes.ActiveName);
        }
        finally { relay.Kill(); }
    }
}
