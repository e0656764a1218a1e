namespace Skerrow.Bench;

/// <summary>The machine's load averages, printed beside every figure: the machine is shared, and a
/// wall-clock figure follows its load.</summary>
internal static class MachineLoad
{
    public static string Line()
    {
        try
        {
            var parts = File.ReadAllText("/proc/loadavg").Split(' ');
            return $"machine load (1, 5, 15 min): {parts[0]}, {parts[1]}, {parts[2]} on {Environment.ProcessorCount} cores";
        }
        catch (IOException)
        {
            return "machine load: unknown";
        }
    }
}
