namespace Skerrow.Engine;

/// <summary>Something about stored progress the player has to be told once.</summary>
public readonly record struct StorageNotice(StorageNoticeKind Kind, string Detail);
