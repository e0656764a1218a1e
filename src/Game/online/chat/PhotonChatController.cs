/*
 * Runs the lobby's chat connection and sends friend requests and game invitations as private
 * messages whose fields are split by ':'. OnStart resets the lists and draws a room name, opening
 * the friends panel connects on first use, and OnFrame then services the client until OnDestroyed
 * closes it. Status callbacks fill userStatus and redraw the list. EntryAt turns a row's button
 * index and the page into a list entry, and both inviting and accepting end in StartFriendSearch,
 * which hands the static roomName to the launcher. With too few coins OnStart sets inert, which
 * keeps the panel and the servicing off.
 */
using System.Collections;
using System.Text.RegularExpressions;
using Com.Kelvarn.Dunmarrow;
using GlobalsNS;
using LANGUAGE_NS;
using Skerrow.Engine;
using Skerrow.Game.Online;
using Skerrow.Game.Platform;

/// <summary>The lobby's friends panel: a chat connection under the own chat id, friend requests,
/// acceptances and game invitations as private messages, the three lists kept in the preference
/// store and shown six rows a page with each friend's online light, and the friend match through
/// the launcher's named-room search.</summary>
public sealed partial class PhotonChatController : Component, IChatClientListener
{
    public const string AppVersion = "skerrow_v1";
    public const string NickNameKey = "ONLINE_NICKNAME";
    public const string UserNameKey = "ONLINE_USERNAME";
    /// <summary>Chat ids this user sent a friend request to; only they may accept.</summary>
    public const string SentRequestsKey = "ONLINE_FRIENDS_SENT_LIST";
    public const int MaxFriends = 100;
    public const int MaxRequests = 50;
    /// <summary>
    /// RememberSentRequest drops the oldest ids beyond this count, so a dropped id no longer stands
    /// in the stored list.
    /// </summary>
    public const int MaxSentRequests = 50;
    public const int MaxInvitations = 20;
    public const int MaxAnnouncedKeys = 200;
    const int StatusOnline = 2;
    const int StatusTries = 30;

    /// <summary>The room of a friend match: the own one, or an accepted invitation's.</summary>
    public static string roomName = DefaultRoomName;
    public const string DefaultRoomName = "random";

    public ChatClient? chatClient;
    public string username = "";
    public string nickName = "";
    public List<string> friendList = new(), friendInvities = new(), gameInviteList = new();
    /// <summary>
    /// Last reported status by chat id; an id with no report yet has no entry, so look it up with
    /// that in mind.
    /// </summary>
    public Dictionary<string, int> userStatus = new(StringComparer.Ordinal);
    public int listNumRows = 6;
    /// <summary>
    /// Zero-based page of the list; EntryAt multiplies it by listNumRows, so a stale page makes a
    /// button pick the wrong entry.
    /// </summary>
    public int gameLoadPageIdx;
    public int activeMenu = -1;
    public string friendListFileName = "ONLINE_FRIENDS_LIST";
    public string friendInvitiesListFileName = "ONLINE_FRIENDS_REQUEST_LIST";
    public string gameInvitesFileName = "ONLINE_MESSAGES";
    public string lastUserIdText = "";
    public Launcher? launcher;
    public AudioManagerMultiNS.AudioManager? audioManager;

    public SceneObject? listPanel, userIdInfoPanel, sendFriendRequestPanel, yesNoMenuPanel, invitePartyPanel, nicknamePanel, oopsPanel;
    public SceneObject? friendInvitiesTextGO, gameInvitiesTextGO, invitePartMessageTextGO;
    public UiText? usernameID, listHeaderText, yesNoMenuHeaderText, oopsPanelInfoText;
    /// <summary>The own chat id again, on the panel that explains it.</summary>
    public UiText? userIdInfoText;
    public InputField? inputFriendUserId, inputNickname;
    public Button? yesNoMenuYesAnswer, yesNoMenuNoAnswer;
    public SceneObject[] ListGameButtonGO = Array.Empty<SceneObject>();
    public UiText[] ListText = Array.Empty<UiText>();
    public Button[] listAcceptButton = Array.Empty<Button>();
    public UiImage[] listAcceptButtonImage = Array.Empty<UiImage>();
    public Button[] listDeleteButton = Array.Empty<Button>();
    public UiImage[] onlineStatusImg = Array.Empty<UiImage>();

    /// <summary>
    /// Set once in OnStart when the coins fall short; OnFrame and onClickShowInvitePartyPanel
    /// return early while it holds.
    /// </summary>
    bool inert;
    /// <summary>Stored entries already reported as broken during this visit.</summary>
    readonly HashSet<string> reportedEntries = new(StringComparer.Ordinal);

    /// <summary>
    /// Letters and spaces only, which also keeps ':' and '|' out of a new name: the first splits
    /// message fields, the second stored items. The empty string matches too, so onClickNickNameSet
    /// tests for blanks first.
    /// </summary>
    static readonly Regex NickNameLetters = new("^[a-zA-Z ]*$", RegexOptions.CultureInvariant);

