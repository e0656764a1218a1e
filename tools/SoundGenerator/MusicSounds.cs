namespace Skerrow.Tools.SoundGenerator;

/// <summary>The tunes: the results music after a match and the two menu loops.</summary>
public static class MusicSounds
{
    static void Band(float[] buffer, Random rng, double bpm, int[][] chords, int[] melody, double melodyGain)
    {
        int bars = chords.Length;
        for (int bar = 0; bar < bars; bar++)
        {
            var chord = chords[bar];
            double at = bar * 4;
            Music.Play(buffer, bpm, Waveform.Square, 0.12, Music.Chords((at, 3.9, chord.Select(n => n + 12).ToArray())), 0.8, 0.5);
            var bass = new (double, double, double)[] { (at, 0.9, chord[0] - 12), (at + 1.5, 0.4, chord[0] - 12), (at + 2, 0.9, chord[0] - 12), (at + 3, 0.9, chord[2] - 12) };
            Music.Play(buffer, bpm, Waveform.Saw, 0.4, bass, 0.15, 0.4);
        }
        var line = melody.Select((m, i) => (i * 0.5, 0.45, (double)m)).Where(n => n.Item3 > 0);
        Music.Play(buffer, bpm, Waveform.Triangle, melodyGain, line, 0.2, 0.5);
        Music.Groove(buffer, rng, bpm, bars, 0.5);
    }

    /// <summary>Bright and pleased with itself: the statistics after the final whistle.</summary>
    public static float[] Results(Random rng)
    {
        double bpm = 128;
        var buffer = Signal.Silence(2 * 4 * 60 / bpm + 2 * 60 / bpm + 0.6);
        int[][] chords = { new[] { 48, 52, 55 }, new[] { 43, 47, 50 } };
        int[] melody = { 72, 0, 76, 79, 0, 79, 76, 74,  71, 0, 74, 79, 0, 77, 74, 71 };
        Band(buffer, rng, bpm, chords, melody, 0.45);
        Music.Play(buffer, bpm, Waveform.Triangle, 0.4, Music.Chords((8, 2, new[] { 60, 64, 67, 72 })), 0.5, 0.3);
        Music.Play(buffer, bpm, Waveform.Saw, 0.4, new (double, double, double)[] { (8, 2, 36) }, 0.4, 0.4);
        Signal.Mix(buffer, Music.Kick(), 8 * 60 / bpm, 0.5);
        Reverb.Apply(buffer, 0.9, 0.7, 0.2);
        return Signal.Normalise(Signal.Fade(buffer, 0, 0.5), 0.8);
    }

    static float[] Loop(Random rng, double bpm, int[][] chords, int[] melody)
    {
        double loopSeconds = chords.Length * 4 * 60 / bpm;
        var buffer = Signal.Silence(loopSeconds + 1.0);
        Band(buffer, rng, bpm, chords, melody, 0.35);
        Reverb.Apply(buffer, 0.9, 0.7, 0.2);
        // Notes and echoes ringing past the last bar belong at the top of the next time round.
        return Signal.Normalise(Signal.Wrap(buffer, loopSeconds), 0.75);
    }

    /// <summary>The main menu's tune.</summary>
    public static float[] Menu(Random rng) => Loop(rng, 124,
        new[] { new[] { 45, 48, 52 }, new[] { 41, 45, 48 } },
        new[] { 69, 0, 72, 76, 0, 74, 72, 0,  69, 0, 72, 77, 0, 76, 74, 71 });

    /// <summary>The career and lobby screens' tune, a little calmer.</summary>
    public static float[] League(Random rng) => Loop(rng, 112,
        new[] { new[] { 50, 53, 57 }, new[] { 46, 50, 53 } },
        new[] { 74, 0, 0, 77, 76, 0, 74, 0,  70, 0, 0, 74, 72, 0, 69, 0 });
}
