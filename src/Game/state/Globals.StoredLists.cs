using System.Globalization;
using MenuCustomNS;
using Skerrow.Engine;

namespace GlobalsNS;

// Text lists, player-card descriptions and the deletion of career saves.
public static partial class Globals
{
    const string CupSavesKey = "savedGames_CUP";
    const string LeagueSavesKey = "savedGames_LEAGUES";

    static readonly string[] SaveOptionKeySuffixes =
    {
        "_levelsIdx", "_gameSettingsSave", "_gameTimesIdx", "_trainingModeIdx", "_graphicsSettingsIdx",
        "_joystickSideIdx", "_powersIdx", "_commentatorIdx", "_maxTimeToShotIdx", "_isNewSeason", "_stadiumNumber",
    };

    // Lists. Items are matched whole: a friend called "ab" is not part of "xab", and an item the
    // list does not hold leaves the list as it was.

    public static string removeStrFromString(string str, string strToRemove, string delimiter)
    {
        if (string.IsNullOrEmpty(str)) return "";
        if (string.IsNullOrEmpty(delimiter)) return str == strToRemove ? "" : str;
        var items = str.Split(delimiter);
        if (Array.IndexOf(items, strToRemove) < 0) return str;
        return string.Join(delimiter, items.Where(item => item != strToRemove));
    }

    public static string removeStrFromStr(string str, string strToRemove, string delimiter)
        => removeStrFromString(str, strToRemove, delimiter);

    /// <summary>Moves an item to the end of a list (always joined with '|', whatever the delimiter).</summary>
    public static string rearrangeToEndList(string str, string toReplace, string delimiter)
    {
        var rest = removeStrFromString(str, toReplace, delimiter);
        return rest.Length == 0 ? toReplace : rest + "|" + toReplace;
    }

    public static string addPlayerCardToTail(string orgPlayers, string newPlayer, string delimiter)
        => string.IsNullOrEmpty(orgPlayers) ? newPlayer : orgPlayers + delimiter + newPlayer;

    public static string addPlayerCardToHead(string orgPlayers, string newPlayer, string delimiter)
        => string.IsNullOrEmpty(orgPlayers) ? newPlayer : newPlayer + delimiter + orgPlayers;

    /// <summary>Removes an item from the stored list under itemFileName; an emptied list loses its key.</summary>
    public static bool deleteListItem(string itemName, string itemFileName)
    {
        if (!Preferences.HasKey(itemFileName)) return false;
        var rest = removeStrFromStr(Preferences.GetString(itemFileName), itemName, "|");
        if (rest.Length == 0) Preferences.DeleteKey(itemFileName);
        else Preferences.SetString(itemFileName, rest);
        Preferences.Save();
        return false;
    }

    /// <summary>The first entry of the stored list that contains itemName, whole; "" when none does.</summary>
    public static string getFullItemName(string itemName, string itemFileName, char delimeter)
    {
        if (!Preferences.HasKey(itemFileName)) return "";
        foreach (var part in Preferences.GetString(itemFileName).Split(delimeter))
            if (part.Contains(itemName, StringComparison.Ordinal)) return part;
        return "";
    }

    // Player cards: name:nationality:defense:attack:lock:price:look. The first pair of names does not
    // match the fields it touches; callers rely on the fields.

    public static int getPlayerCardAttackSkills(string playerDesc) => CardInt(playerDesc, 2);
    public static int getPlayerCardDefenseSkills(string playerDesc) => CardInt(playerDesc, 3);

    public static string incPlayerCardAttackSkills(string playerDesc, int incVal)
        => ReplaceCardField(playerDesc, 2, ClampSkill(CardInt(playerDesc, 2) + incVal).ToString(CultureInfo.InvariantCulture));

    public static string incPlayerCardDefenseSkills(string playerDesc, int incVal)
        => ReplaceCardField(playerDesc, 3, ClampSkill(CardInt(playerDesc, 3) + incVal).ToString(CultureInfo.InvariantCulture));

    static int ClampSkill(int value) => Math.Clamp(value, MIN_PLAYER_SKILLS, MAX_PLAYER_SKILLS);

    /// <summary>1000 diamonds at a skill sum of 80 or less, rising evenly to 10000 at 200, in 32-bit reals.</summary>
    public static int getPlayerCardPrice(int defense, int attack)
    {
        float s = Math.Max(2 * MIN_PLAYER_SKILLS, defense + attack);
        float t = Math.Clamp((s - 80f) / (200f - 80f), 0f, 1f);
        float extra = t * (MAX_PLAYERCARD_PRICE - BASE_PLAYER_CARD_PRICE);
        return BASE_PLAYER_CARD_PRICE + (int)extra;
    }

