/*
 * Holds one call's values in parallel slots: the tag at an index tells whether that value lies in
 * numbers, ints or texts. Read fills the slots from the wire and Set from boxed values; both clear
 * first and raise Count as each value is complete. The typed getters go through Check and Tag,
 * which test index and type before a slot is read. The arrays are reused, so take what you need
 * before the next Read, Set or Clear.
 */
using System.Numerics;

namespace Skerrow.Relay;

/// <summary>The values of one remote call, read off the wire into typed slots instead of boxes,
/// so one list serves message after message. The same checks as <see cref="WireValues.ReadList"/>.</summary>
public sealed class WireValueList
{
    /// <summary>
    /// Indexed by wire tag, so the order must follow the constants in WireValues: tag 4 gives int.
    /// Entry 0 is null because no value carries tag 0.
    /// </summary>
    static readonly Type?[] TypeOfTag =
        [null, typeof(bool), typeof(byte), typeof(short), typeof(int), typeof(float), typeof(string), typeof(Vector2), typeof(Vector3), typeof(Quaternion)];

    readonly byte[] tags = new byte[WireLimits.MaxValues];
    // Reals and vectors in four floats, whole numbers and flags in an int, texts apart.
    readonly Vector4[] numbers = new Vector4[WireLimits.MaxValues];
    readonly int[] ints = new int[WireLimits.MaxValues];
    readonly string?[] texts = new string?[WireLimits.MaxValues];

    public int Count { get; private set; }

    /// <summary>Reads a count and that many values; texts up to <see cref="WireTextCache.MaxBytes"/>
    /// bytes come from the cache when one is given.</summary>
    public WireValueList Read(WireReader r, WireTextCache? cache = null)
    {
        Clear();
        int count = r.Byte();
        // Tested before a slot is touched, since the arrays have exactly MaxValues places. A count
        // of zero leaves the list empty.
        if (count > WireLimits.MaxValues) throw new WireFormatException($"more than {WireLimits.MaxValues} values");
        for (int i = 0; i < count; i++)
        {
            byte tag = r.Byte();
            switch (tag)
            {
                case WireValues.BoolTag: SetInt(i, r.Bool() ? 1 : 0); break;
                case WireValues.ByteTag: SetInt(i, r.Byte()); break;
                case WireValues.ShortTag: SetInt(i, r.Short()); break;
                case WireValues.IntTag: SetInt(i, r.Int()); break;
                case WireValues.FloatTag: numbers[i] = new Vector4(r.Float(), 0f, 0f, 0f); break;
                case WireValues.TextTag: texts[i] = r.Text(WireLimits.MaxTextLength, cache); break;
                case WireValues.Vector2Tag: numbers[i] = new Vector4(r.Vector2(), 0f, 0f); break;
                case WireValues.Vector3Tag: numbers[i] = new Vector4(r.Vector3(), 0f); break;
                case WireValues.QuaternionTag:
                    var q = r.Quaternion();
                    numbers[i] = new Vector4(q.X, q.Y, q.Z, q.W);
                    break;
                default: throw new WireFormatException($"unknown value type {tag}");
            }
            // Tag and Count follow the payload, so a read that throws leaves just the finished
            // values: if the second of three has an unknown tag, Count stays 1. It also keeps each
            // stored text below Count, where Clear finds it.
            tags[i] = tag;
            Count = i + 1;
        }
        return this;
    }

    /// <summary>Takes boxed values as a call made here holds them; false for a value that cannot travel.</summary>
    public bool Set(IReadOnlyList<object> values)
    {
        Clear();
        // Too many values, a null or an unsupported type all give false and an empty list, not
        // part of the call.
        if (values.Count > WireLimits.MaxValues) return false;
        for (int i = 0; i < values.Count; i++)
        {
            switch (values[i])
            {
                case bool b: SetInt(i, b ? 1 : 0); tags[i] = WireValues.BoolTag; break;
                case byte b: SetInt(i, b); tags[i] = WireValues.ByteTag; break;
                case short s: SetInt(i, s); tags[i] = WireValues.ShortTag; break;
                case int n: SetInt(i, n); tags[i] = WireValues.IntTag; break;
                case float f: numbers[i] = new Vector4(f, 0f, 0f, 0f); tags[i] = WireValues.FloatTag; break;
                case string s: texts[i] = s; tags[i] = WireValues.TextTag; break;
                case Vector2 v: numbers[i] = new Vector4(v, 0f, 0f); tags[i] = WireValues.Vector2Tag; break;
                case Vector3 v: numbers[i] = new Vector4(v, 0f); tags[i] = WireValues.Vector3Tag; break;
                case Quaternion q: numbers[i] = new Vector4(q.X, q.Y, q.Z, q.W); tags[i] = WireValues.QuaternionTag; break;
                default:
                    Clear();
                    return false;
            }
            Count = i + 1;
        }
        return true;
    }

