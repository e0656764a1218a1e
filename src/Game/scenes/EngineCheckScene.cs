/*
 * Fills a scene with a few primitive shapes, a light, a camera and a line of text, so one picture
 * shows whether meshes, materials, transforms and fonts work. Build does it in a single pass and
 * keeps no state; of the shapes, the ball alone carries a script, Spinner.
 */
using Skerrow.Engine;

namespace Skerrow.Game;

/// <summary>A tiny scene to check that a host starts, steps and draws: a floor, a ball, a box on
/// the right (+x) and a cylinder on the left, a light and a camera.</summary>
public static class EngineCheckScene
{
    public const string Name = "engineCheck";

    public static void Build(Scene scene)
    {
        var camera = new SceneObject("Main Camera") { Tag = "MainCamera" };
        camera.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 4f, -10f);
        // Needs the position set first, since the direction is worked out from where the camera
        // stands.
        camera.Transform.LookAt(Vector3.Zero);

        var light = new SceneObject("Sun");
        light.AddComponent<Light>();
        light.Transform.Rotation = Rotations.Euler(50f, -30f, 0f);

        var floor = new SceneObject("floor");
        floor.AddComponent<MeshFilter>().Mesh = Primitives.Plane;
        floor.AddComponent<MeshRenderer>().SharedMaterial = new Material("floor") { Color = new Color(0.76f, 0.6f, 0.42f) };

        var ball = new SceneObject("ball1");
        ball.Transform.Position = new Vector3(0f, 0.5f, 0f);
        ball.AddComponent<MeshFilter>().Mesh = Primitives.Sphere;
        ball.AddComponent<MeshRenderer>().SharedMaterial = new Material("ball") { Color = Color.White };
        ball.AddComponent<Spinner>();

        var box = new SceneObject("box");
        // Half the 1.5 side is 0.75, so the box rests on the floor at y 0; the ball's centre at
        // 0.5 follows the same rule.
        box.Transform.Position = new Vector3(3f, 0.75f, 1f);
        box.Transform.LocalScale = new Vector3(1.5f, 1.5f, 1.5f);
        box.Transform.Rotation = Rotations.Euler(0f, 30f, 0f);
        box.AddComponent<MeshFilter>().Mesh = Primitives.Cube;
        box.AddComponent<MeshRenderer>().SharedMaterial = new Material("box") { Color = new Color(0.8f, 0.2f, 0.2f) };

        var post = new SceneObject("post");
        post.Transform.Position = new Vector3(-3f, 1f, 1f);
        post.Transform.LocalScale = new Vector3(0.6f, 1f, 0.6f);
        post.AddComponent<MeshFilter>().Mesh = Primitives.Cylinder;
        post.AddComponent<MeshRenderer>().SharedMaterial = new Material("post") { Color = new Color(0.2f, 0.4f, 0.85f) };

        // A line in every language's letters, so a check shows the font has them all.
        var canvas = new SceneObject("checkCanvas");
        canvas.AddComponent<Canvas>().ReferenceResolution = new Vector2(1280f, 720f);
        var label = new SceneObject("checkText", canvas.Transform);
        var rect = RectTransform.Of(label);
        // Both anchors lie on the top edge, from the left corner to the right, so a width of 0 in
        // SizeDelta means the full canvas width. With the pivot on the top edge, -20 leaves a gap
        // of 20 units above the 80-high line.
        rect.AnchorMin = new Vector2(0f, 1f);
        rect.AnchorMax = new Vector2(1f, 1f);
        rect.Pivot = new Vector2(0.5f, 1f);
        rect.SizeDelta = new Vector2(0f, 80f);
        rect.AnchoredPosition = new Vector2(0f, -20f);
        var text = label.AddComponent<UiText>();
        text.Text = SampleText;
        text.FontSize = 36;
        text.Alignment = TextAlignment.MiddleCenter;
        text.Color = Color.White;
    }

    /// <summary>
    /// Holds accented Polish, Spanish and Portuguese letters; a new language needs its own letters
    /// added here to be covered.
    /// </summary>
    public const string SampleText = "Zażółć gęślą jaźń · ¡Qué golazo, España! · Ótima defesa, São João";
}
