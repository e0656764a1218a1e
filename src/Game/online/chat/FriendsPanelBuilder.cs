/*
 * Builds the lobby's friends panel and stores each object the controller needs later in a field of
 * PhotonChatController, passing that controller's methods as click handlers. Button comes first,
 * because it creates the controller that Panels takes. Panels builds the main dialog and then
 * calls one helper for each dialog that opens over it; the helpers add their roots to the canvas
 * and leave them hidden. What depends on the chosen list or question, such as row texts, accept
 * and delete actions and yes and no answers, is left blank here for the controller to fill when it
 * shows the panel.
 */
using Com.Kelvarn.Dunmarrow;
using Skerrow.Engine;

namespace Skerrow.Game;

/// <summary>The lobby's friends panel: the FRIENDS button with its new-item mark, the panel with
/// the own chat id and its buttons, the list of six rows, and the add-friend, own-id, nickname,
/// confirmation and oops panels over it.</summary>
public static class FriendsPanelBuilder
{
    /// <summary>
    /// The controller's paging starts a page at page * listNumRows but walks as many rows as are
    /// built here, so the two numbers must agree. With 6 rows and a page size of 5, the sixth entry
    /// would show at the end of page 0 and again at the top of page 1.
    /// </summary>
    public const int Rows = 6;
    static readonly Color RowColor = new(0.08f, 0.14f, 0.24f);
    static readonly Color FieldColor = new(1f, 1f, 1f, 0.9f);
    static readonly Color MarkColor = new(0.90f, 0.15f, 0.15f);

    /// <summary>The controller and the FRIENDS button at the end of the lobby's bottom row (built
    /// with the row, so the lobby's panels draw over it).</summary>
    public static PhotonChatController Button(Canvas canvas, SceneObject controllerObject, MultiplayerMenu menu,
        float buttonX, float buttonY, float buttonWidth, float buttonHeight)
    {
        // The component has to exist before the button, whose click handler is a method of this
        // very instance.
        var chat = controllerObject.AddComponent<PhotonChatController>();
        var button = UiFactory.Button("friendsButton", canvas, buttonX, buttonY, buttonWidth, buttonHeight, "friends.button", chat.onClickShowInvitePartyPanel, UiFactory.PlainButton, 30);
        // Positions count from the parent's centre, so half the size less 8 puts the mark's centre
        // just inside the top right corner; a button 200 wide gets x = 92.
        chat.invitePartMessageTextGO = Mark("invitePartMessageTextGO", button, buttonWidth / 2f - 8f, buttonHeight / 2f - 8f);
        // Both menu arrays are replaced by longer copies, the button going into one and its image
        // into the other, so the menu can treat FRIENDS like the rest of its bottom row.
        menu.bottomButtons = [.. menu.bottomButtons, button];
        menu.buttonsBottom = [.. menu.buttonsBottom, button.GetComponent<UiImage>()!];
        return chat;
    }

