/*
 * Keeps a raylib voice for each engine audio source and a loaded sound for each clip with samples.
 * Open comes first; unless it gets a device, Update and Dispose return at once. Update sets the
 * master volume, runs Sync on the audio sources among the runtime's components, then releases the
 * voices of sources it did not meet. Voices are aliases that share the sample data of their clip's
 * base sound, so they must be unloaded before it.
 */
using Rl = Raylib_cs;
using static Raylib_cs.Raylib;

namespace Skerrow.Engine.Desktop;

/// <summary>Mirrors the engine's audio sources onto raylib voices after each frame. The engine
/// owns the state (playing, time, loops); this only starts, stops and pauses voices to match.
/// Without a sound device every call is skipped and the game runs silent.</summary>
internal sealed unsafe class DesktopAudio : IDisposable
{
    const int MaxOneShotVoicesPerClip = 8;

    sealed class ClipSound
    {
        public Rl.Sound Base;
        /// <summary>
        /// The clip's version when its samples were loaded; SoundFor reloads when the two differ.
        /// </summary>
        public int Version;
        public readonly List<Rl.Sound> OneShotVoices = new();
    }

    sealed class Voice
    {
        /// <summary>
        /// Compared by reference in Sync: a reloaded clip has a new ClipSound, so the voice gets a
        /// new alias.
        /// </summary>
        public ClipSound? Backing;
        public Rl.Sound Sound;
        public bool HasSound;
        /// <summary>
        /// The source's start count last acted on, or -1 while the voice is stopped.
        /// </summary>
        public int StartCount = -1;
        public bool Paused;
        /// <summary>
        /// Last values sent to raylib. Pitch is sent as at least 0.01, so -1 forces the first call.
        /// </summary>
        public float Volume = -1f, Pitch = -1f;
        public long LastOneShotId;
        public int Seen;
    }

    /// <summary>
    /// Keyed by identity, so two clips or sources that compare equal still have their own entries.
    /// </summary>
    readonly Dictionary<AudioClip, ClipSound> clips = new(ReferenceEqualityComparer.Instance);
    readonly Dictionary<AudioSource, Voice> voices = new(ReferenceEqualityComparer.Instance);
    readonly List<AudioSource> gone = new();
    int frame;
    float masterVolume = -1f;

    public bool DeviceReady { get; private set; }

    public void Open(bool showNativeOutput)
    {
        if (!SoundDeviceLikely())
        {
            Log.Info("No sound device found: running silent.");
            return;
        }
        if (showNativeOutput) InitAudioDevice();
        else NativeStderr.Silenced(InitAudioDevice);
        DeviceReady = IsAudioDeviceReady();
        if (!DeviceReady) Log.Info("The sound device did not start: running silent.");
    }

