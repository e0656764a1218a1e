using GlobalsNS;
using Skerrow.Engine;

namespace Skerrow.Game;

/// <summary>The crowd of a match scene. The match asks it for applause and celebrations; how the
/// spectators move is the crowd's own business.</summary>
public sealed class audienceReactions : Component
{
    /// <summary>Game time until which the timed applause runs.</summary>
    public float applauseUntil = -1f;

    public void playApplause1() { }

    public void playCelebration1() { }

    public void playCelebration2() { }

    public void playCelebration3() { }

    /// <summary>One timed applause, unless one runs already or the street stadium is chosen.</summary>
    public void playOneOfApplause(float playSeconds, float delayOffsetSeconds)
    {
        if (Globals.stadiumNumber == 2 || GameTime.Time < applauseUntil) return;
        applauseUntil = GameTime.Time + delayOffsetSeconds + playSeconds;
    }
}
