namespace Skerrow.Game.Tests.Online.Match;

/// <summary>Two headless games shoot at each other's keeper, who taps where each shot will cross
/// his plane: both machines apply each predicted contact with the same velocity bits at the same
/// flight percent, and both commentators speak at the wide saves; on a clean link and on one
/// that loses a tenth of its packets and jitters by 100 ms.</summary>
public sealed class TwoMachineSaveTests
{
    static readonly string[] KeepsGoal = ["--autoplay-keeper-tap"];

    [Fact]
    public async Task Tapped_saves_deflect_the_ball_alike_and_are_spoken_on_both_machines_on_a_clean_and_a_lossy_link()
    {
        var runs = new[] { (Loss: 0.0, Jitter: 0), (Loss: 0.1, Jitter: 100) }
            .Select(link => Task.Run(() =>
            {
                using var soak = new TwoMachineSoak(link.Loss, link.Jitter);
                // A shot takes its 0.35 s delay and a slowed kick before it flies: a wide save needs a few.
                return (Lossy: link.Loss > 0, Machines: soak.Play(80, TimeSpan.FromSeconds(500), shoot: true, optionsA: KeepsGoal, optionsB: KeepsGoal));
            }))
            .ToArray();
        foreach (var run in runs)
        {
            var (lossy, (a, b)) = await run;
            TwoMachineSoak.Checked(a, b, () =>
            {
                TwoMachineSoak.AssertPlayedCleanly(a, b);
                TwoMachineSoak.AssertSameContacts(a, b, everyOne: !lossy, savesOnBothSides: true);
                TwoMachineSoak.AssertCommentary(a);
                TwoMachineSoak.AssertCommentary(b);
                TwoMachineSoak.AssertBothSpeakAtASave(a, b);
            });
        }
    }
}
