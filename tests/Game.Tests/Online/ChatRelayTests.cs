/*
 * Runs several chat peers against a real relay on a local port and checks routing, friend
 * statuses, limits and replaced connections. Online connects a peer and waits until it can chat;
 * Pump then services the peers on the test's own thread until a condition holds. Because delivery
 * takes time, something expected is awaited with Pump, while something that must not arrive is
 * given a fixed span with PumpFor before the lists are checked.
 */
using System.Diagnostics;
using Skerrow.Game.Online;
using Skerrow.Game.Platform;
using Skerrow.Relay;

namespace Skerrow.Game.Tests.Online;

public sealed class ChatRelayTests : RelayFixture
{
    public ChatRelayTests()
    {
        // Has to come before any ChatPeer is made, so that the peers find this relay's port.
        DesktopSettings.Current = new DesktopSettings { RelayPort = Relay.Port, RelayMode = "external" };
        // Relay messages go to the common log, whose last ten lines Pump adds to its timeout
        // error.
        Relay.Warning = Relay.Info = m => Skerrow.Engine.Log.Warning(m);
    }

    ChatPeer Online(string id, string version = PhotonChatController.AppVersion)
    {
        var peer = Keep(new ChatPeer(id, version));
        Pump(() => peer.Client.CanChat, peer);
        return peer;
    }

    /// <summary>
    /// Services only the peers it is given, so a test must pass each one whose traffic matters. A
    /// condition that already holds returns at once, without servicing anybody.
    /// </summary>
    static void Pump(Func<bool> condition, params ChatPeer[] peers)
    {
        var watch = Stopwatch.StartNew();
        while (!condition())
        {
            if (watch.Elapsed > Patience) throw new TimeoutException("the chat did not get there in time: " + string.Join(" / ", Skerrow.Engine.Log.Recent().TakeLast(10)) + " states " + string.Join(",", peers.Select(p => p.Client.State)));
            foreach (var p in peers) p.Client.Service();
            Thread.Sleep(1);
        }
    }

    /// <summary>
    /// The span must be shorter than Patience, or Pump throws before it is over.
    /// </summary>
    static void PumpFor(TimeSpan span, params ChatPeer[] peers)
    {
        var watch = Stopwatch.StartNew();
        Pump(() => watch.Elapsed > span, peers);
    }

    /// <summary>
    /// Builds the message by hand, so a test can send the relay what the client itself would
    /// refuse. Kind, target and text must be written in this order.
    /// </summary>
    static byte[] PrivateFrame(string target, string text)
    {
        var w = new WireWriter();
        w.Kind(MessageKind.ChatPrivateMessage);
        w.Text(target);
        w.Text(text);
        return w.ToArray();
    }

    [Fact]
    public void Private_messages_carry_the_sender_the_relay_knows_and_reach_only_a_connected_user_of_the_same_version()
    {
        var ann = Online("Ann00001");
        var bob = Online("Bob00001");
        var old = Online("Cid00001", "skerrow_v0");
        // An id with a colon and a space is turned down by the client itself, with false and no
        // exception.
        Assert.False(new ChatClient(ann).Connect("x", PhotonChatController.AppVersion, "not:an id"));

        // The text names Eve on purpose: the sender reported to Bob must still be the id Ann
        // connected with.
        Assert.True(ann.Client.SendPrivateMessage("Bob00001", "IF:Eve:Eve00001"));
        Assert.True(ann.Client.SendPrivateMessage("Cid00001", "hello"));
        // True here only means the message was sent; nobody is connected under this id, and Ann
        // hears nothing about it.
        Assert.True(ann.Client.SendPrivateMessage("Nobody01", "hello"));
        Pump(() => bob.Messages.Count == 1, ann, bob, old);
        Assert.Equal(("Ann00001", "IF:Eve:Eve00001"), bob.Messages[0]);
        PumpFor(TimeSpan.FromMilliseconds(200), ann, bob, old);
        Assert.Empty(old.Messages);
        Assert.Empty(ann.Messages);
    }

