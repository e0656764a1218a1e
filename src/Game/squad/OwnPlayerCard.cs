using Skerrow.Engine;

/// <summary>Rewrites one field of the user's own card inside the own team's players string
/// (cards joined by '|', fields by ':'), leaving every other card as it was.</summary>
public static class OwnPlayerCard
{
    public const int NameField = 0, NationalityField = 1, LookField = 6;

    public static string PlayersKey(string teamName) => teamName + "_teamPlayers";

    /// <summary>Gives the cards named cardName (only the first when firstOnly) the value in the
    /// field; false when the key holds nothing or no card carries the name.</summary>
    public static bool rewrite(string teamName, string cardName, int field, string value, bool firstOnly)
    {
        var key = PlayersKey(teamName);
        var players = Preferences.GetString(key);
        if (players.Length == 0) return false;
        var cards = players.Split('|');
        bool changed = false;
        for (int i = 0; i < cards.Length; i++)
        {
            var fields = cards[i].Split(':');
            if (fields.Length <= field || fields[NameField] != cardName) continue;
            fields[field] = value;
            cards[i] = string.Join(':', fields);
            changed = true;
            if (firstOnly) break;
        }
        if (!changed)
        {
            Log.Warning($"Own card: no card named '{cardName}' in '{key}'; the squad is left as it is.");
            return false;
        }
        Preferences.SetString(key, string.Join('|', cards));
        Preferences.Save();
        return true;
    }
}