    protected override void OnStart()
    {
        audioManager = SceneObject.Find("AudioManager")?.GetComponent<AudioManagerMultiNS.AudioManager>();
        // Returning here skips the whole setup below, so no lists are cleared, no names are loaded
        // and no room name is drawn.
        if (Globals.coins < Globals.MIN_COINS_PLAY_ONLINE)
        {
            inert = true;
            return;
        }
        friendList.Clear();
        friendInvities.Clear();
        gameInviteList.Clear();
        userStatus.Clear();
        // Game invitations are dropped from the store as well as from memory, so those of an
        // earlier visit do not come back; the stored friends and requests are left alone.
        Preferences.DeleteKey(gameInvitesFileName);
        Preferences.Save();
        username = Preferences.GetString(UserNameKey);
        // A new name on each start, sent out by inviteToRoom and searched for by
        // StartFriendSearch; acceptGame replaces it with the inviter's.
        roomName = Globals.getRandomStr(ChatMessageRules.RoomNameLength);
        if (usernameID != null) usernameID.Text = username;
        if (userIdInfoText != null) userIdInfoText.Text = username;
        HidePanels();
        nickName = Preferences.GetString(NickNameKey);
    }

    void HidePanels()
    {
        foreach (var o in new[] { listPanel, userIdInfoPanel, sendFriendRequestPanel, friendInvitiesTextGO, gameInvitiesTextGO, invitePartMessageTextGO, oopsPanel, nicknamePanel })
            o?.SetActive(false);
    }

    protected override void OnFrame()
    {
        if (inert || chatClient == null) return;
        chatClient.Service();
    }

    protected override void OnDestroyed()
    {
        // The chat connection lasts as long as the lobby.
        chatClient?.Disconnect();
        // OnFrame no longer runs for this component, so the client gets its last service call
        // here, after Disconnect and before Dispose.
        chatClient?.Service();
        chatClient?.Dispose();
        chatClient = null;
    }

    // ---- the connection ----------------------------------------------------------------------------

    public void ConnectToPhotonChat()
    {
        // The field is set before Connect, because callbacks such as OnConnected go through
        // chatClient and would do nothing while it is null.
        chatClient = new ChatClient(this) { UseBackgroundWorkerForSending = true };
        chatClient.Connect(DesktopSettings.Current.NetworkAppId, AppVersion, username);
    }

    /// <summary>
    /// False also when no client exists yet, so a caller can't tell a missing connection from a
    /// refused message.
    /// </summary>
    public bool sendMessage(string recipient, string message) => chatClient?.SendPrivateMessage(recipient, message) ?? false;

    public void OnConnected() => chatClient?.SetOnlineStatus(StatusOnline);

    public void OnStatusUpdate(string user, int status, bool gotMessage, object? message)
    {
        // A later report overwrites the earlier one, and the list is redrawn at once so its lights
        // follow.
        userStatus[user] = status;
        printActiveList();
    }

    public void DebugReturn(string message) { }
    public void OnDisconnected() { }
    public void OnChatStateChange(ChatState state) { }
    public void OnGetMessages(string channelName, string[] senders, object[] messages) { }
    public void OnSubscribed(string[] channels, bool[] results) { }
    public void OnUnsubscribed(string[] channels) { }
    protected override void OnApplicationPause(bool paused) { }

    /// <summary>Asks to watch a chat id's status; while the client refuses, again each second, 30 tries in all.</summary>
    public void addToCheckOnlineStatus(string user) => StartRoutine(CheckOnlineStatus(user));

    /// <summary>Watch requests the status polls made, accepted or not (tests count them).</summary>
    internal int StatusPollAttempts { get; private set; }

    IEnumerator CheckOnlineStatus(string user)
    {
        for (int i = 0; i < StatusTries; i++)
        {
            // Counted before the client is tested, so a try made while chatClient is null counts
            // as well.
            StatusPollAttempts++;
            // A missing client is treated like a refusal and tried again, which lets a watch be
            // asked for before the connection exists. The first accepted request ends the routine.
            if (chatClient != null && chatClient.AddFriends([user])) yield break;
            yield return Wait.Seconds(1f);
        }
    }

    // ---- panels --------------------------------------------------------------------------------------

    public void onClickShowInvitePartyPanel()
    {
        if (inert) return;
        // Connects only on the first opening; later openings reuse the client, as a second one
        // would leave the first undisposed.
        if (chatClient == null) ConnectToPhotonChat();
        invitePartyPanel?.SetActive(true);
        invitePartMessageTextGO?.SetActive(false);
        // Messages carry the nickname, so without one the player is asked for it before the
        // friends list is shown.
        if (nickName.Length > 0) onClickShowFriends();
        else nicknamePanel?.SetActive(true);
    }

    public void onClickNickNameSet()
    {
        var text = inputNickname?.Text ?? "";
        // Blank input is caught first because the letter pattern accepts it: "   " gets the
        // empty-name text, "Anna7" the letters text, and "Anna" is stored.
        if (text.Trim().Length == 0) ShowOops(Languages.getTranslate("Player name cannot be empty"));
        else if (NickNameLetters.IsMatch(text) && text.Length <= ChatMessageRules.MaxNickNameLength)
        {
            nicknamePanel?.SetActive(false);
            Preferences.SetString(NickNameKey, text);
            Preferences.Save();
            nickName = text;
        }
        else ShowOops(Languages.getTranslate("Sorry. Only English characters are allowed"));
    }

