/*
 * Steps the practice scene frame by frame and writes a line whenever the animator's state changes,
 * then the shot totals; it asserts nothing, so its result is the text in the test output.
 */
using Skerrow.Engine;
using Xunit;
using Xunit.Abstractions;

namespace Skerrow.Game.Tests.Match.Keeper;

public class KeeperPracticeTests : MatchFixture
{
    readonly ITestOutputHelper output;
    public KeeperPracticeTests(ITestOutputHelper output) => this.output = output;

    [Fact]
    public void Probe()
    {
        var match = Open(KeeperPracticeSceneBuilder.Name);
        var shots = SceneObject.Find("ball1")!.GetComponent<KeeperPracticeShots>()!;
        string last = "";
        // 60 * 40 steps of 1/60 second play 40 seconds of the scene.
        for (int i = 0; i < 60 * 40; i++)
        {
            Host.Step();
            var s = match.animator.CurrentStateName;
            if (s != last) { output.WriteLine($"{match.realTime:F2} {s} rb={match.rb.Position} ball={BallPosition} fired={shots.shotsFired} touch={match.gkTouchDone} tap={match.gkTouchPosRotatedRbWS}"); last = s; }
        }
        output.WriteLine($"fired {shots.shotsFired} saves {shots.saves} goals {shots.goals} misses {shots.misses}");
    }
}
