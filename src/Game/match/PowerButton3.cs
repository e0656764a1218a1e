namespace Skerrow.Game;

/// <summary>Power slot 3; its powers component comes from the scene.</summary>
public sealed class PowerButton3 : PowerButtonBase
{
    protected override void fire(Powers powers) => powers.button3Action();
}
