namespace Skerrow.Relay;

/// <summary>The first byte of every message between a client and the relay.</summary>
public enum MessageKind : byte
{
    // client to relay
    TimeRequest = 1,
    JoinRandom = 2,
    JoinRoom = 3,
    CreateRoom = 4,
    JoinRandomOrCreate = 5,
    JoinOrCreate = 6,
    LeaveRoom = 7,
    SetRoomProperties = 8,
    SetPlayerProperties = 9,
    SetNickName = 10,
    RoomListRequest = 11,
    Rpc = 12,
    Instantiate = 13,
    Destroy = 14,
    LoadLevel = 15,

    // chat, client to relay
    ChatSetStatus = 32,
    ChatPrivateMessage = 33,
    ChatAddFriends = 34,

    // relay to client
    Welcome = 64,
    TimeReply = 65,
    JoinedRoom = 66,
    OperationFailed = 67,
    LeftRoom = 68,
    PlayerEntered = 69,
    PlayerLeft = 70,
    MasterSwitched = 71,
    RoomPropertiesChanged = 72,
    PlayerPropertiesChanged = 73,
    RoomList = 74,
    RpcEvent = 75,
    Instantiated = 76,
    Destroyed = 77,
    LevelChanged = 78,
    Error = 79,

    // chat, relay to client
    ChatWelcome = 96,
    ChatPrivateMessageEvent = 97,
    ChatStatusEvent = 98,
}
