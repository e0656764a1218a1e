/// <summary>What a screen waiting for a rewarded advert reads from the advert flags in a frame.</summary>
public enum AdvertOutcome
{
    /// <summary>No flag yet: keep waiting.</summary>
    Pending,
    /// <summary>The reward was earned: grant it.</summary>
    Rewarded,
    /// <summary>Closed early, failed to load or failed to show: announce the failure.</summary>
    Failed,
}
