using Skerrow.Engine;

namespace Skerrow.Game;

/// <summary>The shot clock both match controllers run: it restarts when the ball crosses the
/// half-way line or is out of play, counts the step time, shows its whole seconds (blinking in
/// the last 3 s) and, past the limit, expires unless the side holding the ball is shooting.</summary>
public static class ShotClock
{
    /// <param name="farSideBusy">the side of the far half (the computer) is shooting or winding up</param>
    /// <param name="nearSideBusy">the striker has touched the screen or is shooting</param>
    public static bool Advance(float z, ref float prevZ, ref float shotTime, bool isBallInGame, float maxTimeToShot,
        bool farSideBusy, bool nearSideBusy, UiText? text, int timeLoops)
    {
        bool crossed = (z > 0f && prevZ < 0f) || (z < 0f && prevZ > 0f);
        if (crossed || (!isBallInGame && shotTime < maxTimeToShot)) shotTime = 0f;

        // A side whose shot is already under way never loses the ball this way.
        if (shotTime > maxTimeToShot) return z > 0f ? !farSideBusy : !nearSideBusy;

        shotTime += GameTime.DeltaTime;
        prevZ = z;
        if (text != null)
        {
            text.Text = ((int)shotTime).ToString();
            text.Color = maxTimeToShot - shotTime <= 3f && timeLoops % 8 <= 3 ? Color.Grey : Color.White;
        }
        return false;
    }
}
