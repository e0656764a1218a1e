using Skerrow.Engine;

namespace Skerrow.Game;

/// <summary>The tutorial beside the match controller. The controller reads its flags; a flag of an
/// absent tutorial counts as clear.</summary>
public sealed class training : Component
{
    public bool touchPaused;
    public bool runPaused;
    public bool gkTrainingActive;
    public bool shotTrainingActive;
}
