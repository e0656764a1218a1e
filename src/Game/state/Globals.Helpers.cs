using System.Globalization;
using System.Text;
using MenuCustomNS;
using Skerrow.Engine;
using Skerrow.Game.Platform;

namespace GlobalsNS;

// Balances, scene changes, team and league look-ups, strengths, result tests and small helpers.
public static partial class Globals
{
    const string RandomAlphabet = "abcdefghijklmnopqrstuvwxyzABCDEFGHIJKLMNPQRSTUVWXYZ123456789";

    // Balances: stored and saved at once; callers check a balance before spending.

    public static void addCoins(int value)
    {
        coins = Preferences.AddClamped(coins, value);
        Preferences.SetInt("coins", coins);
        // The board gets only a total the store holds, so the two never disagree after a failed save.
        if (Preferences.Save()) LeaderBoard.ReportScore(coins);
    }

    public static void addDiamonds(int value)
    {
        diamonds = Preferences.AddClamped(diamonds, value);
        Preferences.SetInt("diamonds", diamonds);
        Preferences.Save();
    }

    /// <summary>Both balances with one save, so neither is kept without the other.</summary>
    public static void addCoinsAndDiamonds(int coinsValue, int diamondsValue)
    {
        coins = Preferences.AddClamped(coins, coinsValue);
        diamonds = Preferences.AddClamped(diamonds, diamondsValue);
        Preferences.SetInt("coins", coins);
        Preferences.SetInt("diamonds", diamonds);
        if (Preferences.Save()) LeaderBoard.ReportScore(coins);
    }

    public static void addWonCup(int value)
    {
        cupsWon = Preferences.AddClamped(cupsWon, value);
        Preferences.SetInt("cupsWon", cupsWon);
        Preferences.Save();
    }

    public static void incNumSelectedPlayerCardHelperShow(int val)
    {
        numSelectedPlayerCardHelperShow += val;
        Preferences.SetInt("numSelectedPlayerCardHelperShow", numSelectedPlayerCardHelperShow);
        Preferences.Save();
    }

    // Scene changes: the loader scene reads the target from loaderBarSceneName.

    public static void loadSceneWithBarLoader(string sceneName)
    {
        loaderBarSceneName = sceneName;
        Scenes.Load("gameLoader");
    }

    public static void loadSceneWithBarLoaderNoSettings(string sceneName)
    {
        loaderBarSceneName = sceneName;
        Scenes.Load("gameLoaderNoSettings");
    }

    /// <summary>Undoes the reduced render size of a match before the next scene.</summary>
    public static void recoverOriginalResolution() => App.SetResolution(originalScreenWidth, orignalScreenHeight, true);

    // Teams and leagues.

    /// <summary>Fills the team-to-league map; the first league that lists a team keeps it.</summary>
    public static void initTeamLeagueNameHash()
    {
        var table = new Teams("BRAZIL");
        foreach (var league in flagsFoldersNames)
        {
            table.setLeague(league);
            var folder = league.ToLowerInvariant();
            for (int i = 0; i < table.getMaxTeams(); i++)
                teamLeagueName.TryAdd(TeamKeys.TeamKey(table.getTeamNameByIndex(i)), folder);
        }
    }

    public static bool checkIfTeamExitsByName(string teamName) => teamLeagueName.ContainsKey(TeamKeys.TeamKey(teamName));

    public static bool isPlayerCardLeague(string leagueName) => Array.IndexOf(nonPlayerCardLeagues, leagueName) < 0;

    /// <summary>The flag resource path below the flags folder; callers pass the team key.</summary>
    public static string getFlagPath(string leagueName, string teamName)
    {
        string folder;
        if (!isPlayerCardLeague(leagueName)) folder = "national";
        else if (leagueName == "OTHERS") folder = "champcup";
        // Folder names have no spaces: "CHAMP CUP" lives in "champcup".
        else folder = TeamKeys.TeamKey(leagueName);
        return folder + "/" + teamName;
    }

    public static bool isTeamCustomize(string? teamName)
        => teamName != null && (teamName == customizeTeamName || teamName == "Customize Team" || teamName.Contains("logoFile", StringComparison.Ordinal));

