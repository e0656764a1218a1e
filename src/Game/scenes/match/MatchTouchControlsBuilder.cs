/*
 * Builds the touch controls under a given root, with sizes and offsets taken from the screen
 * width. Build picks the joystick side, places the joystick and keeper buttons at that bottom
 * corner and the lob and volley buttons at the opposite one, while the camera and power buttons
 * stay at the top right. Hold, Toggle and Power each make an image with a caption and put the
 * given component on it. They are public because OnlineMatchSceneBuilder lays out its own controls
 * with them, using other component types.
 */
using GlobalsNS;
using Skerrow.Engine;
using static Skerrow.Game.HudParts;

namespace Skerrow.Game;

/// <summary>The touch controls of the match HUD: the joystick with the keeper hold buttons
/// round it, the lob, volley and camera buttons and the three power buttons, laid out for the
/// joystick side the way the controller lays them out again at the start.</summary>
public static class MatchTouchControlsBuilder
{
    /// <summary>
    /// The power buttons are not returned; Build hands them over through the Powers object instead.
    /// </summary>
    public sealed record Result(joystick1 Joystick, buttonLob Lob, buttonVolley Volley, buttonCamera Camera);

    static readonly Color ButtonColour = new(0.1f, 0.16f, 0.3f, 0.85f);

    /// <summary>Without <paramref name="powers"/> there are no power buttons; <paramref name="joystickLeft"/>
    /// overrides the stored joystick side.</summary>
    public static Result Build(Transform root, Powers? powers, bool? joystickLeft = null)
    {
        float w = App.ScreenWidth;
        // Any stored side without "RIGHT" in it, in any letter case, counts as left, an empty one
        // included.
        bool left = joystickLeft ?? !Globals.joystickSide.Contains("RIGHT", StringComparison.OrdinalIgnoreCase);
        // At a width of 1000: knob k = 61.5, joystick b = 123, keeper button g = 47.3, lob, volley
        // and power buttons c = 67.
        float k = 0.0615f * w, b = 2f * k, g = k / 1.3f, c = 0.067f * w;

        var container = Stretch("joystick", root);
        // The pivot is the bottom right corner for both sides, so the left layout adds b to its x.
        // Either way a margin of g stays free at the screen edge, which the outer keeper button
        // needs: at a width of 1000 it reaches 46.2 beyond the joystick, within the 47.3 left.
        var background = Image("joystickBG", container.Transform, left ? BottomLeft : BottomRight, new Vector2(1f, 0f),
            left ? new Vector2(g + b, g) : new Vector2(-g, g), new Vector2(b, b), new Color(0.07f, 0.23f, 0.3f, 0.55f));
        // The knob is the background's first child.
        var knob = Image("joystickButton", background.Transform, Centre, Centre, Vector2.Zero, new Vector2(k, k), Color.FromBytes(17, 59, 77));
        // A press on the knob must reach the background under it, which carries joystick1.
        knob.RaycastTarget = false;
        var joystick = background.Owner.AddComponent<joystick1>();

        // These buttons share the knob's parent, so they are made after it to leave it the first
        // child.
        float d = KeeperButtonOffset(g, b);
        Hold<gkMoveUpButton>("gkMoveUpButton", background.Transform, new Vector2(0f, d), g, "^");
        Hold<gkMoveDownButton>("gkMoveDownButton", background.Transform, new Vector2(0f, -d), g, "v");
        Hold<gkSideLeftButton>("gkSideLeftButton", background.Transform, new Vector2(-d, 0f), g, "<");
        Hold<gkSideRightButton>("gkSideRightButton", background.Transform, new Vector2(d, 0f), g, ">");

        var shotCorner = left ? BottomRight : BottomLeft;
        // The sign follows the corner, so that the offset points into the screen.
        float lobX = left ? -c / 2.1f : c / 2.1f;
        var lob = Toggle<buttonLob>("lob_button", root, shotCorner, new Vector2(lobX, 0.125f * c), c, "L", "lobButtonText");
        // A step of 1.1c leaves a gap of 0.1c above the lob button.
        var volley = Toggle<buttonVolley>("volley_button", root, shotCorner, new Vector2(1.2f * lobX, 0.125f * c + 1.1f * c), c, "V", "volleyButtonText");

        var cameraImage = Image("camera_button", root, TopRight, TopRight, new Vector2(-2.6f * c, -0.125f * c), new Vector2(1.1f * c, 0.6f * c), ButtonColour);
        cameraImage.Owner.AddComponent<Button>().TargetGraphic = cameraImage;
        Text("cameraButtonIcon", cameraImage.Transform, Vector2.Zero, new Vector2(1.1f * c, 0.6f * c), 20, "CAM");
        var camera = cameraImage.Owner.AddComponent<buttonCamera>();
        camera.cameraText = Text("cameraButtonText", root, new Vector2(0f, 140f), new Vector2(300f, 50f), 30, "");

        // Everything but the power buttons is complete by here.
        if (powers == null) return new Result(joystick, lob, volley, camera);
        var p1 = Power<PowerButton1>("powerButton_1", root, new Vector2(-c / 2.1f, -0.125f * c), c, "1");
        var p2 = Power<PowerButton2>("powerButton_2", root, new Vector2(-c / 2.1f, -0.125f * c - 1.1f * c), c, "2");
        // The third button sits left of the other two, halfway between their heights. Its left
        // edge is about 2.57c from the screen edge, just clear of the camera button, which starts
        // at 2.6c.
        var p3 = Power<PowerButton3>("powerButton_3", root, new Vector2(1.2f * (-c / 2.1f) - c, -0.125f * c - 0.55f * c), c, "3");
        p2.powersScript = powers;
        p3.powersScript = powers;
        // Both arrays keep the order 1, 2, 3, so one index means the same button in each.
        powers.powerButtons = new[] { p1.Owner, p2.Owner, p3.Owner };
        powers.powerButtonImg = new[] { p1.Owner.GetComponent<UiImage>()!, p2.Owner.GetComponent<UiImage>()!, p3.Owner.GetComponent<UiImage>()! };

        return new Result(joystick, lob, volley, camera);
    }

