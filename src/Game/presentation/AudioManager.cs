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
        SoundTable.MakeSources(this, sounds);
        isCommentatorActive = Globals.commentatorStr != "NO";
    }

    static bool Muted => Globals.stadiumNumber == 2;

    Sound? Row(string name) => SoundTable.Row(sounds, name);

    public void Play(string name)
    {
        if (!Muted) StartUnlessPlaying(Row(name));
    }

    public void Play(string name, float volume)
    {
        if (!Muted) SoundTable.StartUnlessPlaying(Row(name), volume);
    }

    public void PlayNoCheck(string name) => StartUnlessPlaying(Row(name));

    /// <summary>Starts the sound from the beginning even when it is playing.</summary>
    public void PlayAtTheSameTime(string name) => SoundTable.Restart(Row(name));

    public void Stop(string name)
    {
        if (!Muted) Row(name)?.source?.Stop();
    }

    public bool isPlayingByName(string name) => !Muted && Row(name)?.source?.IsPlaying == true;

    public bool isPlaying() => !Muted && SoundTable.AnyPlaying(sounds);

    public void stopAllCommentator() => SoundTable.StopCommentators(sounds);

    public bool checkIfAnyCommentatorPlaying() => !Muted && SoundTable.AnyCommentatorPlaying(sounds);

    static void StartUnlessPlaying(Sound? row) => SoundTable.StartUnlessPlaying(row);
}
