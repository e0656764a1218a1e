/*
 * Subscribes to a client on construction and turns each callback into a short string in one shared
 * list, so a test can check both what was raised and in which order. Where a callback carries a
 * cause, a return code or an actor number, it follows a colon. Message texts and changed
 * properties are not kept.
 */
using Skerrow.Game.Online;
using Skerrow.Relay;

namespace Skerrow.Game.Tests.Online;

/// <summary>Writes down every callback a client raises, in order.</summary>
public sealed class CallbackLog : INetworkCallbacks
{
    readonly NetworkClient client;

    public CallbackLog(NetworkClient client)
    {
        this.client = client;
        client.AddCallbackTarget(this);
    }

    public List<string> Events { get; } = new();
    /// <summary>
    /// Stays true once any disconnect callback has found the client still connected.
    /// </summary>
    public bool ConnectedDuringDisconnect { get; private set; }
    public List<RoomInfo> LastRoomList { get; private set; } = new();

    /// <summary>
    /// Matches the whole entry, so "disconnected" alone does not find "disconnected:" followed by a
    /// cause.
    /// </summary>
    public bool Saw(string e) => Events.Contains(e);

    public void OnConnected() => Events.Add("connected");
    public void OnConnectedToMaster() => Events.Add("master");

    public void OnDisconnected(DisconnectCause cause)
    {
        // Read inside the callback, because the state seen afterwards would not tell what a
        // handler sees at this moment.
        ConnectedDuringDisconnect |= client.IsConnected;
        Events.Add("disconnected:" + cause);
    }

    public void OnJoinedRoom() => Events.Add("joined");
    public void OnCreatedRoom() => Events.Add("created");
    public void OnJoinRandomFailed(short returnCode, string message) => Events.Add("randomFailed:" + returnCode);
    public void OnJoinRoomFailed(short returnCode, string message) => Events.Add("joinFailed:" + returnCode);
    public void OnCreateRoomFailed(short returnCode, string message) => Events.Add("createFailed:" + returnCode);
    public void OnLeftRoom() => Events.Add("left");
    public void OnPlayerEnteredRoom(Player newPlayer) => Events.Add("entered:" + newPlayer.ActorNumber);
    public void OnPlayerLeftRoom(Player otherPlayer) => Events.Add("playerLeft:" + otherPlayer.ActorNumber);
    public void OnMasterClientSwitched(Player newMasterClient) => Events.Add("master:" + newMasterClient.ActorNumber);
    public void OnRoomPropertiesUpdate(IReadOnlyDictionary<string, object> propertiesThatChanged) => Events.Add("roomProps");
    public void OnPlayerPropertiesUpdate(Player targetPlayer, IReadOnlyDictionary<string, object> changedProps) => Events.Add("playerProps:" + targetPlayer.ActorNumber);

    public void OnRoomListUpdate(IReadOnlyList<RoomInfo> roomList)
    {
        // Copied, so later changes to the client's list do not alter what the test reads.
        LastRoomList = roomList.ToList();
        Events.Add("roomList");
    }
}
