using System.Text;
using Rl = Raylib_cs;
using static Raylib_cs.Raylib;

namespace Skerrow.Engine.Desktop;

/// <summary>Feeds the window's mouse, keyboard and gamepad into the engine's input model before
/// each frame. The mouse is finger 0; raylib counts pixels from the top, the engine from the bottom.</summary>
internal sealed class DesktopInput
{
    const float StickDeadZone = 0.15f;

    readonly bool[] keyDown = new bool[KeyMap.Pairs.Length];
    readonly StringBuilder typed = new();
    bool mouseWasDown;

    public void Poll(int screenHeight)
    {
        var mouse = GetMousePosition();
        var position = new Vector2(mouse.X, screenHeight - mouse.Y);
        bool down = IsMouseButtonDown(Rl.MouseButton.Left);
        if (down || mouseWasDown) Input.SetFinger(0, position, down);
        else Input.SetMousePosition(position);
        mouseWasDown = down;

        for (int i = 0; i < KeyMap.Pairs.Length; i++)
        {
            var (key, raylibKey) = KeyMap.Pairs[i];
            bool isDown = IsKeyDown(raylibKey);
            // A press and release between two frames still counts as a press.
            if (!isDown && !keyDown[i] && IsKeyPressed(raylibKey)) Input.TapKey(key);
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
}
