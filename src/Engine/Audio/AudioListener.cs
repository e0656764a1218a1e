namespace Skerrow.Engine;

/// <summary>The ear of the game: a master volume and a pause for every source.</summary>
public static class AudioListener
{
    static float volume = 1f;

    /// <summary>Master volume in [0, 1].</summary>
    public static float Volume
    {
        get => volume;
        set => volume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : volume;
    }

    /// <summary>While set, no source advances or sounds.</summary>
    public static bool Pause { get; set; }

    internal static void Reset()
    {
        volume = 1f;
        Pause = false;
    }
}
