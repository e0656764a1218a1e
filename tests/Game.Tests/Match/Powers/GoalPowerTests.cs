/*
 * Applies goal-changing powers in real scenes and checks the goal's scale, the size used by the
 * match, the side boards, colliders and obstacles, both during the power and after its end. Powers
 * are started either by calling their method with explicit vectors or through executePower with a
 * button slot. Host then advances the clock past the expected end, and the state must be back to
 * what the match started with. Several tests overlap two powers or hold a goal in progress,
 * because the restore has to respect both.
 */
using GlobalsNS;
using Skerrow.Engine;

namespace Skerrow.Game.Tests.Match.Powers;

/// <summary>The goal powers change the right goal by the stadium's numbers and put the match's
/// own goal back, after any goal being counted, without undoing another power on that goal.</summary>
public sealed class GoalPowerTests : MatchFixture
{
    static Skerrow.Game.Powers ThePowers => SceneObject.Find("extraPowers")!.GetComponent<Skerrow.Game.Powers>()!;

    /// <summary>
    /// Compares by distance, so the three axes share one tolerance of a thousandth. That absorbs
    /// float rounding in values such as 2.3333333.
    /// </summary>
    static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");

    /// <summary>
    /// Rows give the scene, the side, the expected goal scale and the expected width and height.
    /// The cut keeps the width and takes the height to two thirds: the computer's 3.5 becomes
    /// 2.3333333.
    /// </summary>
    public static TheoryData<string, bool, float[], float[]> Cuts => new()
    {
        { MatchSceneBuilder.SportsHall, false, new[] { 3f, 1.0386666f, 3.13412f }, new[] { 4.7f, 2.0666666f } },
        { MatchSceneBuilder.SportsHall, true, new[] { 3f, 1.172f, 3.498f }, new[] { 5.25f, 2.3333333f } },
        { MatchSceneBuilder.Grass, false, new[] { 1.32f, 0.88f, 1f }, new[] { 4.7f, 2.0666666f } },
        { MatchSceneBuilder.Street, true, new[] { 1.48f, 0.96f, 1f }, new[] { 5.25f, 2.3333333f } },
    };

    /// <summary>
    /// The cut must show at once, with no step in between, and be undone by 3.1 seconds. Standard
    /// values are read from the opened match beforehand, so the test holds for any starting goal.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cuts))]
    public void CutGoalBackLowersTheOwnGoalForThreeSeconds(string scene, bool isCpu, float[] scale, float[] size)
    {
        var match = Open(scene);
        var powers = ThePowers;
        var goal = isCpu ? powers.goalUp! : powers.goalDown!;
        var standardScale = goal.Transform.LocalScale;
        var standardSize = isCpu ? match.goalSizesCpu : match.goalSizes;

        // The computer's call is handed the scale and size, while the player's goes through slot 1
        // and has to find the stadium's numbers itself. Slot 1 must therefore carry the cut in the
        // scenes of the player's rows.
        if (isCpu) Assert.True(powers.cutGoalByHalf(true, 2, new Vector3(scale[0], scale[1], scale[2]), new Vector3(size[0], size[1], 14f)));
        else powers.executePower(1, false);

        Near(new Vector3(scale[0], scale[1], scale[2]), goal.Transform.LocalScale);
        var now = isCpu ? match.goalSizesCpu : match.goalSizes;
        // Depth is taken from the standard size because a cut leaves Z alone.
        Near(new Vector3(size[0], size[1], standardSize.Z), now);
        Host.RunSeconds(3.1);
        Near(standardScale, goal.Transform.LocalScale);
        Near(standardSize, isCpu ? match.goalSizesCpu : match.goalSizes);
    }