    public void Clear()
    {
        // Texts are the slots that hold references, so they are dropped to let the strings be
        // collected. Tags and numbers may stay, because Count hides them.
        Array.Clear(texts, 0, Count);
        Count = 0;
    }

    /// <summary>
    /// Widening to int loses nothing and the getters cast back: byte 200 is kept as 200, short -5
    /// as -5.
    /// </summary>
    void SetInt(int i, int value) => ints[i] = value;

    /// <summary>The type the value at an index travelled as.</summary>
    public Type TypeAt(int index) => TypeOfTag[Tag(index, 0)]!;

    /// <summary>
    /// Returns the tag once index and type have passed; a wanted of 0 accepts any type, as TypeAt
    /// and Boxed need.
    /// </summary>
    byte Tag(int index, byte wanted)
    {
        // The cast turns a negative index into a huge one, -1 into 4294967295, so one comparison
        // covers both ends.
        if ((uint)index >= (uint)Count) throw new ArgumentOutOfRangeException(nameof(index));
        byte tag = tags[index];
        // The message counts from one: asking for text at index 0 where an int lies names value 1.
        if (wanted != 0 && tag != wanted) throw new InvalidOperationException($"value {index + 1} is a {TypeOfTag[tag]!.Name}, not a {TypeOfTag[wanted]!.Name}");
        return tag;
    }

    public bool Bool(int index) => ints[Check(index, WireValues.BoolTag)] != 0;
    public byte Byte(int index) => (byte)ints[Check(index, WireValues.ByteTag)];
    public short Short(int index) => (short)ints[Check(index, WireValues.ShortTag)];
    public int Int(int index) => ints[Check(index, WireValues.IntTag)];
    public float Float(int index) => numbers[Check(index, WireValues.FloatTag)].X;
    public string Text(int index) => texts[Check(index, WireValues.TextTag)]!;

    public Vector2 Vector2(int index)
    {
        var n = numbers[Check(index, WireValues.Vector2Tag)];
        return new Vector2(n.X, n.Y);
    }

    public Vector3 Vector3(int index)
    {
        var n = numbers[Check(index, WireValues.Vector3Tag)];
        return new Vector3(n.X, n.Y, n.Z);
    }

    public Quaternion Quaternion(int index)
    {
        var n = numbers[Check(index, WireValues.QuaternionTag)];
        return new Quaternion(n.X, n.Y, n.Z, n.W);
    }

    int Check(int index, byte wanted)
    {
        Tag(index, wanted);
        return index;
    }

    /// <summary>Whether any number is NaN or infinite, alone or inside a vector or quaternion.</summary>
    public bool HasNonFinite()
    {
        for (int i = 0; i < Count; i++)
        {
            // For a flag, whole number or text this slot may hold floats of an earlier message, so
            // the tag decides which parts count: a Vector2 has X and Y tested, an int nothing.
            var n = numbers[i];
            bool bad = tags[i] switch
            {
                WireValues.FloatTag => !float.IsFinite(n.X),
                WireValues.Vector2Tag => !float.IsFinite(n.X) || !float.IsFinite(n.Y),
                WireValues.Vector3Tag => !float.IsFinite(n.X) || !float.IsFinite(n.Y) || !float.IsFinite(n.Z),
                WireValues.QuaternionTag => !float.IsFinite(n.X) || !float.IsFinite(n.Y) || !float.IsFinite(n.Z) || !float.IsFinite(n.W),
                _ => false,
            };
            if (bad) return true;
        }
        return false;
    }

    /// <summary>The value at an index, boxed as it would have been read by <see cref="WireValues.Read"/>.</summary>
    public object Boxed(int index) => tags[Check(index, 0)] switch
    {
        WireValues.BoolTag => Bool(index),
        WireValues.ByteTag => Byte(index),
        WireValues.ShortTag => Short(index),
        WireValues.IntTag => Int(index),
        WireValues.FloatTag => Float(index),
        WireValues.TextTag => Text(index),
        WireValues.Vector2Tag => Vector2(index),
        WireValues.Vector3Tag => Vector3(index),
        _ => Quaternion(index),
    };

    /// <summary>
    /// Makes a new array of newly boxed values, which stays valid after the list is filled again.
    /// </summary>
    public object[] ToArray()
    {
        var values = new object[Count];
        for (int i = 0; i < Count; i++) values[i] = Boxed(i);
        return values;
    }
}
