using System.Globalization;
using GlobalsNS;
using MenuCustomNS;

/// <summary>The other machine's team settings are outside input: numbers are clamped to what a
/// match can hold, and texts that become names or resource paths must keep to their form.</summary>
public static class OnlineSettingsChecks
{
    public const int MaxNameLength = 40;
    public const int MaxWordLength = 64;

    public static int Strength(int value) => Math.Clamp(value, 40, 100);
    public static int Energy(int value) => Math.Clamp(value, 0, 100);
    public static float StoppageTime(float value) => value < 2.5f ? 2f : 3f;
    public static byte EffectNumber(byte value) => value <= 3 ? value : (byte)0;

    /// <summary>No slash, backslash, ".." or control character.</summary>
    public static bool IsSafeText(string text)
    {
        if (text.Contains('/') || text.Contains('\\') || text.Contains("..", StringComparison.Ordinal)) return false;
        foreach (char c in text)
            if (char.IsControl(c)) return false;
        return true;
    }

    public static bool IsName(string text) => text.Length <= MaxNameLength && IsSafeText(text);

    /// <summary>A kit name or colour word: lower-case letters, digits, '_' and '.', at most 64.</summary>
    public static bool IsWord(string text)
    {
        if (text.Length == 0 || text.Length > MaxWordLength || !IsSafeText(text)) return false;
        foreach (char c in text)
            if (!(char.IsAsciiLetterLower(c) || char.IsAsciiDigit(c) || c == '_' || c == '.')) return false;
        return true;
    }

    public static bool IsLookCode(string text)
    {
        if (text.Length == 0 || text.Length > MaxWordLength) return false;
        foreach (char c in text)
            if (!(char.IsAsciiLetterLower(c) || char.IsAsciiDigit(c) || c == '_')) return false;
        return true;
    }

    /// <summary>Shirt, shorts, socks, look code, gloves, shoe, fans and flag colour.</summary>
    public static bool IsLookString(string text)
    {
        var f = text.Split('|');
        return f.Length == 8 && IsLookCode(f[3]) && f.Where((_, i) => i != 3).All(IsWord);
    }

    public static bool IsStadiumColours(string text)
    {
        var f = text.Split('|');
        return f.Length == 3 && f.All(IsWord);
    }

    /// <summary>Name:nationality:defence:attack:U or L:price:look code.</summary>
    public static bool IsPlayerCard(string text)
    {
        var f = text.Split(':');
        return f.Length == 7 && IsName(f[0]) && IsName(f[1]) && IsWhole(f[2]) && IsWhole(f[3]) && (f[4] is "U" or "L") && IsWhole(f[5]) && IsLookCode(f[6]);
    }

    static bool IsWhole(string text) => int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out _);

    public static bool IsKnownLeague(string league) => Globals.playerCardLeagues.Contains(league) || Globals.nonPlayerCardLeagues.Contains(league);

    /// <summary>A built-in team must be one of its league's.</summary>
    public static bool IsTeamOfLeague(string team, string league) => IsKnownLeague(league) && new Teams(league).getTeamByName(team) != null;

    /// <summary>Why the plain settings message is refused, or null when it is sound.</summary>
    public static string? CheckBuiltInTeam(int teamId, string teamName, string league, string playerCard, string teamDesc, string stadiumColour)
    {
        if (teamId < 0) return "a negative team id";
        if (!IsName(teamName) || !IsKnownLeague(league) || !IsTeamOfLeague(teamName, league)) return $"team '{teamName}' of league '{league}'";
        if (!IsPlayerCard(playerCard)) return "the player card";
        if (!IsLookString(teamDesc)) return "the team's look";
        if (!IsStadiumColours(stadiumColour)) return "the stadium colours";
        return null;
    }

    /// <summary>Why the customised-team message is refused, or null when it is sound.</summary>
    public static string? CheckCustomTeam(int teamId, string league, string playerCard, IReadOnlyList<string> names, IReadOnlyList<string> kitWords, string lookCode, string stadiumColour)
    {
        if (teamId < 0) return "a negative team id";
        if (!IsKnownLeague(league)) return $"league '{league}'";
        if (!IsPlayerCard(playerCard)) return "the player card";
        if (!names.All(IsName)) return "a name";
        if (!kitWords.All(IsWord)) return "a kit or colour word";
        if (!IsLookCode(lookCode)) return "the look code";
        if (!IsSafeText(stadiumColour)) return "the stadium colours";
        return null;
    }
}
