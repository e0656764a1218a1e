/*
 * Runs one search at a time as a chain of routines and relay callbacks. Connect tears down the old
 * state and starts initPhotonConnection, which waits for the disconnect and then connects;
 * OnConnectedToMaster joins or creates a room, and the second player's arrival leads to LoadGame
 * on both machines. From there loadMainGame polls while syncPlayerTextures keeps sending this
 * team's settings, and the RPC methods fill the team B values in Globals and answer with a
 * confirmation. OnFrame runs beside all this and applies the two waiting limits, both measured
 * from connectStartTime.
 */
using System.Collections;
using GlobalsNS;
using Skerrow.Engine;
using Skerrow.Game.Online;
using Skerrow.Game.Platform;
using Skerrow.Relay;

namespace Com.Kelvarn.Dunmarrow;

/// <summary>Matchmaking of the online lobby: connects to the relay, joins or creates a room of
/// two, exchanges both teams by remote calls until each machine has confirmed the other's, and
/// lets the master load the online match for both. A random search left alone too long quietly
/// becomes a match against the computer.</summary>
public sealed class Launcher : Component, INetworkCallbacks
{
    public const string MatchScene = "gameSceneMultiplayer_Room_2";
    /// <summary>Set before joining from a connected state; nothing reads it.</summary>
    public const string FixedNickName = "skerrow_wmt58#bfr71#-1947";
    /// <summary>
    /// Seconds counted from connectStartTime, which starts again when the relay is reached and when
    /// the room fills, so each stage gets its own 60 seconds.
    /// </summary>
    const float NoOpponentSeconds = 60f;
    public const string NoOpponentText = "Sorry. We can't find any opponent now";

    public string gameVersion = "1";
    /// <summary>
    /// LoadGame and OnJoinedRoom compare the player count with a literal 2, so another size here
    /// has to be carried over to them.
    /// </summary>
    public byte maxPlayersPerRoom = 2;
    public SceneObject? spinner;
    /// <summary>
    /// True from the connect request until the relay answers or the connection is torn down;
    /// OnConnectedToMaster joins a room just in that span.
    /// </summary>
    public bool isConnecting;
    /// <summary>
    /// One half of the finished exchange: the opponent has accepted our settings. The other half is
    /// Globals.teamBid leaving -1, which means his have been accepted here.
    /// </summary>
    public bool updateTextureConfirm;
    public MultiplayerMenu? multiplayerMenu;
    public float connectStartTime;
    /// <summary>
    /// A search is running. Both waiting limits in OnFrame and the error panel in OnDisconnected
    /// depend on it; endSearch clears it.
    /// </summary>
    public bool isConnectionActive;
    public gameSettings? GameSettings;
    /// <summary>
    /// Seconds alone in a room before the computer match; init replaces this value with a random
    /// one from 20 to 25 on the first frame.
    /// </summary>
    public float maxWaitTime = 12f;
    /// <summary>
    /// The action and room name of the current search, kept because the join happens later, in
    /// OnConnectedToMaster, which receives neither.
    /// </summary>
    public string lastActionType = "random";
    public string lastRoomName = "random";
    /// <summary>
    /// Turns true once init has run, so OnFrame runs it a single time.
    /// </summary>
    public bool notInit;
    /// <summary>
    /// Set when a search turns into the computer match. It halts OnFrame, keeps the connection when
    /// the room is left and silences the disconnect message.
    /// </summary>
    public bool loadingSceneActive;
    public NetworkView? networkHandle;
    /// <summary>The room a friend search meets in (the chat's current room name).</summary>
    public static string chatRoomName
    {
        get => PhotonChatController.roomName;
        set => PhotonChatController.roomName = value;
    }

    /// <summary>
    /// Each routine begun through Start, so that cleanUp can stop a search at whatever step it has
    /// reached.
    /// </summary>
    readonly List<Routine> searchRoutines = new();

    static NetworkClient Client => GameServices.Network;
    static float Now => GameTime.Time;

    // ---- set-up and clean-up ---------------------------------------------------------------------

    public void init()
    {
        Globals.isMultiplayerMatchNotFound = false;
        Globals.isMultiplayerFriendConActive = false;
        maxWaitTime = Rng.Range(20f, 25f);
        GameTime.TimeScale = 1f;
        cleanUp();
        // Off while searching; loadMainGame turns it on just before the match, so that both
        // machines change scene together.
        Client.AutomaticallySyncScene = false;
        spinner?.SetActive(false);
        networkHandle ??= GetComponent<NetworkView>();
        Globals.effectNumber = setTexturesMulti.playWheatherEffect();
    }

