using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Skerrow.Relay;

/// <summary>The smallest HTTP answer the lobby's reachability probe needs: HEAD and GET of
/// /status answer 200 with no body, any other path 404, anything malformed 400.</summary>
internal sealed class StatusPage(IPAddress bind, int port, Action<string>? warning) : IDisposable
{
    const int MaxRequestBytes = 4096;
    static readonly TimeSpan Silence = TimeSpan.FromSeconds(2);

    readonly CancellationTokenSource stop = new();
    TcpListener? listener;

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
        while (!stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await l.AcceptTcpClientAsync(stop.Token);
            }
            catch (Exception) when (stop.IsCancellationRequested)
            {
                return;
            }
            catch (SocketException)
            {
                continue;
            }
            _ = Serve(client);
        }
    }

    async Task Serve(TcpClient client)
    {
        using var _ = client;
        try
        {
            using var timeout = CancellationTokenSource.CreateLinkedTokenSource(stop.Token);
            timeout.CancelAfter(Silence);
            var stream = client.GetStream();
            var buffer = new byte[MaxRequestBytes + 1];
            int length = 0;
            int headerEnd = -1;
            while (headerEnd < 0 && length < buffer.Length)
            {
                int n = await stream.ReadAsync(buffer.AsMemory(length), timeout.Token);
                if (n == 0) return;
                length += n;
                headerEnd = buffer.AsSpan(0, length).IndexOf("\r\n\r\n"u8);
            }
            int status = headerEnd < 0 ? 400 : Answer(Encoding.ASCII.GetString(buffer, 0, headerEnd));
            string reason = status switch { 200 => "OK", 404 => "Not Found", _ => "Bad Request" };
            var reply = Encoding.ASCII.GetBytes($"HTTP/1.1 {status} {reason}\r\nContent-Length: 0\r\nConnection: close\r\n\r\n");
            await stream.WriteAsync(reply, timeout.Token);
        }
        catch (OperationCanceledException)
        {
            // silence is cut off
        }
        catch (IOException)
        {
        }
        catch (SocketException)
        {
        }
        catch (Exception e)
        {
            warning?.Invoke($"status page: {e.Message}");
        }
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
