/*
 * Checks the self-test that walks the team tables and collects a report for each broken rule. One
 * test runs it through its scene on the real tables, captures the log and compares the reports
 * with the known departures. Another calls checkCard and checkTeam directly on small records, with
 * a component prepared by Fixture. The last runs the table generator as a separate process and
 * compares its files with those in the source folder.
 */
using System.Diagnostics;
using GlobalsNS;
using graphicsCommonNS;
using Skerrow.Engine;
using Skerrow.Game.DevTools;
using Skerrow.Game.Tests.Shell;

namespace Skerrow.Game.Tests.DevTools;

/// <summary>The team data self-test: on the committed tables through its scene, and rule by rule
/// on small fixture records.</summary>
public sealed class TeamDataSelfTestTests : ShellFixture
{
    [Fact]
    public void On_the_committed_tables_it_reports_only_the_known_departures_and_changes_nothing()
    {
        // Taken before the scene opens and compared at the end, to show that the walk creates and
        // deletes neither preference keys nor files.
        var keysBefore = Preferences.Keys.OrderBy(k => k, StringComparer.Ordinal).ToList();
        var filesBefore = Directory.GetFiles(Folder, "*", SearchOption.AllDirectories);
        var output = new StringWriter();
        // The log settings are static, so they are kept here and put back in the finally block,
        // even if opening the scene throws.
        var (enabled, writer) = (Log.Enabled, Log.Output);
        Log.Enabled = true;
        Log.Output = output;
        try
        {
            Open(DeveloperToolScenes.TeamDataSelfTest);
        }
        finally
        {
            (Log.Enabled, Log.Output) = (enabled, writer);
        }

        var test = SceneObject.Find("mainTest")!.GetComponent<mainTest>()!;
        // A set holds each pair of check and rule once, so a new kind of departure fails here,
        // while repeats are pinned by the counts further down.
        var rules = test.reports.Select(r => (r.Check, r.Rule)).ToHashSet();
        var expected = new HashSet<(string, int)>
        {
            (mainTest.CardCheck, 15), (mainTest.CardCheck, 3), (mainTest.TeamCheck, 1), (mainTest.TeamCheck, 8),
            (mainTest.TeamCheck, 2), (mainTest.DuplicateCheck, 1),
        };
        Assert.Equal(expected, rules);
        Assert.Equal(2, test.reports.Count(r => r.Check == mainTest.CardCheck && r.Rule == 3));
        Assert.Equal(3, test.reports.Count(r => r.Check == mainTest.TeamCheck && r.Rule == 8));
        Assert.Equal(2, test.reports.Count(r => r.Check == mainTest.TeamCheck && r.Rule == 2 && r.Line.Contains("VfB Lunice", StringComparison.Ordinal)));
        var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // The end line as the last marked line proves that the walk ran through and did not stop
        // half way.
        Assert.EndsWith(mainTest.EndLine, lines.Last(l => l.Contains("#", StringComparison.Ordinal)).TrimEnd());

        // A club in a league and in the Champ Cup is walked once; the unnamed own team takes part
        // in the duplicate check only.
        Assert.Single(lines, l => l.EndsWith("#DBG_PLAYENAME_DUPLICATION Checking team VfB Lunice", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.Contains("Checking team CUSTOMIZE_TEAM_NOT_CREATED", StringComparison.Ordinal) && l.Contains("DUPLICATION", StringComparison.Ordinal));
        Assert.DoesNotContain(lines, l => l.Contains("#DBGDESCRIPTION CUSTOMIZE", StringComparison.Ordinal));
        // Each repeat names a team walked before it.
        var walked = lines.Select(l => l.TrimEnd()).ToList();
        foreach (var report in test.reports.Where(r => r.Check == mainTest.DuplicateCheck))
        {
            // The earlier team's name is whatever follows OldTeam up to the end of the report
            // line.
            var old = report.Line[(report.Line.IndexOf(" OldTeam ", StringComparison.Ordinal) + " OldTeam ".Length)..];
            int oldWalked = walked.FindIndex(l => l.EndsWith("#DBG_PLAYENAME_DUPLICATION Checking team " + old, StringComparison.Ordinal));
            int reported = walked.FindIndex(l => l.EndsWith(report.Line, StringComparison.Ordinal));
            // The lower bound of 0 also catches a team that was not found, for which FindIndex
            // gives -1; the upper bound demands that it was walked before the report.
            Assert.InRange(oldWalked, 0, reported - 1);
        }
        Assert.Equal(keysBefore, Preferences.Keys.OrderBy(k => k, StringComparer.Ordinal).ToList());
        Assert.Equal(filesBefore, Directory.GetFiles(Folder, "*", SearchOption.AllDirectories));
    }

    /// <summary>
    /// The reference card, with seven fields split at colons. Most of the cases below change one or
    /// two of its fields, so a reported rule can be traced to that change.
    /// </summary>
    const string Good = "Ivo Brakon:Chile:60:60:U:0:f0_s1_b0_t0_hblack1";

    // card, its position in the team (0: the junior), the rules it breaks
    static readonly (string, int, int[])[] CardCases =
    {
        (Good, 0, new int[0]),
        ("Ivo Brakon:Chile:60:60:L:35000:f0_s1_b0_t0_hblack1", 1, new[] { 15 }),
        ("Ivo Brakon:USA:60:60:U:0:f0_s1_b0_t0_hblack1", 0, new int[0]),
        ("Ivo Brakon:Costa Rica:60:60:U:0:f0_s1_b0_t0_hblack1", 0, new int[0]),
        ("Ivo van Brakon:Chile:60:60:U:0:f0_s1_b0_t0_hblack1", 0, new[] { 3 }),
        ("Abcdefghij Abcdefghi:Chile:60:60:U:0:f0_s1_b0_t0_hblack1", 0, new int[0]),
        ("Abcdefghij Abcdefghij:Chile:60:60:U:0:f0_s1_b0_t0_hblack1", 0, new[] { 2 }),
        ("Ivo Brakon:Chile:60:60:U:0:f0_s1_b0_t0_hnohair", 0, new int[0]),
        ("Ivo Brakon:Chile:60:60:U:0:f0_s1_b0_t0_hpurple", 0, new[] { 21, 22, 23 }),
        ("Ivo Brakon:Chile:60:60:L:0:f0_s1_b0_t0_hblack1", 0, new[] { 18 }),
        ("Ivo Brakon:Chile:60:60:L:0:f0_s1_b0_t0_hblack1", 2, new[] { 17 }),
        ("Ivo Brakon:Chile:6x:60:U:0:f0_s1_b0_t0_hblack1", 0, new[] { 7, 9 }),
        ("Ivo Brakon:Chile:60:101:U:0:f0_s1_b0_t0_hblack1", 0, new[] { 12 }),
        ("Ivo Brakon:Chile:60:60:U", 0, new[] { 0 }),
    };

    // price, name, defence of a national record, the rules it breaks (its flag aside)
    static readonly (string, string, int, int[])[] TeamCases =
    {
        ("9995", "USA", 60, new int[0]),
        ("10001", "Chile", 60, new[] { 11 }),
        ("0", "Costa Rica", 39, new[] { 8 }),
        ("0", "Costa Rica Del Sur", 60, new[] { 2 }),
        ("0", "St. Lucia", 60, new[] { 1 }),
    };

    /// <summary>
    /// Cases sit close to the limits: a name of 20 characters passes and one of 21 breaks rule 2; a
    /// price of 9995 passes and 10001 breaks rule 11. Position matters too: the same L card with
    /// price 0 breaks rule 18 as the junior and rule 17 at position 2.
    /// </summary>
    [Fact]
    public void Card_and_team_rules()
    {
        // One fixture for the whole table: every case loads the same painted pictures.
        foreach (var (card, position, broken) in CardCases)
        {
            // A new component per case, so that its reports hold nothing from the case before.
            var test = Fixture();
            test.checkCard(card.Split(':'), position, "Test Team", "BRAZIL");
            // The comparison covers order and repeats: an unknown hair has to report 21, 22 and 23
            // in that sequence, once each. On failure the message lists the report lines.
            Assert.True(broken.SequenceEqual(test.reports.Select(r => r.Rule)), $"{card} at {position}: {string.Join(", ", test.reports.Select(r => r.Line))}");
        }
        // A real record serves as the base, so the fields a case does not touch are known to be
        // valid.
        var chile = new MenuCustomNS.Teams("NATIONALS").getTeamByName("Chile")!;
        foreach (var (price, name, defence, broken) in TeamCases)
        {
            var test = Fixture();
            // Cloned because the next lines overwrite the name at 0, the defence at 1 and the
            // price at 4, and the following cases need the record unchanged.
            var row = (string[])chile.Clone();
            row[0] = name;
            row[1] = defence.ToString();
            row[4] = price;
            test.checkTeam(row, "NATIONALS");
            // Made-up names have no flag picture: rule 3 is not what these cases are about.
            Assert.True(broken.SequenceEqual(test.reports.Select(r => r.Rule).Where(r => r != 3)), $"{name}: {string.Join(", ", test.reports.Select(r => r.Line))}");
        }
    }

    /// <summary>
    /// Prepares the component for direct calls to its checks: the report list starts out empty, and
    /// the two helpers are set by hand because the scene's walk is not what supplies them here.
    /// </summary>
    static mainTest Fixture()
    {
        var test = new SceneObject("fixture").AddComponent<mainTest>();
        test.reports.Clear();
        test.strCommon = new StringCommon();
        test.graphics = new GraphicsCommon();
        return test;
    }

    /// <summary>
    /// Guards against tables edited by hand and against generator changes whose output was not
    /// committed. The comparison is by bytes, so line endings and encoding count as well.
    /// </summary>
    [Fact]
    public void The_generator_reproduces_the_committed_tables_byte_for_byte()
    {
        var root = Path.GetFullPath(Path.Combine(Resources.AssetRoot!, ".."));
        var tool = Path.Combine(AppContext.BaseDirectory, "TeamTableGenerator.dll");
        var output = Path.Combine(Folder, "tables");
        using var process = Process.Start(new ProcessStartInfo("dotnet") { ArgumentList = { "exec", tool, output }, RedirectStandardOutput = true, UseShellExecute = false })!;
        // The output is read to its end before waiting; a child process that fills the redirected
        // pipe would otherwise block and run into the 60 s limit.
        process.StandardOutput.ReadToEnd();
        Assert.True(process.WaitForExit(60_000));
        Assert.Equal(0, process.ExitCode);
        var written = Directory.GetFiles(output, "*.cs");
        // The count comes first, because the loop below would pass without comparing anything if
        // the folder were empty.
        Assert.Equal(10, written.Length);
        foreach (var file in written)
            Assert.True(File.ReadAllBytes(file).SequenceEqual(File.ReadAllBytes(Path.Combine(root, "src", "Game", "teams", Path.GetFileName(file)))), Path.GetFileName(file));
    }
}
