using Skerrow.Engine;

namespace LANGUAGE_NS;

/// <summary>Every text the game shows passes through here: the English text is the key, and the
/// chosen language's wording comes back. Texts with dynamic parts are looked up with each part
/// standing as "VAR_n", then the parts are written back into the translation.</summary>
public static class Languages
{
    const string LanguageIndexKey = "LANG_FLAG_IDX";
    const string Marker = "VAR_";

    /// <summary>The phrase table; each row indexed 0 English, 1 Polish, 2 Spanish, 3 Portuguese.</summary>
    public static readonly IReadOnlyList<IReadOnlyList<string>> desc = PhraseTable.Rows;

    /// <summary>English text to the chosen language's text; empty while English is chosen.</summary>
    public static IReadOnlyDictionary<string, string> langs { get; private set; } = new Dictionary<string, string>(StringComparer.Ordinal);

    /// <summary>Rebuilds the map from the stored language index.</summary>
    public static void initLangs()
    {
        langs = new Dictionary<string, string>(StringComparer.Ordinal);
        if (!Preferences.HasKey(LanguageIndexKey)) return;
        int index = Preferences.GetInt(LanguageIndexKey);
        if (index < 1) return;
        if (index > getLangIdx("PT"))
        {
            // Only the picker writes the index, so this is a damaged store: English is safe.
            Log.Warning($"Stored language index {index} names no language; showing English.");
            return;
        }
        langs = buildMap(desc, index);
    }

    /// <summary>A duplicated English text keeps its first row: one bad row must not stop the game.</summary>
    internal static Dictionary<string, string> buildMap(IReadOnlyList<IReadOnlyList<string>> table, int languageIdx)
    {
        int english = getLangIdx("EN");
        var map = new Dictionary<string, string>(table.Count, StringComparer.Ordinal);
        foreach (var row in table)
        {
            if (!map.TryAdd(row[english], row[languageIdx]))
                Log.Warning($"Phrase table holds \"{row[english]}\" twice; the first row is used.");
        }
        return map;
    }

    public static string getTranslate(string textToTranslate)
        => langs.TryGetValue(textToTranslate, out var translated) ? translated : textToTranslate;

    /// <summary>Looks up a text whose dynamic parts are already written into it, given those parts
    /// in the order of their markers. A miss shows the caller's text as it came.</summary>
    public static string getTranslate(string textToTranslate, IReadOnlyList<string?>? dynamicVar)
    {
        if (dynamicVar == null || dynamicVar.Count == 0) return getTranslate(textToTranslate);

        string key = textToTranslate;
        for (int i = 0; i < dynamicVar.Count; i++)
        {
            var value = dynamicVar[i];
            // An empty part has no place in the text to stand for.
            if (string.IsNullOrEmpty(value)) continue;
            int at = key.IndexOf(value, StringComparison.Ordinal);
            if (at < 0) continue;
            key = string.Concat(key.AsSpan(0, at), Marker + i, key.AsSpan(at + value.Length));
        }

        if (!langs.TryGetValue(key, out var translated)) return textToTranslate;
        for (int j = 0; j < dynamicVar.Count; j++)
            translated = translated.Replace(Marker + j, dynamicVar[j] ?? "", StringComparison.Ordinal);
        return translated;
    }

    public static int getLangIdx(string? lang) => lang switch
    {
        "EN" => 0,
        "PL" => 1,
        "ES" => 2,
        "PT" => 3,
        _ => 0,
    };

    /// <summary>Lets the desktop font load every letter the phrase table uses. Start-up calls it.</summary>
    public static void registerFontTexts() => Localisation.RegisterTextSource(allTexts);

    static IEnumerable<string> allTexts()
    {
        foreach (var row in desc)
            foreach (var text in row)
                yield return text;
    }
}
