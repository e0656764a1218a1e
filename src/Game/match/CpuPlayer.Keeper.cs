namespace Skerrow.Game;

public sealed partial class controllerRigid
{
    public sealed partial class CpuPlayer
    {
        /// <summary>The computer's running speed; its keeper runs and backs off for far points and lobs at it.</summary>
        public float speed = SPEED_RUN_MIN;
    }
}
