using System.Diagnostics;

namespace Skerrow.Game.Tests.Online.Match;

/// <summary>The stand-in player (<c>--headless --autoplay</c>) on a fresh data folder: it answers
/// the first run's language panel, and where no match can be played it says why in one line and
/// fails, rather than waiting for ever: too few coins for online play, or no relay answering.</summary>
public sealed class StandInPlayerTests : IDisposable
{
    readonly string folder = Path.Combine(Path.GetTempPath(), "skerrow-tests", "standin-" + Guid.NewGuid().ToString("N"));

    (int Exit, string[] Report) Run(string data)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var arg in new[] { Path.Combine(AppContext.BaseDirectory, "Skerrow.dll"), "--headless", "--data-dir", data, "--autoplay", "0" })
            info.ArgumentList.Add(arg);
        using var process = Process.Start(info)!;
        var output = process.StandardOutput.ReadToEndAsync();
        _ = process.StandardError.ReadToEndAsync();
        // generous for a loaded machine; the run itself takes seconds
        if (!process.WaitForExit(TimeSpan.FromSeconds(120)))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail("the stand-in player did not quit; it reported: " + output.Result);
        }
        return (process.ExitCode, output.Result.Split('\n').Select(l => l.Trim()).Where(l => l.StartsWith("autoplay:", StringComparison.Ordinal)).ToArray());
    }

    [Fact]
    public void On_a_fresh_folder_it_passes_the_language_panel_and_stops_at_the_coin_gate_with_one_line()
    {
        var (exit, report) = Run(Path.Combine(folder, "fresh"));
        Assert.NotEqual(0, exit);
        Assert.Contains("autoplay: scene menu", report);
        Assert.Equal("autoplay: stopped: online play needs at least 10 coins and this player has 0", report.Single(l => l.StartsWith("autoplay: stopped", StringComparison.Ordinal)));
        Assert.Equal("autoplay: scene multiplayerMenu", report[^2]);
    }

    [Fact]
    public void With_no_relay_answering_it_quits_with_one_line_once_the_lobby_gives_up()
    {
        var data = Path.Combine(folder, "norelay");
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "prefs.json"), "{\"ints\":{\"LANG_SETTING_DONE\":1,\"numGameOpen\":1,\"coins\":50}}");
        // a loopback port nothing listens on: the listener is closed before the run
        var probe = new System.Net.Sockets.UdpClient(new System.Net.IPEndPoint(System.Net.IPAddress.Loopback, 0));
        int port = ((System.Net.IPEndPoint)probe.Client.LocalEndPoint!).Port;
        probe.Dispose();
        File.WriteAllText(Path.Combine(data, "desktop-settings.json"), $"{{\"RelayHost\":\"127.0.0.1\",\"RelayPort\":{port},\"RelayMode\":\"external\"}}");
        var (exit, report) = Run(data);
        Assert.NotEqual(0, exit);
        Assert.Equal("autoplay: stopped: the lobby gave up: Sorry. Cannot connect to server. Please check your Internet connection", report[^1]);
    }

    public void Dispose()
    {
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }
}
