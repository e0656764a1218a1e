using System.Collections;
using Skerrow.Engine;

namespace Skerrow.Game;

/// <summary>Makes a sign blink by flipping its own material between the two halves of its picture.</summary>
public sealed class UVAnimatorStreet : Component
{
    public float blinkSpeed = 0.2f;
    public float offset;
    MeshRenderer? rend;

    protected override void OnStart()
    {
        rend = GetComponent<MeshRenderer>();
        StartRoutine(Blink());
    }

    IEnumerator Blink()
    {
        while (true)
        {
            offset = offset == 0f ? 0.5f : 0f;
            var material = rend?.Material;
            if (material != null) material.MainTextureOffset = new Vector2(offset, 0f);
            yield return Wait.Seconds(blinkSpeed);
        }
    }
}
