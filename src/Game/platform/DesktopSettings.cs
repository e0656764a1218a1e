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

    public const string DefaultRelayHost = "127.0.0.1";
    public const int DefaultRelayPort = 47777;
    public const string DefaultRelayBind = "127.0.0.1";
    public const string DefaultNetworkAppId = "skerrow-indoor";
    static readonly string[] RelayModes = ["auto", "external", "embedded"];

    /// <summary>Where the relay is looked for first.</summary>
    public string RelayHost { get; set; } = DefaultRelayHost;
    public int RelayPort { get; set; } = DefaultRelayPort;
    /// <summary>What the embedded relay listens on: loopback, or "0.0.0.0" to serve a LAN.</summary>
    public string RelayBind { get; set; } = DefaultRelayBind;
    /// <summary>"auto" (the configured relay, else the embedded one), "external" or "embedded".</summary>
    public string RelayMode { get; set; } = "auto";
    public string NetworkAppId { get; set; } = DefaultNetworkAppId;
    /// <summary>Up to four pages the lobby's reachability probe asks; by default the relay's status page.</summary>
    public List<string> ReachabilityUrls { get; set; } = new();

    public static DesktopSettings Current { get; set; } = new();

    public static DesktopSettings Load()
    {
        var path = Path.Combine(App.DataFolder, FileName);
        Current = new DesktopSettings();
        if (!File.Exists(path)) return Current;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(path));
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("not an object");
            foreach (var entry in doc.RootElement.EnumerateObject()) Current.Take(entry);
        }
        catch (Exception e) when (e is JsonException || StoredFiles.IsStorageFailure(e))
        {
            Log.Warning($"{FileName} unreadable, using defaults: {e.Message}");
            Current = new DesktopSettings();
        }
        return Current.Validate();
    }

    static readonly JsonSerializerOptions ValueOptions = new() { RespectNullableAnnotations = true };

    /// <summary>One key of the file: a value of the wrong kind leaves that key alone at its default.</summary>
    void Take(JsonProperty entry)
    {
        var setting = typeof(DesktopSettings).GetProperty(entry.Name,
            System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.IgnoreCase);
        if (setting is not { CanWrite: true }) return;
        try
        {
            var value = entry.Value.Deserialize(setting.PropertyType, ValueOptions);
            if (value != null)
            {
                setting.SetValue(this, value);
                return;
            }
        }
        catch (JsonException)
        {
            // Told below, as a null is.
        }
        Log.Warning($"{FileName}: {setting.Name} {entry.Value.GetRawText()} is not {KindOf(setting.PropertyType)}; using its default '{DefaultText(setting)}'.");
    }

    static string KindOf(Type type)
        => type == typeof(bool) ? "true or false" : type == typeof(string) ? "a text" : type == typeof(List<string>) ? "a list of texts" : "a number";

    static string DefaultText(System.Reflection.PropertyInfo setting) => setting.GetValue(new DesktopSettings()) switch
    {
        bool b => b ? "true" : "false",
        float f => f.ToString(System.Globalization.CultureInfo.InvariantCulture),
        List<string> list => "[" + string.Join(", ", list) + "]",
        var other => Convert.ToString(other, System.Globalization.CultureInfo.InvariantCulture) ?? "",
    };

    /// <summary>Replaces every unusable network setting by its default, with a log line.</summary>
    public DesktopSettings Validate()
    {
        if (string.IsNullOrWhiteSpace(RelayHost) || Uri.CheckHostName(RelayHost.Trim()) == UriHostNameType.Unknown)
            RelayHost = Replaced(nameof(RelayHost), RelayHost, DefaultRelayHost);
        else RelayHost = RelayHost.Trim();
        if (RelayPort is < 1 or > 65535) RelayPort = int.Parse(Replaced(nameof(RelayPort), RelayPort.ToString(System.Globalization.CultureInfo.InvariantCulture), DefaultRelayPort.ToString(System.Globalization.CultureInfo.InvariantCulture)), System.Globalization.CultureInfo.InvariantCulture);
        if (!System.Net.IPAddress.TryParse(RelayBind, out var bind) || bind.AddressFamily != System.Net.Sockets.AddressFamily.InterNetwork)
            RelayBind = Replaced(nameof(RelayBind), RelayBind, DefaultRelayBind);
        var mode = RelayMode?.Trim().ToLowerInvariant();
        RelayMode = mode != null && RelayModes.Contains(mode) ? mode : Replaced(nameof(RelayMode), RelayMode, "auto");
        if (string.IsNullOrWhiteSpace(NetworkAppId) || NetworkAppId.Length > 64) NetworkAppId = Replaced(nameof(NetworkAppId), NetworkAppId, DefaultNetworkAppId);
        var urls = new List<string>();
        foreach (var url in ReachabilityUrls ?? new List<string>())
        {
            if (Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)) urls.Add(url);
            else Log.Warning($"{FileName}: ReachabilityUrls entry '{url}' is not an http address; left out.");
        }
        if (urls.Count > 4) Log.Warning($"{FileName}: ReachabilityUrls keeps its first four entries.");
        ReachabilityUrls = urls.Take(4).ToList();
        return this;
    }

    /// <summary>The probe's four pages: those configured, else the relay's status page each time.</summary>
    public IReadOnlyList<string> ReachabilityTargets()
    {
        if (ReachabilityUrls.Count > 0) return ReachabilityUrls;
        var status = $"http://{RelayHost}:{RelayPort}/status";
        return [status, status, status, status];
    }

    static string Replaced(string key, object? value, string fallback)
    {
        Log.Warning($"{FileName}: {key} '{value}' is not usable; using '{fallback}'.");
        return fallback;
    }
}
