/*
 * Checks how a match scene's stands, banners, flags and flag sticks look after the controller has
 * dressed them. Most tests go through OpenDressed, which loads a scene, sets the host's colours
 * and the quality, and steps once so that the controller applies them. The helpers then collect
 * spectators by walking the scene tree and read material and texture names. Colours, quality,
 * league and training mode are shared globals, so the moment they are set matters: before the
 * load, between load and step, or followed by an explicit redressing.
 */
using GlobalsNS;
using Skerrow.Engine;

namespace Skerrow.Game.Tests.Match.Periphery;

/// <summary>The controller dresses the stands in the host's colours at the start, thins them on
/// low settings and waves the fans' flag sticks every frame.</summary>
public sealed class StadiumDressingTests : MatchFixture
{
    /// <summary>
    /// xUnit builds a new instance for each test, so the stadium art is registered before that test
    /// loads a scene.
    /// </summary>
    public StadiumDressingTests() => Skerrow.Game.StadiumArt.StadiumArtCatalogue.RegisterAll();

    /// <summary>Opens a stadium with the host's colours and the quality set after the scene's own defaults.</summary>
    controllerRigid OpenDressed(string scene, string colours, string quality = "STANDARD", Action? before = null)
    {
        // This hook is for globals that have to be in place while the scene loads, such as the
        // league name or training mode. Colours and quality wait until after the load but must
        // precede the step, which does the dressing.
        before?.Invoke();
        Scenes.LoadImmediately(scene);
        Globals.stadiumColorTeamA = colours;
        Globals.graphicsQuality = quality;
        Host.Step();
        return Controller;
    }

    /// <summary>
    /// The walk ignores the active flags, so hidden spectators are returned too, and the thinning
    /// tests can count them. Parents come before their children, in child order, which gives the
    /// material cycle test a stable sequence.
    /// </summary>
    static List<SceneObject> AllObjects()
    {
        var all = new List<SceneObject>();
        void Visit(Transform t)
        {
            all.Add(t.Owner);
            foreach (var child in t.Children) Visit(child);
        }
        foreach (var root in Scenes.Active.RootObjects()) Visit(root.Transform);
        return all;
    }

    /// <summary>
    /// Static names also begin with "fan_", so the animated filter has to rule out the longer
    /// prefix; otherwise the static crowd would be counted in both groups.
    /// </summary>
    static List<SceneObject> Fans(bool animated) => AllObjects().Where(o => animated
        ? o.Name.StartsWith("fan_", StringComparison.Ordinal) && !o.Name.StartsWith("fan_static_", StringComparison.Ordinal) && o.Name != "fanHead"
        : o.Name.StartsWith("fan_static_", StringComparison.Ordinal)).ToList();

    // An animated spectator is a figure: its shirt is on the torso.
    static MeshRenderer? Renderer(SceneObject o) => o.GetComponent<MeshRenderer>() ?? o.Transform.FindDeep("fanTorso")?.Owner.GetComponent<MeshRenderer>();

    /// <summary>
    /// Null means that there is no renderer or no material, so a comparison with an expected name
    /// fails instead of throwing.
    /// </summary>
    static string? MaterialName(SceneObject o) => Renderer(o)?.SharedMaterial?.Name;

    static string? TextureName(SceneObject o) => Renderer(o)?.SharedMaterial?.MainTexture?.Name;

    [Fact]
    public void At_standard_the_stands_banners_and_flags_take_the_hosts_colours()
    {
        // The three fields go to shirts, banners and flags in that order: orange spectators, blue
        // banners and red flags below.
        OpenDressed(MatchSceneBuilder.SportsHall, "orange|blue|red");

        var statics = Fans(animated: false);
        var animated = Fans(animated: true);
        Assert.NotEmpty(statics);
        Assert.NotEmpty(animated);
        Assert.All(statics.Concat(animated), f => Assert.True(f.ActiveInHierarchy));

        // Twelve materials in a cycle from a random start.
        var numbers = statics.Select(f => int.Parse(MaterialName(f)!["stadium/fans/materials/audienceMaterial".Length..])).ToList();
        // From a start of 10 the numbers run 10, 11, 0, 1. A start of 12 is accepted as well and
        // must be followed by 13 % 12 = 1.
        Assert.InRange(numbers[0], 0, 12);
        for (int i = 1; i < numbers.Count; i++) Assert.Equal((numbers[i - 1] + 1) % 12, numbers[i]);

        Assert.All(animated, f =>
        {
            Assert.Equal("stadium/fans/materials/audienceMaterial1", MaterialName(f));
            Assert.Equal("stadium/fans/orange_1", TextureName(f));
        });

        // The texture's number follows the object's: wallAround_2 shows banner_blue_2.
        var banner = SceneObject.Find("wallAround_2_left")!;
        Assert.Equal("stadium/wallsFlag/banner_blue_2", TextureName(banner));
        Assert.False(banner.GetComponent<MeshRenderer>()!.SharedMaterial!.HasFloat("_Metallic"));

        var flags = Controller.fansFlag;
        Assert.Equal(3, flags.Length);
        Assert.All(flags, f => Assert.Equal("FlagsFans/red", TextureName(f)));
    }

