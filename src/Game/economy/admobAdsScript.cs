using Skerrow.Engine;

/// <summary>The one advert component of the run, on the kept object "admobAdsGameObject". Screens
/// that offer a rewarded advert poll and clear its flags; until adverts exist the flags stay clear.</summary>
public sealed class admobAdsScript : Component
{
    public const string ObjectName = "admobAdsGameObject";

    public bool adsClosed;
    public bool adsFailedLoad;
    public bool adsRewardEarn;

    /// <summary>Shows a rewarded advert when one is ready; until adverts exist none ever is.</summary>
    public bool showRewardAd() => false;
}
