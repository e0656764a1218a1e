/*
 * Shows three stored lists through one panel, with activeMenu telling which: 0 friends, 1
 * requests, 2 invitations, -1 none. ShowList loads the list from Preferences, wires the row
 * buttons and prints a page; a row button then finds its entry from the row number. The store
 * joins entries with '|' and fields with ':', oldest first, while the loaded lists run newest
 * first. Deletions go to the store, after which ShowActiveAgain reads the open list back from it.
 */
using GlobalsNS;
using LANGUAGE_NS;
using Skerrow.Engine;
using Skerrow.Game.Online;

// The three lists: loading, pages of six rows, the row buttons and deleting with confirmation.
public sealed partial class PhotonChatController
{
    public const string FriendsOnIcon = "online/icon_01_119";
    public const string OtherIcon = "online/icon_01_18";
    public const string OnlineLight = "online/online_yes";
    public const string OfflineLight = "online/online_no";

    /// <summary>The stored '|' list as it stands, oldest first.</summary>
    static List<string> StoredItems(string key)
    {
        // Empty pieces are dropped, so "a:1||b:2" gives two items and a doubled separator makes no
        // blank row.
        if (!Preferences.HasKey(key)) return new List<string>();
        return Preferences.GetString(key).Split('|').Where(s => s.Length > 0).ToList();
    }

    /// <summary>A stored list newest first, without entries that lack their fields (logged once a visit).</summary>
    List<string> LoadList(string key)
    {
        // Only invitations carry a third field, the room, so the key decides which shape is valid.
        bool invitation = key == gameInvitesFileName;
        var list = new List<string>();
        foreach (var entry in StoredItems(key))
        {
            // Add is true only the first time, which keeps paging and reloading from repeating the
            // warning. The key is part of the text, so the same entry under two keys is reported
            // for each. A bad entry is only left out of the view; it stays in the store.
            if (ChatMessageRules.IsValidEntry(entry, invitation)) list.Add(entry);
            else if (reportedEntries.Add(key + "\n" + entry)) Log.Warning($"Friends panel: the entry '{entry}' under {key} lacks its fields; not shown.");
        }
        // New entries are appended at the end of the store, so reversing puts the latest on page
        // 0.
        list.Reverse();
        return list;
    }

    /// <summary>
    /// The separator is written only when the key exists, so the first entry has none before it.
    /// Neither value may contain '|', or it would read back as two entries.
    /// </summary>
    static void Append(string key, string entry)
    {
        Preferences.SetString(key, Preferences.HasKey(key) ? Preferences.GetString(key) + "|" + entry : entry);
        Preferences.Save();
    }

    public bool checkIfItemExists(List<string> list, string msg) => list.Contains(msg);

    public void saveToPrefs(string value, string fileName) => Append(fileName, value);

    public void onClickShowFriends() => ShowList(0, "Friend's list", friendListFileName, null);
    public void onClickShowFriendsInvities() => ShowList(1, "Friend's invities", friendInvitiesListFileName, friendInvitiesTextGO);
    public void onClickShowGameInvites() => ShowList(2, "Game invities", gameInvitesFileName, gameInvitiesTextGO);

    /// <summary>
    /// The order matters: Reload, WireRows and printActiveList all go by activeMenu, so it is set
    /// first, and the list is loaded before it is printed. Opening a list also counts as seeing its
    /// news, which clears its mark; friends have none and pass null.
    /// </summary>
    void ShowList(int menu, string header, string key, SceneObject? mark)
    {
        gameLoadPageIdx = 0;
        activeMenu = menu;
        if (listHeaderText != null) listHeaderText.Text = header;
        Reload();
        WireRows();
        printActiveList();
        listPanel?.SetActive(true);
        mark?.SetActive(false);
    }

