/*
 * Drives `AudioManager` without a real scene: each test builds `Sound` rows, hands them to
 * `Manager`, calls the manager by sound name and reads the result from the rows' audio sources. A
 * row's `source` is filled in by the manager, so it can be read only after `Manager` returns. The
 * constructor's resets run before each test, and only the street test then changes
 * `Globals.stadiumNumber`.
 */
using AudioManagerNS;
using GlobalsNS;
using Skerrow.Engine;

namespace Skerrow.Game.Tests.Match;

/// <summary>The scene's sound table: names, no restarts, the street's mute and the rows' own settings.</summary>
public sealed class AudioManagerTests
{
    readonly HeadlessHost host = new();

    public AudioManagerTests()
    {
        EngineLoop.Reset();
        GameState.ResetAll();
    }

    static AudioClip Clip(string name) => AudioClip.Create(name, 22050, 1, 22050)!;

    AudioManager Manager(params Sound[] rows)
    {
        // The scene fills the table before the manager's creation step.
        var owner = new SceneObject("AudioManager");
        // While the owner is inactive the creation step waits, which leaves time to assign
        // `sounds`. On an active owner it could run before the table is there, and the rows would
        // get no sources.
        owner.SetActive(false);
        var manager = owner.AddComponent<AudioManager>();
        manager.sounds = rows;
        owner.SetActive(true);
        host.Step();
        return manager;
    }

    static Sound Row(string name, bool loop = false, float? pitch = null)
    {
        var row = new Sound { name = name, clip = Clip(name), loop = loop };
        // With no pitch given the property is left alone, so the default of `Sound` itself stays
        // visible to the tests.
        if (pitch is float p) row.pitch = p;
        return row;
    }

    [Fact]
    public void Each_row_gets_its_own_source_with_its_settings()
    {
        var chant = Row("fanschantBackground2", loop: true, pitch: 1f);
        chant.volume = 0.3f;
        var bare = Row("whistle1");
        var manager = Manager(chant, bare);

        Assert.Equal(2, manager.Owner.GetComponents<AudioSource>().Count);
        Assert.True(chant.source!.Loop);
        Assert.Equal(1f, chant.source.Pitch);
        Assert.Equal(0.3f, chant.source.Volume);
        // A row the scene left without a pitch keeps the table's default.
        Assert.Equal(0.3f, bare.source!.Pitch);
        Assert.False(chant.source.IsPlaying);
    }

    [Fact]
    public void A_playing_sound_is_not_restarted_but_PlayAtTheSameTime_restarts_it()
    {
        var kick = Row("kick2", pitch: 1f);
        var manager = Manager(kick);
        manager.Play("kick2");
        // Moves playback to 0.4 so that a restart can be seen: it would put the time back to 0.
        kick.source!.Advance(0.4f);
        manager.Play("kick2");
        manager.PlayNoCheck("kick2");
        Assert.Equal(0.4f, kick.source.Time, 0.001f);

        manager.PlayAtTheSameTime("kick2");
        Assert.Equal(0f, kick.source.Time);
        // Time 0 alone could also mean stopped; still playing shows it was restarted.
        Assert.True(manager.isPlayingByName("kick2"));
    }

    [Fact]
    public void A_volume_given_once_stays_with_the_row()
    {
        var chant = Row("fanschantBackground2", loop: true);
        var manager = Manager(chant);
        manager.Play("fanschantBackground2", 0.3f);
        // This call comes while the loop is still playing, and its 0.9 does not reach the source.
        manager.Play("fanschantBackground2", 0.9f);
        Assert.Equal(0.3f, chant.source!.Volume);

        // Stopping and playing again without a volume shows that 0.3 is kept, not replaced by a
        // default.
        manager.Stop("fanschantBackground2");
        manager.Play("fanschantBackground2");
        Assert.Equal(0.3f, chant.source.Volume);
        Assert.True(manager.isPlaying());
    }

    [Fact]
    public void The_street_mutes_everything_but_PlayNoCheck()
    {
        var crowd = Row("crowdGoal1");
        var kick = Row("kick2");
        var manager = Manager(crowd, kick);
        // Set after the manager is built, so the mute has to be decided at each call, not at
        // creation.
        Globals.stadiumNumber = 2;

        manager.Play("crowdGoal1");
        manager.Play("crowdGoal1", 0.5f);
        Assert.False(crowd.source!.IsPlaying);

        manager.PlayNoCheck("kick2");
        Assert.True(kick.source!.IsPlaying);
        // On the street the queries answer false and `Stop` does nothing, even for a source that
        // really plays, so a sound begun with `PlayNoCheck` runs on.
        Assert.False(manager.isPlayingByName("kick2"));
        Assert.False(manager.isPlaying());
        manager.Stop("kick2");
        Assert.True(kick.source.IsPlaying);
    }

    [Fact]
    public void An_unknown_name_does_nothing_and_only_the_first_of_two_rows_is_reached()
    {
        var first = Row("net1");
        var second = Row("net1");
        var manager = Manager(first, second);

        // These calls must also return without throwing, since an exception would fail the test.
        manager.Play("nothing");
        manager.PlayNoCheck("nothing");
        manager.Stop("nothing");
        Assert.False(manager.isPlayingByName("nothing"));
        Assert.False(manager.isPlaying());

        manager.Play("net1");
        Assert.True(first.source!.IsPlaying);
        Assert.False(second.source!.IsPlaying);
        // Names are case-sensitive: "net1" is playing at this point, yet "Net1" is not found.
        Assert.False(manager.isPlayingByName("Net1"));
    }

    [Fact]
    public void Commentator_lines_stop_by_prefix_but_count_by_containment()
    {
        var line = Row("com_goal1");
        // Contains "com" but does not start with it, so `stopAllCommentator` passes it by while
        // `checkIfAnyCommentatorPlaying` counts it. The check can therefore be true straight after
        // the stop.
        var lookalike = Row("xcom_note");
        var manager = Manager(line, lookalike);
        manager.PlayNoCheck("com_goal1");
        manager.PlayNoCheck("xcom_note");

        manager.stopAllCommentator();
        Assert.False(line.source!.IsPlaying);
        Assert.True(lookalike.source!.IsPlaying);
        Assert.True(manager.checkIfAnyCommentatorPlaying());
    }

    [Fact]
    public void An_empty_table_is_silent()
    {
        // Calling with no rows passes an empty array, not null.
        var manager = Manager();
        manager.Play("kick2");
        Assert.False(manager.isPlaying());
        Assert.False(manager.checkIfAnyCommentatorPlaying());
    }
}
