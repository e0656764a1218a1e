using Skerrow.Engine;

/// <summary>Bursts of fireworks over the trophy screen: every so often one of its emitters moves
/// to a new spot of the sky, takes a new colour and bursts. Its randomness is its own, so the
/// show never shifts the game's random sequence.</summary>
public sealed class FireworkShow : Component
{
    public ParticleSystem[] bursts = Array.Empty<ParticleSystem>();
    public float interval = 0.45f;
    public int particlesPerBurst = 90;
    public Vector3 skyCentre = new(0f, 4.2f, -4f);
    public Vector3 skyExtent = new(6f, 1.3f, 1f);

    static readonly Color[] Colours =
    {
        new(1f, 0.3f, 0.25f), new(1f, 0.85f, 0.2f), new(0.35f, 0.9f, 0.4f),
        new(0.35f, 0.65f, 1f), new(0.95f, 0.45f, 1f), new(1f, 1f, 1f),
    };

    readonly Random random = new(0xF1E);
    float nextBurst;
    int next;

    /// <summary>Bursts fired so far.</summary>
    public int burstCount { get; private set; }

    protected override void OnFrame()
    {
        if (bursts.Length == 0 || GameTime.Time < nextBurst) return;
        nextBurst = GameTime.Time + interval;
        var system = bursts[next];
        next = (next + 1) % bursts.Length;
        system.Transform.Position = skyCentre + new Vector3(Spread(skyExtent.X), Spread(skyExtent.Y), Spread(skyExtent.Z));
        system.StartColor = Colours[random.Next(Colours.Length)];
        system.Emit(particlesPerBurst);
        burstCount++;
    }

    float Spread(float extent) => ((float)random.NextDouble() * 2f - 1f) * extent;
}
