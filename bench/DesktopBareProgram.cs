/*
 * Opens a raylib window, draws four lit-free meshes and one text line each frame, and returns
 * frames per second over the measured part. Warm-up frames run through the same loop but before
 * the clock starts. The text, its size and its place come from DesktopCheckScene, so both programs
 * draw the same line. Localisation is read for the font's characters, so its text should be
 * registered before Run is called.
 */
using System.Diagnostics;
using Skerrow.Engine;
using Rl = Raylib_cs;
using static Raylib_cs.Raylib;

namespace Skerrow.Bench;

/// <summary>The yardstick: a plain Raylib-cs program drawing the check scene's shapes and the
/// same line of text, with nothing of the engine in its loop.</summary>
internal static unsafe class DesktopBareProgram
{
    public static double Run(int warmupFrames, int frames)
    {
        SetTraceLogLevel(Rl.TraceLogLevel.Error);
        SetConfigFlags(Rl.ConfigFlags.ResizableWindow);
        InitWindow(1280, 720, "bare");
        // Raylib closes the window on Escape by default; with no exit key, a key press cannot cut
        // the run short.
        SetExitKey(Rl.KeyboardKey.Null);
        var points = Localisation.GatherCodePoints().Union(DesktopCheckScene.Text.EnumerateRunes().Select(r => r.Value)).ToArray();
        // Loading needs the graphics context InitWindow made. The font holds only the code points
        // passed in, so the accented letters must be in the list.
        var font = LoadFontEx(Path.Combine(DesktopCheckScene.AssetRoot(), "fonts", "DejaVuSans.ttf"), 28, points, points.Length);
        SetTextureFilter(font.Texture, Rl.TextureFilter.Bilinear);
        var plane = GenMeshPlane(10f, 10f, 1, 1);
        var sphere = GenMeshSphere(0.5f, 16, 24);
        var cube = GenMeshCube(1f, 1f, 1f);
        var cylinder = GenMeshCylinder(0.5f, 2f, 24);
        var material = LoadMaterialDefault();
        var camera = new Rl.Camera3D(new Vector3(0f, 4f, -10f), Vector3.Zero, Vector3.UnitY, 60f, Rl.CameraProjection.Perspective);

        void Draw(Rl.Mesh mesh, Rl.Color colour, Matrix4x4 model)
        {
            material.Maps[0].Color = colour;
            // System.Numerics keeps translation in the fourth row, while raylib expects it in the
            // fourth column, hence the transpose.
            DrawMesh(mesh, material, Matrix4x4.Transpose(model));
        }

        var clock = new Stopwatch();
        float angle = 0f;
        for (int frame = 0; frame < warmupFrames + frames && !WindowShouldClose(); frame++)
        {
            // Started before this frame draws, so with 120 warm-up frames the clock covers frame
            // indices 120 onwards.
            if (frame == warmupFrames) clock.Start();
            angle += GetFrameTime() * 45f;
            BeginDrawing();
            ClearBackground(new Rl.Color(48, 77, 120, 255));
            BeginMode3D(camera);
            Draw(plane, new Rl.Color(194, 153, 107, 255), Matrix4x4.Identity);
            Draw(sphere, Rl.Color.White, Matrix4x4.CreateRotationY(angle * MathF.PI / 180f) * Matrix4x4.CreateTranslation(0f, 0.5f, 0f));
            Draw(cube, new Rl.Color(204, 51, 51, 255), Matrix4x4.CreateScale(1.5f) * Matrix4x4.CreateRotationY(0.5f) * Matrix4x4.CreateTranslation(3f, 0.75f, 1f));
            Draw(cylinder, new Rl.Color(51, 102, 217, 255), Matrix4x4.CreateScale(0.6f, 1f, 0.6f) * Matrix4x4.CreateTranslation(-3f, 0f, 1f));
            EndMode3D();
            DrawTextEx(font, DesktopCheckScene.Text, DesktopCheckScene.TextTopLeft, DesktopCheckScene.TextSize, 0f, Rl.Color.White);
            EndDrawing();
        }
        clock.Stop();
        UnloadFont(font);
        CloseWindow();
        return frames / clock.Elapsed.TotalSeconds;
    }
}
