namespace Skerrow.Engine;

/// <summary>A simple emitter: particles leave the object's position along its forward within a
/// cone, at a rate per second plus an optional burst when played, and fade out over their life.
/// The engine simulates them on game time; the desktop host draws them as camera-facing quads.
/// Its randomness is its own, so effects never shift the game's <see cref="Rng"/> sequence.</summary>
public sealed class ParticleSystem : Component
{
    static int seedCounter;

    Particle[] particles = new Particle[64];
    Random random = new(unchecked(0x5EED + Interlocked.Increment(ref seedCounter)));
    float emissionDebt;
    bool playing;
    bool paused;

    float duration = 5f, startLifetime = 1f, emissionRate = 10f;
    int burstCount, maxParticles = 1000;

    // The room for particles follows the settings, which are made with the scene: a system
    // first played mid-match then has its room already and makes no garbage.
    public float Duration { get => duration; set { duration = value; ReserveForSettings(); } }
    public bool Loop { get; set; } = true;
    public Color StartColor { get; set; } = Color.White;
    public float StartLifetime { get => startLifetime; set { startLifetime = value; ReserveForSettings(); } }
    public float StartSpeed { get; set; } = 5f;
    public float StartSize { get; set; } = 0.2f;
    /// <summary>Particles per second while emitting.</summary>
    public float EmissionRate { get => emissionRate; set { emissionRate = value; ReserveForSettings(); } }
    /// <summary>Particles emitted at once each time the system starts (and on every loop).</summary>
    public int BurstCount { get => burstCount; set { burstCount = value; ReserveForSettings(); } }
    /// <summary>Half-angle of the emission cone in degrees; 0 shoots straight along forward.</summary>
    public float SpreadAngle { get; set; } = 25f;
    /// <summary>Multiplier of a gravity of 9.81 m/s² pulling particles down.</summary>
    public float GravityModifier { get; set; }
    public int MaxParticles { get => maxParticles; set { maxParticles = value; ReserveForSettings(); } }

    const int MostReserved = 4096;

    /// <summary>Grows the room to the most particles the settings can have alive at once: the
    /// bursts of the loops a particle outlives, the steady emission over a life, a frame's rounding.</summary>
    void ReserveForSettings()
    {
        float life = MathF.Max(0.01f, startLifetime);
        float loops = duration > 0f ? MathF.Ceiling(life / duration) + 1f : 1f;
        float peak = MathF.Max(0, burstCount) * loops + MathF.Max(0f, emissionRate) * life + 2f;
        int wanted = (int)MathF.Min(MathF.Min(peak, Math.Max(0, maxParticles)), MostReserved);
        if (wanted <= particles.Length) return;
        int size = particles.Length;
        while (size < wanted) size *= 2;
        Array.Resize(ref particles, size);
    }
    /// <summary>Alpha falls to zero over each particle's life.</summary>
    public bool FadeOut { get; set; } = true;

    /// <summary>Seconds since the system started (wraps on every loop).</summary>
    public float Time { get; private set; }
    public int ParticleCount { get; private set; }

    /// <summary>Playing: started and not stopped; a non-looping system stays playing until its
    /// last particle has died.</summary>
    public bool IsPlaying => playing && !paused;
    public bool IsPaused => playing && paused;
    public bool IsEmitting => playing && !paused && (Loop || Time < Duration);
    public bool IsStopped => !playing && ParticleCount == 0;

    /// <summary>The live particles, valid until the next frame.</summary>
    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, ParticleCount);

    public void Seed(int seed) => random = new Random(seed);

    public void Play()
    {
        if (playing && paused) { paused = false; return; }
        if (playing) return;
        playing = true;
        paused = false;
        Time = 0f;
        emissionDebt = 0f;
        Emit(BurstCount);
    }

    public void Pause()
    {
        if (playing) paused = true;
    }

    /// <summary>Stops emitting; particles already out live their life unless cleared.</summary>
    public void Stop(bool clear = false)
    {
        playing = false;
        paused = false;
        if (clear) Clear();
    }

    public void Clear() => ParticleCount = 0;

    /// <summary>Emits particles now, whether playing or not.</summary>
    public void Emit(int count)
    {
        var origin = Transform.Position;
        var rotation = Transform.Rotation;
        float spread = MathF.Max(0f, SpreadAngle) * MathHelpers.Deg2Rad;
        for (int i = 0; i < count && ParticleCount < Math.Max(0, MaxParticles); i++)
        {
            if (ParticleCount == particles.Length) Array.Resize(ref particles, particles.Length * 2);
            // A direction inside the cone, uniform over its cap.
            float cosTheta = 1f - (float)random.NextDouble() * (1f - MathF.Cos(spread));
            float sinTheta = MathF.Sqrt(MathF.Max(0f, 1f - cosTheta * cosTheta));
            float phi = (float)random.NextDouble() * 2f * MathF.PI;
            var local = new Vector3(sinTheta * MathF.Cos(phi), sinTheta * MathF.Sin(phi), cosTheta);
            particles[ParticleCount++] = new Particle
            {
                Position = origin,
                Velocity = Vector3.Transform(local, rotation) * StartSpeed,
                Color = StartColor,
                Size = StartSize,
                Age = 0f,
                Lifetime = MathF.Max(0.01f, StartLifetime),
            };
        }
    }

    /// <summary>Advances the system by some seconds, as a frame does.</summary>
    public void Simulate(float seconds)
    {
        if (seconds <= 0f || paused) return;
        AgeParticles(seconds);
        if (!playing) return;
        Time += seconds;
        if (Time >= Duration)
        {
            if (Loop && Duration > 0f)
            {
                Time %= Duration;
                Emit(BurstCount);
            }
            else Time = Duration;
        }
        if (IsEmitting || Time < Duration)
        {
            emissionDebt += MathF.Max(0f, EmissionRate) * seconds;
            int due = (int)emissionDebt;
            emissionDebt -= due;
            Emit(due);
        }
        // A finished one-time system stops by itself once nothing is left of it.
        if (!Loop && Time >= Duration && ParticleCount == 0) playing = false;
    }

    void AgeParticles(float seconds)
    {
        var gravity = new Vector3(0f, -9.81f * GravityModifier, 0f);
        int i = 0;
        while (i < ParticleCount)
        {
            ref var p = ref particles[i];
            p.Age += seconds;
            if (p.Age >= p.Lifetime)
            {
                particles[i] = particles[--ParticleCount];
                continue;
            }
            p.Velocity += gravity * seconds;
            p.Position += p.Velocity * seconds;
            p.Color = FadeOut ? StartColor.WithAlpha(StartColor.A * (1f - p.NormalisedAge)) : StartColor;
            i++;
        }
    }

    protected internal override void OnFrame() => Simulate(GameTime.DeltaTime);

    protected internal override void OnCopied(Component original)
    {
        particles = new Particle[particles.Length];
        ParticleCount = 0;
        random = new Random(unchecked(0x5EED + Interlocked.Increment(ref seedCounter)));
    }
}
