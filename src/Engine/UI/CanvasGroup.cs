namespace Skerrow.Engine;

/// <summary>Fades a whole branch of the interface and can switch off its controls or let
/// pointers pass through it.</summary>
public sealed class CanvasGroup : Component
{
    /// <summary>Multiplies the alpha of everything below, in [0, 1].</summary>
    public float Alpha { get; set; } = 1f;

    /// <summary>False makes every control below ignore input.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>False lets pointers pass through everything below to what lies behind.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>Whether the groups above an object leave its controls usable.</summary>
    internal static bool AllowInteraction(SceneObject obj)
    {
        for (var t = obj.Transform; t != null; t = t.Parent)
        {
            var group = t.Owner.GetComponent<CanvasGroup>();
            if (group != null && group.Enabled && !group.Interactable) return false;
        }
        return true;
    }
}
