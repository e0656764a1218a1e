using Skerrow.Engine;

namespace Skerrow.Game.Art;

/// <summary>The flag of an invented club: a field in its first colour with a band in its second,
/// and a shield in the middle edged in its third (or a contrast), whose inside is divided in the
/// club's colours. The seed picks the band, the division and the charge, so two clubs of the same
/// colours still differ. No letters: the crest is the club's own.</summary>
public static class CrestFlagPainter
{
    public static Texture2D Paint(IReadOnlyList<Color> colours, int seed, int width = NationalFlagPainter.DefaultWidth, int height = NationalFlagPainter.DefaultHeight)
    {
        var first = colours.Count > 0 ? colours[0] : ColourWords.Unknown;
        var second = colours.Count > 1 ? colours[1] : KitShades.Contrast(first);
        var edge = colours.Count > 2 ? colours[2] : RimFor(first, second);
        uint bits = Mix((uint)seed);
        int band = (int)(bits % 4), division = (int)(bits / 4 % 4), charge = (int)(bits / 16 % 3);

        var canvas = new PixelCanvas(width, height);
        canvas.Clear(first);
        switch (band)
        {
            case 0: canvas.FillRect(second, 0f, 0.36f, 1f, 0.64f); break;
            case 1: canvas.FillSegment(second, 0f, 1f, 1f, 0f, 0.3f, extend: true); break;
            case 2: canvas.FillRect(second, 0f, 0f, 0.22f, 1f); canvas.FillRect(second, 0.78f, 0f, 1f, 1f); break;
            default: canvas.FillRect(second, 0f, 0f, 1f, 0.16f); canvas.FillRect(second, 0f, 0.84f, 1f, 1f); break;
        }

        // The shield, a rim in the edge colour around an inside in the club's colours.
        canvas.FillPolygon(edge, Shield(0.5f, 0.5f, 0.4f, canvas.Aspect));
        var inside = Shield(0.5f, 0.5f, 0.33f, canvas.Aspect);
        canvas.FillPolygon(first, inside);
        float top = 0.5f - 0.33f, halfWidth = 0.33f * 0.8f / canvas.Aspect;
        bool InShield(float u, float v) => PixelCanvas.PolygonContains(inside, u, v);
        switch (division)
        {
            case 0: canvas.Fill((u, v) => u >= 0.5f && InShield(u, v), second, 0.5f - halfWidth, top, 0.5f + halfWidth, 0.9f); break;
            case 1: canvas.Fill((u, v) => v < 0.45f && InShield(u, v), second, 0.5f - halfWidth, top, 0.5f + halfWidth, 0.9f); break;
            case 2: canvas.Fill((u, v) => MathF.Abs(u - 0.5f) * canvas.Aspect < 0.09f && InShield(u, v), second, 0.5f - halfWidth, top, 0.5f + halfWidth, 0.9f); break;
            default: canvas.Fill((u, v) => v > 0.62f - MathF.Abs(u - 0.5f) * canvas.Aspect * 0.9f && v < 0.76f - MathF.Abs(u - 0.5f) * canvas.Aspect * 0.9f && InShield(u, v), second, 0.5f - halfWidth, top, 0.5f + halfWidth, 0.9f); break;
        }
        // The charge sits over the division, so it gets an outline that shows on either half.
        var outline = KitShades.Contrast(edge);
        for (int pass = 0; pass < 2; pass++)
        {
            var colour = pass == 0 ? outline : edge;
            float grow = pass == 0 ? 0.025f : 0f;
            switch (charge)
            {
                case 0: canvas.FillStar(colour, 0.5f, 0.47f, 0.11f + grow * 1.6f); break;
                case 1: canvas.FillCircle(colour, 0.5f, 0.47f, 0.09f + grow); break;
                default: canvas.FillPolygon(colour, new[] { (0.5f, 0.34f - grow), (0.5f + (0.08f + grow) / canvas.Aspect, 0.47f), (0.5f, 0.6f + grow), (0.5f - (0.08f + grow) / canvas.Aspect, 0.47f) }); break;
            }
        }
        if (charge == 1) canvas.FillCircle(outline, 0.5f, 0.47f, 0.045f);
        return canvas.ToTexture("crest");
    }

    /// <summary>A crest from colour words as the team records write them, joined by '|' or '_' or
    /// run together ("claretdarkblue"); unknown words give the neutral colour.</summary>
    public static Texture2D Paint(string? colourWords, int seed, int width = NationalFlagPainter.DefaultWidth, int height = NationalFlagPainter.DefaultHeight)
    {
        var colours = new List<Color>();
        foreach (var word in (colourWords ?? "").Split('|', '_', ' '))
        {
            if (word.Length == 0) continue;
            colours.AddRange(ColourWords.SplitColours(word) ?? new[] { ColourWords.Get(word) });
        }
        return Paint(colours.Distinct().ToList(), seed, width, height);
    }

    /// <summary>A seed that stays the same for a name from run to run (unlike string hashes).</summary>
    public static int SeedOf(string name)
    {
        uint hash = 2166136261;
        foreach (char c in name) hash = (hash ^ c) * 16777619;
        return unchecked((int)hash);
    }

    /// <summary>The rim must stand out from both club colours, or the shield melts into the field.</summary>
    static Color RimFor(Color first, Color second)
    {
        static float Distance(Color a, Color b) => MathF.Sqrt((a.R - b.R) * (a.R - b.R) + (a.G - b.G) * (a.G - b.G) + (a.B - b.B) * (a.B - b.B));
        return new[] { ColourWords.Get("white"), ColourWords.Get("black"), ColourWords.Get("gold") }
            .OrderByDescending(c => Math.Min(Distance(c, first), Distance(c, second))).First();
    }

    static uint Mix(uint x)
    {
        x ^= x >> 16; x *= 0x7FEB352D; x ^= x >> 15; x *= 0x846CA68B; x ^= x >> 16;
        return x;
    }

    /// <summary>A heater shield: straight top and sides, curving to a point at the bottom.</summary>
    static (float U, float V)[] Shield(float cu, float cv, float size, float aspect)
    {
        float half = size * 0.8f / aspect, top = cv - size, bottom = cv + size * 1.1f;
        var points = new List<(float, float)> { (cu - half, top), (cu + half, top), (cu + half, cv) };
        for (int i = 1; i <= 8; i++)
        {
            float t = i / 8f;
            points.Add((cu + half * MathF.Cos(t * MathF.PI / 2f), cv + (bottom - cv) * MathF.Sin(t * MathF.PI / 2f)));
        }
        for (int i = 7; i >= 1; i--)
        {
            float t = i / 8f;
            points.Add((cu - half * MathF.Cos(t * MathF.PI / 2f), cv + (bottom - cv) * MathF.Sin(t * MathF.PI / 2f)));
        }
        points.Add((cu - half, cv));
        return points.ToArray();
    }
}
