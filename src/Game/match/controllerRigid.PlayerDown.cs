namespace Skerrow.Game;

// The match controller as the touch controls and the ball see it.
public sealed partial class controllerRigid : IPlayerDownController
{
    public bool isCpuShotActive => cpuPlayer?.isShotActive == true;

    public bool isCpuPreShotActive => cpuPlayer?.preShotActive == true;

    public bool isTimeToShotExceeded => timeToShotExceeded;

    public bool isGameEnded => gameEnded;

}
