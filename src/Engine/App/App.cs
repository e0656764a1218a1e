namespace Skerrow.Engine;

/// <summary>The application as the game sees it: its data folder, the screen, the render size
/// and quality the game asks for, quitting and opening links.</summary>
public static class App
{
    public const string FolderName = "skerrow-indoor";

    static string? dataFolder;

    /// <summary>Where preferences, saves and logos live; made on first use.</summary>
    public static string DataFolder
    {
        get
        {
            dataFolder ??= DefaultDataFolder();
            Directory.CreateDirectory(dataFolder);
            return dataFolder;
        }
        set => dataFolder = value;
    }

    public static string DefaultDataFolder()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var root = !string.IsNullOrWhiteSpace(xdg)
            ? xdg
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(root, FolderName);
    }

    public static string Version { get; set; } = "1.0";
    public static string PlatformName { get; set; } = "desktop";

    /// <summary>The window's size in pixels, kept up to date by the host.</summary>
    public static int ScreenWidth { get; set; } = 1280;
    public static int ScreenHeight { get; set; } = 720;

    /// <summary>The render size the game asked for, and whether it asked for full screen.
    /// On the desktop this never switches the window mode by itself.</summary>
    public static int RequestedWidth { get; private set; }
    public static int RequestedHeight { get; private set; }
    public static bool RequestedFullScreen { get; private set; }

    public static void SetResolution(int width, int height, bool fullScreen)
    {
        RequestedWidth = width;
        RequestedHeight = height;
        RequestedFullScreen = fullScreen;
        Log.Info($"Resolution asked for: {width}x{height}{(fullScreen ? " full screen" : "")}");
    }

    public static readonly string[] QualityNames = { "Very Low", "Low", "Medium", "High", "Very High", "Ultra" };

    /// <summary>The quality level the game chose; the host picks its render detail from it.</summary>
    public static int QualityLevel { get; private set; } = 3;

    public static void SetQualityLevel(int level, bool applyExpensiveChanges = true)
    {
        QualityLevel = Math.Clamp(level, 0, QualityNames.Length - 1);
        Log.Info($"Quality level {QualityLevel} ({QualityNames[QualityLevel]})");
    }

    /// <summary>-1 means as fast as the display allows.</summary>
    public static int TargetFrameRate { get; set; } = -1;

    public static bool QuitRequested { get; private set; }

    public static void Quit()
    {
        QuitRequested = true;
        Log.Info("Quit asked for.");
    }

    /// <summary>The desktop has no app store or browser hand-off: links are logged.</summary>
    public static void OpenUrl(string url)
    {
        LastOpenedUrl = url;
        Log.Info($"Open URL: {url}");
    }

    public static string? LastOpenedUrl { get; private set; }

    internal static void Reset()
    {
        QuitRequested = false;
        LastOpenedUrl = null;
        QualityLevel = 3;
        TargetFrameRate = -1;
        RequestedWidth = RequestedHeight = 0;
        RequestedFullScreen = false;
    }
}
