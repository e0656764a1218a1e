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

    /// <summary>Each commentator line this manager starts, whether the commentator chose it or a
    /// caller played it by name (the intro, the kick-off). Heard by the developer's autoplayer.</summary>
    public event Action<string>? LineSaid;

    /// <summary>The row about to be started, told to <see cref="LineSaid"/> when it is a line.</summary>
    Sound? Starting(string name, bool evenWhenPlaying = false)
    {
        var row = Row(name);
        if (Log.Enabled && row?.source != null && (evenWhenPlaying || !row.source.IsPlaying)) Log.Debug("Online sound: " + name);
        if (LineSaid != null && row?.source != null && (evenWhenPlaying || !row.source.IsPlaying) && name.StartsWith("com_", StringComparison.Ordinal))
            LineSaid(name);
        return row;
    }

    public void Play(string name)
    {
        if (!Muted) SoundTable.StartUnlessPlaying(Starting(name));
    }

    public void Play(string name, float volume)
    {
        if (!Muted) SoundTable.StartUnlessPlaying(Starting(name), volume);
    }

    public void PlayNoCheck(string name) => SoundTable.StartUnlessPlaying(Starting(name));

    public void PlayAtTheSameTime(string name)
    {
        if (!Muted) SoundTable.Restart(Starting(name, evenWhenPlaying: true));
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
