namespace Skerrow.Game.Online;

/// <summary>How one network client behaves. The game's own client is scene-bound; a scripted
/// peer in a test or a load client in a benchmark is not.</summary>
public sealed class NetworkClientOptions
{
    /// <summary>Views, instantiation, scene sync and the scene's callback components work
    /// through this client (only one client per process should be).</summary>
    public bool SceneBound { get; init; } = true;
    /// <summary>The library runs no threads of its own; <see cref="NetworkClient.Service"/> drives it.</summary>
    public bool ManualMode { get; init; }
    /// <summary>Silence after which the relay counts as gone.</summary>
    public int DisconnectTimeoutMs { get; init; } = 5000;
    /// <summary>How long a connection attempt tries before the relay counts as unreachable.</summary>
    public int ConnectTimeoutMs { get; init; } = 2000;
    /// <summary>Seconds between time exchanges once connected.</summary>
    public double TimeExchangeInterval { get; init; } = 1.0;
    /// <summary>The application's id; clients of another id never meet.</summary>
    public string? AppId { get; init; }
    /// <summary>Object messages held while the scene they belong to is loading.</summary>
    public int MaxHeldMessages { get; init; } = 512;
}
