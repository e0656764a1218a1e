namespace Skerrow.Game.Online;

/// <summary>Where a client connects: a host name or address and a port.</summary>
public sealed record RelayEndpoint(string Host, int Port);
