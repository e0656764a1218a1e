/*
 * Converts an engine colour to raylib's, passing each channel as a byte.
 */
namespace Skerrow.Engine.Desktop;

internal static class ColorConversion
{
    public static Raylib_cs.Color ToRaylib(this Color c) => new(c.RByte, c.GByte, c.BByte, c.AByte);
}
