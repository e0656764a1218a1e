/*
 * Tests the spectators' animations by reading the clip each one is in after a reaction, a random
 * pick or the timed applause. A per-frame pick gives a new clip to those whose clip has finished,
 * while reactions set everybody at once. The applause runs over time and guards itself with a lock
 * that makes further calls do nothing until it ends. Randomness is handled by measuring shares
 * over repeated picks.
 */
using GlobalsNS;
using Skerrow.Engine;

namespace Skerrow.Game.Tests.Match.Presentation;

/// <summary>The spectators of the stands: gathered at creation, kept busy by the per-frame pick,
/// and the timed applause with its lock; nobody moves in the street.</summary>
public sealed class CrowdReactionTests : MatchFixture
{
    audienceReactions Crowd => Controller.audienceReactionsScript!;

    static readonly string[] Clips = { "idle", "applause", "applause2", "celebration", "celebration2", "celebration3" };

    /// <summary>
    /// Clip names are checked on the first spectator only, but the reaction must reach all of them,
    /// and the step after it must not let the pick replace it.
    /// </summary>
    [Fact]
    public void The_stands_spectators_are_gathered_and_can_play_all_six_clips()
    {
        Open();
        Assert.True(Crowd.AudienceMembers.Length > 50);
        Assert.All(Clips, clip => Assert.True(Crowd.AudienceMembers[0].HasState(clip)));
        Crowd.playCelebration3();
        Host.Step();
        Assert.All(Crowd.AudienceMembers, m => Assert.Equal("celebration3", m.CurrentStateName));
    }

    /// <summary>Frees every spectator, runs one pick at the given frame and counts who got idle.</summary>
    float IdleShareOfAPickAt(int frame)
    {
        // Starts the clip at normalized time 1, its end, so the pick treats the spectator as
        // finished and free to be given a new one.
        foreach (var m in Crowd.AudienceMembers) m.Play("idle", 0, 1f);
        Crowd.loopsCounter = frame;
        Crowd.playRandom();
        Assert.All(Crowd.AudienceMembers, m => Assert.True(audienceReactions.isPlayingAnyClip(m)));
        return Crowd.AudienceMembers.Count(m => m.CurrentStateName == "idle") / (float)Crowd.AudienceMembers.Length;
    }

    /// <summary>
    /// Six equally likely clips give idle one time in six. When half the picks are forced to idle,
    /// the share becomes 1/2 + 1/2 * 1/6 = 7/12, about 0.58. Averaging ten picks over the whole
    /// crowd keeps chance within 0.05.
    /// </summary>
    [Fact]
    public void From_frame_281_half_of_the_picks_are_forced_to_idle()
    {
        Open();
        float early = 0f, late = 0f;
        for (int i = 0; i < 10; i++)
        {
            early += IdleShareOfAPickAt(280) / 10f;
            late += IdleShareOfAPickAt(281) / 10f;
        }
        Assert.InRange(early, 1f / 6f - 0.05f, 1f / 6f + 0.05f);
        Assert.InRange(late, 7f / 12f - 0.05f, 7f / 12f + 0.05f);
    }

    /// <summary>
    /// The pick runs in these frames too, so everybody still celebrating past the halfway point
    /// shows that it skips the busy ones. Once the clip ends, the spectator must get another.
    /// </summary>
    [Fact]
    public void A_spectator_busy_with_a_reaction_is_left_to_finish_it()
    {
        Open();
        Crowd.playCelebration1();
        Host.Step();
        var first = Crowd.AudienceMembers[0];
        Host.RunUntil(() => first.NormalizedTime > 0.5f, 200);
        Assert.All(Crowd.AudienceMembers, m => Assert.Equal("celebration", m.CurrentStateName));
        Host.RunUntil(() => first.CurrentStateName != "celebration", 200);
        Assert.True(audienceReactions.isPlayingAnyClip(first));
    }

    /// <summary>
    /// The celebration displaces the applause only until the next two-second beat, which brings
    /// back the very clip chosen at the start. That also shows the dropped call chose nothing new.
    /// </summary>
    [Fact]
    public void The_timed_applause_holds_one_clip_every_two_seconds_and_drops_calls_while_it_runs()
    {
        Open();
        Crowd.playOneOfApplause(10f, 1.8f);
        float start = GameTime.Time;
        Assert.True(Crowd.lockPlayApplause);
        string clip = Crowd.AudienceMembers[0].CurrentStateName;
        Assert.Contains(clip, new[] { "applause", "applause2" });
        Assert.All(Crowd.AudienceMembers, m => Assert.Equal(clip, m.CurrentStateName));

        Crowd.playOneOfApplause(10f, 1.8f); // dropped: the lock is set
        Crowd.playCelebration3();
        Host.Step();
        Assert.All(Crowd.AudienceMembers, m => Assert.Equal("celebration3", m.CurrentStateName));
        Host.RunUntil(() => GameTime.Time - start > 2.05f, 300);
        Assert.All(Crowd.AudienceMembers, m => Assert.Equal(clip, m.CurrentStateName));

        Host.RunUntil(() => !Crowd.lockPlayApplause, 1200);
        Assert.InRange(GameTime.Time - start, 10f, 10.1f);
    }

    /// <summary>
    /// An empty crowd must leave the lock free and the frame counter at zero, even after an
    /// applause call and several steps.
    /// </summary>
    [Fact]
    public void The_street_has_no_crowd_to_move()
    {
        Open(MatchSceneBuilder.Street);
        Assert.Equal(2, Globals.stadiumNumber);
        Assert.Empty(Crowd.AudienceMembers);
        Crowd.playOneOfApplause(10f, 1.8f);
        for (int i = 0; i < 5; i++) Host.Step();
        Assert.False(Crowd.lockPlayApplause);
        Assert.Equal(0, Crowd.loopsCounter);
    }
}
