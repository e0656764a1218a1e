/*
 * Exercises GraphicsCommon, the helper that turns look strings and team names into materials,
 * flags and pictures. The tests call it directly on objects they build themselves, and register
 * materials and meshes under the resource paths the helper is expected to ask for. The fallbacks
 * get as much attention as the normal results: a missing material, flag or file must leave
 * something usable or give null. The fade is the exception in needing a running scene, because it
 * is a routine that advances with the frames.
 */
using GlobalsNS;
using graphicsCommonNS;
using Skerrow.Engine;

namespace Skerrow.Game.Tests.Shell;

public class GraphicsCommonTests : ShellFixture
{
    readonly GraphicsCommon graphics = new();

    [Fact]
    public void A_look_code_names_the_skin_and_the_hair()
    {
        Assert.Equal(("skin_0_1_0_0", "hblack1"), graphics.splitLookCode("f0_s1_b0_t0_hblack1"));
        // The parts are cut at the underscores and lose their leading letter, so t10 gives 10 and
        // not 1. The last part is the hair name and stays whole.
        Assert.Equal(("skin_4_4_2_10", "hblack5"), graphics.splitLookCode("f4_s4_b2_t10_hblack5"));
    }

    [Fact]
    public void Dressing_from_a_look_string_fills_the_slots_and_keeps_a_missing_material()
    {
        var shirt = new Material("redshirt");
        var skin = new Material("skin");
        Resources.Register("playerMaterials/redshirt", () => shirt);
        Resources.Register("playerMaterials/skins/skin_0_1_0_0", () => skin);
        var hairMaterial = new Material("hblack1");
        var hairMesh = new Mesh { Name = "hblack1" };
        // One hair name serves as folder, material and mesh name, so the look code alone finds
        // both resources.
        Resources.Register("playerMaterials/hair/hblack1/Materials/hblack1", () => hairMaterial);
        Resources.Register("playerMaterials/hair/hblack1/hblack1", () => hairMesh);
        // Nine distinguishable materials, so a slot that was left alone can be told from one that
        // was filled.
        var old = Enumerable.Range(0, 9).Select(i => new Material("old" + i)).ToArray();
        var model = new SceneObject("player");
        model.AddComponent<MeshRenderer>().SharedMaterials = old;
        var hair = new SceneObject("hair");
        hair.AddComponent<MeshRenderer>().SharedMaterials = new[] { new Material("oldHair") };
        hair.AddComponent<MeshFilter>();

        // Of the names in this string, just redshirt and the parts of the look code are
        // registered; the others have no material to load.
        graphics.setPlayerTextures(model, hair, "", "redshirt|noshorts|nosocks|f0_s1_b0_t0_hblack1|noglove|noshoe|red|red");

        var slots = model.GetComponent<MeshRenderer>()!.SharedMaterials;
        Assert.Same(skin, slots[0]);
        // The end of the range is exclusive: slots 1 to 4 take the shirt, and slot 5 keeps its old
        // material.
        Assert.All(slots[1..5], m => Assert.Same(shirt, m));
        Assert.Same(old[5], slots[5]);
        Assert.Same(hairMaterial, hair.GetComponent<MeshRenderer>()!.SharedMaterials[0]);
        Assert.Same(hairMesh, hair.GetComponent<MeshFilter>()!.Mesh);
    }

