/*
 * Turns the node's laid-out rectangle into at most one draw command. Emit first fits the rectangle
 * to the sprite's proportions if asked, then applies the fill, and last converts the result to
 * screen pixels through the node's frame. Linear fills shorten the rectangle and its texture
 * coordinates together, while a radial fill leaves both whole and passes its amount to the host.
 */
namespace Skerrow.Engine;

/// <summary>A sprite (or a flat colour without one) stretched over the rectangle, optionally
/// filled only in part.</summary>
public sealed class UiImage : UiGraphic
{
    float fillAmount = 1f;

    public Sprite? Sprite { get; set; }

    public ImageFillMethod FillMethod { get; set; }

    /// <summary>The part shown when a fill method is set, in [0, 1].</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = MathHelpers.Clamp01(value);
    }

    public ImageFillOrigin FillOrigin { get; set; }

    /// <summary>Keeps the sprite's proportions, centred in the rectangle.</summary>
    public bool PreserveAspect { get; set; }

    internal override void Emit(in UiNode node, List<UiDrawCommand> commands)
    {
        var color = DrawColor(node.Alpha);
        if (color.A <= 0f) return;
        var local = node.Rect;
        var uv = Sprite?.Uv ?? new Vector4(0f, 0f, 1f, 1f);
        // Must come before the cut, so the fill amount is a share of the fitted picture and not of
        // the whole rectangle.
        if (PreserveAspect && Sprite != null) local = FitAspect(local, Sprite.Aspect);

        // Stays None for linear fills too: they are already cut, and passing their method on would
        // make the host handle the fill again.
        var method = ImageFillMethod.None;
        float amount = 1f;
        switch (FillMethod)
        {
            case ImageFillMethod.Horizontal:
            case ImageFillMethod.Vertical:
                // Linear fills are cut here, so the host draws a plain rectangle.
                if (fillAmount <= 0f) return;
                CutLinear(ref local, ref uv, FillMethod == ImageFillMethod.Horizontal, FillOrigin == ImageFillOrigin.End, fillAmount);
                break;
            case ImageFillMethod.Radial360:
                if (fillAmount <= 0f) return;
                method = ImageFillMethod.Radial360;
                amount = fillAmount;
                break;
        }

        commands.Add(new UiDrawCommand
        {
            Kind = UiDrawKind.Rect,
            Rect = node.Frame.Unrotated(local),
            Color = color,
            Texture = Sprite?.Texture,
            Uv = uv,
            FillMethod = method,
            FillAmount = amount,
            Rotation = node.Rotation,
            Clip = node.Clip,
        });
    }

    static ScreenRect FitAspect(ScreenRect r, float aspect)
    {
        // Guards the divisions below; a flat rectangle or an empty-width sprite keeps the
        // rectangle as it is.
        if (r.Height <= 0f || aspect <= 0f) return r;
        // A rectangle too wide for the sprite keeps its height: 200 by 100 with aspect 1 becomes
        // 100 wide, moved right by 50. Otherwise the width stays and the height shrinks.
        if (r.Width / r.Height > aspect)
        {
            float w = r.Height * aspect;
            return new ScreenRect(r.X + (r.Width - w) / 2f, r.Y, w, r.Height);
        }
        float h = r.Width / aspect;
        return new ScreenRect(r.X, r.Y + (r.Height - h) / 2f, r.Width, h);
    }

    /// <summary>
    /// Cuts the same share from the rectangle and the texture range, so the picture is uncovered
    /// rather than squeezed. With width 200, u from 0 to 1 and amount 0.25, a fill from the start
    /// keeps the left 50 and u 0 to 0.25; from the end, the right 50 and u 0.75 to 1.
    /// </summary>
    static void CutLinear(ref ScreenRect r, ref Vector4 uv, bool horizontal, bool fromEnd, float amount)
    {
        if (horizontal)
        {
            float w = r.Width * amount, du = (uv.Z - uv.X) * amount;
            if (fromEnd) { r = new ScreenRect(r.XMax - w, r.Y, w, r.Height); uv.X = uv.Z - du; }
            else { r = r with { Width = w }; uv.Z = uv.X + du; }
        }
        else
        {
            // Y and v both grow upwards, so a vertical fill starts at the bottom and fromEnd keeps
            // the top.
            float h = r.Height * amount, dv = (uv.W - uv.Y) * amount;
            if (fromEnd) { r = new ScreenRect(r.X, r.YMax - h, r.Width, h); uv.Y = uv.W - dv; }
            else { r = r with { Height = h }; uv.W = uv.Y + dv; }
        }
    }
}
