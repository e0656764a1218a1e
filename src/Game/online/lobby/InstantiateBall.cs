using Com.Kelvarn.Dunmarrow;
using Skerrow.Engine;
using Skerrow.Game.Online;
using Skerrow.Game.Platform;

/// <summary>A ball made over the network: the machine that is not master keeps it.</summary>
public sealed class InstantiateBall : Component, INetworkInstantiated
{
    public void OnNetworkInstantiate(MessageInfo info)
    {
        if (!GameServices.Network.IsMasterClient) GameManager.ball = Owner;
    }
}
