namespace Skerrow.Game;

public sealed partial class playerControllerMultiplayer
{
    /// <summary>Told of every predicted keeper contact this avatar applies, before its values are
    /// cleared (the velocity, percent and reach are still held): the developer's autoplayer reports
    /// them, so two machines' logs can be compared.</summary>
    public Action<playerControllerMultiplayer>? keeperContactApplied;
}
