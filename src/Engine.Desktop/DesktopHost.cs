using System.Diagnostics;
using Rl = Raylib_cs;
using static Raylib_cs.Raylib;

namespace Skerrow.Engine.Desktop;

/// <summary>Runs the engine loop in a real window: one loop frame per window frame, the 3D
/// scene then the interface drawn from the loop's render step, input read before each frame
/// and sound brought in line after it.</summary>
public sealed class DesktopHost
{
    public const int ExitNoDisplay = 3;
    public const int ExitScreenshotFailed = 4;

    readonly DesktopHostOptions options;
    DesktopInput? input;
    DesktopAudio? audio;
    GpuTextureCache? textures;
    SceneRenderer? scene;
    InterfaceRenderer? ui;
    FontAtlas? font;
    CameraTargets? cameraTargets;
    bool screenshotFailed;
    int framesRun;

    public DesktopHost(DesktopHostOptions options) => this.options = options;

    /// <summary>Where the interface's draw commands come from; a check can put a fixed list here.</summary>
    internal Func<IReadOnlyList<UiDrawCommand>> InterfaceSource { get; set; } = UiDrawList.Build;

    /// <summary>Called after each frame with the frame's real duration (for the frame-rate and start-up harnesses).</summary>
    public Action<double>? FrameDone { get; set; }

    public int FramesRun => framesRun;

    /// <summary>The last frame's draw calls of the 3D scene, for the frame-rate harness.</summary>
    internal int SceneDrawCalls => scene?.DrawCount ?? 0;

    /// <summary>The last frame's screen areas covered by the interface's rects, for the frame-rate harness.</summary>
    internal double InterfaceScreenAreas => ui == null ? 0 : ui.CoveredPixels / Math.Max(1.0, (double)App.ScreenWidth * App.ScreenHeight);

    /// <summary>The last frame's triangles of the 3D scene, for the frame-rate harness.</summary>
    internal int SceneTriangles => scene?.TriangleCount ?? 0;
    public bool SoundDeviceReady => audio?.DeviceReady ?? false;

    public int Run()
    {
        if (!DisplayCheck.CanOpenDisplay())
        {
            Console.Error.WriteLine(DisplayCheck.NoDisplayMessage);
            return ExitNoDisplay;
        }

        SetTraceLogLevel(options.NativeOutput ? Rl.TraceLogLevel.Info : Rl.TraceLogLevel.Error);
        var quality = RenderQuality.Choose(App.QualityLevel, SoftwareDisplay.Likely());
        RenderQuality.Current = quality;
        var flags = Rl.ConfigFlags.ResizableWindow;
        if (options.VSync) flags |= Rl.ConfigFlags.VSyncHint;
        if (quality.MsaaSamples > 0) flags |= Rl.ConfigFlags.Msaa4xHint;
        SetConfigFlags(flags);
        InitWindow(options.Width, options.Height, options.Title);
        if (!IsWindowReady())
        {
            Console.Error.WriteLine("The window could not be opened.");
            return ExitNoDisplay;
        }
        Log.Info($"Window open: quality {quality.QualityLevel}, MSAA {quality.MsaaSamples}x{(quality.SoftwareRenderer ? ", software rendering" : "")}.");
        // Escape is the game's back key, not a way out of the window.
        SetExitKey(Rl.KeyboardKey.Null);
        SetWindowMinSize(320, 180);
        if (App.TargetFrameRate > 0) SetTargetFPS(App.TargetFrameRate);

        try
        {
            Open(quality);
            Loop();
        }
        finally
        {
            Close();
        }
        return screenshotFailed ? ExitScreenshotFailed : 0;
    }

