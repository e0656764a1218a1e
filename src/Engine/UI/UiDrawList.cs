namespace Skerrow.Engine;

/// <summary>The interface of the loaded scenes as draw commands, canvases in their order.</summary>
public static class UiDrawList
{
    static readonly List<UiDrawCommand> commands = new();

    /// <summary>Fills and returns the list for this frame (reused between frames).</summary>
    public static IReadOnlyList<UiDrawCommand> Build()
    {
        commands.Clear();
        return commands;
    }
}