    void Reload()
    {
        switch (activeMenu)
        {
            case 0: friendList = LoadList(friendListFileName); break;
            case 1: friendInvities = LoadList(friendInvitiesListFileName); break;
            case 2: gameInviteList = LoadList(gameInvitesFileName); break;
        }
    }

    void WireRows()
    {
        for (int i = 0; i < listAcceptButton.Length; i++)
        {
            // A for loop has one variable for all its turns, so handlers that captured i would all
            // see its final value, 6 for six rows. The copy gives each handler its own row.
            int row = i;
            // Without this, handlers from the list shown before would stay, and one click would
            // act on two lists.
            listAcceptButton[i].OnClick.RemoveAllListeners();
            listDeleteButton[i].OnClick.RemoveAllListeners();
            switch (activeMenu)
            {
                case 0:
                    // The lambdas read the list fields when clicked, not now, so Reload can
                    // replace a list without the rows being wired again.
                    listAcceptButton[i].OnClick.AddListener(() => inviteToRoom(row, friendListFileName));
                    listDeleteButton[i].OnClick.AddListener(() => deleteListItem(row, friendListFileName, friendList));
                    break;
                case 1:
                    listAcceptButton[i].OnClick.AddListener(() => acceptFriend(row, friendListFileName, friendInvities));
                    listDeleteButton[i].OnClick.AddListener(() => deleteListItem(row, friendInvitiesListFileName, friendInvities));
                    break;
                case 2:
                    listAcceptButton[i].OnClick.AddListener(() => acceptGame(row, gameInvitesFileName, gameInviteList));
                    listDeleteButton[i].OnClick.AddListener(() => deleteListItem(row, gameInvitesFileName, gameInviteList));
                    break;
            }
        }
    }

    /// <summary>
    /// Null while no list is open, which makes printActiveList do nothing.
    /// </summary>
    List<string>? ActiveList => activeMenu switch { 0 => friendList, 1 => friendInvities, 2 => gameInviteList, _ => null };

    public void printActiveList()
    {
        var list = ActiveList;
        if (list != null) printList(gameLoadPageIdx, list, activeMenu);
    }

    public void printList(int page, List<string> list, int type)
    {
        for (int i = 0; i < ListGameButtonGO.Length; i++)
        {
            // With 8 entries and six rows, page 1 puts entries 6 and 7 in its first two rows and
            // hides the other four.
            int e = page * listNumRows + i;
            if (e < list.Count)
            {
                var fields = list[e].Split(':');
                ListGameButtonGO[i].SetActive(true);
                ListText[i].Text = fields[0];
                listAcceptButtonImage[i].Sprite = SpriteOf(type == 0 ? FriendsOnIcon : OtherIcon);
                string id = fields.Length > 1 ? fields[1] : "";
                // Asks for the user's status, but the light below uses what userStatus holds at
                // this moment; an id not in it shows as offline.
                if (chatClient != null) addToCheckOnlineStatus(id);
                bool online = userStatus.TryGetValue(id, out var status) && status == StatusOnline;
                onlineStatusImg[i].Sprite = SpriteOf(online ? OnlineLight : OfflineLight);
            }
            else
            {
                ListText[i].Text = "";
                ListGameButtonGO[i].SetActive(false);
            }
        }
    }

    static Sprite? SpriteOf(string path) => Resources.Load<Texture2D>(path) is { } t ? new Sprite(t) : null;

    public int getMaxListIdx()
    {
        var list = ActiveList;
        if (list == null) return 1;
        // The index of the last page. Taking one off first keeps a full page from adding an empty
        // one: with six rows, 6 entries give 0, 7 give 1, and an empty list gives 0.
        return Math.Max(0, list.Count - 1) / listNumRows;
    }

    public void prevLoadListPrevPage()
    {
        if (gameLoadPageIdx <= 0) return;
        gameLoadPageIdx--;
        printActiveList();
    }

    public void nextLoadListPage()
    {
        if (gameLoadPageIdx >= getMaxListIdx()) return;
        gameLoadPageIdx++;
        printActiveList();
    }