    /// <summary>Leaves no state of an earlier search behind: no connection, no room, no avatar, no
    /// confirmation and no routine of an earlier search.</summary>
    public void cleanUp()
    {
        CleanUpState();
        // Stopping the routines stays out of CleanUpState because initPhotonConnection is in this
        // list and calls that method itself: it would stop itself while waiting.
        foreach (var r in searchRoutines) r.Stop();
        searchRoutines.Clear();
    }

    /// <summary>The state half of <see cref="cleanUp"/>, which the search's own routine repeats.</summary>
    void CleanUpState()
    {
        isConnecting = false;
        Client.Disconnect();
        // GameManager puts its controller in the first of these two slots that is empty, so a
        // leftover from an earlier match would push the next own avatar into the second slot.
        Globals.player1MainScript = null;
        Globals.player2MainScript = null;
        if (GameManager.player1 is { IsDestroyed: false } own) Client.Destroy(own);
        if (Client.InRoom) Client.LeaveRoom(true);
        isConnecting = false;
        // -1 means that no opponent settings have been accepted yet; loadMainGame waits for any
        // other value.
        Globals.teamBid = -1;
        Globals.peersReady = 0;
        // Each machine draws its own value and sends it with its settings; TakeShared then makes
        // the guest take over the master's.
        Globals.stoppageTime = Rng.Range(2, 4);
        updateTextureConfirm = false;
    }

    /// <summary>
    /// Use this rather than StartRoutine for the steps of a search: a routine missing from the list
    /// would outlive cleanUp and act on the next search.
    /// </summary>
    Routine Start(IEnumerator body)
    {
        var routine = StartRoutine(body);
        searchRoutines.Add(routine);
        return routine;
    }

    public void Connect(string actionType, string? roomName)
    {
        connectStartTime = Now;
        // Has to come before Start below, since it stops and forgets each listed routine, the new
        // one included.
        cleanUp();
        isConnectionActive = true;
        spinner?.SetActive(true);
        // A null room name becomes "random", a placeholder that JoinBy does not use when the
        // action is "random" too.
        Start(initPhotonConnection(actionType, roomName ?? "random"));
    }

    public void ConnectToPhoton()
    {
        Client.GameVersion = gameVersion;
        Client.ConnectUsingSettings();
        isConnecting = true;
    }

    /// <summary>
    /// "random" ignores the room name and opens a visible room; any other action meets by name in a
    /// room created invisible.
    /// </summary>
    void JoinBy(string actionType, string roomName)
    {
        // The relay decides join-or-create in one step, so two searchers always meet.
        if (actionType == "random") Client.JoinRandomOrCreateRoom(new RoomOptions { MaxPlayers = maxPlayersPerRoom, IsVisible = true });
        else Client.JoinOrCreateRoom(roomName, new RoomOptions { MaxPlayers = maxPlayersPerRoom, IsVisible = false });
    }

    // ---- routines --------------------------------------------------------------------------------

    public IEnumerator initPhotonConnection(string actionType, string roomName)
    {
        // Repeats the teardown once a frame until connection, room and player count are all gone.
        // A client that is already offline passes on the first round without waiting a frame;
        // after 1000 rounds the search goes on regardless.
        for (int i = 0; i < 1000; i++)
        {
            CleanUpState();
            if (!Client.IsConnected && !Client.InRoom && (Client.CurrentRoom?.PlayerCount ?? 0) == 0) break;
            yield return null;
        }
        lastActionType = actionType;
        lastRoomName = roomName;
        // A loop that ended by its break left the client disconnected, so the usual way is
        // ConnectToPhoton. The direct join serves a connection that still stands after all 1000
        // rounds.
        if (Client.IsConnectedAndReady)
        {
            Client.NickName = FixedNickName;
            JoinBy(actionType, roomName);
        }
        else ConnectToPhoton();
    }

    /// <summary>
    /// Both machines come here: the one that waited through OnPlayerEnteredRoom, the one that
    /// joined through OnJoinedRoom. The count is checked again because OnPlayerEnteredRoom does not
    /// look at it.
    /// </summary>
    public void LoadGame()
    {
        var room = Client.CurrentRoom;
        if (room == null || room.PlayerCount != 2) return;
        // Closed and hidden, so the room takes no further players while the two exchange settings.
        room.IsOpen = false;
        room.IsVisible = false;
        // The exchange gets a fresh 60 seconds instead of what the wait for an opponent left over.
        connectStartTime = Now;
        Start(loadMainGame(0.5f));
    }

