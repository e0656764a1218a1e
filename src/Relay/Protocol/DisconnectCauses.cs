namespace Skerrow.Relay;

public static class DisconnectCauses
{
    /// <summary>The cause a disconnect's byte names; null for none or a number no cause has.</summary>
    public static DisconnectCause? FromWire(byte? said) =>
        said is byte b && b != (byte)DisconnectCause.None && Enum.IsDefined((DisconnectCause)b) ? (DisconnectCause)b : null;
}
