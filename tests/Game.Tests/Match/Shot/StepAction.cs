using Skerrow.Engine;

namespace Skerrow.Game.Tests.Match.Shot;

/// <summary>Runs an action once, in the next physics step.</summary>
public sealed class StepAction : Component
{
    public Action? Action;
    public bool Done;

    protected override void OnFixedStep()
    {
        if (Done || Action == null) return;
        Action();
        Done = true;
    }
}
