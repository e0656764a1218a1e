/*
 * Turns the program's arguments into one options object and holds the help text that describes
 * them. Parse walks the arguments once, left to right; its local functions Value and Number take
 * an option's value from the next argument by moving the same index on. A mistake neither throws
 * nor stops the walk: it adds a line to Errors, so one run reports them all, and the caller must
 * look there before using the properties. Whether options fit together, and whether paths and
 * scenes exist, is left to Program.
 */
namespace Skerrow;

/// <summary>The options the executable takes.</summary>
public sealed class CommandLine
{
    /// <summary>
    /// Bounded by what an int holds, so that Number can cast an accepted --frames value without
    /// overflow.
    /// </summary>
    public const int MaxFrames = int.MaxValue;

    public bool Headless { get; private set; }
    public bool Debug { get; private set; }
    public bool Help { get; private set; }
    public string? DataDir { get; private set; }
    public string? Scene { get; private set; }
    /// <summary>
    /// Null when --frames is absent or its value was refused; the second case also leaves a line in
    /// Errors. Zero is refused, so a number here is at least 1.
    /// </summary>
    public int? Frames { get; private set; }
    public string? Screenshot { get; private set; }
    public int? Seed { get; private set; }
    public bool PhotoMode { get; private set; }
    public string? ToolOutput { get; private set; }
    public string? PicturesDir { get; private set; }
    /// <summary>
    /// Zero is a real value, a match played to the final whistle, so test for null to learn whether
    /// autoplay was asked for.
    /// </summary>
    public int? Autoplay { get; private set; }
    public bool AutoplayShoots { get; private set; }
    public bool AutoplayKeeperTaps { get; private set; }
    public int? AutoplayCommentatorOffAt { get; private set; }
    public string? ReportFirstFrame { get; private set; }
    public List<string> Errors { get; } = new();

    /// <summary>
    /// A repeated option overwrites the earlier one: '--seed 1 --seed 2' leaves 2.
    /// </summary>
    public static CommandLine Parse(string[] args)
    {
        var options = new CommandLine();
        for (int i = 0; i < args.Length; i++)
        {
            string arg = args[i];
            string? Value()
            {
                // Moving i on keeps the value from being read as an option in the loop's next
                // turn. The next argument is taken whatever it looks like: '--seed -5' hands '-5'
                // to Number, which refuses it by range.
                if (i + 1 < args.Length) return args[++i];
                options.Errors.Add($"{arg} needs a value");
                return null;
            }
            int? Number(int min, int max)
            {
                var text = Value();
                // Value has already recorded the missing value; a second error would only repeat
                // it.
                if (text == null) return null;
                // Any whole number is one, however long: one too large is out of range, not unreadable.
                if (System.Numerics.BigInteger.TryParse(text, System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out var n))
                {
                    if (n >= min && n <= max) return (int)n;
                    options.Errors.Add($"{arg}: between {min} and {max}, not {text}");
                    return null;
                }
                // Only digits and a leading sign are read, so '1.5', '1,000' and an empty text end
                // here.
                options.Errors.Add($"{arg} needs a whole number, not '{text}'");
                return null;
            }
            switch (arg)
            {
                case "--help" or "-h": options.Help = true; break;
                case "--headless": options.Headless = true; break;
                case "--debug": options.Debug = true; break;
                case "--photo-mode": options.PhotoMode = true; break;
                case "--data-dir": options.DataDir = Value(); break;
                case "--scene": options.Scene = Value(); break;
                case "--frames": options.Frames = Number(1, MaxFrames); break;
                case "--screenshot": options.Screenshot = Value(); break;
                case "--tool-output": options.ToolOutput = Value(); break;
                case "--seed": options.Seed = Number(0, int.MaxValue); break;
                case "--pictures-dir": options.PicturesDir = Value(); break;
                case "--autoplay": options.Autoplay = Number(0, 3600); break;
                case "--autoplay-shoot": options.AutoplayShoots = true; break;
                case "--autoplay-keeper-tap": options.AutoplayKeeperTaps = true; break;
                case "--autoplay-commentator-off": options.AutoplayCommentatorOffAt = Number(0, 3600); break;
                case "--report-first-frame": options.ReportFirstFrame = Value(); break;
                default: options.Errors.Add($"unknown option '{arg}'"); break;
            }
        }
        return options;
    }

    /// <summary>
    /// Parse does not read this text, so an option added to its switch must be written here too.
    /// The "names below" are the output of SceneList, which Program prints straight after.
    /// </summary>
    public const string Usage =
        "Usage: Skerrow [options]\n" +
        "  --headless          run without a window (for scripts and tests)\n" +
        "  --data-dir DIR      where progress is kept (default $XDG_DATA_HOME/skerrow-indoor or\n" +
        "                      ~/.local/share/skerrow-indoor); one running copy per folder\n" +
        "  --scene NAME        start in one screen (names below)\n" +
        "  --frames N          stop after N frames\n" +
        "  --screenshot FILE   draw --frames N frames (1 by default), save the last one as a PNG and exit\n" +
        "  --seed N            repeatable randomness\n" +
        "  --debug             log to the terminal\n" +
        "  --photo-mode        in a match: space takes a screenshot, keys 1 to 4 pose the players\n" +
        "  --tool-output DIR   where the developer picture tools write (default: tools/ in the data folder)\n" +
        "  --pictures-dir DIR  where the team logo's picture picker opens the first time\n" +
        "  --autoplay SECONDS  (developer, with --headless) press through to an online match, play it\n" +
        "                      for SECONDS (0: to the final whistle), report on standard output, quit\n" +
        "  --autoplay-shoot    (with --autoplay) the player also shoots at the goal after carrying the ball\n" +
        "  --autoplay-keeper-tap  (with --autoplay) the keeper taps the helper circle at each shot at him\n" +
        "  --autoplay-commentator-off SECONDS  (with --autoplay) the commentator option turns off after\n" +
        "                      SECONDS of play, as the connection overlay turns it off\n" +
        "  --report-first-frame SCENE  (developer) after the first frame of SCENE, print the time since\n" +
        "                      launch and the processor time spent, and quit\n" +
        "  --help              this text";

    /// <summary>The scene names <c>--scene</c> takes, sorted, wrapped for a terminal.</summary>
    public static string SceneList(IEnumerable<string> names)
    {
        var lines = new List<string>();
        var line = "  ";
        foreach (var name in names.OrderBy(n => n, StringComparer.OrdinalIgnoreCase))
        {
            // A length above 2 means the line holds a name besides its indent, so a name too long
            // for any line gets one of its own and no blank line before it. The 1 is the space
            // after the name: at length 90 a name of 5 makes 96 and stays, one of 6 starts a new
            // line.
            if (line.Length > 2 && line.Length + name.Length + 1 > 96)
            {
                lines.Add(line.TrimEnd());
                line = "  ";
            }
            line += name + " ";
        }
        // The loop leaves its last line open; with no names that line is only the indent and is
        // dropped.
        if (line.Length > 2) lines.Add(line.TrimEnd());
        return "Scenes:\n" + string.Join("\n", lines);
    }
}
