/*
 * Gives interface tests a fresh engine and a way to drive it by touch. The constructor and Dispose
 * both reset the loop and put the screen size back, because this state is static and would carry
 * one test's changes into the next. A test builds a canvas, hangs rectangles, images or buttons
 * under it, then presses and releases fingers, and each press or release runs one step of Host.
 */
using Skerrow.Engine;

namespace Skerrow.Engine.Tests.UI;

/// <summary>A clean engine on a 1280x720 screen, with helpers that build interface objects and
/// press fingers on them.</summary>
public abstract class UiFixture : IDisposable
{
    protected readonly HeadlessHost Host = new();

    protected UiFixture()
    {
        EngineLoop.Reset();
        App.ScreenWidth = 1280;
        App.ScreenHeight = 720;
    }

    public void Dispose()
    {
        EngineLoop.Reset();
        App.ScreenWidth = 1280;
        App.ScreenHeight = 720;
        GC.SuppressFinalize(this);
    }

    protected static Canvas NewCanvas(int sortOrder = 0, string name = "Canvas")
    {
        var canvas = new SceneObject(name).AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>A rectangle anchored (and pivoted) at the parent's lower-left corner, so positions
    /// read as screen pixels on a canvas of one unit per pixel.</summary>
    protected static RectTransform NewRect(string name, Component parent, float x, float y, float width, float height)
    {
        var rect = new SceneObject(name, parent.Transform).AddComponent<RectTransform>();
        rect.SetAnchors(Vector2.Zero);
        rect.Pivot = Vector2.Zero;
        rect.AnchoredPosition = new Vector2(x, y);
        rect.SizeDelta = new Vector2(width, height);
        return rect;
    }

    protected static UiImage NewImage(string name, Component parent, float x, float y, float width, float height)
        => NewRect(name, parent, x, y, width, height).Owner.AddComponent<UiImage>();

    protected static Button NewButton(string name, Component parent, float x, float y, float width, float height, List<string>? clicks = null)
    {
        var image = NewImage(name, parent, x, y, width, height);
        var button = image.Owner.AddComponent<Button>();
        // The listener adds the button's own name, so several buttons can share one list and a
        // test can read from it which were clicked and in what order.
        if (clicks != null) button.OnClick.AddListener(() => clicks.Add(name));
        return button;
    }

    /// <summary>
    /// The finger is set before the step, so the step already sees it down when it runs.
    /// </summary>
    protected void Press(int finger, Vector2 at)
    {
        Input.SetFinger(finger, at, true);
        Host.Step();
    }

    protected void Release(int finger, Vector2 at)
    {
        Input.SetFinger(finger, at, false);
        Host.Step();
    }

    /// <summary>
    /// Takes two steps, one with the finger down and one with it up, so the press and the release
    /// are seen separately.
    /// </summary>
    protected void Tap(Vector2 at, int finger = 0)
    {
        Press(finger, at);
        Release(finger, at);
    }

    protected static Vector2 P(float x, float y) => new(x, y);
}
