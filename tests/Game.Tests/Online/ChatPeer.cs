/*
 * Connects a chat client in its constructor and listens to it, collecting messages, statuses and
 * disconnects for a test to read. DesktopSettings.Current has to be set up first, because the
 * application id comes from there. The test keeps calling Client.Service for the exchange to move
 * on.
 */
using Skerrow.Game.Online;
using Skerrow.Game.Platform;

namespace Skerrow.Game.Tests.Online;

/// <summary>Another user's chat, played by a plain chat client that goes online when connected
/// and writes down what it hears.</summary>
public sealed class ChatPeer : IChatClientListener, IDisposable
{
    public ChatPeer(string userId, string appVersion = PhotonChatController.AppVersion, bool goOnline = true)
    {
        // Set before Connect, since OnConnected reads it.
        GoOnline = goOnline;
        Client = new ChatClient(this) { UseBackgroundWorkerForSending = true };
        Assert.True(Client.Connect(DesktopSettings.Current.NetworkAppId, appVersion, userId));
    }

    public ChatClient Client { get; }
    public bool GoOnline { get; }
    public bool OnlineSent { get; private set; }
    public List<(string Sender, string Text)> Messages { get; } = new();
    public List<(string User, int Status)> Statuses { get; } = new();
    public int Disconnects { get; private set; }

    public void OnConnected()
    {
        // OnlineSent keeps the client's own answer, so it stays false when the status could not be
        // sent.
        if (GoOnline) OnlineSent = Client.SetOnlineStatus(2);
    }

    public void OnDisconnected() => Disconnects++;
    /// <summary>
    /// The cast makes a payload that is not a string fail loudly instead of being recorded.
    /// </summary>
    public void OnPrivateMessage(string sender, object message, string channelName) => Messages.Add((sender, (string)message));
    public void OnStatusUpdate(string user, int status, bool gotMessage, object? message) => Statuses.Add((user, status));
    public void DebugReturn(string message) { }
    public void OnChatStateChange(ChatState state) { }
    public void OnGetMessages(string channelName, string[] senders, object[] messages) { }
    public void OnSubscribed(string[] channels, bool[] results) { }
    public void OnUnsubscribed(string[] channels) { }

    public void Dispose() => Client.Dispose();
}