    [Fact]
    public void Flags_come_from_the_team_key_and_an_unknown_team_gets_the_neutral_flag()
    {
        Globals.customizeTeamName = "Your team";
        Globals.logoFilePath = "/data/logoFile.png";
        Globals.initTeamLeagueNameHash();
        Assert.Equal("national/unitedkingdom", graphics.getFlagPath("NATIONALS", "United Kingdom"));
        // The full path adds "Flags/" for a built-in flag, but the customised team's logo path
        // comes back unchanged from both methods.
        Assert.Equal("Flags/national/poland", graphics.getFlagFullPath("Poland"));
        Assert.Equal(ShellAssetCatalogue.NeutralFlagPath, graphics.getFlagPath("Nowhere FC"));
        Assert.Equal("/data/logoFile.png", graphics.getFlagPath("Your team"));
        Assert.Equal("/data/logoFile.png", graphics.getFlagFullPath("Customize Team"));

        var image = new SceneObject("flag").AddComponent<RawImage>();
        graphics.setFlagRawImage(image, graphics.getFlagPath("Nowhere FC"));
        Assert.Same(Resources.Load<Texture2D>("Flags/" + ShellAssetCatalogue.NeutralFlagPath), image.Texture);
        // A second fallback, apart from the unknown name above: here the path is given, but no
        // texture exists for it.
        graphics.setFlagRawImage(image, "national/Some Missing Team");
        Assert.Same(Resources.Load<Texture2D>("Flags/" + ShellAssetCatalogue.NeutralFlagPath), image.Texture);
        // The test writes no file at the logo path, and the built-in logo picture is shown.
        graphics.setFlagRawImage(image, Globals.logoFilePath);
        Assert.Same(Resources.Load<Texture2D>("others/logoFile"), image.Texture);
    }

    [Fact]
    public void The_overlay_goes_unblended_into_the_middle()
    {
        var background = new Texture2D(400, 256);
        background.Fill(Color.Red);
        var overlay = new Texture2D(200, 100);
        // A fully clear overlay tells copying from blending: blended, it would leave the red
        // visible.
        overlay.Fill(Color.Clear);
        var result = graphics.combine2DTextures(background, overlay, 400, 256);
        // The margins are (400 - 200) / 2 = 100 and (256 - 100) / 2 = 78, so the overlay covers x
        // 100 to 299 and y 78 to 177. The two clear pixels are opposite corners, and the red ones
        // lie just outside them.
        Assert.Equal(Color.Clear, result.GetPixel(100, 78));
        Assert.Equal(Color.Clear, result.GetPixel(299, 177));
        Assert.Equal(Color.Red, result.GetPixel(99, 78));
        Assert.Equal(Color.Red, result.GetPixel(300, 178));
    }

    [Theory]
    [InlineData(1f, 2f, 20)]
    [InlineData(0.5f, 1f, 10)]
    [InlineData(0.03f, 1f, 1)]
    [InlineData(0f, 1f, 0)]
    public void A_fade_takes_one_step_per_twentieth_of_alpha(float alpha, float seconds, int steps)
    {
        Open("pauseMenuTest");
        var text = new SceneObject("fading").AddComponent<UiText>();
        text.Color = new Color(0.2f, 0.4f, 0.6f, alpha);
        var owner = Scenes.FindComponent<gamePausedMenu>()!;
        var changes = new List<float>();
        float last = text.Color.A;
        owner.StartRoutine(graphics.textFadeOut(text, seconds));
        // The routine may take its first step as soon as it is started, so that change is counted
        // before any frame runs.
        if (text.Color.A != last) changes.Add(last = text.Color.A);
        // Sixty frames a second for the length of the fade, plus 30 spare frames for the last step
        // to arrive.
        for (int frame = 0; frame < (int)(seconds * 60) + 30; frame++)
        {
            if (text.Color.A != last) changes.Add(last = text.Color.A);
            Host.Step();
        }
        Assert.Equal(steps, changes.Count);
        // Repeated float subtraction need not end on exactly zero, hence the small tolerance.
        Assert.True(text.Color.A < 1e-4f);
        Assert.Equal((0.2f, 0.4f, 0.6f), (text.Color.R, text.Color.G, text.Color.B));
    }

    [Fact]
    public void A_picture_saves_and_loads_back_and_a_missing_file_gives_none()
    {
        var path = Path.Combine(Folder, "logoFile.png");
        var picture = new Texture2D(4, 2);
        // An off-centre pixel in a picture two rows high would come back in another place if
        // saving or loading flipped the rows.
        picture.SetPixel(1, 1, Color.Blue);
        // Null goes with a successful write here, since the next line reads the pixel back from
        // the file.
        Assert.Null(graphics.saveTextureToPng(picture, path));
        Assert.Equal(Color.Blue, graphics.loadTexture(path)!.GetPixel(1, 1));
        Assert.Null(graphics.loadTexture(Path.Combine(Folder, "none.png")));
        Assert.Null(graphics.loadTexture(""));
    }
}
