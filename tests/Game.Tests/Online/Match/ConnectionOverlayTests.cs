/*
 * Runs the online match's connection watcher through departures, silences, missing partners and a
 * stopped relay, and checks the overlay's text, the reward and the frozen match. Most tests pair
 * two machines through the fixture, bring about one kind of trouble, step frames and then read the
 * scene objects. Sixty frames stand for one second, so frame counts are waiting times. Long waits
 * are shortened by moving the watcher's start time or the last update back instead of stepping
 * through them. The remaining tests cover computer and friendly matches and the scene that follows
 * a finished match.
 */
using GlobalsNS;
using Skerrow.Engine;
using Skerrow.Game.Online;

namespace Skerrow.Game.Tests.Online.Match;

/// <summary>The online match's watchers on the real scene, with the relay on loopback and a
/// scripted other machine that goes quiet, leaves or never comes.</summary>
public sealed class ConnectionOverlayTests : OnlineMatchFixture
{
    /// <summary>
    /// Left is also the text expected when the partner never came or never kicked off, so it does
    /// not prove that anyone was there. Lost is expected when the relay alone is gone.
    /// </summary>
    const string Left = MultiplayerErrorsInfo.OpponentLeftText, Lost = MultiplayerErrorsInfo.NotConnectedText;

    /// <summary>
    /// Set in the constructor, so it holds before a test pairs or loads a scene.
    /// </summary>
    public ConnectionOverlayTests() => WatchConnection = true;

    /// <summary>
    /// Looked up afresh on each use, because the tests load their scenes after this class is
    /// constructed. The search takes in inactive objects, since a hidden overlay must be found to
    /// be seen as hidden.
    /// </summary>
    static SceneObject Overlay => SceneObject.FindIncludingInactive("infoCanvas")!;

    static string OverlayText => SceneObject.FindIncludingInactive("infoDescText")!.GetComponent<UiText>()!.Text;

    static SceneObject WaitingPanel => SceneObject.FindIncludingInactive("waitingForOponnentPanel")!;

    /// <summary>
    /// Single throws unless the loaded scene holds exactly one watcher, so a doubled or missing one
    /// fails the test here.
    /// </summary>
    static MultiplayerErrorsInfo Watcher => Scenes.FindComponents<MultiplayerErrorsInfo>(includeInactive: true).Single();

    void SetMinute(int minute)
    {
        // Ninety match minutes are spread over timeOfGameInSec: minute 40 sets the clock to 40/90,
        // about 44 percent of the match's length.
        Own.currentTimeOfGame = Own.timeOfGameInSec * minute / 90f;
        Frames(1);
        // The frame just stepped lets minuteOfMatch follow the clock and may carry it on, so the
        // next minute is accepted too.
        Assert.InRange(Own.minuteOfMatch, minute, minute + 1);
    }

    void StopRelay()
    {
        // The pump gets Game and not Host, so the loss of the connection is awaited apart from the
        // match frames. The caller then steps the frame in which the watcher is to react.
        Relay.Stop();
        PumpUntil(() => !Game.IsConnected, Game);
    }

