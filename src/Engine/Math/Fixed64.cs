using System.Globalization;

namespace Skerrow.Engine;

/// <summary>A signed Q31.32 fixed-point number: a 64-bit raw value with 32 fractional bits.
/// Arithmetic saturates at the ends of the range instead of wrapping, so the same inputs give the
/// same bits on every machine.</summary>
public readonly struct Fixed64 : IEquatable<Fixed64>
{
    public const int FractionBits = 32;
    public const long OneRaw = 1L << FractionBits;

    public static readonly Fixed64 Zero = new(0L);
    public static readonly Fixed64 One = new(OneRaw);
    public static readonly Fixed64 Two = new(OneRaw << 1);
    public static readonly Fixed64 MaxValue = new(long.MaxValue);
    public static readonly Fixed64 MinValue = new(long.MinValue);

    public long RawValue { get; }

    private Fixed64(long raw) => RawValue = raw;

    public static Fixed64 FromRaw(long raw) => new(raw);

    /// <summary>A single enters as its value rounded to 7 significant decimal digits (ties to
    /// even), times 2^32, truncated toward zero. Infinities and values beyond the range saturate;
    /// NaN has no fixed-point value.</summary>
    public static Fixed64 FromSingle(float value)
    {
        if (float.IsNaN(value)) throw new ArgumentException("NaN has no fixed-point value", nameof(value));
        if (float.IsPositiveInfinity(value)) return MaxValue;
        if (float.IsNegativeInfinity(value)) return MinValue;
        if (value == 0f) return Zero;

        var (digits, exponent) = RoundToSevenDigits(value);
        // value ≈ digits × 10^exponent; raw = trunc(digits × 10^exponent × 2^32)
        BigInteger numerator = digits << FractionBits;
        BigInteger raw;
        if (exponent >= 0) raw = numerator * BigInteger.Pow(10, exponent);
        else raw = BigInteger.Divide(numerator, BigInteger.Pow(10, -exponent)); // truncates toward zero
        return new Fixed64(Saturate(raw));
    }

    public static Fixed64 operator +(Fixed64 a, Fixed64 b)
    {
        long sum = unchecked(a.RawValue + b.RawValue);
        // overflow only when both signs agree and the result's sign differs
        if (((a.RawValue ^ sum) & (b.RawValue ^ sum)) < 0) return a.RawValue < 0 ? MinValue : MaxValue;
        return new Fixed64(sum);
    }

    public static Fixed64 operator -(Fixed64 a, Fixed64 b)
    {
        long difference = unchecked(a.RawValue - b.RawValue);
        if (((a.RawValue ^ b.RawValue) & (a.RawValue ^ difference)) < 0) return a.RawValue < 0 ? MinValue : MaxValue;
        return new Fixed64(difference);
    }

    /// <summary>The exact product of the raw values, shifted right by 32 toward minus infinity.</summary>
    public static Fixed64 operator *(Fixed64 a, Fixed64 b)
    {
        Int128 product = (Int128)a.RawValue * b.RawValue;
        Int128 shifted = product >> FractionBits; // arithmetic shift floors
        if (shifted > long.MaxValue) return MaxValue;
        if (shifted < long.MinValue) return MinValue;
        return new Fixed64((long)shifted);
    }

    /// <summary>The raw value rounded to the nearest single, times 2^-32.</summary>
    public float ToSingle() => (float)RawValue * (1f / OneRaw);

    public bool Equals(Fixed64 other) => RawValue == other.RawValue;
    public override bool Equals(object? obj) => obj is Fixed64 other && Equals(other);
    public override int GetHashCode() => RawValue.GetHashCode();
    public static bool operator ==(Fixed64 a, Fixed64 b) => a.RawValue == b.RawValue;
    public static bool operator !=(Fixed64 a, Fixed64 b) => a.RawValue != b.RawValue;
    public override string ToString() => ToSingle().ToString("R", CultureInfo.InvariantCulture);

    private static long Saturate(BigInteger raw)
        => raw > long.MaxValue ? long.MaxValue : raw < long.MinValue ? long.MinValue : (long)raw;

    /// <summary>The exact value of a finite non-zero single as digits × 10^exponent with at most
    /// seven significant digits, rounded half to even.</summary>
    private static (BigInteger digits, int exponent) RoundToSevenDigits(float value)
    {
        // exact value = mantissa × 2^power
        int bits = BitConverter.SingleToInt32Bits(value);
        bool negative = bits < 0;
        int storedExponent = (bits >> 23) & 0xFF;
        int fraction = bits & 0x7FFFFF;
        BigInteger mantissa = storedExponent == 0 ? fraction : fraction | 0x800000;
        int power = (storedExponent == 0 ? 1 : storedExponent) - 127 - 23;

        // decimal exponent of the leading digit: 10^lead <= |value| < 10^(lead + 1)
        int lead = (int)Math.Floor(Math.Log10(Math.Abs((double)value)));
        if (CompareMagnitude(mantissa, power, lead) < 0) lead--;
        else if (CompareMagnitude(mantissa, power, lead + 1) >= 0) lead++;

        int exponent = lead - 6;
        // scaled = mantissa × 2^power / 10^exponent, split into quotient and remainder
        BigInteger numerator = mantissa, denominator = BigInteger.One;
        if (power >= 0) numerator <<= power; else denominator <<= -power;
        if (exponent >= 0) denominator *= BigInteger.Pow(10, exponent); else numerator *= BigInteger.Pow(10, -exponent);
        BigInteger quotient = BigInteger.DivRem(numerator, denominator, out BigInteger remainder);
        int half = (remainder * 2).CompareTo(denominator);
        if (half > 0 || (half == 0 && !quotient.IsEven)) quotient += 1;
        return (negative ? -quotient : quotient, exponent);
    }

    /// <summary>Compares mantissa × 2^power with 10^decimalExponent.</summary>
    private static int CompareMagnitude(BigInteger mantissa, int power, int decimalExponent)
    {
        BigInteger left = mantissa, right = BigInteger.One;
        if (power >= 0) left <<= power; else right <<= -power;
        if (decimalExponent >= 0) right *= BigInteger.Pow(10, decimalExponent); else left *= BigInteger.Pow(10, -decimalExponent);
        return left.CompareTo(right);
    }
}
