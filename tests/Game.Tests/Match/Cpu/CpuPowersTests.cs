/*
 * Checks the computer's schedule of powers, randPower, and the late-match rule that is asked at a
 * shot. The schedule is drawn while the match opens, so scene and multiplayer flag are chosen
 * before OpenAt, whereas score, minute and tutorial flag are set afterwards because the rule reads
 * them at each call. An entry of 5 marks a power as drawn.
 */
using GlobalsNS;
using Skerrow.Engine;

namespace Skerrow.Game.Tests.Match.Cpu;

/// <summary>Which powers the computer may use in each stadium, and when the late-match rule asks.</summary>
public sealed class CpuPowersTests : CpuFixture
{
    [Theory]
    [InlineData(MatchSceneBuilder.SportsHall, new[] { 0, 1, 2 })]
    [InlineData(MatchSceneBuilder.Street, new[] { 2, 7, 8 })]
    public void Outside_the_grass_stadium_only_the_stadiums_powers_are_drawn(string scene, int[] drawn)
    {
        var cpu = OpenAt(3, scene: scene).cpuPlayer;
        // MAX_POWERS is the last index, not the count, hence the inclusive bound.
        for (int i = 0; i <= controllerRigid.CpuPlayer.MAX_POWERS; i++)
        {
            Assert.Equal(drawn.Contains(i) ? 5 : 0, cpu.randPower[i]);
            Assert.InRange(cpu.randPowerMatchTime[i], 0f, 60f);
        }
    }

    [Fact]
    public void The_online_fallback_on_grass_uses_the_sports_hall_schedule()
    {
        Globals.isMultiplayer = true;
        var cpu = OpenAt(3, scene: MatchSceneBuilder.Grass).cpuPlayer;
        Assert.Equal(new[] { 5, 5, 5, 0, 0, 0, 0, 0, 0, 0, 0 }, cpu.randPower);
    }

    [Fact]
    public void On_grass_every_power_is_drawn_about_one_time_in_eleven()
    {
        int matches = 100, drawn = 0;
        for (int i = 0; i < matches; i++)
        {
            var cpu = OpenAt(3, scene: MatchSceneBuilder.Grass).cpuPlayer;
            Assert.All(cpu.randPower, p => Assert.InRange(p, 0, 10));
            drawn += cpu.randPower.Count(p => p == 5);
        }
        // 100 matches of 11 entries give 1100 draws, of which about 100 should be 5; the tolerance
        // accepts roughly 67 to 133.
        Assert.InRange(drawn / (matches * 11f), 1f / 11f - 0.03f, 1f / 11f + 0.03f);
    }

    [Fact]
    public void Three_goals_down_the_late_match_rule_applies_at_every_shot()
    {
        var match = OpenAt(3);
        Globals.score1 = 3;
        Globals.score2 = 0;
        match.minuteOfMatch = 10;
        for (int i = 0; i < 200; i++) Assert.True(match.cpuPlayer.lateMatchPowersApply());

        // Level at 0-0 the rule becomes a chance of about one in four: 400 to 600 of the 2000
        // calls may apply.
        Globals.score1 = 0;
        int applied = Enumerable.Range(0, 2000).Count(_ => match.cpuPlayer.lateMatchPowersApply());
        Assert.InRange(applied / 2000f, 0.2f, 0.3f);
    }

    [Fact]
    public void The_late_match_rule_never_applies_in_the_tutorial()
    {
        var match = OpenAt(3);
        Globals.isTrainingActive = true;
        match.minuteOfMatch = 90;
        for (int i = 0; i < 100; i++) Assert.False(match.cpuPlayer.lateMatchPowersApply());
    }
}
