using Skerrow.Engine;

namespace Skerrow.Game;

/// <summary>One message that must arrive: after its direct send it goes out again once a frame
/// until the other machine answers this very message (its slot and number), at most 51 times.</summary>
public sealed class AckResend
{
    public const int MaxRepeats = 51;

    readonly AckLedger ledger;
    readonly Action send;

    public RPC_ACK Slot { get; }
    public int Number { get; }
    public int Repeats { get; private set; }
    public bool Finished { get; private set; }
    public bool Answered { get; private set; }

    public AckResend(AckLedger ledger, RPC_ACK slot, int number, Action send)
    {
        this.ledger = ledger;
        this.send = send;
        Slot = slot;
        Number = number;
        ledger.Expect(slot, number);
    }

    /// <summary>One pass, once per frame; the first runs in the frame of the direct send.</summary>
    public void Step()
    {
        if (Finished) return;
        if (ledger.Take(Slot, Number))
        {
            Answered = Finished = true;
            return;
        }
        if (Repeats >= MaxRepeats)
        {
            Finished = true;
            ledger.Forget(Slot, Number);
            Log.Info($"no answer to {Slot} #{Number} after {MaxRepeats} repeats: given up");
            return;
        }
        send();
        Repeats++;
    }
}
