using Skerrow.Engine;

namespace Skerrow.Game;

/// <summary>The online match's powers on "extraPowers": which world goal is enlarged right now.</summary>
public sealed partial class PowersMulti : Component
{
    /// <summary>The down goal (z = -14) is enlarged.</summary>
    public bool isPlayerGoalEnlarge;

    /// <summary>The up goal (z = +14) is enlarged.</summary>
    public bool isCpuGoalEnlarge;
}
