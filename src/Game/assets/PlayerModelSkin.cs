using Skerrow.Engine;

namespace Skerrow.Game;

/// <summary>Sits on the player model, whose renderer holds the nine kit slots but draws nothing
/// itself: each frame the figure's pieces take the material now in their slot, so dressing the
/// model's renderer dresses the whole figure.</summary>
public sealed class PlayerModelSkin : Component
{
    List<(FigurePart Part, MeshRenderer Renderer)>? parts;

    protected override void OnAfterAnimation() => Apply();

    /// <summary>Copies the slots onto the pieces now (also done every frame).</summary>
    public void Apply()
    {
        var model = GetComponent<MeshRenderer>();
        if (model == null) return;
        parts ??= FindParts();
        var slots = model.SharedMaterials;
        foreach (var (part, renderer) in parts)
        {
            if (part.IsDestroyed || part.Slot < 0 || part.Slot >= slots.Length) continue;
            var material = slots[part.Slot];
            var current = renderer.SharedMaterials;
            if (current.Length == 1 && ReferenceEquals(current[0], material)) continue;
            renderer.SharedMaterials = new[] { material };
        }
    }

    List<(FigurePart, MeshRenderer)> FindParts()
    {
        var list = new List<(FigurePart, MeshRenderer)>();
        var root = Transform.Parent?.Owner ?? Owner;
        foreach (var part in root.GetComponentsInChildren<FigurePart>(includeInactive: true))
            if (part.GetComponent<MeshRenderer>() is { } renderer) list.Add((part, renderer));
        return list;
    }

    protected override void OnCopied(Component original) => parts = null;
}
