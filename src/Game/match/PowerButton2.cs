namespace Skerrow.Game;

/// <summary>Power slot 2; its powers component comes from the scene.</summary>
public sealed class PowerButton2 : PowerButtonBase
{
    protected override void fire(Powers powers) => powers.button2Action();
}
