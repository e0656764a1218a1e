using System.Collections;
using System.Globalization;
using Skerrow.Engine;

namespace Spindrel;

/// <summary>One slice of the wheel: its background, reward icon and quantity, and its three pegs
/// on the rim. It lights while the pointer is over it.</summary>
public sealed class ChunkSlice : Component
{
    public UiImage? iconSpRend;
    public UiImage? spRend;
    public UiText? valueText;
    public PointCollider[] pointCollider = Array.Empty<PointCollider>();
    public int myIndex;
    public SpinWheel? wheel;

    Routine? pegChase, blinking;

    /// <summary>Where peg j sits on the slice, in degrees from its middle: one on the edge and two
    /// inside, so the pegs run evenly round the rim and the pointer rests between two.</summary>
    public static float PegOffset(int j, float slice) => -slice / 2f + j * slice / 3f;

    protected override void OnStart()
    {
        myIndex = Transform.GetSiblingIndex();
        var rewards = SpinWheelSetup.Instance.rewarItem;
        if (myIndex < 0 || myIndex >= rewards.Length) return;
        if (iconSpRend != null) iconSpRend.Sprite = rewards[myIndex].rewardSprite;
        if (valueText != null) valueText.Text = rewards[myIndex].rewardQuantity.ToString(CultureInfo.InvariantCulture);
    }

    public void showSprite(Sprite? sprite)
    {
        if (spRend != null && sprite != null) spRend.Sprite = sprite;
    }

    public void pointerEntered() => showSprite(wheel?.chunkSp[1]);

    public void pointerExited() => showSprite(wheel?.chunkSp[0]);

    public void AnimatePoints(bool animate)
    {
        StopRoutine(pegChase);
        pegChase = null;
        if (animate) pegChase = StartRoutine(chasePegs());
        else foreach (var peg in pointCollider) peg.show(wheel?.pointSp[0]);
    }

    IEnumerator chasePegs()
    {
        while (true)
        {
            for (int j = 0; j < Math.Min(3, pointCollider.Length); j++)
            {
                if (j > 0) pointCollider[j - 1].show(wheel?.pointSp[0]);
                pointCollider[j].show(wheel?.pointSp[1]);
                yield return Wait.Seconds(0.1f);
            }
            if (pointCollider.Length > 0) pointCollider[Math.Min(3, pointCollider.Length) - 1].show(wheel?.pointSp[0]);
        }
    }

    public void AnimateChunkLoop(bool animate)
    {
        StopRoutine(blinking);
        blinking = null;
        if (animate) blinking = StartRoutine(blink());
        else showSprite(wheel?.chunkSp[0]);
    }

    IEnumerator blink()
    {
        while (true)
        {
            showSprite(wheel?.chunkSp[1]);
            yield return Wait.Seconds(0.1f);
            showSprite(wheel?.chunkSp[0]);
            yield return Wait.Seconds(0.1f);
        }
    }
}