    public IEnumerator loadMainGame(float delay)
    {
        Start(syncPlayerTextures(0.7f));
        // Only a finished exchange loads the match: our settings confirmed and theirs taken.
        bool ready = false;
        // 1001 polls half a second apart would last about 500 seconds, so the 60-second limit in
        // OnFrame comes first: endSearch calls cleanUp, which stops this routine.
        for (int polls = 0; polls <= 1000; polls++)
        {
            if (updateTextureConfirm && Globals.teamBid != -1)
            {
                ready = true;
                break;
            }
            yield return Wait.Seconds(delay);
        }
        if (!ready) yield break; // the 60 s rule ends the search
        spinner?.SetActive(false);
        yield return Wait.Seconds(1.5f);
        // Both machines switch scene following on, but the guest stops at the next line: the
        // master's LoadLevel brings it along.
        Client.AutomaticallySyncScene = true;
        if (!Client.IsMasterClient) yield break;
        Client.LoadLevel(MatchScene);
    }

    public IEnumerator syncPlayerTextures(float delay)
    {
        if (updateTextureConfirm) yield return null;
        // Sends at once and then every 0.7 seconds, about 70 seconds for 100 rounds, which
        // outlasts the 60-second limit. The repeats cover an opponent who was not ready for an
        // earlier one, and receiving the same settings twice just writes them again. A round
        // without a network view waits 0.3 seconds and counts too.
        for (int round = 0; round < 100; round++)
        {
            if (networkHandle == null)
            {
                yield return Wait.Seconds(0.3f);
                continue;
            }
            SendSettings();
            yield return Wait.Seconds(delay);
        }
    }

    void SendSettings()
    {
        // The arguments of both calls are matched by position, so they must keep the order and
        // types of the receiving method's parameters; change the two together on both sides. The
        // caller has already checked networkHandle for null.
        if (Globals.isTeamCustomize(T(Globals.teamAname)))
        {
            // A custom team sends its name twice, as team name and as custom name, and leaves out
            // teamADesc: the receiver builds that text from the kit fields.
            networkHandle!.RPC(nameof(RPC_updateGameSettingsCustomize), RpcTarget.Others,
                Globals.teamAid, T(Globals.customizeTeamName), T(Globals.leagueName), T(Globals.playerADesc), Globals.effectNumber,
                T(Globals.customizeTeamName), T(Globals.customizePlayerName), T(Globals.customizePlayerNationality), T(Globals.customizePlayerShirt),
                T(Globals.customizePlayerShorts), T(Globals.customizePlayerSocks), T(Globals.customizePlayerSkinHair), T(Globals.customizePlayerGloves),
                T(Globals.customizePlayerShoe), T(Globals.customizePlayer), T(Globals.customizeFansColor), T(Globals.customizeFlagColor),
                T(Globals.customizePlayerCardName), Globals.teamAGkStrength, Globals.teamAAttackStrength, T(Globals.stadiumColorTeamA),
                Globals.stoppageTime, Globals.energyPlayerA);
        }
        else
        {
            networkHandle!.RPC(nameof(RPC_updateGameSettings), RpcTarget.Others,
                Globals.teamAid, T(Globals.teamAname), T(Globals.leagueName), T(Globals.playerADesc), T(Globals.teamADesc), Globals.effectNumber,
                Globals.teamAGkStrength, Globals.teamAAttackStrength, T(Globals.stadiumColorTeamA), Globals.stoppageTime, Globals.energyPlayerA);
        }
        Client.SendAllOutgoingCommands();
    }

    /// <summary>
    /// Turns a missing text into an empty one, so that no null goes into a remote call.
    /// </summary>
    static string T(string? text) => text ?? "";

    public IEnumerator loadNormalGame(float delay)
    {
        Client.AutomaticallySyncScene = false;
        // Chooses the computer's team, through the set-up panel's component where there is one.
        // The spinner then goes off and a pause follows before the scene loads.
        if (GameSettings != null) GameSettings.getRandomTeamBAndFill();
        else OnlineTeamPick.getRandomTeamBAndFill();
        spinner?.SetActive(false);
        yield return Wait.Seconds(delay);
        Globals.isMultiplayerMatchNotFound = true;
        Globals.onlyTrainingActive = Globals.isTrainingActive = Globals.isBonusActive = false;
        if (Client.InRoom) Client.LeaveRoom(true);
        if (Globals.PITCHTYPE == "STREET")
        {
            Globals.stadiumNumber = 2;
            Globals.commentatorStr = "NO";
            Globals.loadSceneWithBarLoader("gameSceneStreet");
        }
        else Globals.loadSceneWithBarLoader("gameScene");
    }

