/*
 * Stamps short labels straight into a texture by looking each character up in a table of bit
 * strings and setting one pixel per '1', leaving the pixels under a '0' as they were.
 */
using Skerrow.Engine;

namespace Skerrow.Tools.ArtPreview;

/// <summary>A 3x5 pixel font, enough to label the tiles of a contact sheet.</summary>
static class TinyFont
{
    // Each glyph: five rows of three bits, top row first.
    static readonly Dictionary<char, string> Glyphs = new()
    {
        ['a'] = "010101111101101", ['b'] = "110101110101110", ['c'] = "011100100100011", ['d'] = "110101101101110",
        ['e'] = "111100110100111", ['f'] = "111100110100100", ['g'] = "011100101101011", ['h'] = "101101111101101",
        ['i'] = "111010010010111", ['j'] = "001001001101010", ['k'] = "101101110101101", ['l'] = "100100100100111",
        ['m'] = "101111111101101", ['n'] = "110101101101101", ['o'] = "010101101101010", ['p'] = "110101110100100",
        ['q'] = "010101101110011", ['r'] = "110101110101101", ['s'] = "011100010001110", ['t'] = "111010010010010",
        ['u'] = "101101101101111", ['v'] = "101101101101010", ['w'] = "101101111111101", ['x'] = "101101010101101",
        ['y'] = "101101010010010", ['z'] = "111001010100111",
        ['0'] = "111101101101111", ['1'] = "010110010010111", ['2'] = "110001010100111", ['3'] = "110001010001110",
        ['4'] = "101101111001001", ['5'] = "111100110001110", ['6'] = "011100111101111", ['7'] = "111001010010010",
        ['8'] = "111101111101111", ['9'] = "111101111001110", ['_'] = "000000000000111", ['.'] = "000000000000010",
        ['/'] = "001001010100100", ['-'] = "000000111000000",
    };

    /// <summary>
    /// The caller counts yTop down from the top edge, while SetPixel gets a row counted up from the
    /// bottom: with Height 64 and yTop 2, the glyph's first row lands on 61.
    /// </summary>
    public static void Draw(Texture2D target, string text, int x, int yTop, Color colour)
    {
        // The table holds only lower-case letters, and invariant lowering keeps 'I' mapping to 'i'
        // in any culture.
        foreach (char raw in text.ToLowerInvariant())
        {
            if (Glyphs.TryGetValue(raw, out var bits))
                for (int row = 0; row < 5; row++)
                    for (int col = 0; col < 3; col++)
                        if (bits[row * 3 + col] == '1') target.SetPixel(x + col, target.Height - 1 - (yTop + row), colour);
            // Three columns plus a blank one; characters without a glyph, such as a space, advance
            // too.
            x += 4;
        }
    }
}
