namespace Skerrow.Engine;

/// <summary>The locales in the game's language order (English, Polish, Spanish, Portuguese),
/// the selected one, and the table of the scenes' fixed labels. A text bound to a label
/// follows the selected locale.</summary>
public static class Localisation
{
    public static readonly IReadOnlyList<string> Locales = new[] { "en", "pl", "es", "pt" };
    public static readonly IReadOnlyList<string> LocaleNames = new[] { "English", "Polski", "Español", "Português" };

    static readonly Dictionary<string, string[]> labels = new(StringComparer.Ordinal);
    static int selected;

    public static int SelectedIndex
    {
        get => selected;
        set
        {
            int index = Math.Clamp(value, 0, Locales.Count - 1);
            if (index == selected) return;
            selected = index;
            foreach (var text in labelTexts.ToArray()) text.RefreshLabel();
            LocaleChanged?.Invoke();
        }
    }

    public static string SelectedLocale => Locales[selected];

    public static event Action? LocaleChanged;

    // Enabled texts, in the order they were enabled, kept in a list rather than as handlers of the
    // event: a panel shown or hidden would otherwise build a new handler list for each text.
    static readonly List<UiText> labelTexts = new();

    internal static void Follow(UiText text) => labelTexts.Add(text);

    internal static void Unfollow(UiText text) => labelTexts.Remove(text);

    /// <summary>Set once the locales are ready; callers wait on <see cref="Initialization"/>.</summary>
    public static bool IsInitialized { get; private set; }

    /// <summary>A wait a routine can yield until the settings are ready.</summary>
    public static IWaitCondition Initialization => new WaitUntil(() => IsInitialized);

    public static void Initialize() => IsInitialized = true;

    /// <summary>Adds fixed labels: a key and its text in each of the four languages.</summary>
    public static void AddLabel(string key, string english, string polish, string spanish, string portuguese)
        => labels[key] = new[] { english, polish, spanish, portuguese };

    /// <summary>Rows of a key followed by its English, Polish, Spanish and Portuguese text.</summary>
    public static void AddLabels(IEnumerable<string[]> rows)
    {
        foreach (var row in rows) AddLabel(row[0], row[1], row[2], row[3], row[4]);
    }

    public static bool HasLabel(string key) => labels.ContainsKey(key);

    public static IEnumerable<string> LabelKeys => labels.Keys;

    /// <summary>The label in the selected locale; the key itself when nobody wrote it.</summary>
    public static string Label(string key)
    {
        if (!labels.TryGetValue(key, out var texts)) return key;
        var text = texts[selected];
        return string.IsNullOrEmpty(text) ? texts[0] : text;
    }

    public static string Label(string key, int localeIndex)
        => labels.TryGetValue(key, out var texts) ? texts[Math.Clamp(localeIndex, 0, texts.Length - 1)] : key;

    static readonly List<Func<IEnumerable<string>>> textSources = new();

    /// <summary>The game registers where its visible texts come from (phrases, team names), so a
    /// host can load a font with every letter they use.</summary>
    public static void RegisterTextSource(Func<IEnumerable<string>> source) => textSources.Add(source);

    /// <summary>Every distinct character of the labels and the registered text sources, plus ASCII.</summary>
    public static SortedSet<int> GatherCodePoints()
    {
        var set = new SortedSet<int>();
        for (int c = 32; c < 127; c++) set.Add(c);
        void AddText(string? text)
        {
            if (text == null) return;
            foreach (var rune in text.EnumerateRunes())
                if (rune.Value >= 32) set.Add(rune.Value);
        }
        foreach (var texts in labels.Values) foreach (var t in texts) AddText(t);
        foreach (var name in LocaleNames) AddText(name);
        foreach (var source in textSources)
        {
            try { foreach (var t in source()) AddText(t); }
            catch (Exception e) { Log.Warning($"A text source failed: {e.Message}"); }
        }
        return set;
    }

    internal static void Reset()
    {
        textSources.Clear();
        labels.Clear();
        selected = 0;
        IsInitialized = false;
        LocaleChanged = null;
        labelTexts.Clear();
    }
}