    /// <summary>The friends panel and the panels over it.</summary>
    public static void Panels(Canvas canvas, PhotonChatController chat, MultiplayerMenu menu, Launcher launcher, AudioManagerMultiNS.AudioManager audio)
    {
        chat.launcher = launcher;
        chat.audioManager = audio;
        var (party, box) = UiFactory.Dialog("invitePartyPanel", canvas, 760f, 520f);
        chat.invitePartyPanel = party;
        // Menu and controller hold the same object: the controller reads its active state when a
        // message arrives, to decide whether the FRIENDS button gets its mark.
        menu.invitePartyPanel = party;
        UiFactory.Label("invitePartyTitle", box, 0f, 215f, 700f, 60f, 40, "friends.title").Color = UiFactory.Gold;
        UiFactory.Label("usernameIDLabel", box, 0f, 160f, 700f, 36f, 24, "friends.yourId");
        chat.usernameID = UiFactory.Text("usernameID", box, 0f, 120f, 700f, 48f, 36);
        chat.usernameID.Color = UiFactory.Gold;
        UiFactory.Button("showFriendsButton", box, -180f, 40f, 320f, 70f, "friends.list", chat.onClickShowFriends, UiFactory.PlainButton, 26);
        var requests = UiFactory.Button("showFriendRequestsButton", box, 180f, 40f, 320f, 70f, "friends.requests", chat.onClickShowFriendsInvities, UiFactory.PlainButton, 26);
        // The same inset of 8 as on the FRIENDS button, worked out for a button of 320 by 70: 160
        // - 8 = 152 and 35 - 8 = 27.
        chat.friendInvitiesTextGO = Mark("friendInvitiesTextGO", requests, 152f, 27f);
        var invites = UiFactory.Button("showGameInvitesButton", box, -180f, -50f, 320f, 70f, "friends.invites", chat.onClickShowGameInvites, UiFactory.PlainButton, 26);
        chat.gameInvitiesTextGO = Mark("gameInvitiesTextGO", invites, 152f, 27f);
        UiFactory.Button("showAddFriendButton", box, 180f, -50f, 320f, 70f, "friends.add", chat.onClickShowSendFriendRequests, UiFactory.ModeButton, 26);
        UiFactory.Button("showUserIdButton", box, -180f, -160f, 320f, 70f, "friends.myId", chat.onClickShowUserIdPanel, UiFactory.QuietButton, 26);
        UiFactory.Button("closeInvitePartyButton", box, 180f, -160f, 320f, 70f, "online.close", chat.onClickCloseInvitePartyPanel, UiFactory.QuietButton, 26);

        // What is built later draws over what was built earlier, so these follow the main dialog,
        // and the yes/no panel follows the list whose deletions it confirms.
        ListPanel(canvas, chat);
        AddFriendPanel(canvas, chat);
        UserIdPanel(canvas, chat);
        NicknamePanel(canvas, chat);
        YesNoPanel(canvas, chat);
        OopsPanel(canvas, chat);
        party.SetActive(false);
    }

    /// <summary>
    /// Returns the scene object rather than the image, because the controller only switches the
    /// mark on and off. It starts hidden and appears when something new arrives.
    /// </summary>
    static SceneObject Mark(string name, Component parent, float x, float y)
    {
        var mark = UiFactory.Image(name, parent, x, y, 30f, 30f, MarkColor);
        // The mark lies over a corner of its button; as a raycast target its image would take the
        // clicks meant for the button there.
        mark.RaycastTarget = false;
        UiFactory.Label(name + "Text", mark, 0f, 0f, 28f, 28f, 22, "friends.new");
        mark.Owner.SetActive(false);
        return mark.Owner;
    }

