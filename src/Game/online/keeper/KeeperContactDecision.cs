using GlobalsNS;
namespace Skerrow.Game;

/// <summary>Turns the two hidden balls' flags into one answer. G1/C1 are the hidden ball's goal and
/// contact flags, G2/C2 the probe's; call is 0, 1 or 2 within the prediction.</summary>
public static class KeeperContactDecision
{
    public static KeeperContactOutcome Decide(bool g1, bool c1, bool g2, bool c2, int call)
    {
        if (!g1 && !c1 && !c2) return KeeperContactOutcome.None;
        if (c2 && call <= 1 && !c1) return KeeperContactOutcome.Wait;
        if (g1) return KeeperContactOutcome.Goal;
        // The probe starts behind the keeper and ignores him, so a keeper contact seen in the same
        // step as the probe crossing the line is still a save.
        if (c1) return KeeperContactOutcome.Keeper;
        if (g2) return KeeperContactOutcome.Goal;
        return KeeperContactOutcome.Frame;
    }
}
