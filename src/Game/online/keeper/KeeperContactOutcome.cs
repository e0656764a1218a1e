using GlobalsNS;
namespace Skerrow.Game;

/// <summary>What one call of the keeper-contact prediction decides.</summary>
public enum KeeperContactOutcome
{
    /// <summary>Nothing yet (or, on the third call, no contact at all).</summary>
    None,
    /// <summary>The probe ball hit the frame; it waits for the third call or a keeper contact.</summary>
    Wait,
    Goal,
    Keeper,
    Frame,
}
