/*
 * Lays pictures out on one canvas so that many can be checked in a single PNG. The constructor
 * fixes the grid, Add fills the next cell from left to right and top to bottom, and Save encodes
 * the result. The order of the Add calls therefore decides where a picture stands, and the caller
 * must ask for enough rows.
 */
using Skerrow.Engine;
using Skerrow.Game.StadiumArt;

namespace Skerrow.Tools.StadiumArtPreview;

/// <summary>A grid of pictures, each scaled into its cell with its path written under it.</summary>
public sealed class ContactSheet
{
    const int LabelHeight = 12;
    readonly TextureCanvas canvas;
    readonly int cellWidth, cellHeight, columns;
    int next;

    public ContactSheet(int columns, int rows, int cellWidth, int cellHeight)
    {
        this.columns = columns;
        this.cellWidth = cellWidth;
        this.cellHeight = cellHeight;
        canvas = new TextureCanvas(columns * cellWidth, rows * (cellHeight + LabelHeight), "sheet");
        canvas.Fill(new Color(0.16f, 0.16f, 0.18f));
    }

    public void Add(string label, Texture2D? picture)
    {
        // With 6 columns of 256 by 128 cells, the picture at index 7 goes to left 256, top 140:
        // column 1, row 1, with 12 pixels per row for the label.
        int left = next % columns * cellWidth;
        int top = next / columns * (cellHeight + LabelHeight);
        next++;
        // A picture that did not load still uses up its cell, as a red block, so the gap is easy
        // to see and later pictures keep their places.
        if (picture == null)
        {
            canvas.FillRect(left + 2, top + 2, cellWidth - 4, cellHeight - 4, Color.Red);
        }
        else
        {
            // The smaller ratio keeps the proportions: 512 by 256 in a 256 by 128 cell scales by
            // 124/256 to 248 by 124.
            float scale = MathF.Min((cellWidth - 4f) / picture.Width, (cellHeight - 4f) / picture.Height);
            int w = (int)(picture.Width * scale), h = (int)(picture.Height * scale);
            for (int y = 0; y < h; y++)
                for (int x = 0; x < w; x++)
                {
                    // Pictures keep their bottom row first; the sheet is drawn from the top.
                    var c = picture.GetPixel((int)(x / scale), picture.Height - 1 - (int)(y / scale));
                    canvas.Set(left + 2 + x, top + 2 + y, Color.Lerp(new Color(0.3f, 0.3f, 0.3f), c.WithAlpha(1f), c.A));
                }
        }
        // Allows six pixels per character and keeps the end of a long label, because paths often
        // differ only in their last part.
        canvas.Text(label.Length > cellWidth / 6 ? label[^(cellWidth / 6)..] : label, left + 2, top + cellHeight + 2, 1, Color.White);
    }

    public void Save(string path) => File.WriteAllBytes(path, canvas.Finish().EncodeToPng());
}
