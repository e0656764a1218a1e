using System.Buffers;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Skerrow.Relay;

/// <summary>The smallest HTTP answer the lobby's reachability probe needs: HEAD and GET of
/// /status answer 200 with no body, any other path 404, anything malformed 400. It serves a
/// bounded number of connections at once and outlives running out of file descriptors, so no
/// crowd of connections can end the relay (or the game that embeds it).</summary>
internal sealed class StatusPage(IPAddress bind, int port, RelayLog log) : IDisposable
{
    const int MaxRequestBytes = 4096;
    /// <summary>Connections served at once; more are turned away with 503. Fewer under a low
    /// descriptor limit: the runtime needs descriptors of its own for every new thread, and
    /// a process that runs out of them ends.</summary>
    internal const int MaxConcurrent = 64;
    // What the runtime, the relay and the game around it hold before any status connection.
    const int DescriptorsKeptFree = 64;

    readonly int cap = Math.Clamp((DescriptorLimit() - DescriptorsKeptFree) / 2, 1, MaxConcurrent);
    /// <summary>A request is answered within this or its connection is closed.</summary>
    static readonly TimeSpan Deadline = TimeSpan.FromSeconds(2);
    // What is left of the deadline to write the answer in.
    static readonly TimeSpan ReadTime = TimeSpan.FromSeconds(1.5);
    static readonly TimeSpan LongestBackOff = TimeSpan.FromSeconds(1);
    static readonly byte[] Busy = Encoding.ASCII.GetBytes("HTTP/1.1 503 Service Unavailable\r\nContent-Length: 0\r\nConnection: close\r\n\r\n");

    readonly CancellationTokenSource stop = new();
    TcpListener? listener;
    int serving;

    /// <summary>Connections being served now.</summary>
    public int Serving => Volatile.Read(ref serving);

    public bool Start()
    {
        try
        {
            listener = new TcpListener(bind, port);
            listener.Start();
        }
        catch (SocketException)
        {
            listener = null;
            return false;
        }
        _ = AcceptLoop(listener);
        return true;
    }

    async Task AcceptLoop(TcpListener l)
    {
        var backOff = TimeSpan.FromMilliseconds(10);
        while (!stop.IsCancellationRequested)
        {
            Socket client;
            try
            {
                client = await l.AcceptSocketAsync(stop.Token);
                backOff = TimeSpan.FromMilliseconds(10);
            }
            catch (Exception) when (stop.IsCancellationRequested)
            {
                return;
            }
            catch (Exception e)
            {
                // Out of descriptors (EMFILE, ENFILE) or memory: wait, the UDP side goes on meanwhile.
                log.Write("status page accept", null, $"status page: cannot accept ({e.Message}); waiting {backOff.TotalMilliseconds:F0} ms");
                try
                {
                    await Task.Delay(backOff, stop.Token);
                }
                catch (OperationCanceledException)
                {
                    return;
                }
                backOff = TimeSpan.FromTicks(Math.Min(backOff.Ticks * 2, LongestBackOff.Ticks));
                continue;
            }
            if (Interlocked.Increment(ref serving) > cap)
            {
                Interlocked.Decrement(ref serving);
                TurnAway(client);
                continue;
            }
            _ = Serve(client);
        }
    }

    void TurnAway(Socket client)
    {
        log.Write("status page busy", null, $"status page: turned a connection away, {cap} are being served");
        try
        {
            client.Blocking = false;
            client.Send(Busy);
        }
        catch (Exception)
        {
            // it goes anyway
        }
        client.Close(0);
    }

    async Task Serve(Socket client)
    {
        byte[] buffer = ArrayPool<byte>.Shared.Rent(MaxRequestBytes + 1);
        try
        {
            using var deadline = CancellationTokenSource.CreateLinkedTokenSource(stop.Token);
            deadline.CancelAfter(Deadline);
            using var reading = CancellationTokenSource.CreateLinkedTokenSource(deadline.Token);
            reading.CancelAfter(ReadTime);
            int length = 0, status = 0;
            while (status == 0)
            {
                int n;
                try
                {
                    n = await client.ReceiveAsync(buffer.AsMemory(length, MaxRequestBytes + 1 - length), SocketFlags.None, reading.Token);
                }
                catch (OperationCanceledException) when (!deadline.IsCancellationRequested)
                {
                    // Too slow to make a request: what came so far is not one.
                    if (length == 0) return;
                    status = 400;
                    break;
                }
                if (n == 0) return;
                length += n;
                status = Judge(buffer.AsSpan(0, length), MaxRequestBytes);
            }
            string reason = status switch { 200 => "OK", 404 => "Not Found", _ => "Bad Request" };
            var reply = Encoding.ASCII.GetBytes($"HTTP/1.1 {status} {reason}\r\nContent-Length: 0\r\nConnection: close\r\n\r\n");
            await client.SendAsync(reply, SocketFlags.None, deadline.Token);
            client.Shutdown(SocketShutdown.Both);
        }
        catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException or IOException)
        {
            // the deadline passed or the other end went
        }
        catch (Exception e)
        {
            log.Write("status page", null, $"status page: {e.Message}");
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(buffer);
            client.Close(0);
            Interlocked.Decrement(ref serving);
        }
    }

    /// <summary>The process's soft limit on open files, from /proc; a desktop's usual 1,024 when unknown.</summary>
    static int DescriptorLimit()
    {
        try
        {
            foreach (var line in File.ReadLines("/proc/self/limits"))
            {
                if (!line.StartsWith("Max open files", StringComparison.Ordinal)) continue;
                var soft = line["Max open files".Length..].Split(' ', StringSplitOptions.RemoveEmptyEntries)[0];
                return int.TryParse(soft, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int n) ? n : int.MaxValue;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
        return 1024;
    }

    /// <summary>The status for the bytes received so far; 0 while the head may still come whole.
    /// A bare line feed, a control or non-ASCII byte, or a head over the cap is a bad request.</summary>
    internal static int Judge(ReadOnlySpan<byte> received, int maxBytes)
    {
        for (int i = 0; i < received.Length; i++)
        {
            byte b = received[i];
            if (b == (byte)'\n' && (i == 0 || received[i - 1] != (byte)'\r')) return 400;
            if ((b < 0x20 && b is not ((byte)'\r' or (byte)'\n' or (byte)'\t')) || b >= 0x7F) return 400;
        }
        int headerEnd = received.IndexOf("\r\n\r\n"u8);
        if (headerEnd >= 0) return Answer(Encoding.ASCII.GetString(received[..headerEnd]));
        return received.Length > maxBytes ? 400 : 0;
    }

    internal static int Answer(string head)
    {
        int lineEnd = head.IndexOf("\r\n", StringComparison.Ordinal);
        var parts = (lineEnd < 0 ? head : head[..lineEnd]).Split(' ');
        if (parts.Length != 3 || !parts[2].StartsWith("HTTP/1.", StringComparison.Ordinal)) return 400;
        if (parts[0] is not ("GET" or "HEAD")) return 400;
        string path = parts[1];
        int query = path.IndexOf('?');
        if (query >= 0) path = path[..query];
        return path == "/status" ? 200 : 404;
    }

    public void Dispose()
    {
        stop.Cancel();
        listener?.Stop();
    }
}
