/*
 * Writes, reads, skips and measures single values, counted lists and property tables, each value
 * as a tag byte and its payload. Write on an object picks the typed overload that puts down the
 * tag; Read and Skip branch on that tag and must use up the same number of bytes. Lists and tables
 * have a one-byte count in front and refuse counts over WireLimits.MaxValues on both sides. A new
 * type has to be added to the tags, IsSupported, Write, Read, Skip and SizeOf together, and to
 * WireValueList.
 */
using System.Numerics;

namespace Skerrow.Relay;

/// <summary>The values a remote call or a property may carry, each behind a one-byte type tag.</summary>
public static class WireValues
{
    /// <summary>
    /// These numbers are the wire format, so both ends must agree on them. WireValueList also uses
    /// them as indexes into its type table and takes 0 to mean any type, so 0 has to stay free.
    /// </summary>
    internal const byte BoolTag = 1, ByteTag = 2, ShortTag = 3, IntTag = 4, FloatTag = 5, TextTag = 6,
        Vector2Tag = 7, Vector3Tag = 8, QuaternionTag = 9;

    /// <summary>Whether a value of this type travels; enumerations go as their number.</summary>
    public static bool IsSupported(Type type) =>
        type == typeof(bool) || type == typeof(byte) || type == typeof(short) || type == typeof(int) ||
        type == typeof(float) || type == typeof(string) || type == typeof(Vector2) || type == typeof(Vector3) ||
        type == typeof(Quaternion);

    public static void Write(WireWriter w, object value)
    {
        switch (value)
        {
            case bool b: Write(w, b); break;
            case byte b: Write(w, b); break;
            case short s: Write(w, s); break;
            case int i: Write(w, i); break;
            case float f: Write(w, f); break;
            case string s: Write(w, s); break;
            case Vector2 v: Write(w, v); break;
            case Vector3 v: Write(w, v); break;
            case Quaternion q: Write(w, q); break;
            // An enumeration goes out under IntTag and is read back as a plain int.
            // Convert.ToInt32 throws OverflowException when the number does not fit.
            case Enum e: Write(w, Convert.ToInt32(e, System.Globalization.CultureInfo.InvariantCulture)); break;
            default: throw new WireFormatException($"a value of type {value?.GetType().Name ?? "null"} cannot be sent");
        }
    }

    // The same, one overload a type, for messages written every frame: nothing is boxed.
    public static void Write(WireWriter w, bool value) { w.Byte(BoolTag); w.Bool(value); }
    public static void Write(WireWriter w, byte value) { w.Byte(ByteTag); w.Byte(value); }
    public static void Write(WireWriter w, short value) { w.Byte(ShortTag); w.Short(value); }
    public static void Write(WireWriter w, int value) { w.Byte(IntTag); w.Int(value); }
    public static void Write(WireWriter w, float value) { w.Byte(FloatTag); w.Float(value); }
    public static void Write(WireWriter w, Vector2 value) { w.Byte(Vector2Tag); w.Vector2(value); }
    public static void Write(WireWriter w, Vector3 value) { w.Byte(Vector3Tag); w.Vector3(value); }
    public static void Write(WireWriter w, Quaternion value) { w.Byte(QuaternionTag); w.Quaternion(value); }

    public static void Write(WireWriter w, string value)
    {
        // Checked before the tag is written, so a refused text adds nothing to the message. This
        // limit counts UTF-16 characters, while WireWriter.Text has its own in UTF-8 bytes.
        if (value.Length > WireLimits.MaxTextLength) throw new WireFormatException($"text over {WireLimits.MaxTextLength} characters");
        w.Byte(TextTag);
        w.Text(value);
    }

