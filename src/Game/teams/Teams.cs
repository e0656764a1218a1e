using System.Globalization;
using GlobalsNS;
using Skerrow.Engine;

namespace MenuCustomNS;

/// <summary>The team table of one league: a fresh copy of the built-in rows with the user's own team
/// filled in, sorted by name and numbered; stored overrides are applied when a row is read.
/// Names are compared ordinally, so the sorted order (and with it the team id careers store) is the
/// same on every machine whatever its language.</summary>
public sealed class Teams
{
    /// <summary>The placeholder name of the own team's card in every custom row.</summary>
    public const string CUSTOM_PLAYER_PLACEHOLDER = "Arlo Penmark";
    public const string CUSTOM_TEAM_PLACEHOLDER = "Customize Team";

    public int activeTeams;
    public string currentLeagueName = "";
    /// <summary>The row the sort keeps last outside set-up mode; shared by every table object.</summary>
    public static string? lastTeamName;
    public string[][] teams = Array.Empty<string[]>();

    public Teams(string leagueName)
    {
        setLeague(leagueName);
        activeTeams = teams.Length;
        if (Globals.isPlayerCardLeague(leagueName)) customizeTeamFill();
        sortTeams();
        for (int i = 0; i < teams.Length; i++) teams[i][3] = i.ToString(CultureInfo.InvariantCulture);
    }

    public void setLeague(string leagueName)
    {
        currentLeagueName = leagueName;
        Log.Info("leagueName " + leagueName);
        var table = BuiltInTable(leagueName);
        if (table != null) teams = table;
        if (Globals.isPlayerCardLeague(leagueName)) customizeTeamFill();
        sortTeams();
    }

    static string[][]? BuiltInTable(string leagueName) => leagueName switch
    {
        "BRAZIL" => new LeagueBrazil().getTeams(),
        "ENGLAND" => new LeagueEngland().getTeams(),
        "GERMANY" => new LeagueGermany().getTeams(),
        "ITALY" => new LeagueItaly().getTeams(),
        "POLAND" => new LeaguePoland().getTeams(),
        "SPAIN" => new LeagueSpain().getTeams(),
        "WORLD CUP" or "NATIONAL TEAMS" or "NATIONALS" or "NATIONAL" => new NationalTeams().getTeams(),
        "CHAMP CUP" or "CHAMPCUP" or "OTHERS" => new ChampCupTeams().getTeams(),
        "EURO CUP" => new EuroCupTeams().getTeams(),
        "AMERICA CUP" => new AmericaCupTeams().getTeams(),
        _ => null,
    };

    /// <summary>Writes the user's own team into the custom row and sets the active range.</summary>
    public void customizeTeamFill()
    {
        foreach (var row in teams)
        {
            if (row[0] != CUSTOM_TEAM_PLACEHOLDER) continue;
            row[0] = Globals.customizeTeamName;
            row[12] = row[12]
                .Replace(CUSTOM_PLAYER_PLACEHOLDER, Globals.customizePlayerName)
                .Replace("COUNTRY_TO_CHANGE", Globals.customizePlayerNationality)
                .Replace("SKIN_HAIR_TO_CHANGE", Globals.customizePlayerSkinHair);
            row[5] = row[5]
                .Replace("FLAG_COLOR1", Globals.customizeFlagColor)
                .Replace("FLAG_COLOR2", Globals.customizeFlagColor)
                .Replace("FANS_COLOR", Globals.customizeFansColor);
            row[11] = FlareFor(Globals.customizeFansColor);
            row[6] = Globals.customizePlayerShirt ?? "";
            row[7] = Globals.customizePlayerShorts ?? "";
            row[8] = Globals.customizePlayerSocks ?? "";
            row[13] = Globals.customizePlayerShoe;
            row[14] = Globals.customizePlayerGloves;
            var card = row[12].Split(':');
            if (card.Length > 6) Globals.customizePlayerCardName = card[6];
        }

        activeTeams = teams.Length;
        if (!Globals.isGameSettingActive)
        {
            if (Globals.playerTeamName == Globals.customizeTeamName) swapElements(activeTeams - 2, activeTeams - 1);
            else if (activeTeams > 0) activeTeams--;
        }
        if (teams.Length > 0) lastTeamName = teams[^1][0];
    }

    static string FlareFor(string fansColor)
    {
        foreach (var word in new[] { "white", "green", "blue", "yellow" })
            if (fansColor.Contains(word, StringComparison.Ordinal)) return word;
        return "red";
    }

    public void sortTeams() => Array.Sort(teams, sortTeamsComparator);

