namespace Skerrow.Tools.SoundGenerator;

/// <summary>One sung syllable of a chant: when it starts and how long it lasts in beats, its
/// note and its vowel.</summary>
public readonly record struct ChantSyllable(double Beat, double Length, double Midi, Vowel Vowel);
