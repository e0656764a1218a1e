using Skerrow.Engine;

namespace Skerrow.Game.Platform;

/// <summary>A rewarded advert of the desktop stand-in: loads after a short real-time delay (or
/// fails to, as the settings say) and is shown by <see cref="DesktopAdvertOverlay"/>.</summary>
public sealed class DesktopRewardedAd : IRewardedAd
{
    readonly DesktopRewardedAdService service;
    bool loaded;

    internal DesktopRewardedAd(DesktopRewardedAdService service, string unitId, int token)
    {
        this.service = service;
        UnitId = unitId;
        Token = token;
    }

    public string UnitId { get; }
    public int Token { get; }

    /// <summary>Real time at which a started load ends; negative while none runs.</summary>
    internal float LoadDueAt { get; set; } = -1f;

    public bool IsLoaded() => loaded;

    public void LoadAd()
    {
        loaded = false;
        LoadDueAt = GameTime.RealTimeSinceStartup + DesktopRewardedAdService.LoadSeconds;
        service.StartLoad(this);
    }

    public void Show()
    {
        bool wasLoaded = loaded;
        loaded = false;
        if (!wasLoaded || DesktopSettings.Current.AdvertsFailShow) service.FailShowLater(this);
        else DesktopAdvertOverlay.Open(this, DesktopSettings.Current.ClampedAdvertSeconds);
    }

    internal void FinishLoad(bool succeeds)
    {
        LoadDueAt = -1f;
        loaded = succeeds;
        if (!succeeds) OnAdFailedToLoad?.Invoke(this, EventArgs.Empty);
    }

    internal void RaiseClosed() => OnAdClosed?.Invoke(this, EventArgs.Empty);
    internal void RaiseFailedToShow() => OnAdFailedToShow?.Invoke(this, EventArgs.Empty);
    internal void RaiseReward() => OnUserEarnedReward?.Invoke(this, EventArgs.Empty);

    public event EventHandler? OnAdClosed;
    public event EventHandler? OnAdFailedToLoad;
    public event EventHandler? OnAdFailedToShow;
    public event EventHandler? OnUserEarnedReward;
}
