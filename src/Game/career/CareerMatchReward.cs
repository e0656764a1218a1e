using System.Globalization;
using GlobalsNS;
using Skerrow.Engine;

/// <summary>A career match's reward and its result live in two files: the balances in the store,
/// the result in the career's save. The reward is paid at the final whistle together with a note of
/// what it was paid for; the note goes once the result is in the career. A start or a rebuild that
/// finds the note checks the save: a result that never reached it takes its reward back, so a
/// killed matchday is replayed and paid once, and a kept result keeps its reward.</summary>
public static class CareerMatchReward
{
    /// <summary>"save name|season|matches played before|coins paid|diamonds paid".</summary>
    public const string PendingKey = "careerMatchRewardPending";

    /// <summary>Pays a match's reward; in a career, with the note, in one save of the store.</summary>
    public static void Pay(int coins, int diamonds)
    {
        var career = RunningCareer();
        if (career == null)
        {
            Globals.addCoinsAndDiamonds(coins, diamonds);
            return;
        }
        // An earlier note whose result never reached the save (a match left after its whistle) is settled first.
        Resolve();
        int coinsBefore = Globals.coins, diamondsBefore = Globals.diamonds;
        long paidCoins = (long)Preferences.AddClamped(coinsBefore, coins) - coinsBefore;
        long paidDiamonds = (long)Preferences.AddClamped(diamondsBefore, diamonds) - diamondsBefore;
        if (paidCoins != 0 || paidDiamonds != 0)
            Preferences.SetString(PendingKey, string.Join("|", career.savedFileName, Number(career.leagueSeason), career.nMatchesPlayed.Sum(n => (long)n).ToString(CultureInfo.InvariantCulture),
                paidCoins.ToString(CultureInfo.InvariantCulture), paidDiamonds.ToString(CultureInfo.InvariantCulture)));
        Globals.addCoinsAndDiamonds(coins, diamonds);
    }

    /// <summary>The result is in the career: the reward stays.</summary>
    public static void Settle()
    {
        if (!Preferences.HasKey(PendingKey)) return;
        Preferences.DeleteKey(PendingKey);
        Preferences.Save();
    }

    /// <summary>Checks a note against its career's save: kept when the save holds the result (or
    /// the career has ended and its save is gone), taken back when it does not.</summary>
    public static void Resolve()
    {
        if (!Preferences.HasKey(PendingKey)) return;
        var note = Preferences.GetString(PendingKey);
        Preferences.DeleteKey(PendingKey);
        var fields = note.Split('|');
        if (fields.Length != 5 || !Int(fields[1], out var season) || !long.TryParse(fields[2], NumberStyles.Integer, CultureInfo.InvariantCulture, out var played)
            || !Int(fields[3], out var coins) || !Int(fields[4], out var diamonds) || coins < 0 || diamonds < 0)
        {
            Log.Warning($"Career: the match reward note '{note}' cannot be read; dropped.");
            Preferences.Save();
            return;
        }
        var saveName = fields[0];
        if (!ResultReached(saveName, season, played))
        {
            Log.Warning($"Career: the last match of '{saveName}' never reached its save; its reward of {coins} coins and {diamonds} diamonds is taken back and the matchday stays to be played.");
            Globals.coins = Math.Max(0, Preferences.AddClamped(Preferences.GetCounter("coins"), -coins));
            Globals.diamonds = Math.Max(0, Preferences.AddClamped(Preferences.GetCounter("diamonds"), -diamonds));
            Preferences.SetInt("coins", Globals.coins);
            Preferences.SetInt("diamonds", Globals.diamonds);
        }
        Preferences.Save();
    }

    static bool ResultReached(string saveName, int season, long played)
    {
        var path = MatchTableMainSerialize.PathOf(saveName);
        // Only the end of a cup career removes its save, and that comes after the result.
        if (path == null || !File.Exists(path)) return true;
        var record = MatchTableMainSerialize.loadSave(saveName, out var cause);
        if (record == null)
        {
            // A damaged save cannot be played on either way; the reward is not the player's loss too.
            Log.Warning($"Career: '{saveName}' cannot be read ({cause}); its last match's reward stays.");
            return true;
        }
        return record.leagueSeason > season || (record.leagueSeason == season && record.nMatchesPlayed.Sum(n => (long)n) > played);
    }

    static MatchTableMain? RunningCareer()
    {
        if (Globals.isFriendly || Globals.isLevelMode || Globals.isMultiplayer || Globals.onlyTrainingActive) return null;
        var career = MatchTableMain.matchTableInstance;
        return career == null || career.Owner.IsDestroyed || career.loadFailed || career.savedFileName.Length == 0 ? null : career;
    }

    static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    static bool Int(string text, out int value) => int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);
}
