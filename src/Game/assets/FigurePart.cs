using Skerrow.Engine;

namespace Skerrow.Game;

/// <summary>A drawn piece of the player figure (a limb, the torso) that wears the material of
/// one slot of the model's renderer.</summary>
public sealed class FigurePart : Component
{
    public int Slot { get; set; }
}
