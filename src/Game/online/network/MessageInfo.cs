namespace Skerrow.Game.Online;

/// <summary>Who sent a remote call or an instantiation, and when by the relay's clock. A value,
/// so the call stream makes no garbage.</summary>
public readonly record struct MessageInfo(Player? Sender, double SentServerTime, NetworkView? View);