    /// <summary>
    /// Each row names a case of the switch below. The silence limit is held between 4 and 4.6 s,
    /// and the start limit close to 35 s. The same text can go with different pay: a partner who
    /// was paired but never kicked off pays 10, one who never appeared pays 0.
    /// </summary>
    [Theory]
    // case, overlay shown, text, coins and diamonds paid
    [InlineData("silent 4 s", false, "", 0)]
    [InlineData("silent 4.6 s", true, Left, 10)]
    [InlineData("partner streams 6 s after the kick-off", false, "", 0)]
    [InlineData("partner never kicks off", true, Left, 10)]
    [InlineData("no kick-off by 35 s", true, Left, 0)]
    [InlineData("leaves in minute 40", true, Left, 20)]
    [InlineData("leaves in minute 2", true, Left, 10)]
    [InlineData("relay stopped", true, Lost, 0)]
    [InlineData("both in one frame", true, Left, 0)]
    public void The_overlay_ends_the_match_with_its_text_and_reward(string situation, bool shown, string text, int paid)
    {
        // Only the case without a kick-off leaves out the other avatar; the other cases begin with
        // both players paired.
        Pair(gameIsMaster: true, peerAvatar: situation != "no kick-off by 35 s");
        // The balance is read after pairing and before the trouble begins, so the differences
        // checked at the end belong to the case alone.
        int coins = Globals.coins, diamonds = Globals.diamonds;
        Frames(1);
        Assert.False(Overlay.ActiveSelf);
        switch (situation)
        {
            case "silent 4 s":
                KickOffAndStream();
                // 240 frames are 4 s, still within the silence allowed; the 276 of the next case
                // are 4.6 s and beyond it.
                Frames(240);
                break;
            case "silent 4.6 s":
                KickOffAndStream();
                Frames(276);
                break;
            case "no kick-off by 35 s":
                // The scene started 34.9 s ago: nothing yet; a fifth of a second later it ends.
                Watcher.sceneLoadStartTime = GameTime.Time - 34.9f;
                // One frame brings the wait to about 34.92 s, under the limit. The twelve after it
                // add 0.2 s, making about 35.12 s, which is over.
                Frames(1);
                Assert.False(Overlay.ActiveSelf);
                Frames(12);
                Assert.False(Own.gameStarted);
                break;
            case "leaves in minute 40":
                KickOff();
                SetMinute(40);
                // The lead of one goal belongs to the case that pays 20; the departure in minute
                // 2, with no goal set, pays 10.
                Globals.score1 = 1;
                Peer.LeaveRoom();
                Peer.SendAllOutgoingCommands();
                // Unpaired in mid-match ends it at once, well before the silence limit.
                for (int i = 0; i < 60 && !Overlay.ActiveSelf; i++) Frames(1);
                break;
            case "leaves in minute 2":
                KickOffAndStream();
                SetMinute(2);
                Peer.LeaveRoom();
                Peer.SendAllOutgoingCommands();
                // The copy must be gone first, so the frames below show that being unpaired does
                // not end the match this early. The next 200 frames are about 3.3 s; the further
                // 100 bring the wait to 5 s, past the silence limit.
                PumpUntil(() => Copy.IsDestroyed, Host, Peer);
                // Early in the match only the silence counts.
                Frames(200);
                Assert.False(Overlay.ActiveSelf);
                Frames(100);
                break;
            case "partner streams 6 s after the kick-off":
                // he kicked off late: his silence before his first state message is no departure
                KickOff();
                // Six seconds without a state message would be over the silence limit, had a first
                // message already come.
                Frames(360);
                Assert.False(Overlay.ActiveSelf);
                SendState(new Vector3(0f, 0.03f, 10f), Vector3.Zero, 1);
                PumpUntil(() => Own.peerStreamSeen, Host, Peer);
                // Silence counts once the stream was seen. These 200 frames are about 3.3 s, so
                // the match goes on.
                Frames(200);
                break;
            case "partner never kicks off":
                KickOff();
                Frames(360);
                Assert.False(Overlay.ActiveSelf);
                // Six seconds after the kick-off nothing has happened; moving the scene's start
                // back 35.1 s shows that the start limit also ends a match whose paired partner
                // never streamed.
                Watcher.sceneLoadStartTime = GameTime.Time - 35.1f;
                Frames(1);
                break;
            case "relay stopped":
                KickOff();
                StopRelay();
                Frames(1);
                break;
            case "both in one frame":
                KickOffAndStream();
                StopRelay();
                // Five seconds of silence and the lost relay meet the watcher in the same frame.
                // The partner's departure gives the text, but with the relay down nothing is paid.
                Own.lastTimeUpdate = GameTime.Time - 5f;
                Frames(1);
                break;
        }
        Assert.Equal(shown, Overlay.ActiveSelf);
        if (shown)
        {
            Assert.Equal(text, OverlayText);
            Assert.Equal("Oops..", SceneObject.FindIncludingInactive("infoHeaderText")!.GetComponent<UiText>()!.Text);
            Assert.Equal(0f, GameTime.TimeScale);
            Assert.Equal("NO", Globals.commentatorStr);
            Assert.False(Game.AutomaticallySyncScene);
            // The match stands still and the reward is paid once.
            float clock = Own.currentTimeOfGame;
            Frames(30);
            Assert.Equal(clock, Own.currentTimeOfGame);
        }
        else Assert.Equal(1f, GameTime.TimeScale);
        // Compared after the thirty extra frames above, so a reward paid again in any of them
        // would show. Coins and diamonds rise by the same amount.
        Assert.Equal(coins + paid, Globals.coins);
        Assert.Equal(diamonds + paid, Globals.diamonds);
    }

    /// <summary>
    /// The panel follows the pairing: visible without the other avatar, hidden once it arrives.
    /// </summary>
    [Fact]
    public void The_waiting_panel_shows_exactly_while_unpaired_and_stays_hidden_after_the_end()
    {
        Pair(gameIsMaster: false, peerAvatar: false);
        Frames(2);
        Assert.True(WaitingPanel.ActiveSelf);
        Assert.False(Overlay.ActiveSelf);
        Peer.Instantiate("player1", new Vector3(0f, 0.03f, -10f), Quaternion.Identity);
        Peer.SendAllOutgoingCommands();
        PumpUntil(() => Globals.player2MainScript != null && Own.arePeersPlayerSet(), Host, Peer);
        Frames(1);
        Assert.False(WaitingPanel.ActiveSelf);
        // Set before the partner leaves, because an unpaired match that is still running would
        // show the panel again.
        Own.gameEnded = true;
        Peer.LeaveRoom();
        Peer.SendAllOutgoingCommands();
        PumpUntil(() => Copy.IsDestroyed, Host, Peer);
        Frames(5);
        // Proves that the players really are unpaired, so the hidden panel is owed to the ended
        // match and not to a pairing that still holds.
        Assert.False(Own.arePeersPlayerSet());
        Assert.False(WaitingPanel.ActiveSelf);
        Assert.False(Overlay.ActiveSelf);
    }

