/*
 * Pins the values Globals holds after a reset, together with its rules for card leagues, flag
 * paths and the player's own team. The FreshState constructor calls GameState.ResetAll before each
 * test, so the default checks read without any setup. The reset test instead dirties fields itself
 * and calls Globals.resetToDefaults directly.
 */
using GlobalsNS;

namespace Skerrow.Game.Tests.State;

public class GlobalsDefaultsTests : FreshState
{
    [Fact]
    public void Defaults_that_other_code_trips_over()
    {
        Assert.Equal("Left", Globals.joystickSide);
        // The search is case-sensitive, so on a fresh state neither upper-case word is found in
        // "Left" and a branch on either one is not taken.
        Assert.DoesNotContain("LEFT", Globals.joystickSide);
        Assert.DoesNotContain("RIGHT", Globals.joystickSide);
        Assert.Equal(0, Globals.coins);
        Assert.Equal(0, Globals.diamonds);
        Assert.Null(Globals.customizePlayerShirt);
        Assert.Null(Globals.customizePlayerShorts);
        Assert.Null(Globals.customizePlayerSocks);
        Assert.Equal("INDOOR", Globals.PITCHTYPE);
        Assert.Equal(1, Globals.stadiumNumber);
        Assert.Equal(3, Globals.level);
        Assert.Equal("WORLD CUP", Globals.leagueName);
        Assert.Equal("red|red|red", Globals.stadiumColorTeamA);
        Assert.Equal("green|green|green", Globals.stadiumColorTeamB);
        Assert.True(Globals.isGameSettingActive);
        Assert.Equal("CUSTOMIZE_TEAM_NOT_CREATED", Globals.customizeTeamName);
        Assert.Equal((1560, 720), (Globals.originalScreenWidth, Globals.orignalScreenHeight));
    }

    [Fact]
    public void No_value_markers_are_the_largest_real_divided_by_three_and_four()
    {
        // The largest 32-bit real is about 3.4028235e38; a third of it is 1.1342745e38 and a
        // quarter 8.5070587e37. The comparison is exact in all three components.
        Assert.Equal(new Vector3(1.1342745e38f), Globals.INCORRECT_VECTOR);
        Assert.Equal(new Vector3(8.5070587e37f), Globals.INCORRECT_VECTOR_2);
    }

    [Fact]
    public void Power_tables_by_slot()
    {
        // The position is the slot: slot 4 costs 4500 and carries the name checked below, so
        // reordering one table means reordering the others.
        Assert.Equal(new[] { 0, 0, 0, 5200, 4500, 6500, 7000, 6350, 5000, 10000 }, Globals.powerPrices);
        Assert.Equal(Globals.MAX_POWERS, Globals.powerNames.Length);
        Assert.Equal(Globals.MAX_POWERS, Globals.powerFileNames.Length);
        Assert.Equal("Earth quake", Globals.powerNames[4]);
        Assert.Equal("powers/powerGoldenBallx3", Globals.powerFileNames[9]);
    }

    [Fact]
    public void Reset_restores_what_a_run_changed()
    {
        // A queue and a dictionary are filled beside the plain fields, because the reset has to
        // empty collections as well as assign values.
        Globals.coins = 99;
        Globals.joystickSide = "RIGHT";
        Globals.purchasesQueue.Enqueue(new PurchaseItem("adsfailed"));
        Globals.teamLeagueName["x"] = "national";
        Globals.resetToDefaults();
        Assert.Equal(0, Globals.coins);
        Assert.Equal("Left", Globals.joystickSide);
        Assert.Empty(Globals.purchasesQueue);
        Assert.Empty(Globals.teamLeagueName);
    }

    /// <summary>
    /// Names are compared exactly: "world cup" counts as a card league although "WORLD CUP" does
    /// not, and "NATIONAL" is told apart from "NATIONALS".
    /// </summary>
    [Theory]
    [InlineData("WORLD CUP", false)]
    [InlineData("AMERICA CUP", false)]
    [InlineData("EURO CUP", false)]
    [InlineData("NATIONALS", false)]
    [InlineData("NATIONAL TEAMS", false)]
    [InlineData("NATIONAL", true)]
    [InlineData("OTHERS", true)]
    [InlineData("CHAMP CUP", true)]
    [InlineData("world cup", true)]
    [InlineData("", true)]
    public void Card_leagues_are_every_name_but_the_five_without_cards(string league, bool expected)
        => Assert.Equal(expected, Globals.isPlayerCardLeague(league));

    /// <summary>
    /// OTHERS and CHAMP CUP share one folder and WORLD CUP has its own word, while ENGLAND simply
    /// becomes its lower-case name.
    /// </summary>
    [Theory]
    [InlineData("OTHERS", "champcup/ajax")]
    [InlineData("WORLD CUP", "national/ajax")]
    [InlineData("ENGLAND", "england/ajax")]
    [InlineData("CHAMP CUP", "champcup/ajax")]
    public void Flag_paths_by_league(string league, string expected)
        => Assert.Equal(expected, Globals.getFlagPath(league, "ajax"));

    [Theory]
    [InlineData("Customize Team", true)]
    [InlineData("Your team", true)]
    [InlineData("/data/logoFile.png", true)]
    [InlineData("Your Team", false)]
    public void Own_team_by_name(string name, bool expected)
    {
        // "Your team" matches through this assignment and "Your Team" fails on case alone.
        // "Customize Team" is accepted even though the current custom name is different.
        Globals.customizeTeamName = "Your team";
        Assert.Equal(expected, Globals.isTeamCustomize(name));
    }
}
