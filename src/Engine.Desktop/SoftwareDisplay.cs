/*
 * Answers from environment variables first, and only then walks /proc for an Xvfb process whose
 * arguments name our display. Anything that can't be read counts as no evidence, so the answer
 * falls back to false.
 */
namespace Skerrow.Engine.Desktop;

/// <summary>Guesses, before the window opens, whether drawing will be done in software: under CI,
/// with Mesa forced to software, or on an Xvfb server serving our display.</summary>
internal static class SoftwareDisplay
{
    public static bool Likely()
    {
        // Any non-empty value counts, even "false".
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("CI"))) return true;
        if (Environment.GetEnvironmentVariable("LIBGL_ALWAYS_SOFTWARE") is "1" or "true") return true;
        return XvfbServesDisplay(Environment.GetEnvironmentVariable("DISPLAY"));
    }

    static bool XvfbServesDisplay(string? display)
    {
        if (string.IsNullOrEmpty(display) || !OperatingSystem.IsLinux()) return false;
        // ":99" or ":99.0" -> ":99"
        int colon = display.IndexOf(':');
        if (colon < 0) return false;
        var number = display[(colon + 1)..].Split('.')[0];
        try
        {
            foreach (var dir in Directory.EnumerateDirectories("/proc"))
            {
                var name = Path.GetFileName(dir);
                if (name.Length == 0 || !char.IsDigit(name[0])) continue;
                string cmdline;
                // A process may end between the listing and this read, so a failure skips that
                // process and not the whole scan.
                try { cmdline = File.ReadAllText(Path.Combine(dir, "cmdline")); }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException) { continue; }
                // Arguments are separated by NUL: "/usr/bin/Xvfb\0:99" gives the program path,
                // then ":99".
                var parts = cmdline.Split('\0');
                if (parts.Length == 0 || !Path.GetFileName(parts[0]).StartsWith("Xvfb", StringComparison.Ordinal)) continue;
                // Compares whole arguments, so display 9 does not match a server on ":99".
                if (parts.Contains(":" + number)) return true;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
        return false;
    }
}