    /// <summary>(defence, attack) of a team record: in card leagues the mean of the cards, the free junior
    /// left out when there are others; elsewhere the record's own strengths.</summary>
    public static Vector2 getTeamSkillsAverage(string[] players, string leagueName)
    {
        if (!isPlayerCardLeague(leagueName))
            return new Vector2(float.Parse(players[1], CultureInfo.InvariantCulture), float.Parse(players[2], CultureInfo.InvariantCulture));
        var cards = players[12].Split('|');
        int n = cards.Length;
        int defense = 0, attack = 0;
        for (int i = n >= 2 ? 1 : 0; i < n; i++)
        {
            var fields = cards[i].Split(':');
            defense += int.Parse(fields[2], CultureInfo.InvariantCulture);
            attack += int.Parse(fields[3], CultureInfo.InvariantCulture);
        }
        float divisor = n > 1 ? n - 1 : n;
        return new Vector2(defense / divisor, attack / divisor);
    }

    public static void initSkills(out int attackSkillsPlayer, out int attackSkillsCpu, out int defenseSkillsPlayer,
        out int defenseSkillsCpu, out int cumulativeStrengthPlayer, out int cumulativeStrengthCpu, bool isPlayerPlayAway)
    {
        if (isPlayerPlayAway)
        {
            attackSkillsPlayer = teamBAttackStrength;
            defenseSkillsPlayer = teamBGkStrength;
            attackSkillsCpu = teamAAttackStrength;
            defenseSkillsCpu = teamAGkStrength;
        }
        else
        {
            attackSkillsPlayer = teamAAttackStrength;
            defenseSkillsPlayer = teamAGkStrength;
            attackSkillsCpu = teamBAttackStrength;
            defenseSkillsCpu = teamBGkStrength;
        }
        cumulativeStrengthPlayer = defenseSkillsPlayer + attackSkillsPlayer;
        cumulativeStrengthCpu = defenseSkillsCpu + attackSkillsCpu;
    }

    // Results: score1 is team A's goals; the human is team A unless playerPlayAway.

    public static bool didPlayerWon(int score1, int score2)
        => (score1 > score2 && !playerPlayAway) || (score2 > score1 && playerPlayAway);

    public static bool didPlayerLose(int score1, int score2)
        => (score1 < score2 && !playerPlayAway) || (score2 < score1 && playerPlayAway);

    public static bool didPlayerDraw(int score1, int score2) => score1 == score2;

    // Signs and transforms.

    public static float getSign(float val) => val < 0f ? -1f : val > 0f ? 1f : 0f;

    /// <summary>False only for one value below zero and the other above; zero goes with anything.</summary>
    public static bool hasTheSameSign(float num1, float num2) => !((num1 < 0f && num2 > 0f) || (num1 > 0f && num2 < 0f));

    /// <summary>Zero counts as positive here, unlike <see cref="hasTheSameSign"/>.</summary>
    public static bool compareSign(float val1, float val2) => (val1 >= 0f && val2 >= 0f) || (val1 < 0f && val2 < 0f);

    /// <summary>A world point in the frame of a transform with every scale ignored.</summary>
    public static Vector3 InverseTransformPointUnscaled(Transform transform, Vector3 position)
        => transform.InverseTransformPointUnscaled(position);

    // Text and time.

    public static string getRandomStr(int size)
    {
        var sb = new StringBuilder(Math.Max(0, size));
        for (int i = 0; i < size; i++) sb.Append(RandomAlphabet[Rng.Range(0, RandomAlphabet.Length)]);
        return sb.ToString();
    }

    /// <summary>Whole seconds since 1970 (UTC), in 64 bits so the count does not run out in 2038.</summary>
    public static long getEpochTimeInSeconds() => EpochClock.Now;

    /// <summary>Stores epoch seconds under an integer key in all their 64 bits, and saves.</summary>
    public static void saveEpochTime(string key, long seconds)
    {
        Preferences.SetLong(key, seconds);
        Preferences.Save();
    }

    public static long getStoredEpochTime(string key) => Preferences.GetLong(key);

    public static string firstLetterUpperCase(string str)
    {
        var words = str.ToLowerInvariant().Split(' ');
        for (int i = 0; i < words.Length; i++)
            if (words[i].Length > 0) words[i] = char.ToUpperInvariant(words[i][0]) + words[i][1..];
        return string.Join(" ", words);
    }
}
