/*
 * Holds a colour as floats and converts it to and from bytes and hex text. Hex digits are read as
 * one uint, split into four bytes and divided by 255. ToByte clamps on the way back, so components
 * outside [0, 1] survive until they become bytes.
 */
using System.Globalization;

namespace Skerrow.Engine;

/// <summary>A colour with components in [0, 1].</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1f, 1f, 1f);
    public static readonly Color Black = new(0f, 0f, 0f);
    public static readonly Color Red = new(1f, 0f, 0f);
    public static readonly Color Green = new(0f, 1f, 0f);
    public static readonly Color Blue = new(0f, 0f, 1f);
    public static readonly Color Yellow = new(1f, 0.92156863f, 0.015686275f);
    public static readonly Color Grey = new(0.5f, 0.5f, 0.5f);
    public static readonly Color Clear = new(0f, 0f, 0f, 0f);

    public Color WithAlpha(float alpha) => this with { A = alpha };

    public static Color Lerp(Color a, Color b, float t)
    {
        t = MathHelpers.Clamp01(t);
        return new Color(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
    }

    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    public byte RByte => ToByte(R);
    public byte GByte => ToByte(G);
    public byte BByte => ToByte(B);
    public byte AByte => ToByte(A);

    /// <summary>
    /// Clamping first keeps the cast within 0 to 255. Halves round to even, so 0.5 gives 127.5 and
    /// then 128.
    /// </summary>
    static byte ToByte(float v) => (byte)MathF.Round(MathHelpers.Clamp01(v) * 255f);

    /// <summary>Parses "#RRGGBB" or "#RRGGBBAA" (the '#' is optional). False on anything else.</summary>
    public static bool TryParseHex(string? text, out Color color)
    {
        // A failed parse leaves White in the out value.
        color = White;
        if (string.IsNullOrWhiteSpace(text)) return false;
        var s = text.Trim();
        if (s.StartsWith('#')) s = s[1..];
        if (s.Length != 6 && s.Length != 8) return false;
        if (!uint.TryParse(s, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out uint value)) return false;
        // Six digits get an opaque alpha appended so both lengths unpack alike: FF8000 becomes
        // FF8000FF.
        if (s.Length == 6) value = (value << 8) | 0xFF;
        color = FromBytes((byte)(value >> 24), (byte)(value >> 16), (byte)(value >> 8), (byte)value);
        return true;
    }

    /// <summary>
    /// Alpha is dropped, so a translucent colour comes back opaque through TryParseHex.
    /// </summary>
    public string ToHex() => $"#{RByte:X2}{GByte:X2}{BByte:X2}";
}
