/*
 * Starts ball, invisibility, weather, flare and earthquake powers directly on the match's Powers
 * component and checks their state by simulated time. A test opens the scene, calls a power method
 * with a flag for the side using it (true for the computer) and lets Host run the clock to just
 * before or after the expected end. Results are read back from getters, renderers, particles and
 * the side's lock. Open has to come first, because the component is looked up in the loaded scene.
 */
using GlobalsNS;
using Skerrow.Engine;

namespace Skerrow.Game.Tests.Match.Powers;

/// <summary>The ball powers' goal values and looks, the invisibility and the flags of the
/// weather, flares and earthquake, on the grass scene.</summary>
public sealed class BallAndPlayerPowerTests : MatchFixture
{
    /// <summary>
    /// Searches the scene on every read, so it works only after Open. Tests that use it repeatedly
    /// keep the result in a local.
    /// </summary>
    static Skerrow.Game.Powers ThePowers => SceneObject.Find("extraPowers")!.GetComponent<Skerrow.Game.Powers>()!;

    /// <summary>
    /// The two runs bracket a four-second life: at 3.9 seconds the bonus still reads 3, at 4.05 it
    /// reads 0. The player's ball raises the value for the up goal only, and its end also frees the
    /// player's lock.
    /// </summary>
    [Fact]
    public void AGoldenBallGoalCountsThreeInsideItsTimeAndOneAfter()
    {
        Open(MatchSceneBuilder.Grass);
        var powers = ThePowers;
        Assert.True(powers.goldenBall(false, 0, Vector3.Zero, Vector3.Zero));
        Host.RunSeconds(3.9);
        Assert.Equal(3, powers.getGoalUpHandicap());
        Assert.Equal(0, powers.getGoalDownHandical());
        Host.RunSeconds(0.15);
        Assert.Equal(0, powers.getGoalUpHandicap());
        Assert.False(powers.mainPlayerLock);
    }

    /// <summary>
    /// Silver starts at 0 and gold at 2 seconds, each for about four. At 4.1 silver has ended, so
    /// its bonus of 2 is gone while gold's texture must stay; at 6.1 both are over. Restoring the
    /// look as soon as the first power ends would fail the middle check.
    /// </summary>
    [Fact]
    public void OverlappingBallPowersShowThePowerStillRunningAndTheBallsOwnLookAtTheEnd()
    {
        Open(MatchSceneBuilder.Grass);
        var powers = ThePowers;
        var material = powers.ballRenderer!.SharedMaterial!;
        // Taken before any power runs, since the powers change the texture of this same shared
        // material.
        var own = material.MainTexture;
        var silver = Resources.Load<Texture2D>(Skerrow.Game.Powers.SilverBallTexture);
        var gold = Resources.Load<Texture2D>(Skerrow.Game.Powers.GoldenBallTexture);
        Assert.True(powers.silverBall(false, 0, Vector3.Zero, Vector3.Zero));
        Host.RunSeconds(2.0);
        Assert.True(powers.goldenBall(true, 10, Vector3.Zero, Vector3.Zero));
        Assert.Same(gold, material.MainTexture);
        Assert.Equal(2, powers.getGoalUpHandicap());
        Assert.Equal(3, powers.getGoalDownHandical());
        Host.RunSeconds(2.1);
        Assert.Same(gold, material.MainTexture);
        Assert.Equal(0, powers.getGoalUpHandicap());
        Host.RunSeconds(2.0);
        Assert.Same(own, material.MainTexture);
        Assert.NotSame(silver, own);
    }

    /// <summary>
    /// A shot ends the effect early: one step with isShotActive set is enough to bring back the
    /// ball and the body renderers and free the computer's lock. Index 1 of the renderer arrays is
    /// the computer's side.
    /// </summary>
    [Fact]
    public void TheComputersInvisibilityHidesItAndTheBallUntilItShoots()
    {
        var match = Open(MatchSceneBuilder.Grass);
        var powers = ThePowers;
        Assert.True(powers.invisiblePlayer(true, 6, Vector3.Zero, Vector3.Zero));
        Host.RunSeconds(0.5);
        Assert.True(powers.getIsPlayerUpInvisible());
        Assert.False(powers.ballRenderer!.Enabled);
        Assert.All(powers.playerRenderer[1], r => Assert.False(r.Enabled));
        Assert.False(powers.hairRenderer[1]!.Enabled);
        match.cpuPlayer.isShotActive = true;
        Host.Step();
        match.cpuPlayer.isShotActive = false;
        Assert.False(powers.getIsPlayerUpInvisible());
        Assert.True(powers.ballRenderer.Enabled);
        Assert.All(powers.playerRenderer[1], r => Assert.True(r.Enabled));
        Assert.False(powers.cpuPowerLock);
    }

