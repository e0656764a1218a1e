using Skerrow.Engine;

namespace Skerrow.Game;

/// <summary>A tiny scene to check that a host starts, steps and draws: a floor, a ball, a light
/// and a camera.</summary>
public static class EngineCheckScene
{
    public const string Name = "engineCheck";

    public static void Build(Scene scene)
    {
        var camera = new SceneObject("Main Camera") { Tag = "MainCamera" };
        camera.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 4f, -10f);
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
    }
}
