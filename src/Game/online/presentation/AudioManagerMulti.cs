using AudioManagerNS;
using GlobalsNS;
using Skerrow.Engine;

namespace AudioManagerMultiNS;

/// <summary>The sound manager of the online scenes, twin of the single-player one over the same
/// rows: muted by the "STREET" pitch type instead of the street stadium, its restart muted too,
/// and its commentator query never muted. In the lobby it is only a sound table.</summary>
public sealed partial class AudioManager : Component
{
    public Sound[] sounds = Array.Empty<Sound>();
    /// <summary>Whether this machine was the room's master when the manager was made.</summary>
    public bool isMaster;

    protected override void OnCreate()
    {
        SoundTable.MakeSources(this, sounds);
        isCommentatorActive = Globals.commentatorStr != "NO";
        if (isCommentatorActive) isMaster = Skerrow.Game.Platform.GameServices.Network.IsMasterClient;
    }

    static bool Muted => Globals.PITCHTYPE == "STREET";

    Sound? Row(string name) => SoundTable.Row(sounds, name);

    public void Play(string name)
    {
        if (!Muted) SoundTable.StartUnlessPlaying(Row(name));
    }

    public void Play(string name, float volume)
    {
        if (!Muted) SoundTable.StartUnlessPlaying(Row(name), volume);
    }

    public void PlayNoCheck(string name) => SoundTable.StartUnlessPlaying(Row(name));

    public void PlayAtTheSameTime(string name)
    {
        if (!Muted) SoundTable.Restart(Row(name));
    }

    public void Stop(string name)
    {
        if (!Muted) Row(name)?.source?.Stop();
    }

    public bool isPlayingByName(string name) => !Muted && Row(name)?.source?.IsPlaying == true;

    public bool isPlaying() => !Muted && SoundTable.AnyPlaying(sounds);

    public void stopAllCommentator() => SoundTable.StopCommentators(sounds);

    public bool checkIfAnyCommentatorPlaying() => SoundTable.AnyCommentatorPlaying(sounds);
}