    void Open(RenderQuality quality)
    {
        input = new DesktopInput();
        textures = new GpuTextureCache(quality.SmoothTextures);
        scene = new SceneRenderer(textures);
        font = new FontAtlas(Resources.AssetRoot, Localisation.GatherCodePoints());
        TextMeasure.Measure = font.Measure;
        cameraTargets = new CameraTargets();
        ui = new InterfaceRenderer(font, textures, cameraTargets.Drawn);
        audio = new DesktopAudio();
        audio.Open(options.NativeOutput);
        EngineLoop.Render = Render;
        ScreenCapture.HostCanCapture = true;
        RenderTexture.Reader = cameraTargets.Read;
        UpdateScreenSize();
    }

    void Loop()
    {
        var clock = Stopwatch.StartNew();
        double last = clock.Elapsed.TotalSeconds;
        bool focused = IsWindowFocused();
        bool minimised = IsWindowMinimized();
        int targetFps = App.TargetFrameRate;
        while (!WindowShouldClose() && !App.QuitRequested)
        {
            if (IsKeyPressed(Rl.KeyboardKey.F11)) ToggleBorderlessWindowed();
            UpdateScreenSize();
            input!.Poll(App.ScreenHeight);

            bool nowFocused = IsWindowFocused();
            bool nowMinimised = IsWindowMinimized();
            if (nowFocused != focused) EngineLoop.SetApplicationFocused(nowFocused);
            if ((nowMinimised || !nowFocused) != (minimised || !focused)) EngineLoop.SetApplicationPaused(nowMinimised || !nowFocused);
            focused = nowFocused;
            minimised = nowMinimised;
            if (App.TargetFrameRate != targetFps)
            {
                targetFps = App.TargetFrameRate;
                SetTargetFPS(Math.Max(0, targetFps));
            }

            double now = clock.Elapsed.TotalSeconds;
            double delta = now - last;
            last = now;
            EngineLoop.RunFrame(delta);
            audio!.Update();
            framesRun++;
            FrameDone?.Invoke(delta);
            if (options.Frames is int frames && framesRun >= frames) break;
        }
    }

    void UpdateScreenSize()
    {
        App.ScreenWidth = Math.Max(1, GetScreenWidth());
        App.ScreenHeight = Math.Max(1, GetScreenHeight());
    }

    void Render()
    {
        int width = App.ScreenWidth, height = App.ScreenHeight;
        if (ScreenCapture.TryTake(out var capture)) SaveLargeScreenshot(capture, width, height);
        BeginDrawing();
        cameraTargets!.Draw(scene!);
        var camera = Camera.Main;
        var drawnElsewhere = camera?.TargetTexture;
        if (drawnElsewhere != null) camera = null;
        var clear = (camera?.BackgroundColor ?? Color.Black).WithAlpha(1f).ToRaylib();
        var (renderWidth, renderHeight) = RenderSize(width, height, App.RequestedWidth, App.RequestedHeight);
        if (camera != null && (renderWidth != width || renderHeight != height))
        {
            // The game asked for fewer pixels: draw the world at that size and scale it up,
            // while the interface stays sharp at the window's size.
            var target = LowResolutionTarget(renderWidth, renderHeight);
            BeginTextureMode(target);
            ClearBackground(clear);
            scene!.Draw(camera, renderWidth, renderHeight);
            EndTextureMode();
            ClearBackground(clear);
            DrawTexturePro(target.Texture, new Rl.Rectangle(0, 0, renderWidth, -renderHeight), new Rl.Rectangle(0, 0, width, height), Vector2.Zero, 0f, Rl.Color.White);
        }
        else
        {
            ClearBackground(clear);
            if (camera != null) scene!.Draw(camera, width, height);
            else if (drawnElsewhere != null) cameraTargets.Show(drawnElsewhere, width, height);
        }
        LastRenderSize = (renderWidth, renderHeight);
        ui!.Draw(InterfaceSource(), width, height);
        textures!.EndFrame();
        if (options.ScreenshotPath != null && options.Frames is int frames && framesRun + 1 >= frames) SaveScreenshot(options.ScreenshotPath);
        EndDrawing();
    }

    /// <summary>The size the world was last drawn at.</summary>
    public (int Width, int Height) LastRenderSize { get; private set; }

