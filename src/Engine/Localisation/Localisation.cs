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
            LocaleChanged?.Invoke();
        }
    }

    public static string SelectedLocale => Locales[selected];

    public static event Action? LocaleChanged;

    /// <summary>Set once the locales are ready; callers wait on <see cref="Initialization"/>.</summary>
    public static bool IsInitialized { get; private set; }

    /// <summary>A wait a routine can yield until the settings are ready.</summary>
    public static IWaitCondition Initialization => new WaitUntil(() => IsInitialized);

    public static void Initialize() => IsInitialized = true;

    /// <summary>Adds fixed labels: a key and its text in each of the four languages.</summary>
    public static void AddLabel(string key, string english, string polish, string spanish, string portuguese)
        => labels[key] = new[] { english, polish, spanish, portuguese };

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

    internal static void Reset()
    {
        labels.Clear();
        selected = 0;
        IsInitialized = false;
        LocaleChanged = null;
    }
}
