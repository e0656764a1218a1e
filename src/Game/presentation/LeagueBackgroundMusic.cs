using GlobalsNS;
using Skerrow.Engine;

/// <summary>The music of the career, level-mode and lobby screens: one source on the kept object
/// "leagueBackgroundMusic", so a piece carries on from screen to screen until a screen stops it.
/// A later scene's copy removes itself and silences the kept one.</summary>
public sealed class LeagueBackgroundMusic : Component
{
    public const string ObjectName = "leagueBackgroundMusic";

    public AudioSource? audioSource;

    /// <summary>The kept instance, else the first one in the scenes; callers in the same creation
    /// pass as a copy that is about to go still reach the kept one.</summary>
    public static LeagueBackgroundMusic? Find()
        => Globals.leagueBackground is { IsDestroyed: false } kept
            ? kept.GetComponent<LeagueBackgroundMusic>()
            : SceneObject.Find(ObjectName)?.GetComponent<LeagueBackgroundMusic>();

    protected override void OnCreate()
    {
        if (Globals.leagueBackground == null || Globals.leagueBackground.IsDestroyed)
        {
            Globals.leagueBackground = Owner;
            SceneObject.KeepAcrossLoads(Owner);
            audioSource = GetComponent<AudioSource>();
        }
        else
        {
            SceneObject.Destroy(Owner);
        }
        Find()?.stop();
    }

    /// <summary>Starts the music unless it is already playing; a running piece is never restarted.</summary>
    public void play()
    {
        if (audioSource == null) return;
        audioSource.Volume = 0.5f;
        if (!audioSource.IsPlaying) audioSource.Play();
    }

    public void stop() => audioSource?.Stop();
}
