using System.Globalization;

namespace MenuCustomNS;

/// <summary>Checks a players string (a team's cards joined by '|') before it replaces a squad.</summary>
public static class PlayersText
{
    public const int MaxCards = 10;
    public const int CardFields = 7;

    /// <summary>One to ten cards, each of seven ':' fields whose skills and price are integers.</summary>
    public static bool IsValid(string? players)
    {
        if (string.IsNullOrEmpty(players)) return false;
        var cards = players.Split('|');
        if (cards.Length > MaxCards) return false;
        foreach (var card in cards)
        {
            var fields = card.Split(':');
            if (fields.Length != CardFields) return false;
            if (!IsInteger(fields[2]) || !IsInteger(fields[3]) || !IsInteger(fields[5])) return false;
        }
        return true;
    }

    static bool IsInteger(string s) => int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out _);
}
