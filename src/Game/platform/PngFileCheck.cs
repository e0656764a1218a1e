/*
 * Tells whether a picked path can be used as a PNG by reading its first bytes, without decoding
 * the picture.
 */
namespace Skerrow.Game.Platform;

public enum PickedFileProblem
{
    None,
    NotPng,
    Unreadable,
}

/// <summary>Whether a path is a readable regular file that starts with the PNG signature,
/// whatever its name.</summary>
public static class PngFileCheck
{
    static readonly byte[] Signature = { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A };

    public static PickedFileProblem Check(string path)
    {
        try
        {
            // A missing path and a folder both end here, since File.Exists is false for either.
            if (!File.Exists(path)) return PickedFileProblem.Unreadable;
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            var head = new byte[Signature.Length];
            // Keeps reading until eight bytes are there or the file ends, so a file of three bytes
            // gives 3 and counts as NotPng rather than as a read failure.
            int read = stream.ReadAtLeast(head, head.Length, throwOnEndOfStream: false);
            return read == head.Length && head.AsSpan().SequenceEqual(Signature) ? PickedFileProblem.None : PickedFileProblem.NotPng;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return PickedFileProblem.Unreadable;
        }
    }
}
