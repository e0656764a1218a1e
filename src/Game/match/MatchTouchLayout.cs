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

    /// <summary>True when the touch lies on one of the keeper buttons.</summary>
    public static bool OverKeeperButton(Vector2 touch, List<RectTransform> buttons)
    {
        foreach (var button in buttons)
            if (ShotGeometry.RectContains(touch, button.ScreenPosition, KeeperButtonWidth)) return true;
        return false;
    }
}
