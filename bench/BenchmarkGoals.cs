/*
 * Turns finished BenchmarkDotNet summaries into goal lines on the console. Print picks reports by
 * type and method name: the match frame benchmark is judged on its own mean, the keeper prediction
 * on what it adds over a baseline from the same summary. Other benchmarks pass through silently.
 */
using BenchmarkDotNet.Reports;

namespace Skerrow.Bench;

/// <summary>After a BenchmarkDotNet run, each measured benchmark that has a goal is printed with
/// its figure and whether the goal is met, with the machine's load.</summary>
internal static class BenchmarkGoals
{
    const double MatchFrameGoalUs = 100.0;
    const double KeeperPredictionGoalUs = 120.0;

    public static void Print(IEnumerable<Summary> summaries)
    {
        bool any = false;
        foreach (var summary in summaries)
        {
            // A benchmark that failed or produced no measurements has null statistics; dropping it
            // here makes the null-forgiving reads of Mean below hold.
            var reports = summary.Reports.Where(r => r.ResultStatistics != null).ToList();
            foreach (var r in reports)
            {
                var type = r.BenchmarkCase.Descriptor.Type.Name;
                var method = r.BenchmarkCase.Descriptor.WorkloadMethod.Name;
                // BenchmarkDotNet gives means in nanoseconds, so 85,000 becomes 85.0 us.
                double us = r.ResultStatistics!.Mean / 1000.0;
                if (type == nameof(MatchFrameBenchmark))
                {
                    Console.WriteLine($"{type}.{method}: {us:F1} us a play frame (goal under {MatchFrameGoalUs} us) {(us < MatchFrameGoalUs ? "met" : "NOT met")}");
                    any = true;
                }
                else if (type == nameof(KeeperContactBenchmark) && method == nameof(KeeperContactBenchmark.Prediction))
                {
                    var parameters = r.BenchmarkCase.Parameters.DisplayInfo;
                    // The baseline must share the parameters, since only the difference is judged:
                    // 150 us against 40 us is 110 us extra, within 120. Without one, nothing is
                    // printed.
                    var baseline = reports.FirstOrDefault(b => b.BenchmarkCase.Descriptor.WorkloadMethod.Name == nameof(KeeperContactBenchmark.ThreeStepsAlone)
                        && b.BenchmarkCase.Parameters.DisplayInfo == parameters);
                    if (baseline == null) continue;
                    double extra = us - baseline.ResultStatistics!.Mean / 1000.0;
                    Console.WriteLine($"{type} {parameters}: the prediction costs {extra:F1} us over its three steps ({us:F1} us against {baseline.ResultStatistics.Mean / 1000.0:F1} us)"
                        + $" (goal at most {KeeperPredictionGoalUs} us) {(extra <= KeeperPredictionGoalUs ? "met" : "NOT met")}");
                    any = true;
                }
            }
        }
        if (any) Console.WriteLine(MachineLoad.Line());
    }
}
