using GlobalsNS;
using Skerrow.Engine;
using Skerrow.Game.Tests.Match.Autoplay;
using PowerKind = Skerrow.Game.Powers.POWER;

namespace Skerrow.Game.Tests.Match;

/// <summary>The common frame of play makes no garbage: a match runs for thousands of frames, and
/// every collection would be a stutter.</summary>
public sealed class MatchAllocationTests : MatchFixture
{
    [Fact]
    public void Frames_of_running_play_allocate_nothing()
    {
        var match = Open();
        Assert.True(Host.RunUntil(() => match.gameStarted, 2000));
        match.setBallPosition(8f, 0.3f, -3f);
        match.stopBallVel();

        // The human runs to and fro in his half while the computer keeps goal; the first stretch
        // fills what is made once.
        void Run(int frames)
        {
            for (int i = 0; i < frames; i++)
            {
                Input.SetAxis("Horizontal", (i / 60) % 2 == 0 ? 1f : -1f);
                Input.SetAxis("Vertical", (i / 45) % 2 == 0 ? 0.5f : -0.5f);
                match.timeToShot = 0f;
                Host.Step();
            }
        }
        Run(240);
        long before = GC.GetAllocatedBytesForCurrentThread();
        Run(300);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Input.SetAxis("Horizontal", null);
        Input.SetAxis("Vertical", null);
        Assert.True(match.isBallInGame);
        Assert.Equal(0, allocated);
    }
    /// <summary>What one friendly showed in play, and what its play frames allocated.</summary>
    readonly record struct Friendly(long Bytes, int Goals, int Restarts, int ComputerPowers, bool HumanPower, string Where);

    /// <summary>A friendly between the computer and the autoplayer, kick-off to final whistle. The
    /// human fires his first power once play is well under way. The final whistle's own frame,
    /// which saves the result and opens the end panels, is not play.</summary>
    Friendly PlayFriendly(int seed, int level)
    {
        StartFresh();
        Rng.Seed(seed);
        Globals.level = level;
        Globals.isFriendly = true;
        Globals.matchTime = "1 MINUTE";
        var match = Open();
        var player = new Autoplayer();
        Assert.True(Host.RunUntil(() => { player.Act(); return match.gameStarted; }, 60 * 30));

        long bytes = 0;
        var where = new List<string>();
        int restarts = 0;
        bool wasOut = false, humanPower = false;
        for (int frame = 0; !match.gameEnded && frame < 60 * 600; frame++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            if (frame == 60 * 20)
            {
                // The hall's first button holds the extra goals: one use of it, taken by the press.
                humanPower = match.powersScript!.playerPowerLock[(int)PowerKind.TWO_EXTRA_GOAL] == 1;
                match.powersScript.button1Action();
            }
            player.Act();
            Host.Step();
            long made = GC.GetAllocatedBytesForCurrentThread() - before;
            if (!match.gameEnded && made > 0)
            {
                bytes += made;
                if (where.Count < 5) where.Add($"{made} B at play frame {frame}");
            }
            if (match.isBallOut && !wasOut) restarts++;
            wasOut = match.isBallOut;
        }
        Assert.True(match.gameEnded);
        humanPower &= match.powersScript!.playerPowerLock[(int)PowerKind.TWO_EXTRA_GOAL] == 0;
        return new Friendly(bytes, Globals.score1 + Globals.score2, restarts, match.powersScript.numOfPowersUsedCpu, humanPower, string.Join("; ", where));
    }

    [Fact]
    public void The_play_frames_of_a_whole_friendly_with_goals_restarts_and_powers_allocate_nothing()
    {
        // The first friendly makes what the process makes once (code, pooled routines, waits);
        // the same friendly again must make nothing at all.
        PlayFriendly(Seed, Level);
        var again = PlayFriendly(Seed, Level);
        Assert.True(again.Goals > 0 && again.Restarts > again.Goals, $"goals {again.Goals}, restarts {again.Restarts}");
        Assert.True(again.ComputerPowers > 0 && again.HumanPower, $"computer powers {again.ComputerPowers}, human power {again.HumanPower}");
        Assert.True(again.Bytes == 0, $"{again.Bytes} B allocated: {again.Where}");
    }

    const int Seed = 100, Level = 1;
}
