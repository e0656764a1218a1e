namespace Skerrow.Engine;

/// <summary>Clips everything below the object to its rectangle, for drawing and for pointers.</summary>
public sealed class RectMask : Component
{
}
