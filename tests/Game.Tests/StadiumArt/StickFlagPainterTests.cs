/*
 * Checks that a stick flag, named by a colour word or a country, loads in a plain form and four
 * numbered ones, all with different pixels. The constructor registers the catalogue that the loads
 * depend on.
 */
using Skerrow.Engine;
using Skerrow.Game.StadiumArt;

namespace Skerrow.Game.Tests.StadiumArt;

public sealed class StickFlagPainterTests
{
    public StickFlagPainterTests()
    {
        EngineLoop.Reset();
        GameState.ResetAll();
        StadiumArtCatalogue.RegisterAll();
    }

    [Theory]
    [InlineData("blue")]
    [InlineData("redblack")]
    [InlineData("darkclaretdarkgreen")]
    [InlineData("spain")]
    public void A_stick_flag_comes_plain_and_in_four_different_variants(string name)
    {
        var forms = new[] { "", "_1", "_2", "_3", "_4" }
            .Select(suffix => Resources.Load<Texture2D>("FlagsFans/" + name + suffix))
            .ToList();
        Assert.All(forms, Assert.NotNull);
        // Compares each pair once: five forms make ten comparisons.
        for (int i = 0; i < forms.Count; i++)
            for (int j = i + 1; j < forms.Count; j++)
                Assert.False(forms[i]!.Bytes.SequenceEqual(forms[j]!.Bytes), $"{name}: forms {i} and {j} are the same picture");
        // Numbering stops at 4, so a higher suffix must give null and not a repeated picture.
        Assert.Null(Resources.Load<Texture2D>("FlagsFans/" + name + "_5"));
    }
}
