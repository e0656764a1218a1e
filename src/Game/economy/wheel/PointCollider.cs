using Skerrow.Engine;

namespace Spindrel;

/// <summary>One peg on a slice's rim; it lights while the pointer touches it.</summary>
public sealed class PointCollider : Component
{
    public UiImage? pointSprite;

    protected override void OnCreate() => pointSprite ??= GetComponent<UiImage>();

    public void show(Sprite? sprite)
    {
        pointSprite ??= GetComponent<UiImage>();
        if (pointSprite != null && sprite != null) pointSprite.Sprite = sprite;
    }
}
