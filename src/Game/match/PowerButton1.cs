using Skerrow.Engine;

namespace Skerrow.Game;

/// <summary>Power slot 1; it finds the powers component on "extraPowers" itself.</summary>
public sealed class PowerButton1 : PowerButtonBase
{
    protected override void OnStart()
    {
        base.OnStart();
        powersScript = SceneObject.Find("extraPowers")?.GetComponent<Powers>();
    }

    protected override void fire(Powers powers) => powers.button1Action();
}
