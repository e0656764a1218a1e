using Skerrow.Engine;

namespace Skerrow.Game;

/// <summary>Where the master puts the ball at a restart: x an integer in [-7, 7), a distance in
/// [5, 10) from the half-way line, on the ball's radius. After a goal the side that conceded
/// gets the ball; otherwise the side that did not touch it last.</summary>
public static class OnlineRestartSpot
{
    /// <param name="lastToucher">1 the master's player, 2 the other one.</param>
    /// <param name="masterConceded">A goal went into the master's goal.</param>
    /// <param name="otherConceded">A goal went into the other machine's goal.</param>
    public static Vector3 Draw(int lastToucher, bool masterConceded, bool otherConceded)
    {
        int x = Rng.Range(-7, 7);
        int d = Rng.Range(5, 10);
        float z;
        if (otherConceded) z = d;
        else if (masterConceded) z = -d;
        else z = lastToucher == 1 ? d : -d;
        return new Vector3(x, playerControllerMultiplayer.BALL_NEW_RADIUS, z);
    }

    /// <summary>On shot-clock expiry the side holding the ball counts as the last toucher.</summary>
    public static int ToucherAtExpiry(float ballZ) => ballZ <= 0f ? 1 : 2;
}
