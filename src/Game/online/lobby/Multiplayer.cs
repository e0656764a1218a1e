using Skerrow.Engine;

/// <summary>Sits on the online scenes and does nothing.</summary>
public sealed class Multiplayer : Component;
