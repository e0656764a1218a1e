using Skerrow.Engine;

namespace Skerrow.Game;

/// <summary>Draws its mesh over the interface layers below it.</summary>
public sealed class ChangeSortingOrder : Component
{
    protected override void OnStart()
    {
        var renderer = GetComponent<MeshRenderer>();
        if (renderer != null) renderer.SortingOrder = 8;
    }
}
