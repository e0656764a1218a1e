/*
 * Pins down how colour words become colours: the general lookup, the separate shades for flares,
 * and the splitting of run-together banner words. Unknown, empty or null words end in one neutral
 * shade, #968D75, except in splitting, which returns null.
 */
using Skerrow.Engine;
using Skerrow.Game.Art;

namespace Skerrow.Game.Tests.Art;

public class ColourWordsTests
{
    [Fact]
    public void Stadium_colour_words_all_have_colours_and_unknown_words_are_neutral()
    {
        foreach (var word in new[] { "black", "blue", "claret", "darkgreen", "green", "lightblue", "orange", "purple", "red", "white", "yellow" })
        {
            Assert.True(ColourWords.TryGet(word, out var colour), word);
            // A word that was found but mapped to the neutral shade would pass TryGet, so the
            // shade is checked as well.
            Assert.NotEqual("#968D75", colour.ToHex());
        }
        Assert.Equal("#968D75", ColourWords.Get("turquoise").ToHex());
        Assert.Equal("#968D75", ColourWords.Get(null).ToHex());
    }

    /// <summary>
    /// White and claret have colours of their own in the general table, yet as flares they burn
    /// neutral.
    /// </summary>
    [Theory]
    [InlineData("white", "#968D75")]
    [InlineData("green", "#7ACA55")]
    [InlineData("blue", "#719AD7")]
    [InlineData("red", "#F35752")]
    [InlineData("yellow", "#FFD300")]
    [InlineData("claret", "#968D75")]
    [InlineData("", "#968D75")]
    [InlineData(null, "#968D75")]
    public void Flare_words_burn_in_their_own_shades(string? word, string hex)
        => Assert.Equal(hex, ColourWords.FlareColour(word).ToHex());

    [Fact]
    public void Banner_words_split_into_their_colours()
    {
        // A prefix such as "dark" must stay with its colour: "darkclaretdarkgreen" gives two
        // colours, not a split at claret or green.
        Assert.Equal(new[] { ColourWords.Get("claret"), ColourWords.Get("darkblue") }, ColourWords.SplitColours("claretdarkblue"));
        Assert.Equal(new[] { ColourWords.Get("darkclaret"), ColourWords.Get("darkgreen") }, ColourWords.SplitColours("darkclaretdarkgreen"));
        Assert.Equal(new[] { ColourWords.Get("red"), ColourWords.Get("navyblue") }, ColourWords.SplitColours("rednavyblue"));
        Assert.Null(ColourWords.SplitColours("poland"));
    }
}