    [Theory]
    [InlineData("VERY LOW", 0, 0)]
    [InlineData("LOW", 50, 23)]
    public void Low_settings_thin_the_crowd(string quality, int staticMost, int animatedMost)
    {
        OpenDressed(MatchSceneBuilder.SportsHall, "orange|blue|red", quality);

        // Hiding is done on the parent group, so a spectator's own flag can still be on; only
        // ActiveInHierarchy tells whether it is seen.
        int staticSeen = Fans(animated: false).Count(f => f.ActiveInHierarchy);
        int animatedSeen = Fans(animated: true).Count(f => f.ActiveInHierarchy);
        Assert.InRange(staticSeen, 0, staticMost);
        Assert.InRange(animatedSeen, 0, animatedMost);
        // An upper limit alone would also accept an empty stand, so LOW needs this lower bound
        // too.
        if (quality == "LOW") Assert.True(staticSeen > 0, "the first static groups stay");
        // Whole groups go, so that they are not drawn.
        Assert.All(Fans(animated: false).Where(f => !f.ActiveInHierarchy), f => Assert.False(f.Transform.Parent!.Owner.ActiveSelf));
    }

    [Fact]
    public void At_low_about_one_animated_spectator_in_three_hides_its_group()
    {
        // The group of every spectator visited before the limit is hidden on a roll of 0 in [0, 3).
        int hiddenGroups = 0, groups = 0;
        for (int seed = 0; seed < 6; seed++)
        {
            // The seed must be set before the scene opens, because the rolls are made while it is
            // being dressed.
            Rng.Seed(seed);
            OpenDressed(MatchSceneBuilder.SportsHall, "orange|blue|red", "LOW");
            // Spectators share parents, so Distinct keeps a group from being counted once for each
            // of its members.
            var animatedGroups = Fans(animated: true).Select(f => f.Transform.Parent!.Owner).Distinct().ToList();
            groups += animatedGroups.Count;
            hiddenGroups += animatedGroups.Count(g => !g.ActiveSelf);
        }
        Assert.True(hiddenGroups > 0 && hiddenGroups <= groups);
        // One roll of 0 by any member hides the whole group, so the share of groups is above one
        // in three. With three members it would be 1 - (2/3)^3, about 70 percent.
        Assert.True(hiddenGroups > groups / 3, $"{hiddenGroups} of {groups} groups hidden");
    }

    [Fact]
    public void On_grass_orange_or_light_blue_banners_shine_while_the_hall_only_changes_the_picture()
    {
        // Orange is the second field here, the one that banners take, and both scenes get the same
        // text so that only the scene type differs.
        OpenDressed(MatchSceneBuilder.Grass, "red|orange|blue");
        var grassBanner = SceneObject.Find("flagWall_3_left")!;
        Assert.Equal("stadium/wallsFlag/banner_orange_3", TextureName(grassBanner));
        Assert.Equal(0.8f, grassBanner.GetComponent<MeshRenderer>()!.SharedMaterial!.GetFloat("_Metallic"));

        OpenDressed(MatchSceneBuilder.SportsHall, "red|orange|blue");
        var hallBanner = SceneObject.Find("wallAround_3_left")!;
        Assert.Equal("stadium/wallsFlag/banner_orange_3", TextureName(hallBanner));
        Assert.False(hallBanner.GetComponent<MeshRenderer>()!.SharedMaterial!.HasFloat("_Metallic"));
    }

    [Fact]
    public void In_a_player_card_league_the_three_flags_share_one_variant()
    {
        var variants = new HashSet<string>();
        for (int seed = 0; seed < 8; seed++)
        {
            Rng.Seed(seed);
            OpenDressed(MatchSceneBuilder.SportsHall, "orange|blue|red", before: () => Globals.leagueName = "ENGLAND");
            // Reducing the flags to distinct names lets Assert.Single prove that the three agree
            // within one match.
            var names = Controller.fansFlag.Select(TextureName).Distinct().ToList();
            var name = Assert.Single(names);
            Assert.Matches("^FlagsFans/red_[1-4]$", name);
            variants.Add(name!);
        }
        // More than one variant over eight seeds shows that the number is rolled and not fixed.
        Assert.True(variants.Count > 1);
    }

