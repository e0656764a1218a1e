using System.Globalization;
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
    /// <summary>The copy of the file as opened, kept at its first damaged value.</summary>
    static string? damagedCopy;

    static string FilePath => Path.Combine(folder ?? App.DataFolder, FileName);
    /// <summary>The temporary file of the save under way.</summary>
    static string? pendingTemporary;

    /// <summary>Why the last save failed; null once a save has worked.</summary>
    public static string? SaveProblem { get; private set; }

    /// <summary>Reads the store from a folder (the data folder unless given).</summary>
    public static void Open(string? dataFolder = null)
    {
        folder = dataFolder ?? App.DataFolder;
        values.Clear();
        SaveProblem = null;
        damagedCopy = null;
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
        var file = PreferencesFileReader.Read(json);
        var dropped = new List<string>();
        if (file != null)
        {
            dropped.AddRange(file.Damaged);
            foreach (var (section, key, element) in file.Entries)
            {
                if (ReadValue(section, element) is { } value) values[key] = value;
                else dropped.Add($"{key} = {element.GetRawText()}");
            }
        }
        if (file == null || file.Broken && values.Count == 0)
        {
            // Nothing in it could be read: it goes aside whole and the game starts afresh.
            var backup = StoredFiles.KeepAside(FilePath, "corrupt");
            Log.Error($"Preferences file could not be read; kept as {backup ?? "(not moved)"}, starting from defaults.");
            StorageNotices.Post(StorageNoticeKind.FileMovedAside, backup ?? FileName);
        }
        else if (dropped.Count > 0) KeepDamagedCopy(string.Join("; ", dropped));
        else if (file.Broken) Log.Warning($"{FileName} has stray punctuation; every value was read, and the next save writes it clean.");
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
        if (damagedCopy == null && StoredFiles.Layer.Exists(FilePath))
            damagedCopy = StoredFiles.KeepAside(FilePath, "damaged", copy: true);
        Log.Error($"Damaged stored values reset to their defaults: {what}" + (damagedCopy != null ? $"; the file as it was is kept as {damagedCopy}." : "."));
        StorageNotices.Post(StorageNoticeKind.ValuesReset, damagedCopy ?? FileName);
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

    /// <summary>A balance: a counter that cannot be below 0. A stored negative one is damaged: it
    /// reads and is stored as 0, with the notice of any other damaged value.</summary>
    public static int GetBalance(string key, int defaultValue = 0)
    {
        int balance = GetCounter(key, defaultValue);
        if (balance >= 0) return balance;
        values[key] = 0L;
        KeepDamagedCopy($"{key} = {balance}");
        return 0;
    }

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
            if (pendingTemporary != null)
                try { StoredFiles.Layer.Delete(pendingTemporary); } catch (Exception cleanup) when (StoredFiles.IsStorageFailure(cleanup)) { }
            pendingTemporary = null;
            var reason = StoredFiles.Reason(e);
            if (SaveProblem == null)
            {
                Log.Error($"Progress could not be saved to {FilePath}: {reason}. Playing on; the next save tries again.");
                StorageNotices.Post(StorageNoticeKind.SaveFailed, reason, FileName, folder ?? App.DataFolder);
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
        pendingTemporary = StoredFiles.TemporaryPath(FilePath);
        StoredFiles.Layer.WriteFlushed(pendingTemporary, buffer.GetBuffer().AsSpan(0, (int)buffer.Length));
    }

    /// <summary>Second half: the temporary file replaces the saved one in one rename.</summary>
    internal static void CommitTemporary()
    {
        StoredFiles.Layer.Move(pendingTemporary!, FilePath, overwrite: true);
        pendingTemporary = null;
    }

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
