using Skerrow.Engine;

/// <summary>The online stadium dressing's class-wide weather draw, which the lobby makes for the
/// room: 3 for a draw of 0, 2 for 1, none (0) for 2 or 3, and 1 for 4, which also puts out the
/// scene's two shadows.</summary>
public sealed class setTexturesMulti : Component
{
    /// <summary>Flares are never lit online.</summary>
    public static bool isFlarePlaying;

    public static byte playWheatherEffect()
    {
        int draw = Rng.Range(0, 5);
        if (draw == 4) disableShadows();
        return draw switch
        {
            0 => 3,
            1 => 2,
            4 => 1,
            _ => 0,
        };
    }

    public static void disableShadows()
    {
        // The opponent's player is still hidden when the weather is drawn: his shadow goes out too.
        foreach (var name in new[] { "shadow1", "shadow2" })
            SceneObject.FindIncludingInactive(name)?.SetActive(false);
    }
}
