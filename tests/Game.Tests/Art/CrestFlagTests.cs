/*
 * Tests the painted club crests by counting pixels of a colour and by comparing fingerprints of
 * whole pictures. A crest depends on its colours and on a seed taken from the club's name, so the
 * same pair must repeat exactly while other names should mostly look different.
 */
using Skerrow.Engine;
using Skerrow.Game.Art;
using static Skerrow.Game.Tests.Art.FlagSampling;

namespace Skerrow.Game.Tests.Art;

public class CrestFlagTests
{
    static int Count(Texture2D texture, Color colour)
    {
        int n = 0;
        for (int y = 0; y < texture.Height; y++)
            for (int x = 0; x < texture.Width; x++)
                if (texture.GetPixel(x, y).ToHex() == colour.ToHex()) n++;
        return n;
    }

    [Fact]
    public void A_crest_shows_the_club_colours_and_stays_the_same_for_its_seed()
    {
        var red = ColourWords.Get("red");
        var white = ColourWords.Get("white");
        int seed = CrestFlagPainter.SeedOf("sportingclub");
        var crest = CrestFlagPainter.Paint(new[] { red, white }, seed);
        Assert.Equal((128, 80), (crest.Width, crest.Height));
        // Of 10240 pixels, the first colour must fill more than 1024 and the second more than 512.
        Assert.True(Count(crest, red) > 128 * 80 / 10);
        Assert.True(Count(crest, white) > 128 * 80 / 20);
        // Colours given as an array and as words joined by a bar must lead to the same picture.
        Assert.Equal(Fingerprint(crest), Fingerprint(CrestFlagPainter.Paint("red|white", seed)));
        Assert.Equal(CrestFlagPainter.SeedOf("sportingclub"), seed);
    }

    [Fact]
    public void Clubs_of_the_same_colours_get_different_crests()
    {
        var prints = Enumerable.Range(0, 12)
            .Select(i => Fingerprint(CrestFlagPainter.Paint("blue_white", CrestFlagPainter.SeedOf("club" + i)))).ToList();
        // Different seeds may still land on the same design, so 8 different crests out of 12 are
        // enough.
        Assert.True(prints.Distinct().Count() >= 8);
    }

    [Fact]
    public void Words_outside_the_table_give_the_neutral_colour()
    {
        var crest = CrestFlagPainter.Paint("mauve", 7);
        Assert.True(Count(crest, ColourWords.Unknown) > 128 * 80 / 10);
    }
}
