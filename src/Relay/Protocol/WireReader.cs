/*
 * Moves a cursor over a range of a byte array. The typed reads and skips go through Take, which
 * checks the end and advances, so they must be called in the order the fields were written.
 * Numbers are little-endian, and a text is a two-byte length followed by UTF-8. Reset points the
 * same reader at another message, and ExpectEnd closes a read by refusing leftover bytes.
 */
using System.Buffers;
using System.Buffers.Binary;
using System.Numerics;
using System.Text;
using System.Text.Unicode;

namespace Skerrow.Relay;

/// <summary>Reads one message; anything short or malformed throws <see cref="WireFormatException"/>.</summary>
public sealed class WireReader
{
    /// <summary>
    /// Empty at first, so a reader made without data is at its end until Reset.
    /// </summary>
    byte[] data = [];
    int end;

    public WireReader() { }

    public WireReader(byte[] data) => Reset(data, 0, data.Length);

    public int Position { get; private set; }
    public bool AtEnd => Position >= end;
    public byte[] Data => data;

    /// <summary>
    /// Keeps a reference and makes no copy, so the bytes must stay unchanged while they, or spans
    /// taken from them, are being read.
    /// </summary>
    public WireReader Reset(byte[] bytes, int offset, int length)
    {
        data = bytes;
        Position = offset;
        end = offset + length;
        return this;
    }

    /// <summary>
    /// With Position 10 and end 12, a request for 4 bytes throws and leaves Position at 10.
    /// </summary>
    ReadOnlySpan<byte> Take(int bytes)
    {
        if (bytes < 0 || Position + bytes > end) throw new WireFormatException("message ends early");
        var span = data.AsSpan(Position, bytes);
        Position += bytes;
        return span;
    }

    public ReadOnlySpan<byte> Rest() => Take(end - Position);

    /// <summary>Passes over bytes without reading them.</summary>
    public void Skip(int bytes) => Take(bytes);

    /// <summary>
    /// The cast does not check the number, so a byte no kind has comes back as an undefined
    /// MessageKind.
    /// </summary>
    public MessageKind Kind() => (MessageKind)Byte();
    public byte Byte() => Take(1)[0];

    public bool Bool()
    {
        byte b = Byte();
        if (b > 1) throw new WireFormatException("bad flag");
        return b == 1;
    }

    public short Short() => BinaryPrimitives.ReadInt16LittleEndian(Take(2));
    public int Int() => BinaryPrimitives.ReadInt32LittleEndian(Take(4));
    public float Float() => BinaryPrimitives.ReadSingleLittleEndian(Take(4));
    public double Double() => BinaryPrimitives.ReadDoubleLittleEndian(Take(8));

    // One strict decoder for every text: a byte sequence that is not UTF-8 is refused, not replaced.
    static readonly UTF8Encoding StrictUtf8 = new(false, true);

    public string Text(int maxLength = WireLimits.MaxTextLength) => Text(maxLength, null);

    /// <summary>A text; a short one that came before is taken from the cache instead of made again.</summary>
    public string Text(int maxLength, WireTextCache? cache)
    {
        // The prefix counts bytes, while maxLength counts UTF-16 characters once decoded.
        int bytes = BinaryPrimitives.ReadUInt16LittleEndian(Take(2));
        var raw = Take(bytes);
        string text;
        if (cache != null && bytes <= WireTextCache.MaxBytes)
        {
            // UTF-8 never decodes to more UTF-16 characters than it has bytes, so this buffer
            // holds any text let in here.
            Span<char> chars = stackalloc char[WireTextCache.MaxBytes];
            if (Utf8.ToUtf16(raw, chars, out _, out int written, replaceInvalidSequences: false) != OperationStatus.Done)
                throw new WireFormatException("text is not UTF-8");
            if (written > maxLength) throw new WireFormatException($"text over {maxLength} characters");
            return cache.Get(chars[..written]);
        }
        try
        {
            text = StrictUtf8.GetString(raw);
        }
        catch (DecoderFallbackException)
        {
            throw new WireFormatException("text is not UTF-8");
        }
        if (text.Length > maxLength) throw new WireFormatException($"text over {maxLength} characters");
        return text;
    }

    /// <summary>Passes over a text, checked as <see cref="Text(int)"/> checks it, without making it.</summary>
    public void SkipText(int maxLength = WireLimits.MaxTextLength)
    {
        int bytes = BinaryPrimitives.ReadUInt16LittleEndian(Take(2));
        var raw = Take(bytes);
        if (!Utf8.IsValid(raw)) throw new WireFormatException("text is not UTF-8");
        // Characters never outnumber bytes, so they are counted only when the bytes exceed the
        // limit: 70 bytes of two-byte letters are 35 characters and pass a limit of 64.
        if (bytes > maxLength && StrictUtf8.GetCharCount(raw) > maxLength) throw new WireFormatException($"text over {maxLength} characters");
    }

    /// <summary>
    /// C# evaluates arguments left to right, so the components are read in the order X, Y, Z, W.
    /// </summary>
    public Vector2 Vector2() => new(Float(), Float());
    public Vector3 Vector3() => new(Float(), Float(), Float());
    public Quaternion Quaternion() => new(Float(), Float(), Float(), Float());

    /// <summary>The message must have been read whole.</summary>
    public void ExpectEnd()
    {
        if (!AtEnd) throw new WireFormatException("bytes left over");
    }
}
