/*
 * Runs the static Preferences store against a real folder on disk and checks what survives saving,
 * damage, a stop half way and a write that fails. A test either fills the store through its
 * setters and Save, or writes the raw preferences file itself; calling Open again on the same
 * folder then stands for a restart, since it drops what was in memory and reads the disk.
 * Preferences, StorageNotices, Log and StoredFiles.Layer are all static and outlive a test, so a
 * test that counts pending notices clears them first, and the one that swaps the file layer puts a
 * working one back. The last test covers the folder lock and the naming of kept copies.
 */
using Skerrow.Engine;

namespace Skerrow.Engine.Tests;

public class PreferencesTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test and each data row, so every case gets its own
    /// folder. The checks that expect exactly one kept copy rely on that.
    /// </summary>
    readonly string folder = Path.Combine(Path.GetTempPath(), "skerrow-prefs-" + Guid.NewGuid().ToString("N"));

    public PreferencesTests() => Preferences.Open(folder);

    public void Dispose()
    {
        // A folder that was never created raises DirectoryNotFoundException, which is an
        // IOException, so cleaning up cannot fail the test for that reason. Other kinds, such as
        // UnauthorizedAccessException, still surface.
        try { Directory.Delete(folder, true); } catch (IOException) { }
    }

    [Fact]
    public void Values_survive_a_save_and_reopen_with_missing_keys_as_zero_or_empty()
    {
        Preferences.SetInt("coins", 760);
        Preferences.SetLong("dailyBonus_epochTime", 4_102_444_800L); // beyond 32 bits
        Preferences.SetFloat("volume", 0.25f);
        Preferences.SetString("ONLINE_USERNAME", "Zoë Łucja");
        Preferences.Save();

        Preferences.Open(folder);
        Assert.Equal(760, Preferences.GetInt("coins"));
        Assert.Equal(4_102_444_800L, Preferences.GetLong("dailyBonus_epochTime"));
        Assert.Equal(0.25f, Preferences.GetFloat("volume"));
        Assert.Equal("Zoë Łucja", Preferences.GetString("ONLINE_USERNAME"));
        Assert.Equal(0, Preferences.GetInt("missing"));
        Assert.Equal("", Preferences.GetString("missing"));
        Assert.True(Preferences.HasKey("coins"));
        Preferences.DeleteKey("coins");
        Assert.False(Preferences.HasKey("coins"));
        // Three other keys are still stored here, so the empty list below comes from DeleteAll and
        // not from the DeleteKey above.
        Preferences.DeleteAll();
        Assert.Empty(Preferences.Keys);
    }

    [Fact]
    public void A_crash_between_writing_and_renaming_keeps_what_was_saved_before()
    {
        Preferences.SetInt("coins", 100);
        Preferences.Save();
        Preferences.SetInt("coins", 999);
        // Now 999 is both in memory and in the temporary file, while the real file still says 100.
        // Open has to ignore the first two.
        Preferences.WriteTemporary(); // the process dies here, before the rename

        Preferences.Open(folder);
        Assert.Equal(100, Preferences.GetInt("coins"));
        Preferences.SetInt("coins", 5);
        Preferences.Save(); // a leftover temporary file does not get in the way
        Preferences.Open(folder);
        Assert.Equal(5, Preferences.GetInt("coins"));
    }

    /// <summary>
    /// Nothing can be saved from these: an object with no readable entry, valid JSON whose root is
    /// an array, and an empty file. Such a file is moved to a "corrupt" name and reported as
    /// FileMovedAside, whereas a file that still yields something gets a "damaged" copy and a
    /// ValuesReset notice.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2, 3]")]
    [InlineData("")]
    public void A_corrupt_file_is_moved_aside_and_the_game_starts_from_defaults(string content)
    {
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, Preferences.FileName), content);
        Preferences.Open(folder);
        Assert.Empty(Preferences.Keys);
        var backups = Directory.GetFiles(folder, "prefs.corrupt-*.json");
        Assert.Single(backups);
        Assert.Equal(content, File.ReadAllText(backups[0]));
        Assert.True(Log.Contains("Preferences file could not be read"));
        Assert.Contains(StorageNotices.Pending, n => n.Kind == StorageNoticeKind.FileMovedAside && n.Detail == Path.GetFileName(backups[0]));
    }

    /// <summary>
    /// The bodies lack their opening brace, which the test adds. In the first row the file ends
    /// right after 50, which may be the start of a longer number such as 504, so coins is dropped.
    /// In the fourth a space ends 504 before the stray bytes, so it is kept. A text or key without
    /// its closing quote is dropped, and an unknown section is stepped over without losing the one
    /// after it.
    /// </summary>
    [Theory]
    [InlineData("\"ints\": {\"LANG_SETTING_DONE\": 1, \"coins\": 50", "LANG_SETTING_DONE")]
    [InlineData("\"ints\": {\"LANG_SETTING_DONE\": 1, \"coins\": 504}, \"texts\": {\"name\": \"Zo", "LANG_SETTING_DONE,coins")]
    [InlineData("\"ints\": {\"LANG_SETTING_DONE\": 1, \"coins\": 504}, \"extras\": [1, 2], \"texts\": {\"name\": \"Zoë\"} } trailing", "LANG_SETTING_DONE,coins,name")]
    [InlineData("\"ints\": {\"LANG_SETTING_DONE\": 1, \"coins\": 504 \u0000\u0001", "LANG_SETTING_DONE,coins")]
    [InlineData("\"ints\": {\"coins\": 504, \"numGameOpen\": 3, \"numSele", "coins,numGameOpen")]
    public void A_file_cut_short_or_broken_keeps_every_whole_entry_before_the_break(string body, string keptKeys)
    {
        StorageNotices.Clear();
        Directory.CreateDirectory(folder);
        var content = "{" + body;
        var file = Path.Combine(folder, Preferences.FileName);
        File.WriteAllText(file, content);
        Preferences.Open(folder);
        // Both sides are sorted because the order of the keys is not being tested.
        Assert.Equal(keptKeys.Split(',').Order(StringComparer.Ordinal), Preferences.Keys.Order(StringComparer.Ordinal));
        if (keptKeys.Contains("coins")) Assert.Equal(504, Preferences.GetInt("coins"));
        var copy = Assert.Single(Directory.GetFiles(folder, "prefs.damaged-*.json"));
        Assert.Equal(content, File.ReadAllText(copy));
        // The file itself stays until the next save writes it whole: a stop before that loses nothing more.
        Assert.Equal(content, File.ReadAllText(file));
        Assert.True(Log.Contains("Damaged stored values reset to their defaults"));
        // The player is told some values went back to defaults, not that the game starts afresh.
        Assert.Equal(new StorageNotice(StorageNoticeKind.ValuesReset, Path.GetFileName(copy)), Assert.Single(StorageNotices.Pending));
    }

    /// <summary>
    /// The last row hides a closing brace inside a text. A reader that counted it would end the
    /// nested value too early and misread the entries that follow.
    /// </summary>
    [Theory]
    [InlineData("NaN")]
    [InlineData("Infinity")]
    [InlineData("-Infinity")]
    [InlineData("-")]
    [InlineData("1e")]
    [InlineData("0x1F")]
    [InlineData("five")]
    [InlineData("{\"nested\": [1, \"}\", 2]}")]
    public void A_token_that_cannot_be_read_costs_its_own_key_and_no_other(string damaged)
    {
        StorageNotices.Clear();
        Directory.CreateDirectory(folder);
        // The bad token sits between good neighbours, and further sections follow, so the test
        // shows that reading picks up again after it.
        var content = "{\"ints\": {\"LANG_SETTING_DONE\": 1, \"coins\": " + damaged + ", \"diamonds\": 2004, \"numGameOpen\": 7},"
            + " \"reals\": {\"volume\": 0.5}, \"texts\": {\"lang\": \"pl\"}}";
        File.WriteAllText(Path.Combine(folder, Preferences.FileName), content);

        Preferences.Open(folder);

        // Ignoring case puts "lang" before "LANG_SETTING_DONE", as the list expects; an ordinal
        // sort would put the capitals first.
        Assert.Equal(new[] { "diamonds", "lang", "LANG_SETTING_DONE", "numGameOpen", "volume" }, Preferences.Keys.Order(StringComparer.OrdinalIgnoreCase));
        Assert.Equal((1, 2004, 7, 0.5f, "pl"), (Preferences.GetInt("LANG_SETTING_DONE"), Preferences.GetInt("diamonds"), Preferences.GetInt("numGameOpen"),
            Preferences.GetFloat("volume"), Preferences.GetString("lang")));
        var copy = Assert.Single(Directory.GetFiles(folder, "prefs.damaged-*.json"));
        Assert.Equal(content, File.ReadAllText(copy));
        Assert.Equal(new StorageNotice(StorageNoticeKind.ValuesReset, Path.GetFileName(copy)), Assert.Single(StorageNotices.Pending));
        Assert.Contains(Log.Recent(), l => l.Contains("coins = ", StringComparison.Ordinal));

        Assert.True(Preferences.Save());
        Preferences.Open(folder);
        Assert.Equal(2004, Preferences.GetInt("diamonds"));
        // Still one copy: the save wrote a clean file, so the second Open found nothing to set
        // aside.
        Assert.Single(Directory.GetFiles(folder, "prefs.damaged-*.json"));
    }

    [Fact]
    public void Stray_commas_lose_nothing_and_the_next_save_writes_the_file_clean()
    {
        StorageNotices.Clear();
        Directory.CreateDirectory(folder);
        var file = Path.Combine(folder, Preferences.FileName);
        File.WriteAllText(file, "{\"ints\": {\"coins\": 5,, \"diamonds\": 6,}, \"texts\": {\"lang\": \"pl\",},}");

        Preferences.Open(folder);

        Assert.Equal((5, 6, "pl"), (Preferences.GetInt("coins"), Preferences.GetInt("diamonds"), Preferences.GetString("lang")));
        // No value was lost, so the player is told nothing and no copy is kept; only the log
        // mentions it.
        Assert.Empty(StorageNotices.Pending);
        Assert.Empty(Directory.GetFiles(folder, "prefs.damaged-*.json"));
        Assert.True(Log.Contains("stray punctuation"));
        Assert.True(Preferences.Save());
        // JsonDocument rejects doubled and trailing commas by default, so parsing at all proves
        // the file was rewritten as strict JSON.
        using var clean = System.Text.Json.JsonDocument.Parse(File.ReadAllText(file));
        Assert.Equal(6, clean.RootElement.GetProperty("ints").GetProperty("diamonds").GetInt32());
    }

    [Fact]
    public void A_negative_balance_is_damaged_and_stored_as_0()
    {
        StorageNotices.Clear();
        // SetInt takes negative values and they reach the disk; it is GetBalance that treats them
        // as damage.
        Preferences.SetInt("coins", -1);
        Preferences.SetInt("diamonds", -5);
        Preferences.SetInt("cupsWon", 40);
        Preferences.Save();
        Preferences.Open(folder);

        Assert.Equal(0, Preferences.GetBalance("coins"));
        Assert.Equal(0, Preferences.GetBalance("diamonds"));
        Assert.Equal(40, Preferences.GetBalance("cupsWon"));
        Assert.Equal(2000, Preferences.GetBalance("missing", 2000));
        // Two balances were bad, yet they share one copy and one notice.
        var copy = Assert.Single(Directory.GetFiles(folder, "prefs.damaged-*.json"));
        Assert.Equal(new StorageNotice(StorageNoticeKind.ValuesReset, Path.GetFileName(copy)), Assert.Single(StorageNotices.Pending));
        Assert.True(Log.Contains("coins = -1"));
        // Reading a bad balance also changes the store, so this save replaces the -1 on disk.
        Assert.True(Preferences.Save());
        Preferences.Open(folder);
        Assert.Equal(0, Preferences.GetInt("coins"));
    }

    /// <summary>
    /// The values are too large for a float (1e300) or a 64-bit integer (1e40), have a fraction
    /// where a whole number belongs, or are of the wrong type. The last two rows use an unknown
    /// section, so there is no key to look up, but a copy and a notice are still expected.
    /// </summary>
    [Theory]
    [InlineData("\"reals\": {\"volume\": 1e300}", "volume")]
    [InlineData("\"reals\": {\"volume\": \"loud\"}", "volume")]
    [InlineData("\"ints\": {\"levelNumber\": 1.5}", "levelNumber")]
    [InlineData("\"ints\": {\"levelNumber\": 1e40}", "levelNumber")]
    [InlineData("\"texts\": {\"ONLINE_USERNAME\": 7}", "ONLINE_USERNAME")]
    [InlineData("\"extras\": {\"skin\": \"x\"}", null)]
    [InlineData("\"extras\": 3", null)]
    public void A_damaged_value_alone_falls_back_and_the_rest_is_kept(string damaged, string? key)
    {
        StorageNotices.Clear();
        Directory.CreateDirectory(folder);
        // Some rows make "ints" or "texts" appear twice in the file. The entries of the later
        // section must still be read.
        var content = "{" + damaged + ", \"ints\": {\"coins\": 760}, \"texts\": {\"lang\": \"pl\"}}";
        File.WriteAllText(Path.Combine(folder, Preferences.FileName), content);

        Preferences.Open(folder);

        Assert.Equal(760, Preferences.GetInt("coins"));
        Assert.Equal("pl", Preferences.GetString("lang"));
        if (key != null) Assert.False(Preferences.HasKey(key));
        var copy = Assert.Single(Directory.GetFiles(folder, "prefs.damaged-*.json"));
        Assert.Equal(content, File.ReadAllText(copy));
        Assert.Equal(new StorageNotice(StorageNoticeKind.ValuesReset, Path.GetFileName(copy)), Assert.Single(StorageNotices.Pending));
        // The store saves again, and a restart finds the clean keys.
        Assert.True(Preferences.Save());
        Preferences.Open(folder);
        Assert.Equal(760, Preferences.GetInt("coins"));
    }

    [Fact]
    public void Integers_beyond_32_bits_are_damaged_and_counters_clamp_instead_of_wrapping()
    {
        Preferences.SetLong("coins", 5_000_000_000L);
        Preferences.SetLong("levelNumber", -5_000_000_000L);
        Preferences.SetLong("epoch", 5_000_000_000L);
        Preferences.Save();

        // GetCounter has to come before GetInt: it clamps without storing the clamped number,
        // while GetInt below returns the given default and leaves the key gone.
        Assert.Equal(int.MaxValue, Preferences.GetCounter("coins"));
        Assert.Equal(int.MinValue, Preferences.GetCounter("levelNumber"));
        Assert.Equal(1, Preferences.GetInt("levelNumber", 1));
        Assert.False(Preferences.HasKey("levelNumber"));
        Assert.Equal(5_000_000_000L, Preferences.GetLong("epoch"));
        Assert.Single(Directory.GetFiles(folder, "prefs.damaged-*.json"));

        // Plain int addition would wrap here: 2147483644 + 10 gives -2147483642.
        Assert.Equal(int.MaxValue, Preferences.AddClamped(int.MaxValue - 3, 10));
        Assert.Equal(int.MinValue, Preferences.AddClamped(int.MinValue + 5, -10));
        Assert.Equal(15, Preferences.AddClamped(5, 10));
    }

    [Fact]
    public void A_value_that_is_not_a_number_is_never_stored()
    {
        Preferences.SetFloat("volume", 0.5f);
        // JSON has no number for infinity or NaN, so these two calls must leave the earlier 0.5 in
        // place.
        Preferences.SetFloat("volume", float.PositiveInfinity);
        Preferences.SetFloat("volume", float.NaN);
        Assert.True(Preferences.Save());
        Preferences.Open(folder);
        Assert.Equal(0.5f, Preferences.GetFloat("volume"));
    }

    [Fact]
    public void A_failed_save_keeps_the_old_file_and_memory_says_so_once_and_retries()
    {
        StorageNotices.Clear();
        Preferences.SetInt("coins", 100);
        Preferences.Save();
        var file = Path.Combine(folder, Preferences.FileName);
        var before = File.ReadAllText(file);
        var disk = new FullDisk();
        StoredFiles.Layer = disk;
        try
        {
            Preferences.SetInt("coins", 130);
            Assert.False(Preferences.Save());
            // The second failure must add neither a notice nor a log line, or a full disk would
            // repeat the message at every save.
            Assert.False(Preferences.Save());
            Assert.Equal("No space left on device", Preferences.SaveProblem);
            Assert.Equal(130, Preferences.GetInt("coins"));
            Assert.Equal(before, File.ReadAllText(file));
            Assert.Equal(new StorageNotice(StorageNoticeKind.SaveFailed, "No space left on device", "prefs.json", folder), Assert.Single(StorageNotices.Pending));
            Assert.Single(Log.Recent(), l => l.Contains("Progress could not be saved", StringComparison.Ordinal));
            Assert.Empty(Directory.GetFiles(folder, "*.tmp"));
        }
        finally
        {
            // The layer is static, so without this every later save in the test run would fail
            // too.
            StoredFiles.Layer = new FileLayer();
        }

        // Nothing was set since the failure, so the store must remember by itself that 130 is
        // still unsaved.
        Assert.True(Preferences.Save());
        Assert.Null(Preferences.SaveProblem);
        Preferences.Open(folder);
        Assert.Equal(130, Preferences.GetInt("coins"));
    }

    [Fact]
    public void Two_copies_on_one_folder_the_second_is_told_and_a_kept_copy_never_overwrites_another()
    {
        Directory.CreateDirectory(folder);
        using (var first = DataFolderLock.Take(folder))
        {
            Assert.False(first.HeldByAnother);
            // Taking a held folder does not throw; the second holder learns of it through
            // HeldByAnother. Both locks are released at the end of the block, which lets the next
            // Take succeed.
            using var second = DataFolderLock.Take(folder);
            Assert.True(second.HeldByAnother);
        }
        using (var again = DataFolderLock.Take(folder)) Assert.False(again.HeldByAnother);

        var path = Path.Combine(folder, "board.json");
        File.WriteAllText(path, "one");
        var firstCopy = StoredFiles.KeepAside(path, "corrupt");
        File.WriteAllText(path, "two");
        // Same path and same reason, moments apart: the second copy needs a name of its own, or
        // "one" would be lost.
        var secondCopy = StoredFiles.KeepAside(path, "corrupt");
        Assert.NotEqual(firstCopy, secondCopy);
        Assert.Equal("one", File.ReadAllText(Path.Combine(folder, firstCopy!)));
        Assert.Equal("two", File.ReadAllText(Path.Combine(folder, secondCopy!)));
    }

    sealed class FullDisk : FileLayer
    {
        /// <summary>
        /// Only the write fails; everything else is inherited and still works on the real folder.
        /// The message is what the test later expects in SaveProblem and in the notice.
        /// </summary>
        public override void WriteFlushed(string path, ReadOnlySpan<byte> bytes) => throw new IOException("No space left on device");
    }
}
