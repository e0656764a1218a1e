namespace Skerrow.Engine;

/// <summary>The root of an interface drawn over the screen. Canvases draw in order of
/// <see cref="SortOrder"/> (higher on top; equal orders by creation). With a reference resolution
/// set, canvas units scale with the screen; without one, a unit is a pixel.</summary>
public sealed class Canvas : Component
{
    internal static readonly List<Canvas> Active = new();

    public int SortOrder { get; set; }

    /// <summary>The screen size the layout was made for; zero keeps one unit per pixel.</summary>
    public Vector2 ReferenceResolution { get; set; }

    /// <summary>0 scales with the width, 1 with the height, between them a blend.</summary>
    public float MatchWidthOrHeight { get; set; }

    /// <summary>Screen pixels per canvas unit for the current screen.</summary>
    public float ScaleFactor => ScaleFor(App.ScreenWidth, App.ScreenHeight);

    public float ScaleFor(float screenWidth, float screenHeight)
    {
        if (ReferenceResolution.X <= 0f || ReferenceResolution.Y <= 0f || screenWidth <= 0f || screenHeight <= 0f) return 1f;
        // Blending in log space keeps a wide and a tall screen symmetric around the reference.
        float logWidth = MathF.Log2(screenWidth / ReferenceResolution.X);
        float logHeight = MathF.Log2(screenHeight / ReferenceResolution.Y);
        return MathF.Pow(2f, MathHelpers.Lerp(logWidth, logHeight, MatchWidthOrHeight));
    }

    /// <summary>The canvas's own rectangle in canvas units, centred on its pivot.</summary>
    public ScreenRect LocalRect
    {
        get
        {
            float s = ScaleFactor;
            float w = App.ScreenWidth / s, h = App.ScreenHeight / s;
            return new ScreenRect(-w / 2f, -h / 2f, w, h);
        }
    }

    internal RectFrame Frame
    {
        get
        {
            float s = ScaleFactor;
            return new RectFrame(new Vector2(App.ScreenWidth / 2f, App.ScreenHeight / 2f), new Vector2(s, 0f), new Vector2(0f, s));
        }
    }

    /// <summary>A canvas under another canvas is laid out and drawn as part of it.</summary>
    public bool IsRoot
    {
        get
        {
            for (var t = Transform.Parent; t != null; t = t.Parent)
                if (t.Owner.GetComponent<Canvas>() != null) return false;
            return true;
        }
    }

    protected internal override void OnEnabled()
    {
        if (!Active.Contains(this)) Active.Add(this);
    }

    protected internal override void OnDisabled() => Active.Remove(this);

    protected internal override void OnDestroyed() => Active.Remove(this);
}
