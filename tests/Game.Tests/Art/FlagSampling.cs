/*
 * Holds the sampling, colour comparison and hashing that the art tests share.
 */
using Skerrow.Engine;

namespace Skerrow.Game.Tests.Art;

/// <summary>Reads pictures the way flags are described: u from the left, v from the top.</summary>
static class FlagSampling
{
    /// <summary>
    /// Texture rows count from the bottom, hence the flip: on a picture 80 high, v = 0.1 reads row
    /// 71. Keep u and v below 1, since 1 falls just outside the picture.
    /// </summary>
    public static Color At(Texture2D texture, float u, float v)
        => texture.GetPixel((int)(u * texture.Width), texture.Height - 1 - (int)(v * texture.Height));

    /// <summary>
    /// The tolerance applies to each channel separately; 0.04 is about 10 steps of 255.
    /// </summary>
    public static bool Near(Color actual, string hex, float tolerance = 0.04f)
    {
        Assert.True(Color.TryParseHex(hex, out var expected), hex);
        return MathF.Abs(actual.R - expected.R) <= tolerance && MathF.Abs(actual.G - expected.G) <= tolerance && MathF.Abs(actual.B - expected.B) <= tolerance;
    }

    public static void AssertColour(string hex, Texture2D texture, float u, float v)
    {
        var actual = At(texture, u, v);
        Assert.True(Near(actual, hex), $"{texture.Name} at ({u}, {v}) is {actual.ToHex()}, expected {hex}");
    }

    public static string Fingerprint(Texture2D texture) => Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(texture.Bytes));
}
