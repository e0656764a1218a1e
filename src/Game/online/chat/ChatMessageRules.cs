using Skerrow.Relay;

namespace Skerrow.Game.Online;

/// <summary>The fields of the friends panel's private messages and stored entries, checked before
/// use: a message from another machine is read by field position, so a separator in a field would
/// shift the others.</summary>
public static class ChatMessageRules
{
    public const int MaxNickNameLength = 20;
    public const int RoomNameLength = 16;

    /// <summary>1 to 20 ASCII letters and spaces, not only spaces.</summary>
    public static bool IsValidNickName(string? nick)
    {
        if (string.IsNullOrEmpty(nick) || nick.Length > MaxNickNameLength || nick.Trim().Length == 0) return false;
        foreach (char c in nick)
            if (!char.IsAsciiLetter(c) && c != ' ') return false;
        return true;
    }

    public static bool IsValidChatId(string? id) => ChatLimits.IsValidUserId(id);

    public static bool IsValidRoomName(string? room)
    {
        if (room == null || room.Length != RoomNameLength) return false;
        foreach (char c in room)
            if (!char.IsAsciiLetterOrDigit(c)) return false;
        return true;
    }

    /// <summary>The fields of a received message, or null (with the reason) when it is not one
    /// of "IF", "A" (nickname, chat id) or "IG" (nickname, chat id, room).</summary>
    public static string[]? Parse(string text, out string why)
    {
        var f = text.Split(':');
        int wanted = f[0] switch { "IF" or "A" => 3, "IG" => 4, _ => 0 };
        if (wanted == 0)
        {
            why = "not a request, an acceptance or an invitation";
            return null;
        }
        if (f.Length != wanted)
        {
            why = $"{f.Length} fields where {wanted} belong";
            return null;
        }
        if (!IsValidNickName(f[1]))
        {
            why = "a nickname that is not 1 to 20 letters and spaces";
            return null;
        }
        if (!IsValidChatId(f[2]))
        {
            why = "a chat id that is not 1 to 32 letters and digits";
            return null;
        }
        if (wanted == 4 && !IsValidRoomName(f[3]))
        {
            why = "a room that is not 16 letters and digits";
            return null;
        }
        why = "";
        return f;
    }

    /// <summary>Whether a stored entry has its fields: nickname and chat id, and for an
    /// invitation the room.</summary>
    public static bool IsValidEntry(string entry, bool invitation)
    {
        var f = entry.Split(':');
        if (f.Length != (invitation ? 3 : 2) || !IsValidNickName(f[0]) || !IsValidChatId(f[1])) return false;
        return !invitation || IsValidRoomName(f[2]);
    }

    /// <summary>The key that marks an invitation as announced: chat id ":" room.</summary>
    public static bool IsAnnouncedKey(string key)
    {
        int colon = key.IndexOf(':');
        return colon > 0 && key.IndexOf(':', colon + 1) < 0 && IsValidChatId(key[..colon]) && IsValidRoomName(key[(colon + 1)..]);
    }
}
