using System.Collections;
using GlobalsNS;
using Skerrow.Engine;

namespace AudioManagerNS;

/// <summary>The sound manager of a scene: every short sound, crowd loop and music cue by name,
/// one source per row of the scene's table. While the street stadium (2) is the chosen one,
/// the muted operations do nothing and the muted queries answer false.</summary>
public sealed partial class AudioManager : Component
{
    /// <summary>The scene's table; when two rows share a name only the first is ever reached.</summary>
    public Sound[] sounds = Array.Empty<Sound>();

    protected override void OnCreate()
    {
        foreach (var row in sounds)
        {
            var source = Owner.AddComponent<AudioSource>();
            row.setSource(source);
            source.Volume = row.volume;
            source.Pitch = row.pitch;
            source.Loop = row.loop;
        }
        isCommentatorActive = Globals.commentatorStr != "NO";
    }

    static bool Muted => Globals.stadiumNumber == 2;

    Sound? Row(string name)
    {
        foreach (var row in sounds)
            if (string.Equals(row.name, name, StringComparison.Ordinal)) return row;
        return null;
    }

    public void Play(string name)
    {
        if (Muted) return;
        StartUnlessPlaying(Row(name));
    }

    public void Play(string name, float volume)
    {
        if (Muted) return;
        var row = Row(name);
        if (row?.source == null || row.source.IsPlaying) return;
        row.source.Volume = volume;
        row.source.Play();
    }

    public void PlayNoCheck(string name) => StartUnlessPlaying(Row(name));

    /// <summary>Starts the sound from the beginning even when it is playing.</summary>
    public void PlayAtTheSameTime(string name)
    {
        var source = Row(name)?.source;
        if (source == null) return;
        source.Stop();
        source.Play();
    }

    public void Stop(string name)
    {
        if (Muted) return;
        Row(name)?.source?.Stop();
    }

    public bool isPlayingByName(string name) => !Muted && Row(name)?.source?.IsPlaying == true;

    public bool isPlaying()
    {
        if (Muted) return false;
        foreach (var row in sounds)
            if (row.source?.IsPlaying == true) return true;
        return false;
    }

    public void stopAllCommentator()
    {
        foreach (var row in sounds)
            if (row.name.StartsWith("com_", StringComparison.Ordinal)) row.source?.Stop();
    }

    public bool checkIfAnyCommentatorPlaying()
    {
        if (Muted) return false;
        foreach (var row in sounds)
            if (row.name.Contains("com_", StringComparison.Ordinal) && row.source?.IsPlaying == true) return true;
        return false;
    }

    static void StartUnlessPlaying(Sound? row)
    {
        if (row?.source == null || row.source.IsPlaying) return;
        row.source.Play();
    }
}
