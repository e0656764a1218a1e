namespace Skerrow.Engine;

/// <summary>A clip fired with <see cref="AudioSource.PlayOneShot"/>; it plays to its end over the
/// source's main clip. The id tells a host which shots it has already started.</summary>
internal struct AudioOneShot
{
    public AudioClip Clip;
    public float VolumeScale;
    public float Elapsed;
    public long Id;
}
