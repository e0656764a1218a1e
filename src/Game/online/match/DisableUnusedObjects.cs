using GlobalsNS;
using Skerrow.Engine;
using Skerrow.Game.Platform;

namespace Skerrow.Game;

/// <summary>Removes at the start what this machine's side does not use: each machine counts only
/// goals on its own player's line, so the master loses the up goal's cross lines and the other
/// machine the down goal's. On the street edition one building behind a goal goes instead.</summary>
public sealed class DisableUnusedObjects : Component
{
    public List<SceneObject?> goalDownCrossLine = new(), goalUpCrossLine = new();
    /// <summary>The buildings behind the down goal (entry 0) and the up goal (entry 1).</summary>
    public List<SceneObject?> buidlingBehindGoals = new();

    protected override void OnCreate()
    {
        bool master = GameServices.Network.IsMasterClient;
        if (Globals.PITCHTYPE != "STREET")
        {
            foreach (var line in master ? goalUpCrossLine : goalDownCrossLine)
                if (line != null && !line.IsDestroyed) SceneObject.Destroy(line);
            return;
        }
        int building = master ? 0 : 1;
        if (building < buidlingBehindGoals.Count && buidlingBehindGoals[building] is { IsDestroyed: false } behind) SceneObject.Destroy(behind);
    }
}
