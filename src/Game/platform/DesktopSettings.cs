using System.Text.Json;
using Skerrow.Engine;

namespace Skerrow.Game.Platform;

/// <summary>How the desktop stand-ins for phone services behave, read from
/// desktop-settings.json in the data folder when present. Tests set <see cref="Current"/>.</summary>
public sealed class DesktopSettings
{
    public const string FileName = "desktop-settings.json";

    /// <summary>"none" (default), "available" or "fail".</summary>
    public string UpdateCheck { get; set; } = "none";
    /// <summary>Whether the leaderboard's sign-in succeeds.</summary>
    public bool SignInAllowed { get; set; } = true;
    /// <summary>Whether rewarded adverts fail to load.</summary>
    public bool AdvertsFail { get; set; }
    /// <summary>The page "rate the game" opens.</summary>
    public string StorePageUrl { get; set; } = "https://skerrow.example/indoor";

    public static DesktopSettings Current { get; set; } = new();

    public static DesktopSettings Load()
    {
        var path = Path.Combine(App.DataFolder, FileName);
        if (!File.Exists(path)) return Current = new DesktopSettings();
        try
        {
            Current = JsonSerializer.Deserialize<DesktopSettings>(File.ReadAllText(path),
                new JsonSerializerOptions { PropertyNameCaseInsensitive = true }) ?? new DesktopSettings();
        }
        catch (Exception e) when (e is JsonException || StoredFiles.IsStorageFailure(e))
        {
            Log.Warning($"{FileName} unreadable, using defaults: {e.Message}");
            Current = new DesktopSettings();
        }
        return Current;
    }
}
