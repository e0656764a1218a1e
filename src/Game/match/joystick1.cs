using Skerrow.Engine;

namespace Skerrow.Game;

/// <summary>The movement joystick: a drag on its background becomes a class-wide input vector
/// (x sideways, z forward) read through <see cref="Horizontal"/> and <see cref="Vertical"/>,
/// which fall back to the input layer's axes while their component is exactly zero.</summary>
public sealed class joystick1 : Component, IPointerDownHandler, IPointerUpHandler, IDragHandler
{
    public RectTransform? joystickBG;
    public RectTransform? joystickS;
    public Vector2 pos;
    /// <summary>Shared by every joystick of the process: a scene holds one movement joystick.</summary>
    public static Vector3 inputVector;
    public bool joystickUsed;
    public int pointerId = -1;

    protected override void OnCreate()
    {
        joystickBG = RectTransform.Of(Owner);
        joystickS = Transform.ChildCount > 0 ? Transform.GetChild(0).Owner.GetComponent<RectTransform>() : null;
    }

    public void OnPointerDown(PointerEventData eventData) => OnDrag(eventData);

    public void OnDrag(PointerEventData eventData)
    {
        if (joystickBG == null || !RectTransform.ScreenPointToLocalPointInRectangle(joystickBG, eventData.Position, out var local)) return;
        var size = joystickBG.Size;
        if (size.X <= 0f || size.Y <= 0f) return;
        joystickUsed = true;
        pointerId = eventData.PointerId;
        pos = new Vector2(local.X / size.X, local.Y / size.Y);
        var v = new Vector3(2f * pos.X + 1f, 0f, 2f * pos.Y - 1f);
        if (v.Length() > 1f) v = Vector3.Normalize(v);
        inputVector = v;
        placeKnob(new Vector2(v.X * size.X / 3.8f, v.Z * size.Y / 3.8f));
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        inputVector = Vector3.Zero;
        placeKnob(Vector2.Zero);
        pointerId = -1;
        joystickUsed = false;
    }

    public float Horizontal() => inputVector.X != 0f ? inputVector.X : Input.GetAxis("Horizontal");

    public float Vertical() => inputVector.Z != 0f ? inputVector.Z : Input.GetAxis("Vertical");

    public bool isJoystickUsed() => joystickUsed;

    public int getPointerId() => pointerId;

    public void zeroPosition()
    {
        inputVector = Vector3.Zero;
        placeKnob(Vector2.Zero);
        pointerId = -1;
    }

    public void setDefaultColorButton() => changeColorButton(Color.FromBytes(17, 59, 77));

    public void changeColorButton(Color colour)
    {
        var image = joystickS?.Owner.GetComponent<UiImage>();
        if (image != null) image.Color = colour;
    }

    void placeKnob(Vector2 anchored)
    {
        if (joystickS != null) joystickS.AnchoredPosition = anchored;
    }
}
