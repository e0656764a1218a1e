/*
 * Holds formant triples for six vowels and blends between them, so that a voice can glide from one
 * vowel to another.
 */
namespace Skerrow.Tools.SoundGenerator;

/// <summary>The first three formants of a sung or shouted vowel, in hertz.</summary>
public readonly record struct Vowel(double F1, double F2, double F3)
{
    public static readonly Vowel Ah = new(730, 1090, 2440);
    public static readonly Vowel Oh = new(570, 840, 2410);
    public static readonly Vowel Oo = new(300, 870, 2240);
    public static readonly Vowel Eh = new(530, 1840, 2480);
    public static readonly Vowel Ee = new(270, 2290, 3010);
    public static readonly Vowel Yeah = new(660, 1720, 2410);

    /// <summary>
    /// Must stay below the vowels: static fields are set in textual order, so an array placed
    /// higher would be filled with zeros.
    /// </summary>
    public static readonly Vowel[] Speech = { Ah, Oh, Oo, Eh, Ee, Yeah };

    /// <summary>
    /// t is not clamped: 0 gives a, 1 gives b, and Oo to Ah at 0.5 gives F1 = 300 + 430 * 0.5 =
    /// 515.
    /// </summary>
    public static Vowel Lerp(Vowel a, Vowel b, double t) => new(
        a.F1 + (b.F1 - a.F1) * t, a.F2 + (b.F2 - a.F2) * t, a.F3 + (b.F3 - a.F3) * t);
}
