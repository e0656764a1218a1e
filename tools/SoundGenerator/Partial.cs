namespace Skerrow.Tools.SoundGenerator;

/// <summary>One ringing mode of a struck object: its frequency, level and decay time.</summary>
public readonly record struct Partial(double Frequency, double Amplitude, double Decay);
