using LiteNetLib;
using Skerrow.Engine;
using Skerrow.Game.Platform;
using Skerrow.Relay;

namespace Skerrow.Game.Online;

/// <summary>The networked handle of an object: remote calls by method name reach the same view
/// on the other machine. A scene object's view takes a fixed id from its scene builder (below
/// <see cref="WireLimits.ViewIdsPerActor"/>); an instantiated one gets its id from its creator's
/// block, which the relay hands out with the actor number.</summary>
public sealed class NetworkView : Component
{
    public int ViewId { get; set; }
    /// <summary>The creator of an instantiated object; 0 for a scene object.</summary>
    public int OwnerActorNr { get; internal set; }
    public object[] InstantiationData { get; internal set; } = [];
    /// <summary>Destroyed over the network already; gone at the end of the frame.</summary>
    internal bool Destroying { get; set; }

    static NetworkClient Client => GameServices.Network;

    /// <summary>The object this view belongs to (<see cref="Owner"/> here is a player).</summary>
    public SceneObject ViewObject => base.Owner;

    /// <summary>The player who controls the object.</summary>
    public new Player? Owner => OwnerActorNr == 0
        ? Client.CurrentRoom?.Players.GetValueOrDefault(Client.CurrentRoom.MasterClientId)
        : Client.CurrentRoom?.Players.GetValueOrDefault(OwnerActorNr);

    /// <summary>Whether this machine controls the object: its creator, or the master for a scene object.</summary>
    public bool IsMine => OwnerActorNr == 0 ? (!Client.InRoom || Client.IsMasterClient) : OwnerActorNr == Client.LocalPlayer.ActorNumber;

    /// <summary>Calls a [NetworkRpc] method of this object on the target machines; reliable and in order.</summary>
    public void RPC(string methodName, RpcTarget target, params object[] values)
        => Client.SendViewRpc(this, methodName, target, DeliveryMethod.ReliableOrdered, values);

    /// <summary>The same for state that the next message replaces: unreliable, sequenced.</summary>
    public void UnreliableRPC(string methodName, RpcTarget target, params object[] values)
        => Client.SendViewRpc(this, methodName, target, DeliveryMethod.Sequenced, values);

    /// <summary>Unreliable and in no order, each copy on its own: for the copies of a message that
    /// is sent again until it is answered, and for the answers. On a reliable channel one lost
    /// packet holds back every copy behind it, so repeating there gains nothing.</summary>
    public void LooseRPC(string methodName, RpcTarget target, params object[] values)
        => Client.SendViewRpc(this, methodName, target, DeliveryMethod.Unreliable, values);

    /// <summary>A reliable call whose values are added one by one, then sent: nothing is boxed.</summary>
    public RpcWriter Call(string methodName, RpcTarget target) => Client.BeginViewRpc(this, methodName, target, DeliveryMethod.ReliableOrdered);

    /// <summary>The same, unreliable and sequenced, for a message sent every step.</summary>
    public RpcWriter UnreliableCall(string methodName, RpcTarget target) => Client.BeginViewRpc(this, methodName, target, DeliveryMethod.Sequenced);

    /// <summary>The same, unreliable and in no order (see <see cref="LooseRPC"/>).</summary>
    public RpcWriter LooseCall(string methodName, RpcTarget target) => Client.BeginViewRpc(this, methodName, target, DeliveryMethod.Unreliable);
}