    [Fact]
    public void A_host_colour_text_of_fewer_than_three_fields_leaves_the_stadium_undressed()
    {
        OpenDressed(MatchSceneBuilder.SportsHall, "orange|blue");

        Assert.All(Fans(animated: false).Concat(Fans(animated: true)), f =>
        {
            Assert.True(f.ActiveInHierarchy);
            // The name without a number is the material the scene came with; dressing would have
            // replaced it with a numbered one.
            Assert.Equal("audienceMaterial", MaterialName(f));
        });
        // A banner without a texture counts as undressed too, hence the fallback to an empty text.
        Assert.DoesNotContain("wallsFlag", TextureName(SceneObject.Find("wallAround_1_left")!) ?? "");
    }

    [Fact]
    public void The_host_is_team_b_when_the_controller_says_so()
    {
        Scenes.LoadImmediately(MatchSceneBuilder.SportsHall);
        Globals.stadiumColorTeamA = "orange|blue|red";
        Globals.stadiumColorTeamB = "white|green|purple";
        Globals.graphicsQuality = "STANDARD";
        Host.Step();
        var match = Controller;
        match.teamHostID = 2;
        // The step has already dressed the stadium for the earlier host, so a changed teamHostID
        // shows only after the textures are updated again. Purple is the third field of team B's
        // text.
        match.updateStadiumTextures();
        Assert.Equal("FlagsFans/purple", TextureName(match.fansFlag[0]));
    }

    [Fact]
    public void In_the_tutorial_the_crowd_and_the_sticks_are_hidden_and_still()
    {
        var match = OpenDressed(MatchSceneBuilder.SportsHall, "orange|blue|red", before: () => Globals.isTrainingActive = true);

        Assert.True(match.isTrainingActive);
        // Static spectators are switched off one by one, while for the animated ones it is enough
        // that they or a parent are off.
        Assert.All(Fans(animated: false), f => Assert.False(f.ActiveSelf));
        Assert.All(Fans(animated: true), f => Assert.False(f.ActiveInHierarchy));
        Assert.All(match.fansFlagSticks, s => Assert.False(s.ActiveSelf));
        Assert.All(match.isFansFlagActive, Assert.False);
    }

    [Fact]
    public void In_the_street_nothing_is_dressed_and_no_stick_is_set_up()
    {
        var match = OpenDressed(MatchSceneBuilder.Street, "orange|blue|red");
        Assert.All(match.isFansFlagActive, Assert.False);
        Assert.All(match.fansFlagAngles, a => Assert.Equal(Vector3.Zero, a));
    }

    [Fact]
    public void A_stick_starting_at_ten_degrees_sweeps_between_minus_one_and_thirty()
    {
        var match = OpenDressed(MatchSceneBuilder.SportsHall, "orange|blue|red");
        Assert.All(match.isFansFlagActive, Assert.True);
        // The opening step may already have moved the stick by 0.15, so the search allows 0.16
        // around 10 degrees. FindIndex gives -1 when nothing matches, which the next check rejects
        // before the index is used.
        int even = Array.FindIndex(match.fansFlagAngles, a => MathF.Abs(a.X - 10f) <= 0.16f);
        Assert.True(even >= 0 && even % 2 == 0, "the scene starts its even sticks at 10 degrees");

        float least = float.MaxValue, most = float.MinValue;
        var stick = match.fansFlagSticks[even];
        // At 0.15 a frame, 600 frames cover 90 degrees. From 10 up to 30 and down to -1 is 51
        // degrees, so both ends are reached whichever way the stick sets off.
        for (int frame = 0; frame < 600; frame++)
        {
            float before = match.fansFlagAngles[even].X;
            Host.Step();
            float now = match.fansFlagAngles[even].X;
            Assert.Equal(0.15f, MathF.Abs(now - before), 3);
            least = MathF.Min(least, now);
            most = MathF.Max(most, now);
        }
        // The stick turns back only after reaching a limit, and it moves in whole steps of 0.15,
        // so each end may be overshot by about one step.
        Assert.InRange(least, -1.2f, -0.9f);
        Assert.InRange(most, 30f, 30.2f);
        // The stick itself turns with the angles.
        Assert.Equal(Rotations.Euler(match.fansFlagAngles[even]), stick.Transform.Rotation, new QuaternionClose());
    }

    sealed class QuaternionClose : IEqualityComparer<Quaternion>
    {
        /// <summary>
        /// A quaternion and its negative are the same rotation, hence the absolute value. The limit
        /// of 0.9999 allows a difference of about 1.6 degrees.
        /// </summary>
        public bool Equals(Quaternion a, Quaternion b) => MathF.Abs(Quaternion.Dot(a, b)) > 0.9999f;
        /// <summary>
        /// Values that are merely close count as equal, so their hash codes must agree; a constant
        /// guarantees that.
        /// </summary>
        public int GetHashCode(Quaternion q) => 0;
    }
}
