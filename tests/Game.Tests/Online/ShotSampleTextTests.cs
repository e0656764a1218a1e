/*
 * Pins the text form of a sampled shot, written by ShotSampleText.Write and read by TryRead. A row
 * holds x:y:z:time, rows are joined by "|", and in the table column 0 is the point while column 1
 * keeps the time in X. The golden file fixes the exact text, and the refusal cases fix the rules
 * for reading it.
 */
using System.Globalization;

namespace Skerrow.Game.Tests.Online;

public sealed class ShotSampleTextTests
{
    /// <summary>
    /// The file's closing newline is cut off because Write adds none.
    /// </summary>
    static string Golden => File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Online", "golden", "shot-sample-580ms.txt")).TrimEnd('\n');

    /// <summary>A 580 ms flight sampled every 20 ms along a fixed curve: 30 rows.</summary>
    static string SampleFixedCurve()
    {
        var table = new Vector3[100, 2];
        var p0 = new Vector3(0f, 0.1f, -9f); var p1 = new Vector3(1.2f, 2.4f, 0f); var p2 = new Vector3(-2.2f, 1.6f, 12.6f);
        int rows = 0;
        // 0 to 580 in steps of 20 gives 30 rows, the last at time 1 exactly.
        for (int ms = 0; ms <= 580; ms += 20, rows++)
        {
            float t = ms / 580f;
            table[rows, 0] = BezierCuve.bezierCurve3DGetPoint(p0, p1, p2, t, false);
            table[rows, 1] = new Vector3(t, 0, 0);
        }
        return ShotSampleText.Write(table, rows);
    }

    [Fact]
    public void The_sample_text_of_a_fixed_curve_is_the_same_whatever_the_culture()
    {
        Assert.Equal(Golden, SampleFixedCurve());
        var before = CultureInfo.CurrentCulture;
        try
        {
            var comma = (CultureInfo)CultureInfo.InvariantCulture.Clone();
            // With a decimal comma in force, any number formatted by the current culture would
            // differ from the golden text.
            comma.NumberFormat.NumberDecimalSeparator = ",";
            CultureInfo.CurrentCulture = comma;
            Assert.Equal(Golden, SampleFixedCurve());
            var table = new Vector3[100, 2];
            Assert.True(ShotSampleText.TryRead(Golden, table, out int rows, out _));
            Assert.Equal(30, rows);
            // Row 1 is 20 / 580 = 0.034482..., kept to five decimals in the text.
            Assert.Equal(0.03448f, table[1, 1].X);
        }
        finally { CultureInfo.CurrentCulture = before; }
    }

    [Fact]
    public void The_read_rows_write_back_to_the_same_text()
    {
        var table = new Vector3[100, 2];
        Assert.True(ShotSampleText.TryRead(Golden, table, out int rows, out _));
        Assert.Equal(Golden, ShotSampleText.Write(table, rows));
    }

    /// <summary>
    /// Each text is paired with a word its refusal must contain. 101 rows overrun the table of 100,
    /// 1e39 is beyond a float, and times must start at 0, never fall and end at 1.
    /// </summary>
    public static TheoryData<string, string> Refused() => new()
    {
        { "0:0:0:0", "rows" },                                         // one row
        { string.Join("|", Enumerable.Range(0, 101).Select(i => $"0:0:0:{(i == 100 ? 1 : 0)}")), "rows" },
        { "0:0:0:0|" + new string('1', 4100), "characters" },
        { "0:0:0:0|0:0:1", "fields" },
        { "0:0:0:0|0:0:0:1:5", "fields" },
        { "0:0:0:0|0,5:0:0:1", "finite" },
        { "0:0:0:0|NaN:0:0:1", "finite" },
        { "0:0:0:0|Infinity:0:0:1", "finite" },
        { "0:0:0:0|1e39:0:0:1", "finite" },
        { "0:0:0:0|31:0:0:1", "hall" },
        { "0:0:0:0|0:0:-26:1", "hall" },
        { "0:-2.5:0:0|0:0:0:1", "hall" },
        { "0:21:0:0|0:0:0:1", "hall" },
        { "0:0:0:0|0:0:0:1.5", "outside 0 to 1" },
        { "0:0:0:0|0:0:0:0.6|0:0:0:0.5|0:0:0:1", "back" },
        { "0:0:0:0.1|0:0:0:1", "kick" },
        { "0:0:0:0|0:0:0:0.9", "end" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_text_breaking_a_rule_is_refused_whole_and_leaves_the_table(string text, string rule)
    {
        var table = new Vector3[100, 2];
        // A marker that would be overwritten if rows were stored before the whole text had passed.
        table[0, 0] = new Vector3(7, 7, 7);
        Assert.False(ShotSampleText.TryRead(text, table, out int rows, out string refusal));
        Assert.Equal(0, rows);
        Assert.Contains(rule, refusal);
        Assert.Equal(new Vector3(7, 7, 7), table[0, 0]);
    }
}