    public int sortTeamsComparator(string[] a, string[] b)
    {
        if (ReferenceEquals(a, b)) return 0;
        if (!Globals.isGameSettingActive)
        {
            bool aLast = a[0] == lastTeamName, bLast = b[0] == lastTeamName;
            if (aLast != bLast) return aLast ? 1 : -1;
        }
        return string.CompareOrdinal(a[0], b[0]);
    }

    /// <summary>Swaps two rows of the active range and shrinks it by one, so callers draw without repetition.</summary>
    public bool swapElements(int row1, int row2)
    {
        if (row1 < 0 || row2 < 0 || activeTeams < 2 || row1 >= activeTeams || row2 >= activeTeams) return false;
        (teams[row1], teams[row2]) = (teams[row2], teams[row1]);
        activeTeams--;
        return true;
    }

    public int getMaxTeams() => teams.Length;
    public int getMaxActiveTeams() => activeTeams;

    /// <summary>The row with the stored strengths and squad written into it. A stored value that does
    /// not have its field's form is logged and left out; the key stays, since a stored squad is the
    /// only record of the cards bought.</summary>
    public string[] getTeamByIndex(int index)
    {
        var row = teams[index];
        var name = row[0];
        if (Preferences.HasKey(name + "_defense")) ApplyStoredStrength(row, 1, name + "_defense");
        if (Preferences.HasKey(name + "_attack")) ApplyStoredStrength(row, 2, name + "_attack");
        var playersKey = name + "_teamPlayers";
        if (Preferences.HasKey(playersKey))
        {
            var stored = Preferences.GetString(playersKey);
            if (PlayersText.IsValid(stored)) row[12] = stored;
            else Log.Warning($"Teams: stored squad under '{playersKey}' is not a players string; using the built-in squad.");
        }
        return row;
    }

    static void ApplyStoredStrength(string[] row, int field, string key)
    {
        var stored = Preferences.Describe(key);
        if (int.TryParse(stored, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value))
            row[field] = value.ToString(CultureInfo.InvariantCulture);
        else Log.Warning($"Teams: stored value under '{key}' is not an integer; keeping {row[field]}.");
    }

    public string[]? getTeamByName(string name)
    {
        int index = getTeamIndexByName(name);
        return index < 0 ? null : getTeamByIndex(index);
    }

    public int getTeamIndexByName(string name) => Array.FindIndex(teams, row => row[0] == name);

    public string getCurrentLeagueName() => currentLeagueName;
    public string getLeagueName() => currentLeagueName;

    public string getLeagueNameByIndex(int index) => index switch
    {
        1 => "ENGLAND",
        2 => "GERMANY",
        3 => "ITALY",
        4 => "SPAIN",
        5 => "CHAMP CUP",
        6 => "POLAND",
        _ => "BRAZIL",
    };

    public string getTeamNameByIndex(int index) => teams[index][0];
    public string getTshirtColorByTeamIndex(int index) => teams[index][6];
    public string getShortsColorByTeamIndex(int index) => teams[index][7];
    public string getSocksColorByTeamIndex(int index) => teams[index][8];
    public string getSkinColorByTeamIndex(int index) => teams[index][9];
    public string getHairColorByTeamIndex(int index) => teams[index][10];
    public string getFlareColorByTeamIndex(int index) => teams[index][11];

    public string getPlayerDescByIndex(int teamIndex, int playerIndex) => teams[teamIndex][12].Split('|')[playerIndex];

    static int Price(string[] row)
        => int.TryParse(row[4], NumberStyles.Integer, CultureInfo.InvariantCulture, out var price) ? price : int.MaxValue;

    /// <summary>Marks every team priced exactly at coins as announced.</summary>
    public void addTeamtoPrefabs(int coins)
    {
        foreach (var row in teams)
        {
            var mark = TeamKeys.UnlockMark(row[0]);
            if (Price(row) != coins || Preferences.HasKey(mark)) continue;
            Preferences.SetInt(mark, 1);
            Preferences.Save();
        }
    }

    /// <summary>Rows whose price the coins have reached and whose unlock has not been announced, in row order.</summary>
    public List<int> getJustUnlockedTeamsIndexes()
    {
        int coins = Globals.coins;
        var result = new List<int>();
        for (int i = 0; i < teams.Length; i++)
            if (!Preferences.HasKey(TeamKeys.UnlockMark(teams[i][0])) && Price(teams[i]) <= coins) result.Add(i);
        return result;
    }

    public void saveJustUnlockedTeamsToPrefabs()
    {
        foreach (var i in getJustUnlockedTeamsIndexes())
        {
            Preferences.SetInt(TeamKeys.UnlockMark(teams[i][0]), 1);
            Preferences.Save();
        }
    }

    public bool isAnyNewTeamUnclocked() => getJustUnlockedTeamsIndexes().Count > 0;
}
