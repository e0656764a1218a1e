namespace Skerrow.Game;

/// <summary>Out reports on the receiving machine: every copy is answered, one is taken at most
/// every 3 s of game time, so the repeats of one out enter the pause once.</summary>
public sealed class BallOutIntake
{
    public const float MinGapSeconds = 3f;

    float lastTaken = float.NegativeInfinity;

    public bool Take(float gameTime)
    {
        if (gameTime - lastTaken < MinGapSeconds) return false;
        lastTaken = gameTime;
        return true;
    }
}
