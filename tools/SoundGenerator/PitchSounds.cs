namespace Skerrow.Tools.SoundGenerator;

/// <summary>What happens on the pitch: feet on the ball, the ball on floor, net, woodwork and
/// walls, the keeper's gloves, running steps and the referee's whistle.</summary>
public static class PitchSounds
{
    static float[] Kick(Random rng, double weight)
    {
        var buffer = Signal.Silence(0.4);
        Signal.Mix(buffer, Impacts.Thump(0.3, 170 / weight, 55 / weight, 0.018, 0.07 * weight), 0, 1);
        Signal.Mix(buffer, Impacts.Slap(rng, 0.05, 1700, 0.9, 0.007), 0, 0.9);
        Signal.Mix(buffer, Impacts.Knock(rng, 0.1, 900, 0.02), 0, 0.5);
        Reverb.Apply(buffer, 0.7, 0.6, 0.12);
        return Signal.Normalise(Signal.Fade(buffer, 0, 0.05), 0.9);
    }

    public static float[] Kick2(Random rng) => Kick(rng, 1.0);

    /// <summary>The computer's kick: a touch heavier, so the two sides can be told apart.</summary>
    public static float[] Kick3(Random rng) => Kick(rng, 1.2);

    /// <summary>A hard strike followed by the ball tearing through the air.</summary>
    public static float[] BallFastSpeed(Random rng)
    {
        var buffer = Signal.Silence(0.75);
        Signal.Mix(buffer, Kick(rng, 0.9), 0, 1);
        var sweep = new StateVariableFilter();
        for (int i = Signal.Samples(0.02); i < buffer.Length; i++)
        {
            double u = (Signal.Time(i) - 0.02) / 0.7;
            double centre = 700 + 2600 * Math.Sin(Math.PI * Math.Min(1, u * 1.3));
            double envelope = Math.Pow(Math.Sin(Math.PI * Math.Clamp(u, 0, 1)), 1.5);
            buffer[i] += (float)(sweep.BandPass(Signal.Noise(rng), centre, 2.5) * envelope * 0.9);
        }
        return Signal.Normalise(Signal.Fade(buffer, 0, 0.05), 0.9);
    }

    /// <summary>The ball on the hall's wooden floor: a hollow bounce with a short ring.</summary>
    public static float[] BallBounce(Random rng)
    {
        var buffer = Signal.Silence(0.45);
        Signal.Mix(buffer, Impacts.Thump(0.2, 260, 120, 0.01, 0.035), 0, 1);
        Signal.Mix(buffer, Impacts.Ring(0.15, new Partial(310, 0.3, 0.03), new Partial(760, 0.2, 0.02)), 0, 1);
        Signal.Mix(buffer, Impacts.Slap(rng, 0.03, 1200, 0.8, 0.004), 0, 0.5);
        Reverb.Apply(buffer, 1.0, 0.7, 0.22);
        return Signal.Normalise(Signal.Fade(buffer, 0, 0.08), 0.85);
    }

    /// <summary>The ball into the net: a soft swish that swells and dies, with a dull catch.</summary>
    public static float[] Net(Random rng)
    {
        var buffer = Signal.Silence(0.6);
        var sweep = new StateVariableFilter();
        var rustle = Biquad.LowPass(35);
        for (int i = 0; i < buffer.Length; i++)
        {
            double t = Signal.Time(i);
            double envelope = Math.Min(1, t / 0.04) * Math.Exp(-Math.Max(0, t - 0.04) / 0.14);
            double flutter = 0.6 + 0.4 * Math.Clamp(rustle.Process(Signal.Noise(rng)) * 10, -1, 1);
            double centre = 3800 - 1800 * Math.Min(1, t / 0.4);
            buffer[i] = (float)(sweep.BandPass(Signal.Noise(rng), centre, 0.9) * envelope * flutter);
        }
        Signal.Mix(buffer, Impacts.Thump(0.15, 140, 80, 0.02, 0.04), 0, 0.35);
        return Signal.Normalise(Signal.Fade(buffer, 0, 0.05), 0.8);
    }

    static float[] Woodwork(Random rng, double fundamental, double ringTime)
    {
        // Partials of a hollow metal tube struck across: far from harmonic, so it pings.
        var buffer = Signal.Silence(ringTime * 1.6 + 0.3);
        Signal.Mix(buffer, Impacts.Ring(ringTime * 1.6, new Partial(fundamental, 0.8, ringTime),
            new Partial(fundamental * 2.76, 0.5, ringTime * 0.55), new Partial(fundamental * 5.40, 0.3, ringTime * 0.3),
            new Partial(fundamental * 8.93, 0.15, ringTime * 0.18)), 0, 1);
        Signal.Mix(buffer, Impacts.Thump(0.2, 200, 90, 0.01, 0.04), 0, 0.8);
        Signal.Mix(buffer, Impacts.Slap(rng, 0.03, 3000, 0.7, 0.003), 0, 0.6);
        Reverb.Apply(buffer, 1.0, 0.7, 0.15);
        return Signal.Normalise(Signal.Fade(buffer, 0, 0.1), 0.9);
    }

