/*
 * Runs one endless routine from OnStart that alternates one-second ticks with a frame-by-frame
 * slide of the material's vertical texture offset.
 */
using System.Collections;
using Skerrow.Engine;

namespace Skerrow.Game;

/// <summary>A billboard whose picture holds four panels one above the other: every panel stays
/// <see cref="stayTime"/> seconds, then the texture slides up to the next one.</summary>
public sealed class BannerControl : Component
{
    const float PanelStep = 0.25f, SlideSpeed = 0.1f;

    public float stayTime;
    public float waitPeriod;
    public float currentTime;
    public int currentPart = 1;
    public float currentOffset;

    MeshRenderer? rend;

    protected override void OnStart()
    {
        if (stayTime < 0.1f) stayTime = 10f;
        rend = GetComponent<MeshRenderer>();
        StartRoutine(Run());
    }

    IEnumerator Run()
    {
        yield return Wait.Seconds(waitPeriod);
        while (true)
        {
            // Counts passes rather than measured time, so a stayTime of 2.5 takes three; the first
            // pass comes straight after waitPeriod, without a second's wait.
            currentTime += 1f;
            if (currentTime >= stayTime)
            {
                while (currentOffset < currentPart * PanelStep)
                {
                    // The cap stops a long frame overshooting the panel edge; a step of 0.25 at
                    // 0.1 a second takes about 2.5 seconds.
                    currentOffset = MathF.Min(currentOffset + GameTime.DeltaTime * SlideSpeed, currentPart * PanelStep);
                    ShowOffset();
                    yield return null;
                }
                currentTime = 0f;
                currentPart++;
                // The fourth slide ends at offset 1, a whole picture height, which on a repeating
                // texture looks the same as 0.
                if (currentPart == 5)
                {
                    currentOffset = 0f;
                    ShowOffset();
                    currentPart = 1;
                }
            }
            yield return Wait.Seconds(1f);
        }
    }

    void ShowOffset()
    {
        var material = rend?.SharedMaterial;
        if (material != null) material.MainTextureOffset = new Vector2(0f, currentOffset);
    }
}