    /// <summary>"0" for a free card; otherwise the price its skills give, whatever it stores.</summary>
    public static string getPlayerCardPrice(string playerDesc)
    {
        if (CardInt(playerDesc, 5) == 0) return "0";
        return getPlayerCardPrice(CardInt(playerDesc, 2), CardInt(playerDesc, 3)).ToString(CultureInfo.InvariantCulture);
    }

    public static bool isPlayerCardStar(int defense, int attack) => defense + attack > playerStarMinSkills;

    public static string togglePlayerCardLockVal(string playerDesc, string lockedVal) => ReplaceCardField(playerDesc, 4, lockedVal);

    /// <summary>Marks a bought card unlocked and puts it at the head of the team's stored squad.</summary>
    public static void unlockedPlayerCard(int teamIdx, string leagueName, string teamName, string playerDesc)
    {
        if (storeUnlockedPlayerCard(teamIdx, leagueName, teamName, playerDesc)) Preferences.Save();
    }

    /// <summary>What <see cref="unlockedPlayerCard"/> stores, left unsaved, so a purchase can store
    /// the card and the balance and save them together; false when the card is not one.</summary>
    public static bool storeUnlockedPlayerCard(int teamIdx, string leagueName, string teamName, string playerDesc)
    {
        if (playerDesc.Split(':').Length != PlayersText.CardFields)
        {
            Log.Warning($"unlockedPlayerCard: '{playerDesc}' is not a player card; squad of {teamName} left as it was.");
            return false;
        }
        var key = teamName + "_teamPlayers";
        string list;
        var stored = Preferences.HasKey(key) ? Preferences.GetString(key) : null;
        if (stored != null && PlayersText.IsValid(stored)) list = stored;
        else
        {
            if (stored != null) Log.Warning($"unlockedPlayerCard: stored squad under '{key}' is not a players string; starting from the built-in squad.");
            list = new Teams(leagueName).getTeamByIndex(teamIdx)[12];
        }
        var rest = removeStrFromString(list, playerDesc, "|");
        var card = togglePlayerCardLockVal(playerDesc, "U");
        Preferences.SetString(key, rest.Length == 0 ? card : card + "|" + rest);
        return true;
    }

    /// <summary>Stores a trade and its diamonds and saves once. The listed keys and the balance are
    /// put back when the store refuses, the balance would fall below zero or the save fails, so a
    /// trade lands whole or not at all.</summary>
    public static bool commitCardTrade(int diamondsChange, Func<bool> store, string[] squadKeys, string? energyKey = null)
    {
        var before = squadKeys.Distinct().ToDictionary(k => k, k => Preferences.HasKey(k) ? Preferences.GetString(k) : null);
        bool hadEnergy = energyKey != null && Preferences.HasKey(energyKey);
        int oldEnergy = hadEnergy ? Preferences.GetInt(energyKey!) : 0;
        int oldDiamonds = diamonds;
        bool hadDiamonds = Preferences.HasKey("diamonds");
        bool ok = diamonds + diamondsChange >= 0 && store();
        if (ok)
        {
            diamonds += diamondsChange;
            Preferences.SetInt("diamonds", diamonds);
            ok = Preferences.Save();
            if (!ok) Log.Warning("Card trade not saved; both squads and the balance are kept as they were.");
        }
        if (ok) return true;
        foreach (var (k, v) in before)
            if (v == null) Preferences.DeleteKey(k); else Preferences.SetString(k, v);
        if (energyKey != null)
        {
            if (hadEnergy) Preferences.SetInt(energyKey, oldEnergy); else Preferences.DeleteKey(energyKey);
        }
        diamonds = oldDiamonds;
        if (hadDiamonds) Preferences.SetInt("diamonds", oldDiamonds); else Preferences.DeleteKey("diamonds");
        return false;
    }

    /// <summary>Moves a card from one team's stored squad to another's: bought cards go to the head
    /// unlocked, sold ones to the tail locked. Left unsaved; false (nothing stored) when the card is
    /// not in the seller's squad or the buyer already has ten cards.</summary>
    public static bool storeCardTransfer(string playerDesc, string fromLeague, string fromTeam, string toLeague, string toTeam, bool sale)
    {
        var from = new Teams(fromLeague).getTeamByName(fromTeam)?[12];
        var to = new Teams(toLeague).getTeamByName(toTeam)?[12];
        if (from == null || to == null || !from.Split('|').Contains(playerDesc) || to.Split('|').Length >= 10)
        {
            Log.Warning($"Card transfer of '{playerDesc}' from {fromTeam} to {toTeam} refused: not in the seller's squad or the buyer is full.");
            return false;
        }
        var card = togglePlayerCardLockVal(playerDesc, sale ? "L" : "U");
        Preferences.SetString(toTeam + "_teamPlayers", sale ? addPlayerCardToTail(to, card, "|") : addPlayerCardToHead(to, card, "|"));
        Preferences.SetString(fromTeam + "_teamPlayers", removeStrFromString(from, playerDesc, "|"));
        return true;
    }

