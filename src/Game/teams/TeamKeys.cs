using System.Text;

namespace MenuCustomNS;

/// <summary>The keys derived from a team name: the team key (flags, team-to-league map) and the
/// unlock mark (announced coin unlocks).</summary>
public static class TeamKeys
{
    /// <summary>The name in lower case with all whitespace removed.</summary>
    public static string TeamKey(string name) => WithoutWhitespace(name).ToLowerInvariant();

    /// <summary>The name with all whitespace removed, case kept.</summary>
    public static string UnlockMark(string name) => WithoutWhitespace(name);

    static string WithoutWhitespace(string name)
    {
        var sb = new StringBuilder(name.Length);
        foreach (var c in name)
            if (!char.IsWhiteSpace(c)) sb.Append(c);
        return sb.ToString();
    }
}
