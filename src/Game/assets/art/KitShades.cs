using Skerrow.Engine;

namespace Skerrow.Game.Art;

/// <summary>Colour helpers of the kit painters.</summary>
public static class KitShades
{
    /// <summary>A lighter or darker shade of a colour, for a name that repeats a colour ("blueblue")
    /// or gives only one colour to a two-colour pattern.</summary>
    public static Color Contrast(Color colour)
    {
        float light = 0.299f * colour.R + 0.587f * colour.G + 0.114f * colour.B;
        return light > 0.5f ? Color.Lerp(colour, Color.Black, 0.3f) : Color.Lerp(colour, Color.White, 0.35f);
    }

    public static Color Darker(Color colour, float amount) => Color.Lerp(colour, Color.Black, amount).WithAlpha(colour.A);

    public static Color Lighter(Color colour, float amount) => Color.Lerp(colour, Color.White, amount).WithAlpha(colour.A);
}
