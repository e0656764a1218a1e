using Skerrow.Engine;

namespace Skerrow.Game;

/// <summary>Marks cloth in the scenes; it has no behaviour of its own.</summary>
public sealed class Cloth : Component
{
}
