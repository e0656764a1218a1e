/*
 * Appends values to one growing array that is kept from message to message. Each append goes
 * through Grow, which reserves the bytes, moves Length on and returns the span to fill; Reset sets
 * Length back for the next message. Span and Buffer show the live array, so use them before the
 * next write or Reset, while ToArray copies.
 */
using System.Buffers.Binary;
using System.Numerics;
using System.Text;

namespace Skerrow.Relay;

/// <summary>Builds one message; little-endian numbers, texts as a 16-bit byte count and UTF-8.</summary>
public sealed class WireWriter
{
    byte[] buffer;

    public WireWriter(int capacity = 256) => buffer = new byte[capacity];

    public int Length { get; private set; }
    public byte[] Buffer => buffer;
    public ReadOnlySpan<byte> Span => buffer.AsSpan(0, Length);

    public WireWriter Reset()
    {
        Length = 0;
        return this;
    }

    public byte[] ToArray() => Span.ToArray();

    Span<byte> Grow(int bytes)
    {
        // Doubles, or takes the exact need if that is more: with 250 of 256 bytes used, 10 more
        // give 512 and 1000 more give 1250.
        if (Length + bytes > buffer.Length) Array.Resize(ref buffer, Math.Max(buffer.Length * 2, Length + bytes));
        // Old bytes may still lie here after a Reset, so the caller has to fill the whole span,
        // and before the next Grow, which may swap the array.
        var span = buffer.AsSpan(Length, bytes);
        Length += bytes;
        return span;
    }

    public void Kind(MessageKind kind) => Byte((byte)kind);

    /// <summary>Sets a byte already written, such as a count known only at the end.</summary>
    public void ByteAt(int position, byte value)
    {
        if ((uint)position >= (uint)Length) throw new ArgumentOutOfRangeException(nameof(position));
        buffer[position] = value;
    }

    public void Byte(byte value) => Grow(1)[0] = value;
    public void Bool(bool value) => Byte(value ? (byte)1 : (byte)0);
    public void Short(short value) => BinaryPrimitives.WriteInt16LittleEndian(Grow(2), value);
    public void Int(int value) => BinaryPrimitives.WriteInt32LittleEndian(Grow(4), value);
    public void Float(float value) => BinaryPrimitives.WriteSingleLittleEndian(Grow(4), value);
    public void Double(double value) => BinaryPrimitives.WriteDoubleLittleEndian(Grow(8), value);

    public void Text(string value)
    {
        int bytes = Encoding.UTF8.GetByteCount(value);
        // Tested before anything is written, since the prefix holds at most 65535. It counts
        // bytes, not characters: é goes out as 02 00 C3 A9.
        if (bytes > ushort.MaxValue) throw new WireFormatException("text too long");
        BinaryPrimitives.WriteUInt16LittleEndian(Grow(2), (ushort)bytes);
        Encoding.UTF8.GetBytes(value, Grow(bytes));
    }

    public void Vector2(Vector2 v)
    {
        Float(v.X);
        Float(v.Y);
    }

    public void Vector3(Vector3 v)
    {
        Float(v.X);
        Float(v.Y);
        Float(v.Z);
    }

    public void Quaternion(Quaternion q)
    {
        Float(q.X);
        Float(q.Y);
        Float(q.Z);
        Float(q.W);
    }

    public void Raw(ReadOnlySpan<byte> bytes) => bytes.CopyTo(Grow(bytes.Length));
}
