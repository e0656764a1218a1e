using System.Text;
using Rl = Raylib_cs;
using static Raylib_cs.Raylib;

namespace Skerrow.Engine.Desktop;

/// <summary>Feeds the window's mouse, keyboard and gamepad into the engine's input model before
/// each frame. The mouse is finger 0; raylib counts pixels from the top, the engine from the bottom.</summary>
internal sealed class DesktopInput : IDisposable
{
    const float StickDeadZone = 0.15f;

    readonly bool[] keyDown = new bool[KeyMap.Pairs.Length];
    // Keys raylib queued as pressed since the last frame, by raylib key code.
    readonly bool[] keyQueued = new bool[512];
    readonly StringBuilder typed = new();
    readonly X11ButtonPresses? presses = X11ButtonPresses.TryOpen();
    bool mouseWasDown;

    public void Poll(int screenHeight)
    {
        var mouse = GetMousePosition();
        var position = new Vector2(mouse.X, screenHeight - mouse.Y);
        bool down = IsMouseButtonDown(Rl.MouseButton.Left);
        int pressed = presses?.TakeLeftPresses() ?? 0;
        // A press that came and went between two frames leaves the button up: it is a click all the same.
        bool quickClick = pressed > 0 && !down && IsCursorOnScreen();
        if (down || mouseWasDown) Input.SetFinger(0, position, down);
        else Input.SetMousePosition(position);
        if (quickClick) Input.TapFinger(0, position);
        mouseWasDown = down;

        Array.Clear(keyQueued);
        for (int k = GetKeyPressed(); k != 0; k = GetKeyPressed())
            if (k > 0 && k < keyQueued.Length) keyQueued[k] = true;
        for (int i = 0; i < KeyMap.Pairs.Length; i++)
        {
            var (key, raylibKey) = KeyMap.Pairs[i];
            bool isDown = IsKeyDown(raylibKey);
            // A press and release between two frames still counts as a press.
            int code = (int)raylibKey;
            if (!isDown && !keyDown[i] && code > 0 && code < keyQueued.Length && keyQueued[code]) Input.TapKey(key);
            if (isDown != keyDown[i])
            {
                Input.SetKey(key, isDown);
                keyDown[i] = isDown;
            }
        }

        for (int c = GetCharPressed(); c != 0; c = GetCharPressed())
            if (Rune.IsValid(c) && c >= 32) typed.Append(new Rune(c).ToString());
        if (typed.Length > 0)
        {
            Input.TypeText(typed.ToString());
            typed.Clear();
        }

        var stick = Vector2.Zero;
        if (IsGamepadAvailable(0))
        {
            // Raylib's stick y grows downwards; ours grows up.
            stick = new Vector2(GetGamepadAxisMovement(0, Rl.GamepadAxis.LeftX), -GetGamepadAxisMovement(0, Rl.GamepadAxis.LeftY));
            if (stick.Length() < StickDeadZone) stick = Vector2.Zero;
        }
        Input.GamepadStick = stick;
    }

    public void Dispose() => presses?.Dispose();
}