    /// <summary>
    /// The corner is both anchor and pivot, so the position is the gap between the button's corner
    /// and the screen's.
    /// </summary>
    public static T Toggle<T>(string name, Transform root, Vector2 corner, Vector2 position, float size, string caption, string captionName) where T : Component, new()
    {
        var image = Image(name, root, corner, corner, position, new Vector2(size, size), Color.White);
        image.Owner.AddComponent<Button>().TargetGraphic = image;
        // The caption scales with the button but not below 10: size 67 gives 23, size 20 would
        // give 6 and gets 10.
        Text(captionName, image.Transform, Vector2.Zero, new Vector2(size, size), Math.Max(10, (int)(size / 2.9f)), caption, color: new Color(0.1f, 0.16f, 0.3f));
        return image.Owner.AddComponent<T>();
    }

    public static T Power<T>(string name, Transform root, Vector2 position, float size, string caption) where T : Component, new()
    {
        var image = Image(name, root, TopRight, TopRight, position, new Vector2(size, size), new Color(0.275f, 0.663f, 1f));
        image.FillMethod = ImageFillMethod.Vertical;
        image.Owner.AddComponent<Button>().TargetGraphic = image;
        Text(name + "Caption", image.Transform, Vector2.Zero, new Vector2(size, size), 24, caption);
        return image.Owner.AddComponent<T>();
    }

    /// <summary>How far the keeper buttons sit from the joystick's centre.</summary>
    public static float KeeperButtonOffset(float buttonSize, float joystickSize) => buttonSize / 2.1f + 0.5f * joystickSize;

    /// <summary>
    /// Unlike Toggle and Power it adds no Button, only the component T beside the image.
    /// </summary>
    public static void Hold<T>(string name, Transform background, Vector2 position, float size, string caption) where T : Component, new()
    {
        var image = Image(name, background, Centre, Centre, position, new Vector2(size, size), ButtonColour);
        Text(name + "Caption", image.Transform, Vector2.Zero, new Vector2(size, size), 22, caption);
        image.Owner.AddComponent<T>();
    }
}
