/*
 * Splitting is a depth-first search with backtracking: Split sorts the vocabulary once, then
 * SplitFrom calls itself from the end of each piece it accepts. The calls share one result list,
 * and a branch that fails removes its own word before trying the next. Matching is ordinal, so
 * case counts.
 */
namespace Skerrow.Game.Art;

/// <summary>Cuts a run-together name ("redwhitestripesocks1") into words of a vocabulary, trying
/// the longest word first and backing off when the rest cannot be read. Digit runs and '_' are
/// words of their own.</summary>
public static class WordSplitter
{
    public static List<string>? Split(string text, IReadOnlyCollection<string> vocabulary)
    {
        // Longest first decides between readings: with "red", "redw" and "white", "redwhite" tries
        // "redw", fails at "hite", then backs off to "red", "white".
        var words = vocabulary.Where(w => w.Length > 0).Distinct(StringComparer.Ordinal)
            .OrderByDescending(w => w.Length).ThenBy(w => w, StringComparer.Ordinal).ToArray();
        var result = new List<string>();
        // Empty text gives an empty list; null means no reading exists.
        return SplitFrom(text, 0, words, result, new HashSet<int>()) ? result : null;
    }

    static bool SplitFrom(string text, int at, string[] words, List<string> result, HashSet<int> deadEnds)
    {
        if (at == text.Length) return true;
        if (deadEnds.Contains(at)) return false;
        if (text[at] == '_')
        {
            result.Add("_");
            if (SplitFrom(text, at + 1, words, result, deadEnds)) return true;
            result.RemoveAt(result.Count - 1);
        }
        else if (char.IsAsciiDigit(text[at]))
        {
            // The digit run is taken whole and never shortened, so "socks12" cannot end in "1",
            // "2".
            int end = at;
            while (end < text.Length && char.IsAsciiDigit(text[end])) end++;
            result.Add(text[at..end]);
            if (SplitFrom(text, end, words, result, deadEnds)) return true;
            result.RemoveAt(result.Count - 1);
        }
        else
        {
            foreach (var word in words)
            {
                if (string.CompareOrdinal(text, at, word, 0, word.Length) != 0 || at + word.Length > text.Length) continue;
                result.Add(word);
                if (SplitFrom(text, at + word.Length, words, result, deadEnds)) return true;
                result.RemoveAt(result.Count - 1);
            }
        }
        // Whether the rest can be read depends only on the position, so a failed one is not
        // searched again; this keeps backtracking from growing exponentially.
        deadEnds.Add(at);
        return false;
    }
}
