namespace Skerrow.Game.Art;

/// <summary>The base design of a national flag; its colours are read in the order given here.</summary>
public enum FlagLayout
{
    /// <summary>One colour; the marks carry the rest.</summary>
    Plain,
    /// <summary>Equal bands from top to bottom (repeat a colour for a wider band).</summary>
    Horizontal,
    /// <summary>Equal bands from the hoist to the fly.</summary>
    Vertical,
    /// <summary>Field, cross, and an optional inner cross, the upright bar towards the hoist.</summary>
    NordicCross,
    /// <summary>Field and a centred cross.</summary>
    Cross,
    /// <summary>Field, diagonal cross, and an optional thinner inner one; width as the parameter.</summary>
    Saltire,
    /// <summary>Top and bottom triangles, hoist and fly triangles, then the diagonal cross.</summary>
    SaltireQuartered,
    /// <summary>Field and a centred disc; the parameter is its radius as a part of the height.</summary>
    Disc,
    /// <summary>Horizontal bands, then the last colour as a triangle at the hoist, its depth the parameter.</summary>
    HoistTriangle,
    /// <summary>Upper-hoist part, a band rising from the lower hoist to the upper fly, lower-fly part,
    /// and an optional edging of the band; the parameter is the band's width.</summary>
    DiagonalBand,
    /// <summary>As <see cref="DiagonalBand"/> with the band falling from the upper hoist; colours:
    /// upper-fly part, band, lower-hoist part, edging.</summary>
    DiagonalDown,
    /// <summary>Upper-hoist, upper-fly, lower-hoist and lower-fly quarters, and an optional cross between them.</summary>
    Quartered,
}
