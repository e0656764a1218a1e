using Skerrow.Engine;

namespace Skerrow.Game;

/// <summary>The two stored power lists: "1" or "0" per power slot, joined by '_'. Only an exact
/// "1" counts. The lists carry 72 entries (the first ten are the powers); a shorter list reads
/// its missing entries as "0" and every write puts the full count back, so a damaged list heals
/// at the next change instead of shrinking further.</summary>
public static class PowerListFormat
{
    public const string UnlockedKey = "POWERS_UNLOCKED";
    public const string SelectedKey = "POWERS_SELECTED";
    public const int EntryCount = 72;
    public const char Separator = '_';

    /// <summary>Slots 0 to 2 unlocked and selected, the rest locked: the lists of a first start.</summary>
    public static readonly string FirstStartValue = "1_1_1" + string.Concat(Enumerable.Repeat("_0", EntryCount - 3));

    /// <summary>The flags of a stored list; entries from <paramref name="slotsRead"/> on stay false.
    /// A list nobody wrote yet reads as the first-start value.</summary>
    public static bool[] Read(string key, int slotsRead)
    {
        if (!Preferences.HasKey(key))
        {
            Log.Warning($"{key} is not stored; reading the first-start powers.");
            return Parse(FirstStartValue, slotsRead);
        }
        return Parse(Preferences.GetString(key), slotsRead);
    }

    public static bool[] Parse(string text, int slotsRead)
    {
        var entries = text.Split(Separator);
        var flags = new bool[Math.Max(EntryCount, entries.Length)];
        int read = Math.Min(slotsRead, entries.Length);
        for (int i = 0; i < read; i++) flags[i] = entries[i] == "1";
        return flags;
    }

    public static string Format(IReadOnlyList<bool> flags)
    {
        int count = Math.Max(EntryCount, flags.Count);
        var entries = new string[count];
        for (int i = 0; i < count; i++) entries[i] = i < flags.Count && flags[i] ? "1" : "0";
        return string.Join(Separator, entries);
    }

    /// <summary>Writes the whole list and saves at once.</summary>
    public static void Write(string key, IReadOnlyList<bool> flags)
    {
        Preferences.SetString(key, Format(flags));
        Preferences.Save();
    }
}
