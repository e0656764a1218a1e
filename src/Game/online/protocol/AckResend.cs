using GlobalsNS;
using Skerrow.Engine;

namespace Skerrow.Game;

/// <summary>One message that must arrive: after its direct send it goes out again at the online
/// stream's rate, one copy every 1/30 s (never more than one a frame), until the other machine
/// answers this very message (its slot and number), at most 51 times: about 1.7 s on any
/// machine, however fast its frames run.</summary>
public sealed class AckResend
{
    public const int MaxRepeats = 51;
    public const double RepeatInterval = 1.0 / Globals.FRAME_RATE;

    readonly AckLedger ledger;
    readonly Action send;
    readonly int slot;
    double nextRepeatAt;

    /// <summary>What the log line calls the message ("BALL_IS_OUT", "power 2").</summary>
    public string Label { get; }
    public int Number { get; }
    public int Repeats { get; private set; }
    public bool Finished { get; private set; }
    public bool Answered { get; private set; }

    public AckResend(AckLedger ledger, RPC_ACK slot, int number, Action send) : this(ledger, (int)slot, slot.ToString(), number, send) { }

    public AckResend(AckLedger ledger, int slot, string label, int number, Action send)
    {
        this.ledger = ledger;
        this.send = send;
        this.slot = slot;
        Label = label;
        Number = number;
        ledger.Expect(slot, number);
    }

    /// <summary>One pass, once a frame, with the real time now in seconds; the first runs in the
    /// frame of the direct send and repeats at once.</summary>
    public void Step(double now)
    {
        if (Finished) return;
        if (ledger.Take(slot, Number))
        {
            Answered = Finished = true;
            return;
        }
        if (Repeats > 0 && now < nextRepeatAt) return;
        if (Repeats >= MaxRepeats)
        {
            Finished = true;
            ledger.Forget(slot, Number);
            Log.Warning($"no answer to {Label} #{Number} after {MaxRepeats} repeats: given up");
            return;
        }
        send();
        Repeats++;
        // A machine slower than the rate sends one copy a frame; it never catches up in a burst.
        nextRepeatAt = Repeats == 1 ? now + RepeatInterval : Math.Max(nextRepeatAt + RepeatInterval, now);
    }
}
