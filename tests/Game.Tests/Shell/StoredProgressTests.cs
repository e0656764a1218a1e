/*
 * Damages files in the data folder, or swaps StoredFiles.Layer for one whose writes throw, then
 * checks what is kept, what is lost and what the player is told. The usual path writes a store,
 * edits its text on disk, then restarts and runs the logo scene for 2.1 seconds to the menu, where
 * a notice names the copy set aside. StoredFiles.Layer is static, so tests that replace it put a
 * plain FileLayer back in a finally block. The closing tests damage the reminder, leaderboard and
 * analytics files instead.
 */
using GlobalsNS;
using Skerrow.Engine;
using Skerrow.Game.Platform;

namespace Skerrow.Game.Tests.Shell;

/// <summary>Stored progress that is damaged or cannot be written: the game starts and plays on,
/// and the menu says so once.</summary>
public sealed class StoredProgressTests : ShellFixture
{
    /// <summary>
    /// Notices are held statically, so one left by an earlier test could otherwise show in this
    /// one. xUnit builds a new instance for each test case, which makes this run before each.
    /// </summary>
    public StoredProgressTests() => StorageNotices.Clear();

    [Fact]
    public void A_damaged_store_keeps_its_clean_keys_and_the_menu_names_the_copy_once()
    {
        ChooseLanguage(0);
        Preferences.Save();
        var file = Path.Combine(Folder, Preferences.FileName);
        // Reopens the end of the JSON text to append values no normal run leaves. Coins and
        // diamonds exceed int.MaxValue and are expected to stop there; 4294967297 is 2^32 + 1, so
        // plain truncation to 32 bits would give 1 diamond instead. Level -6 is expected as 1, and
        // the launch count goes from 3 to 4.
        var text = File.ReadAllText(file).TrimEnd().TrimEnd('}')
            + ", \"reals\": {\"musicVolume\": 1e300}, \"ints\": {\"coins\": 9999999999, \"cupsWon\": 4, \"levelNumber\": -6, \"diamonds\": 4294967297, \"numGameOpen\": 3}}";
        File.WriteAllText(file, text);

        // Restart opens the store folder again, so the edited file is read rather than the values
        // still in memory.
        Restart();
        Open("logoScene");
        RunSeconds(2.1);

        Assert.Equal("menu", Scenes.ActiveName);
        Assert.Equal(int.MaxValue, Globals.coins);
        Assert.Equal(int.MaxValue, Globals.diamonds);
        Assert.Equal(4, Globals.cupsWon);
        Assert.Equal(1, Globals.levelNumber);
        Assert.Equal(4, Globals.numGameOpened);
        Assert.False(Preferences.HasKey("musicVolume"));
        var copy = Path.GetFileName(Assert.Single(Directory.GetFiles(Folder, "prefs.damaged-*.json")));
        Assert.True(Shown("storageNotice"));
        Assert.Contains(copy, TextOf("storageNoticeText"));

        Tap("storageNotice");
        Assert.False(Shown("storageNotice"));
        // Loading the menu a second time shows that a dismissed notice does not come back with the
        // scene.
        Open("menu");
        Assert.False(Shown("storageNotice"));
    }

    /// <summary>A store as a few runs leave it, then one value damaged in the file as written.</summary>
    string PlayedStoreWith(string key, string damaged)
    {
        ChooseLanguage(0);
        Preferences.SetInt("numGameOpen", 4);
        Preferences.SetInt("coins", 730);
        Preferences.SetInt("diamonds", 1650);
        Preferences.SetLong("dailyBonus_epochTime", 1_900_000_000);
        Preferences.SetInt("levelNumber", 6);
        Preferences.Save();
        var file = Path.Combine(Folder, Preferences.FileName);
        // Swaps the number after the key for raw text, so forms that SetInt could not produce,
        // such as NaN or 7e, reach the file. The pattern needs the key, a colon and one space as
        // the store writes them. The edited text is returned so a test can compare it with the
        // copy set aside.
        var text = System.Text.RegularExpressions.Regex.Replace(File.ReadAllText(file), $"\"{key}\": -?[0-9]+", $"\"{key}\": {damaged}");
        File.WriteAllText(file, text);
        return text;
    }

    void StartToMenu()
    {
        Restart();
        Open("logoScene");
        RunSeconds(2.1);
        Assert.Equal("menu", Scenes.ActiveName);
    }

