/*
 * Checks which interface commands the finder reports as hidden on a 1280 by 720 screen. Each row
 * of Pairs gives a command under test, a second one that follows it in drawing order, and the
 * expected answer for the first. The theory passes both through Hidden, which runs a new finder
 * over them and reads back one flag per command. It compares the flag at index 0, so the second
 * command acts as a cover or as a bystander.
 */
using Skerrow.Engine.Desktop;

namespace Skerrow.Engine.Tests.Rendering;

/// <summary>The window leaves out interface commands nobody can see; leaving out one that shows
/// would make a button or a text vanish.</summary>
public class HiddenInterfaceTests
{
    static UiDrawCommand Rect(float x, float y, float w, float h, float alpha = 1f, ScreenRect? clip = null, Texture2D? texture = null, float rotation = 0f)
        => new() { Kind = UiDrawKind.Rect, Rect = new ScreenRect(x, y, w, h), Color = Color.White.WithAlpha(alpha), Clip = clip, Texture = texture, Rotation = rotation };

    static UiDrawCommand Text(float x, float y, float w, float h, ScreenRect? clip = null)
        => new() { Kind = UiDrawKind.Text, Rect = new ScreenRect(x, y, w, h), Text = "abc", FontSize = 20f, Color = Color.White, Clip = clip };

    /// <summary>
    /// Commands are passed in drawing order, and the flags come back in that same order.
    /// </summary>
    static bool[] Hidden(params UiDrawCommand[] commands)
    {
        var finder = new HiddenInterface();
        finder.Find(commands, 1280, 720);
        return commands.Select((_, i) => finder.IsHidden(i)).ToArray();
    }

    static readonly UiDrawCommand FullScreen = Rect(0f, 0f, 1280f, 720f);

    /// <summary>
    /// The half-covered button spans x 500 to 700 while its panel ends at 600. The text ends at
    /// 590, inside that panel, yet must stay because 10 pixels are too little margin for its
    /// letters. The scrolled row spans y 10 to 40, and its clip starts at 100.
    /// </summary>
    public static TheoryData<string, UiDrawCommand, UiDrawCommand, bool> Pairs => new()
    {
        { "a button under an opaque full-screen panel", Rect(100f, 100f, 200f, 80f), FullScreen, true },
        { "a text under an opaque full-screen panel", Text(100f, 100f, 200f, 40f), FullScreen, true },
        { "a button under a see-through panel", Rect(100f, 100f, 200f, 80f), Rect(0f, 0f, 1280f, 720f, alpha: 0.9f), false },
        { "a button under a textured panel", Rect(100f, 100f, 200f, 80f), Rect(0f, 0f, 1280f, 720f, texture: new Texture2D(2, 2)), false },
        { "a button under a turned panel", Rect(100f, 100f, 200f, 80f), Rect(0f, 0f, 1280f, 720f, rotation: 10f), false },
        { "a button half under a panel", Rect(500f, 100f, 200f, 80f), Rect(0f, 0f, 600f, 720f), false },
        { "a text whose letters may reach past the panel's edge", Text(400f, 100f, 190f, 40f), Rect(0f, 0f, 600f, 720f), false },
        { "a button over the panel, drawn after it", FullScreen, Rect(100f, 100f, 200f, 80f), false },
        { "a row scrolled out of its list", Rect(20f, 10f, 600f, 30f, clip: new ScreenRect(20f, 100f, 600f, 400f)), Rect(900f, 600f, 10f, 10f), true },
        { "a row inside its list", Rect(20f, 120f, 600f, 30f, clip: new ScreenRect(20f, 100f, 600f, 400f)), Rect(900f, 600f, 10f, 10f), false },
        { "a rect off the screen", Rect(-300f, 100f, 200f, 80f), Rect(900f, 600f, 10f, 10f), true },
    };

    [Theory]
    [MemberData(nameof(Pairs))]
    public void OnlyWhatCannotShowIsLeftOut(string what, UiDrawCommand under, UiDrawCommand over, bool hidden)
        => Assert.True(Hidden(under, over)[0] == hidden, what);
}
