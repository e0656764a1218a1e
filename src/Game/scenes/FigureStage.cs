using Skerrow.Engine;

namespace Skerrow.Game;

/// <summary>The camera, light and figures of a screen that shows the own player in the middle:
/// a figure at the origin fills about two thirds of the screen's height.</summary>
public static class FigureStage
{
    /// <summary>The camera at <paramref name="cameraHeight"/> metres: a higher camera puts the figure lower on the screen;
    /// a farther one makes it smaller.</summary>
    public static void CameraAndLight(string lightName, float cameraHeight = 0.95f, float cameraDistance = 4.4f)
    {
        var camera = new SceneObject("Main Camera") { Tag = "MainCamera" };
        var cam = camera.AddComponent<Camera>();
        cam.BackgroundColor = UiFactory.Backdrop;
        cam.FieldOfView = 40f;
        camera.Transform.Position = new Vector3(0f, cameraHeight, -cameraDistance);
        var light = new SceneObject(lightName);
        light.AddComponent<Light>().Intensity = 1.15f;
        light.Transform.Rotation = Rotations.Euler(35f, 20f, 0f);
        RenderSettings.AmbientLight = new Color(0.5f, 0.5f, 0.55f);
    }

    /// <summary>A figure facing the camera, x metres right of the middle.</summary>
    public static SceneObject Figure(string prefix, float x)
    {
        var figure = PlayerFigure.Build(prefix);
        figure.Transform.Position = new Vector3(x, 0.05f, 0f);
        figure.Transform.Rotation = Rotations.Euler(0f, 180f, 0f);
        return figure;
    }
}
