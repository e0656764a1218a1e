/*
 * Turns private messages from other users into stored friends, requests and invitations.
 * OnPrivateMessage drops the user's own messages, has ChatMessageRules check the fields, compares
 * the named chat id with the sender, and passes the entry to the Take method for its kind. Those
 * methods refuse repeats, keep the lists within their limits, ring the bell, and update both
 * Preferences and the list in memory. If the list concerned is open it is shown again.
 */
using Skerrow.Engine;
using Skerrow.Game.Online;

// Receiving requests, acceptances and invitations from other users.
public sealed partial class PhotonChatController
{
    public void OnPrivateMessage(string sender, object message, string channelName)
    {
        // Anything but a string becomes empty text, which Parse refuses, so it ends as a logged
        // warning and not an exception.
        var text = message as string ?? "";
        var raw = text.Split(':');
        // Tested before Parse, so that an echo of the user's own message is dropped without a
        // warning.
        if (raw.Length > 2 && raw[2] == username) return; // our own
        var f = ChatMessageRules.Parse(text, out var why);
        if (f == null)
        {
            Log.Warning($"Friends panel: ignored a message from {sender}: {why}.");
            return;
        }
        // The id in the text is written by the sender, while the sender's name comes from the
        // relay. Unless they agree, a message could put someone else's id into the lists.
        if (f[2] != sender)
        {
            Log.Warning($"Friends panel: ignored a message from {sender} that names the chat id {f[2]}.");
            return;
        }
        if (invitePartyPanel is { ActiveSelf: false }) invitePartMessageTextGO?.SetActive(true);
        string entry = f[1] + ":" + f[2];
        switch (f[0])
        {
            case "A": TakeAcceptance(entry, f[2]); break;
            case "IG": TakeInvitation(entry, f[2], f[3]); break;
            case "IF": TakeRequest(entry); break;
        }
    }

    void TakeAcceptance(string entry, string id)
    {
        // An acceptance counts only as the answer to a request sent from here; otherwise anyone
        // could add himself to the friends list.
        var sent = StoredItems(SentRequestsKey);
        if (!sent.Contains(id))
        {
            Log.Warning($"Friends panel: ignored an acceptance from {id}, who was sent no request.");
            return;
        }
        var stored = StoredItems(friendListFileName);
        if (friendList.Contains(entry) || stored.Contains(entry)) return;
        if (stored.Count >= MaxFriends)
        {
            Log.Warning($"Friends panel: the friends list holds {MaxFriends}; the acceptance of {id} not stored.");
            return;
        }
        PlayBell();
        friendList.Add(entry);
        Append(friendListFileName, entry);
        // The request is now used up, so a second acceptance from this id stops at the first
        // check.
        sent.Remove(id);
        if (sent.Count == 0) Preferences.DeleteKey(SentRequestsKey);
        else Preferences.SetString(SentRequestsKey, string.Join("|", sent));
        Preferences.Save();
        if (activeMenu == 0) onClickShowFriends();
    }

    void TakeInvitation(string entry, string id, string room)
    {
        // Each announced invitation is remembered under a Preferences key of its own, so the same
        // sender and room ring only once.
        string announced = id + ":" + room;
        if (Preferences.HasKey(announced)) return;
        // These keys share the store with everything else and are recognised by shape alone.
        // ToList fixes the selection before the loop deletes from the store it was read from.
        var keys = Preferences.Keys.Where(ChatMessageRules.IsAnnouncedKey).ToList();
        if (keys.Count >= MaxAnnouncedKeys)
        {
            Log.Info($"Friends panel: {keys.Count} announced invitations remembered; forgetting them all.");
            foreach (var k in keys) Preferences.DeleteKey(k);
        }
        Preferences.SetString(announced, "1");
        Preferences.Save();
        PlayBell();
        // One invitation per sender: the newest.
        var kept = StoredItems(gameInvitesFileName).Where(e => FieldOf(e, 1) != id).ToList();
        gameInviteList.RemoveAll(e => FieldOf(e, 1) == id);
        kept.Add(entry + ":" + room);
        // The newest entries are at the end, so the surplus is cut from the front.
        if (kept.Count > MaxInvitations) kept.RemoveRange(0, kept.Count - MaxInvitations);
        Preferences.SetString(gameInvitesFileName, string.Join("|", kept));
        Preferences.Save();
        gameInviteList.Add(entry);
        if (activeMenu == 2) onClickShowGameInvites();
        else gameInvitiesTextGO?.SetActive(true);
    }

    void TakeRequest(string entry)
    {
        var stored = StoredItems(friendInvitiesListFileName);
        // Compares the whole "nickname:id" text with requests and friends, both in memory and in
        // the store.
        if (friendInvities.Contains(entry) || stored.Contains(entry) || friendList.Contains(entry) || StoredItems(friendListFileName).Contains(entry)) return;
        if (stored.Count >= MaxRequests)
        {
            Log.Warning($"Friends panel: {MaxRequests} friend requests wait already; '{entry}' not stored.");
            return;
        }
        PlayBell();
        friendInvities.Add(entry);
        Append(friendInvitiesListFileName, entry);
        if (activeMenu == 1) onClickShowFriendsInvities();
        else friendInvitiesTextGO?.SetActive(true);
    }

    /// <summary>
    /// Gives an empty text for a field that is missing. TakeInvitation reads stored entries
    /// unchecked, and a malformed one must neither throw nor match a chat id, which has at least
    /// one character.
    /// </summary>
    static string FieldOf(string entry, int field)
    {
        var f = entry.Split(':');
        return field < f.Length ? f[field] : "";
    }

    void PlayBell() => audioManager?.Play("bell1");
}
