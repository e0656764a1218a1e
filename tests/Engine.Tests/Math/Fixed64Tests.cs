using Skerrow.Engine;

namespace Skerrow.Engine.Tests;

/// <summary>Expected raw values were worked out apart from the type, with exact rational arithmetic:
/// the single's exact value rounded to 7 significant digits (ties to even), times 2^32, truncated.</summary>
public class Fixed64Tests
{
    [Theory]
    [InlineData(12345675f, 0x00BC615000000000L)]   // the 7th digit ties and goes up to even: 12345680
    [InlineData(12345665f, 0x00BC613C00000000L)]   // ties and stays even: 12345660
    [InlineData(0.00048828125f, 0x1FFFFFL)]        // 2^-11 enters as 0.0004882812, one raw step below 2^21
    [InlineData(1.23456789f, 0x13C0CA600L)]        // enters as 1.234568
    [InlineData(0.1f, 0x19999999L)]                // the exact single would truncate to ...9F: the rounding decides
    [InlineData(-0.1f, -0x19999999L)]              // negatives truncate toward zero
    [InlineData(-1.23456789f, -0x13C0CA600L)]
    [InlineData(0.5f, 0x80000000L)]
    [InlineData(3f, 0x300000000L)]
    [InlineData(0f, 0L)]
    [InlineData(3e9f, long.MaxValue)]              // beyond the range saturates
    [InlineData(-3e9f, long.MinValue)]
    [InlineData(float.PositiveInfinity, long.MaxValue)]
    [InlineData(float.NegativeInfinity, long.MinValue)]
    public void A_single_enters_through_its_seven_digit_decimal(float value, long raw)
        => Assert.Equal(raw, Fixed64.FromSingle(value).RawValue);

    [Fact]
    public void NaN_is_refused() => Assert.Throws<ArgumentException>(() => Fixed64.FromSingle(float.NaN));

    [Fact]
    public void Arithmetic_floors_products_and_saturates_at_both_ends()
    {
        Assert.Equal(-2L, (Fixed64.FromRaw(-3) * Fixed64.FromRaw(1L << 31)).RawValue);
        Assert.Equal(1L, (Fixed64.FromRaw(3) * Fixed64.FromRaw(1L << 31)).RawValue);
        Assert.Equal(Fixed64.MaxValue, Fixed64.MaxValue + Fixed64.One);
        Assert.Equal(Fixed64.MinValue, Fixed64.MinValue - Fixed64.One);
        Assert.Equal(Fixed64.MaxValue, Fixed64.MaxValue - Fixed64.FromSingle(-1f));
        Assert.Equal(Fixed64.MinValue, Fixed64.MinValue + Fixed64.FromSingle(-1f));
        Assert.Equal(Fixed64.MaxValue, Fixed64.FromSingle(100000f) * Fixed64.FromSingle(100000f));
        Assert.Equal(Fixed64.MinValue, Fixed64.FromSingle(-100000f) * Fixed64.FromSingle(100000f));
        Assert.Equal(Fixed64.FromSingle(6f), Fixed64.Two * Fixed64.FromSingle(3f));
    }

    [Theory]
    [InlineData(0x1FFFFFL, 0x39FFFFF8)]            // 2097151 × 2^-32, exact in a single
    [InlineData(0x00BC615000000001L, 0x4B3C6150)]  // the raw value rounds to the nearest single: 12345680
    [InlineData(-0x180000000L, unchecked((int)0xBFC00000))] // -1.5
    public void Back_to_a_single_rounds_the_raw_value(long raw, int singleBits)
        => Assert.Equal(singleBits, BitConverter.SingleToInt32Bits(Fixed64.FromRaw(raw).ToSingle()));
}
