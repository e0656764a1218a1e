using Skerrow.Relay;

namespace Skerrow.Game.Online;

/// <summary>What the network client reports, on the main thread. Enabled components that
/// implement it hear it; so do targets added to the client. Each method may be left out.</summary>
public interface INetworkCallbacks
{
    void OnConnected() { }
    void OnConnectedToMaster() { }
    void OnDisconnected(DisconnectCause cause) { }
    void OnJoinedRoom() { }
    void OnCreatedRoom() { }
    void OnJoinRandomFailed(short returnCode, string message) { }
    void OnJoinRoomFailed(short returnCode, string message) { }
    void OnCreateRoomFailed(short returnCode, string message) { }
    void OnLeftRoom() { }
    void OnPlayerEnteredRoom(Player newPlayer) { }
    void OnPlayerLeftRoom(Player otherPlayer) { }
    void OnMasterClientSwitched(Player newMasterClient) { }
    void OnRoomPropertiesUpdate(IReadOnlyDictionary<string, object> propertiesThatChanged) { }
    void OnPlayerPropertiesUpdate(Player targetPlayer, IReadOnlyDictionary<string, object> changedProps) { }
    void OnRoomListUpdate(IReadOnlyList<RoomInfo> roomList) { }
}
