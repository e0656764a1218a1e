using Skerrow.Engine;

namespace Skerrow.Game.StadiumArt;

/// <summary>Lighter, darker and contrasting tones of a colour for simple shading.</summary>
public static class ColourShades
{
    public static Color Darker(Color c, float amount) => Color.Lerp(c, Color.Black.WithAlpha(c.A), amount);

    public static Color Lighter(Color c, float amount) => Color.Lerp(c, Color.White.WithAlpha(c.A), amount);

    public static float Luma(Color c) => 0.299f * c.R + 0.587f * c.G + 0.114f * c.B;

    /// <summary>Black or white, whichever reads on the colour.</summary>
    public static Color Contrast(Color c) => Luma(c) > 0.6f ? new Color(0.08f, 0.08f, 0.1f) : new Color(0.97f, 0.97f, 0.95f);

    /// <summary>A colour nudged up or down by a small random amount, for natural variety.</summary>
    public static Color Jitter(Color c, Random random, float amount)
    {
        float f = ((float)random.NextDouble() * 2f - 1f) * amount;
        return f >= 0f ? Lighter(c, f) : Darker(c, -f);
    }

    /// <summary>A second colour to pair with the first when a word gives only one.</summary>
    public static Color Partner(Color c) => Luma(c) > 0.75f ? new Color(0.12f, 0.12f, 0.14f) : new Color(0.96f, 0.96f, 0.93f);
}
