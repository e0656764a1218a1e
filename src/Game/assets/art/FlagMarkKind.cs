namespace Skerrow.Game.Art;

/// <summary>The shapes drawn over a flag's base design.</summary>
public enum FlagMarkKind
{
    Rect,
    Circle,
    Ellipse,
    Crescent,
    Star,
    Polygon,
    Segment,
    SmallCross,
    SplitCircle,
    StarArc,
    StarGrid,
    Checks,
    UnionJack,
}
