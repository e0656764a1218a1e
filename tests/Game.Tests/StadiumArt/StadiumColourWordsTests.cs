/*
 * Checks how StadiumColourWords turns a word into an ordered list of colours: compounds are split,
 * and an unknown word gives one neutral colour. It also paints a banner from an unknown word to
 * show that the neutral is enough to paint with.
 */
using Skerrow.Engine;
using Skerrow.Game.StadiumArt;

namespace Skerrow.Game.Tests.StadiumArt;

public sealed class StadiumColourWordsTests
{
    /// <summary>
    /// "lightblue" is one colour although it contains "blue", and "poland" stands for two although
    /// it contains no colour word.
    /// </summary>
    [Theory]
    [InlineData("red", 1)]
    [InlineData("lightblue", 1)]
    [InlineData("claretdarkblue", 2)]
    [InlineData("darkclaretdarkgreen", 2)]
    [InlineData("rednavyblue", 2)]
    [InlineData("poland", 2)]
    public void Colour_words_and_compounds_split_into_their_colours(string word, int count)
    {
        var colours = StadiumColourWords.Colours(word);
        Assert.Equal(count, colours.Length);
        // A neutral here would mean that the word, or a piece of it, was not recognised.
        Assert.DoesNotContain(StadiumColourWords.Neutral, colours);
    }

    [Fact]
    public void Compounds_keep_their_order_and_light_blue_is_not_blue()
    {
        var split = StadiumColourWords.Colours("yellowblue");
        Assert.Equal(StadiumColourWords.Colours("yellow")[0], split[0]);
        Assert.Equal(StadiumColourWords.Colours("blue")[0], split[1]);
        Assert.NotEqual(StadiumColourWords.Colours("blue")[0], StadiumColourWords.Colours("lightblue")[0]);
    }

    /// <summary>
    /// "redx" starts with a known word, but the leftover letter makes the whole word unknown.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("magenta")]
    [InlineData("redx")]
    [InlineData("FLAG_COLOR1")]
    public void An_unknown_colour_word_gives_the_stadium_neutral(string? word)
    {
        Assert.Equal(new[] { StadiumColourWords.Neutral }, StadiumColourWords.Colours(word));
        Assert.Equal("#968D75", StadiumColourWords.Neutral.ToHex());
        Assert.False(StadiumColourWords.IsKnown(word));
        // A banner in an unknown word is painted rather than failing.
        Assert.NotNull(WallBannerPainter.Paint(word ?? "", 1, "banner"));
    }
}
