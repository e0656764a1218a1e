namespace Skerrow.Game;

/// <summary>Makes the next online shot a lob.</summary>
public sealed class buttonLobMulti : OnlineShotToggleButton { }
