namespace Skerrow;

/// <summary>The options the executable takes.</summary>
public sealed class CommandLine
{
    public bool Headless { get; private set; }
    public bool Debug { get; private set; }
    public string? DataDir { get; private set; }
    public string? Scene { get; private set; }
    public int? Frames { get; private set; }
    public string? Screenshot { get; private set; }
    public int? Seed { get; private set; }
    public bool PhotoMode { get; private set; }
    public string? PicturesDir { get; private set; }
    public List<string> Errors { get; } = new();

    public static CommandLine Parse(string[] args)
    {
        var options = new CommandLine();
        for (int i = 0; i < args.Length; i++)
        {
            string arg = args[i];
            string? Value()
            {
                if (i + 1 < args.Length) return args[++i];
                options.Errors.Add($"{arg} needs a value");
                return null;
            }
            int? Number()
            {
                var text = Value();
                if (text == null) return null;
                if (int.TryParse(text, out int n) && n >= 0) return n;
                options.Errors.Add($"{arg} needs a whole number, not '{text}'");
                return null;
            }
            switch (arg)
            {
                case "--headless": options.Headless = true; break;
                case "--debug": options.Debug = true; break;
                case "--photo-mode": options.PhotoMode = true; break;
                case "--data-dir": options.DataDir = Value(); break;
                case "--scene": options.Scene = Value(); break;
                case "--frames": options.Frames = Number(); break;
                case "--screenshot": options.Screenshot = Value(); break;
                case "--seed": options.Seed = Number(); break;
                case "--pictures-dir": options.PicturesDir = Value(); break;
                default: options.Errors.Add($"unknown option '{arg}'"); break;
            }
        }
        return options;
    }

    public const string Usage =
        "Usage: Skerrow [--headless] [--data-dir DIR] [--scene NAME] [--frames N] [--screenshot FILE] [--seed N] [--debug] [--photo-mode] [--pictures-dir DIR]\n" +
        "  Opens the game's window unless --headless is given. --screenshot FILE draws --frames N frames\n" +
        "  (1 by default), saves the last one as a PNG and exits.\n" +
        "  --photo-mode lets a match take screenshots with space and pose the players with keys 1 to 4.\n" +
        "  --pictures-dir DIR is where the team logo picker opens the first time.";
}
