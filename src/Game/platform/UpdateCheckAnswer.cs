namespace Skerrow.Game.Platform;

/// <summary>What the update check reports once its request completes.</summary>
public sealed class UpdateCheckAnswer
{
    /// <summary>The store's availability code: 2 means an update is available.</summary>
    public const int UpdateAvailable = 2;
    public const int UpdateNotAvailable = 1;

    public bool IsDone { get; internal set; }
    public bool Succeeded { get; internal set; }
    public int Availability { get; internal set; }
    public string? Error { get; internal set; }
}
