/*
 * Starts the game from its command line and runs it in a window or headless. Checks come first,
 * and a refused start prints its reason to standard error and returns 2. The data folder is then
 * locked, the game booted and the first scene loaded, in that order, before either host runs a
 * frame. A windowed run returns the desktop host's result, a headless one the autoplayer's exit
 * code or 0.
 */
using Skerrow;
using Skerrow.Engine;
using Skerrow.Engine.Desktop;
using Skerrow.Game;

var options = CommandLine.Parse(args);
// Comes before the error check, so --help still answers when other arguments are wrong.
if (options.Help)
{
    // Help returns before the game is booted, so it registers the scenes itself for the list.
    SceneCatalogue.RegisterAll();
    Console.WriteLine(CommandLine.Usage);
    Console.WriteLine(CommandLine.SceneList(Scenes.Names));
    return 0;
}
if (options.Errors.Count > 0)
{
    foreach (var error in options.Errors) Console.Error.WriteLine($"{error} (--help lists the options)");
    return 2;
}
if (options.Autoplay != null && !options.Headless)
{
    Console.Error.WriteLine("--autoplay needs --headless: it plays through the input a window would take.");
    return 2;
}
if (options.Headless && options.Screenshot != null)
{
    Console.Error.WriteLine("--screenshot needs the window: it cannot be used with --headless.");
    return 2;
}

var dataFolder = options.DataDir ?? App.DefaultDataFolder();
// Null means the path passed, so the screenshot path is tried only after the data folder is
// accepted. The check also makes the folder, which must exist before the lock is taken in it.
var badPath = StartChecks.DataFolder(dataFolder) ?? (options.Screenshot != null ? StartChecks.ScreenshotPath(options.Screenshot) : null);
if (badPath != null)
{
    Console.Error.WriteLine(badPath);
    return 2;
}
// Held until the program returns, so it covers the whole run in either host.
using var folderLock = DataFolderLock.Take(dataFolder);
if (folderLock.HeldByAnother)
{
    Console.Error.WriteLine($"Another copy of the game is running on the data folder '{dataFolder}'. Give each copy its own folder with --data-dir DIR.");
    return 2;
}

Log.Enabled = options.Debug;
// Seeded before the boot and the first scene, so random draws made there can repeat too.
if (options.Seed is int seed) Rng.Seed(seed);
var assetFolder = AssetFolder.Locate();
if (!Directory.Exists(assetFolder))
    Console.Error.WriteLine($"The game's assets folder was not found at '{assetFolder}' nor in the repository above it: the game runs without its fonts, pictures and sounds. Copy assets/ beside the game or run it from the repository's build.");
GameBoot.Initialise(dataFolder, assetFolder);
AudioClipLoader.Register();
if (options.PhotoMode) GlobalsNS.Globals.isPhotoModeEnable = true;
if (options.ToolOutput != null) Skerrow.Game.DevTools.PlayerPictureTools.OutputFolder = Path.GetFullPath(options.ToolOutput);
Skerrow.Game.Platform.DesktopPicturePicker.CommandLineFolder = options.PicturesDir;

var startScene = options.Scene ?? GameBoot.FirstScene;
if (!Scenes.Exists(startScene))
{
    Console.Error.WriteLine($"No scene named '{startScene}'.");
    Console.Error.WriteLine(CommandLine.SceneList(Scenes.Names));
    return 2;
}
Scenes.LoadImmediately(startScene);
// Made after the scene is loaded, because its constructor notes whether the reported scene is
// already active. Made earlier, it would spend the first frame noticing the scene and report the
// second.
var firstFrame = options.ReportFirstFrame is string reported ? new FirstFrameReport(reported) : null;

if (!options.Headless)
{
    var desktop = new DesktopHost(new DesktopHostOptions
    {
        Title = GameInfo.Title,
        Frames = options.Frames ?? (options.Screenshot != null ? 1 : null),
        ScreenshotPath = options.Screenshot,
        NativeOutput = options.Debug,
    });
    if (firstFrame != null) desktop.FrameDone = _ => firstFrame.AfterFrame();
    return desktop.Run();
}

var host = new HeadlessHost { PaceToWallClock = () => GameBoot.PacesToWallClock };
Skerrow.Game.DevTools.OnlineAutoplayer? autoplayer = null;
if (options.Autoplay is int playSeconds)
{
    // Without --seed the process id serves, so copies running side by side get different seeds.
    autoplayer = new Skerrow.Game.DevTools.OnlineAutoplayer(playSeconds, options.Seed ?? Environment.ProcessId)
    {
        Shoots = options.AutoplayShoots,
        KeeperTaps = options.AutoplayKeeperTaps,
        CommentatorOffAt = options.AutoplayCommentatorOffAt,
    };
    host.BeforeFrame = autoplayer.Act;
}
if (firstFrame != null)
{
    // Steps by hand because AfterFrame must follow each frame; its App.Quit ends the loop, or
    // --frames does if the scene never comes.
    while (!App.QuitRequested && host.FramesRun < (options.Frames ?? int.MaxValue))
    {
        host.Step();
        firstFrame.AfterFrame();
    }
}
else if (options.Frames is int frames) host.RunFrames(frames);
else host.RunUntil(() => App.QuitRequested, int.MaxValue);
Console.WriteLine($"Ran {host.FramesRun} frames; scene '{Scenes.ActiveName}'.");
return autoplayer?.ExitCode ?? 0;
