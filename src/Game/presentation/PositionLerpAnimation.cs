using System.Collections;
using Skerrow.Engine;

namespace Skerrow.Game;

/// <summary>Slides an interface element from <see cref="initialPos"/> to <see cref="finalPos"/>
/// each time it is shown, slowing down as it arrives.</summary>
public sealed class PositionLerpAnimation : Component
{
    public Vector2 initialPos, finalPos;
    public float animationSpeed = 5f;
    RectTransform? rectTransform;

    protected override void OnEnabled()
    {
        rectTransform ??= GetComponent<RectTransform>();
        if (rectTransform == null) return;
        rectTransform.AnchoredPosition = initialPos;
        StartRoutine(Slide(rectTransform));
    }

    IEnumerator Slide(RectTransform rect)
    {
        while (Vector2.Distance(rect.AnchoredPosition, finalPos) > 0f)
        {
            rect.AnchoredPosition += (finalPos - rect.AnchoredPosition) * Math.Clamp(GameTime.DeltaTime * animationSpeed, 0f, 1f);
            yield return null;
        }
        yield return null;
    }
}