    public void onClickCloseListPanel()
    {
        listPanel?.SetActive(false);
        // A message that arrives for the active list calls its show method, which opens the panel;
        // were the number kept, a closed panel would pop up again.
        activeMenu = -1;
    }

    // ---- row actions --------------------------------------------------------------------------------

    public void acceptFriend(int buttonIdx, string fileName, List<string> list)
    {
        ClearAnswers();
        var entry = EntryAt(list, buttonIdx);
        if (entry == null) return;
        if (StoredItems(fileName).Contains(entry) || friendList.Contains(entry)) return;
        if (StoredItems(fileName).Count >= MaxFriends)
        {
            Log.Warning($"Friends panel: the friends list holds {MaxFriends}; '{entry}' not added.");
            return;
        }
        // The second field is there: LoadList lets through only entries with a valid nickname and
        // chat id, and TakeRequest builds its entries from the same two.
        string id = entry.Split(':')[1];
        friendList.Add(entry);
        chatClient?.AddFriends([id]);
        // Saved among the friends before the request is deleted, so a stop in between leaves the
        // entry in both lists rather than in neither.
        Append(fileName, entry);
        deleteListItemYes(entry, friendInvitiesListFileName);
        // The other side reads this as an acceptance: kind, nickname, chat id. It takes it only if
        // the id matches the sender and is among its sent requests.
        sendMessage(id, "A:" + nickName + ":" + username);
    }

    public void deleteListItem(int buttonIdx, string fileName, List<string> list) =>
        AskToDelete(buttonIdx, fileName, list, "Do you want to delete?");

    /// <summary>The same confirmation for an invitation; no control calls it.</summary>
    public void deleteGameInvite(int buttonIdx, string fileName) =>
        AskToDelete(buttonIdx, fileName, gameInviteList, "Do you want to delete game invite?");

    void AskToDelete(int buttonIdx, string fileName, List<string> list, string question)
    {
        // The entry is looked up now and kept by the Yes handler. If a message reloads the list
        // while the question is open, Yes still deletes the entry that was asked about, not
        // whatever has moved into its row.
        var entry = EntryAt(list, buttonIdx);
        if (entry == null) return;
        // Answers from an earlier question that was declined are still attached; left there, Yes
        // would delete that entry as well.
        ClearAnswers();
        if (Preferences.HasKey(fileName))
        {
            if (yesNoMenuHeaderText != null) yesNoMenuHeaderText.Text = Languages.getTranslate(question);
            yesNoMenuYesAnswer?.OnClick.AddListener(() => deleteListItemYes(entry, fileName));
        }
        yesNoMenuNoAnswer?.OnClick.AddListener(closeYesNoMenuPanel);
        yesNoMenuPanel?.SetActive(true);
    }

    void ClearAnswers()
    {
        yesNoMenuYesAnswer?.OnClick.RemoveAllListeners();
        yesNoMenuNoAnswer?.OnClick.RemoveAllListeners();
    }

    /// <summary>
    /// The store is changed first, because ShowActiveAgain rebuilds the visible list from it.
    /// </summary>
    public void deleteListItemYes(string itemName, string itemFileName)
    {
        Globals.deleteListItem(itemName, itemFileName);
        closeYesNoMenuPanel();
        ShowActiveAgain();
    }

    /// <summary>The active list from the store again, on the same page while it still exists.</summary>
    void ShowActiveAgain()
    {
        if (activeMenu < 0) return;
        Reload();
        // Deleting the only entry of the last page removes that page: with six rows, going from 7
        // entries to 6 while on page 1 brings the view back to page 0.
        gameLoadPageIdx = Math.Min(gameLoadPageIdx, getMaxListIdx());
        printActiveList();
    }

    public void closeYesNoMenuPanel() => yesNoMenuPanel?.SetActive(false);
}
