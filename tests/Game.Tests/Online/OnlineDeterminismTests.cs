using System.Diagnostics;

namespace Skerrow.Game.Tests.Online;

/// <summary>The online moments of a fixed input file, worked out by two separate processes (the
/// second under a culture whose decimal separator is ','), print the same bytes as the committed
/// expected file: the two machines of a match hold the same bits whatever their language.</summary>
public sealed class OnlineDeterminismTests
{
    static string Cases => Path.Combine(AppContext.BaseDirectory, "cases");

    [Theory]
    [InlineData("online-moments")]
    [InlineData("keeper-contact")]
    public void Two_processes_print_the_expected_bits_whatever_the_culture(string name)
    {
        string input = Path.Combine(Cases, name + ".txt");
        byte[] expected = File.ReadAllBytes(Path.Combine(Cases, name + ".expected.txt"));

        var first = Run(input);
        var second = Run(input, "--decimal-comma");

        Assert.Equal(0, first.Code);
        Assert.Equal(0, second.Code);
        Assert.Equal(first.Output, second.Output);
        // A mismatch after a deliberate change to the shot rules: regenerate with
        // dotnet exec OnlineDeterminism.dll cases/NAME.txt > cases/NAME.expected.txt
        Assert.Equal(Text(expected), Text(first.Output));
        Assert.Equal(expected, first.Output);
    }

    [Theory]
    [InlineData("[weather]\nx = 1\n", "unknown section")]
    [InlineData("[shot]\nseed = 1\n", "lacks")]
    [InlineData("seed = 1\n", "before any")]
    public void A_bad_input_file_is_refused_with_its_reason(string content, string reason)
    {
        string path = Path.Combine(Path.GetTempPath(), $"online-moments-{Guid.NewGuid():N}.txt");
        File.WriteAllText(path, content);
        try
        {
            var result = Run(path);
            Assert.Equal(2, result.Code);
            Assert.Empty(result.Output);
            Assert.Contains(reason, result.Error, StringComparison.Ordinal);
        }
        finally { File.Delete(path); }
    }

    static string Text(byte[] bytes) => System.Text.Encoding.UTF8.GetString(bytes);

    static (int Code, byte[] Output, string Error) Run(string input, string? option = null)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.ArgumentList.Add("exec");
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "OnlineDeterminism.dll"));
        info.ArgumentList.Add(input);
        if (option != null) info.ArgumentList.Add(option);
        info.Environment.Remove("SKERROW_DECIMAL_COMMA");
        using var process = Process.Start(info)!;
        using var output = new MemoryStream();
        var copy = process.StandardOutput.BaseStream.CopyToAsync(output);
        var error = process.StandardError.ReadToEndAsync();
        Assert.True(process.WaitForExit(60_000), "the determinism program did not exit");
        copy.Wait();
        return (process.ExitCode, output.ToArray(), error.Result);
    }
}
