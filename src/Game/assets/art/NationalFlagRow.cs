namespace Skerrow.Game.Art;

/// <summary>One country of the flag table: its name as the team tables spell it, the base design,
/// its colours ("#RRGGBB" words, see <see cref="FlagColours"/>), the design's one number where it
/// has one, and the shapes drawn over it.</summary>
public sealed record NationalFlagRow(string Key, FlagLayout Layout, string Colours, float Parameter, FlagMark[] Marks)
{
    /// <summary>The name as flag resources spell it: lower case, no whitespace.</summary>
    public string FlagKey => NationalFlagTable.FlagKeyOf(Key);
}