    // ---- the frame step --------------------------------------------------------------------------

    protected override void OnFrame()
    {
        if (loadingSceneActive) return;
        if (!notInit)
        {
            init();
            notInit = true;
        }
        // Reached by friend searches, by searches that got no room and by stalled exchanges; a
        // random searcher alone in a room meets the shorter limit below first.
        if (isConnectionActive && Now - connectStartTime > NoOpponentSeconds)
        {
            endSearch(NoOpponentText);
            return;
        }
        // With maxWaitTime at 22, a player still alone 22 seconds after reaching the relay gets
        // the computer match. A friend search is left out and waits for its friend up to the 60
        // seconds.
        if (!Globals.isMultiplayerFriendConActive && isConnectionActive && Now - connectStartTime > maxWaitTime
            && Client.IsConnected && Client.CurrentRoom is { PlayerCount: 1 })
        {
            loadingSceneActive = true;
            Start(loadNormalGame(Rng.Range(3.5f, 4.5f)));
        }
    }

    // ---- what the relay reports ------------------------------------------------------------------

    public void OnConnectedToMaster()
    {
        if (!isConnecting) return;
        // Time spent connecting does not count as waiting for an opponent.
        connectStartTime = Now;
        JoinBy(lastActionType, lastRoomName);
        isConnecting = false;
    }

    public void OnJoinedRoom()
    {
        // The creator of a room sees a count of 1 here and waits for OnPlayerEnteredRoom instead.
        if (Client.CurrentRoom?.PlayerCount == 2) LoadGame();
    }

    public void OnPlayerEnteredRoom(Player newPlayer) => LoadGame();

    public void OnJoinRandomFailed(short returnCode, string message) =>
        Client.CreateRoom(null, new RoomOptions { MaxPlayers = maxPlayersPerRoom, IsVisible = true });

    public void OnJoinRoomFailed(short returnCode, string message) =>
        Client.CreateRoom(chatRoomName, new RoomOptions { MaxPlayers = maxPlayersPerRoom, IsVisible = false });

    public void OnCreateRoomFailed(short returnCode, string message) => Log.Warning($"Creating a room failed: {returnCode} {message}");

    public void OnDisconnected(DisconnectCause cause)
    {
        Client.Disconnect();
        Log.Warning($"Launcher: disconnected from the relay ({cause}).");
        isConnecting = false;
        // A relay that cannot be reached, or is lost while searching, is said at once: waiting
        // out the minute would blame the opponents. A disconnect of our own is a search starting.
        if (isConnectionActive && !loadingSceneActive && cause != DisconnectCause.ClientDisconnect)
            endSearch(Skerrow.Game.MultiplayerErrorsInfo.NotConnectedText);
    }

    /// <summary>The search is over without a match: the panel says why, the buttons come back.</summary>
    void endSearch(string text)
    {
        multiplayerMenu?.showInfoCanvas("Oops..", LANGUAGE_NS.Languages.getTranslate(text), "error/error");
        multiplayerMenu?.setBottomButtonInteractable(true);
        multiplayerMenu?.setBottomButtonsAlpha(1f);
        spinner?.SetActive(false);
        connectStartTime = Now;
        // Cleared before cleanUp, so the disconnect made there cannot open a second panel through
        // OnDisconnected.
        isConnectionActive = false;
        Globals.isMultiplayerFriendConActive = false;
        cleanUp();
    }

    public void OnLeftRoom()
    {
        // The computer match keeps its connection: the overlay would stop it otherwise.
        if (!loadingSceneActive) Client.Disconnect();
    }

    // ---- the settings exchange -------------------------------------------------------------------

    [NetworkRpc]
    void RPC_updateGameSettings(int teamAid, string teamAname, string leagueAName, string playerADesc, string teamADesc, byte effectNumber,
        int teamGkStrength, int teamAttackStrength, string stadiumColor, float stoppageTime, int energy)
    {
        // Null means accepted. A refusal returns before teamBid is set and before Confirm, so
        // neither machine finishes the exchange with those settings.
        var refused = OnlineSettingsChecks.CheckBuiltInTeam(teamAid, teamAname, leagueAName, playerADesc, teamADesc, stadiumColor);
        if (!TakeTeam(refused, teamAname, leagueAName, playerADesc)) return;
        Globals.teamBDesc = teamADesc;
        TakeShared(effectNumber, stadiumColor, stoppageTime);
        TakeStrengths(teamGkStrength, teamAttackStrength, energy);
        Globals.teamBCustomize = false;
        // Written after the other team B values, because loadMainGame takes it as the sign that
        // they are complete.
        Globals.teamBid = teamAid;
        Confirm();
    }

