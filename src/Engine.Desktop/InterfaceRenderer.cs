using Rl = Raylib_cs;
using static Raylib_cs.Raylib;

namespace Skerrow.Engine.Desktop;

/// <summary>Draws the interface's command list over the 3D scene: rects (flat or textured,
/// turned, cut by a radial fill) and text, each limited to its clip rect.</summary>
internal sealed class InterfaceRenderer
{
    const int RadialSegments = 48;

    readonly FontAtlas font;
    readonly GpuTextureCache textures;
    readonly Func<RenderTexture, Rl.Texture2D?> renderTargets;
    readonly List<string> lines = new();
    readonly HiddenInterface hiddenCommands = new();
    ScreenRect? activeClip;
    int screenHeight;
    float drawScale = 1f;

    /// <summary>The last frame's screen pixels covered by the rects drawn, for the frame-rate harness.</summary>
    public double CoveredPixels { get; private set; }

    public InterfaceRenderer(FontAtlas font, GpuTextureCache textures, Func<RenderTexture, Rl.Texture2D?> renderTargets)
    {
        this.font = font;
        this.textures = textures;
        this.renderTargets = renderTargets;
    }

    /// <summary>Draws the interface laid out for a screen of width x height; a scale above 1
    /// draws it that many times larger (screenshots bigger than the window).</summary>
    public void Draw(IReadOnlyList<UiDrawCommand> commands, int width, int height, float scale = 1f)
    {
        screenHeight = height;
        drawScale = scale;
        activeClip = null;
        if (scale != 1f)
        {
            Rl.Rlgl.DrawRenderBatchActive();
            Rl.Rlgl.PushMatrix();
            Rl.Rlgl.Scalef(scale, scale, 1f);
        }
        hiddenCommands.Find(commands, width, height);
        CoveredPixels = 0;
        for (int i = 0; i < commands.Count; i++)
        {
            if (hiddenCommands.IsHidden(i)) continue;
            var command = commands[i];
            if (command.Kind == UiDrawKind.Rect && command.Color.A > 0f) CoveredPixels += Area(command, width, height);
            SetClip(command.Clip);
            if (command.Kind == UiDrawKind.Text) DrawText(command);
            else DrawRect(command);
        }
        SetClip(null);
        if (scale != 1f)
        {
            Rl.Rlgl.DrawRenderBatchActive();
            Rl.Rlgl.PopMatrix();
        }
        drawScale = 1f;
    }

    static double Area(in UiDrawCommand command, int width, int height)
    {
        var on = command.Rect.Intersect(new ScreenRect(0f, 0f, width, height));
        if (command.Clip is ScreenRect clip) on = on.Intersect(clip);
        return (double)on.Width * on.Height;
    }

    void SetClip(ScreenRect? clip)
    {
        if (clip == activeClip) return;
        if (activeClip != null) EndScissorMode();
        activeClip = clip;
        if (clip is ScreenRect c)
            BeginScissorMode((int)MathF.Floor(c.X * drawScale), (int)MathF.Floor((screenHeight - c.YMax) * drawScale),
                (int)MathF.Ceiling(c.Width * drawScale), (int)MathF.Ceiling(c.Height * drawScale));
    }

    /// <summary>A rect in raylib's top-left coordinates.</summary>
    Rl.Rectangle ToRaylib(ScreenRect r) => new(r.X, screenHeight - r.YMax, r.Width, r.Height);

    void DrawRect(in UiDrawCommand command)
    {
        var rect = command.Rect;
        if (rect.Width <= 0f || rect.Height <= 0f || command.Color.A <= 0f) return;
        var colour = command.Color.ToRaylib();
        if (command.FillMethod == ImageFillMethod.Radial360 && command.FillAmount < 1f)
        {
            DrawRadial(command, colour);
            return;
        }
        // Raylib turns clockwise about the origin point; ours turn counter-clockwise about the centre.
        var centre = rect.Center;
        var dest = new Rl.Rectangle(centre.X, screenHeight - centre.Y, rect.Width, rect.Height);
        var origin = new Vector2(rect.Width / 2f, rect.Height / 2f);
        if (command.RenderTexture is { } drawn)
        {
            // A camera's picture not drawn yet shows nothing rather than a white rect.
            if (renderTargets(drawn) is { } picture) DrawTexturePro(picture, Source(command, picture), dest, origin, -command.Rotation, colour);
            return;
        }
        if (command.Texture == null)
        {
            if (command.Rotation == 0f) DrawRectangleRec(ToRaylib(rect), colour);
            else DrawRectanglePro(dest, origin, -command.Rotation, colour);
            return;
        }
        var texture = textures.Get(command.Texture);
        DrawTexturePro(texture, Source(command, texture), dest, origin, -command.Rotation, colour);
    }

