using System.Diagnostics;
using Skerrow.Game;
using Skerrow.Tools.SoundGenerator;

// Makes every sound file of the game from the catalogue. Each file has its own fixed seed, so a
// run gives the same files again and a change to one recipe changes only its file.
//   dotnet run --project tools/SoundGenerator [-- OUTPUT_FOLDER] [--commentary]
var commentary = args.Contains("--commentary");
var output = args.FirstOrDefault(a => !a.StartsWith("--", StringComparison.Ordinal)) ?? DefaultOutput();
Directory.CreateDirectory(output);

int made = 0;
foreach (var row in SoundCatalogue.Rows.Concat(SoundCatalogue.OwnSourceClips))
{
    if (row.IsCommentatorLine) continue;
    if (!SoundRecipes.All.TryGetValue(row.File, out var recipe))
    {
        Console.Error.WriteLine($"No recipe for '{row.File}'.");
        return 1;
    }
    var samples = recipe(new Random(Seed(row.File)));
    WavFile.Write(Path.Combine(output, row.File + ".wav"), samples);
    Console.WriteLine($"{row.File}: {samples.Length / (double)WavFile.SampleRate:0.00} s{(row.Loop ? ", loop" : "")}");
    made++;
}
Console.WriteLine($"{made} sounds written to {output}");

if (commentary)
{
    var script = Path.Combine(ToolFolder(), "speak-commentary.sh");
    using var speak = Process.Start(new ProcessStartInfo("bash", new[] { script, output }))!;
    speak.WaitForExit();
    return speak.ExitCode;
}
return 0;

static int Seed(string name)
{
    uint hash = 2166136261;
    foreach (var c in name) hash = (hash ^ c) * 16777619;
    return (int)(hash & 0x7fffffff);
}

static string RepositoryRoot()
{
    for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        if (File.Exists(Path.Combine(dir.FullName, "Skerrow.slnx"))) return dir.FullName;
    return Directory.GetCurrentDirectory();
}

static string DefaultOutput() => Path.Combine(RepositoryRoot(), "assets", "sounds");

static string ToolFolder() => Path.Combine(RepositoryRoot(), "tools", "SoundGenerator");
