namespace Skerrow.Game.Online;

/// <summary>Where a chat client's connection stands.</summary>
public enum ChatState
{
    Uninitialized,
    Locating,
    Connecting,
    Connected,
    Disconnecting,
    Disconnected,
}