    /// <summary>
    /// The first four are not valid JSON numbers; -1 is valid but below zero. All five are expected
    /// to end as 0 coins.
    /// </summary>
    [Theory]
    [InlineData("NaN")]
    [InlineData("Infinity")]
    [InlineData("-Infinity")]
    [InlineData("7e")]
    [InlineData("-1")]
    public void A_damaged_coin_balance_costs_the_coins_alone_and_the_menu_says_so_once(string damaged)
    {
        var text = PlayedStoreWith("coins", damaged);
        StartToMenu();

        Assert.Equal(0, Globals.coins);
        Assert.Equal("0", TextOf("mainCurrentCoinsText"));
        // Everything stored after the coins is there: no tutorial again, no new diamonds, the same stamp.
        Assert.Equal((1650, 5, 6), (Globals.diamonds, Globals.numGameOpened, Globals.levelNumber));
        Assert.Equal(1_900_000_000, Preferences.GetLong("dailyBonus_epochTime"));
        var copy = Assert.Single(Directory.GetFiles(Folder, "prefs.damaged-*.json"));
        // The copy must hold the damaged text exactly as it was, before the store is saved back
        // clean.
        Assert.Equal(text, File.ReadAllText(copy));
        Assert.True(Shown("storageNotice"));
        Assert.Contains(Path.GetFileName(copy), TextOf("storageNoticeText"));
        Tap("storageNotice");
        Assert.False(Shown("storageNotice"));

        // Saved back clean: the next start finds 0 coins and says nothing more.
        Globals.addCoins(10);
        // A second start over the saved store must find the 10 coins and add no further copy, so
        // the count of copies stays at one.
        StartToMenu();
        Assert.Equal(10, Globals.coins);
        Assert.False(Shown("storageNotice"));
        Assert.Single(Directory.GetFiles(Folder, "prefs.damaged-*.json"));
    }

    [Fact]
    public void The_board_gets_only_a_total_the_store_holds()
    {
        ChooseLanguage(0);
        var board = (LocalLeaderboard)GameServices.Leaderboard;
        board.SignIn(true, _ => { });
        Globals.addCoins(40);
        StoredFiles.Layer = new FailingFile(Preferences.FileName);
        try
        {
            // The total in memory rises from 40 to 65 although the store cannot be written. The
            // board must stay at 40, or it would show a score that the next start could not
            // confirm.
            Globals.addCoins(25);
            Assert.Equal(65, Globals.coins);
        }
        finally
        {
            StoredFiles.Layer = new FileLayer();
        }
        Assert.Equal(new long[] { 40 }, board.ReportedScores);
        // A new LocalLeaderboard is used so that the score comes from what was stored, not from
        // the instance that has been running.
        Assert.Equal(40, new LocalLeaderboard().BestScore(LeaderBoard.defaultLeaderboardID));
        // Opening the folder again replaces the values in memory with those on disk, which still
        // say 40.
        Preferences.Open(Folder);
        Assert.Equal(40, Preferences.GetInt("coins"));

        // The store written, the board not: the next start brings the board to the store.
        StoredFiles.Layer = new FailingFile(LocalLeaderboard.FileName);
        try
        {
            // Now 65 + 5 = 70 reaches the store while the board's file refuses the write and stays
            // at 40. Initialise is then expected to raise the board to 70.
            Globals.addCoins(5);
        }
        finally
        {
            StoredFiles.Layer = new FileLayer();
        }
        Assert.Equal(40, new LocalLeaderboard().BestScore(LeaderBoard.defaultLeaderboardID));
        GameBoot.Initialise(Folder, Resources.AssetRoot!);
        Assert.Equal(70, Globals.coins);
        Assert.Equal(70, new LocalLeaderboard().BestScore(LeaderBoard.defaultLeaderboardID));
    }

    /// <summary>One stored file of the folder cannot be written; the others can.</summary>
    sealed class FailingFile(string name) : FileLayer
    {
        public override void WriteFlushed(string path, ReadOnlySpan<byte> bytes)
        {
            // Matches names that go on after the stored name with a dot: for prefs.json, a path
            // like prefs.json.tmp fails while prefs.json itself passes to the base.
            if (Path.GetFileName(path).StartsWith(name + ".", StringComparison.Ordinal)) throw new IOException("No space left on device");
            base.WriteFlushed(path, bytes);
        }
    }

    [Fact]
    public void A_store_cut_short_before_the_launch_count_keeps_the_balances_read_before_the_cut()
    {
        // Keys are stored in order, so a cut can keep the balances and lose the launch count.
        Directory.CreateDirectory(Folder);
        // The text stops inside the key numGameOpen, after complete entries for the language and
        // both balances.
        File.WriteAllText(Path.Combine(Folder, Preferences.FileName),
            "{\"ints\": {\"LANG_FLAG_IDX\": 0, \"LANG_SETTING_DONE\": 1, \"coins\": 504, \"diamonds\": 2004, \"numGam");

        Restart();
        Open("logoScene");
        RunSeconds(2.1);

        Assert.Equal("menu", Scenes.ActiveName);
        // A missing launch count must not make this look like a first start, which would give 0
        // coins and 2000 diamonds.
        Assert.Equal((504, 2004), (Globals.coins, Globals.diamonds));
        Assert.Equal("504", TextOf("mainCurrentCoinsText"));
        var copy = Path.GetFileName(Assert.Single(Directory.GetFiles(Folder, "prefs.damaged-*.json")));
        Assert.True(Shown("storageNotice"));
        Assert.Contains(copy, TextOf("storageNoticeText"));
    }