    /// <summary>
    /// One dialog serves friends, requests and invitations: ShowList sets the header, wires the row
    /// buttons and fills the rows each time a list opens.
    /// </summary>
    static void ListPanel(Canvas canvas, PhotonChatController chat)
    {
        var (root, box) = UiFactory.Dialog("listPanel", canvas, 820f, 620f);
        chat.listPanel = root;
        chat.listHeaderText = UiFactory.Text("listHeaderText", box, 0f, 260f, 760f, 56f, 36);
        chat.listHeaderText.Color = UiFactory.Gold;
        // These six arrays run in parallel: index i means the same row in each. The controller
        // loops over the length of one and indexes the others with it, so every slot must be
        // filled below.
        chat.ListGameButtonGO = new SceneObject[Rows];
        chat.ListText = new UiText[Rows];
        chat.listAcceptButton = new Button[Rows];
        chat.listAcceptButtonImage = new UiImage[Rows];
        chat.listDeleteButton = new Button[Rows];
        chat.onlineStatusImg = new UiImage[Rows];
        for (int i = 0; i < Rows; i++)
        {
            // Rows step down by 72 and are 62 high, leaving gaps of 10. Row 0 sits at 180 and row
            // 5 at -180, with its lower edge at -211, clear of the page buttons, which begin at
            // -233. Another row would need a taller dialog or a smaller step.
            var row = UiFactory.Image("ListGameButtonGO" + i, box, 0f, 180f - i * 72f, 740f, 62f, RowColor);
            chat.ListGameButtonGO[i] = row.Owner;
            chat.onlineStatusImg[i] = UiFactory.Image("onlineStatusImg" + i, row, -335f, 0f, 34f, 34f, Color.White);
            // Spans -310 to 130 within the row, between the light, which ends at -318, and the
            // accept button, which starts at 223.
            chat.ListText[i] = UiFactory.Text("ListText" + i, row, -90f, 0f, 440f, 52f, 28, TextAlignment.MiddleLeft);
            // Built as an image with a Button added, since printList changes the picture with the
            // list: an invite sign for friends, a tick for the other two.
            var accept = UiFactory.Image("listAcceptButton" + i, row, 250f, 0f, 54f, 54f, Color.White);
            chat.listAcceptButtonImage[i] = accept;
            chat.listAcceptButton[i] = accept.Owner.AddComponent<Button>();
            // The empty action is only a placeholder: WireRows removes it and adds the right
            // deletion whenever a list opens.
            chat.listDeleteButton[i] = UiFactory.Button("listDeleteButton" + i, row, 325f, 0f, 54f, 54f, "online.deleteMark", () => { }, new Color(0.75f, 0.20f, 0.18f), 28);
            // Rows stay hidden until printList finds an entry for them.
            row.Owner.SetActive(false);
        }
        UiFactory.Button("listPrevButton", box, -300f, -265f, 120f, 64f, "online.prev", chat.prevLoadListPrevPage, UiFactory.PlainButton, 30);
        UiFactory.Button("listNextButton", box, 300f, -265f, 120f, 64f, "online.next", chat.nextLoadListPage, UiFactory.PlainButton, 30);
        UiFactory.Button("listCloseButton", box, 0f, -265f, 220f, 64f, "online.close", chat.onClickCloseListPanel, UiFactory.QuietButton, 28);
        root.SetActive(false);
    }

    /// <summary>
    /// Joins a background image, an InputField and the text it writes into. The limit caps the
    /// length only; which characters are valid is for ChatMessageRules to say.
    /// </summary>
    static InputField Field(string name, Component parent, float y, int limit)
    {
        var field = UiFactory.Image(name, parent, 0f, y, 440f, 60f, FieldColor);
        var input = field.Owner.AddComponent<InputField>();
        var text = UiFactory.Text(name + "Text", field, 0f, 0f, 420f, 54f, 28, TextAlignment.MiddleLeft);
        text.Color = new Color(0.1f, 0.1f, 0.1f);
        input.TextComponent = text;
        input.CharacterLimit = limit;
        return input;
    }

    static void AddFriendPanel(Canvas canvas, PhotonChatController chat)
    {
        var (root, box) = UiFactory.Dialog("sendFriendRequestPanel", canvas, 620f, 340f);
        chat.sendFriendRequestPanel = root;
        UiFactory.Label("sendFriendRequestTitle", box, 0f, 120f, 560f, 50f, 32, "friends.addTitle").Color = UiFactory.Gold;
        chat.inputFriendUserId = Field("inputFriendUserId", box, 30f, Relay.ChatLimits.MaxUserIdLength);
        // The handler takes no argument, so the lambda drops the new text that the event passes.
        chat.inputFriendUserId.OnValueChanged.AddListener(_ => chat.onClickInpuUserIdChanged());
        UiFactory.Button("sendFriendRequestButton", box, -130f, -100f, 220f, 70f, "friends.send", chat.onClickSendFriendRequestButton, UiFactory.ModeButton, 28);
        UiFactory.Button("closeFriendRequestButton", box, 130f, -100f, 220f, 70f, "online.close", chat.onClickCloseSendFriendRequestPanel, UiFactory.QuietButton, 28);
        root.SetActive(false);
    }

