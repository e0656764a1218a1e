using System.Diagnostics;

namespace Skerrow.Game.Tests.Online.Match;

/// <summary>One headless game with its stand-in player (<c>--autoplay</c>) on a data folder of its
/// own that holds a chosen language and coins and points at a relay on loopback. The suite's
/// two-machine runs and the link benchmark start their games through it.</summary>
public sealed class AutoplayProcess
{
    public Process Process { get; }
    public Task<string> Output { get; }
    public Task<string> Error { get; }

    AutoplayProcess(Process process)
    {
        Process = process;
        Output = process.StandardOutput.ReadToEndAsync();
        Error = process.StandardError.ReadToEndAsync();
    }

    /// <summary>Starts the game beside this assembly (Skerrow.dll) for this many seconds of match
    /// (0: to the final whistle), with the further autoplayer options given.</summary>
    public static AutoplayProcess Start(string data, int relayPort, int playSeconds, int seed, IEnumerable<string> options)
    {
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "prefs.json"), "{\"ints\":{\"LANG_SETTING_DONE\":1,\"numGameOpen\":1,\"coins\":50}}");
        File.WriteAllText(Path.Combine(data, "desktop-settings.json"), $"{{\"RelayHost\":\"127.0.0.1\",\"RelayPort\":{relayPort},\"RelayMode\":\"external\"}}");
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Skerrow.dll"));
        foreach (var arg in new[] { "--headless", "--debug", "--data-dir", data, "--seed", seed.ToString(), "--autoplay", playSeconds.ToString() })
            info.ArgumentList.Add(arg);
        foreach (var option in options) info.ArgumentList.Add(option);
        return new AutoplayProcess(Process.Start(info)!);
    }

    /// <summary>Waits at most this long; a game still running then is stopped. True when it quit by itself.</summary>
    public bool WaitOrKill(TimeSpan left)
    {
        bool exited = Process.WaitForExit(left > TimeSpan.Zero ? left : TimeSpan.Zero);
        if (!exited)
        {
            Process.Kill(entireProcessTree: true);
            Process.WaitForExit();
        }
        return exited;
    }
}