    /// <summary>
    /// The scene is loaded without pairing, so no own player exists and the watcher has to work
    /// with a null player1MainScript. A start 36 s ago is past the 35 s limit.
    /// </summary>
    [Fact]
    public void A_machine_without_its_own_avatar_ends_as_a_match_that_never_started()
    {
        Scenes.LoadImmediately(OnlineMatchSceneBuilder.Scene);
        Host.Step();
        Assert.Null(Globals.player1MainScript);
        Watcher.sceneLoadStartTime = GameTime.Time - 36f;
        Host.Step();
        Assert.True(Overlay.ActiveSelf);
        Assert.Equal(Left, OverlayText);
        Assert.Equal(0f, GameTime.TimeScale);
    }

    /// <summary>
    /// Both flags together mark a computer match played because the search found nobody. It runs
    /// normally while the relay is up, and is stopped with the lost-connection text once it goes.
    /// </summary>
    [Fact]
    public void A_computer_match_in_place_of_a_search_stops_when_the_relay_goes_and_its_button_leads_to_the_lobby()
    {
        Globals.isMultiplayer = true;
        Globals.isMultiplayerMatchNotFound = true;
        Scenes.LoadImmediately(MatchSceneBuilder.Grass);
        Host.RunFrames(30);
        Assert.False(Overlay.ActiveSelf);
        Assert.Equal(1f, GameTime.TimeScale);
        StopRelay();
        Host.Step();
        Assert.True(Overlay.ActiveSelf);
        Assert.Equal(Lost, OverlayText);
        Assert.Equal(0f, GameTime.TimeScale);
        Assert.Equal("NO", Globals.commentatorStr);

        SceneObject.Find("infoCloseButton")!.GetComponent<Button>()!.OnClick.Invoke();
        // The scene change has to come through although the time scale is 0 when the button is
        // pressed. It gets up to 600 frames.
        Assert.True(Host.RunUntil(() => Scenes.ActiveName == "multiplayerMenu", 600), $"still in {Scenes.ActiveName}");
    }

    /// <summary>
    /// Uses the same scene as the computer match above but with other flags, so it is the kind of
    /// match that keeps the overlay away, not the scene.
    /// </summary>
    [Fact]
    public void A_friendly_never_shows_the_overlay_when_the_relay_goes()
    {
        Globals.isMultiplayer = false;
        Globals.isFriendly = true;
        Scenes.LoadImmediately(MatchSceneBuilder.Grass);
        StopRelay();
        Host.RunFrames(5);
        Assert.False(Overlay.ActiveSelf);
        Assert.Equal(1f, GameTime.TimeScale);
    }

    [Fact]
    public void Next_after_the_first_online_match_of_the_run_leads_back_to_the_lobby()
    {
        // Every team the balance affords is already marked, so no prize is due.
        new MenuCustomNS.Teams("NATIONALS").saveJustUnlockedTeamsToPrefabs();
        // Pairing brings the session's match count to 1, a count at which no prize scene is due.
        Pair(gameIsMaster: true);
        Assert.Equal(1, Globals.numMatchesInThisSession);
        Own.gameEnded = true;
        SceneObject.FindIncludingInactive("matchStatisticsNext")!.GetComponent<Button>()!.OnClick.Invoke();
        for (int i = 0; i < 600 && Scenes.ActiveName != "multiplayerMenu"; i++) Frames(1);
        Assert.Equal("multiplayerMenu", Scenes.ActiveName);
    }

    /// <summary>
    /// Training goes to the menu and a new team to the prize scene. Without either, counts 4 and 8
    /// give the prize scene while 1, 3 and 9 give the lobby. The last value is true in the lobby
    /// rows and false in the others.
    /// </summary>
    [Theory]
    [InlineData(true, false, 3, "menu", false)]
    [InlineData(false, true, 1, "rewardNewTeam", false)]
    [InlineData(false, false, 1, "multiplayerMenu", true)]
    [InlineData(false, false, 3, "multiplayerMenu", true)]
    [InlineData(false, false, 4, "rewardNewTeam", false)]
    [InlineData(false, false, 8, "rewardNewTeam", false)]
    [InlineData(false, false, 9, "multiplayerMenu", true)]
    public void A_finished_match_leads_to_the_menu_the_prize_scene_or_the_lobby(bool training, bool newTeam, int matches, string scene, bool loader)
        => Assert.Equal((scene, loader), MultiplayerMenuOption.NextScene(training, newTeam, matches));
}
