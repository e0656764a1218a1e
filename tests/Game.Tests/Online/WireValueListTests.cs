/*
 * Compares two ways of handling a call's values: WireValues, which works with boxed objects, and
 * WireValueList, which reads the same bytes into typed slots, with or without a WireTextCache. The
 * boxed side serves as the reference, so a change to one side's format or checks must be made to
 * the other as well.
 */
using Skerrow.Relay;

namespace Skerrow.Game.Tests.Online;

/// <summary>The unboxed value list and the text cache speak exactly the wire of the boxed values,
/// and refuse what the boxed reader refuses.</summary>
public sealed class WireValueListTests
{
    /// <summary>
    /// One value of each type that can travel, plus a non-ASCII text and one too long for the
    /// cache. The tests below refer to them by index.
    /// </summary>
    static readonly object[] Values =
    [
        true, (byte)7, (short)-3, 42, 1.5f, "M", new Vector2(1f, -2f), new Vector3(3f, 4f, 5f), new Quaternion(0f, 0.6f, 0f, 0.8f),
        "ünï", new string('x', 80),
    ];

    [Fact]
    public void Typed_writes_make_the_bytes_of_boxed_ones_and_the_list_reads_back_what_the_boxed_reader_does()
    {
        var boxed = new WireWriter();
        WireValues.WriteList(boxed, Values);

        var typed = new WireWriter();
        // Holds the place of the count, which is filled in once all the values are written.
        typed.Byte(0);
        WireValues.Write(typed, true);
        WireValues.Write(typed, (byte)7);
        WireValues.Write(typed, (short)-3);
        WireValues.Write(typed, 42);
        WireValues.Write(typed, 1.5f);
        WireValues.Write(typed, "M");
        WireValues.Write(typed, new Vector2(1f, -2f));
        WireValues.Write(typed, new Vector3(3f, 4f, 5f));
        WireValues.Write(typed, new Quaternion(0f, 0.6f, 0f, 0.8f));
        WireValues.Write(typed, "ünï");
        WireValues.Write(typed, new string('x', 80));
        typed.ByteAt(0, (byte)Values.Length);
        Assert.Equal(boxed.ToArray(), typed.ToArray());

        var cache = new WireTextCache();
        var list = new WireValueList();
        // The first round fills the cache and the second reads through it. Using the same list
        // again also shows that Read replaces the old values instead of adding to them.
        for (int round = 0; round < 2; round++)
        {
            list.Read(new WireReader(typed.ToArray()), cache);
            Assert.Equal(WireValues.ReadList(new WireReader(typed.ToArray())), list.ToArray());
        }
        Assert.Equal(typeof(short), list.TypeAt(2));
        Assert.Equal(new Vector3(3f, 4f, 5f), list.Vector3(7));
        // Slot 4 holds a float, and a getter of the wrong type throws instead of converting.
        Assert.Throws<InvalidOperationException>(() => list.Int(4));
        // The short texts come from the cache the second time; the long one is not kept.
        Assert.Same(list.Text(5), new WireValueList().Read(new WireReader(typed.ToArray()), cache).Text(5));
        // "M" and "ünï"; the 80-character text is left out.
        Assert.Equal(2, cache.Count);

        Assert.True(list.Set(Values));
        Assert.Equal(Values, list.ToArray());
        // A double cannot travel, and a failed Set leaves the list empty, not with its former
        // values.
        Assert.False(list.Set([1.0]));
        Assert.Equal(0, list.Count);
    }

    public static TheoryData<string, byte[]> Malformed => new()
    {
        { "not UTF-8", [1, 6, 2, 0, 0xC3, 0x28] },
        { "a lone surrogate", [1, 6, 3, 0, 0xED, 0xA0, 0x80] },
        { "cut inside a text", [1, 6, 5, 0, (byte)'a'] },
        { "cut inside a vector", [1, 8, 0, 0, 0x80, 0x3F] },
        { "an unknown type", [1, 12, 0] },
        { "a bad flag", [1, 1, 2] },
        { "too many values", [33] },
    };

    [Theory]
    [MemberData(nameof(Malformed))]
    public void What_the_boxed_reader_refuses_the_list_refuses_with_or_without_the_cache(string _, byte[] bytes)
    {
        // Each attempt gets its own reader, since a reader moves on as it is read. The third
        // covers the cached path, which must not skip a check.
        Assert.Throws<WireFormatException>(() => WireValues.ReadList(new WireReader(bytes)));
        Assert.Throws<WireFormatException>(() => new WireValueList().Read(new WireReader(bytes)));
        Assert.Throws<WireFormatException>(() => new WireValueList().Read(new WireReader(bytes), new WireTextCache()));
    }

    [Fact]
    public void The_cache_keeps_to_its_cap_and_a_cached_text_still_keeps_the_length_limit()
    {
        var cache = new WireTextCache(maxEntries: 4);
        for (int i = 0; i < 50; i++)
        {
            var w = new WireWriter();
            w.Text("name" + i);
            // Texts past the cap are still read correctly; they just do not make the cache grow.
            Assert.Equal("name" + i, new WireReader(w.ToArray()).Text(64, cache));
        }
        Assert.Equal(4, cache.Count);

        var longName = new WireWriter();
        longName.Text("RPC_mainUpdate");
        // 14 characters against a limit of 8: handing over a cache does not lift the limit.
        Assert.Throws<WireFormatException>(() => new WireReader(longName.ToArray()).Text(8, cache));
    }
}
