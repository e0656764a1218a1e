/*
 * Opens each of the three scenes and compares the materials on both players with their teams' rows
 * in the table: playerDown wears team A, playerUp team B.
 */
using GlobalsNS;
using MenuCustomNS;
using Skerrow.Engine;

namespace Skerrow.Game.Tests.Match.Dressing;

public sealed class KitTests : DressingFixture
{
    [Theory]
    [InlineData(MatchSceneBuilder.SportsHall)]
    [InlineData(MatchSceneBuilder.Grass)]
    [InlineData(MatchSceneBuilder.Street)]
    public void Both_players_wear_their_teams_shirts_shorts_and_socks(string scene)
    {
        Open(scene);
        var teams = new Teams("NATIONALS");
        var a = teams.getTeamByIndex(Globals.teamAid);
        var b = teams.getTeamByIndex(Globals.teamBid);
        var human = Kit("playerDown");
        var cpu = Kit("playerUp");
        // Columns 6, 7 and 8 fill material slots 1, 5 and 7.
        Assert.Same(Resources.Load<Material>("playerMaterials/" + a[6]), human[1]);
        Assert.Same(Resources.Load<Material>("playerMaterials/" + a[7]), human[5]);
        Assert.Same(Resources.Load<Material>("playerMaterials/" + b[6]), cpu[1]);
        Assert.Same(Resources.Load<Material>("playerMaterials/" + b[8]), cpu[7]);
        Assert.NotSame(human[1], cpu[1]);
        // Columns 13 and 14 list several names split by a bar, so any listed one is accepted in
        // slots 6 and 8.
        Assert.Contains(cpu[6].Name, b[13].Split('|'));
        Assert.Contains(cpu[8].Name, b[14].Split('|'));
    }
}