    [Fact]
    public void Watching_answers_each_new_id_once_then_every_change_and_zero_when_he_leaves()
    {
        var ann = Online("Ann00001");
        var bob = Online("Bob00001");
        Assert.True(ann.Client.AddFriends(["Bob00001", "Cid00001"]));
        // Bob's going online may reach the relay just before or just after the add.
        Pump(() => ann.Statuses.Contains(("Bob00001", 2)) && ann.Statuses.Contains(("Cid00001", 0)), ann, bob);
        Assert.Equal(("Cid00001", 0), ann.Statuses.Single(s => s.User == "Cid00001"));
        // Two entries if Bob was online before the add, three if he was first reported as 0 and
        // then as 2.
        Assert.InRange(ann.Statuses.Count, 2, 3);
        int heard = ann.Statuses.Count;

        // Asking again brings nothing, so a list printed on every answer does not loop.
        for (int i = 0; i < 5; i++) ann.Client.AddFriends(["Bob00001"]);
        PumpFor(TimeSpan.FromMilliseconds(200), ann, bob);
        Assert.Equal(heard, ann.Statuses.Count);

        var cid = Online("Cid00001");
        bob.Client.Disconnect();
        Pump(() => ann.Statuses.Count >= heard + 2, ann, bob, cid);
        // The two changes may arrive in either order, so they are sorted: false comes before true,
        // which puts Cid's 2 ahead of Bob's 0.
        Assert.Equal([("Cid00001", 2), ("Bob00001", 0)], ann.Statuses.Skip(heard).OrderBy(s => s.Status < 2).ToList());
        Assert.Empty(cid.Statuses);
    }

    [Fact]
    public void Oversized_and_flooding_frames_are_dropped_and_a_flood_disconnects()
    {
        var warnings = new List<string>();
        // The same lock guards the assertions below, so a warning added from another thread cannot
        // change the list while it is read.
        Relay.Warning = m => { lock (warnings) warnings.Add(m); };
        var ann = Online("Ann00001");
        var bob = Online("Bob00001");
        // 513 is one character over the limit. The client refuses it here, and the raw frame on
        // the next line takes the same text to the relay's own check.
        Assert.False(ann.Client.SendPrivateMessage("Bob00001", new string('x', 513)));
        ann.Client.SendRaw(PrivateFrame("Bob00001", new string('x', 513)));
        // Ten a second: a burst of 30 spans at most two of the relay's one-second windows.
        for (int i = 0; i < 30; i++) ann.Client.SendPrivateMessage("Bob00001", "m" + i);
        PumpFor(TimeSpan.FromMilliseconds(300), ann, bob);
        // All in one window lets 10 through, and a burst across two lets through up to 20.
        Assert.InRange(bob.Messages.Count, 10, 20);
        // What arrives is an unbroken run from m0 in sending order, so the limit cuts the tail and
        // leaves no gaps.
        Assert.Equal(Enumerable.Range(0, bob.Messages.Count).Select(i => "m" + i), bob.Messages.Select(m => m.Text));
        lock (warnings)
        {
            Assert.Contains(warnings, w => w.Contains("chat connection") && w.Contains("Ann00001") && w.Contains("over 512 characters"));
            Assert.Contains(warnings, w => w.Contains("over the private message rate"));
        }

        var add = new WireWriter();
        add.Kind(MessageKind.ChatAddFriends);
        // The count comes before the ids and matches them, so the frame is well formed and only
        // too long. No status comes back at all, which shows that the list is dropped whole and
        // not cut to a permitted length.
        add.Short(101);
        for (int i = 0; i < 101; i++) add.Text("Id" + i);
        bob.Client.SendRaw(add.ToArray());
        PumpFor(TimeSpan.FromMilliseconds(200), ann, bob);
        Assert.Empty(bob.Statuses);

        // The relay closes the connection that floods, while Bob's stays usable.
        for (int i = 0; i < 300; i++) ann.Client.SendRaw([(byte)MessageKind.ChatSetStatus]);
        Pump(() => ann.Disconnects == 1, ann, bob);
        Assert.False(ann.Client.CanChat);
        Assert.True(bob.Client.CanChat);
    }

    [Fact]
    public void A_second_connection_under_the_same_id_replaces_the_first()
    {
        var first = Online("Ann00001");
        var bob = Online("Bob00001");
        bob.Client.AddFriends(["Ann00001"]);
        Pump(() => bob.Statuses.Count == 1, first, bob);
        var second = Online("Ann00001");
        Pump(() => first.Disconnects == 1, first, bob, second);
        // Bob and the second Ann: the replaced connection is no longer counted.
        Assert.Equal(2, Relay.ChatConnectionCount);
        // Sent by id, so this shows that the relay now routes the id to the newer connection.
        bob.Client.SendPrivateMessage("Ann00001", "hi");
        Pump(() => second.Messages.Count == 1, first, bob, second);
        Assert.Empty(first.Messages);
        // He stays online for his watchers: the new connection went online again.
        Pump(() => bob.Statuses.LastOrDefault() == ("Ann00001", 2) && bob.Statuses.Count >= 2, first, bob, second);
    }
}
