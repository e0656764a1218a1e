using Skerrow.Engine;

namespace Skerrow.Engine.Tests;

/// <summary>Starts each test from a clean engine with a scene of its own.</summary>
public abstract class EngineFixture
{
    protected readonly HeadlessHost Host = new();

    protected EngineFixture()
    {
        EngineLoop.Reset();
        Scenes.Register("test", _ => { });
        Scenes.LoadImmediately("test");
    }
}
