/*
 * Plays the lobby's friends panel through its buttons and texts, while chat peers on the same
 * relay act as the friends. Taps and incoming messages change lists kept in Preferences, which the
 * tests read back through Stored: entries are joined by "|" and their fields by ":". Messages use
 * the same colon form, starting with IF for a friend request, A for an acceptance and IG for a
 * game invitation. Names and lists are mostly written before OpenFriends, and PumpChat then steps
 * the lobby and the given peers until a result shows.
 */
using Com.Kelvarn.Dunmarrow;
using GlobalsNS;
using Skerrow.Engine;
using Skerrow.Game.Online;
using Skerrow.Game.Platform;

namespace Skerrow.Game.Tests.Online;

public sealed class FriendsPanelTests : LobbyFixture, IDisposable
{
    const string Me = "MeMe0001";
    const string Bob = "Bob00001";
    readonly List<ChatPeer> chatPeers = new();

    public FriendsPanelTests()
    {
        // Stored before any test opens the lobby, because the panel shows this id and the messages
        // carry it.
        Preferences.SetString(PhotonChatController.UserNameKey, Me);
        // Relay messages go into the Log so that the timeout text in PumpChat, which quotes the
        // latest entries, can include them.
        Relay.Warning = Relay.Info = m => Log.Warning("relay: " + m);
    }

    /// <summary>
    /// Looked up on each use, because a test may open the lobby again and must then reach the new
    /// component.
    /// </summary>
    static PhotonChatController Chat => SceneObject.Find(MultiplayerMenuBuilder.Name)!.GetComponent<PhotonChatController>()!;

    ChatPeer Friend(string id, bool goOnline = true)
    {
        var peer = new ChatPeer(id, goOnline: goOnline);
        // Registered before the wait, so Dispose still releases the peer if the pump times out.
        chatPeers.Add(peer);
        PumpChat(() => peer.Client.CanChat, peer);
        return peer;
    }

