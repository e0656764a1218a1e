/*
 * Takes a textual snapshot of the writable static fields in the assembly that holds GameState and
 * checks that a reset undoes whatever a play-through wrote to them. AssertTheResetUndoes resets,
 * reads, plays, resets again and compares the two readings. Read walks the types by reflection and
 * passes each value through Describe, while Changed pairs the readings by field name. A field
 * named in Outlive is skipped, so adding an entry there takes that field out of the check.
 */
using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Skerrow.Game.Tests.State;

/// <summary>Every field of the game's own types that is static and may be written, read as a
/// comparable text: a value as itself, a collection by its length, a delegate by its method and
/// anything else by which object it is.</summary>
static class ClassWideFields
{
    /// <summary>Kept on purpose across a reset, each with why.</summary>
    public static readonly Dictionary<string, string> Outlive = new()
    {
        ["Skerrow.Game.Platform.GameServices.network"] = "the live connection to the relay: the host opens and closes it",
        ["Skerrow.Game.Platform.GameServices.Leaderboard"] = "services the host installs once at start",
        ["Skerrow.Game.Platform.GameServices.Analytics"] = "services the host installs once at start",
        ["Skerrow.Game.Platform.GameServices.Notifications"] = "services the host installs once at start",
        ["Skerrow.Game.Platform.GameServices.Updates"] = "services the host installs once at start",
        ["Skerrow.Game.Platform.GameServices.Adverts"] = "services the host installs once at start",
        ["Skerrow.Game.Platform.GameServices.PicturePicker"] = "services the host installs once at start",
        ["Skerrow.Game.Platform.DesktopSettings.Current"] = "read from the settings file at start",
        ["Skerrow.Game.Platform.DesktopPicturePicker.CommandLineFolder"] = "from the command line",
        ["Skerrow.Game.DevTools.PlayerPictureTools.OutputFolder"] = "from the command line",
        ["Skerrow.Game.Online.RelayLocator.embedded"] = "a relay running inside the game: forgetting it would leave it serving",
        ["Skerrow.Game.Online.RelayLocator.ProbeTimeout"] = "how long the host waits for a relay, set once",
        ["Skerrow.Game.Online.OnlineAllocationMeter.On"] = "a benchmark's switch, set by the benchmark",
        ["Skerrow.Game.Online.OnlineAllocationMeter.Calls"] = "a benchmark's tally, read by the benchmark",
        ["Skerrow.Game.Online.OnlineAllocationMeter.OwnerSteps"] = "a benchmark's tally, read by the benchmark",
        ["Skerrow.Game.Online.OnlineAllocationMeter.ReplaySteps"] = "a benchmark's tally, read by the benchmark",
        ["Skerrow.Game.SpectatorClips.controller"] = "a cache of clips that are the same every time",
        ["Skerrow.Game.CrowdMeshes.torso"] = "a cache of a mesh that is the same every time",
        ["Skerrow.Game.KeeperPlanText.builder"] = "a scratch buffer kept so that writing a plan makes no garbage",
        ["LANGUAGE_NS.Languages.langs"] = "the phrase table of the chosen language, loaded again when the language changes",
    };

    /// <summary>Reads every field after a reset, plays, resets again and finds them all as they were.</summary>
    public static void AssertTheResetUndoes(Action play)
    {
        // The baseline must itself come from a reset: a field left dirty by earlier code would
        // otherwise differ after the second reset and be reported against this play.
        GameState.ResetAll();
        var first = Read();
        play();
        GameState.ResetAll();
        Assert.Empty(Changed(first, Read()));
    }

    /// <summary>
    /// Both readings hold the same keys, because the types, their fields and Outlive stay the same
    /// between them. Changed relies on that when it looks up each earlier key in the later reading.
    /// </summary>
    public static Dictionary<string, string> Read()
    {
        var seen = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var type in typeof(GameState).Assembly.GetTypes())
        {
            // A static field of an open generic type has no single value to read.
            // Compiler-generated closure classes cache their delegates on first use, which would
            // show up as changes that no reset undoes.
            if (type.ContainsGenericParameters || type.IsDefined(typeof(CompilerGeneratedAttribute))) continue;
            foreach (var field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                // Only fields that can be reassigned are read; readonly and const ones are left
                // out, along with whatever a readonly collection contains.
                if (field.IsInitOnly || field.IsLiteral) continue;
                string name = $"{type.FullName}.{PropertyName(field)}";
                if (Outlive.ContainsKey(name)) continue;
                // Reading a static field by reflection runs the type's static initialiser if it
                // has not run yet, so the first reading already sees initialised values.
                seen[name] = Describe(field.GetValue(null));
            }
        }
        return seen;
    }

    /// <summary>The names that differ between two readings, with both values.</summary>
    public static string[] Changed(Dictionary<string, string> before, Dictionary<string, string> after) =>
        before.Where(kv => after[kv.Key] != kv.Value).Select(kv => $"{kv.Key}: {kv.Value} -> {after[kv.Key]}").ToArray();

    /// <summary>
    /// The backing field &lt;Current&gt;k__BackingField becomes Current, the text between index 1
    /// and the '&gt;', so Outlive can list a property by its source name.
    /// </summary>
    static string PropertyName(FieldInfo field) =>
        field.Name.StartsWith('<') && field.Name.EndsWith("k__BackingField") ? field.Name[1..field.Name.IndexOf('>')] : field.Name;

    /// <summary>
    /// The order of the arms matters, as the first match wins. Two lists of three items read alike
    /// whatever they contain, while a plain object replaced by an equal new one normally reads as
    /// changed.
    /// </summary>
    static string Describe(object? value) => value switch
    {
        null => "null",
        string s => $"\"{s}\"",
        Delegate d => $"{d.Method.DeclaringType?.Name}.{d.Method.Name}",
        ICollection c => $"{c.GetType().Name} of {c.Count}",
        _ when value.GetType().IsValueType => value.ToString() ?? "",
        _ => $"{value.GetType().Name} #{RuntimeHelpers.GetHashCode(value)}",
    };
}
