namespace Skerrow.Game.Platform;

/// <summary>One rewarded advert of the advertising service, requested for a unit. Its events are
/// raised on the main thread, inside a frame (from the service's pump or its own overlay), never
/// from inside <see cref="LoadAd"/> or <see cref="Show"/>; the sender is the handle itself.</summary>
public interface IRewardedAd
{
    string UnitId { get; }

    /// <summary>Distinct for every handle the service made in this run.</summary>
    int Token { get; }

    bool IsLoaded();

    /// <summary>Starts loading; ends in loaded or in <see cref="OnAdFailedToLoad"/>.</summary>
    void LoadAd();

    /// <summary>Shows a loaded advert; ends in closed (after reward earned when watched to the end)
    /// or in <see cref="OnAdFailedToShow"/>. A shown advert is used up.</summary>
    void Show();

    event EventHandler? OnAdClosed;
    event EventHandler? OnAdFailedToLoad;
    event EventHandler? OnAdFailedToShow;
    event EventHandler? OnUserEarnedReward;
}
