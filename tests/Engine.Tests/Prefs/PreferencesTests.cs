using Skerrow.Engine;

namespace Skerrow.Engine.Tests;

public class PreferencesTests : IDisposable
{
    readonly string folder = Path.Combine(Path.GetTempPath(), "skerrow-prefs-" + Guid.NewGuid().ToString("N"));

    public PreferencesTests() => Preferences.Open(folder);

    public void Dispose()
    {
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
        Preferences.DeleteAll();
        Assert.Empty(Preferences.Keys);
    }

    [Fact]
    public void A_crash_between_writing_and_renaming_keeps_what_was_saved_before()
    {
        Preferences.SetInt("coins", 100);
        Preferences.Save();
        Preferences.SetInt("coins", 999);
        Preferences.WriteTemporary(); // the process dies here, before the rename

        Preferences.Open(folder);
        Assert.Equal(100, Preferences.GetInt("coins"));
        Preferences.SetInt("coins", 5);
        Preferences.Save(); // a leftover temporary file does not get in the way
        Preferences.Open(folder);
        Assert.Equal(5, Preferences.GetInt("coins"));
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{\"ints\": {\"coins\": \"lots\"}}")]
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
    }
}
