namespace Skerrow.Game.Online;

/// <summary>What a chat client reports; every call arrives inside <see cref="ChatClient.Service"/>.</summary>
public interface IChatClientListener
{
    void DebugReturn(string message);
    void OnConnected();
    void OnDisconnected();
    void OnChatStateChange(ChatState state);
    void OnGetMessages(string channelName, string[] senders, object[] messages);
    /// <summary>A private message; the sender is who the relay says sent it.</summary>
    void OnPrivateMessage(string sender, object message, string channelName);
    void OnSubscribed(string[] channels, bool[] results);
    void OnUnsubscribed(string[] channels);
    void OnStatusUpdate(string user, int status, bool gotMessage, object? message);
}
