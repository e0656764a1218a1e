using Skerrow.Engine;

namespace AudioManagerNS;

/// <summary>One row of a scene's sound table: the name the game plays it by, its clip and how
/// its source starts. The source is made by the manager, never by the scene.</summary>
public sealed class Sound
{
    public string name = "";
    public AudioClip? clip;
    public float volume = 1f;
    /// <summary>A row the scene leaves without a pitch plays at this one.</summary>
    public float pitch = 0.3f;
    public bool loop;
    public AudioSource? source;

    /// <summary>Gives the source the row's clip and changes nothing else.</summary>
    public void setSource(AudioSource source)
    {
        this.source = source;
        source.Clip = clip;
    }
}
