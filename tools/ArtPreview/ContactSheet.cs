/*
 * Collects pictures in the order they are added, then draws them left to right and top to bottom,
 * each with its label underneath. Pictures are copied pixel for pixel without scaling: a larger
 * one loses its right and bottom edges, and a smaller one sits in the top left of its cell.
 */
using Skerrow.Engine;

namespace Skerrow.Tools.ArtPreview;

/// <summary>Lays labelled pictures out in a grid on one image.</summary>
sealed class ContactSheet
{
    readonly List<(string Label, Texture2D Picture)> tiles = new();

    public void Add(string label, Texture2D picture) => tiles.Add((label, picture));

    public Texture2D Compose(int columns, int cellWidth, int cellHeight)
    {
        // Rounds up, so 13 tiles in 6 columns give (13 + 5) / 6 = 3 rows; with no tiles one empty
        // row remains. Columns must be above zero.
        int rows = Math.Max(1, (tiles.Count + columns - 1) / columns);
        const int labelHeight = 8, gap = 4;
        int tileW = cellWidth + gap, tileH = cellHeight + labelHeight + gap;
        var sheet = new Texture2D(columns * tileW + gap, rows * tileH + gap);
        sheet.Fill(new Color(0.85f, 0.85f, 0.85f));
        for (int i = 0; i < tiles.Count; i++)
        {
            var (label, picture) = tiles[i];
            int left = gap + i % columns * tileW, top = gap + i / columns * tileH;
            for (int y = 0; y < Math.Min(cellHeight, picture.Height); y++)
                for (int x = 0; x < Math.Min(cellWidth, picture.Width); x++)
                {
                    // Pictures keep the bottom row first; the sheet is laid out from the top.
                    var c = picture.GetPixel(x, picture.Height - 1 - y);
                    // Anything not fully opaque is blended over magenta, so transparent parts
                    // stand out.
                    sheet.SetPixel(left + x, sheet.Height - 1 - (top + y), c.A < 1f ? Color.Lerp(new Color(1f, 0f, 1f), c, c.A).WithAlpha(1f) : c);
                }
            TinyFont.Draw(sheet, label.Length > cellWidth / 4 ? label[..(cellWidth / 4)] : label, left, top + cellHeight + 2, Color.Black);
        }
        sheet.Apply();
        return sheet;
    }
}
