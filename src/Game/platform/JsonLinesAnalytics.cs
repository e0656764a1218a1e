using System.Text.Json;
using Skerrow.Engine;

namespace Skerrow.Game.Platform;

/// <summary>The desktop's analytics: each event is one JSON line (name, values, time) appended
/// to analytics.jsonl in the data folder. The file never stops the game: a failure is a log line.
/// Past <see cref="MaxBytes"/> the oldest half of the lines is dropped.</summary>
public sealed class JsonLinesAnalytics : IAnalyticsService
{
    public const string FileName = "analytics.jsonl";
    public const long MaxBytes = 10L * 1024 * 1024;

    public string FilePath => Path.Combine(App.DataFolder, FileName);

    public void Send(string eventName, IReadOnlyDictionary<string, object> values)
    {
        var line = JsonSerializer.Serialize(new Dictionary<string, object>
        {
            ["name"] = eventName,
            ["values"] = values,
            ["time"] = DateTimeOffset.UtcNow.ToString("O"),
        });
        try
        {
            var files = StoredFiles.Layer;
            var path = FilePath;
            long length = files.Exists(path) ? files.Length(path) : 0;
            if (length > MaxBytes) DropOldestHalf(path);
            // A line torn by a kill must not swallow the next event too.
            else if (length > 0 && !EndsWithNewline(path)) line = "\n" + line;
            files.Append(path, line + "\n");
        }
        catch (Exception e) when (StoredFiles.IsStorageFailure(e))
        {
            Log.Warning($"Analytics event {eventName} not written: {e.Message}");
        }
    }

    static bool EndsWithNewline(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        if (stream.Length == 0) return true;
        stream.Seek(-1, SeekOrigin.End);
        return stream.ReadByte() == '\n';
    }

    static void DropOldestHalf(string path)
    {
        var lines = StoredFiles.Layer.ReadAllText(path).Split('\n', StringSplitOptions.RemoveEmptyEntries);
        var kept = lines.Skip(lines.Length / 2);
        StoredFiles.WriteAtomically(path, string.Join("\n", kept) + "\n");
        Log.Info($"{FileName} passed {MaxBytes / (1024 * 1024)} MB: the oldest {lines.Length / 2} events dropped.");
    }

    /// <summary>The events written so far, oldest first, as (name, values as JSON).</summary>
    public List<(string Name, JsonElement Values)> ReadBack()
    {
        var list = new List<(string, JsonElement)>();
        string[] lines;
        try
        {
            if (!File.Exists(FilePath)) return list;
            lines = StoredFiles.Layer.ReadAllText(FilePath).Split('\n');
        }
        catch (Exception e) when (StoredFiles.IsStorageFailure(e))
        {
            Log.Warning($"{FileName} could not be read: {e.Message}");
            return list;
        }
        foreach (var line in lines)
        {
            if (string.IsNullOrWhiteSpace(line)) continue;
            try
            {
                using var doc = JsonDocument.Parse(line);
                list.Add((doc.RootElement.GetProperty("name").GetString() ?? "", doc.RootElement.GetProperty("values").Clone()));
            }
            catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException)
            {
                Log.Warning($"Unreadable analytics line skipped: {e.Message}");
            }
        }
        return list;
    }
}
