/*
 * Builds one case-insensitive table of names to Key values, once, and answers the string overloads
 * of Input's key queries from it.
 */
namespace Skerrow.Engine;

/// <summary>Key names as the game writes them ("space", "escape", "left", "a", "1").</summary>
public static class KeyNames
{
    static readonly Dictionary<string, Key> byName = Build();

    static Dictionary<string, Key> Build()
    {
        var map = new Dictionary<string, Key>(StringComparer.OrdinalIgnoreCase)
        {
            ["space"] = Key.Space, ["escape"] = Key.Escape, ["return"] = Key.Return, ["enter"] = Key.Return,
            ["backspace"] = Key.Backspace, ["tab"] = Key.Tab, ["delete"] = Key.Delete,
            ["left"] = Key.LeftArrow, ["right"] = Key.RightArrow, ["up"] = Key.UpArrow, ["down"] = Key.DownArrow,
            ["left shift"] = Key.LeftShift, ["right shift"] = Key.RightShift,
        };
        for (char c = 'a'; c <= 'z'; c++) map[c.ToString()] = Enum.Parse<Key>(char.ToUpperInvariant(c).ToString());
        // Relies on the ten digit keys having consecutive values from Alpha0: "3" becomes Alpha0 +
        // 3.
        for (int d = 0; d <= 9; d++) map[d.ToString()] = Key.Alpha0 + d;
        // TryAdd keeps earlier entries: "Escape" is already there, while "LeftArrow" joins "left"
        // as a second name.
        foreach (var key in Enum.GetValues<Key>()) map.TryAdd(key.ToString(), key);
        return map;
    }

    /// <summary>
    /// An unknown name gives false; a null one throws.
    /// </summary>
    public static bool TryParse(string name, out Key key) => byName.TryGetValue(name, out key);
}