    static void UserIdPanel(Canvas canvas, PhotonChatController chat)
    {
        var (root, box) = UiFactory.Dialog("userIdInfoPanel", canvas, 620f, 340f);
        chat.userIdInfoPanel = root;
        UiFactory.Label("userIdInfoTitle", box, 0f, 120f, 560f, 50f, 32, "friends.yourId").Color = UiFactory.Gold;
        // UiFactory.Label is given a label key, while UiFactory.Text gets none: its content is set
        // at run time through the field kept here.
        chat.userIdInfoText = UiFactory.Text("userIdInfoText", box, 0f, 50f, 560f, 60f, 44);
        UiFactory.Label("userIdInfoHelp", box, 0f, -25f, 560f, 70f, 22, "friends.idHelp");
        UiFactory.Button("closeUserIdButton", box, 0f, -115f, 220f, 64f, "online.close", chat.onClickCloseUserIdPanel, UiFactory.QuietButton, 28);
        root.SetActive(false);
    }

    /// <summary>
    /// The one dialog here without a close or no button: its only control is OK, which leads to
    /// onClickNickNameSet.
    /// </summary>
    static void NicknamePanel(Canvas canvas, PhotonChatController chat)
    {
        var (root, box) = UiFactory.Dialog("nicknamePanel", canvas, 620f, 320f);
        chat.nicknamePanel = root;
        UiFactory.Label("nicknameTitle", box, 0f, 110f, 560f, 50f, 32, "friends.nickTitle").Color = UiFactory.Gold;
        // Uses the constant that IsValidNickName checks, so a typed name cannot be too long for
        // the machine that receives it.
        chat.inputNickname = Field("inputNickname", box, 20f, Online.ChatMessageRules.MaxNickNameLength);
        UiFactory.Button("nicknameSetButton", box, 0f, -100f, 220f, 70f, "friends.ok", chat.onClickNickNameSet, UiFactory.ModeButton, 28);
        root.SetActive(false);
    }

    /// <summary>
    /// Both answers start with empty actions. AskToDelete clears them and adds new ones for each
    /// question, so an action added here would be lost at the first one.
    /// </summary>
    static void YesNoPanel(Canvas canvas, PhotonChatController chat)
    {
        var (root, box) = UiFactory.Dialog("yesNoMenuPanel", canvas, 560f, 280f);
        chat.yesNoMenuPanel = root;
        chat.yesNoMenuHeaderText = UiFactory.Text("yesNoMenuHeaderText", box, 0f, 60f, 520f, 80f, 32);
        chat.yesNoMenuYesAnswer = UiFactory.Button("yesNoMenuYesAnswer", box, -120f, -70f, 200f, 70f, "friends.yes", () => { }, UiFactory.ModeButton, 28);
        chat.yesNoMenuNoAnswer = UiFactory.Button("yesNoMenuNoAnswer", box, 120f, -70f, 200f, 70f, "friends.no", () => { }, UiFactory.QuietButton, 28);
        root.SetActive(false);
    }

    /// <summary>
    /// The title is fixed, while the explanation under it is set through oopsPanelInfoText, so one
    /// panel can serve different failures.
    /// </summary>
    static void OopsPanel(Canvas canvas, PhotonChatController chat)
    {
        var (root, box) = UiFactory.Dialog("oopsPanel", canvas, 600f, 300f);
        chat.oopsPanel = root;
        UiFactory.Label("oopsPanelTitle", box, 0f, 100f, 540f, 50f, 36, "friends.oops").Color = UiFactory.Gold;
        chat.oopsPanelInfoText = UiFactory.Text("oopsPanelInfoText", box, 0f, 15f, 540f, 90f, 26);
        UiFactory.Button("closeOopsButton", box, 0f, -100f, 220f, 64f, "online.close", chat.onClickCloseOopsPanel, UiFactory.QuietButton, 28);
        root.SetActive(false);
    }
}
