/*
 * Turns the line renderers, trails and particle systems held in three lists into rlgl quads. Draw
 * copies each line's or trail's positions into the shared points list, which DrawStrip then reads
 * to build a ribbon; particles become camera-aligned squares directly. Draw leaves the three lists
 * as they are, so Clear must run before they are filled afresh.
 */
using Rl = Raylib_cs;

namespace Skerrow.Engine.Desktop;

/// <summary>Lines, trails and particles, drawn unlit as camera-facing strips and quads in the
/// 3D pass, blended, without writing depth.</summary>
internal sealed class EffectsRenderer
{
    public readonly List<LineRenderer> Lines = new();
    public readonly List<TrailRenderer> Trails = new();
    public readonly List<ParticleSystem> Particles = new();
    readonly List<Vector3> points = new();

    public void Clear()
    {
        Lines.Clear();
        Trails.Clear();
        Particles.Clear();
    }

    public void Draw(Camera camera, GpuTextureCache textures)
    {
        if (Lines.Count == 0 && Trails.Count == 0 && Particles.Count == 0) return;
        var eye = camera.Transform.Position;
        // Rlgl queues vertices but changes culling and depth state at once, so geometry already
        // queued is flushed first, or it would be drawn with this pass's state.
        Rl.Rlgl.DrawRenderBatchActive();
        Rl.Rlgl.DisableBackfaceCulling();
        Rl.Rlgl.DisableDepthMask();

        foreach (var line in Lines)
        {
            points.Clear();
            for (int i = 0; i < line.PositionCount; i++) points.Add(line.GetWorldPosition(i));
            // Repeating the first point closes the loop: three points become four, which gives
            // three segments.
            if (line.Loop && points.Count > 2) points.Add(points[0]);
            var tint = line.Material?.Color ?? Color.White;
            // The lambdas' i is a position from 0 to 1, not a point index.
            DrawStrip(eye, i => line.WidthAt(i), i => Multiply(line.ColorAt(i), tint), line.Material?.MainTexture, textures);
        }
        foreach (var trail in Trails)
        {
            points.Clear();
            for (int i = 0; i < trail.PositionCount; i++) points.Add(trail.GetPosition(i));
            var head = trail.Transform.Position;
            // While emitting, the ribbon reaches on to the object's current position, unless the
            // newest point is already there.
            if (points.Count > 0 && points[^1] != head && trail.Emitting) points.Add(head);
            var tint = trail.Material?.Color ?? Color.White;
            // Along the strip 0 is the oldest point; a trail's start values belong to its head.
            DrawStrip(eye, t => MathHelpers.Lerp(trail.EndWidth, trail.StartWidth, t) * trail.WidthMultiplier,
                t => Multiply(Color.Lerp(trail.EndColor, trail.StartColor, t), tint), trail.Material?.MainTexture, textures);
        }
        Rl.Rlgl.SetTexture(Rl.Rlgl.GetTextureIdDefault());
        foreach (var system in Particles) DrawParticles(system, camera);

        // The effects must be flushed before the normal state returns, for the same reason as
        // above.
        Rl.Rlgl.DrawRenderBatchActive();
        Rl.Rlgl.SetTexture(0);
        Rl.Rlgl.EnableDepthMask();
        Rl.Rlgl.EnableBackfaceCulling();
    }

    static Color Multiply(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    /// <summary>A ribbon through <see cref="points"/>, turned to face the eye; width and colour are
    /// functions of the position along it, 0 at the first point and 1 at the last.</summary>
    void DrawStrip(Vector3 eye, Func<float, float> width, Func<float, Color> colour, Texture2D? texture, GpuTextureCache textures)
    {
        int n = points.Count;
        if (n < 2) return;
        Rl.Rlgl.SetTexture(texture != null ? textures.Get(texture).Id : Rl.Rlgl.GetTextureIdDefault());
        Rl.Rlgl.Begin((int)Rl.DrawMode.Quads);
        Vector3 previousLeft = default, previousRight = default;
        Color previousColour = default;
        for (int i = 0; i < n; i++)
        {
            float t = (float)i / (n - 1);
            var p = points[i];
            var along = i == n - 1 ? p - points[i - 1] : points[i + 1] - p;
            var side = Vector3.Cross(along, eye - p);
            // A repeated point, or a segment aimed straight at the eye, gives a cross product near
            // zero that cannot be normalised, so X stands in. Otherwise along (1,0,0) with the eye
            // towards (0,0,1) gives side (0,-1,0), and a width of 0.2 puts the edges 0.1 to either
            // side of p.
            side = side.LengthSquared() > 1e-12f ? Vector3.Normalize(side) : Vector3.UnitX;
            var half = side * (width(t) * 0.5f);
            var left = p - half;
            var right = p + half;
            var c = colour(t);
            // The first point has no earlier edge to join to, so n points give n - 1 quads.
            if (i > 0)
            {
                Vertex(previousLeft, previousColour, 0f, t);
                Vertex(left, c, 0f, t);
                Vertex(right, c, 1f, t);
                Vertex(previousRight, previousColour, 1f, t);
            }
            previousLeft = left;
            previousRight = right;
            previousColour = c;
        }
        Rl.Rlgl.End();
    }

    /// <summary>
    /// Rlgl attaches the current colour and texture coordinate when Vertex3f is called, so the
    /// position must come last.
    /// </summary>
    static void Vertex(Vector3 p, Color c, float u, float v)
    {
        Rl.Rlgl.Color4ub(c.RByte, c.GByte, c.BByte, c.AByte);
        Rl.Rlgl.TexCoord2f(u, v);
        Rl.Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    /// <summary>
    /// The corners lie half a size along the camera's right and up from the centre, so a particle
    /// of size 2 reaches 1 each way.
    /// </summary>
    static void DrawParticles(ParticleSystem system, Camera camera)
    {
        var right = camera.Transform.Right;
        var up = camera.Transform.Up;
        Rl.Rlgl.Begin((int)Rl.DrawMode.Quads);
        foreach (var p in system.Particles)
        {
            var r = right * (p.Size * 0.5f);
            var u = up * (p.Size * 0.5f);
            Vertex(p.Position - r - u, p.Color, 0f, 0f);
            Vertex(p.Position + r - u, p.Color, 1f, 0f);
            Vertex(p.Position + r + u, p.Color, 1f, 1f);
            Vertex(p.Position - r + u, p.Color, 0f, 1f);
        }
        Rl.Rlgl.End();
    }
}
