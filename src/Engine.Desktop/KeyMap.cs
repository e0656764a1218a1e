/*
 * Builds one fixed table tying engine keys to raylib keys, when the class is first used.
 * DesktopInput.Poll walks it every time it runs and keeps its held-key state in an array sized and
 * indexed like the table, so entries must not move while the program runs.
 */
using Rl = Raylib_cs;

namespace Skerrow.Engine.Desktop;

/// <summary>Each engine key and the raylib key it reads.</summary>
internal static class KeyMap
{
    public static readonly (Key Engine, Rl.KeyboardKey Raylib)[] Pairs = Build();

    static (Key, Rl.KeyboardKey)[] Build()
    {
        var pairs = new List<(Key, Rl.KeyboardKey)>();
        // One offset serves both sides only because each enum numbers its letters in a row: i = 2
        // pairs Key.A + 2 with raylib's C.
        for (int i = 0; i < 26; i++) pairs.Add((Key.A + i, Rl.KeyboardKey.A + i));
        for (int i = 0; i < 10; i++) pairs.Add((Key.Alpha0 + i, Rl.KeyboardKey.Zero + i));
        for (int i = 0; i < 12; i++) pairs.Add((Key.F1 + i, Rl.KeyboardKey.F1 + i));
        pairs.AddRange(new (Key, Rl.KeyboardKey)[]
        {
            (Key.Space, Rl.KeyboardKey.Space), (Key.Return, Rl.KeyboardKey.Enter), (Key.Escape, Rl.KeyboardKey.Escape),
            (Key.Backspace, Rl.KeyboardKey.Backspace), (Key.Tab, Rl.KeyboardKey.Tab), (Key.Delete, Rl.KeyboardKey.Delete),
            (Key.Home, Rl.KeyboardKey.Home), (Key.End, Rl.KeyboardKey.End),
            (Key.LeftArrow, Rl.KeyboardKey.Left), (Key.RightArrow, Rl.KeyboardKey.Right),
            (Key.UpArrow, Rl.KeyboardKey.Up), (Key.DownArrow, Rl.KeyboardKey.Down),
            (Key.LeftShift, Rl.KeyboardKey.LeftShift), (Key.RightShift, Rl.KeyboardKey.RightShift),
            (Key.LeftControl, Rl.KeyboardKey.LeftControl), (Key.RightControl, Rl.KeyboardKey.RightControl),
            (Key.LeftAlt, Rl.KeyboardKey.LeftAlt), (Key.RightAlt, Rl.KeyboardKey.RightAlt),
        });
        return pairs.ToArray();
    }
}