    public static object Read(WireReader r) => r.Byte() switch
    {
        BoolTag => r.Bool(),
        ByteTag => r.Byte(),
        ShortTag => r.Short(),
        IntTag => r.Int(),
        FloatTag => r.Float(),
        TextTag => r.Text(),
        Vector2Tag => r.Vector2(),
        Vector3Tag => r.Vector3(),
        QuaternionTag => r.Quaternion(),
        var tag => throw new WireFormatException($"unknown value type {tag}"),
    };

    /// <summary>Passes over one value, checked as <see cref="Read"/> checks it, without making it.</summary>
    public static void Skip(WireReader r)
    {
        switch (r.Byte())
        {
            // Flags are read and not jumped over, so whatever r.Bool checks is checked here too.
            case BoolTag: r.Bool(); break;
            case ByteTag: r.Skip(1); break;
            case ShortTag: r.Skip(2); break;
            case IntTag or FloatTag: r.Skip(4); break;
            case TextTag: r.SkipText(); break;
            // Widths follow the writer's four-byte floats: two make 8, three 12, four 16.
            case Vector2Tag: r.Skip(8); break;
            case Vector3Tag: r.Skip(12); break;
            case QuaternionTag: r.Skip(16); break;
            // The length behind an unknown tag cannot be told, so there is no way on to the next
            // value.
            case var tag: throw new WireFormatException($"unknown value type {tag}");
        }
    }

    public static void SkipList(WireReader r)
    {
        int count = r.Byte();
        if (count > WireLimits.MaxValues) throw new WireFormatException($"more than {WireLimits.MaxValues} values");
        for (int i = 0; i < count; i++) Skip(r);
    }

    /// <summary>Bytes one property takes on the wire, key and value.</summary>
    public static int SizeOf(string key, object value) => 2 + System.Text.Encoding.UTF8.GetByteCount(key) + 1 + value switch
    {
        bool or byte => 1,
        short => 2,
        int or float or Enum => 4,
        string s => 2 + System.Text.Encoding.UTF8.GetByteCount(s),
        Vector2 => 8,
        Vector3 => 12,
        Quaternion => 16,
        _ => 0,
    };

    public static void WriteList(WireWriter w, IReadOnlyList<object> values)
    {
        // Comes before the count byte, so an oversized list writes nothing. An unsupported value
        // further on throws with the count and earlier values already in the writer, which then
        // needs a Reset before its next message.
        if (values.Count > WireLimits.MaxValues) throw new WireFormatException($"more than {WireLimits.MaxValues} values");
        w.Byte((byte)values.Count);
        foreach (var v in values) Write(w, v);
    }

    public static object[] ReadList(WireReader r)
    {
        int count = r.Byte();
        // The count comes from the sender, so it is checked before an array of that size is made.
        if (count > WireLimits.MaxValues) throw new WireFormatException($"more than {WireLimits.MaxValues} values");
        var values = new object[count];
        for (int i = 0; i < count; i++) values[i] = Read(r);
        return values;
    }

    public static void WriteProperties(WireWriter w, IReadOnlyDictionary<string, object>? props)
    {
        // A null table travels as count 0, just like an empty one, and ReadProperties returns an
        // empty dictionary for both.
        int count = props?.Count ?? 0;
        if (count > WireLimits.MaxValues) throw new WireFormatException($"more than {WireLimits.MaxValues} properties");
        w.Byte((byte)count);
        if (props == null) return;
        foreach (var (key, value) in props)
        {
            w.Text(key);
            Write(w, value);
        }
    }

    public static Dictionary<string, object> ReadProperties(WireReader r)
    {
        int count = r.Byte();
        if (count > WireLimits.MaxValues) throw new WireFormatException($"more than {WireLimits.MaxValues} properties");
        var props = new Dictionary<string, object>(count, StringComparer.Ordinal);
        for (int i = 0; i < count; i++)
        {
            var key = r.Text(WireLimits.MaxPropertyKeyLength);
            // The indexer lets a repeated key overwrite: two entries named a, with 1 and then 2,
            // leave 2, where Add would throw.
            props[key] = Read(r);
        }
        return props;
    }
}
