/*
 * Checks the command line at two levels: the parser's messages by calling CommandLine.Parse
 * directly, and exit codes, error output and data folder handling by starting the real executable
 * through GameProcess. Each test works in a temporary folder of its own that Dispose deletes. Run
 * waits for the game to end, whereas Start leaves it running, which the lock test needs in order
 * to have a first copy holding the folder.
 */
using System.Diagnostics;

namespace Skerrow.Game.Tests.Executable;

/// <summary>The executable's options, checked by running it: bad paths and numbers end with one
/// line and exit 2 before anything starts; a second copy on a held data folder is told so.</summary>
public sealed class CommandLineTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so the random name keeps cases and parallel
    /// runs apart.
    /// </summary>
    readonly string folder = Path.Combine(Path.GetTempPath(), "skerrow-tests", "cli-" + Guid.NewGuid().ToString("N"));

    public CommandLineTests() => Directory.CreateDirectory(folder);

    public void Dispose()
    {
        // A file still in use leaves the folder behind instead of failing a test that has passed.
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }

    /// <summary>
    /// Numbers too large for an int are reported as out of range with their digits as typed, while
    /// "ten" and "1.5" are reported as not whole numbers. A bare "--scene" is the case of an option
    /// whose value is missing.
    /// </summary>
    [Theory]
    [InlineData("--frames 0", "--frames: between 1 and 2147483647, not 0")]
    [InlineData("--frames 99999999999", "--frames: between 1 and 2147483647, not 99999999999")]
    [InlineData("--seed -3", "--seed: between 0 and 2147483647, not -3")]
    [InlineData("--seed 99999999999999999999", "--seed: between 0 and 2147483647, not 99999999999999999999")]
    [InlineData("--frames -99999999999999999999", "--frames: between 1 and 2147483647, not -99999999999999999999")]
    [InlineData("--frames ten", "--frames needs a whole number, not 'ten'")]
    [InlineData("--seed 1.5", "--seed needs a whole number, not '1.5'")]
    [InlineData("--scene", "--scene needs a value")]
    [InlineData("--loud", "unknown option '--loud'")]
    [InlineData("--autoplay-commentator-off -1", "--autoplay-commentator-off: between 0 and 3600, not -1")]
    public void Bad_options_are_named(string args, string error)
        => Assert.Equal(new[] { error }, CommandLine.Parse(args.Split(' ')).Errors);

    [Fact]
    public void Bad_paths_end_with_one_line_and_exit_2()
    {
        var file = Path.Combine(folder, "a-file");
        // A plain file placed where a folder is expected makes both the path itself and anything
        // below it unusable.
        File.WriteAllText(file, "");
        var cases = new[]
        {
            ($"--headless --data-dir {file}", "is a file, not a folder"),
            ($"--headless --data-dir {file}/sub", "cannot be made"),
            ($"--data-dir {folder}/data --screenshot {file}/shot.png", "is a file, not a folder"),
            ($"--headless --data-dir {folder}/data --scene noSuchScene", "No scene named 'noSuchScene'"),
            ($"--data-dir {folder}/data --autoplay 5", "--autoplay needs --headless"),
            ($"--data-dir {folder}/data --screenshot {folder}/shots/shot.txt --frames 5", "'" + folder + "/shots/shot.txt' is not a .png file name"),
            ($"--data-dir {folder}/data --screenshot {folder}/shot", "is not a .png file name"),
        };
        foreach (var (args, message) in cases)
        {
            var (code, _, error) = Run(args);
            Assert.Equal(2, code);
            var lines = error.Split('\n', StringSplitOptions.RemoveEmptyEntries);
            Assert.Contains(message, lines[0]);
            // An unknown scene is the one case that may print more than one line, because the
            // scenes that do exist are listed too; "menu" is looked for as one of them.
            if (!args.Contains("--scene", StringComparison.Ordinal)) Assert.Single(lines);
            else Assert.Contains("menu", error);
        }
    }

    [Fact]
    public void A_start_clears_the_temporaries_a_stopped_copy_left_and_brings_the_board_to_the_store()
    {
        var data = Path.Combine(folder, "data");
        Directory.CreateDirectory(data);
        // The store holds 150 coins and the board 100, so the board has to be raised at the start.
        File.WriteAllText(Path.Combine(data, "prefs.json"), "{\"ints\": {\"LANG_SETTING_DONE\": 1, \"numGameOpen\": 3, \"coins\": 150}}");
        File.WriteAllText(Path.Combine(data, "leaderboard.json"), "{\"skerrow_indoor_coins\": 100}");
        string[] leftovers = { "logoFile.png.skerrow-41234-3.tmp", "ENGLAND_1.skerrow-41234-9.tmp", "prefs.json.41234.tmp" };
        // The ending .tmp alone is not enough to be deleted: the leftovers also carry a number and
        // either the skerrow mark or the name prefs.json.
        string[] kept = { "notes.tmp", "holiday.png" };
        foreach (var name in leftovers.Concat(kept)) File.WriteAllText(Path.Combine(data, name), "x");

        Assert.Equal(0, Run($"--headless --data-dir {data} --frames 3").Code);

        Assert.All(leftovers, name => Assert.False(File.Exists(Path.Combine(data, name)), name));
        Assert.All(kept, name => Assert.True(File.Exists(Path.Combine(data, name)), name));
        // Compared as exact text. The space after the colon in the prepared file is gone, which
        // shows that the board was written anew.
        Assert.Equal("{\"skerrow_indoor_coins\":150}", File.ReadAllText(Path.Combine(data, "leaderboard.json")));
    }

    [Fact]
    public void Help_lists_every_option_and_the_scene_names()
    {
        var (code, output, _) = Run("--help");
        Assert.Equal(0, code);
        foreach (var option in new[] { "--headless", "--data-dir", "--scene", "--frames", "--screenshot", "--seed", "--debug", "--photo-mode", "--autoplay", "--autoplay-keeper-tap", "--autoplay-commentator-off", "--help" })
            Assert.Contains(option, output);
        foreach (var scene in new[] { "logoScene", "menu", "keeperPractice" })
            Assert.Contains(scene, output);
    }

    [Fact]
    public void A_second_copy_on_a_held_data_folder_exits_2_and_names_the_folder()
    {
        var data = Path.Combine(folder, "shared");
        // No --frames is given, so this copy keeps running until it is killed below.
        using var first = Start($"--headless --data-dir {data} --scene engineCheck");
        try
        {
            var lockFile = Path.Combine(data, Engine.DataFolderLock.FileName);
            var waited = Stopwatch.StartNew();
            while (!HeldByAnother(data) && waited.Elapsed < TimeSpan.FromSeconds(20)) Thread.Sleep(50);
            Assert.True(File.Exists(lockFile));
            // The message is built even when the check passes, and ReadToEnd would block on a
            // running process, so the error output is read only after an exit.
            Assert.False(first.HasExited, first.HasExited ? first.StandardError.ReadToEnd() : "");
            var (code, _, error) = Run($"--headless --data-dir {data} --frames 1");
            Assert.Equal(2, code);
            Assert.Contains(data, error);
            Assert.Contains("--data-dir", error);
        }
        finally
        {
            first.Kill();
            // Wait for the real end of the process, since its lock may still be held right after
            // Kill.
            first.WaitForExit();
        }
        // The killed copy had no chance to tidy up, yet the folder can be used again at once: the
        // lock ends with the process that held it.
        Assert.Equal(0, Run($"--headless --data-dir {data} --frames 1").Code);
    }

    static bool HeldByAnother(string data)
    {
        // Probing before the first copy made its lock file could take the lock from under it.
        if (!File.Exists(Path.Combine(data, Engine.DataFolderLock.FileName))) return false;
        // If the probe itself gets the lock, using gives it back on return, so that the first copy
        // can still take it.
        using var probe = Engine.DataFolderLock.Take(data);
        return probe.HeldByAnother;
    }

    /// <summary>
    /// Splits at each space and knows no quotes, so no path or value passed here may contain a
    /// space.
    /// </summary>
    static (int Code, string Output, string Error) Run(string args) => GameProcess.Run(args.Split(' '));

    static Process Start(string args) => GameProcess.Start(args.Split(' '));
}
