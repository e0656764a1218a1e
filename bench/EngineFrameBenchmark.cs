using BenchmarkDotNet.Attributes;
using Skerrow.Engine;

namespace Skerrow.Bench;

/// <summary>One engine frame with 500 active components that each take the frame, the physics
/// step and the after-animation callbacks. Goal: no allocation in the loop itself and under
/// 50 microseconds a frame.</summary>
[MemoryDiagnoser]
public class EngineFrameBenchmark
{
    sealed class Busy : Component
    {
        public float Sum;
        protected internal override void OnFrame() => Sum += GameTime.DeltaTime;
        protected internal override void OnFixedStep() => Sum += 1f;
        protected internal override void OnAfterAnimation() => Sum -= 0.5f;
    }

    HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        EngineLoop.Reset();
        Scenes.Register("bench", _ =>
        {
            for (int i = 0; i < 500; i++) new SceneObject($"o{i}").AddComponent<Busy>();
        });
        Scenes.LoadImmediately("bench");
        host = new HeadlessHost(0.02); // one physics step every frame
        host.RunFrames(100);
    }

    [Benchmark]
    public void Frame() => host.Step();
}
