using Skerrow.Engine;

namespace Skerrow.Game;

/// <summary>A power button: a press fires its slot's power through the powers component (which
/// decides whether anything happens), then flips <see cref="MatchToggleButton.clicked"/>, which nothing reads.</summary>
public abstract class PowerButtonBase : MatchToggleButton
{
    public controllerRigid? playerMainScript;
    public Powers? powersScript;

    protected override string idleColourHex => "#46A9FF";

    protected override void OnStart()
    {
        base.OnStart();
        playerMainScript = SceneObject.Find("playerDown")?.GetComponent<controllerRigid>();
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        if (powersScript != null) fire(powersScript);
        clicked = !clicked;
    }

    protected abstract void fire(Powers powers);
}