    /// <summary>The card list of a team in the table of its league; "" when the table has no such team.</summary>
    public static string getAllTeamPlayers(string leagueName, string teamName)
        => new Teams(leagueName).getTeamByName(teamName)?[12] ?? "";

    /// <summary>Keeps only the digits and '_' ("skin_0_1_0_0" gives "_0_1_0_0").</summary>
    public static string getSkinHairColorName(string desc)
        => new string(desc.Where(c => c is >= '0' and <= '9' or '_').ToArray());

    static int CardInt(string playerDesc, int field)
    {
        var fields = playerDesc.Split(':');
        return field < fields.Length && int.TryParse(fields[field], NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : 0;
    }

    static string ReplaceCardField(string playerDesc, int field, string value)
    {
        var fields = playerDesc.Split(':');
        if (field >= fields.Length) return playerDesc;
        fields[field] = value;
        return string.Join(":", fields);
    }

    // Career saves.

    /// <summary>Deletes one career save: its place in the group list, its file, its option keys and,
    /// in card leagues, its players' energy keys. The summary record stays.</summary>
    public static bool deleteGameSave(string saveName, string savesGroup, string leagueName, string teamName)
    {
        if (!Preferences.HasKey(savesGroup)) return false;
        var rest = removeStrFromString(Preferences.GetString(savesGroup), saveName, "|");
        if (rest.Length == 0) Preferences.DeleteKey(savesGroup);
        else Preferences.SetString(savesGroup, rest);
        Preferences.Save();

        DeleteSaveFile(saveName);
        foreach (var suffix in SaveOptionKeySuffixes) Preferences.DeleteKey(saveName + suffix);
        if (isPlayerCardLeague(leagueName))
        {
            var players = getAllTeamPlayers(leagueName, teamName);
            if (players.Length > 0)
                foreach (var card in players.Split('|'))
                    Preferences.DeleteKey(card.Split(':')[0] + "_energy_" + saveName);
        }
        Preferences.Save();
        return false;
    }

    /// <summary>A save name is a plain file name in the data folder; anything that points elsewhere is left alone.</summary>
    static void DeleteSaveFile(string saveName)
    {
        if (saveName.Length == 0 || Path.GetFileName(saveName) != saveName || saveName is "." or "..")
        {
            Log.Warning($"deleteGameSave: '{saveName}' is not a file name; no file deleted.");
            return;
        }
        var path = Path.Combine(App.DataFolder, saveName);
        try
        {
            if (File.Exists(path)) File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"deleteGameSave: could not delete {path}: {e.Message}");
        }
    }

    /// <summary>One line per save of the team, cup saves first, each group in its list order.</summary>
    public static List<string> getNamesSavesToDelete(string teamName)
    {
        var lines = new List<string>();
        foreach (var (saveName, summary) in SavesOf(CupSavesKey).Concat(SavesOf(LeagueSavesKey)))
        {
            if (summary.Length < 4 || summary[1] != teamName) continue;
            if (!int.TryParse(summary[3], NumberStyles.Integer, CultureInfo.InvariantCulture, out var season))
            {
                Log.Warning($"getNamesSavesToDelete: save '{saveName}' has no season number; left out.");
                continue;
            }
            lines.Add($"{teamName} : {saveName}:  Week {summary[2]} - Season {season}/{season + 1}");
        }
        return lines;
    }

    /// <summary>Deletes every career save of a team, cup saves first.</summary>
    public static void deleteAllTeamSaves(string teamName)
    {
        foreach (var group in new[] { CupSavesKey, LeagueSavesKey })
        {
            foreach (var (saveName, summary) in SavesOf(group).ToList())
            {
                if (summary.Length < 2 || summary[1] != teamName) continue;
                var league = summary[0].Split('_')[0];
                deleteGameSave(saveName, group, league, summary[1]);
            }
        }
    }

    /// <summary>The saves listed under a group key with their summary records, as the list reads now.</summary>
    static IEnumerable<(string SaveName, string[] Summary)> SavesOf(string group)
    {
        if (!Preferences.HasKey(group)) return Array.Empty<(string, string[])>();
        return Preferences.GetString(group).Split('|').Where(n => n.Length > 0)
            .Select(n => (n, Preferences.GetString(n).Split('|'))).ToList();
    }
}
