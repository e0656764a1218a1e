using Skerrow.Engine;

namespace Skerrow.Game.StadiumArt;

/// <summary>The colours a colour word paints with, at least two so a design always has contrast.</summary>
public static class ColourPair
{
    public static Color[] Of(string? word)
    {
        var colours = StadiumColourWords.Colours(word);
        return colours.Length > 1 ? colours : new[] { colours[0], ColourShades.Partner(colours[0]) };
    }
}
