namespace Skerrow.Game;

// What the player's earthquake does to the computer while it shakes: its aim strays wider and
// its keeper reacts to a shot a moment later.
public sealed partial class controllerRigid
{
    public sealed partial class CpuPlayer
    {
        public const float EARTHQUAKE_AIM_WIDENING = 2f, EARTHQUAKE_KEEPER_DELAY = 0.15f;

        bool shakenByEarthquake => parentRb.powersScript?.getIsCameraUpShakeActive() == true;

        float earthquakeAimWidening() => shakenByEarthquake ? EARTHQUAKE_AIM_WIDENING : 0f;

        bool earthquakeHoldsKeeper() => shakenByEarthquake && parentRb.passedShotFlyTime < EARTHQUAKE_KEEPER_DELAY;
    }
}
