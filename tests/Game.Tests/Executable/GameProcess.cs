using System.Diagnostics;

namespace Skerrow.Game.Tests.Executable;

/// <summary>The game's executable started as a player would start it, with its output kept.</summary>
public static class GameProcess
{
    public static Process Start(IEnumerable<string> args)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Skerrow.dll"));
        foreach (var arg in args) info.ArgumentList.Add(arg);
        return Process.Start(info)!;
    }

    /// <summary>Runs the game to its end; the exit code and what it wrote.</summary>
    public static (int Code, string Output, string Error) Run(IEnumerable<string> args)
    {
        using var process = Start(args);
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        Assert.True(process.WaitForExit(120_000), "the game did not exit");
        return (process.ExitCode, output.Result, error.Result);
    }
}
