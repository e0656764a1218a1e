/*
 * Samples the computer's random shot choices and holds them to ranges that depend on level, skill
 * and where the human keeper stands. Speed, flight time and extra shots need only an opened match,
 * while the chooseShot tests first place human, computer and ball, since the keeper's position
 * steers the choice between a lob and the candidate search. chooseShot returns nothing that is
 * read here; its outcome is taken from cpuPlayer's fields, such as the aim, variant, lob flag and
 * number of candidates tried. The target goal line is at Z = -14.
 */
using GlobalsNS;
using Skerrow.Engine;

namespace Skerrow.Game.Tests.Match.Cpu;

/// <summary>How the computer picks its shot: speed and flight time by level, the extra shot,
/// the candidate search against the human keeper and the lob.</summary>
public sealed class CpuShotChoiceTests : CpuFixture
{
    [Theory]
    [InlineData(1, 40, 0f, 118f)]
    [InlineData(3, 0, 85f, 118f)]
    [InlineData(4, 40, 103f, 118f)]
    [InlineData(5, 50, 109f, 118f)]
    [InlineData(5, 100, 112f, 118f)]
    public void Shot_speed_stays_in_the_levels_range(int level, int skill, float low, float high)
    {
        var cpu = OpenAt(level, skill).cpuPlayer;
        var (min, max) = Spread(cpu.drawShotSpeed);
        Assert.InRange(min, low, high);
        Assert.InRange(max, low, high);
    }

    /// <summary>
    /// No expert is opened here: the comparison rests on the level 5 rows above, where no speed may
    /// fall below 109, while this computer's fastest draw must stay within 75 to 80.
    /// </summary>
    [Fact]
    public void A_weak_kid_computer_shoots_slower_than_an_expert()
    {
        var kid = Spread(OpenAt(1, 0).cpuPlayer.drawShotSpeed);
        Assert.InRange(kid.Min, 55f, 60f);
        Assert.InRange(kid.Max, 75f, 80f);
    }

    // With attack 40: a = (R + 0.6) / 2; levels 4 and 5 use 480 to 481 + 60 × 0.6 × (6 - level).
    [Theory]
    [InlineData(1, 640f, 930f)]
    [InlineData(2, 621.25f, 886.25f)]
    [InlineData(3, 602.5f, 732.5f)]
    [InlineData(4, 480f, 553f)]
    [InlineData(5, 480f, 517f)]
    public void Flight_time_stays_in_the_levels_range(int level, float low, float high)
    {
        var cpu = OpenAt(level).cpuPlayer;
        var (min, max) = Spread(() =>
        {
            // Each call draws a new timeOfShot, so the spread is taken over fresh values rather
            // than one stored time.
            cpu.prepareShotCpuOptions();
            return cpu.timeOfShot;
        });
        // The extremes must come within a tenth of the range of each end. At level 5 the range is
        // 37 wide, so the minimum has to be at most 483.7 and the maximum at least 513.3.
        Assert.InRange(min, low, low + (high - low) * 0.1f);
        Assert.InRange(max, high - (high - low) * 0.1f, high);
    }

    [Theory]
    [InlineData(1, 0f)]
    [InlineData(2, 0f)]
    [InlineData(3, 0.09f)]
    [InlineData(4, 0.16f)]
    [InlineData(5, 0.25f)]
    public void Extra_shots_come_more_often_the_higher_the_level(int level, float chance)
    {
        var match = OpenAt(level);
        int n = 6000, hits = 0;
        for (int i = 0; i < n; i++)
        {
            // The target is checked only when a shot was granted.
            if (!match.isExtraShot(out var t)) continue;
            hits++;
            // The absolute value covers both sides of the goal. Height has three separate bands,
            // so a value such as 0.8 or 2 fails although it lies between accepted ones.
            Assert.InRange(MathF.Abs(t.X), 4.3f, 4.4f);
            Assert.Equal(-14f, t.Z);
            Assert.True(t.Y is >= 0.3f and <= 0.5f or >= 1f and <= 1.5f or >= 2.7f and <= 2.8f, $"extra shot height {t.Y}");
        }
        // The tolerance is absolute: level 5 accepts 1350 to 1650 hits in 6000 tries, and levels 1
        // and 2 up to 150.
        Assert.InRange(hits / (float)n, chance - 0.025f, chance + 0.025f);
    }

