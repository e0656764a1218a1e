/*
 * Keeps one GPU texture per engine texture instance. Get uploads the pixels on first use or when
 * the version differs, and stamps the entry with the current frame; EndFrame advances that frame
 * and evicts what has gone unused. The cache owns the textures it returns, and Dispose frees those
 * still held.
 */
using Rl = Raylib_cs;
using static Raylib_cs.Raylib;

namespace Skerrow.Engine.Desktop;

/// <summary>Engine textures on the graphics card, uploaded again when their version changes.
/// Rows go up bottom first, which is OpenGL's own order, so texture coordinates need no flip.</summary>
internal sealed unsafe class GpuTextureCache : IDisposable
{
    const int EvictAfterFrames = 600;

    sealed class Entry
    {
        public Rl.Texture2D Gpu;
        public int Version;
        public int Width, Height;
        public int LastUsed;
    }

    readonly Dictionary<Texture2D, Entry> entries = new(ReferenceEqualityComparer.Instance);
    readonly List<Texture2D> stale = new();
    readonly Rl.TextureFilter filter;
    int frame;

    public GpuTextureCache(bool smooth) => filter = smooth ? Rl.TextureFilter.Bilinear : Rl.TextureFilter.Point;

    public int Count => entries.Count;

    public Rl.Texture2D Get(Texture2D texture)
    {
        if (!entries.TryGetValue(texture, out var entry))
        {
            entry = new Entry { Version = int.MinValue };
            entries[texture] = entry;
        }
        if (entry.Version != texture.Version)
        {
            // Pinning stops the garbage collector from moving the array while native code reads
            // it. That code goes by the image size, not the array length, so 64 by 32 pixels need
            // 8192 bytes.
            fixed (byte* pixels = texture.Bytes)
            {
                // An unchanged size lets the pixels be replaced in place under the same id; a new
                // entry, whose id is 0, or a resized texture needs a fresh one.
                if (entry.Gpu.Id != 0 && entry.Width == texture.Width && entry.Height == texture.Height)
                    UpdateTexture(entry.Gpu, pixels);
                else
                {
                    if (entry.Gpu.Id != 0) UnloadTexture(entry.Gpu);
                    var image = new Rl.Image
                    {
                        Data = pixels,
                        Width = texture.Width,
                        Height = texture.Height,
                        Mipmaps = 1,
                        Format = Rl.PixelFormat.UncompressedR8G8B8A8,
                    };
                    entry.Gpu = LoadTextureFromImage(image);
                    entry.Width = texture.Width;
                    entry.Height = texture.Height;
                    SetTextureFilter(entry.Gpu, filter);
                }
            }
            // Set on both paths, since Repeat can differ even when the size does not; the filter
            // is fixed for the cache, so only new textures need it.
            SetTextureWrap(entry.Gpu, texture.Repeat ? Rl.TextureWrap.Repeat : Rl.TextureWrap.Clamp);
            entry.Version = texture.Version;
        }
        entry.LastUsed = frame;
        return entry.Gpu;
    }

    public void EndFrame()
    {
        frame++;
        if (frame % 120 != 0) return;
        // Stale textures are gathered first and removed afterwards, so the dictionary is not
        // changed while it is being walked.
        foreach (var (texture, entry) in entries)
            if (frame - entry.LastUsed > EvictAfterFrames) stale.Add(texture);
        foreach (var texture in stale)
        {
            UnloadTexture(entries[texture].Gpu);
            entries.Remove(texture);
        }
        stale.Clear();
    }

    public void Dispose()
    {
        foreach (var entry in entries.Values) UnloadTexture(entry.Gpu);
        entries.Clear();
    }
}
