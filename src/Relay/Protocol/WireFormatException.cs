namespace Skerrow.Relay;

/// <summary>A message that does not decode: truncated, of an unknown kind or over a cap.</summary>
public sealed class WireFormatException(string message) : Exception(message);
