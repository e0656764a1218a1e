using Skerrow.Engine;

namespace Skerrow.Game;

/// <summary>The developer screen for trying rewarded adverts: one watch button and a line saying
/// how the last advert ended. It follows the calling contract every advert screen follows.</summary>
public sealed class AdvertTestScreen : Component
{
    public UiText? statusText;
    public admobAdsScript? ads;
    public bool waitingForAdsEvent;
    public int rewardsEarned;

    protected override void OnCreate()
    {
        // Opened by name, the scene skipped start-up: make the kept object as start-up would.
        ads = admobAdsScript.EnsureKeptObject();
        ads.ClearFlags();
        Show("Press WATCH for a rewarded advert.");
    }

    public void onClickWatch()
    {
        if (waitingForAdsEvent) return;
        if (admobAdsScript.TryShowRewardAd(ads))
        {
            waitingForAdsEvent = true;
            Show("Waiting for the advert...");
        }
        else Show("No advert ready: try again in a moment.");
    }

    protected override void OnFrame()
    {
        if (!waitingForAdsEvent || ads == null) return;
        var outcome = ads.TakeOutcome();
        if (outcome == AdvertOutcome.Pending) return;
        waitingForAdsEvent = false;
        if (outcome == AdvertOutcome.Rewarded)
        {
            rewardsEarned++;
            Show($"Reward earned. Rewards so far: {rewardsEarned}");
        }
        else Show("The advert ended without a reward.");
    }

    void Show(string text)
    {
        if (statusText != null) statusText.Text = text;
    }
}
