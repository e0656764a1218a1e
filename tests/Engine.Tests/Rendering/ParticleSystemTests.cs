/*
 * Runs particle systems on a host without a window, in steps of 0.02 s, and checks emission,
 * lifetime, freezing, the cap, copying and memory use. Most tests get a system from MakeSystem,
 * change a few settings, start it with Play or fill it with Emit, then compare the particle count
 * with what rate and lifetime allow.
 */
namespace Skerrow.Engine.Tests.Rendering;

public class ParticleSystemTests
{
    readonly HeadlessHost host = new(1.0 / 50.0);

    public ParticleSystemTests() => EngineLoop.Reset();

    /// <summary>
    /// The system has been through one frame when it is returned, and it is not yet playing: a test
    /// must call Play or Emit to get particles.
    /// </summary>
    ParticleSystem MakeSystem(bool loop)
    {
        var system = new SceneObject("flare").AddComponent<ParticleSystem>();
        system.Loop = loop;
        system.Duration = 1f;
        system.EmissionRate = 20f;
        system.StartLifetime = 0.5f;
        system.StartColor = new Color(1f, 0.5f, 0f);
        host.Step();
        return system;
    }

    [Fact]
    public void AOneTimeSystemEmitsForItsDurationThenStopsByItself()
    {
        var system = MakeSystem(loop: false);
        Assert.False(system.IsPlaying);
        system.Play();
        host.RunSeconds(0.5);
        Assert.True(system.IsPlaying);
        // At 20 particles a second, 0.5 s yields about 10; the range leaves room for rounding at
        // the first and last steps.
        Assert.InRange(system.ParticleCount, 8, 11);
        Assert.All(system.Particles.ToArray(), p => Assert.Equal(1f, p.Color.R));

        // The clock now stands at 1.1 s, past the 1 s duration, but particles emitted near the end
        // live until about 1.5 s. The next 0.5 s takes it to 1.6 s, when they have gone.
        host.RunSeconds(0.6);
        Assert.False(system.IsEmitting);
        Assert.True(system.IsPlaying, "still playing while its last particles live");
        host.RunSeconds(0.5);
        Assert.Equal(0, system.ParticleCount);
        Assert.False(system.IsPlaying);
        Assert.True(system.IsStopped);
    }

    [Fact]
    public void ALoopingSystemKeepsEmittingUntilStopped()
    {
        var system = MakeSystem(loop: true);
        system.BurstCount = 5;
        system.Play();
        host.Step();
        Assert.True(system.ParticleCount >= 5, "the burst comes out at once");
        host.RunSeconds(3.0);
        Assert.True(system.IsEmitting);
        // The rate alone keeps about 20 * 0.5 = 10 particles alive.
        Assert.InRange(system.ParticleCount, 8, 20);

        system.Stop();
        Assert.False(system.IsPlaying);
        int left = system.ParticleCount;
        Assert.True(left > 0, "stopping lets particles already out finish");
        host.RunSeconds(0.6);
        Assert.Equal(0, system.ParticleCount);

        system.Play();
        host.RunSeconds(0.2);
        system.Stop(clear: true);
        Assert.Equal(0, system.ParticleCount);
    }

    [Fact]
    public void ParticlesFreezeWithGameTimeAndFadeOut()
    {
        var system = MakeSystem(loop: true);
        system.StartLifetime = 2f;
        system.Play();
        host.RunSeconds(0.5);
        // ToArray takes a snapshot, so the later comparison is with the state before time was
        // stopped.
        var before = system.Particles.ToArray();
        GameTime.TimeScale = 0f;
        host.RunSeconds(0.5);
        Assert.Equal(before, system.Particles.ToArray());
        GameTime.TimeScale = 1f;
        host.Step();
        // The oldest particle is about 0.5 s into its 2 s life, so it must be partly faded but
        // still visible.
        var oldest = system.Particles.ToArray().MaxBy(p => p.Age);
        Assert.True(oldest.Color.A < 1f && oldest.Color.A > 0f);
    }

    [Fact]
    public void EmissionStaysWithinTheConeAndTheCap()
    {
        var system = MakeSystem(loop: true);
        system.SpreadAngle = 20f;
        system.MaxParticles = 30;
        system.Transform.Rotation = Rotations.Euler(-90f, 0f, 0f); // forward = up
        system.Emit(100);
        Assert.Equal(30, system.ParticleCount);
        // Half a degree is added to the 20 degree spread for rounding. Cosine falls as the angle
        // grows, so staying inside the cone means a dot product at or above this limit.
        float cosLimit = MathF.Cos(20.5f * MathHelpers.Deg2Rad);
        foreach (var p in system.Particles)
            Assert.True(Vector3.Dot(Vector3.Normalize(p.Velocity), Vector3.UnitY) >= cosLimit);
    }

    [Fact]
    public void ACopyHasItsOwnParticles()
    {
        var system = MakeSystem(loop: true);
        system.Play();
        host.RunSeconds(0.3);
        var copy = SceneObject.Instantiate(system.Owner).GetComponent<ParticleSystem>()!;
        Assert.Equal(0, copy.ParticleCount);
        copy.Emit(3);
        Assert.NotEqual(0, system.ParticleCount);
        Assert.Equal(3, copy.ParticleCount);
    }
    [Fact]
    public void A_system_set_up_for_a_heavy_burst_and_steady_snow_plays_without_growing()
    {
        var system = new SceneObject("snow").AddComponent<ParticleSystem>();
        system.Loop = true;
        system.Duration = 0.5f;
        system.StartLifetime = 2f;
        system.EmissionRate = 150f;
        system.BurstCount = 100;
        host.Step();

        // Settings and the first step come before this reading, so their allocations are not
        // counted. The counter covers the current thread, and the difference is taken before the
        // assertion message below is built, as that string allocates too.
        long before = GC.GetAllocatedBytesForCurrentThread();
        system.Play();
        host.RunSeconds(3);
        long made = GC.GetAllocatedBytesForCurrentThread() - before;
        // Past the 64 particles a system starts with, and all the room came with the settings.
        Assert.True(system.ParticleCount > 300, $"{system.ParticleCount} particles");
        Assert.Equal(0, made);
    }
}
