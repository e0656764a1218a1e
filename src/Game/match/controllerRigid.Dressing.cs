namespace Skerrow.Game;

// The stadium in the host team's colours and the fans' waving flags.
public sealed partial class controllerRigid
{
    public void updateStadiumTextures() { }

    public void initFlagPositions() { }

    public void updateFlagsPositions() { }
}
