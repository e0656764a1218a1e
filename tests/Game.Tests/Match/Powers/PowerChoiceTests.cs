/*
 * Checks how a match fills its power buttons from the stadium and the stored selection, and when a
 * power call is accepted or refused. Preferences and Globals are set before Open, since the match
 * takes its choice from them while loading. Power methods return true when they start and false
 * when refused; a running power holds its side's lock until Host has run past its length. The
 * tests read that lock, the button objects and the computer's use count to tell the reasons for a
 * refusal apart.
 */
using GlobalsNS;
using Skerrow.Engine;

namespace Skerrow.Game.Tests.Match.Powers;

/// <summary>Which powers a match carries, the level rules' hidden buttons, each side's lock and
/// the computer's limit, on real match scenes.</summary>
public sealed class PowerChoiceTests : MatchFixture
{
    static Skerrow.Game.Powers ThePowers => SceneObject.Find("extraPowers")!.GetComponent<Skerrow.Game.Powers>()!;

    /// <summary>
    /// Builds a stored selection with the given zero-based slots switched on. No arguments give a
    /// valid selection with nothing chosen, which differs from having no stored value; a slot
    /// beyond EntryCount throws.
    /// </summary>
    static string Selection(params int[] slots)
    {
        var flags = new bool[PowerListFormat.EntryCount];
        foreach (int s in slots) flags[s] = true;
        return PowerListFormat.Format(flags);
    }

    /// <summary>
    /// The hall and the street ignore the stored slots, while grass follows them. Five chosen slots
    /// still give three buttons, and a string with only four entries is accepted, its fourth entry
    /// selecting silverBall. A null means nothing is stored.
    /// </summary>
    public static TheoryData<string, string?, string[]> Choices => new()
    {
        { MatchSceneBuilder.SportsHall, Selection(3, 7, 9), new[] { "twoExtraGoals", "cutGoalByHalf", "goalObstacles" } },
        { MatchSceneBuilder.Street, Selection(3, 7, 9), new[] { "cutGoalByHalf", "goalObstacles", "badConditions" } },
        { MatchSceneBuilder.Grass, null, new[] { "twoExtraGoals", "cutGoalByHalf", "resizeOpponentGoal" } },
        { MatchSceneBuilder.Grass, Selection(3, 7, 9), new[] { "silverBall", "badConditions", "goldenBall" } },
        { MatchSceneBuilder.Grass, Selection(2, 4, 5, 6, 8), new[] { "resizeOpponentGoal", "shakeCamera", "goalObstacles" } },
        { MatchSceneBuilder.Grass, Selection(), Array.Empty<string>() },
        { MatchSceneBuilder.Grass, "0_0_0_1", new[] { "silverBall" } },
    };

    [Theory]
    [MemberData(nameof(Choices))]
    public void ButtonsCarryTheStadiumsPowers(string scene, string? stored, string[] expected)
    {
        if (stored != null) Preferences.SetString(PowerListFormat.SelectedKey, stored);
        Open(scene);
        var powers = ThePowers;
        // Compares the method names behind the delegates in order, because the position in the
        // list is also the button's slot.
        Assert.Equal(expected, powers.listPowerChoosen.Select(f => f.Method.Name));
        Assert.Equal(expected.Length, powers.getNumberOfActivePowers());
        for (int k = 0; k < expected.Length; k++) Assert.NotNull(powers.powerButtonImg[k].Sprite);
    }

    /// <summary>
    /// One letter per button from left to right, H for hidden: level 4 gives "-HH", so only the
    /// first button remains.
    /// </summary>
    [Theory]
    [InlineData(1, "---")]
    [InlineData(3, "H--")]
    [InlineData(4, "-HH")]
    [InlineData(6, "HH-")]
    [InlineData(7, "---")]
    [InlineData(8, "-HH")]
    [InlineData(9, "HHH")]
    [InlineData(12, "HHH")]
    public void LevelRulesHideButtons(int level, string expected)
    {
        var hidden = Skerrow.Game.Powers.buttonsHiddenOnLevel(level);
        Assert.Equal(expected, string.Concat(hidden.Select(h => h ? 'H' : '-')));
    }

    /// <summary>
    /// Waits for kick-off and a few frames more, since showing the buttons at the start could undo
    /// the level's rule. Hiding affects the buttons only: the match still counts three active
    /// powers.
    /// </summary>
    [Fact]
    public void AButtonTheLevelHidesStaysHiddenWhenTheHudShowsThePowers()
    {
        Globals.isLevelMode = true;
        Globals.levelNumber = 4;
        Open(MatchSceneBuilder.Grass);
        Host.RunUntil(() => Controller.gameStarted, 3000);
        Host.RunFrames(5);
        var buttons = ThePowers.powerButtons;
        Assert.True(buttons[0].ActiveSelf);
        Assert.False(buttons[1].ActiveSelf);
        Assert.False(buttons[2].ActiveSelf);
        Assert.Equal(3, ThePowers.getNumberOfActivePowers());
    }

