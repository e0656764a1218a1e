using Skerrow.Engine;

namespace Skerrow.Game;

/// <summary>A match button that a press flips: its <see cref="clicked"/> state, and the idle and
/// pressed colours that the buttons showing their state draw and the match dims.</summary>
public abstract class MatchToggleButton : Component, IPointerDownHandler, IPointerUpHandler, IDragHandler
{
    public bool clicked;
    public Button? button;
    public UiImage? buttonImage;
    public Color colorNonClicked;
    public Color colorClicked;

    /// <summary>The idle colour as "#RRGGBB"; pressed is yellow on every match button.</summary>
    protected abstract string idleColourHex { get; }

    protected override void OnStart()
    {
        button = Owner.GetComponent<Button>();
        buttonImage = Owner.GetComponent<UiImage>();
        Color.TryParseHex(idleColourHex, out colorNonClicked);
        colorClicked = Color.Yellow;
    }

    public abstract void OnPointerDown(PointerEventData eventData);

    public void OnPointerUp(PointerEventData eventData) { }

    public void OnDrag(PointerEventData eventData) { }

    public float getNonClickedColorAlpha() => colorNonClicked.A;

    public void changeNonClickedColorAlpha(float alpha) => colorNonClicked = colorNonClicked.WithAlpha(alpha);

    public float getClickedColorAlpha() => colorClicked.A;

    public void changeClickedColorAlpha(float alpha) => colorClicked = colorClicked.WithAlpha(alpha);

    public bool getButtonState() => clicked;

    public void setButtonState(bool state) => clicked = state;
}
