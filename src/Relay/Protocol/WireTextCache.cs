namespace Skerrow.Relay;

/// <summary>Short texts that arrive again and again (method and scene names, a stream's letter),
/// each made into a string once. Bounded, so a stream of ever new texts cannot grow it: past the
/// cap a text is made afresh each time.</summary>
public sealed class WireTextCache
{
    /// <summary>Longer texts are not cached.</summary>
    public const int MaxBytes = 64;

    readonly int maxEntries;
    readonly Dictionary<string, string> texts = new(StringComparer.Ordinal);
    readonly Dictionary<string, string>.AlternateLookup<ReadOnlySpan<char>> lookup;

    public WireTextCache(int maxEntries = 256)
    {
        this.maxEntries = maxEntries;
        lookup = texts.GetAlternateLookup<ReadOnlySpan<char>>();
    }

    public int Count => texts.Count;

    public string Get(ReadOnlySpan<char> chars)
    {
        if (lookup.TryGetValue(chars, out var known)) return known;
        var text = new string(chars);
        if (texts.Count < maxEntries) texts[text] = text;
        return text;
    }
}