    [Fact]
    public void A_post_far_beside_the_keeper_is_a_chance_and_the_centre_is_not()
    {
        var match = OpenAt(3);
        var ball = new Vector3(0f, 0.3f, 6f);
        Place(match, new Vector3(-14f, 0.03f, -12.5f), new Vector3(0f, 0.03f, 6.5f), ball);
        Assert.True(match.isChanceToShoot(match.rb, ball, match.gkCornerPoints, match.goalSizes, out var target));
        // With the keeper 14 to the side the target is the middle of the goal line. When there is
        // no chance the out value is INCORRECT_VECTOR, so callers can tell it from a real point.
        Assert.Equal(new Vector3(0f, 0f, -14f), target);

        Place(match, new Vector3(0f, 0.03f, -12.5f), new Vector3(0f, 0.03f, 6.5f), ball);
        Assert.False(match.isChanceToShoot(match.rb, ball, match.gkCornerPoints, match.goalSizes, out target));
        Assert.Equal(controllerRigid.INCORRECT_VECTOR, target);
    }

    [Fact]
    public void A_chance_is_a_low_straight_foot_shot_at_the_side_of_the_gap()
    {
        var match = OpenAt(5);
        var cpu = match.cpuPlayer;
        float m = cpu.cornerBound();
        for (int i = 0; i < 40; i++)
        {
            // Everything chooseShot reads or changes is set again on each pass, because a finished
            // choice leaves prepareCpuOptions true and would carry over into the next one.
            Place(match, new Vector3(0f, 0.03f, -12.5f), new Vector3(0f, 0.03f, 6.5f), new Vector3(0f, 0.3f, 6f));
            cpu.preShotActive = true;
            cpu.prepareCpuOptions = false;
            // The predicted gap is handed in at X = 4.7. The final aim may move within 4 to
            // cornerBound, but must stay on that side and on the ground.
            cpu.endPosOrgPred = new Vector3(4.7f, 0f, -14f);
            cpu.chooseShot();

            Assert.Contains(cpu.shotType, new[] { "3D_shot_left_foot", "3D_shot_right_foot" });
            Assert.Equal(SHOTVARIANT.STRAIGHT, cpu.shotvariant);
            Assert.False(cpu.isLobActive);
            Assert.Equal(0f, cpu.endPosOrg.Y);
            Assert.InRange(cpu.endPosOrg.X, 4f, m);
        }
    }

    [Fact]
    public void With_no_candidate_reaching_the_keepers_plane_all_25_are_tried()
    {
        var match = OpenAt(4);
        var cpu = match.cpuPlayer;
        // The keeper stands behind the ball: no shot toward his goal ever crosses his plane.
        Place(match, new Vector3(0f, 0.03f, 10f), new Vector3(0f, 0.03f, 6.5f), new Vector3(0f, 0.3f, 6f));
        cpu.chooseShot();
        // Running out of candidates is not a failure: the search stops at its limit and still
        // leaves a complete choice aimed at the goal line.
        Assert.Equal(controllerRigid.CpuPlayer.MAX_SHOT_CANDIDATES, cpu.candidatesTried);
        Assert.True(cpu.prepareCpuOptions);
        Assert.Equal(-14f, cpu.endPosOrg.Z);
    }

    [Fact]
    public void A_candidate_far_beside_the_keeper_is_taken_at_once()
    {
        var match = OpenAt(4);
        var cpu = match.cpuPlayer;
        // A straight shot from the ball to the middle of the goal crosses the keeper's plane at Z
        // = -8 about 8 away from him, so the search has no need of a second candidate.
        Place(match, new Vector3(8f, 0.03f, -8f), new Vector3(0f, 0.03f, 6.5f), new Vector3(0f, 0.3f, 6f));
        cpu.chooseShot();
        Assert.Equal(1, cpu.candidatesTried);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    public void A_keeper_off_his_line_within_reach_is_lobbed(int level)
    {
        var match = OpenAt(level);
        var cpu = match.cpuPlayer;
        // Maps levels 1 to 5 onto 0 to 1, which lowers the longest lob time from 1000 at level 1
        // to 920 at level 5.
        float l = (level - 1) / 4f;
        for (int i = 0; i < 20; i++)
        {
            Place(match, new Vector3(0f, 0.03f, -5f), new Vector3(0f, 0.03f, 6.5f), new Vector3(0f, 0.3f, 6f));
            cpu.chooseShot();
            Assert.True(cpu.isLobActive);
            Assert.Equal(SHOTVARIANT.CURVE, cpu.shotvariant);
            Assert.InRange(cpu.timeOfShot, 900f, 1000f - 80f * l);
        }
    }

    [Fact]
    public void A_keeper_on_his_line_is_not_lobbed()
    {
        var match = OpenAt(3);
        var cpu = match.cpuPlayer;
        for (int i = 0; i < 20; i++)
        {
            // Only the keeper's Z differs from the lob test's placing: 1.5 in front of his line
            // instead of 9.
            Place(match, new Vector3(0f, 0.03f, -12.5f), new Vector3(0f, 0.03f, 6.5f), new Vector3(0f, 0.3f, 6f));
            cpu.chooseShot();
            Assert.False(cpu.isLobActive);
        }
    }
}
