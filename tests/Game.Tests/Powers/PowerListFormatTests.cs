/*
 * Fixes the stored form of the power list: entries of "1" or "0" joined by underscores, at least
 * 72 of them. Parse turns the text into flags, reading only as many slots as asked for, and Format
 * turns flags back into text.
 */
using Skerrow.Game;

namespace Skerrow.Game.Tests.Powers;

public class PowerListFormatTests
{
    [Fact]
    public void The_first_start_value_is_three_ones_then_sixty_nine_zeros()
    {
        var value = PowerListFormat.FirstStartValue;
        // 72 digits and the 71 underscores between them.
        Assert.Equal(143, value.Length);
        Assert.StartsWith("1_1_1_0_0", value);
        Assert.Equal(72, value.Split('_').Length);
        Assert.Equal(3, value.Split('_').Count(e => e == "1"));
    }

    /// <summary>
    /// In the second row only the sixth entry is exactly "1"; " 1", "1 " and "01" all read as
    /// false.
    /// </summary>
    [Theory]
    // Only an exact "1" counts; a short list reads its missing entries as "0".
    [InlineData("1_1_1", 10, "1110000000")]
    [InlineData(" 1_1 _yes_true_01_1", 10, "0000010000")]
    [InlineData("", 10, "0000000000")]
    [InlineData("garbage", 10, "0000000000")]
    [InlineData("1_1_1_1_1_1_1_1_1_1_1_1", 10, "1111111111")]
    public void Reading_takes_exact_ones_of_the_slots_read(string stored, int slotsRead, string expected)
    {
        var flags = PowerListFormat.Parse(stored, slotsRead);
        Assert.Equal(expected, string.Concat(flags.Take(10).Select(f => f ? '1' : '0')));
        Assert.Equal(72, flags.Length);
    }

    [Fact]
    public void Entries_past_the_slots_read_stay_false_and_a_longer_list_keeps_its_length()
    {
        var stored = string.Join("_", Enumerable.Repeat("1", 80));
        var selection = PowerListFormat.Parse(stored, 10);
        Assert.Equal(80, selection.Length);
        Assert.Equal(10, selection.Count(f => f));
        // With no limit on the slots, all 80 entries survive the round trip.
        Assert.Equal(stored, PowerListFormat.Format(PowerListFormat.Parse(stored, int.MaxValue)));
    }

    [Fact]
    public void Writing_a_short_list_fills_it_back_to_seventy_two_entries()
    {
        var text = PowerListFormat.Format(new[] { true, false, true });
        // Three given entries and 69 filled in make 72.
        Assert.Equal("1_0_1" + string.Concat(Enumerable.Repeat("_0", 69)), text);
    }
}
