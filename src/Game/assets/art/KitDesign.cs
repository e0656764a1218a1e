using Skerrow.Engine;

namespace Skerrow.Game.Art;

/// <summary>What a kit material name says: the garment, the pattern, its colours in order, and
/// an accent colour for collar and cuffs where the name gives one.</summary>
public sealed record KitDesign(KitGarment Garment, KitPattern Pattern, Color[] Colours, Color? Trim = null)
{
    public Color Main => Colours[0];
    public Color Second => Colours.Length > 1 ? Colours[1] : KitShades.Contrast(Colours[0]);
}
