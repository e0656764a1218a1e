namespace Skerrow.Relay;

/// <summary>Who a remote call reaches. Buffered calls are also kept for players who join later.</summary>
public enum RpcTarget : byte
{
    All = 0,
    Others = 1,
    MasterClient = 2,
    AllBuffered = 3,
    OthersBuffered = 4,
}
