using GlobalsNS;
using Skerrow.Engine;
using Skerrow.Game.Platform;

/// <summary>The panel on the main menu that asks the player to rate the game: at most once a
/// run, after the fourth match of the first run or the first match of a later one, never after
/// a yes or a never, and not within three starts of a "not now".</summary>
public sealed class reviewScript : Component
{
    public const string KeyYes = "appReview_ButtonYesClicked";
    public const string KeyNever = "appReview_DontAskAgainClicked";
    public const string KeyNotNow = "appReview_notNow_numGameOpened";
    const string EventName = "REVIEW_GOOGLE_PLAY_RATE";

    public SceneObject? panel;

    protected override void OnCreate() => panel?.SetActive(false);

    protected override void OnStart()
    {
        if (!ShouldShow()) return;
        Globals.reviewDisplayed = true;
        panel?.SetActive(true);
    }

    public static bool ShouldShow()
    {
        if (Globals.reviewDisplayed) return false;
        int matchesNeeded = Globals.numGameOpened <= 1 ? 4 : 1;
        if (Globals.numMatchesInThisSession != matchesNeeded) return false;
        if (Preferences.GetInt(KeyYes) != 0 || Preferences.GetInt(KeyNever) != 0) return false;
        if (Preferences.HasKey(KeyNotNow) && Globals.numGameOpened - Preferences.GetInt(KeyNotNow) < 3) return false;
        return true;
    }

    public void yesSure()
    {
        Hide();
        Preferences.SetInt(KeyYes, 1);
        Preferences.Save();
        App.OpenUrl(DesktopSettings.Current.StorePageUrl);
        Analytics.Send(EventName, ("REVIEW_GOOGLE_PLAY_RATE_YES_SURE", Globals.numGameOpened));
    }

    public void notNow()
    {
        Hide();
        Preferences.SetInt(KeyNotNow, Globals.numGameOpened);
        Preferences.Save();
        Analytics.Send(EventName, ("REVIEW_GOOGLE_PLAY_RATE_NOT_NOW", Globals.numGameOpened));
    }

    public void dontAskAgain()
    {
        Hide();
        Preferences.SetInt(KeyNever, 1);
        Preferences.Save();
        Analytics.Send(EventName, ("REVIEW_GOOGLE_PLAY_RATE_DONT_ASK_AGAIN", Globals.numGameOpened));
    }

    public void closePanel() => Hide();

    void Hide() => panel?.SetActive(false);
}
