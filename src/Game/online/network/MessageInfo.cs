namespace Skerrow.Game.Online;

/// <summary>Who sent a remote call or an instantiation, and when by the relay's clock.</summary>
public sealed record MessageInfo(Player? Sender, double SentServerTime, NetworkView? View);
