using Skerrow.Engine;

namespace Skerrow.Game;

/// <summary>Screen zones of the match's touch controls that both match controllers read.</summary>
public static class MatchTouchLayout
{
    /// <summary>Side of the square around each keeper button in which a touch belongs to it.</summary>
    public const float KeeperButtonWidth = 80f;

    /// <summary>The lower-left corner of the power-buttons block in the top-right corner: a touch
    /// beyond it in both x and y lies on the powers.</summary>
    public static Vector2 PowersCorner(float w, float h)
    {
        float c = 0.067f * w;
        float power2Y = -0.125f * c - 1.1f * c;
        float power3X = 1.2f * (-c / 2.1f) - c;
        return new Vector2(w - (1.2f * c + MathF.Abs(power3X)), h - (1.2f * c + MathF.Abs(power2Y)));
    }

    public static bool InsidePowers(Vector2 touch, Vector2 powersCorner) => touch.X > powersCorner.X && touch.Y > powersCorner.Y;

    /// <summary>The joystick's reach from its screen edge (its background and margins) for a screen <paramref name="w"/> wide.</summary>
    public static float JoystickScreenOffset(float w)
    {
        float k = 0.0615f * w, b = 2f * k, g = k / 1.3f;
        return b + 2f * g;
    }

    /// <summary>The block of the lob and volley buttons measured from their screen corner: its width and its top.</summary>
    public static Vector2 ShotButtonsScreenOffset(float w)
    {
        float c = 0.067f * w;
        var volley = new Vector2(1.2f * (-c / 2.1f), 0.125f * c + 1.1f * c);
        return new Vector2(c + MathF.Abs(volley.X), volley.Y + 1.6f * c);
    }

    /// <summary>Whether a new swipe may start at the touch: in the band between the joystick and
    /// the shot buttons, above the shot buttons left of the camera button, or clear of the
    /// joystick's height left of the camera button. A finger already swiping is taken anyway.</summary>
    public static bool SwipeMayStart(Vector2 touch, float w, float joystickOffset, Vector2 shotButtonsOffset, float cameraLeftX, bool joystickRight)
    {
        float x = touch.X, y = touch.Y;
        float left, right;
        if (!joystickRight)
        {
            left = joystickOffset + 0.03f * w;
            right = w - (shotButtonsOffset.X + 0.03f * w);
        }
        else
        {
            left = shotButtonsOffset.X + 0.03f * w;
            right = w - (joystickOffset + 0.03f * w);
        }
        float j = joystickOffset + 0.03f * w;
        bool band = left < x && x < right;
        bool aboveButtons = y > shotButtonsOffset.Y && (joystickRight ? x <= left : right <= x && x < cameraLeftX);
        bool clearOfJoystick = x < cameraLeftX && y >= j;
        return band || aboveButtons || clearOfJoystick;
    }

    /// <summary>A touch that begins on a button (pause, skip, lob...) presses that button and is
    /// no swipe; the zones alone let some buttons through, and a tap counts as a whole swipe.</summary>
    public static bool BeganOnButton(Touch touch)
        => touch.Phase == TouchPhase.Began && EventSystem.GetPointer(touch.FingerId)?.PointerPress != null;

    /// <summary>True when the touch lies on one of the keeper buttons.</summary>
    public static bool OverKeeperButton(Vector2 touch, List<RectTransform> buttons)
    {
        foreach (var button in buttons)
            if (ShotGeometry.RectContains(touch, button.ScreenPosition, KeeperButtonWidth)) return true;
        return false;
    }
}