    /// <summary>
    /// The button is ignored before the whistle, whereas executePower starts the power regardless.
    /// From then on the player's second power is refused while the computer's is accepted.
    /// </summary>
    [Fact]
    public void AButtonDoesNothingBeforeTheWhistleAndOneSideRunsOnePowerAtATime()
    {
        Open(MatchSceneBuilder.SportsHall);
        var powers = ThePowers;
        powers.button2Action();
        Assert.False(powers.mainPlayerLock);
        Assert.Equal(1, powers.playerPowerLock[2]);

        powers.executePower(1, false);
        Assert.True(powers.mainPlayerLock);
        Assert.False(powers.twoExtraGoals(false, 0, Vector3.Zero, Vector3.Zero));
        Assert.Equal(1, powers.playerPowerLock[1]);
        // The computer's lock is its own.
        Assert.True(powers.goalObstacles(true, 7, Vector3.Zero, Vector3.Zero));

        Host.RunSeconds(3.2);
        Assert.False(powers.mainPlayerLock);
        Assert.False(powers.cpuPowerLock);
        Assert.False(powers.powerButtons[1].ActiveSelf);
        // The same call was refused earlier, so that refusal came from the busy lock and did not
        // use the power up.
        Assert.True(powers.twoExtraGoals(false, 0, Vector3.Zero, Vector3.Zero));
        Assert.False(powers.cutGoalByHalf(false, 1, Vector3.Zero, Vector3.Zero));
    }

    /// <summary>
    /// Separates three reasons for refusal. Flares fail first because the shake still runs, and
    /// work later; the second shake fails although the lock is free, because it was used;
    /// silverBall is new and the lock is free, so only the limit of three can stop it.
    /// </summary>
    [Fact]
    public void TheComputerUsesEachPowerOnceAndThreeInAll()
    {
        Open(MatchSceneBuilder.Grass);
        var powers = ThePowers;
        var none = Vector3.Zero;
        Assert.True(powers.shakeCamera(true, 5, none, none));
        Assert.False(powers.enableFlares(true, 9, none, none));
        Host.RunSeconds(1.6);
        Assert.False(powers.shakeCamera(true, 5, none, none));
        Assert.True(powers.enableFlares(true, 9, none, none));
        Host.RunSeconds(4.1);
        Assert.True(powers.badConditions(true, 8, none, none));
        Host.RunSeconds(5.1);
        Assert.False(powers.cpuPowerLock);
        Assert.False(powers.silverBall(true, 4, none, none));
        Assert.Equal(3, powers.numOfPowersUsedCpu);
    }

    /// <summary>
    /// With the option off, direct calls are refused for both sides, not just the buttons left
    /// empty.
    /// </summary>
    [Fact]
    public void PowersOffFillNothingAndRefuseEverything()
    {
        Globals.powersStr = "NO";
        Open(MatchSceneBuilder.Grass);
        var powers = ThePowers;
        Assert.Equal(0, powers.getNumberOfActivePowers());
        Assert.False(powers.cutGoalByHalf(true, 2, Vector3.One, Vector3.One));
        Assert.False(powers.goldenBall(false, 0, Vector3.Zero, Vector3.Zero));
        Assert.Equal(0, powers.getGoalUpHandicap());
    }

    /// <summary>
    /// Calls the method by name, past the button list, so the power's own stadium check is what
    /// gets tested. A refused call must also leave the computer's lock free, or it would block
    /// later powers.
    /// </summary>
    [Theory]
    [InlineData(MatchSceneBuilder.SportsHall, "badConditions", false)]
    [InlineData(MatchSceneBuilder.Street, "badConditions", true)]
    [InlineData(MatchSceneBuilder.SportsHall, "goldenBall", false)]
    [InlineData(MatchSceneBuilder.Street, "twoExtraGoals", false)]
    [InlineData(MatchSceneBuilder.Street, "goalObstacles", true)]
    public void APowerActsOnlyInItsStadiums(string scene, string power, bool acts)
    {
        Open(scene);
        var powers = ThePowers;
        var method = typeof(Skerrow.Game.Powers).GetMethod(power)!;
        Assert.Equal(acts, (bool)method.Invoke(powers, new object[] { true, 0, Vector3.Zero, Vector3.Zero })!);
        Assert.Equal(acts, powers.cpuPowerLock);
    }
}
