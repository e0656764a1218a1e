/*
 * Runs chat connections from accept to removal. AcceptChat reads the connect data, refuses or
 * registers the client and replaces an older connection of the same user. ReceiveChat applies the
 * rate and size limits to a frame and hands it to HandleChat, which changes status, passes on a
 * private message or adds watched ids; a frame that fails goes to DropChat. RemoveChat has to keep
 * chatByPeer, chatByUser and chatWatchers in step, as they refer to the same connections. Outgoing
 * frames share one writer, so each is sent before the next is begun.
 */
using LiteNetLib;

namespace Skerrow.Relay;

// The chat side: users by id, their status number, the ids each connection watches, and private
// messages whose sender the relay sets from the connection.
public sealed partial class RelayServer
{
    readonly Dictionary<int, ChatConnection> chatByPeer = new();
    readonly Dictionary<string, ChatConnection> chatByUser = new(StringComparer.Ordinal);
    /// <summary>For each user key, the connections that watch it.</summary>
    readonly Dictionary<string, HashSet<ChatConnection>> chatWatchers = new(StringComparer.Ordinal);

    public int ChatConnectionCount
    {
        get { lock (gate) return chatByPeer.Count; }
    }

    /// <summary>Status messages sent to chat users since start.</summary>
    public long ChatStatusSent { get; private set; }

    void AcceptChat(ConnectionRequest request, WireReader r)
    {
        int version;
        string appId, appVersion, userId;
        try
        {
            version = r.Int();
            appId = r.Text(ChatLimits.MaxAppTextLength);
            appVersion = r.Text(ChatLimits.MaxAppTextLength);
            userId = r.Text(ChatLimits.MaxUserIdLength);
            // Fields and end are read first, so connect data of another length is refused as
            // malformed before the version is looked at.
            r.ExpectEnd();
        }
        catch (WireFormatException e)
        {
            log.Write("bad connect data", SourceOf(request), $"refused a chat connection from {request.RemoteEndPoint}: {e.Message}");
            request.RejectForce();
            return;
        }
        if (version != ChatLimits.ProtocolVersion)
        {
            log.Write("wrong protocol", SourceOf(request), $"refused chat {request.RemoteEndPoint}: chat protocol {version}, this relay speaks {ChatLimits.ProtocolVersion}");
            request.Reject([(byte)DisconnectCause.VersionMismatch]);
            return;
        }
        if (!ChatLimits.IsValidUserId(userId))
        {
            log.Write("bad connect data", SourceOf(request), $"refused chat {request.RemoteEndPoint}: the user id is not 1 to {ChatLimits.MaxUserIdLength} letters and digits");
            request.RejectForce();
            return;
        }
        if (!HasRoomForConnection(request)) return;
        var peer = request.Accept();
        var c = new ChatConnection(peer, appId, appVersion, userId) { WindowStart = Clock.Now };
        if (chatByUser.TryGetValue(c.Key, out var old))
        {
            infoLog.Write("chat replaced", SourceOf(request), $"{old.Describe()} replaced by a new connection of the same user");
            // The old connection is cleared before the new one is entered, so watchers see any
            // drop to status 0 first. Their watches stay registered under the key, so they also
            // hear the new connection's status changes.
            RemoveChat(old);
            old.Peer.Disconnect([(byte)DisconnectCause.ReplacedByNewConnection]);
        }
        chatByPeer[peer.Id] = c;
        chatByUser[c.Key] = c;
        // The library may report the connection inside Accept, before it is known here.
        WelcomeChat(c);
    }

    void WelcomeChat(ChatConnection c)
    {
        var w = writer.Reset();
        w.Kind(MessageKind.ChatWelcome);
        Send(c.Peer, w);
    }

    /// <summary>Forgets a connection: its watches go and whoever watches it sees status 0.</summary>
    void RemoveChat(ChatConnection c)
    {
        chatByPeer.Remove(c.Peer.Id);
        // The user entry goes just when it still points to this connection, so removing a replaced
        // one again leaves its successor in place.
        if (chatByUser.TryGetValue(c.Key, out var current) && current == c) chatByUser.Remove(c.Key);
        foreach (var id in c.Watched)
        {
            var key = c.KeyOf(id);
            // Empty sets are taken out too, or the table would keep keys that nobody watches.
            if (chatWatchers.TryGetValue(key, out var set) && set.Remove(c) && set.Count == 0) chatWatchers.Remove(key);
        }
        c.Watched.Clear();
        // Setting 0 before telling makes a second removal silent. The connection's own watches are
        // already gone, so a user watching itself gets nothing here.
        if (c.Status != 0)
        {
            c.Status = 0;
            TellWatchers(c.Key, c.UserId, 0);
        }
    }

