namespace Skerrow.Game;

/// <summary>Makes the next shot a volley.</summary>
public sealed class buttonVolley : ShotToggleButton { }
