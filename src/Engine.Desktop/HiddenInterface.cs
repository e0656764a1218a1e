namespace Skerrow.Engine.Desktop;

/// <summary>Finds the interface commands that a later opaque, untextured, unturned rectangle
/// hides whole (a full-screen panel over a menu leaves the menu undrawn, which a software
/// renderer pays for by the pixel), and those wholly outside the screen or their clip (the rows
/// a scroll list has scrolled away). What shows through anything see-through stays.</summary>
internal sealed class HiddenInterface
{
    /// <summary>A cover smaller than this share of the screen is not worth the tests.</summary>
    const float SmallestCover = 0.01f;

    readonly List<ScreenRect> covers = new();
    readonly List<int> coverIndex = new();
    readonly List<bool> hidden = new();

    /// <summary>Whether command i of the last list looked at is hidden.</summary>
    public bool IsHidden(int i) => hidden[i];

    public void Find(IReadOnlyList<UiDrawCommand> commands, int width, int height)
    {
        covers.Clear();
        coverIndex.Clear();
        hidden.Clear();
        float smallest = SmallestCover * width * height;
        for (int i = 0; i < commands.Count; i++)
        {
            hidden.Add(false);
            var c = commands[i];
            if (c.Kind != UiDrawKind.Rect || c.Texture != null || c.Color.A < 1f || c.Rotation != 0f) continue;
            if (c.FillMethod == ImageFillMethod.Radial360 && c.FillAmount < 1f) continue;
            var area = Visible(c);
            if (area.Width * area.Height < smallest) continue;
            covers.Add(area);
            coverIndex.Add(i);
        }
        var screen = new ScreenRect(0f, 0f, width, height);
        for (int i = 0; i < commands.Count; i++)
        {
            var c = commands[i];
            // A line of text may run past its rect by a letter or so; a turned rect past its own.
            var area = c.Kind == UiDrawKind.Text ? Grown(c.Rect, MathF.Max(c.FontSize, 1f))
                : c.Rotation != 0f ? Grown(c.Rect, MathF.Max(c.Rect.Width, c.Rect.Height))
                : c.Rect;
            if (c.Clip is ScreenRect clip) area = area.Intersect(clip);
            var onScreen = area.Intersect(screen);
            if (onScreen.Width <= 0f || onScreen.Height <= 0f)
            {
                hidden[i] = true;
                continue;
            }
            for (int k = covers.Count - 1; k >= 0 && coverIndex[k] > i; k--)
                if (Holds(covers[k], area))
                {
                    hidden[i] = true;
                    break;
                }
        }
    }

    static ScreenRect Visible(in UiDrawCommand c) => c.Clip is ScreenRect clip ? c.Rect.Intersect(clip) : c.Rect;

    static ScreenRect Grown(ScreenRect r, float by) => new(r.X - by, r.Y - by, r.Width + 2f * by, r.Height + 2f * by);

    static bool Holds(ScreenRect outer, ScreenRect inner)
        => inner.X >= outer.X && inner.Y >= outer.Y && inner.XMax <= outer.XMax && inner.YMax <= outer.YMax;
}
