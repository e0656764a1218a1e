namespace Skerrow.Game.Tests.Online.Match;

/// <summary>Two headless games play a whole online match, shooting whenever they carry the ball,
/// to the statistics panel: both count the same goals (mirrored), restart every out and goal in
/// the same epoch, and show one panel, each machine's column A being the other's column B; both
/// apply every predicted keeper contact with the same bits at the same percent; every acknowledged
/// message is answered within its repeats; each machine's commentator speaks the intro, the
/// kick-off and its goals, a goal at the whistle too. On a clean link and on one that
/// loses a tenth of its packets and jitters by 100 ms, where one machine turns its commentator
/// off in mid-match and says nothing more.</summary>
public sealed class TwoMachineMatchTests
{
    const int CommentatorOffAt = 60;

    [Fact]
    public async Task A_whole_match_ends_with_one_result_on_both_machines_on_a_clean_and_a_lossy_link()
    {
        // Both links at once: each run is a minute and a half of wall-clock match.
        var runs = new[] { (Loss: 0.0, Jitter: 0), (Loss: 0.1, Jitter: 100) }
            .Select(link => Task.Run(() =>
            {
                using var soak = new TwoMachineSoak(link.Loss, link.Jitter);
                string[]? optionsB = link.Loss > 0 ? ["--autoplay-commentator-off", CommentatorOffAt.ToString()] : null;
                // The limit only stops a hung run: a loaded machine plays the 90 s match slower than real time.
                return soak.Play(0, TimeSpan.FromSeconds(600), shoot: true, optionsB: optionsB);
            }))
            .ToArray();
        bool lossy = false;
        foreach (var run in runs)
        {
            var (a, b) = await run;
            TwoMachineSoak.Checked(a, b, () =>
            {
                AssertOneResult(a, b);
                TwoMachineSoak.AssertEveryMessageAnswered(a, b);
                TwoMachineSoak.AssertSameContacts(a, b, everyOne: !lossy);
                TwoMachineSoak.AssertCommentary(a);
                TwoMachineSoak.AssertCommentary(b);
                if (lossy)
                {
                    Assert.NotNull(b.CommentatorOffOrder);
                    Assert.DoesNotContain(b.Lines, l => l.Order > b.CommentatorOffOrder);
                    Assert.Contains(a.Lines, l => l.Name.StartsWith("com_finalwhistle", StringComparison.Ordinal));
                }
            });
            lossy = true;
        }
    }

    static void AssertOneResult(SoakMachine a, SoakMachine b)
    {
        TwoMachineSoak.AssertPlayedCleanly(a, b);
        var (endA, endB) = (Words(a, "done"), Words(b, "done"));
        Assert.Equal("ended", endA[0]);
        Assert.Equal("ended", endB[0]);
        (int own, int other) scoreA = (int.Parse(endA[2]), int.Parse(endA[3])), scoreB = (int.Parse(endB[2]), int.Parse(endB[3]));
        Assert.Equal(scoreA, (scoreB.other, scoreB.own));
        Assert.True(scoreA.own > 0 && scoreA.other > 0, $"{a}: goals on one side only");

        // Every restart began the same epoch on both machines, one after the other. An out in the
        // last seconds may restart on one machine just before the final whistle reaches it.
        var (fewer, more) = Restarts(a).Count <= Restarts(b).Count ? (Restarts(a), Restarts(b)) : (Restarts(b), Restarts(a));
        Assert.Equal(Enumerable.Range(1, more.Count), more);
        Assert.Equal(fewer, more.Take(fewer.Count));
        Assert.InRange(more.Count - fewer.Count, 0, 1);
        Assert.NotEmpty(fewer);

        // One panel: this machine's column A is the other's column B.
        var panelA = Words(a, "panel");
        var panelB = Words(b, "panel");
        Assert.Equal(panelA.Skip(1).Take(5), panelB.Skip(7).Take(5));
        Assert.Equal(panelA.Skip(7).Take(5), panelB.Skip(1).Take(5));
        Assert.Equal(scoreA.own.ToString(), panelA[1]);
    }

    static string[] Words(SoakMachine m, string kind)
    {
        var words = m.Words(kind);
        Assert.True(words.Length > 0, $"{m} reported no '{kind}' line");
        return words;
    }

    static List<int> Restarts(SoakMachine m) => m.Restarts.Select(r => r.Epoch).ToList();
}
