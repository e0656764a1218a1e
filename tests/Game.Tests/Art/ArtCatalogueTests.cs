/*
 * Checks that the names used for kits, looks and flags lead to art that can be loaded. The
 * constructor resets the engine and game state and then registers the catalogue; that order
 * matters, as a reset after registering could undo it. The tests then load by path through
 * Resources, compare the path and look-code helpers with fixed spellings, and register further art
 * by hand as team code does.
 */
using Skerrow.Engine;
using Skerrow.Game.Art;

namespace Skerrow.Game.Tests.Art;

public class ArtCatalogueTests
{
    public ArtCatalogueTests()
    {
        EngineLoop.Reset();
        GameState.ResetAll();
        ArtCatalogue.RegisterAll();
    }

    [Fact]
    public void Every_listed_kit_look_and_flag_path_loads()
    {
        // Shirts, shorts, socks and plain colours lie directly under playerMaterials, while shoes,
        // gloves and skins have a folder each. Hair repeats its name as folder and file: hblack1
        // becomes playerMaterials/hair/hblack1/Materials/hblack1.
        var materials = KitVocabulary.Shirts.Concat(KitVocabulary.Shorts).Concat(KitVocabulary.Socks).Concat(KitVocabulary.PlainColours).Select(n => "playerMaterials/" + n)
            .Concat(KitVocabulary.Shoes.Select(n => "playerMaterials/shoe/" + n))
            .Concat(KitVocabulary.Gloves.Select(n => "playerMaterials/glove/" + n))
            .Concat(KitVocabulary.Skins.Select(n => "playerMaterials/skins/" + n))
            .Concat(KitVocabulary.Hair.Select(n => $"playerMaterials/hair/{n}/Materials/{n}"));
        foreach (var path in materials)
        {
            var material = Resources.Load<Material>(path);
            // The null-conditional makes one check cover both a missing material and a material
            // without a texture.
            Assert.True(material?.MainTexture != null, $"'{path}' does not load as a textured material");
        }
        foreach (var key in NationalFlagTable.FlagKeys)
            Assert.NotNull(Resources.Load<Texture2D>("Flags/national/" + key));
        Assert.NotNull(Resources.Load<Texture2D>("Flags/locked"));
    }

    [Theory]
    [InlineData("playerMaterials/blackwithwhiteshirt")]
    [InlineData("playerMaterials/whitegoldstripesshort")]
    [InlineData("playerMaterials/sock_white")]
    [InlineData("playerMaterials/shoe/shoewhite")]
    [InlineData("playerMaterials/glove/gloveblueblue")]
    [InlineData("playerMaterials/skins/skin_0_1_0_0")]
    [InlineData("playerMaterials/skins/skin_4_4_2_10")]
    [InlineData("playerMaterials/hair/hblack1/Materials/hblack1")]
    public void Paths_are_spelt_as_the_game_loads_them(string path) => Assert.NotNull(Resources.Load<Material>(path));

    /// <summary>
    /// Punctuation and accents survive: "domin. republic" loses its space but keeps its dot, and
    /// the combining cedilla stays a separate character after the c instead of merging into one
    /// letter.
    /// </summary>
    [Theory]
    [InlineData("Costa Rica", "Flags/national/costarica")]
    [InlineData("Ivory Coast", "Flags/national/ivorycoast")]
    [InlineData("USA", "Flags/national/usa")]
    [InlineData("domin. republic", "Flags/national/domin.republic")]
    [InlineData("united states virgin islands", "Flags/national/unitedstatesvirginislands")]
    [InlineData("curac\u0327ao", "Flags/national/curac\u0327ao")]
    public void Nationality_flag_paths_drop_whitespace_and_case(string nationality, string path)
    {
        Assert.Equal(path, ArtCatalogue.NationalityFlagPath(nationality));
        Assert.NotNull(Resources.Load<Texture2D>(path));
    }

    [Fact]
    public void No_hair_has_no_material()
        => Assert.False(Resources.IsRegistered("playerMaterials/hair/hnohair/Materials/hnohair"));

    /// <summary>
    /// The skin name keeps the numbers and drops their letters, so f4_s4_b2_t10 gives
    /// skin_4_4_2_10, and the last piece is the hair. A look without hair still yields the name
    /// hnohair, for which no material is registered.
    /// </summary>
    [Theory]
    [InlineData("f0_s1_b0_t0_hblack1", "skin_0_1_0_0", "hblack1")]
    [InlineData("f4_s4_b2_t10_hblack5", "skin_4_4_2_10", "hblack5")]
    [InlineData("f9_s5_b2_t9_hnohair", "skin_9_5_2_9", "hnohair")]
    public void Look_codes_name_their_skin_and_hair(string lookCode, string skin, string hair)
    {
        Assert.Equal(skin, ArtCatalogue.SkinNameOf(lookCode));
        Assert.Equal(hair, ArtCatalogue.HairNameOf(lookCode));
    }

    [Fact]
    public void Team_code_registers_its_own_flags_and_kits()
    {
        var path = ArtCatalogue.TeamFlagPath("brazil", "Sport Club Recife");
        Assert.Equal("Flags/brazil/sportclubrecife", path);
        ArtCatalogue.RegisterFlag(path, () => CrestFlagPainter.Paint("red|black", CrestFlagPainter.SeedOf("sportclubrecife")));
        Assert.NotNull(Resources.Load<Texture2D>(path));

        // Clearing the log first ties the check below to this one kit. That check follows the
        // load, so it also covers painting put off until then, and it is needed because an
        // unreadable kit name still paints a grey texture.
        Log.ClearRecent();
        ArtCatalogue.RegisterKitMaterial("greenwhitehoopsshirt");
        Assert.NotNull(Resources.Load<Material>("playerMaterials/greenwhitehoopsshirt")?.MainTexture);
        Assert.False(Log.Contains("Kit material"));
        ArtCatalogue.RegisterLook("f1_s3_b2_t7_hred2");
        Assert.NotNull(Resources.Load<Material>("playerMaterials/skins/skin_1_3_2_7"));
        Assert.NotNull(Resources.Load<Material>("playerMaterials/hair/hred2/Materials/hred2"));
    }
}
