namespace Skerrow.Game;

/// <summary>Keeper predictions on the receiving machine: every copy is answered, but one is
/// taken only when its number is newer than the last taken, so repeats and stale copies that
/// arrive late change nothing.</summary>
public sealed class PredictionIntake
{
    public short LastTaken { get; private set; }

    public PredictionIntake(short lastTaken = 0) => LastTaken = lastTaken;

    public bool Take(short number)
    {
        if (!SequenceNumber16.IsNewer(number, LastTaken)) return false;
        LastTaken = number;
        return true;
    }
}
