using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Skerrow.Engine;

/// <summary>The key-value store of the game: integers (64-bit), reals and texts. A missing key
/// reads as 0 or "". Changes stay in memory until <see cref="Save"/> writes prefs.json.
/// Saving writes a temporary file, flushes it and renames it over the old file, so a crash
/// part-way keeps what was saved before. A save that fails (full disk, read-only folder) keeps
/// the old file and the values in memory, says so once and tries again at the next save.
/// A damaged value falls back to its default alone; a file that cannot be read at all is moved
/// aside and the game starts from defaults. Either way the player is told once.</summary>
public static class Preferences
{
    public const string FileName = "prefs.json";

    static readonly Dictionary<string, object> values = new(StringComparer.Ordinal);
    static string? folder;
    static bool damagedCopyKept;

    static string FilePath => Path.Combine(folder ?? App.DataFolder, FileName);
    static string TempPath => StoredFiles.TemporaryPath(FilePath);

    /// <summary>Why the last save failed; null once a save has worked.</summary>
    public static string? SaveProblem { get; private set; }

    /// <summary>Reads the store from a folder (the data folder unless given).</summary>
    public static void Open(string? dataFolder = null)
    {
        folder = dataFolder ?? App.DataFolder;
        values.Clear();
        SaveProblem = null;
        damagedCopyKept = false;
        try
        {
            StoredFiles.Layer.CreateDirectory(folder);
        }
        catch (Exception e) when (StoredFiles.IsStorageFailure(e))
        {
            Log.Error($"Data folder {folder} could not be made: {e.Message}");
            return;
        }
        StoredFiles.RemoveStaleTemporaries(FilePath);
        if (!StoredFiles.Layer.Exists(FilePath)) return;
        string json;
        try
        {
            json = StoredFiles.Layer.ReadAllText(FilePath);
        }
        catch (Exception e) when (StoredFiles.IsStorageFailure(e))
        {
            // Unreadable is not damaged: the file stays where it is, untouched.
            Log.Error($"Preferences file could not be read ({e.Message}); playing from defaults without touching it.");
            return;
        }
        try
        {
            var dropped = ReadFrom(json);
            if (dropped.Count > 0) KeepDamagedCopy(string.Join("; ", dropped));
        }
        catch (Exception e) when (e is JsonException or InvalidDataException)
        {
            values.Clear();
            int kept = Salvage(json);
            var backup = StoredFiles.KeepAside(FilePath, "corrupt");
            Log.Error($"Preferences file could not be read ({e.Message}); kept as {backup ?? "(not moved)"}, "
                + (kept > 0 ? $"{kept} values read before the damage are kept, the rest start from defaults." : "starting from defaults."));
            StorageNotices.Post(kept > 0 ? StorageNoticeKind.ValuesReset : StorageNoticeKind.FileMovedAside, backup ?? FileName);
        }
    }

    /// <summary>Every entry that reads cleanly; the damaged ones are named in the list.</summary>
    static List<string> ReadFrom(string json)
    {
        var dropped = new List<string>();
        using var doc = JsonDocument.Parse(json);
        if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new InvalidDataException("not an object");
        foreach (var section in doc.RootElement.EnumerateObject())
        {
            if (section.Name is not ("ints" or "reals" or "texts") || section.Value.ValueKind != JsonValueKind.Object)
            {
                dropped.Add($"section {section.Name}");
                continue;
            }
            foreach (var entry in section.Value.EnumerateObject())
            {
                if (ReadValue(section.Name, entry.Value) is { } value) values[entry.Name] = value;
                else dropped.Add($"{entry.Name} = {entry.Value.GetRawText()}");
            }
        }
        return dropped;
    }

