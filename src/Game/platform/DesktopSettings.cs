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
    /// <summary>Whether a loaded rewarded advert fails to show.</summary>
    public bool AdvertsFailShow { get; set; }
    /// <summary>How long a rewarded advert runs before its reward, in real seconds (1 to 60).</summary>
    public float AdvertSeconds { get; set; } = 5f;
    /// <summary>The rewarded advert units of the three editions and the service's test unit.</summary>
    public string AdvertUnitIndoor { get; set; } = "desktop-rewarded-indoor";
    public string AdvertUnitStreet { get; set; } = "desktop-rewarded-street";
    public string AdvertUnitGrass { get; set; } = "desktop-rewarded-grass";
    public string AdvertUnitTest { get; set; } = "desktop-rewarded-test";

    public float ClampedAdvertSeconds => float.IsNaN(AdvertSeconds) ? 5f : Math.Clamp(AdvertSeconds, 1f, 60f);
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
