using Skerrow.Engine;

namespace Skerrow.Game;

/// <summary>Gives a scene object a sound source set up from a clip of the sound catalogue.</summary>
public static class SoundSources
{
    public static AudioSource Add(SceneObject obj, string clipName)
    {
        var source = obj.AddComponent<AudioSource>();
        var row = SoundCatalogue.OwnSourceClips.FirstOrDefault(r => r.Name == clipName) ?? SoundCatalogue.Find(clipName);
        if (row == null)
        {
            Log.Warning($"No sound named '{clipName}' in the catalogue.");
            return source;
        }
        source.Clip = Resources.Load<AudioClip>(row.ResourcePath);
        source.Volume = row.Volume;
        source.Pitch = row.Pitch;
        source.Loop = row.Loop;
        return source;
    }

    /// <summary>The screen's copy of the league music object; the first copy made is kept across loads.</summary>
    public static void AddLeagueMusic()
    {
        var music = new SceneObject(LeagueBackgroundMusic.ObjectName);
        Add(music, "leagueBackgroundMusic");
        music.AddComponent<LeagueBackgroundMusic>();
    }
}
