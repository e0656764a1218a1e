namespace Skerrow.Game.Platform;

/// <summary>Named custom events with a map of values.</summary>
public interface IAnalyticsService
{
    void Send(string eventName, IReadOnlyDictionary<string, object> values);
}