    void ReceiveChat(ChatConnection c, NetPacketReader packet)
    {
        double now = Clock.Now;
        // A fixed window, opened by the first frame a second or more after the last start: with a
        // start at 10.0, a frame at 10.9 still counts and one at 11.0 begins again at 1.
        if (now - c.WindowStart >= 1)
        {
            c.WindowStart = now;
            c.FramesInWindow = 0;
            c.PrivateInWindow = 0;
        }
        if (++c.FramesInWindow > ChatLimits.MaxFramesPerSecond)
        {
            DropChat(c, "over the frame rate");
            return;
        }
        if (packet.AvailableBytes > WireLimits.MaxMessageBytes)
        {
            DropChat(c, $"a frame of {packet.AvailableBytes} bytes");
            return;
        }
        var r = reader.Reset(packet.RawData, packet.Position, packet.AvailableBytes);
        try
        {
            HandleChat(c, r.Kind(), r);
        }
        catch (WireFormatException e)
        {
            DropChat(c, e.Message);
        }
        catch (Exception e)
        {
            // Catches what is not a format error, so a failing handler does not throw into the
            // caller; the frame still counts against the client.
            log.Write("handler failed", null, $"a chat frame from {c.Describe()} failed and was dropped: {e}");
            DropChat(c, "its handler failed");
        }
    }

    void HandleChat(ChatConnection c, MessageKind kind, WireReader r)
    {
        switch (kind)
        {
            case MessageKind.ChatSetStatus:
            {
                int status = r.Int();
                r.ExpectEnd();
                if (status == c.Status) return;
                c.Status = status;
                TellWatchers(c.Key, c.UserId, status);
                break;
            }
            case MessageKind.ChatPrivateMessage:
            {
                var target = r.Text(ChatLimits.MaxUserIdLength);
                var text = r.Text(ChatLimits.MaxMessageLength);
                r.ExpectEnd();
                if (!ChatLimits.IsValidUserId(target)) throw new WireFormatException("a recipient that is not a user id");
                // Counted before the recipient is looked up, so messages to absent users use up
                // the allowance too. The sender is not told that the recipient is absent.
                if (++c.PrivateInWindow > ChatLimits.MaxPrivateMessagesPerSecond) throw new WireFormatException("over the private message rate");
                // Only to someone connected now; the sender is who this connection is.
                if (!chatByUser.TryGetValue(c.KeyOf(target), out var to)) return;
                var w = writer.Reset();
                w.Kind(MessageKind.ChatPrivateMessageEvent);
                w.Text(c.UserId);
                w.Text(text);
                Send(to.Peer, w);
                break;
            }
            case MessageKind.ChatAddFriends:
            {
                int count = r.Short();
                // The count is signed on the wire, so a negative one is refused before it becomes
                // a list capacity.
                if (count < 0 || count > ChatLimits.MaxIdsPerAdd) throw new WireFormatException($"{count} ids in one add");
                var ids = new List<string>(count);
                for (int i = 0; i < count; i++)
                {
                    var id = r.Text(ChatLimits.MaxUserIdLength);
                    if (!ChatLimits.IsValidUserId(id)) throw new WireFormatException("an id that is not a user id");
                    ids.Add(id);
                }
                r.ExpectEnd();
                // Leaves out ids already watched and repeats within the frame: with a watched, the
                // ids a, b, b give just b. ToList fixes the result before the loop adds to
                // Watched, which the filter reads.
                var fresh = ids.Where(id => !c.Watched.Contains(id)).Distinct(StringComparer.Ordinal).ToList();
                // Tested for the whole batch before an id is added, so a refused frame changes no
                // watch.
                if (c.Watched.Count + fresh.Count > ChatLimits.MaxWatchedIds) throw new WireFormatException($"more than {ChatLimits.MaxWatchedIds} watched ids");
                // Only ids new to this connection are answered, so a client that asks again on
                // every answer does not start a loop.
                foreach (var id in fresh)
                {
                    c.Watched.Add(id);
                    var key = c.KeyOf(id);
                    if (!chatWatchers.TryGetValue(key, out var set)) chatWatchers[key] = set = new HashSet<ChatConnection>();
                    set.Add(c);
                    // An absent user is answered with 0, the same as one whose status is 0. The
                    // watch stays, so a later status change reaches this connection.
                    SendStatus(c, id, chatByUser.TryGetValue(key, out var user) ? user.Status : 0);
                }
                break;
            }
            default:
                throw new WireFormatException($"unknown chat frame kind {(byte)kind}");
        }
    }

    void TellWatchers(string key, string userId, int status)
    {
        if (!chatWatchers.TryGetValue(key, out var set)) return;
        // The set is walked as it stands, so nothing called from here may add or remove watches.
        foreach (var watcher in set) SendStatus(watcher, userId, status);
    }

    void SendStatus(ChatConnection to, string userId, int status)
    {
        var w = writer.Reset();
        w.Kind(MessageKind.ChatStatusEvent);
        w.Text(userId);
        w.Int(status);
        Send(to.Peer, w);
        ChatStatusSent++;
    }

    void DropChat(ChatConnection c, string why)
    {
        DroppedMessages++;
        c.Dropped++;
        log.Write("dropped", c.Source, $"dropped a frame from {c.Describe()}: {why}");
        // The windows in ReceiveChat do not reset Dropped, so bad frames add up across seconds.
        // Kicked keeps the disconnect and its log line to one.
        if (c.Dropped >= ChatLimits.KickAfterDropped && !c.Kicked)
        {
            c.Kicked = true;
            log.Write("kicked", c.Source, $"{c.Describe()} disconnected after {c.Dropped} dropped frames");
            c.Peer.Disconnect([(byte)DisconnectCause.KickedByServer]);
        }
    }
}
