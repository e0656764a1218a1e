using System.Text.Json;
using Skerrow.Engine;

namespace Skerrow.Game.Platform;

/// <summary>The desktop's analytics: each event is one JSON line (name, values, time) appended
/// to analytics.jsonl in the data folder.</summary>
public sealed class JsonLinesAnalytics : IAnalyticsService
{
    public const string FileName = "analytics.jsonl";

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
            File.AppendAllText(FilePath, line + "\n");
        }
        catch (IOException e)
        {
            Log.Warning($"Analytics event {eventName} not written: {e.Message}");
        }
    }

    /// <summary>The events written so far, oldest first, as (name, values as JSON).</summary>
    public List<(string Name, JsonElement Values)> ReadBack()
    {
        var list = new List<(string, JsonElement)>();
        if (!File.Exists(FilePath)) return list;
        foreach (var line in File.ReadAllLines(FilePath))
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