    [NetworkRpc]
    void RPC_updateGameSettingsCustomize(int teamAid, string teamAname, string leagueAName, string playerADesc, byte effectNumber,
        string customizeTeamName, string customizePlayerName, string customizePlayerNationality, string customizePlayerShirt,
        string customizePlayerShorts, string customizePlayerSocks, string customizePlayerSkinHair, string customizePlayerGloves,
        string customizePlayerShoe, string customizePlayer, string customizeFansColor, string customizeFlagColor,
        string customizePlayerCardName, int teamGkStrength, int teamBAttackStrength, string stadiumColor, float stoppageTime, int energy)
    {
        string[] kit = [customizePlayerShirt, customizePlayerShorts, customizePlayerSocks, customizePlayerGloves, customizePlayerShoe, customizeFansColor, customizeFlagColor];
        var refused = OnlineSettingsChecks.CheckCustomTeam(teamAid, leagueAName, playerADesc,
            [teamAname, customizeTeamName, customizePlayerName, customizePlayerNationality, customizePlayer, customizePlayerCardName],
            kit, customizePlayerSkinHair, stadiumColor);
        if (!TakeTeam(refused, teamAname, leagueAName, playerADesc)) return;
        // The text that an ordinary team sends ready-made, here put together from eight fields;
        // their order is part of the format.
        Globals.teamBDesc = string.Join("|", customizePlayerShirt, customizePlayerShorts, customizePlayerSocks, customizePlayerSkinHair,
            customizePlayerGloves, customizePlayerShoe, customizeFansColor, customizeFlagColor);
        // The stadium takes the team's own colours, the flag colour twice: fans "red" and flag
        // "blue" give "red|blue|blue".
        TakeShared(effectNumber, $"{customizeFansColor}|{customizeFlagColor}|{customizeFlagColor}", stoppageTime);
        TakeStrengths(teamGkStrength, teamBAttackStrength, energy);
        Globals.teamBCustomize = true;
        Globals.teamBid = teamAid;
        Confirm();
    }

    [NetworkRpc]
    void RPC_textureUpdateConfirmed()
    {
        updateTextureConfirm = true;
        spinner?.SetActive(false);
    }

    /// <summary>The opponent's team name, league and player, unless a check refused his settings:
    /// then they are dropped whole, with a log line.</summary>
    static bool TakeTeam(string? refused, string name, string league, string playerDesc)
    {
        if (refused != null)
        {
            Log.Warning($"Dropped the opponent's settings: {refused}.");
            return false;
        }
        Globals.teamBname = name;
        Globals.teamBleague = league;
        Globals.playerBDesc = playerDesc;
        return true;
    }

    /// <summary>Weather, stadium colours and stoppage time of a match are the master's.</summary>
    static void TakeShared(byte effectNumber, string stadiumColour, float stoppageTime)
    {
        // The master keeps its own values, so after the exchange both machines hold the same ones.
        if (Client.IsMasterClient) return;
        Globals.effectNumber = OnlineSettingsChecks.EffectNumber(effectNumber);
        Globals.stadiumColorTeamA = stadiumColour;
        Globals.stoppageTime = OnlineSettingsChecks.StoppageTime(stoppageTime);
    }

    static void TakeStrengths(int keeper, int attack, int energy)
    {
        Globals.teamBGkStrength = OnlineSettingsChecks.Strength(keeper);
        Globals.teamBAttackStrength = OnlineSettingsChecks.Strength(attack);
        // Summed from the checked strengths, not from the received numbers.
        Globals.teamBcumulativeStrength = Globals.teamBGkStrength + Globals.teamBAttackStrength;
        Globals.energyPlayerB = OnlineSettingsChecks.Energy(energy);
    }

    void Confirm()
    {
        // Sent for every accepted set, so a repeated round of settings brings a repeated
        // confirmation.
        networkHandle?.RPC(nameof(RPC_textureUpdateConfirmed), RpcTarget.Others);
        Client.SendAllOutgoingCommands();
    }
}