    void ShowOops(string text)
    {
        if (oopsPanelInfoText != null) oopsPanelInfoText.Text = text;
        oopsPanel?.SetActive(true);
    }

    public void onClickCloseOopsPanel() => oopsPanel?.SetActive(false);
    public void onClickCloseInvitePartyPanel() => invitePartyPanel?.SetActive(false);
    public void onClickShowUserIdPanel() => userIdInfoPanel?.SetActive(true);
    public void onClickCloseUserIdPanel() => userIdInfoPanel?.SetActive(false);
    public void onCloseUserIdPanel() => userIdInfoPanel?.SetActive(false);
    public void onClickShowSendFriendRequestPanel() => sendFriendRequestPanel?.SetActive(true);
    public void onClickShowCloseFriendRequests() => sendFriendRequestPanel?.SetActive(false);
    public void onClickCloseSendFriendRequestPanel() => sendFriendRequestPanel?.SetActive(false);
    public void onClickCloseFriendRequestPanel() => sendFriendRequestPanel?.SetActive(false);

    public void onClickShowSendFriendRequests()
    {
        gameLoadPageIdx = 0;
        sendFriendRequestPanel?.SetActive(true);
    }

    public void onClickInpuUserIdChanged() => lastUserIdText = inputFriendUserId?.Text ?? "";

    public void onClickSendFriendRequestButton()
    {
        // Reads the field again, so the id sent is what stands there now even if no change event
        // came.
        onClickInpuUserIdChanged();
        var id = lastUserIdText;
        if (!ChatMessageRules.IsValidChatId(id))
        {
            Log.Warning($"Friend request not sent: '{id}' is not 1 to 32 letters and digits.");
            return;
        }
        // Gives for example "IF:Anna:abc123"; the last field is the own chat id, which the
        // receiver needs in order to answer.
        sendMessage(id, "IF:" + nickName + ":" + username);
        RememberSentRequest(id);
        sendFriendRequestPanel?.SetActive(false);
    }

    void RememberSentRequest(string id)
    {
        // Leaving out the id before adding it keeps it single and moves a repeated request to the
        // newest end. With 50 other ids stored, the new one makes 51 and the first is removed.
        var sent = StoredItems(SentRequestsKey).Where(s => s != id).ToList();
        sent.Add(id);
        if (sent.Count > MaxSentRequests) sent.RemoveRange(0, sent.Count - MaxSentRequests);
        Preferences.SetString(SentRequestsKey, string.Join("|", sent));
        Preferences.Save();
    }

    public void onClickExit()
    {
        HidePanels();
        Globals.dontCheckOnlineUpdate = true;
        Globals.loadSceneWithBarLoader("multiplayerMenu");
    }

    // ---- the friend match ------------------------------------------------------------------------------

    public void inviteToRoom(int buttonIdx, string fileName)
    {
        var entry = EntryAt(friendList, buttonIdx);
        if (entry == null) return;
        // Field order matters: split at ':', the sender's chat id is field 2 and the room field 3,
        // counted from 0.
        var msg = "IG:" + nickName + ":" + username + ":" + roomName;
        // A friend entry holds the chat id in its second field, so an entry without a ':' would
        // throw here.
        sendMessage(entry.Split(':')[1], msg);
        Log.Info("inviteToRoommsg " + msg);
        StartFriendSearch();
    }

    public void acceptGame(int buttonIdx, string fileName, List<string> list)
    {
        var entry = EntryAt(list, buttonIdx);
        if (entry == null) return;
        // The entry was read before this call, since removing it may shift the rows that buttonIdx
        // counts.
        deleteListItemYes(entry, fileName);
        // In a stored invitation the room is the third field; it must be set before
        // StartFriendSearch, which passes roomName on.
        roomName = entry.Split(':')[2];
        Globals.multiplayer_lastGameName = entry;
        StartFriendSearch();
    }

    void StartFriendSearch()
    {
        Globals.isMultiplayerFriendConActive = true;
        launcher?.multiplayerMenu?.setBottomButtonInteractable(false);
        launcher?.multiplayerMenu?.setBottomButtonsAlpha(0.33f);
        launcher?.Connect("playwithfriend", roomName);
        // Raised again after Connect, so the flag is true from here on even if a call in between
        // lowered it.
        Globals.isMultiplayerFriendConActive = true;
        // The list stands over the friends panel; both give way to the search.
        onClickCloseListPanel();
        invitePartyPanel?.SetActive(false);
    }

    string? EntryAt(List<string> list, int buttonIdx)
    {
        // With six rows a page, button 2 on page 1 gives 2 + 6 * 1 = 8, the ninth entry. A button
        // beyond the end of a short last page gives null, and callers then do nothing.
        int e = buttonIdx + listNumRows * gameLoadPageIdx;
        return e >= 0 && e < list.Count ? list[e] : null;
    }
}
