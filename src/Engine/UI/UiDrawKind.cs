namespace Skerrow.Engine;

public enum UiDrawKind
{
    /// <summary>A rectangle filled with a colour, optionally textured.</summary>
    Rect,
    /// <summary>A line of text (or wrapped text) inside a rectangle.</summary>
    Text,
}
