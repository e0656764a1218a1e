using System.Globalization;
using Skerrow.Engine;

namespace Skerrow.Game.Tests.Online.Match;

/// <summary>One game process of a two-machine run, as its exit code, its log (standard error)
/// and its autoplayer's report (standard output) tell it.</summary>
public sealed class SoakMachine
{
    /// <summary>A sample of the match every 100 ms: wall-clock milliseconds, the own player, the
    /// other machine's player as this machine shows him, the ball and its speed.</summary>
    public readonly record struct Sample(long Ms, Vector2 Own, Vector2 Copy, Vector3 Ball, float BallSpeed);

    /// <summary>The own player came to rest at a place and stood there until <see cref="GoMs"/>
    /// (or the end of the run when he never moved again).</summary>
    public readonly record struct Stop(long Ms, Vector2 At, long GoMs);

    /// <summary>A commentator line this machine started: its name, the restart epoch it fell in,
    /// and its place among the report's lines (for what came before or after).</summary>
    public readonly record struct Line(string Name, int Epoch, int Order);

    /// <summary>A predicted keeper contact applied here: on this machine's own keeper or on the
    /// other machine's keeper as shown here, the prediction's number, its percent and velocity as
    /// exact bits, a body (not a frame) contact, the dive's reach, and its place in the report.</summary>
    public readonly record struct Contact(bool OwnKeeper, int Number, string PercentBits, string VelocityBits, bool Body, float Reach, int Order);

    public string Name { get; }
    public int ExitCode { get; }
    public string Output { get; }
    public string Error { get; }
    public bool? IsMaster { get; }
    /// <summary>The room's weather number as this machine has it in the match.</summary>
    public byte? Weather { get; }
    public bool KickedOff { get; }
    /// <summary>Wall-clock milliseconds of this machine's kick-off.</summary>
    public long KickOffMs { get; }
    /// <summary>The "done" line: "ended" or "playing", then the score as this machine counts it.</summary>
    public string? Done { get; }
    /// <summary>The connection overlay's text, when it showed.</summary>
    public string? Overlay { get; }
    public IReadOnlyList<Sample> Samples { get; }
    public IReadOnlyList<Stop> Stops { get; }
    public IReadOnlyList<Line> Lines { get; }
    public IReadOnlyList<Contact> Contacts { get; }
    /// <summary>Where in the report the commentator option turned "NO", when it did, and the
    /// restart epoch it fell in.</summary>
    public int? CommentatorOffOrder { get; }
    public int? CommentatorOffEpoch { get; }
    /// <summary>Each restart's epoch and the score here then: own goals, goals conceded.</summary>
    public IReadOnlyList<(int Epoch, int Own, int Other)> Restarts { get; }

    public SoakMachine(string name, int exitCode, string output, string error)
    {
        Name = name;
        ExitCode = exitCode;
        Output = output;
        Error = error;
        var samples = new List<Sample>();
        var stops = new List<(long Ms, Vector2 At, long Go)>();
        var lines = new List<Line>();
        var contacts = new List<Contact>();
        var restarts = new List<(int, int, int)>();
        int order = 0;
        foreach (var line in output.Split('\n'))
        {
            var w = line.Trim().Split(' ');
            if (w.Length < 2 || w[0] != "autoplay:") continue;
            order++;
            switch (w[1])
            {
                case "said" when w.Length >= 7:
                    lines.Add(new Line(w[2], int.Parse(w[6], CultureInfo.InvariantCulture), order));
                    break;
                case "contact" when w.Length >= 14:
                    contacts.Add(new Contact(w[2] == "own", int.Parse(w[3], CultureInfo.InvariantCulture), w[5], $"{w[7]} {w[8]} {w[9]}",
                        w[10] == "body", F(w[12]), order));
                    break;
                case "commentator" when w.Length >= 7:
                    CommentatorOffOrder = order;
                    CommentatorOffEpoch = int.Parse(w[6], CultureInfo.InvariantCulture);
                    break;
                case "restart" when w.Length >= 8:
                    restarts.Add((int.Parse(w[4], CultureInfo.InvariantCulture), int.Parse(w[6], CultureInfo.InvariantCulture), int.Parse(w[7], CultureInfo.InvariantCulture)));
                    break;
                case "match":
                    IsMaster = w[2] == "master";
                    if (w.Length >= 5) Weather = byte.Parse(w[4], CultureInfo.InvariantCulture);
                    break;
                case "kick-off":
                    KickedOff = true;
                    if (w.Length >= 3) KickOffMs = L(w[2]);
                    break;
                case "done": Done = string.Join(' ', w.Skip(2)); break;
                case "overlay": Overlay = string.Join(' ', w.Skip(2)); break;
                case "stop": stops.Add((L(w[2]), new Vector2(F(w[3]), F(w[4])), long.MaxValue)); break;
                case "go" when stops.Count > 0: stops[^1] = stops[^1] with { Go = L(w[2]) }; break;
                case "sample" when w.Length >= 14:
                    samples.Add(new Sample(L(w[2]), new Vector2(F(w[4]), F(w[5])), new Vector2(F(w[7]), F(w[8])), new Vector3(F(w[10]), F(w[11]), F(w[12])), F(w[13])));
                    break;
            }
        }
        Samples = samples;
        Lines = lines;
        Contacts = contacts;
        Restarts = restarts;
        long last = samples.Count > 0 ? samples[^1].Ms : 0;
        Stops = stops.Select(s => new Stop(s.Ms, s.At, s.Go == long.MaxValue ? last : s.Go)).ToList();
    }

    static float F(string s) => float.Parse(s, CultureInfo.InvariantCulture);

    static long L(string s) => long.Parse(s, CultureInfo.InvariantCulture);

    /// <summary>The words after the kind of the report's last line of that kind ("done", "panel"); none when there is no such line.</summary>
    public string[] Words(string kind)
    {
        var line = Output.Split('\n').Select(l => l.Trim()).LastOrDefault(l => l.StartsWith("autoplay: " + kind + " ", StringComparison.Ordinal));
        return line == null ? [] : line.Split(' ').Skip(2).ToArray();
    }

    /// <summary>Log lines that mean something went wrong: errors and exceptions.</summary>
    public IEnumerable<string> Problems => Error.Split('\n').Where(l => l.Contains("[Error]", StringComparison.Ordinal) || l.Contains("Exception", StringComparison.Ordinal));

    /// <summary>Whether the ball stood still here over the 300 ms before sample i (it may lie still
    /// while its speed reads non-zero, and be carried while it reads zero).</summary>
    public bool BallRestsAt(int i)
        => i >= 3 && Enumerable.Range(i - 3, 3).All(j => Flat(Samples[i].Ball - Samples[j].Ball).Length() < 0.02f);

    public static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    /// <summary>The sample nearest to a wall-clock time, when one lies within 60 ms of it.</summary>
    public int? SampleNear(long ms)
    {
        int best = -1;
        for (int i = 0; i < Samples.Count; i++)
            if (best < 0 || Math.Abs(Samples[i].Ms - ms) < Math.Abs(Samples[best].Ms - ms)) best = i;
        return best >= 0 && Math.Abs(Samples[best].Ms - ms) <= 60 ? best : null;
    }

    public override string ToString()
        => $"{Name}: exit {ExitCode}, {(IsMaster == true ? "master" : IsMaster == false ? "other" : "never paired")}, {Samples.Count} samples, {Stops.Count} stops, done: {Done ?? "no"}";
}
