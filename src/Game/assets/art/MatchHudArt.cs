using Skerrow.Engine;

namespace Skerrow.Game.Art;

/// <summary>The match's own pictures: the keeper's helper circle in its three looks (the plain
/// ring, the first matches' tutorial circle and the outline earned by five exact taps) and the
/// material of the shot path preview.</summary>
public static class MatchHudArt
{
    public const string CirclePath = "GkImages/circle";
    public const string CircleOutlinePath = "GkImages/circle-inside-outline";
    public const string CircleTutorialPath = "GkImages/circleTurtorial";
    public const string ShotLinePath = "others/Material/second_shot_line";

    public static void RegisterAll()
    {
        Resources.Register(CirclePath, () => PaintCircle());
        Resources.Register(CircleOutlinePath, () => PaintCircleOutline());
        Resources.Register(CircleTutorialPath, () => PaintCircleTutorial());
        Resources.Register(ShotLinePath, () => new Material(ShotLinePath) { Color = new Color(1f, 1f, 1f, 0.7f), Transparent = true });
    }

    /// <summary>A soft white ring over a faint disc.</summary>
    public static Texture2D PaintCircle() => Ring(CirclePath, r => r is > 24f and < 30f ? 1f : r <= 24f ? 0.15f : 0f);

    /// <summary>Only a thin outline: the player has shown he needs no more than a hint.</summary>
    public static Texture2D PaintCircleOutline() => Ring(CircleOutlinePath, r => r is > 27.5f and < 30f ? 1f : 0f);

    /// <summary>A bold ring with a dot at the centre, so a new player sees where to tap.</summary>
    public static Texture2D PaintCircleTutorial()
        => Ring(CircleTutorialPath, r => r is > 22f and < 30f ? 1f : r < 5f ? 1f : r <= 22f ? 0.3f : 0f);

    static Texture2D Ring(string name, Func<float, float> alphaAtRadius)
    {
        var texture = new Texture2D(64, 64) { Name = name };
        for (int y = 0; y < 64; y++)
            for (int x = 0; x < 64; x++)
            {
                float dx = x - 31.5f, dy = y - 31.5f;
                texture.SetPixel(x, y, new Color(1f, 1f, 1f, alphaAtRadius(MathF.Sqrt(dx * dx + dy * dy))));
            }
        texture.Apply();
        return texture;
    }
}