    public static float[] GoalPost(Random rng) => Woodwork(rng, 620, 0.45);

    /// <summary>The bar rings lower and longer than an upright.</summary>
    public static float[] Crossbar(Random rng) => Woodwork(rng, 455, 0.6);

    /// <summary>The ball against the hall's wall boards: a thud and a short tinny rattle.</summary>
    public static float[] BounceMetal(Random rng)
    {
        var buffer = Signal.Silence(0.6);
        Signal.Mix(buffer, Impacts.Thump(0.25, 180, 85, 0.012, 0.05), 0, 1);
        Signal.Mix(buffer, Impacts.Ring(0.4, new Partial(317, 0.4, 0.12), new Partial(873, 0.35, 0.08),
            new Partial(1650, 0.25, 0.06), new Partial(2440, 0.15, 0.04)), 0, 0.8);
        var rattle = Impacts.Knock(rng, 0.25, 3500, 0.05);
        for (int i = 0; i < rattle.Length; i++) rattle[i] *= (float)(0.5 + 0.5 * Math.Sin(2 * Math.PI * 38 * Signal.Time(i)));
        Signal.Mix(buffer, rattle, 0.005, 0.5);
        Reverb.Apply(buffer, 1.0, 0.65, 0.18);
        return Signal.Normalise(Signal.Fade(buffer, 0, 0.08), 0.9);
    }

    /// <summary>The keeper's gloves on the ball: a padded slap.</summary>
    public static float[] KeeperSave(Random rng)
    {
        var buffer = Signal.Silence(0.35);
        Signal.Mix(buffer, Impacts.Slap(rng, 0.12, 1300, 0.7, 0.022), 0, 1);
        Signal.Mix(buffer, Impacts.Thump(0.15, 130, 70, 0.015, 0.05), 0, 0.8);
        Signal.Mix(buffer, Impacts.Knock(rng, 0.08, 600, 0.03), 0.01, 0.6);
        Reverb.Apply(buffer, 0.8, 0.6, 0.12);
        return Signal.Normalise(Signal.Fade(buffer, 0, 0.05), 0.85);
    }

    /// <summary>A burst of quick steps with a squeak of trainers on the hall floor.</summary>
    public static float[] Run(Random rng)
    {
        var buffer = Signal.Silence(0.8);
        for (int step = 0; step < 4; step++)
        {
            double at = step * 0.15 + Signal.Range(rng, 0, 0.015);
            Signal.Mix(buffer, Impacts.Knock(rng, 0.1, 380, 0.025), at, 1.0);
            Signal.Mix(buffer, Impacts.Slap(rng, 0.03, 2000, 1, 0.004), at, 0.25);
            if (step % 2 == 1) Signal.Mix(buffer, Squeak(Signal.Range(rng, 1700, 2100)), at + 0.02, 0.25);
        }
        Reverb.Apply(buffer, 1.0, 0.6, 0.15);
        return Signal.Normalise(Signal.Fade(buffer, 0, 0.05), 0.8);
    }

    static float[] Squeak(double pitch)
    {
        var buffer = Signal.Silence(0.07);
        double phase = 0;
        for (int i = 0; i < buffer.Length; i++)
        {
            double u = Signal.Time(i) / 0.07;
            phase += 2 * Math.PI * pitch * (1 + 0.25 * u) / WavFile.SampleRate;
            buffer[i] = (float)((Math.Sin(phase) + 0.4 * Math.Sin(2 * phase)) * Math.Sin(Math.PI * u));
        }
        return buffer;
    }

    /// <summary>The referee stops play: one firm blast.</summary>
    public static float[] Whistle(Random rng) => Signal.Normalise(Whistles.Sequence(rng, 3000, (0, 0.55)), 0.8);

    /// <summary>Kick-off: a long blast.</summary>
    public static float[] WhistleStart(Random rng) => Signal.Normalise(Whistles.Sequence(rng, 3050, (0, 0.9)), 0.8);

    /// <summary>Full time: two short blasts and a long one.</summary>
    public static float[] WhistleFinal(Random rng) =>
        Signal.Normalise(Whistles.Sequence(rng, 2950, (0, 0.3), (0.45, 0.3), (0.9, 1.1)), 0.8);
}