    [Fact]
    public void Side_files_that_cannot_be_written_never_stop_the_game()
    {
        ChooseLanguage(0);
        // Put in place before the services are set up, so they meet the locked folder from their
        // first write. The chosen language is still held in memory, so the logo scene can go on to
        // the menu.
        StoredFiles.Layer = new LockedFolder();
        try
        {
            GameServices.UseDesktopServices();
            GameServices.Leaderboard.SignIn(true, _ => { });
            Open("logoScene");
            RunSeconds(2.1);
            Assert.Equal("menu", Scenes.ActiveName);
            Globals.addCoins(25);
            Analytics.Send("Menu_Opened");
            Assert.Equal(25, Globals.coins);
            Assert.True(Shown("storageNotice"));
            // One sentence naming the store and its folder, not the temporary file the system named.
            Assert.Equal($"Progress could not be saved to prefs.json in {Folder} (Permission denied); the game goes on and tries again at the next save.",
                TextOf("storageNoticeText"));
            // The store holds no 25 more, so neither does the board.
            Assert.Empty(((LocalLeaderboard)GameServices.Leaderboard).ReportedScores);
        }
        finally
        {
            StoredFiles.Layer = new FileLayer();
        }
        // Failed reminder and analytics writes are looked for in the log, since the notice on
        // screen speaks of the store alone.
        Assert.Contains(Log.Recent(), l => l.Contains("Reminder schedule not written", StringComparison.Ordinal));
        Assert.Contains(Log.Recent(), l => l.Contains("Analytics event", StringComparison.Ordinal));
    }

    [Fact]
    public void Damaged_side_files_are_kept_aside_under_names_of_their_own()
    {
        var reminders = Path.Combine(Folder, JsonNotificationSchedule.FileName);
        File.WriteAllText(reminders, "{ broken");
        Assert.Empty(new JsonNotificationSchedule().Pending);
        Assert.Equal("{ broken", File.ReadAllText(Assert.Single(Directory.GetFiles(Folder, "notifications.corrupt-*.json"))));

        var board = Path.Combine(Folder, LocalLeaderboard.FileName);
        // The first text is broken JSON; the second is well formed but holds a string where a
        // score belongs. Both must give a best score of 0 and leave a copy, and the second copy
        // must not replace the first.
        foreach (var damaged in new[] { "[1", "{\"x\": \"y\"}" })
        {
            File.WriteAllText(board, damaged);
            Assert.Equal(0, new LocalLeaderboard().BestScore("coins"));
        }
        // Sorted because GetFiles promises no order.
        var copies = Directory.GetFiles(Folder, "leaderboard.corrupt-*.json").Select(File.ReadAllText).Order();
        Assert.Equal(new[] { "[1", "{\"x\": \"y\"}" }, copies);
    }

    [Fact]
    public void A_torn_analytics_line_loses_only_itself_and_the_file_is_capped()
    {
        var analytics = new JsonLinesAnalytics();
        analytics.Send("First", new Dictionary<string, object>());
        // The torn line has no line end, so the next Send must start a line of its own or "Second"
        // would be lost together with it.
        File.AppendAllText(analytics.FilePath, "{\"name\":\"Torn\",\"val");
        analytics.Send("Second", new Dictionary<string, object>());
        Assert.Equal(new[] { "First", "Second" }, analytics.ReadBack().Select(e => e.Name));

        var filler = "{\"name\":\"Old\",\"values\":{}}\n";
        // Rounding down and adding two lines makes the file more than one line longer than
        // MaxBytes. The next Send must then cut it to about half, within 200 bytes, with the new
        // event last.
        File.WriteAllText(analytics.FilePath, string.Concat(Enumerable.Repeat(filler, (int)(JsonLinesAnalytics.MaxBytes / filler.Length) + 2)));
        analytics.Send("New", new Dictionary<string, object>());
        Assert.InRange(new FileInfo(analytics.FilePath).Length, JsonLinesAnalytics.MaxBytes / 2 - 200, JsonLinesAnalytics.MaxBytes / 2 + 200);
        Assert.Equal("New", analytics.ReadBack()[^1].Name);
    }

    /// <summary>A data folder of another user: nothing can be written in it.</summary>
    sealed class LockedFolder : FileLayer
    {
        /// <summary>
        /// Writing and appending both throw; whatever else FileLayer offers is inherited unchanged.
        /// </summary>
        public override void WriteFlushed(string path, ReadOnlySpan<byte> bytes) => throw Denied(path);
        public override void Append(string path, string text) => throw Denied(path);
        static UnauthorizedAccessException Denied(string path) => new($"Access to the path '{path}' is denied.");
    }
}
