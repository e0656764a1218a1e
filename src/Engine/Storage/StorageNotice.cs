namespace Skerrow.Engine;

/// <summary>Something about stored progress the player has to be told once. A failed save also
/// names the file and the folder it could not be written to.</summary>
public readonly record struct StorageNotice(StorageNoticeKind Kind, string Detail, string File = "", string Folder = "");
