using Skerrow.Engine;

namespace Skerrow.Game;

/// <summary>The bonus round beside the match controller. The controller reads its flags; a flag of
/// an absent bonus round counts as clear.</summary>
public sealed class BonusRounds : Component
{
    public bool touchPaused;
    public bool runPaused;
    public bool rotationLocked;
    public bool shotBonusActive;
}
