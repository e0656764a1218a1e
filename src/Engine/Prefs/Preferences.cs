using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Skerrow.Engine;

/// <summary>The key-value store of the game: integers (64-bit), reals and texts. A missing key
/// reads as 0 or "". Changes stay in memory until <see cref="Save"/> writes prefs.json.
/// Saving writes a temporary file, flushes it and renames it over the old file, so a crash
/// part-way keeps what was saved before. A file that cannot be read is moved aside to a backup
/// and the game starts from defaults.</summary>
public static class Preferences
{
    public const string FileName = "prefs.json";

    static readonly Dictionary<string, object> values = new(StringComparer.Ordinal);
    static string? folder;

    static string FilePath => Path.Combine(folder ?? App.DataFolder, FileName);
    static string TempPath => FilePath + ".tmp";

    /// <summary>Reads the store from a folder (the data folder unless given).</summary>
    public static void Open(string? dataFolder = null)
    {
        folder = dataFolder ?? App.DataFolder;
        Directory.CreateDirectory(folder);
        values.Clear();
        if (!File.Exists(FilePath)) return;
        try
        {
            ReadFrom(File.ReadAllText(FilePath, Encoding.UTF8));
        }
        catch (Exception e) when (e is JsonException or IOException or InvalidDataException or UnauthorizedAccessException or InvalidOperationException or FormatException)
        {
            values.Clear();
            var backup = Path.Combine(folder, $"prefs.corrupt-{DateTime.UtcNow:yyyyMMdd-HHmmss-fff}.json");
            try { File.Move(FilePath, backup); } catch (IOException) { }
            Log.Error($"Preferences file could not be read ({e.Message}); kept as {Path.GetFileName(backup)}, starting from defaults.");
        }
    }

    static void ReadFrom(string json)
    {
        using var doc = JsonDocument.Parse(json);
        if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new InvalidDataException("not an object");
        foreach (var section in doc.RootElement.EnumerateObject())
        {
            if (section.Value.ValueKind != JsonValueKind.Object) throw new InvalidDataException($"section {section.Name} is not an object");
            foreach (var entry in section.Value.EnumerateObject())
            {
                values[entry.Name] = section.Name switch
                {
                    "ints" => entry.Value.GetInt64(),
                    "reals" => entry.Value.GetSingle(),
                    "texts" => entry.Value.GetString() ?? "",
                    _ => throw new InvalidDataException($"unknown section {section.Name}"),
                };
            }
        }
    }

    public static int GetInt(string key, int defaultValue = 0)
        => values.TryGetValue(key, out var v) && v is long l ? unchecked((int)l) : defaultValue;

    public static long GetLong(string key, long defaultValue = 0)
        => values.TryGetValue(key, out var v) && v is long l ? l : defaultValue;

    public static float GetFloat(string key, float defaultValue = 0f)
        => values.TryGetValue(key, out var v) && v is float f ? f : defaultValue;

    public static string GetString(string key, string defaultValue = "")
        => values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;

    public static void SetInt(string key, int value) => values[key] = (long)value;
    public static void SetLong(string key, long value) => values[key] = value;
    public static void SetFloat(string key, float value) => values[key] = value;
    public static void SetString(string key, string value) => values[key] = value ?? "";

    public static bool HasKey(string key) => values.ContainsKey(key);
    public static void DeleteKey(string key) => values.Remove(key);
    public static void DeleteAll() => values.Clear();
    public static IEnumerable<string> Keys => values.Keys;

    public static void Save()
    {
        WriteTemporary();
        CommitTemporary();
    }

    /// <summary>First half of a save: the whole store in a flushed temporary file.</summary>
    internal static void WriteTemporary()
    {
        Directory.CreateDirectory(folder ?? App.DataFolder);
        using var stream = new FileStream(TempPath, FileMode.Create, FileAccess.Write, FileShare.None);
        using (var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            WriteSection(writer, "ints", v => v is long, (w, k, v) => w.WriteNumber(k, (long)v));
            WriteSection(writer, "reals", v => v is float, (w, k, v) => w.WriteNumber(k, (float)v));
            WriteSection(writer, "texts", v => v is string, (w, k, v) => w.WriteString(k, (string)v));
            writer.WriteEndObject();
        }
        stream.Flush(flushToDisk: true);
    }

    /// <summary>Second half: the temporary file replaces the saved one in one rename.</summary>
    internal static void CommitTemporary() => File.Move(TempPath, FilePath, overwrite: true);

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
