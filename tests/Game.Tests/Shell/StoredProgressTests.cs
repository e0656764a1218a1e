using GlobalsNS;
using Skerrow.Engine;
using Skerrow.Game.Platform;

namespace Skerrow.Game.Tests.Shell;

/// <summary>Stored progress that is damaged or cannot be written: the game starts and plays on,
/// and the menu says so once.</summary>
public sealed class StoredProgressTests : ShellFixture
{
    public StoredProgressTests() => StorageNotices.Clear();

    [Fact]
    public void A_damaged_store_keeps_its_clean_keys_and_the_menu_names_the_copy_once()
    {
        ChooseLanguage(0);
        Preferences.Save();
        var file = Path.Combine(Folder, Preferences.FileName);
        var text = File.ReadAllText(file).TrimEnd().TrimEnd('}')
            + ", \"reals\": {\"musicVolume\": 1e300}, \"ints\": {\"coins\": 9999999999, \"cupsWon\": 4, \"levelNumber\": -6, \"diamonds\": 4294967297, \"numGameOpen\": 3}}";
        File.WriteAllText(file, text);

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
        Open("menu");
        Assert.False(Shown("storageNotice"));
    }

    [Fact]
    public void A_store_cut_short_before_the_launch_count_keeps_the_balances_read_before_the_cut()
    {
        // Keys are stored in order, so a cut can keep the balances and lose the launch count.
        Directory.CreateDirectory(Folder);
        File.WriteAllText(Path.Combine(Folder, Preferences.FileName),
            "{\"ints\": {\"LANG_FLAG_IDX\": 0, \"LANG_SETTING_DONE\": 1, \"coins\": 504, \"diamonds\": 2004, \"numGam");

        Restart();
        Open("logoScene");
        RunSeconds(2.1);

        Assert.Equal("menu", Scenes.ActiveName);
        Assert.Equal((504, 2004), (Globals.coins, Globals.diamonds));
        Assert.Equal("504", TextOf("mainCurrentCoinsText"));
        var copy = Path.GetFileName(Assert.Single(Directory.GetFiles(Folder, "prefs.corrupt-*.json")));
        Assert.True(Shown("storageNotice"));
        Assert.Contains(copy, TextOf("storageNoticeText"));
    }

    [Fact]
    public void Side_files_that_cannot_be_written_never_stop_the_game()
    {
        ChooseLanguage(0);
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
            Assert.Contains("Permission denied", TextOf("storageNoticeText"));
        }
        finally
        {
            StoredFiles.Layer = new FileLayer();
        }
        Assert.Contains(Log.Recent(), l => l.Contains("Reminder schedule not written", StringComparison.Ordinal));
        Assert.Contains(Log.Recent(), l => l.Contains("Analytics event", StringComparison.Ordinal));
        Assert.Contains(Log.Recent(), l => l.Contains("Leaderboard table not written", StringComparison.Ordinal));
    }

    [Fact]
    public void Damaged_side_files_are_kept_aside_under_names_of_their_own()
    {
        var reminders = Path.Combine(Folder, JsonNotificationSchedule.FileName);
        File.WriteAllText(reminders, "{ broken");
        Assert.Empty(new JsonNotificationSchedule().Pending);
        Assert.Equal("{ broken", File.ReadAllText(Assert.Single(Directory.GetFiles(Folder, "notifications.corrupt-*.json"))));

        var board = Path.Combine(Folder, LocalLeaderboard.FileName);
        foreach (var damaged in new[] { "[1", "{\"x\": \"y\"}" })
        {
            File.WriteAllText(board, damaged);
            Assert.Equal(0, new LocalLeaderboard().BestScore("coins"));
        }
        var copies = Directory.GetFiles(Folder, "leaderboard.corrupt-*.json").Select(File.ReadAllText).Order();
        Assert.Equal(new[] { "[1", "{\"x\": \"y\"}" }, copies);
    }

    [Fact]
    public void A_torn_analytics_line_loses_only_itself_and_the_file_is_capped()
    {
        var analytics = new JsonLinesAnalytics();
        analytics.Send("First", new Dictionary<string, object>());
        File.AppendAllText(analytics.FilePath, "{\"name\":\"Torn\",\"val");
        analytics.Send("Second", new Dictionary<string, object>());
        Assert.Equal(new[] { "First", "Second" }, analytics.ReadBack().Select(e => e.Name));

        var filler = "{\"name\":\"Old\",\"values\":{}}\n";
        File.WriteAllText(analytics.FilePath, string.Concat(Enumerable.Repeat(filler, (int)(JsonLinesAnalytics.MaxBytes / filler.Length) + 2)));
        analytics.Send("New", new Dictionary<string, object>());
        Assert.InRange(new FileInfo(analytics.FilePath).Length, JsonLinesAnalytics.MaxBytes / 2 - 200, JsonLinesAnalytics.MaxBytes / 2 + 200);
        Assert.Equal("New", analytics.ReadBack()[^1].Name);
    }

    /// <summary>A data folder of another user: nothing can be written in it.</summary>
    sealed class LockedFolder : FileLayer
    {
        public override void WriteFlushed(string path, ReadOnlySpan<byte> bytes) => throw new UnauthorizedAccessException("Permission denied");
        public override void Append(string path, string text) => throw new UnauthorizedAccessException("Permission denied");
    }
}
