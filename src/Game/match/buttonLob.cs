namespace Skerrow.Game;

/// <summary>Makes the next shot a lob.</summary>
public sealed class buttonLob : ShotToggleButton { }
