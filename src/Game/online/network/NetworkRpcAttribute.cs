namespace Skerrow.Game.Online;

/// <summary>Marks a method the other machine may call by name; nothing else can be called.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class NetworkRpcAttribute : Attribute;
