namespace Skerrow.Game;

/// <summary>Makes the next online shot a volley.</summary>
public sealed class buttonVolleyMulti : OnlineShotToggleButton { }
