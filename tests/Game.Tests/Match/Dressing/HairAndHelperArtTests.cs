/*
 * Checks the hair mesh and material on both players, and the texture of the keeper's helper
 * circle. The hair test first looks at what opening the scene produced, then calls
 * setPlayerTexturesHair directly on the same object and compares the meshes it leaves behind. The
 * circle test moves from the first texture to the second by setting the count of exact taps by
 * hand.
 */
using graphicsCommonNS;
using Skerrow.Engine;
using Skerrow.Game.Art;

namespace Skerrow.Game.Tests.Match.Dressing;

/// <summary>The players' hair and the keeper's helper circle as the match scene shows them.</summary>
public sealed class HairAndHelperArtTests : DressingFixture
{
    static SceneObject HairOf(string prefix) => PlayerFigure.Hair(SceneObject.Find(prefix)!, prefix)!;

    [Fact]
    public void Dressed_players_wear_their_look_codes_hair_and_no_hair_leaves_them_bald()
    {
        Open();
        foreach (var prefix in new[] { "playerDown", "playerUp" })
        {
            var mesh = HairOf(prefix).GetComponent<MeshFilter>()!.Mesh;
            Assert.NotNull(mesh);
            // A plain sphere also has triangles and would pass the other two checks, so it is
            // ruled out by identity.
            Assert.NotSame(Primitives.Sphere, mesh);
            Assert.NotEmpty(mesh!.Triangles);
        }

        var graphics = new GraphicsCommon();
        var hair = HairOf("playerDown");
        graphics.setPlayerTexturesHair(hair, "hblack1");
        // Each mesh is kept in a local because the next call puts another one on the same filter.
        var crop = hair.GetComponent<MeshFilter>()!.Mesh!;
        graphics.setPlayerTexturesHair(hair, "hblonde3");
        var long_ = hair.GetComponent<MeshFilter>()!.Mesh!;
        Assert.NotEqual(crop.Triangles.Length, long_.Triangles.Length);
        Assert.NotEqual(crop.Bounds, long_.Bounds);
        Assert.Equal("hblonde3", hair.GetComponent<MeshRenderer>()!.SharedMaterials[0].Name);

        graphics.setPlayerTexturesHair(hair, ArtCatalogue.NoHair);
        Assert.Null(hair.GetComponent<MeshFilter>()!.Mesh);
    }

    [Fact]
    public void The_first_matches_show_the_tutorial_circle_and_five_exact_taps_earn_the_outline()
    {
        // Written before the scene opens, so the match starts as a first opening and shows the
        // tutorial circle.
        Preferences.SetInt("numGameOpen", 1);
        var match = Open();
        Assert.Same(Resources.Load<Texture2D>(MatchHudArt.CircleTutorialPath), match.gkHelperImage!.Texture);
        RunUntilRealTime(10.2f);

        match.numberOfCorrectGKClick = 5;
        match.setGkHelperImageVal(false);
        Host.Step();
        var outline = Resources.Load<Texture2D>(MatchHudArt.CircleOutlinePath)!;
        Assert.Same(outline, match.gkHelperImage.Texture);
        // The outline is a ring with nothing inside it, unlike the tutorial's filled circle.
        Assert.Equal(0f, outline.GetPixel(32, 32).A);
        Assert.True(outline.GetPixel(32, 3).A > 0.9f);
    }
}
