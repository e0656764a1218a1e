using StbImageSharp;
using StbImageWriteSharp;

namespace Skerrow.Engine;

/// <summary>An RGBA image in memory, row 0 at the bottom. Pixel changes show after <see cref="Apply"/>.
/// Reads and writes PNG.</summary>
public sealed class Texture2D
{
    byte[] pixels;

    public Texture2D(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A texture needs a positive size.");
        Width = width;
        Height = height;
        pixels = new byte[width * height * 4];
    }

    public string Name { get; set; } = "texture";
    public int Width { get; private set; }
    public int Height { get; private set; }
    /// <summary>Bumped by <see cref="Apply"/> so a host uploads the new pixels.</summary>
    public int Version { get; private set; }
    public bool Repeat { get; set; } = true;

    /// <summary>The raw RGBA bytes, bottom row first.</summary>
    public ReadOnlySpan<byte> Bytes => pixels;

    /// <summary>The raw RGBA bytes to paint into, bottom row first; <see cref="Apply"/> shows the change.</summary>
    public Span<byte> WritableBytes => pixels;

    public Color GetPixel(int x, int y)
    {
        x = Math.Clamp(x, 0, Width - 1);
        y = Math.Clamp(y, 0, Height - 1);
        int i = (y * Width + x) * 4;
        return Color.FromBytes(pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]);
    }

    public void SetPixel(int x, int y, Color color)
    {
        if (x < 0 || y < 0 || x >= Width || y >= Height) return;
        int i = (y * Width + x) * 4;
        pixels[i] = color.RByte;
        pixels[i + 1] = color.GByte;
        pixels[i + 2] = color.BByte;
        pixels[i + 3] = color.AByte;
    }

    public void Fill(Color color)
    {
        uint rgba = BitConverter.IsLittleEndian
            ? (uint)(color.RByte | color.GByte << 8 | color.BByte << 16 | color.AByte << 24)
            : (uint)(color.RByte << 24 | color.GByte << 16 | color.BByte << 8 | color.AByte);
        System.Runtime.InteropServices.MemoryMarshal.Cast<byte, uint>(pixels.AsSpan()).Fill(rgba);
    }

    public void Apply() => Version++;

    /// <summary>A texture of its own with this one's size, pixels and settings.</summary>
    public Texture2D Copy()
    {
        var copy = new Texture2D(Width, Height) { Name = Name, Repeat = Repeat };
        pixels.CopyTo(copy.pixels, 0);
        copy.Apply();
        return copy;
    }

    /// <summary>Decodes a PNG (or any image stb reads); null when the bytes are not an image.</summary>
    public static Texture2D? FromPng(byte[] data, string name = "texture")
    {
        try
        {
            var image = ImageResult.FromMemory(data, StbImageSharp.ColorComponents.RedGreenBlueAlpha);
            var texture = new Texture2D(image.Width, image.Height) { Name = name };
            // Files store the top row first; we keep the bottom row first.
            int row = image.Width * 4;
            for (int y = 0; y < image.Height; y++)
                Array.Copy(image.Data, (image.Height - 1 - y) * row, texture.pixels, y * row, row);
            texture.Apply();
            return texture;
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or IndexOutOfRangeException or NullReferenceException)
        {
            Log.Warning($"Image '{name}' could not be decoded: {e.Message}");
            return null;
        }
    }

    /// <summary>The size an image's header gives, without decoding its pixels; null when the
    /// bytes have no header stb knows.</summary>
    public static (int Width, int Height)? ReadSize(byte[] data)
    {
        try
        {
            using var stream = new MemoryStream(data, writable: false);
            return ImageInfo.FromStream(stream) is { Width: > 0, Height: > 0 } info ? (info.Width, info.Height) : null;
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or IndexOutOfRangeException or NullReferenceException or EndOfStreamException)
        {
            Log.Warning($"Image header unreadable: {e.Message}");
            return null;
        }
    }

    public static Texture2D? LoadFile(string path)
    {
        try
        {
            return FromPng(File.ReadAllBytes(path), Path.GetFileNameWithoutExtension(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Image file '{path}' could not be read: {e.Message}");
            return null;
        }
    }

    public byte[] EncodeToPng()
    {
        int row = Width * 4;
        var topFirst = new byte[pixels.Length];
        for (int y = 0; y < Height; y++)
            Array.Copy(pixels, (Height - 1 - y) * row, topFirst, y * row, row);
        using var stream = new MemoryStream();
        new ImageWriter().WritePng(topFirst, Width, Height, StbImageWriteSharp.ColorComponents.RedGreenBlueAlpha, stream);
        return stream.ToArray();
    }

    /// <summary>Changes the size; the pixels become transparent black.</summary>
    public void Resize(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
        pixels = new byte[Width * Height * 4];
    }
}
