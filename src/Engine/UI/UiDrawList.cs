namespace Skerrow.Engine;

/// <summary>The interface of the loaded scenes as draw commands, canvases in their order.</summary>
public static class UiDrawList
{
    static readonly List<UiDrawCommand> commands = new();
    static readonly List<UiNode> nodes = new();

    /// <summary>Fills and returns the list for this frame (reused between frames).</summary>
    public static IReadOnlyList<UiDrawCommand> Build()
    {
        commands.Clear();
        Selectable.RefreshTints();
        UiTree.Collect(nodes);
        foreach (var node in nodes) node.Graphic.Emit(node, commands);
        return commands;
    }
}
