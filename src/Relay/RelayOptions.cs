using System.Globalization;
using System.Net;

namespace Skerrow.Relay;

/// <summary>How a relay runs: where it listens and, for tests by hand, a lossy link in front of it.</summary>
public sealed class RelayOptions
{
    public const int DefaultPort = 47777;
    public const string Usage = "usage: Relay [--port N] [--bind ADDRESS] [--max-connections N] [--loss P] [--delay-ms N] [--jitter-ms N] [--seed N]";

    public int Port { get; set; } = DefaultPort;
    public IPAddress Bind { get; set; } = IPAddress.Loopback;
    public int MaxConnections { get; set; } = 4000;
    public double Loss { get; set; }
    public int DelayMs { get; set; }
    public int JitterMs { get; set; }
    public int Seed { get; set; }
    /// <summary>Whether the HTTP status page listens on the same port number.</summary>
    public bool StatusPage { get; set; } = true;
    /// <summary>How often the relay measures each client's round trip, in milliseconds.</summary>
    public int PingIntervalMs { get; set; } = 250;

    public bool HasLossyLink => Loss > 0 || DelayMs > 0 || JitterMs > 0;

    /// <summary>Reads the command line; null with the reason when it is not understood.</summary>
    public static RelayOptions? Parse(string[] args, out string? error)
    {
        var o = new RelayOptions();
        error = null;
        for (int i = 0; i < args.Length; i++)
        {
            string arg = args[i];
            string? value = i + 1 < args.Length ? args[i + 1] : null;
            bool ok;
            switch (arg)
            {
                case "--port": ok = int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var port) && port is > 0 and <= 65535; o.Port = port; break;
                case "--bind": ok = IPAddress.TryParse(value, out var bind) && bind.AddressFamily == System.Net.Sockets.AddressFamily.InterNetwork; o.Bind = bind ?? IPAddress.Loopback; break;
                case "--max-connections": ok = int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var max) && max > 0; o.MaxConnections = max; break;
                case "--loss": ok = double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var loss) && loss is >= 0 and <= 1; o.Loss = loss; break;
                case "--delay-ms": ok = int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var delay); o.DelayMs = delay; break;
                case "--jitter-ms": ok = int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var jitter); o.JitterMs = jitter; break;
                case "--seed": ok = int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var seed); o.Seed = seed; break;
                default: error = $"unknown option '{arg}'"; return null;
            }
            if (!ok)
            {
                error = $"bad value for {arg}: '{value}'";
                return null;
            }
            i++;
        }
        return o;
    }
}
