namespace Skerrow.Engine;

/// <summary>The edge a horizontal or vertical fill grows from.</summary>
public enum ImageFillOrigin
{
    /// <summary>The left edge, or the bottom one for a vertical fill.</summary>
    Start,
    /// <summary>The right edge, or the top one for a vertical fill.</summary>
    End,
}
