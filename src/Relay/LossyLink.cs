/*
 * Passes datagrams through one queue ordered by due time. A receive loop on the front socket, and
 * another on each client's upstream socket, hands what arrives to Schedule, which drops it or
 * queues it with the socket and address it leaves by. The sender thread sends each item once it is
 * due. The queue, the random source and the socket table are shared between threads and used under
 * the gate.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;

namespace Skerrow.Relay;

/// <summary>A bad network on purpose: a UDP forwarder in front of a relay that drops a share of
/// the datagrams and holds the rest for a delay plus jitter, in both directions. Each client gets
/// its own socket towards the relay, so the relay still tells them apart.</summary>
public sealed class LossyLink : IDisposable
{
    readonly IPEndPoint listen;
    readonly IPEndPoint target;
    readonly double loss;
    readonly int delayMs;
    readonly int jitterMs;
    readonly Random random;
    readonly Dictionary<IPEndPoint, Socket> upstream = new();
    /// <summary>
    /// The priority is a Stopwatch timestamp, so jitter can let a later datagram overtake an
    /// earlier one.
    /// </summary>
    readonly PriorityQueue<(byte[] Data, Socket Via, IPEndPoint To), long> due = new();
    readonly object gate = new();
    readonly CancellationTokenSource stop = new();
    readonly AutoResetEvent wake = new(false);
    Socket? front;
    Thread? sender;

    public LossyLink(IPEndPoint listen, IPEndPoint target, double loss, int delayMs, int jitterMs, int seed)
    {
        this.listen = listen;
        this.target = target;
        this.loss = loss;
        this.delayMs = delayMs;
        this.jitterMs = jitterMs;
        random = new Random(seed);
    }

    /// <summary>
    /// Needs a successful Start before it; with listen port 0 this is the port the system picked.
    /// </summary>
    public int Port => ((IPEndPoint)front!.LocalEndPoint!).Port;

    public bool Start()
    {
        try
        {
            front = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
            front.Bind(listen);
        }
        catch (SocketException)
        {
            front?.Dispose();
            front = null;
            return false;
        }
        sender = new Thread(SendLoop) { IsBackground = true, Name = "lossy link" };
        sender.Start();
        _ = ReceiveLoop(front, fromClient: null);
        return true;
    }

    /// <summary>
    /// A null fromClient marks the front socket, where clients send; otherwise the socket belongs
    /// to that one client and its datagrams go back to him.
    /// </summary>
    async Task ReceiveLoop(Socket socket, IPEndPoint? fromClient)
    {
        var buffer = new byte[65536];
        EndPoint any = new IPEndPoint(IPAddress.Any, 0);
        while (!stop.IsCancellationRequested)
        {
            SocketReceiveFromResult got;
            try
            {
                got = await socket.ReceiveFromAsync(buffer, SocketFlags.None, any, stop.Token);
            }
            catch (Exception) when (stop.IsCancellationRequested)
            {
                return;
            }
            catch (SocketException)
            {
                continue; // a port-unreachable report from an earlier datagram
            }
            // The next receive overwrites the buffer while this datagram still waits in the queue,
            // so it gets its own copy.
            var data = buffer.AsSpan(0, got.ReceivedBytes).ToArray();
            if (fromClient == null)
            {
                var client = (IPEndPoint)got.RemoteEndPoint;
                Schedule(data, UpstreamFor(client), target);
            }
            else
            {
                Schedule(data, front!, fromClient);
            }
        }
    }

    Socket UpstreamFor(IPEndPoint client)
    {
        lock (gate)
        {
            if (upstream.TryGetValue(client, out var s)) return s;
            s = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
            // Bound before its receive loop starts, because receiving needs a local port.
            s.Bind(new IPEndPoint(IPAddress.Loopback, 0));
            upstream[client] = s;
            _ = ReceiveLoop(s, client);
            return s;
        }
    }

    void Schedule(byte[] data, Socket via, IPEndPoint to)
    {
        lock (gate)
        {
            if (random.NextDouble() < loss) return;
            // With delayMs 50, jitterMs 20 and a draw of 0.5 the datagram waits 60 ms.
            double delay = delayMs + random.NextDouble() * jitterMs;
            long at = Stopwatch.GetTimestamp() + (long)(delay / 1000.0 * Stopwatch.Frequency);
            due.Enqueue((data, via, to), at);
        }
        // The sender may be in a wait that runs past this datagram's due time.
        wake.Set();
    }

    void SendLoop()
    {
        while (!stop.IsCancellationRequested)
        {
            int waitMs = 50;
            while (true)
            {
                (byte[] Data, Socket Via, IPEndPoint To) item;
                lock (gate)
                {
                    if (!due.TryPeek(out item, out long at)) break;
                    long now = Stopwatch.GetTimestamp();
                    if (at > now)
                    {
                        // The division rounds down, so 0.4 ms left would give 0 and a busy loop
                        // without the minimum of 1.
                        waitMs = Math.Max(1, (int)((at - now) * 1000 / Stopwatch.Frequency));
                        break;
                    }
                    due.Dequeue();
                }
                // Sending happens outside the lock so that it does not hold up Schedule; a failed
                // send is one more lost datagram.
                try
                {
                    item.Via.SendTo(item.Data, item.To);
                }
                catch (Exception e) when (e is SocketException or ObjectDisposedException)
                {
                }
            }
            wake.WaitOne(waitMs);
        }
    }

    public void Dispose()
    {
        // Cancelling comes first, so the receive loops take errors from their closing sockets as
        // the end instead of retrying.
        stop.Cancel();
        wake.Set();
        sender?.Join(1000);
        front?.Dispose();
        lock (gate)
        {
            foreach (var s in upstream.Values) s.Dispose();
            upstream.Clear();
        }
    }
}
