using Skerrow.Engine;

namespace Skerrow.Game;

/// <summary>A power button: a press fires its slot's power through the powers component (which
/// decides whether anything happens), then flips <see cref="clicked"/>, which nothing reads.</summary>
public abstract class PowerButtonBase : Component, IPointerDownHandler, IPointerUpHandler, IDragHandler
{
    public bool clicked;
    public Button? button;
    public UiImage? buttonImage;
    public Color colorNonClicked;
    public Color colorClicked;
    public controllerRigid? playerMainScript;
    public Powers? powersScript;

    protected override void OnStart()
    {
        button = Owner.GetComponent<Button>();
        buttonImage = Owner.GetComponent<UiImage>();
        Color.TryParseHex("#46A9FF", out colorNonClicked);
        colorClicked = Color.Yellow;
        playerMainScript = SceneObject.Find("playerDown")?.GetComponent<controllerRigid>();
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (powersScript != null) fire(powersScript);
        clicked = !clicked;
    }

    protected abstract void fire(Powers powers);

    public void OnPointerUp(PointerEventData eventData) { }

    public void OnDrag(PointerEventData eventData) { }

    public float getNonClickedColorAlpha() => colorNonClicked.A;

    public void changeNonClickedColorAlpha(float alpha) => colorNonClicked = colorNonClicked.WithAlpha(alpha);

    public float getClickedColorAlpha() => colorClicked.A;

    public void changeClickedColorAlpha(float alpha) => colorClicked = colorClicked.WithAlpha(alpha);

    public bool getButtonState() => clicked;

    public void setButtonState(bool state) => clicked = state;
}