    /// <summary>A device can only exist with a sound card, a sound server or an ALSA configuration
    /// of the user's; without any, probing only fills stderr with libasound's complaints.</summary>
    static bool SoundDeviceLikely()
    {
        // Elsewhere the device is simply tried, and IsAudioDeviceReady decides.
        if (!OperatingSystem.IsLinux()) return true;
        try
        {
            // Only PCM nodes count: the folder can exist with just a timer or sequencer in it. If
            // it cannot be read, the checks below still run.
            if (Directory.Exists("/dev/snd") && Directory.EnumerateFiles("/dev/snd", "pcmC*").Any()) return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("PULSE_SERVER"))) return true;
        var runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        if (!string.IsNullOrEmpty(runtime) && (File.Exists(Path.Combine(runtime, "pulse", "native")) || File.Exists(Path.Combine(runtime, "pipewire-0"))))
            return true;
        var home = Environment.GetEnvironmentVariable("HOME");
        return (!string.IsNullOrEmpty(home) && File.Exists(Path.Combine(home, ".asoundrc"))) || File.Exists("/etc/asound.conf");
    }

    public void Update()
    {
        if (!DeviceReady) return;
        // Sync stamps each voice with this number, so a voice with an older stamp belongs to a
        // source that is no longer among the components.
        frame++;
        if (AudioListener.Volume != masterVolume)
        {
            masterVolume = AudioListener.Volume;
            SetMasterVolume(masterVolume);
        }
        var components = Runtime.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is AudioSource source) Sync(source);

        foreach (var (source, voice) in voices)
            if (voice.Seen != frame) gone.Add(source);
        foreach (var source in gone)
        {
            Release(voices[source]);
            voices.Remove(source);
        }
        gone.Clear();
    }

    void Sync(AudioSource source)
    {
        if (!voices.TryGetValue(source, out var voice))
        {
            voice = new Voice();
            voices[source] = voice;
        }
        voice.Seen = frame;

        var clip = source.Clip;
        var clipSound = clip != null ? SoundFor(clip) : null;
        // True when the clip was changed, removed or reloaded. Resetting the remembered values
        // makes the code below send volume and pitch to the new alias and start it if the source
        // is playing.
        if (!ReferenceEquals(clipSound, voice.Backing))
        {
            Release(voice);
            voice.Backing = clipSound;
            voice.StartCount = -1;
            voice.Volume = voice.Pitch = -1f;
            if (clipSound != null)
            {
                voice.Sound = LoadSoundAlias(clipSound.Base);
                voice.HasSound = true;
            }
        }

        bool paused = source.IsPaused || AudioListener.Pause;
        if (voice.HasSound)
        {
            float volume = source.Mute ? 0f : source.Volume;
            if (volume != voice.Volume) { SetSoundVolume(voice.Sound, volume); voice.Volume = volume; }
            float pitch = MathF.Max(0.01f, source.Pitch);
            if (pitch != voice.Pitch) { SetSoundPitch(voice.Sound, pitch); voice.Pitch = pitch; }

            // Comparing counts also catches a restart during play: going from 3 to 4 plays the
            // sound again from its beginning. This comes before the pause step, so a source
            // started while paused is played and then paused in the same pass.
            if (source.MainPlaying && source.StartCount != voice.StartCount)
            {
                PlaySound(voice.Sound);
                voice.StartCount = source.StartCount;
                voice.Paused = false;
            }
            else if (!source.MainPlaying && voice.StartCount != -1)
            {
                StopSound(voice.Sound);
                voice.StartCount = -1;
            }
            if (paused != voice.Paused)
            {
                if (paused) PauseSound(voice.Sound);
                else ResumeSound(voice.Sound);
                voice.Paused = paused;
            }
        }

        foreach (var shot in source.ActiveOneShots)
        {
            // A shot can stay listed over several frames; the id makes it start once. With 7 as
            // the last id, 7 is skipped and 8 is handled, so ids must rise in list order.
            if (shot.Id <= voice.LastOneShotId) continue;
            // Recorded before the pause check, so a shot first met during a pause is not played
            // later.
            voice.LastOneShotId = shot.Id;
            if (paused) continue;
            var shotSound = SoundFor(shot.Clip);
            if (shotSound == null) continue;
            var oneShot = FreeOneShotVoice(shotSound);
            SetSoundVolume(oneShot, (source.Mute ? 0f : source.Volume) * shot.VolumeScale);
            SetSoundPitch(oneShot, MathF.Max(0.01f, source.Pitch));
            PlaySound(oneShot);
        }
    }

    /// <summary>
    /// Reuses a silent voice, else adds one up to the limit, else takes the first in the list.
    /// </summary>
    static Rl.Sound FreeOneShotVoice(ClipSound clipSound)
    {
        foreach (var v in clipSound.OneShotVoices)
            if (!IsSoundPlaying(v)) return v;
        if (clipSound.OneShotVoices.Count < MaxOneShotVoicesPerClip)
        {
            var alias = LoadSoundAlias(clipSound.Base);
            clipSound.OneShotVoices.Add(alias);
            return alias;
        }
        // All busy: the oldest start gives way.
        var first = clipSound.OneShotVoices[0];
        // Moving the taken voice to the end spreads the cuts: with A to H all busy, A is taken
        // first and B next.
        clipSound.OneShotVoices.RemoveAt(0);
        clipSound.OneShotVoices.Add(first);
        StopSound(first);
        return first;
    }

    /// <summary>
    /// Returns null for a clip without samples, which leaves the source's voice without a sound.
    /// </summary>
    ClipSound? SoundFor(AudioClip clip)
    {
        if (clips.TryGetValue(clip, out var existing) && existing.Version == clip.Version) return existing;
        if (existing != null) UnloadClip(existing);
        if (clip.Samples == 0)
        {
            // The old entry was unloaded just above; left in place, it would be unloaded again on
            // the next call.
            clips.Remove(clip);
            return null;
        }
        Rl.Sound sound;
        // The array is pinned only for the load, which is enough because raylib copies the samples
        // into its own buffer.
        fixed (float* samples = clip.Data)
        {
            var wave = new Rl.Wave
            {
                SampleCount = (uint)clip.Samples, // raylib's frame count
                SampleRate = (uint)clip.Frequency,
                SampleSize = 32,
                Channels = (uint)clip.Channels,
                Data = samples,
            };
            sound = LoadSoundFromWave(wave);
        }
        var made = new ClipSound { Base = sound, Version = clip.Version };
        clips[clip] = made;
        return made;
    }

    /// <summary>
    /// Release also clears Backing, so each affected source picks up the reloaded clip at its next
    /// Sync. Only fields of the voices change here, not the dictionary being walked.
    /// </summary>
    void UnloadClip(ClipSound clipSound)
    {
        // Voices still pointing at the old samples are dropped first.
        foreach (var voice in voices.Values)
            if (ReferenceEquals(voice.Backing, clipSound)) Release(voice);
        foreach (var v in clipSound.OneShotVoices) UnloadSoundAlias(v);
        UnloadSound(clipSound.Base);
    }

    /// <summary>
    /// Does nothing for a voice without a sound, so it can be called twice. StartCount is left for
    /// Sync to reset.
    /// </summary>
    static void Release(Voice voice)
    {
        if (!voice.HasSound) return;
        StopSound(voice.Sound);
        UnloadSoundAlias(voice.Sound);
        voice.HasSound = false;
        voice.Backing = null;
    }

    public void Dispose()
    {
        if (!DeviceReady) return;
        // Aliases go first, then the base sounds, and the device closes last.
        foreach (var voice in voices.Values) Release(voice);
        voices.Clear();
        foreach (var clipSound in clips.Values)
        {
            foreach (var v in clipSound.OneShotVoices) UnloadSoundAlias(v);
            UnloadSound(clipSound.Base);
        }
        clips.Clear();
        CloseAudioDevice();
        DeviceReady = false;
    }
}