    /// <summary>Rows are stored bottom first (our textures and render targets alike), so the top of
    /// the rect shows v1: a flipped source.</summary>
    static Rl.Rectangle Source(in UiDrawCommand command, Rl.Texture2D texture)
    {
        var uv = command.Uv == Vector4.Zero ? new Vector4(0f, 0f, 1f, 1f) : command.Uv;
        return new Rl.Rectangle(uv.X * texture.Width, uv.Y * texture.Height, (uv.Z - uv.X) * texture.Width, -(uv.W - uv.Y) * texture.Height);
    }

    /// <summary>The part of the rect swept clockwise from the top by the fill amount, as a fan.</summary>
    void DrawRadial(in UiDrawCommand command, Rl.Color colour)
    {
        float amount = MathHelpers.Clamp01(command.FillAmount);
        if (amount <= 0f) return;
        var rect = command.Rect;
        var uv = command.Uv == Vector4.Zero ? new Vector4(0f, 0f, 1f, 1f) : command.Uv;
        uint textureId = command.Texture != null ? textures.Get(command.Texture).Id : Rl.Rlgl.GetTextureIdDefault();
        var centre = rect.Center;
        int segments = Math.Max(1, (int)MathF.Ceiling(RadialSegments * amount));
        Rl.Rlgl.SetTexture(textureId);
        Rl.Rlgl.Begin((int)Rl.DrawMode.Triangles);
        var previous = EdgePoint(rect, 0f);
        for (int s = 1; s <= segments; s++)
        {
            var next = EdgePoint(rect, amount * s / segments);
            // Clockwise on screen, so listed the other way round to face the viewer.
            FanVertex(centre, rect, uv, colour);
            FanVertex(next, rect, uv, colour);
            FanVertex(previous, rect, uv, colour);
            previous = next;
        }
        Rl.Rlgl.End();
        Rl.Rlgl.SetTexture(0);
    }

    /// <summary>Where a ray from the centre, a fraction of a turn clockwise from straight up,
    /// leaves the rect. Sampled finely, the fan's outline follows the corners closely.</summary>
    static Vector2 EdgePoint(ScreenRect rect, float turn)
    {
        float angle = turn * 2f * MathF.PI;
        var direction = new Vector2(MathF.Sin(angle), MathF.Cos(angle));
        float hx = rect.Width / 2f, hy = rect.Height / 2f;
        float tx = MathF.Abs(direction.X) > 1e-6f ? hx / MathF.Abs(direction.X) : float.MaxValue;
        float ty = MathF.Abs(direction.Y) > 1e-6f ? hy / MathF.Abs(direction.Y) : float.MaxValue;
        return rect.Center + direction * MathF.Min(tx, ty);
    }

    void FanVertex(Vector2 p, ScreenRect rect, Vector4 uv, Rl.Color colour)
    {
        float u = MathHelpers.Lerp(uv.X, uv.Z, (p.X - rect.X) / rect.Width);
        float v = MathHelpers.Lerp(uv.Y, uv.W, (p.Y - rect.Y) / rect.Height);
        Rl.Rlgl.Color4ub(colour.R, colour.G, colour.B, colour.A);
        Rl.Rlgl.TexCoord2f(u, v);
        Rl.Rlgl.Vertex2f(p.X, screenHeight - p.Y);
    }

    void DrawText(in UiDrawCommand command)
    {
        if (string.IsNullOrEmpty(command.Text) || command.FontSize <= 0f || command.Color.A <= 0f) return;
        float size = command.FontSize;
        TextPlacement.SplitLines(command.Text, lines);
        var colour = command.Color.ToRaylib();
        float lineHeight = size * TextPlacement.LineSpacing;
        for (int i = 0; i < lines.Count; i++)
        {
            if (lines[i].Length == 0) continue;
            var bottomLeft = TextPlacement.LinePosition(command.Rect, command.Alignment, font.Width(lines[i], size), i, lines.Count, size);
            font.DrawLine(lines[i], new Vector2(bottomLeft.X, screenHeight - bottomLeft.Y - lineHeight), size, colour);
        }
    }
}
