/*
 * Reads the text input of the determinism runs into sections and gives typed access to their
 * values. ParseAll is the only way to get an instance, as the constructor is private; callers then
 * ask for keys by type, and each typed reader goes through Get. Malformed input, missing keys and
 * values of the wrong type end in a FormatException that names a line, so a bad file stops the run
 * instead of falling back to defaults.
 */
using System.Globalization;

namespace Skerrow.OnlineDeterminism;

/// <summary>One "[name]" section of an input file: "key = value" lines, numbers always in the
/// invariant culture, vectors as numbers separated by spaces. '#' starts a comment line.</summary>
public sealed class InputSection
{
    public readonly string Name;
    public readonly int Line;
    /// <summary>
    /// Each value keeps its line number so that a conversion error, found long after parsing, can
    /// still point to it.
    /// </summary>
    readonly Dictionary<string, (string Value, int Line)> values = new(StringComparer.Ordinal);

    InputSection(string name, int line)
    {
        Name = name;
        Line = line;
    }

    public static List<InputSection> ParseAll(string text)
    {
        var sections = new List<InputSection>();
        InputSection? current = null;
        var lines = text.Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            string line = lines[i].Trim();
            int number = i + 1;
            if (line.Length == 0 || line.StartsWith('#')) continue;
            if (line.StartsWith('[') && line.EndsWith(']'))
            {
                // A section name may occur several times; each header starts a separate section,
                // in file order.
                current = new InputSection(line[1..^1].Trim(), number);
                sections.Add(current);
                continue;
            }
            // Only the first '=' splits the line, so "a = b = c" gives key "a" and value "b = c".
            int equals = line.IndexOf('=', StringComparison.Ordinal);
            if (current == null) throw new FormatException($"line {number}: a value before any [section]");
            // Catches both a missing '=' (-1) and an empty key (0).
            if (equals <= 0) throw new FormatException($"line {number}: not \"key = value\"");
            string key = line[..equals].Trim();
            if (!current.values.TryAdd(key, (line[(equals + 1)..].Trim(), number)))
                throw new FormatException($"line {number}: {key} given twice in [{current.Name}]");
        }
        return sections;
    }

    public bool Has(string key) => values.ContainsKey(key);

    public string Text(string key) => Get(key).Value;

    public int Int(string key)
    {
        var (value, line) = Get(key);
        return int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) ? n : throw Bad(key, line, "an integer");
    }

    public bool Bool(string key)
    {
        var (value, line) = Get(key);
        // Case matters: "True" is refused.
        return value switch { "true" => true, "false" => false, _ => throw Bad(key, line, "true or false") };
    }

    public float Float(string key) => Floats(key, 1)[0];

    public Vector3 Vector3(string key)
    {
        var f = Floats(key, 3);
        return new Vector3(f[0], f[1], f[2]);
    }

    public Quaternion Quaternion(string key)
    {
        var f = Floats(key, 4);
        return new Quaternion(f[0], f[1], f[2], f[3]);
    }

    float[] Floats(string key, int count)
    {
        var (value, line) = Get(key);
        // Repeated spaces are ignored, but a tab does not separate numbers.
        var parts = value.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length != count) throw Bad(key, line, $"{count} numbers");
        var result = new float[count];
        // The finite check is needed because parsing accepts "NaN" and turns an overflow such as
        // 1e39 into infinity.
        for (int i = 0; i < count; i++)
            if (!float.TryParse(parts[i], NumberStyles.Float, CultureInfo.InvariantCulture, out result[i]) || !float.IsFinite(result[i]))
                throw Bad(key, line, $"{count} finite numbers");
        return result;
    }

    (string Value, int Line) Get(string key)
        => values.TryGetValue(key, out var entry) ? entry : throw new FormatException($"[{Name}] (line {Line}) lacks {key}");

    /// <summary>
    /// Returns the exception instead of throwing it, so callers can use it in throw expressions.
    /// </summary>
    FormatException Bad(string key, int line, string expected) => new($"line {line}: {key} is not {expected}");
}