    /// <summary>
    /// The effect starts between 1.6 and 1.8 seconds after the call, so the call returning true
    /// does not mean the player is hidden yet. By 5.8 seconds it has ended and the lock is free.
    /// </summary>
    [Fact]
    public void ThePlayersInvisibilityBeginsAfterItsLeadInAndEndsAfterFourSeconds()
    {
        Open(MatchSceneBuilder.Grass);
        var powers = ThePowers;
        Assert.True(powers.invisiblePlayer(false, 0, Vector3.Zero, Vector3.Zero));
        Host.RunSeconds(1.6);
        Assert.False(powers.getIsPlayerDownInvisible());
        Host.RunSeconds(0.2);
        Assert.True(powers.getIsPlayerDownInvisible());
        Host.RunSeconds(4.0);
        Assert.False(powers.getIsPlayerDownInvisible());
        Assert.False(powers.mainPlayerLock);
    }

    /// <summary>
    /// Rows hold the power's method name, its length in seconds and the getter to watch. The power
    /// names are plain strings resolved by reflection, so renaming a method breaks them at run
    /// time, not at compile time.
    /// </summary>
    public static TheoryData<string, double, string> Flags => new()
    {
        { "badConditions", 5.0, nameof(Skerrow.Game.Powers.isPlayerUpSlowDown) },
        { "enableFlares", 4.0, nameof(Skerrow.Game.Powers.getIsFlareUpEnable) },
        { "shakeCamera", 1.5, nameof(Skerrow.Game.Powers.getIsCameraUpShakeActive) },
    };

    /// <summary>
    /// Checks a tenth of a second either side of the stated length: for shakeCamera's 1.5 seconds
    /// the flag must be set at 1.4 and clear at 1.6.
    /// </summary>
    [Theory]
    [MemberData(nameof(Flags))]
    public void ThePlayersPowerHoldsItsFlagForItsTime(string power, double seconds, string flag)
    {
        Open(MatchSceneBuilder.Grass);
        var powers = ThePowers;
        var type = typeof(Skerrow.Game.Powers);
        Assert.True((bool)type.GetMethod(power)!.Invoke(powers, new object[] { false, 0, Vector3.Zero, Vector3.Zero })!);
        bool Flag() => (bool)type.GetMethod(flag)!.Invoke(powers, null)!;
        Host.RunSeconds(seconds - 0.1);
        Assert.True(Flag());
        Host.RunSeconds(0.2);
        Assert.False(Flag());
        Assert.False(powers.mainPlayerLock);
    }

    /// <summary>
    /// Effects used by the computer land on the down side, which is index 0 of the particle arrays.
    /// The flares are accepted only because the weather has ended by 5.1 seconds and released the
    /// computer's lock.
    /// </summary>
    [Fact]
    public void TheComputersWeatherAndFlaresPlayOverThePlayersHalf()
    {
        Open(MatchSceneBuilder.Grass);
        var powers = ThePowers;
        Assert.True(powers.badConditions(true, 8, Vector3.Zero, Vector3.Zero));
        Assert.True(powers.isPlayerDownSlowDown());
        Assert.True(powers.snowParticle[0]!.IsPlaying);
        Host.RunSeconds(5.1);
        Assert.False(powers.snowParticle[0]!.IsPlaying);
        Assert.True(powers.enableFlares(true, 9, Vector3.Zero, Vector3.Zero));
        Assert.True(powers.getIsFlareDownEnable());
        Assert.True(powers.flareParticle[0]!.IsPlaying);
    }

    /// <summary>
    /// The calm bound is read before the power so that it can be compared afterwards. That last
    /// comparison is exact, so any remainder left on the bound after the shake would fail.
    /// </summary>
    [Fact]
    public void ThePlayersEarthquakeWidensTheComputersAimWhileItShakes()
    {
        var match = Open(MatchSceneBuilder.Grass);
        float calm = match.cpuPlayer.cornerBound();
        Assert.True(ThePowers.shakeCamera(false, 0, Vector3.Zero, Vector3.Zero));
        Assert.True(match.cpuPlayer.cornerBound() > calm);
        Host.RunSeconds(1.6);
        Assert.Equal(calm, match.cpuPlayer.cornerBound());
    }
}
