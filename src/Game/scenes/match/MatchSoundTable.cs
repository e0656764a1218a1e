using AudioManagerNS;
using Skerrow.Engine;

namespace Skerrow.Game;

/// <summary>The sound table of a match scene: every catalogue row with its clip, volume, pitch
/// and loop as the catalogue gives them.</summary>
public static class MatchSoundTable
{
    public static Sound[] Rows() => SoundCatalogue.Rows.Select(row => new Sound
    {
        name = row.Name,
        clip = Resources.Load<AudioClip>(row.ResourcePath),
        volume = row.Volume,
        pitch = row.Pitch,
        loop = row.Loop,
    }).ToArray();
}
