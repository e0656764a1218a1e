using GlobalsNS;
using Skerrow.Engine;

namespace Skerrow.Game;

/// <summary>Whether a received keeper-contact answer hangs together: its percent fits its
/// velocity, the dive offset is a normalised time, and a keeper rebound keeps the rebound caps.</summary>
public static class KeeperPredictionCheck
{
    public static bool Fits(Vector3 velocity, float percent, float sideAnimOffset, bool isCollisionWithPlayer)
    {
        if (!(sideAnimOffset >= 0f && sideAnimOffset <= 1f)) return false;
        if (velocity == Globals.INCORRECT_VECTOR) return percent == -1f;
        if (velocity == Globals.INCORRECT_VECTOR_2) return percent == 1f;
        if (!(percent >= 0f && percent <= 1f)) return false;
        return !isCollisionWithPlayer || KeeperDeflection.WithinCaps(velocity);
    }
}
