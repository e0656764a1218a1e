using System.Globalization;

namespace Skerrow.OnlineDeterminism;

/// <summary>Works out online match moments from one input file through the game's own code and
/// prints every number as text and as bits, so two processes (and two machines) can be compared
/// byte for byte. Usage: OnlineDeterminism FILE [--decimal-comma]; the environment variable
/// SKERROW_DECIMAL_COMMA=1 does the same as the option.</summary>
public static class Program
{
    public const string DecimalCommaOption = "--decimal-comma";
    public const string DecimalCommaVariable = "SKERROW_DECIMAL_COMMA";

    /// <summary>What each section of the input file computes, by its name.</summary>
    static readonly Dictionary<string, Action<InputSection, DeterminismRun>> cases = new(StringComparer.Ordinal)
    {
        ["shot"] = ShotCase.Run,
        ["save"] = SaveCase.Run,
        ["contact"] = ContactCase.Run,
    };

    public static int Main(string[] args)
    {
        string? path = null;
        bool comma = Environment.GetEnvironmentVariable(DecimalCommaVariable) == "1";
        foreach (var arg in args)
        {
            if (arg == DecimalCommaOption) comma = true;
            else if (path == null && !arg.StartsWith("--", StringComparison.Ordinal)) path = arg;
            else return Fail($"unknown argument \"{arg}\"");
        }
        if (path == null) return Fail($"usage: OnlineDeterminism FILE [{DecimalCommaOption}]");
        // A culture whose decimal separator is ',' shows any number written or read in the wrong culture.
        if (comma) UseCulture(DecimalCommaCulture());

        string text;
        try { text = File.ReadAllText(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return Fail($"cannot read {path}: {e.Message}"); }

        var run = new DeterminismRun();
        try
        {
            var sections = InputSection.ParseAll(text);
            if (sections.Count == 0) return Fail($"{path} has no section");
            foreach (var section in sections)
            {
                if (!cases.TryGetValue(section.Name, out var compute)) throw new FormatException($"line {section.Line}: unknown section [{section.Name}]");
                compute(section, run);
            }
        }
        catch (FormatException e) { return Fail($"{path}: {e.Message}"); }

        using var stdout = Console.OpenStandardOutput();
        var bytes = new System.Text.UTF8Encoding(false).GetBytes(run.Output.ToString());
        stdout.Write(bytes);
        return 0;
    }

    public static CultureInfo DecimalCommaCulture()
    {
        var culture = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        culture.NumberFormat.NumberDecimalSeparator = ",";
        culture.NumberFormat.NumberGroupSeparator = ".";
        return culture;
    }

    static void UseCulture(CultureInfo culture)
    {
        CultureInfo.CurrentCulture = culture;
        CultureInfo.CurrentUICulture = culture;
        CultureInfo.DefaultThreadCurrentCulture = culture;
        CultureInfo.DefaultThreadCurrentUICulture = culture;
    }

    static int Fail(string message)
    {
        Console.Error.WriteLine(message);
        return 2;
    }
}
