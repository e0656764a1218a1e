namespace Skerrow.Tools.SoundGenerator;

/// <summary>Screens and rewards: coins, a level won, panels appearing, items chosen, the lobby
/// bell, the prize wheel's pegs and the logo's ball.</summary>
public static class InterfaceSounds
{
    static float[] Chime(double frequency, double decay) => Impacts.Ring(decay * 4,
        new Partial(frequency, 0.7, decay), new Partial(frequency * 2, 0.25, decay * 0.6),
        new Partial(frequency * 3.01, 0.12, decay * 0.35), new Partial(frequency * 4.2, 0.08, decay * 0.2));

    /// <summary>Ka-ching: two bright coin rings a moment apart.</summary>
    public static float[] Money(Random rng)
    {
        var buffer = Signal.Silence(0.9);
        Signal.Mix(buffer, Impacts.Slap(rng, 0.02, 5000, 1, 0.003), 0, 0.5);
        Signal.Mix(buffer, Chime(Music.Hz(83), 0.12), 0, 0.8);
        Signal.Mix(buffer, Chime(Music.Hz(88), 0.18), 0.09, 1);
        Reverb.Apply(buffer, 0.6, 0.6, 0.15);
        return Signal.Normalise(Signal.Fade(buffer, 0, 0.1), 0.85);
    }

    /// <summary>A short fanfare climbing to a held chord.</summary>
    public static float[] LevelCompleted(Random rng)
    {
        var buffer = Signal.Silence(2.0);
        Music.Play(buffer, 150, Waveform.Square, 0.35, new (double, double, double)[] { (0, 0.5, 72), (0.5, 0.5, 76), (1, 0.5, 79) }, 0.2, 0.6);
        Music.Play(buffer, 150, Waveform.Triangle, 0.45, Music.Chords((1.5, 2.6, new[] { 72, 76, 79, 84 })), 0.6, 0.4);
        Music.Play(buffer, 150, Waveform.Saw, 0.3, new (double, double, double)[] { (1.5, 2.6, 48) }, 0.5, 0.5);
        Signal.Mix(buffer, Impacts.Slap(rng, 0.4, 7000, 0.7, 0.12), 0.6, 0.2);
        Reverb.Apply(buffer, 0.9, 0.7, 0.25);
        return Signal.Normalise(Signal.Fade(buffer, 0, 0.2), 0.85);
    }

    /// <summary>A quick rising whoop ending in a ping: something new is on screen.</summary>
    public static float[] ElementAppear(Random rng)
    {
        var buffer = Signal.Silence(0.5);
        double phase = 0;
        for (int i = 0; i < Signal.Samples(0.12); i++)
        {
            double u = Signal.Time(i) / 0.12;
            phase += 2 * Math.PI * (380 + 900 * u * u) / WavFile.SampleRate;
            buffer[i] += (float)(Math.Sin(phase) * Math.Sin(Math.PI * u) * 0.6);
        }
        Signal.Mix(buffer, Chime(Music.Hz(91), 0.07), 0.11, 0.7);
        Signal.Mix(buffer, Impacts.Slap(rng, 0.05, 6000, 1.2, 0.01), 0.11, 0.15);
        Reverb.Apply(buffer, 0.6, 0.6, 0.15);
        return Signal.Normalise(Signal.Fade(buffer, 0.003, 0.08), 0.8);
    }

    /// <summary>A button click and two quick confirming notes.</summary>
    public static float[] ElementSelected(Random rng)
    {
        var buffer = Signal.Silence(0.35);
        Signal.Mix(buffer, Impacts.Slap(rng, 0.02, 3500, 1.5, 0.002), 0, 0.9);
        Signal.Mix(buffer, Music.Note(0.05, Music.Hz(88), Waveform.Triangle, 0.05, 0.3), 0.015, 0.5);
        Signal.Mix(buffer, Music.Note(0.1, Music.Hz(93), Waveform.Triangle, 0.08, 0.3), 0.075, 0.55);
        return Signal.Normalise(Signal.Fade(buffer, 0, 0.06), 0.8);
    }

    /// <summary>Ding-dong: a message has come in.</summary>
    public static float[] Bell(Random rng)
    {
        var buffer = Signal.Silence(1.2);
        Signal.Mix(buffer, Chime(Music.Hz(79), 0.25), 0, 1);
        Signal.Mix(buffer, Chime(Music.Hz(76), 0.3), 0.22, 1);
        Reverb.Apply(buffer, 0.8, 0.65, 0.2);
        return Signal.Normalise(Signal.Fade(buffer, 0, 0.15), 0.8);
    }

    /// <summary>The wheel's pointer ticking over a peg.</summary>
    public static float[] WheelPegClick(Random rng)
    {
        var buffer = Signal.Silence(0.05);
        Signal.Mix(buffer, Impacts.Slap(rng, 0.04, 4200, 2, 0.0025), 0, 1);
        Signal.Mix(buffer, Impacts.Ring(0.04, new Partial(2300, 0.3, 0.006)), 0, 1);
        return Signal.Normalise(Signal.Fade(buffer, 0, 0.01), 0.7);
    }

    /// <summary>The logo's ball landing: a kick and a bounce.</summary>
    public static float[] LogoBall(Random rng)
    {
        var buffer = Signal.Silence(0.8);
        Signal.Mix(buffer, PitchSounds.Kick2(rng), 0, 0.8);
        Signal.Mix(buffer, PitchSounds.BallBounce(rng), 0.32, 0.7);
        return Signal.Normalise(buffer, 0.85);
    }
}
