/*
 * Swipes a finger upwards from several screen points in a paired match and reads the own player's
 * shot flags after each. The last swipe makes the same movement from open screen and must shoot,
 * which shows that the starting point stopped the others.
 */
using Skerrow.Engine;

namespace Skerrow.Game.Tests.Online.Match;

/// <summary>Where an online swipe may begin: the single-player zones, never a keeper button, the
/// powers' corner or the shot buttons.</summary>
public sealed class OnlineSwipeZoneTests : OnlineMatchFixture
{
    void SwipeUpFrom(Vector2 at)
    {
        // One point per frame at 0, 25, 50 and 75 pixels above the start; the release repeats the
        // last point.
        for (int i = 0; i < 4; i++)
        {
            Input.SetFinger(SwipeFinger, at + new Vector2(0f, 25f * i), true);
            Frames(1);
        }
        Input.SetFinger(SwipeFinger, at + new Vector2(0f, 75f), false);
        Frames(2);
    }

    static Vector2 Centre(string name) => SceneObject.FindIncludingInactive(name)!.GetComponent<RectTransform>()!.ScreenRect.Center;

    [Fact]
    public void A_swipe_begun_on_a_keeper_button_the_powers_or_a_shot_button_shoots_nothing_one_begun_in_the_band_shoots()
    {
        Pair(gameIsMaster: true);
        KickOff();
        Own.rb.Position = new Vector3(0f, 0.03f, -6f);
        TakeBall();
        float w = App.ScreenWidth, h = App.ScreenHeight;
        var starts = new (string Where, Vector2 At)[]
        {
            ("keeper button", Centre("gkMoveUpButton")),
            ("powers' corner", new Vector2(w - 20f, h - 20f)),
            ("lob button", Centre("lob_button")),
        };
        foreach (var (where, at) in starts)
        {
            // Takes the ball anew for each start, so that a missing shot cannot come from a lost
            // ball.
            TakeBall();
            SwipeUpFrom(at);
            Assert.False(Own.preShotActive || Own.shotActive, "a swipe from the " + where + " shot");
        }
        TakeBall();
        SwipeUpFrom(new Vector2(w * 0.5f, h * 0.3f));
        Assert.True(Own.preShotActive);
    }
}
