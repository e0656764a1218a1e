namespace Skerrow.Game.Art;

/// <summary>The pattern a kit name asks for; how each one lies on a garment is the painter's.</summary>
public enum KitPattern
{
    Plain,
    /// <summary>"redwithwhite": the first colour with collar, cuffs and hem in the second.</summary>
    Trim,
    /// <summary>"redblue": the first colour with the shoulders (on socks the turnover, on shorts the side panels) in the second.</summary>
    Yoke,
    /// <summary>"arm": sleeves in the second colour.</summary>
    Sleeves,
    /// <summary>Upright stripes of the colours in turn.</summary>
    Stripes,
    /// <summary>Thin stripes of the second colour on the first.</summary>
    Pinstripes,
    /// <summary>One broad stripe of the second colour (on shorts one down each side).</summary>
    SingleStripe,
    /// <summary>Bands across ("hor"; stripes on socks).</summary>
    Hoops,
    /// <summary>A band high on the sock ("stripeup"); across the chest of a shirt ("band").</summary>
    BandHigh,
    /// <summary>A band low on the sock ("stripedown").</summary>
    BandLow,
    /// <summary>The red and white squares ("croatia").</summary>
    Checks,
    /// <summary>Heel and toe in the second colour (the numbered sock designs).</summary>
    HeelToe,
    /// <summary>Upper half in the first colour, lower half in the second.</summary>
    Halves,
    /// <summary>A broad band of the second colour from one shoulder down to the other hip.</summary>
    Sash,
    /// <summary>A V of the second colour across the chest.</summary>
    Chevron,
}
