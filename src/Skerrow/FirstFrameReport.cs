using System.Diagnostics;
using Skerrow.Engine;

namespace Skerrow;

/// <summary>For the start-up benchmark: once the first frame of a scene has run, prints how long
/// after launch that was and the processor time spent by then, and quits.</summary>
public sealed class FirstFrameReport
{
    readonly string scene;
    bool activeBeforeFrame;

    public FirstFrameReport(string scene)
    {
        this.scene = scene;
        activeBeforeFrame = IsActive();
    }

    bool IsActive() => string.Equals(Scenes.ActiveName, scene, StringComparison.OrdinalIgnoreCase);

    /// <summary>Called after every frame: a frame that began in the scene is its first.</summary>
    public void AfterFrame()
    {
        if (App.QuitRequested) return;
        if (!activeBeforeFrame)
        {
            activeBeforeFrame = IsActive();
            return;
        }
        using var self = Process.GetCurrentProcess();
        double sinceLaunch = (DateTime.Now - self.StartTime).TotalMilliseconds;
        Console.WriteLine(FormattableString.Invariant($"first frame of '{scene}': {sinceLaunch:F0} ms after launch, {self.TotalProcessorTime.TotalMilliseconds:F0} ms processor time"));
        App.Quit();
    }
}
