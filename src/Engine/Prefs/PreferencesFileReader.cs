using System.Text;
using System.Text.Json;

namespace Skerrow.Engine;

/// <summary>Reads prefs.json entry by entry, so that whatever cannot be read (a bare NaN, a word
/// where a number belongs, a stray comma, a value cut short) costs that entry alone and never the
/// entries after it. Entries come out as they stand; whether a value fits its section is the
/// store's business.</summary>
internal sealed class PreferencesFileReader
{
    const int ShownLength = 40;

    readonly byte[] text;
    int at;

    PreferencesFileReader(string json) => text = Encoding.UTF8.GetBytes(json);

    /// <summary>Every entry read whole, with its section.</summary>
    public List<(string Section, string Key, JsonElement Value)> Entries { get; } = new();

    /// <summary>What could not be read, one line each ("coins = NaN").</summary>
    public List<string> Damaged { get; } = new();

    /// <summary>True when the file is not clean JSON, even where nothing was lost by it.</summary>
    public bool Broken { get; private set; }

    /// <summary>The file's entries, or null when it is no object at all (empty, a list, binary).</summary>
    public static PreferencesFileReader? Read(string json)
    {
        var file = new PreferencesFileReader(json);
        file.SkipSpace();
        if (file.AtEnd || file.text[file.at] != (byte)'{') return null;
        file.at++;
        if (file.ReadMembers(section: null))
        {
            file.SkipSpace();
            if (!file.AtEnd) file.Broken = true;
        }
        return file;
    }

    bool AtEnd => at >= text.Length;

    /// <summary>The members of an object up to its closing brace: the sections at the top, the
    /// entries inside a section. False when the text ends first.</summary>
    bool ReadMembers(string? section)
    {
        bool expectMember = true;
        while (true)
        {
            SkipSpace();
            if (AtEnd) return CutShort(section);
            byte c = text[at];
            if (c == (byte)'}')
            {
                at++;
                return true;
            }
            if (c == (byte)',')
            {
                // One comma between two members; any other is a stray one and costs nothing.
                if (expectMember) Broken = true;
                at++;
                expectMember = true;
                continue;
            }
            if (!expectMember) Broken = true;
            expectMember = false;
            if (!ReadMember(section)) return false;
        }
    }

    bool ReadMember(string? section)
    {
        int start = at;
        string? key = text[at] == (byte)'"' ? ReadString() : null;
        SkipSpace();
        if (key == null || AtEnd || text[at] != (byte)':')
        {
            at = start;
            return Skip(key == null ? $"'{Shown(start)}' (not an entry)" : $"{key} (no value)");
        }
        at++;
        SkipSpace();
        if (AtEnd) return CutShort(key);
        if (section == null)
        {
            if (key is "ints" or "reals" or "texts" && text[at] == (byte)'{')
            {
                at++;
                return ReadMembers(key);
            }
            if (ReadValue() == null) return Skip($"section {key}");
            Damaged.Add($"section {key}");
            return true;
        }
        int valueStart = at;
        var value = ReadValue();
        if (value == null) return Skip($"{key} = {Shown(valueStart)}");
        // A number that runs to the very end may have been cut in the middle (5 of 504).
        if (value.Value.ValueKind == JsonValueKind.Number && AtEnd) return CutShort($"{key} = {value.Value.GetRawText()}");
        Entries.Add((section, key, value.Value));
        return true;
    }

    /// <summary>One JSON value at the reading point, or null (the point unmoved) when there is none.</summary>
    JsonElement? ReadValue()
    {
        var reader = new Utf8JsonReader(text.AsSpan(at), isFinalBlock: true, state: default);
        try
        {
            var value = JsonElement.ParseValue(ref reader);
            at += (int)reader.BytesConsumed;
            return value;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    string? ReadString()
    {
        int start = at;
        var value = ReadValue();
        if (value is { ValueKind: JsonValueKind.String } s) return s.GetString();
        at = start;
        return null;
    }

    /// <summary>Passes over what cannot be read up to the next comma or closing brace of this
    /// level (strings and nested brackets passed whole), and notes it as damaged.</summary>
    bool Skip(string what)
    {
        Broken = true;
        int depth = 0;
        bool inString = false;
        for (; !AtEnd; at++)
        {
            byte c = text[at];
            if (inString)
            {
                if (c == (byte)'\\') at++;
                else if (c == (byte)'"') inString = false;
                continue;
            }
            if (c == (byte)'"') inString = true;
            else if (c is (byte)'{' or (byte)'[') depth++;
            else if (c is (byte)']' && depth > 0) depth--;
            else if (c == (byte)'}')
            {
                if (depth == 0) break;
                depth--;
            }
            else if (c == (byte)',' && depth == 0) break;
        }
        Damaged.Add(what);
        return !AtEnd;
    }

    bool CutShort(string? what)
    {
        Broken = true;
        if (what != null) Damaged.Add($"{what} (cut short)");
        return false;
    }

    /// <summary>The damaged text from a point, short enough for a log line, control characters
    /// written out so the line stays text.</summary>
    string Shown(int from)
    {
        int end = from;
        while (end < text.Length && end - from < ShownLength && text[end] is not ((byte)',' or (byte)'}' or (byte)'\n')) end++;
        var shown = new StringBuilder();
        foreach (char c in Encoding.UTF8.GetString(text, from, end - from).Trim())
            shown.Append(char.IsControl(c) ? $"\\u{(int)c:x4}" : c.ToString());
        return shown.ToString();
    }

    void SkipSpace()
    {
        while (!AtEnd && text[at] is (byte)' ' or (byte)'\t' or (byte)'\r' or (byte)'\n') at++;
    }
}