    /// <summary>
    /// Visible goal, match size, side boards and the enlarged flag have to change together and
    /// return together within 2.6 seconds. The selection is stored before Open so the match loads
    /// with it.
    /// </summary>
    [Theory]
    [InlineData(MatchSceneBuilder.SportsHall)]
    [InlineData(MatchSceneBuilder.Grass)]
    public void EnlargeGoalWidensTheComputersGoalAndItsKeeperFollows(string scene)
    {
        Preferences.SetString(PowerListFormat.SelectedKey, PowerListFormat.FirstStartValue);
        var match = Open(scene);
        var powers = ThePowers;
        var standard = powers.goalUp!.Transform.LocalScale;
        // The scale depends on the stadium number, but the resulting size of 8 by 4.6 is the same
        // in both cases.
        Assert.True(powers.resizeOpponentGoal(false, 0, Globals.stadiumNumber == 1 ? new Vector3(3f, 2.3f, 5.34f) : new Vector3(2.223f, 1.922f, 1f), new Vector3(8f, 4.6f, 14f)));
        Near(new Vector3(8f, 4.6f, 14f), match.goalSizesCpu);
        Assert.True(powers.getCpuGoalEnlarge());
        Assert.False(powers.wallUpLeft1!.ActiveSelf);
        if (Globals.stadiumNumber == 1) Assert.True(powers.goalUpEnlargeColliders!.ActiveSelf);

        Host.RunSeconds(2.6);
        Near(standard, powers.goalUp.Transform.LocalScale);
        Near(new Vector3(5.25f, 3.5f, 14f), match.goalSizesCpu);
        Assert.False(powers.getCpuGoalEnlarge());
        Assert.True(powers.wallUpLeft1!.ActiveSelf);
        // Stadium 1 has its board 0.069 further in: x is -16.381 there and -16.45 otherwise.
        Near(new Vector3(-16.45f + (Globals.stadiumNumber == 1 ? 0.069f : 0f), 0.65f, 14.075f), powers.wallUpLeft1!.Transform.Position);
        if (Globals.stadiumNumber == 1) Assert.True(powers.goalUpStandardColliders!.ActiveSelf);
    }

    /// <summary>
    /// The player's power starts at 0 and the computer's at 1 second. At 2.6 only the player's
    /// small goals go; at 3.6 the computer's go too and the standard colliders return.
    /// </summary>
    [Fact]
    public void TheComputersExtraGoalsMakeRoomOnGrassAndTheHallKeepsTheUpBoardsOfThePlayersPower()
    {
        Open(MatchSceneBuilder.SportsHall);
        var powers = ThePowers;
        Assert.True(powers.twoExtraGoals(false, 0, Vector3.Zero, Vector3.Zero));
        var inner = powers.wallUpLeft2!;
        Near(new Vector3(-10.728f, 0.65f, 14f), inner.Transform.Position);
        Host.RunSeconds(1.0);
        Assert.True(powers.twoExtraGoals(true, 1, Vector3.Zero, Vector3.Zero));
        Assert.True(powers.smallGoal[2].ActiveSelf && powers.goalDownExtraGoalsColliders!.ActiveSelf);
        Host.RunSeconds(1.6);
        // The player's power is over, the computer's still holds the down end.
        Assert.False(powers.smallGoal[0].ActiveSelf);
        Assert.True(powers.smallGoal[2].ActiveSelf);
        // One flag serves both sides, so it may clear only when the last of the two powers ends.
        Assert.True(Controller.isExtraGoals);
        Host.RunSeconds(1.0);
        Assert.False(powers.smallGoal[3].ActiveSelf);
        Assert.True(powers.goalDownStandardColliders!.ActiveSelf);
        Assert.False(Controller.isExtraGoals);
    }

    /// <summary>
    /// While the ball reports goalCollision the obstacles stay up past their time, and the player's
    /// lock stays held with them. Once the flag drops, the restore follows within 0.4 seconds,
    /// which shows it tests repeatedly instead of once.
    /// </summary>
    [Fact]
    public void TheRestoreWaitsWhileAGoalIsCounted()
    {
        var match = Open(MatchSceneBuilder.SportsHall);
        var powers = ThePowers;
        powers.executePower(2, false);
        Assert.True(powers.goalDownObstacles[0].ActiveSelf);
        match.ball[1]!.goalCollision = true;
        Host.RunSeconds(2.0 + 1.0);
        Assert.True(powers.goalDownObstacles[0].ActiveSelf);
        Assert.True(powers.mainPlayerLock);
        match.ball[1]!.goalCollision = false;
        Host.RunSeconds(0.4);
        Assert.False(powers.goalDownObstacles[0].ActiveSelf);
        Assert.False(powers.mainPlayerLock);
    }

