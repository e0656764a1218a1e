namespace Skerrow.Engine;

/// <summary>The log, to standard error. Quiet unless switched on (--debug, or the game's own
/// switch), except errors, which always say what went wrong. The last lines are kept for tests.</summary>
public static class Log
{
    const int Kept = 500;
    static readonly Queue<string> recent = new();
    static readonly object gate = new();

    public static bool Enabled { get; set; }
    public static LogLevel MinimumLevel { get; set; } = LogLevel.Debug;
    /// <summary>Where lines go; standard error unless a host or test redirects it.</summary>
    public static TextWriter Output { get; set; } = Console.Error;

    public static void Debug(string message) => Write(LogLevel.Debug, message);
    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Write(LogLevel level, string message)
    {
        lock (gate)
        {
            var line = $"[{level}] {message}";
            recent.Enqueue(line);
            while (recent.Count > Kept) recent.Dequeue();
            if (level == LogLevel.Error || (Enabled && level >= MinimumLevel)) Output.WriteLine(line);
        }
    }

    /// <summary>The most recent lines, oldest first.</summary>
    public static string[] Recent()
    {
        lock (gate) return recent.ToArray();
    }

    public static bool Contains(string text)
    {
        lock (gate)
        {
            foreach (var line in recent)
                if (line.Contains(text, StringComparison.Ordinal)) return true;
            return false;
        }
    }

    public static void ClearRecent()
    {
        lock (gate) recent.Clear();
    }
}
