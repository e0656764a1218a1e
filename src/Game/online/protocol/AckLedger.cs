namespace Skerrow.Game;

/// <summary>The answers received for the messages this machine is resending, by slot and
/// number. An answer ends only the resend of the message it names; an answer to a message no
/// longer being resent is dropped, so it can never end a newer one. A slot is the controller's
/// <see cref="RPC_ACK"/> or, for the powers' own messages, the power's index.</summary>
public sealed class AckLedger
{
    readonly HashSet<(int slot, int number)> pending = new();
    readonly HashSet<(int slot, int number)> answered = new();

    /// <summary>A resend is starting for this message.</summary>
    public void Expect(int slot, int number) => pending.Add((slot, number));

    /// <summary>An answer arrived; true when it names a message being resent.</summary>
    public bool OnAck(int slot, int number)
    {
        if (!pending.Contains((slot, number))) return false;
        answered.Add((slot, number));
        return true;
    }

    public bool OnAck(RPC_ACK slot, int number) => OnAck((int)slot, number);

    /// <summary>Consumes the answer for this message, if it came.</summary>
    public bool Take(int slot, int number)
    {
        if (!answered.Remove((slot, number))) return false;
        pending.Remove((slot, number));
        return true;
    }

    /// <summary>The resend of this message has given up.</summary>
    public void Forget(int slot, int number)
    {
        pending.Remove((slot, number));
        answered.Remove((slot, number));
    }

    public bool IsPending(int slot, int number) => pending.Contains((slot, number));

    public bool IsPending(RPC_ACK slot, int number) => IsPending((int)slot, number);
}