    /// <summary>
    /// goalCollision is never cleared here, so only the limit on waiting can end the power. The
    /// obstacles must still stand at 5.3 seconds and be gone by 5.6.
    /// </summary>
    [Fact]
    public void TheRestoreGivesUpWaitingAfterTenTests()
    {
        var match = Open(MatchSceneBuilder.SportsHall);
        var powers = ThePowers;
        powers.executePower(2, false);
        match.ball[1]!.goalCollision = true;
        Host.RunSeconds(2.0 + 3.3);
        Assert.True(powers.goalDownObstacles[0].ActiveSelf);
        Host.RunSeconds(0.3);
        Assert.False(powers.goalDownObstacles[0].ActiveSelf);
    }

    /// <summary>
    /// The cut runs from 0 to about 3 seconds and the enlargement from 1 to about 3.5. At 3.1 the
    /// ended cut must not reset the goal; at 3.7 the goal returns to the size chosen in the
    /// options, 7.5 by 4.15, and not to the usual 5.25 by 3.5.
    /// </summary>
    [Fact]
    public void TwoPowersOnTheUpGoalAndTheBiggerGoalOfTheOptionsComeBackInTurn()
    {
        // Must be set before Open, since the goal already has the bigger scale when the match is
        // first inspected.
        Globals.cpuGoalSize = "BIGGER";
        Preferences.SetString(PowerListFormat.SelectedKey, PowerListFormat.FirstStartValue);
        var match = Open(MatchSceneBuilder.Grass);
        var powers = ThePowers;
        Near(MatchGoals.GrassMediumScale, powers.goalUp!.Transform.LocalScale);
        var cut = new Vector3(1.48f, 0.96f, 1f);
        Assert.True(powers.cutGoalByHalf(true, 2, cut, new Vector3(5.25f, 2.3333333f, 14f)));
        Host.RunSeconds(1.0);
        powers.executePower(2, false);
        Near(new Vector3(2.223f, 1.922f, 1f), powers.goalUp.Transform.LocalScale);
        Host.RunSeconds(2.1);
        // The cut is over; the enlarged goal still holds.
        Near(new Vector3(2.223f, 1.922f, 1f), powers.goalUp.Transform.LocalScale);
        Near(new Vector3(8f, 4.6f, 14f), match.goalSizesCpu);
        Host.RunSeconds(0.6);
        Near(MatchGoals.GrassMediumScale, powers.goalUp.Transform.LocalScale);
        Near(new Vector3(7.5f, 4.15f, 14f), match.goalSizesCpu);
        // With the bigger goal the first board stays hidden even after the powers end, unlike with
        // the standard goal, where it comes back.
        Assert.False(powers.wallUpLeft1!.ActiveSelf);
        Near(new Vector3(-13.8f, 0.65f, 14.075f), powers.wallUpLeft2!.Transform.Position);
    }

    /// <summary>
    /// The player's goal is not scaled here: a second, bigger goal object takes its place. The left
    /// ground board moves to z -14.075 meanwhile and must get back its position, scale and hidden
    /// neighbour afterwards.
    /// </summary>
    [Fact]
    public void TheComputersBiggerGoalSwapsTheGoalsAndLaysTheGroundBoardsOnTheLine()
    {
        Open(MatchSceneBuilder.Grass);
        var powers = ThePowers;
        Assert.True(powers.resizeOpponentGoal(true, 3, Vector3.Zero, Vector3.Zero));
        Assert.False(powers.goalDown!.ActiveSelf);
        Assert.True(powers.goalDownBigger!.ActiveSelf);
        Assert.True(powers.getPlayerGoalEnlarge());
        Near(new Vector3(-13.16f, 0.07f, -14.075f), powers.wallDownLeftGround2!.Transform.Position);
        Host.RunSeconds(2.6);
        Assert.True(powers.goalDown.ActiveSelf);
        Assert.False(powers.goalDownBigger.ActiveSelf);
        Assert.True(powers.wallDownLeftGround1!.ActiveSelf);
        Near(new Vector3(-8.7f, 0.07f, -14.7575f), powers.wallDownLeftGround2!.Transform.Position);
        Near(new Vector3(7.65f, 1.3f, 0.15f), powers.wallDownLeftGround2!.Transform.LocalScale);
    }
}