    /// <summary>From a file cut short or broken part-way, every entry that stands whole before
    /// the break. A number that runs to the very end of the text may have been cut in the middle
    /// ("coins": 5 of 504), so it is not taken for a smaller one.</summary>
    static int Salvage(string json)
    {
        var found = new Dictionary<string, object>(StringComparer.Ordinal);
        var bytes = Encoding.UTF8.GetBytes(json);
        var reader = new Utf8JsonReader(bytes, isFinalBlock: true, state: default);
        string? section = null;
        try
        {
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject) return 0;
            while (reader.Read())
            {
                if (section == null)
                {
                    if (reader.TokenType != JsonTokenType.PropertyName) break;
                    section = reader.GetString();
                    if (!reader.Read()) break;
                    if (section is not ("ints" or "reals" or "texts") || reader.TokenType != JsonTokenType.StartObject)
                    {
                        reader.Skip();
                        section = null;
                    }
                    continue;
                }
                if (reader.TokenType == JsonTokenType.EndObject) { section = null; continue; }
                if (reader.TokenType != JsonTokenType.PropertyName) break;
                var key = reader.GetString()!;
                if (!reader.Read()) break;
                bool cutShort = reader.TokenType == JsonTokenType.Number && reader.BytesConsumed >= bytes.Length;
                // Parsing the value moves past it whole, an object or array included.
                var element = JsonElement.ParseValue(ref reader);
                if (!cutShort && ReadValue(section, element) is { } value) found[key] = value;
            }
        }
        catch (JsonException)
        {
            // The break itself: everything before it has been taken.
        }
        foreach (var (key, value) in found) values[key] = value;
        return found.Count;
    }

    static object? ReadValue(string section, JsonElement value) => section switch
    {
        "ints" when value.ValueKind == JsonValueKind.Number && value.TryGetInt64(out long l) => l,
        "reals" when value.ValueKind == JsonValueKind.Number && value.TryGetSingle(out float f) && float.IsFinite(f) => f,
        "texts" when value.ValueKind == JsonValueKind.String => value.GetString() ?? "",
        _ => null,
    };

    /// <summary>A copy of the file as it was, once per opening, so what was reset can be recovered.</summary>
    static void KeepDamagedCopy(string what)
    {
        string? copy = null;
        if (!damagedCopyKept && StoredFiles.Layer.Exists(FilePath))
        {
            copy = StoredFiles.KeepAside(FilePath, "damaged", copy: true);
            damagedCopyKept = copy != null;
        }
        Log.Error($"Damaged stored values reset to their defaults: {what}" + (copy != null ? $"; the file as it was is kept as {copy}." : "."));
        StorageNotices.Post(StorageNoticeKind.ValuesReset, copy ?? FileName);
    }

    /// <summary>A 32-bit value. A stored number beyond 32 bits is damaged: it reads as the default.</summary>
    public static int GetInt(string key, int defaultValue = 0)
    {
        if (!values.TryGetValue(key, out var v) || v is not long l) return defaultValue;
        if (l is >= int.MinValue and <= int.MaxValue) return (int)l;
        values.Remove(key);
        KeepDamagedCopy($"{key} = {l}");
        return defaultValue;
    }

    /// <summary>A counter the game adds to (coins, starts): clamped to 32 bits, never wrapped.</summary>
    public static int GetCounter(string key, int defaultValue = 0)
        => values.TryGetValue(key, out var v) && v is long l ? (int)Math.Clamp(l, int.MinValue, int.MaxValue) : defaultValue;

    /// <summary>A counter plus an amount, clamped the same way.</summary>
    public static int AddClamped(int counter, long amount) => (int)Math.Clamp(counter + amount, int.MinValue, int.MaxValue);

    public static long GetLong(string key, long defaultValue = 0)
        => values.TryGetValue(key, out var v) && v is long l ? l : defaultValue;

    public static float GetFloat(string key, float defaultValue = 0f)
        => values.TryGetValue(key, out var v) && v is float f ? f : defaultValue;

    public static string GetString(string key, string defaultValue = "")
        => values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;

    public static void SetInt(string key, int value) => values[key] = (long)value;
    public static void SetLong(string key, long value) => values[key] = value;

    /// <summary>Infinity and NaN cannot be written: the key keeps its value.</summary>
    public static void SetFloat(string key, float value)
    {
        if (float.IsFinite(value)) values[key] = value;
        else Log.Warning($"Preference {key} not set: {value.ToString(CultureInfo.InvariantCulture)} is not a number that can be stored.");
    }

    public static void SetString(string key, string value) => values[key] = value ?? "";

    public static bool HasKey(string key) => values.ContainsKey(key);
    public static void DeleteKey(string key) => values.Remove(key);
    public static void DeleteAll() => values.Clear();
    public static IEnumerable<string> Keys => values.Keys;

    /// <summary>Writes the store. Never throws for the disk's sake: a failure keeps the old file
    /// and the values in memory, is said once (log and window) and is retried at the next save.</summary>
    public static bool Save()
    {
        try
        {
            WriteTemporary();
            CommitTemporary();
        }
        catch (Exception e) when (StoredFiles.IsStorageFailure(e))
        {
            try { StoredFiles.Layer.Delete(TempPath); } catch (Exception cleanup) when (StoredFiles.IsStorageFailure(cleanup)) { }
            // The system's reason without the temporary file's path, which tells the player nothing.
            var reason = e.Message;
            int path = reason.IndexOf(" : '", StringComparison.Ordinal);
            if (path > 0) reason = reason[..path];
            if (SaveProblem == null)
            {
                Log.Error($"Progress could not be saved to {FilePath}: {reason}. Playing on; the next save tries again.");
                StorageNotices.Post(StorageNoticeKind.SaveFailed, reason);
            }
            SaveProblem = reason;
            return false;
        }
        if (SaveProblem != null) Log.Info("Progress saved again.");
        SaveProblem = null;
        return true;
    }

    /// <summary>First half of a save: the whole store in a flushed temporary file.</summary>
    internal static void WriteTemporary()
    {
        StoredFiles.Layer.CreateDirectory(folder ?? App.DataFolder);
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            WriteSection(writer, "ints", v => v is long, (w, k, v) => w.WriteNumber(k, (long)v));
            WriteSection(writer, "reals", v => v is float f && float.IsFinite(f), (w, k, v) => w.WriteNumber(k, (float)v));
            WriteSection(writer, "texts", v => v is string, (w, k, v) => w.WriteString(k, (string)v));
            writer.WriteEndObject();
        }
        StoredFiles.Layer.WriteFlushed(TempPath, buffer.GetBuffer().AsSpan(0, (int)buffer.Length));
    }

    /// <summary>Second half: the temporary file replaces the saved one in one rename.</summary>
    internal static void CommitTemporary() => StoredFiles.Layer.Move(TempPath, FilePath, overwrite: true);

    static void WriteSection(Utf8JsonWriter writer, string name, Func<object, bool> match, Action<Utf8JsonWriter, string, object> write)
    {
        writer.WriteStartObject(name);
        foreach (var (key, value) in values.OrderBy(p => p.Key, StringComparer.Ordinal))
            if (match(value)) write(writer, key, value);
        writer.WriteEndObject();
    }

    /// <summary>The value as text whatever its type, for logs and panels.</summary>
    public static string Describe(string key)
        => values.TryGetValue(key, out var v) ? Convert.ToString(v, CultureInfo.InvariantCulture) ?? "" : "";
}
