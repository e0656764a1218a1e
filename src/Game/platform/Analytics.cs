using GlobalsNS;

namespace Skerrow.Game.Platform;

/// <summary>The one way game code sends an analytics event: nothing leaves while
/// <see cref="Globals.isAnalyticsEnable"/> is clear.</summary>
public static class Analytics
{
    public static void Send(string eventName, params (string Name, object Value)[] values)
    {
        if (!Globals.isAnalyticsEnable) return;
        var map = new Dictionary<string, object>(values.Length);
        foreach (var (name, value) in values) map[name] = value;
        GameServices.Analytics.Send(eventName, map);
    }
}