    /// <summary>The window's size, or fewer pixels when the game asked for a smaller resolution:
    /// the requested pixel count at the window's shape, so nothing is stretched.</summary>
    public static (int Width, int Height) RenderSize(int windowWidth, int windowHeight, int requestedWidth, int requestedHeight)
    {
        long window = (long)windowWidth * windowHeight;
        long requested = (long)requestedWidth * requestedHeight;
        if (requestedWidth <= 0 || requestedHeight <= 0 || requested >= window) return (windowWidth, windowHeight);
        double scale = Math.Sqrt((double)requested / window);
        return (Math.Max(1, (int)(windowWidth * scale)), Math.Max(1, (int)(windowHeight * scale)));
    }

    Rl.RenderTexture2D LowResolutionTarget(int width, int height)
    {
        if (lowResolution is { } existing && existing.Texture.Width == width && existing.Texture.Height == height) return existing;
        if (lowResolution is { } old) UnloadRenderTexture(old);
        var made = LoadRenderTexture(width, height);
        lowResolution = made;
        return made;
    }

    Rl.RenderTexture2D? lowResolution;

    void SaveScreenshot(string path)
    {
        // Read the frame before it is shown: after the swap the back buffer is undefined.
        Rl.Rlgl.DrawRenderBatchActive();
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        var image = LoadImageFromScreen();
        bool ok = ExportImage(image, full);
        UnloadImage(image);
        if (!ok)
        {
            screenshotFailed = true;
            Console.Error.WriteLine($"Could not write the screenshot '{full}'.");
        }
        else Log.Info($"Screenshot saved: {full}");
    }

    /// <summary>The frame drawn again into a render texture of the asked multiple of the
    /// window's size; when that is too big for the GPU the scale comes down to what fits.</summary>
    void SaveLargeScreenshot(ScreenCapture.Request request, int width, int height)
    {
        const int largestSide = 8192;
        int scale = Math.Max(1, Math.Min(request.Scale, Math.Min(largestSide / width, largestSide / height)));
        var target = LoadRenderTexture(width * scale, height * scale);
        if (!IsRenderTextureValid(target))
        {
            Log.Warning($"Could not make a {width * scale}x{height * scale} picture: screenshot '{request.Path}' not written.");
            return;
        }
        try
        {
            var camera = Camera.Main;
            BeginTextureMode(target);
            ClearBackground((camera?.BackgroundColor ?? Color.Black).WithAlpha(1f).ToRaylib());
            if (camera != null) scene!.Draw(camera, width * scale, height * scale);
            ui!.Draw(InterfaceSource(), width, height, scale);
            EndTextureMode();

            var full = Path.GetFullPath(request.Path);
            var folder = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            var image = LoadImageFromTexture(target.Texture);
            ImageFlipVertical(ref image);
            bool ok = ExportImage(image, full);
            UnloadImage(image);
            if (ok) Log.Info($"Screenshot saved: {full} ({width * scale}x{height * scale})");
            else Log.Warning($"Could not write the screenshot '{full}'.");
        }
        catch (IOException e)
        {
            Log.Warning($"Could not write the screenshot '{request.Path}': {e.Message}");
        }
        catch (UnauthorizedAccessException e)
        {
            Log.Warning($"Could not write the screenshot '{request.Path}': {e.Message}");
        }
        finally
        {
            UnloadRenderTexture(target);
        }
    }

    void Close()
    {
        if (EngineLoop.Render?.Target == this) EngineLoop.Render = null;
        ScreenCapture.HostCanCapture = false;
        RenderTexture.Reader = null;
        cameraTargets?.Dispose();
        TextMeasure.Measure = TextMeasure.Estimate;
        audio?.Dispose();
        input?.Dispose();
        if (lowResolution is { } target) UnloadRenderTexture(target);
        scene?.Dispose();
        textures?.Dispose();
        font?.Dispose();
        RenderQuality.Current = null;
        CloseWindow();
    }
}
