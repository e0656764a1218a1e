using System.Globalization;
using System.Text;

namespace Skerrow.Game;

/// <summary>The sampled flight of an online shot as text: one row every 20 ms, "x:y:z:p" with the
/// position to three decimals and the flight fraction to five, rows joined by '|', always in the
/// invariant culture. Both machines fly the ball through the parsed numbers, so the striker parses
/// his own text too and the two hold the same bits.</summary>
public static class ShotSampleText
{
    public const int MaxLength = 4096;
    public const int MinRows = 2;
    public const int MaxRows = 100;

    // the hall the ball can be in; a shot outside it is not ours
    public const float MaxAbsX = 30f, MaxAbsZ = 25f, MinY = -2f, MaxY = 20f;

    public static string FormatRow(Vector3 position, float percent)
        => string.Create(CultureInfo.InvariantCulture, $"{position.X:F3}:{position.Y:F3}:{position.Z:F3}:{percent:F5}");

    /// <summary>Rows 0 to count − 1 of a sample table (column 0 the position, column 1 x the fraction).</summary>
    public static string Write(Vector3[,] table, int count)
    {
        var text = new StringBuilder(count * 32);
        for (int i = 0; i < count; i++)
        {
            if (i > 0) text.Append('|');
            text.Append(FormatRow(table[i, 0], table[i, 1].X));
        }
        return text.ToString();
    }

    /// <summary>Parses a whole sample text into the table's first rows. A text that breaks any rule
    /// is refused whole: the table is left as it was and the rule broken is given.</summary>
    public static bool TryRead(string? text, Vector3[,] table, out int rows, out string refusal)
    {
        rows = 0;
        refusal = "";
        if (text == null) return Refuse("no sample text", out refusal);
        if (text.Length > MaxLength) return Refuse($"sample text of {text.Length} characters, over {MaxLength}", out refusal);

        string[] lines = text.Split('|');
        if (lines.Length < MinRows || lines.Length > MaxRows || lines.Length > table.GetLength(0))
            return Refuse($"{lines.Length} sample rows, outside {MinRows} to {MaxRows}", out refusal);

        var positions = new Vector3[lines.Length];
        var percents = new float[lines.Length];
        for (int i = 0; i < lines.Length; i++)
        {
            if (!TryParseRow(lines[i], out var position, out float percent, out string why))
                return Refuse($"row {i} {why}", out refusal);
            if (MathF.Abs(position.X) > MaxAbsX || MathF.Abs(position.Z) > MaxAbsZ || position.Y < MinY || position.Y > MaxY)
                return Refuse($"row {i} lies outside the hall", out refusal);
            if (percent < 0f || percent > 1f) return Refuse($"row {i} has a flight fraction outside 0 to 1", out refusal);
            if (i > 0 && percent < percents[i - 1]) return Refuse($"row {i} goes back in flight", out refusal);
            positions[i] = position;
            percents[i] = percent;
        }
        if (percents[0] != 0f) return Refuse("the first row is not at the kick", out refusal);
        if (percents[^1] != 1f) return Refuse("the last row is not at the end of the flight", out refusal);

        for (int i = 0; i < lines.Length; i++)
        {
            table[i, 0] = positions[i];
            table[i, 1] = new Vector3(percents[i], 0f, 0f);
        }
        rows = lines.Length;
        return true;
    }

    /// <summary>One row's four numbers, read in the invariant culture; each must be finite.</summary>
    public static bool TryParseRow(string row, out Vector3 position, out float percent, out string why)
    {
        position = default;
        percent = 0f;
        why = "";
        string[] fields = row.Split(':');
        if (fields.Length != 4) { why = $"has {fields.Length} fields, not 4"; return false; }
        Span<float> values = stackalloc float[4];
        for (int f = 0; f < 4; f++)
        {
            if (!float.TryParse(fields[f], NumberStyles.Float, CultureInfo.InvariantCulture, out values[f]) || !float.IsFinite(values[f]))
            { why = $"field {f} is not a finite number"; return false; }
        }
        position = new Vector3(values[0], values[1], values[2]);
        percent = values[3];
        return true;
    }

    private static bool Refuse(string why, out string refusal)
    {
        refusal = why;
        return false;
    }
}
