namespace Skerrow.Engine;

/// <summary>Lets <see cref="Resources"/> load sound files ("Sounds/kick2" reads assets/Sounds/kick2.wav).
/// The host or the game's boot calls <see cref="Register"/> once after the engine is set up.</summary>
public static class AudioClipLoader
{
    public const string Extension = ".wav";

    public static void Register() => Resources.RegisterFileLoader<AudioClip>(Extension, WavDecoder.LoadFile);
}
