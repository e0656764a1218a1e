namespace Skerrow.Tools.SoundGenerator;

/// <summary>The tone colours of the little synthesiser behind the jingles and the music.</summary>
public enum Waveform { Sine, Triangle, Square, Saw, Bell }
