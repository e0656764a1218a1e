namespace Skerrow.Engine;

/// <summary>Plays clips. The engine keeps the playing state itself, advancing it each frame by
/// real time times the pitch, so a non-looping sound stops by itself with or without a sound
/// device; the desktop host mirrors this state onto real voices.</summary>
public sealed class AudioSource : Component
{
    static long nextOneShotId;

    float volume = 1f;
    float pitch = 1f;
    float time;
    bool playing;
    bool paused;
    List<AudioOneShot> oneShots = new();

    public AudioClip? Clip { get; set; }
    public bool Loop { get; set; }
    public bool Mute { get; set; }

    public float Volume
    {
        get => volume;
        set => volume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : volume;
    }

    /// <summary>Playback speed; 1 is normal. Kept in [0, 3].</summary>
    public float Pitch
    {
        get => pitch;
        set => pitch = float.IsFinite(value) ? Math.Clamp(value, 0f, 3f) : pitch;
    }

    /// <summary>Seconds into the main clip.</summary>
    public float Time
    {
        get => time;
        set => time = Clip == null || !float.IsFinite(value) ? 0f : Math.Clamp(value, 0f, Clip.Length);
    }

    /// <summary>The main clip or a one-shot is sounding (paused sources are not playing).</summary>
    public bool IsPlaying => !paused && (playing || oneShots.Count > 0);
    public bool IsPaused => paused;

    /// <summary>Raised each time the main clip starts from the top (play, or a loop wrapping round),
    /// so a host can restart its voice.</summary>
    internal int StartCount { get; private set; }
    internal bool MainPlaying => playing;
    internal List<AudioOneShot> ActiveOneShots => oneShots;

    public void Play()
    {
        paused = false;
        if (Clip == null)
        {
            playing = false;
            return;
        }
        playing = true;
        time = 0f;
        StartCount++;
    }

    public void Stop()
    {
        playing = false;
        paused = false;
        time = 0f;
        oneShots.Clear();
    }

    public void Pause()
    {
        if (playing || oneShots.Count > 0) paused = true;
    }

    public void UnPause() => paused = false;

    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip == null || clip.Length <= 0f) return;
        paused = false;
        oneShots.Add(new AudioOneShot { Clip = clip, VolumeScale = Math.Clamp(volumeScale, 0f, 1f), Id = ++nextOneShotId });
    }

    /// <summary>Moves playback on by some real seconds, as a frame does.</summary>
    public void Advance(float realSeconds)
    {
        if (paused || AudioListener.Pause || realSeconds <= 0f) return;
        float step = realSeconds * pitch;
        if (playing && Clip != null)
        {
            float length = Clip.Length;
            time += step;
            if (time >= length)
            {
                if (Loop && length > 0f)
                {
                    time %= length;
                    StartCount++;
                }
                else
                {
                    playing = false;
                    time = 0f;
                }
            }
        }
        else playing = false;

        for (int i = oneShots.Count - 1; i >= 0; i--)
        {
            var shot = oneShots[i];
            shot.Elapsed += step;
            if (shot.Elapsed >= shot.Clip.Length) oneShots.RemoveAt(i);
            else oneShots[i] = shot;
        }
    }

    /// <summary>The loudness a host plays the main clip at.</summary>
    internal float EffectiveVolume => Mute ? 0f : volume * AudioListener.Volume;

    protected internal override void OnFrame() => Advance(GameTime.UnscaledDeltaTime);

    // A source on a deactivated object or a disabled source falls silent.
    protected internal override void OnDisabled() => Stop();

    protected internal override void OnCopied(Component original)
    {
        oneShots = new List<AudioOneShot>();
        playing = paused = false;
        time = 0f;
    }
}
