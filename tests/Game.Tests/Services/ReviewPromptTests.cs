/*
 * Checks when the review prompt appears on a menu visit and what each answer to it stores, reports
 * and opens. The decision depends on the start count and the matches of this run in Globals, on
 * answers kept in Preferences and on Globals.reviewDisplayed, which the tests clear to imitate a
 * fresh start of the app. VisitMenu sets the counters, opens a scene with reviewScript and returns
 * whether its panel is active; the answer methods are called directly on the component.
 */
using GlobalsNS;
using Skerrow.Engine;
using Skerrow.Game.Platform;
using Skerrow.Game.Tests.State;

namespace Skerrow.Game.Tests.Services;

public class ReviewPromptTests : FreshState
{
    readonly HeadlessHost host = new();

    /// <summary>A visit to the menu with this run's counters; whether the prompt showed.</summary>
    bool VisitMenu(int numGameOpened, int matchesThisRun)
    {
        Globals.numGameOpened = numGameOpened;
        Globals.numMatchesInThisSession = matchesThisRun;
        SceneObject? panel = null;
        ServiceScene.Open<reviewScript>(host, (obj, review) =>
        {
            // The panel is wired inside the callback, which Open runs before it steps the host, so
            // the component has it when it starts.
            panel = new SceneObject("reviewPanel", obj.Transform);
            review.panel = panel;
        });
        return panel!.ActiveSelf;
    }

    [Fact]
    public void First_run_asks_after_the_fourth_match_only()
    {
        Assert.False(VisitMenu(1, 3));
        Assert.True(VisitMenu(1, 4));
        Assert.False(VisitMenu(1, 5));
    }

    [Fact]
    public void A_later_run_asks_after_its_first_match_once()
    {
        Assert.True(VisitMenu(2, 1));
        // The counters are the same as in the visit before, so what holds the prompt back is state
        // left by that showing.
        Assert.False(VisitMenu(2, 1));
    }

    [Fact]
    public void Not_now_waits_three_starts_and_close_stores_nothing()
    {
        Globals.numGameOpened = 5;
        var review = ServiceScene.Open<reviewScript>(host, (o, r) => r.panel = new SceneObject("p", o.Transform));
        review.notNow();
        // The answer stores the start it was given on, here 5. Starts 6 and 7 stay quiet, and 8
        // asks again because 8 - 5 = 3.
        Assert.Equal(5, Preferences.GetInt(reviewScript.KeyNotNow));
        foreach (int start in new[] { 6, 7 })
        {
            Globals.reviewDisplayed = false;
            Assert.False(VisitMenu(start, 1));
        }
        Globals.reviewDisplayed = false;
        Assert.True(VisitMenu(8, 1));

        // Emptying the store removes the "not now" answer, so the check below sees what closePanel
        // alone writes.
        Preferences.DeleteAll();
        Globals.reviewDisplayed = false;
        var closing = ServiceScene.Open<reviewScript>(host, (o, r) => r.panel = new SceneObject("p", o.Transform));
        closing.closePanel();
        Assert.Empty(Preferences.Keys);
        Globals.reviewDisplayed = false;
        Assert.True(VisitMenu(9, 1));
    }

    [Theory]
    [InlineData("yes", reviewScript.KeyYes, "REVIEW_GOOGLE_PLAY_RATE_YES_SURE")]
    [InlineData("never", reviewScript.KeyNever, "REVIEW_GOOGLE_PLAY_RATE_DONT_ASK_AGAIN")]
    public void Yes_and_never_end_the_asking_and_are_reported(string answer, string key, string value)
    {
        Globals.numGameOpened = 3;
        var review = ServiceScene.Open<reviewScript>(host, (o, r) => r.panel = new SceneObject("p", o.Transform));
        if (answer == "yes") review.yesSure(); else review.dontAskAgain();
        Assert.Equal(1, Preferences.GetInt(key));
        Globals.reviewDisplayed = false;
        Assert.False(VisitMenu(4, 1));
        var events = ((JsonLinesAnalytics)GameServices.Analytics).ReadBack();
        // The event's value is the start count at the time of the answer, 3, not a plain 1.
        Assert.Contains(events, e => e.Name == "REVIEW_GOOGLE_PLAY_RATE" && e.Values.GetProperty(value).GetInt32() == 3);
        // Only the "yes" answer opens a page; "never" must leave LastOpenedUrl null.
        Assert.Equal(answer == "yes", App.LastOpenedUrl != null);
    }

    [Fact]
    public void No_event_leaves_with_analytics_off()
    {
        Globals.isAnalyticsEnable = false;
        var review = ServiceScene.Open<reviewScript>(host, (o, r) => r.panel = new SceneObject("p", o.Transform));
        review.notNow();
        Assert.Empty(((JsonLinesAnalytics)GameServices.Analytics).ReadBack());
    }
}
