using Skerrow.Engine;

namespace Skerrow.Game;

/// <summary>Developer test effect: scrolls its texture toward x = -2, slowing as it nears, and
/// removes its object <see cref="lifeSpan"/> seconds after its first frame.</summary>
public sealed class Arrow : Component
{
    public float textureSpeed;
    public float lifeSpan;
    bool removalScheduled;

    protected override void OnFrame()
    {
        var material = Owner.GetComponent<MeshRenderer>()?.Material;
        if (material != null)
        {
            float x = MathHelpers.Lerp(material.MainTextureOffset.X, -2f, GameTime.DeltaTime * textureSpeed);
            material.MainTextureOffset = new Vector2(x, 0f);
        }
        // Only the first schedule counts: later ones would come due after it.
        if (!removalScheduled)
        {
            SceneObject.Destroy(Owner, lifeSpan);
            removalScheduled = true;
        }
    }
}
