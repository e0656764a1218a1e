using Skerrow.Engine;

namespace AudioManagerNS;

/// <summary>What both sound managers do with their table of rows; each decides for itself when
/// it is muted.</summary>
public static class SoundTable
{
    /// <summary>One source per row, on the manager's object, started as the row says.</summary>
    public static void MakeSources(Component owner, Sound[] sounds)
    {
        foreach (var row in sounds)
        {
            var source = owner.Owner.AddComponent<AudioSource>();
            row.setSource(source);
            source.Volume = row.volume;
            source.Pitch = row.pitch;
            source.Loop = row.loop;
        }
    }

    /// <summary>When two rows share a name only the first is ever reached.</summary>
    public static Sound? Row(Sound[] sounds, string name)
    {
        foreach (var row in sounds)
            if (string.Equals(row.name, name, StringComparison.Ordinal)) return row;
        return null;
    }

    public static void StartUnlessPlaying(Sound? row)
    {
        if (row?.source == null || row.source.IsPlaying) return;
        row.source.Play();
    }

    public static void StartUnlessPlaying(Sound? row, float volume)
    {
        if (row?.source == null || row.source.IsPlaying) return;
        row.source.Volume = volume;
        row.source.Play();
    }

    /// <summary>From the beginning even when it is playing.</summary>
    public static void Restart(Sound? row)
    {
        var source = row?.source;
        if (source == null) return;
        source.Stop();
        source.Play();
    }

    public static bool AnyPlaying(Sound[] sounds)
    {
        foreach (var row in sounds)
            if (row.source?.IsPlaying == true) return true;
        return false;
    }

    public static void StopCommentators(Sound[] sounds)
    {
        foreach (var row in sounds)
            if (row.name.StartsWith("com_", StringComparison.Ordinal)) row.source?.Stop();
    }

    public static bool AnyCommentatorPlaying(Sound[] sounds)
    {
        foreach (var row in sounds)
            // Asked every frame: the cheap test first, the name only of a row that plays.
            if (row.source?.IsPlaying == true && row.name.Contains("com_", StringComparison.Ordinal)) return true;
        return false;
    }
}