    /// <summary>Frames of the lobby with the chat peers served in between.</summary>
    void PumpChat(Func<bool> condition, params ChatPeer[] peers)
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        // The condition is tested before any work, so one that already holds returns without a
        // frame. Only the peers passed in are served, so a peer that must send or receive has to
        // be among them.
        while (!condition())
        {
            if (watch.Elapsed > TimeSpan.FromSeconds(15)) throw new TimeoutException("the friends panel did not get there in time: " + string.Join(" / ", Log.Recent().TakeLast(8)));
            foreach (var p in peers) p.Client.Service();
            Host.Step();
            Thread.Sleep(1);
        }
    }

    /// <summary>
    /// For proving that something does not happen: there is no condition to wait for, so real time
    /// passes instead. It runs on PumpChat and therefore under its 15-second limit.
    /// </summary>
    void PumpChatFor(double seconds, params ChatPeer[] peers)
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        PumpChat(() => watch.Elapsed.TotalSeconds > seconds, peers);
    }

    /// <summary>
    /// A null nick leaves the nickname unset, which makes the nickname panel open first. Pass
    /// waitForChat as false where the chat cannot connect or does not matter, or the wait ends in a
    /// timeout.
    /// </summary>
    void OpenFriends(string? nick = "Ann", bool waitForChat = true)
    {
        if (nick != null) Preferences.SetString(PhotonChatController.NickNameKey, nick);
        Open(MultiplayerMenuBuilder.Name);
        Tap("betaCloseButton");
        Tap("friendsButton");
        Assert.True(Shown("invitePartyPanel"));
        Assert.Equal(Me, TextOf("usernameID"));
        if (waitForChat) PumpChat(() => Chat.chatClient!.CanChat);
    }

    /// <summary>
    /// The marker keeps a missing key apart from a key holding an empty string.
    /// </summary>
    static string Stored(string key) => Preferences.HasKey(key) ? Preferences.GetString(key) : "<none>";

    /// <summary>
    /// A null second value means the name is accepted. Spaces alone count as empty although a space
    /// between letters is fine; a digit or an accented letter is refused.
    /// </summary>
    [Theory]
    [InlineData("", "Player name cannot be empty")]
    [InlineData("   ", "Player name cannot be empty")]
    [InlineData("Ann2", "Sorry. Only English characters are allowed")]
    [InlineData("Zoë", "Sorry. Only English characters are allowed")]
    [InlineData("Ann Lee", null)]
    public void The_nickname_panel_opens_first_and_takes_only_english_letters_and_spaces(string nick, string? oops)
    {
        OpenFriends(nick: null, waitForChat: false);
        Assert.True(Shown("nicknamePanel"));
        Obj("inputNickname").GetComponent<InputField>()!.Text = nick;
        Tap("nicknameSetButton");
        Assert.Equal(oops != null, Shown("oopsPanel"));
        // A refusal puts the oops panel over a nickname panel that stays open; an accepted name
        // closes the one and never opens the other.
        Assert.Equal(oops != null, Shown("nicknamePanel"));
        if (oops != null)
        {
            Assert.Equal(oops, TextOf("oopsPanelInfoText"));
            Assert.False(Preferences.HasKey(PhotonChatController.NickNameKey));
        }
        else Assert.Equal(nick, Preferences.GetString(PhotonChatController.NickNameKey));
    }

    [Fact]
    public void A_request_an_acceptance_and_an_invitation_reach_the_friend_as_written()
    {
        var bob = Friend(Bob);
        OpenFriends();
        Assert.True(Shown("listPanel"));
        Assert.Equal("Friend's list", TextOf("listHeaderText"));

        Tap("listCloseButton");
        Tap("showAddFriendButton");
        // The malformed id goes first; the later checks that Bob got one message and that he alone
        // is recorded as asked show that it left nothing behind.
        Obj("inputFriendUserId").GetComponent<InputField>()!.Text = "bad id!";
        Tap("sendFriendRequestButton");
        Obj("inputFriendUserId").GetComponent<InputField>()!.Text = Bob;
        Tap("sendFriendRequestButton");
        Assert.Equal(Bob, Chat.lastUserIdText);
        Assert.False(Shown("sendFriendRequestPanel"));
        PumpChat(() => bob.Messages.Count == 1, bob);
        Assert.Equal((Me, "IF:Ann:" + Me), bob.Messages[0]);
        // This record matters later: an acceptance from someone not listed here is ignored.
        Assert.Equal(Bob, Stored(PhotonChatController.SentRequestsKey));

        // Bob's own request arrives with the bell and the mark; accepting it answers him.
        bob.Client.SendPrivateMessage(Me, "IF:Bob:" + Bob);
        PumpChat(() => Shown("friendInvitiesTextGO"), bob);
        Assert.True(Obj("AudioManager").GetComponent<AudioManagerMultiNS.AudioManager>()!.sounds.Single(s => s.name == "bell1").source!.IsPlaying);
        Tap("showFriendRequestsButton");
        Assert.False(Shown("friendInvitiesTextGO"));
        Assert.Equal("Bob", TextOf("ListText0"));
        // Accepting moves Bob from the request list to the friends list and sends him
        // "A:Ann:MeMe0001".
        Tap("listAcceptButton0");
        PumpChat(() => bob.Messages.Count == 2, bob);
        Assert.Equal((Me, "A:Ann:" + Me), bob.Messages[1]);
        Assert.Equal("Bob:" + Bob, Stored("ONLINE_FRIENDS_LIST"));
        Assert.Equal("<none>", Stored("ONLINE_FRIENDS_REQUEST_LIST"));
        Assert.False(Shown("ListGameButtonGO0"));

        // Inviting him sends our room and starts the friend search at once.
        Tap("listCloseButton");
        Tap("showFriendsButton");
        // The same row button means "accept" in the request list but "invite" in the friends list;
        // the list that is open decides.
        Tap("listAcceptButton0");
        PumpChat(() => bob.Messages.Count == 3, bob);
        string room = PhotonChatController.roomName;
        Assert.Equal(16, room.Length);
        Assert.Equal((Me, $"IG:Ann:{Me}:{room}"), bob.Messages[2]);
        Assert.False(Shown("invitePartyPanel") || Shown("listPanel"));
        Assert.True(Globals.isMultiplayerFriendConActive);
        // The launcher must get the very room name that was sent to Bob, or the two players would
        // wait in different rooms.
        Assert.Equal(("playwithfriend", room), (TheLauncher.lastActionType, TheLauncher.lastRoomName));
    }

    [Fact]
    public void Received_messages_are_checked_before_anything_is_stored()
    {
        var bob = Friend(Bob);
        var cid = Friend("Cid00001");
        OpenFriends();
        Tap("listCloseButton");
        Tap("closeInvitePartyButton");
        // Room names are 16 characters long, which is why "short" is refused below.
        string roomA = new string('a', 16), roomB = new string('b', 16);
        // Each group ends with a message whose key shows it arrived; two senders have no common order.
        (ChatPeer From, string[] Texts, Func<bool> Arrived)[] groups =
        [
            (bob, [
                "IG:Me:" + Me + ":" + roomA,            // names us: our own
                "IF:Eve:Eve00001",                      // forged chat id
                "IF:Bob:" + Bob + ":extra",             // extra field
                "IF:Bob",                               // missing field
                "IG:Bob|x:" + Bob + ":" + roomA,        // separator in the nickname
                "IG:Bob:" + Bob + ":short",             // not a room
                "A:Bob:" + Bob,                         // acceptance without a request
                "IG:Bob:" + Bob + ":" + roomA,
                "IG:Bob:" + Bob + ":" + roomA,          // the same again
            ], () => Preferences.HasKey(Bob + ":" + roomA)),
            (cid, ["IG:Cid:Cid00001:" + roomA], () => Preferences.HasKey("Cid00001:" + roomA)),
            (bob, ["IG:Bob:" + Bob + ":" + roomB], () => Preferences.HasKey(Bob + ":" + roomB)),   // newer: replaces his older one
            (cid, ["IF:Cid:Cid00001", "IF:Cid:Cid00001"], () => Preferences.HasKey("ONLINE_FRIENDS_REQUEST_LIST")),
        ];
        // A group starts only after the previous one has arrived, which fixes the order between
        // the two senders and so the order of the stored entries.
        foreach (var (from, texts, arrived) in groups)
        {
            foreach (var text in texts) Assert.True(from.Client.SendPrivateMessage(Me, text));
            PumpChat(arrived, bob, cid);
        }
        // Cid's arrival test is already true after the first of his two equal requests, so the
        // second needs this extra time to be handled.
        PumpChatFor(0.3, bob, cid);
        // Bob's invitation to room a is stored first, then Cid's. Bob's invitation to room b
        // removes his older one and goes to the end, which leaves Cid before Bob.
        Assert.Equal($"Cid:Cid00001:{roomA}|Bob:{Bob}:{roomB}", Stored("ONLINE_MESSAGES"));
        Assert.Equal("Cid:Cid00001", Stored("ONLINE_FRIENDS_REQUEST_LIST"));
        Assert.Equal("<none>", Stored("ONLINE_FRIENDS_LIST"));
        // An announced key is the sender's id and the room. Bob's key for room a outlives the
        // invitation it announced, and the refused messages left no key.
        Assert.Equal(["Bob00001:" + roomA, "Bob00001:" + roomB, "Cid00001:" + roomA], Preferences.Keys.Where(ChatMessageRules.IsAnnouncedKey).Order());
        Assert.True(Obj("invitePartMessageTextGO").ActiveSelf && Obj("friendInvitiesTextGO").ActiveSelf && Obj("gameInvitiesTextGO").ActiveSelf);

        // A request from a friend is ignored; an acceptance counts once a request went to him.
        Preferences.SetString("ONLINE_FRIENDS_LIST", "Dan:Dan00001");
        Preferences.SetString(PhotonChatController.SentRequestsKey, "Cid00001");
        var dan = Friend("Dan00001");
        dan.Client.SendPrivateMessage(Me, "IF:Dan:Dan00001");
        cid.Client.SendPrivateMessage(Me, "A:Cid:Cid00001");
        PumpChat(() => Stored("ONLINE_FRIENDS_LIST").Contains("Cid"), cid, dan);
        // Dan's request should change nothing, so there is no result to wait for, only time.
        PumpChatFor(0.2, cid, dan);
        Assert.Equal("Dan:Dan00001|Cid:Cid00001", Stored("ONLINE_FRIENDS_LIST"));
        // Cid's own earlier request stays in the list although he is now a friend; his acceptance
        // clears only the record of the request sent to him.
        Assert.Equal("Cid:Cid00001", Stored("ONLINE_FRIENDS_REQUEST_LIST"));
        Assert.Equal("<none>", Stored(PhotonChatController.SentRequestsKey));

        // A new visit drops the invitations but remembers which were announced.
        Open(MultiplayerMenuBuilder.Name);
        Tap("betaCloseButton");
        Assert.Equal("<none>", Stored("ONLINE_MESSAGES"));
        Tap("friendsButton");
        PumpChat(() => Chat.chatClient!.CanChat);
        // (past the relay's ten messages a second)
        PumpChatFor(1.0, bob);
        // The key for Bob and room b is still stored from before, so this invitation is dropped.
        // The request sent after it by the same peer shows when both have been handled.
        Assert.True(bob.Client.SendPrivateMessage(Me, "IG:Bob:" + Bob + ":" + roomB));
        Assert.True(bob.Client.SendPrivateMessage(Me, "IF:Bob:" + Bob));
        PumpChat(() => Stored("ONLINE_FRIENDS_REQUEST_LIST").Contains(Bob), bob);
        Assert.Equal("<none>", Stored("ONLINE_MESSAGES"));
    }

    [Fact]
    public void Eight_friends_page_as_six_and_two_and_the_row_acts_on_its_own_entry()
    {
        // Gives "Friend A:Fr1" to "Friend H:Fr8", oldest first, and then an entry with no colon.
        Preferences.SetString("ONLINE_FRIENDS_LIST", string.Join("|", Enumerable.Range(1, 8).Select(i => $"Friend {(char)('A' + i - 1)}:Fr{i}")) + "|broken");
        OpenFriends(waitForChat: false);
        // The index of the last page, counted from zero: eight rows at six a page fill pages 0 and
        // 1. The broken entry is not counted.
        Assert.Equal(1, Chat.getMaxListIdx());
        // Newest first; the broken entry is not shown but stays.
        Assert.Equal("Friend H", TextOf("ListText0"));
        Assert.True(Shown("ListGameButtonGO5"));
        Tap("listNextButton");
        // Page 0 held H down to C, which leaves B and A.
        Assert.Equal(["Friend B", "Friend A"], new[] { TextOf("ListText0"), TextOf("ListText1") });
        Assert.False(Shown("ListGameButtonGO2"));
        Tap("listNextButton");
        // Next on the last page stays there instead of wrapping or running past the end.
        Assert.Equal(1, Chat.gameLoadPageIdx);

        // Row 0 of page 1 is the seventh entry shown but the second one stored. Deleting Fr2 shows
        // that the row is mapped through both the page and the reversed order.
        Tap("listDeleteButton0");
        Assert.True(Shown("yesNoMenuPanel"));
        Assert.Equal("Do you want to delete?", TextOf("yesNoMenuHeaderText"));
        Tap("yesNoMenuYesAnswer");
        Assert.False(Shown("yesNoMenuPanel"));
        Assert.DoesNotContain("Friend B:Fr2", Stored("ONLINE_FRIENDS_LIST"));
        Assert.Contains("broken", Stored("ONLINE_FRIENDS_LIST"));
        Assert.Equal("Friend A", TextOf("ListText0"));

        // The last entry of a list takes its key with it.
        Preferences.SetString("ONLINE_FRIENDS_REQUEST_LIST", "Solo:Solo0001");
        Tap("listCloseButton");
        Tap("showFriendRequestsButton");
        Tap("listDeleteButton0");
        Tap("yesNoMenuNoAnswer");
        Assert.Equal("Solo:Solo0001", Stored("ONLINE_FRIENDS_REQUEST_LIST"));
        Tap("listDeleteButton0");
        Tap("yesNoMenuYesAnswer");
        // The key itself must go; an empty string left behind would still count as a stored list.
        Assert.False(Preferences.HasKey("ONLINE_FRIENDS_REQUEST_LIST"));
        Assert.False(Shown("ListGameButtonGO0"));
    }

    [Fact]
    public void An_invitation_accepted_in_the_lobby_meets_the_inviter_in_his_invisible_room()
    {
        var bob = Friend(Bob);
        // The inviter is a game peer, apart from Bob's chat peer: one holds the room, the other
        // only sends the invitation.
        var inviter = Peer();
        OpenFriends();
        string room = "Room0123456789ab";
        bob.Client.SendPrivateMessage(Me, $"IG:Bob:{Bob}:{room}");
        inviter.Client.JoinOrCreateRoom(room, new RoomOptions { MaxPlayers = 2, IsVisible = false });
        // Both must be true before accepting: the invitation is stored, and the inviter already
        // holds the room that the lobby is to enter.
        Pump(() => Preferences.HasKey("ONLINE_MESSAGES") && inviter.Client.InRoom, inviter);
        Tap("listCloseButton");
        Tap("showGameInvitesButton");
        Assert.Equal("Game invities", TextOf("listHeaderText"));
        Assert.Equal("Bob", TextOf("ListText0"));
        Tap("listAcceptButton0");
        Assert.False(Preferences.HasKey("ONLINE_MESSAGES"));
        Assert.Equal(room, PhotonChatController.roomName);
        Assert.Equal($"Bob:{Bob}:{room}", Globals.multiplayer_lastGameName);
        Assert.False(Shown("invitePartyPanel"));
        // The inviter counting two players is what shows that the lobby came into his room and not
        // another of the same name.
        Pump(() => GameServices.Network.InRoom && inviter.Client.CurrentRoom?.PlayerCount == 2, inviter);
        Assert.Equal(room, GameServices.Network.CurrentRoom!.Name);
        Assert.False(GameServices.Network.CurrentRoom.IsVisible);
    }

    [Fact]
    public void Friends_lights_follow_their_status_and_the_poll_neither_loops_nor_outlives_thirty_tries()
    {
        var bob = Friend(Bob);
        // The newest entry comes first, so Bob, stored last, has light 0 and Cid light 1.
        Preferences.SetString("ONLINE_FRIENDS_LIST", $"Cid:Cid00001|Bob:{Bob}");
        OpenFriends();
        PumpChat(() => Chat.userStatus.Count == 2, bob);
        Assert.Equal(["online_yes", "online_no"], new[] { Light(0), Light(1) });
        long sent = Relay.ChatStatusSent;
        PumpChatFor(0.5, bob);
        // Once both answers are in, half a second brings no further status, so the poll has
        // stopped asking.
        Assert.Equal(sent, Relay.ChatStatusSent);

        bob.Client.Disconnect();
        PumpChat(() => Light(0) == "online_no", bob);
        var cid = Friend("Cid00001");
        PumpChat(() => Light(1) == "online_yes", cid);
        // Each print asks once per row, and the relay answers only what is new.
        int frames = Chat.chatClient!.FramesSent;
        Chat.printActiveList();
        PumpChatFor(0.3, cid);
        // Two rows, so two frames.
        Assert.Equal(frames + 2, Chat.chatClient.FramesSent);
        // The two new answers are Bob going offline and Cid coming online; the print itself adds
        // none, because the relay has nothing new to tell.
        Assert.Equal(sent + 2, Relay.ChatStatusSent);
    }

    [Fact]
    public void A_status_poll_without_a_connection_tries_every_second_thirty_times()
    {
        // Set before the lobby opens, so that its chat finds no connection and the poll has to go
        // on trying.
        DesktopSettings.Current = new DesktopSettings { RelayPort = 9, RelayMode = "external" };
        Preferences.SetString("ONLINE_FRIENDS_LIST", "Cid:Cid00001");
        OpenFriends(waitForChat: false);
        Assert.Equal(1, Chat.StatusPollAttempts);
        Host.FrameTime = 0.1;
        // The first try came with the opening, and one more follows each full second: 1 + 10 = 11.
        // The odd 0.05 keeps the end of the run off the edge of a second.
        Host.RunSeconds(10.05);
        Assert.Equal(11, Chat.StatusPollAttempts);
        Host.RunSeconds(40);
        // Fifty seconds would allow 51 tries, but the count stops at 30.
        Assert.Equal(30, Chat.StatusPollAttempts);
        Assert.Equal("online_no", Light(0));
    }

    static string Light(int row) => Obj("onlineStatusImg" + row).GetComponent<UiImage>()!.Sprite!.Texture.Name;

    /// <summary>
    /// Hides the base method. Because the class names IDisposable again, a call through the
    /// interface lands here, so the base cleanup has to be called by hand; the peers go first,
    /// while the fixture is still up.
    /// </summary>
    public new void Dispose()
    {
        foreach (var p in chatPeers) p.Dispose();
        base.Dispose();
    }
}
