namespace Skerrow.Game.Platform;

/// <summary>The advertising service, rewarded adverts only.</summary>
public interface IRewardedAdService
{
    void Initialize(Action onComplete);

    /// <summary>A new, not yet loaded handle for the unit.</summary>
    IRewardedAd CreateRewardedAd(string unitId);

    /// <summary>Delivers what became due since the last call; the advert component calls it once a frame.</summary>
    void Pump();
}
