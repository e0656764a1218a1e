using Skerrow.Engine;

namespace Skerrow.Game;

/// <summary>The look of the advert boards and wall banners: a coloured panel with a bright band
/// and stripes, one colour scheme per board.</summary>
public static class AdvertBoards
{
    static readonly (Color Back, Color Band)[] schemes =
    {
        (new(0.1f, 0.25f, 0.7f), new(1f, 0.85f, 0.15f)),
        (new(0.75f, 0.1f, 0.12f), new(1f, 1f, 1f)),
        (new(0.08f, 0.5f, 0.3f), new(0.95f, 0.95f, 0.9f)),
        (new(0.1f, 0.1f, 0.12f), new(0.95f, 0.45f, 0.1f)),
        (new(0.95f, 0.95f, 0.95f), new(0.15f, 0.35f, 0.8f)),
        (new(0.5f, 0.15f, 0.6f), new(0.3f, 0.95f, 0.85f)),
    };

    public static Material Board(int i)
    {
        var (back, band) = schemes[i % schemes.Length];
        var texture = MatchSceneParts.Paint("advertBoard" + i, 128, 32, (x, y) =>
        {
            if (y is > 11 and < 21 && x is > 8 and < 120) return (x / 6) % 3 == 0 ? back : band;
            if (y < 3 || y > 28) return band;
            return back;
        });
        return new Material("advertBoard" + i) { MainTexture = texture };
    }
}
