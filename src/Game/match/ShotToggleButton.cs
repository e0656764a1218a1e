using Skerrow.Engine;

namespace Skerrow.Game;

/// <summary>The lob and volley buttons: a press flips <see cref="clicked"/> unless the computer
/// is shooting or preparing a shot; the controller reads the flag for the next swipe and
/// clears it at the kick. The image shows the state every frame.</summary>
public abstract class ShotToggleButton : Component, IPointerDownHandler, IPointerUpHandler, IDragHandler
{
    public bool clicked;
    public Button? button;
    public UiImage? buttonImage;
    public Color colorNonClicked;
    public Color colorClicked;
    public IPlayerDownController? playerMainScript;

    protected override void OnStart()
    {
        button = Owner.GetComponent<Button>();
        buttonImage = Owner.GetComponent<UiImage>();
        Color.TryParseHex("#FFFFFF", out colorNonClicked);
        colorClicked = Color.Yellow;
        playerMainScript = IPlayerDownController.Find();
    }

    protected override void OnFrame()
    {
        if (buttonImage != null) buttonImage.Color = clicked ? colorClicked : colorNonClicked;
    }

    public void OnPointerDown(PointerEventData eventData)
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

    public void OnPointerUp(PointerEventData eventData) { }

    public void OnDrag(PointerEventData eventData) { }

    public float getNonClickedColorAlpha() => colorNonClicked.A;

    public void changeNonClickedColorAlpha(float alpha) => colorNonClicked = colorNonClicked.WithAlpha(alpha);

    public float getClickedColorAlpha() => colorClicked.A;

    public void changeClickedColorAlpha(float alpha) => colorClicked = colorClicked.WithAlpha(alpha);

    public bool getButtonState() => clicked;

    public void setButtonState(bool state) => clicked = state;
}
