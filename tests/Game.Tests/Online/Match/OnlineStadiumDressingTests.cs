using GlobalsNS;
using Skerrow.Engine;

namespace Skerrow.Game.Tests.Online.Match;

/// <summary>The online hall's dressing: the room's weather, the stands in the master team's
/// colours, the turning adverts, the career's enlarged up goal, and the goal lines a side removes.</summary>
public sealed class OnlineStadiumDressingTests : OnlineMatchFixture
{
    public OnlineStadiumDressingTests() => Skerrow.Game.StadiumArt.StadiumArtCatalogue.RegisterAll();

    static setTexturesMulti Dressing => SceneObject.Find("MainCamera")!.GetComponent<setTexturesMulti>()!;

    static string? TextureName(SceneObject o) => o.GetComponent<MeshRenderer>()?.SharedMaterial?.MainTexture?.Name;

    [Theory]
    [InlineData(3, true, false)]
    [InlineData(2, false, false)]
    [InlineData(1, false, false)]
    [InlineData(0, false, false)]
    [InlineData(4, false, true)]
    public void The_rooms_weather_number_brings_rain_or_snow(byte weather, bool rain, bool snow)
    {
        Globals.effectNumber = weather;
        Scenes.LoadImmediately(OnlineMatchSceneBuilder.Scene);
        Host.Step();
        Assert.Equal(rain, Dressing.isRaining);
        Assert.Equal(snow, Dressing.isSnowing);
    }

    [Fact]
    public void The_stands_wear_the_masters_colours_the_adverts_turn_and_an_enlarged_up_goal_lasts_one_match()
    {
        Globals.cpuGoalSize = "MEDIUM";
        Pair(gameIsMaster: true);
        int drawn = Dressing.wallsAdsMaterialIdx;
        Assert.Equal(0, Dressing.shownAdvert);
        // The scene opened on its own brings a team of its own: "fans|banner|flag".
        var colours = Globals.stadiumColorTeamA.Split('|');

        var statics = Scenes.FindComponents<MeshRenderer>().Select(r => r.Owner).Where(o => o.Name.StartsWith("fan_static_", StringComparison.Ordinal)).ToList();
        Assert.NotEmpty(statics);
        // Fourteen materials in turn from a random start.
        var numbers = statics.Select(f => int.Parse(f.GetComponent<MeshRenderer>()!.SharedMaterial!.Name["stadium/fans/materials/audienceMaterial".Length..])).ToList();
        for (int i = 1; i < numbers.Count; i++) Assert.Equal((numbers[i - 1] + 1) % 14, numbers[i]);
        Assert.Contains(numbers, n => n >= 12);
        Assert.Equal("stadium/wallsFlag/banner_" + colours[1] + "_3", TextureName(SceneObject.Find("flagStands_3_left")!));
        Assert.Null(SceneObject.Find("flagWall_3_left"));
        Assert.All(new[] { 4, 5, 6 }, j => Assert.Equal("FlagsFans/" + colours[2], TextureName(SceneObject.Find("flag" + j)!)));

        // The up goal grows once: the inner boards go, the outer ones close the gap.
        Assert.Equal("STANDARD", Globals.cpuGoalSize);
        Assert.Equal(MatchGoals.GrassMediumScale, SceneObject.Find("goalUp")!.Transform.LocalScale);
        Assert.Null(SceneObject.Find("wallUpLeft1"));
        Assert.True(Vector3.Distance(new Vector3(-13.8f, 0.65f, 14.075f), SceneObject.Find("wallUpLeft2")!.Transform.Position) < 1e-3f);
        Assert.Equal(UpGoalEnlargement.EnlargedGoalSize, Own.goalSizesCpu);

        // The master keeps only the down goal's cross lines, gone for good rather than hidden.
        Assert.Null(SceneObject.FindIncludingInactive("goalUpBallCrossLine"));
        Assert.Null(SceneObject.FindIncludingInactive("LineGoalUp"));
        Assert.NotNull(SceneObject.Find("LineGoalDown"));

        KickOff();
        Assert.Equal(drawn, Dressing.shownAdvert);
        Assert.Equal((drawn + 1) % 3, Dressing.wallsAdsMaterialIdx);
    }
}
