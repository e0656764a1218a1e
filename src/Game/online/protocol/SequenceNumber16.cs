namespace Skerrow.Game;

/// <summary>16-bit message numbers that wrap from 32767 to -32768: "newer" is decided on the
/// short way round, so the order holds across the wrap.</summary>
public static class SequenceNumber16
{
    public static short Next(short number) => unchecked((short)(number + 1));

    public static bool IsNewer(short candidate, short last) => unchecked((short)(candidate - last)) > 0;
}
