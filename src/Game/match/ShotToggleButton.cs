using Skerrow.Engine;

namespace Skerrow.Game;

/// <summary>The lob and volley buttons: a press flips <see cref="MatchToggleButton.clicked"/>
/// unless the computer is shooting or preparing a shot; the controller reads the flag for the
/// next swipe and clears it at the kick. The image shows the state every frame.</summary>
public abstract class ShotToggleButton : MatchToggleButton
{
    public IPlayerDownController? playerMainScript;

    protected override string idleColourHex => "#FFFFFF";

    protected override void OnStart()
    {
        base.OnStart();
        playerMainScript = IPlayerDownController.Find();
    }

    protected override void OnFrame()
    {
        if (buttonImage != null) buttonImage.Color = clicked ? colorClicked : colorNonClicked;
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        if (isOpponentShooting()) return;
        clicked = !clicked;
    }

    /// <summary>The button does not change while the other player shoots or prepares a shot.</summary>
    protected virtual bool isOpponentShooting()
    {
        var match = playerMainScript;
        return match == null || match.isCpuShotActive || match.isCpuPreShotActive;
    }
}
