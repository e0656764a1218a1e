/*
 * Builds six small test scenes, each started from the same Room: a camera, a light, a floor and a
 * wall. RegisterAll ties the scene names to the build methods, so it has to run before one of the
 * names can be opened. A build method then adds the objects its scene needs and attaches the
 * script to be tried, after the colliders, bodies or controllers on the same object.
 */
using Skerrow.Engine;
using static Skerrow.Game.MatchSceneParts;

namespace Skerrow.Game;

/// <summary>Small scenes for trying movement, animations, ball contacts and the arrow effect
/// outside a real match. They are opened by name from the command line; no menu leads to them.</summary>
public static class DeveloperTestScenes
{
    public const string Movement = "devTestMovement", Controller = "devTestController", ControllerMove = "devTestControllerMove",
        BallContacts = "devTestBallContacts", ArrowEffect = "devTestArrow", AnimatorScripts = "devTestAnimatorScripts";

    public static void RegisterAll()
    {
        Scenes.Register(Movement, BuildMovement);
        Scenes.Register(Controller, BuildController);
        Scenes.Register(ControllerMove, BuildControllerMove);
        Scenes.Register(BallContacts, BuildBallContacts);
        Scenes.Register(ArrowEffect, BuildArrow);
        Scenes.Register(AnimatorScripts, BuildAnimatorScripts);
    }

    /// <summary>
    /// Returns the camera object so that a scene can add to it, as BuildMovement does with
    /// cameraPos.
    /// </summary>
    static SceneObject Room()
    {
        var camera = new SceneObject("Main Camera") { Tag = "MainCamera" };
        var view = camera.AddComponent<Camera>();
        view.FieldOfView = 50f;
        view.BackgroundColor = new Color(0.3f, 0.33f, 0.38f);
        camera.Transform.Position = new Vector3(0f, 6f, -12f);
        camera.Transform.Rotation = Rotations.Euler(22f, 0f, 0f);
        var sun = new SceneObject("testLight");
        sun.AddComponent<Light>().Intensity = 1.1f;
        sun.Transform.Rotation = Rotations.Euler(50f, -30f, 0f);
        RenderSettings.AmbientLight = new Color(0.45f, 0.45f, 0.5f);
        // The floor is 1 thick and centred at y -0.5, which puts its upper face at y 0; heights
        // elsewhere in these scenes count from there.
        Solid("floor", null, new Vector3(0f, -0.5f, 0f), new Vector3(40f, 1f, 40f), Mat("testFloor", new Color(0.35f, 0.5f, 0.3f)), bounciness: 0.5f);
        Solid("testWall", null, new Vector3(0f, 1f, 6f), new Vector3(8f, 2f, 0.5f), Mat("testWall", new Color(0.7f, 0.7f, 0.72f)), bounciness: 0.5f);
        return camera;
    }

    static void BuildMovement(Scene scene)
    {
        var camera = Room();
        camera.AddComponent<cameraPos>();
        var block = Visual("movingBlock", null, new Vector3(0f, 0.5f, 0f), Vector3.One, Mat("testBlock", new Color(0.85f, 0.3f, 0.2f)));
        block.AddComponent<movement>();
    }

    /// <summary>
    /// Makes a figure with a character controller but no movement script; the caller adds the one
    /// to be tried.
    /// </summary>
    static SceneObject Walker(string prefix)
    {
        var figure = PlayerFigure.Build(prefix);
        figure.Transform.Position = new Vector3(0f, 0.05f, 0f);
        var mover = figure.AddComponent<CharacterController>();
        mover.Radius = 0.35f;
        mover.Height = 1.8f;
        return figure;
    }

    static void BuildController(Scene scene)
    {
        Room();
        Walker("testPlayer").AddComponent<controller>();
    }

    static void BuildControllerMove(Scene scene)
    {
        Room();
        var ball = new SceneObject("ball1") { Tag = "ball" };
        // The centre sits one radius up, so the ball just touches the floor.
        ball.Transform.Position = new Vector3(1.5f, controllerRigid.BALL_NEW_RADIUS, 1.5f);
        // The collider wants a radius and the mesh a scale, hence the factor 2: the sphere mesh is
        // one unit across, so the picture and the collider match.
        Visual("ball1Model", ball.Transform, ball.Transform.Position, new Vector3(2f * controllerRigid.BALL_NEW_RADIUS), Mat("testBall", Color.White), Primitives.Sphere);
        ball.AddComponent<SphereCollider>().Radius = controllerRigid.BALL_NEW_RADIUS;
        ball.AddComponent<Rigidbody>().Mass = 0.43f;
        var move = Walker("testPlayer").AddComponent<controllerMove>();
        move.ball = ball;
    }

    /// <summary>Two figures to try animator parameters by hand: the left one runs on the arrow keys
    /// (<see cref="TestScene"/>), the right one fires its open and close triggers on O and C.</summary>
    static void BuildAnimatorScripts(Scene scene)
    {
        Room();
        var runner = PlayerFigure.Build("testRunner");
        runner.Transform.Position = new Vector3(-1.5f, 0.05f, 0f);
        runner.AddComponent<TestScene>();
        var opener = PlayerFigure.Build("testOpener");
        opener.Transform.Position = new Vector3(1.5f, 0.05f, 0f);
        opener.AddComponent<NewBehaviourScript>();
    }

    static void BuildBallContacts(Scene scene)
    {
        Room();
        // The zone covers z 5 to 6. The ball starts at z 3 and moves at 8 units a second, so its
        // centre reaches the zone after about (5 - 3) / 8 = 0.25 s, shortly before the wall's face
        // at z 5.75.
        Trigger("testTriggerZone", null, new Vector3(0f, 1f, 5.5f), new Vector3(3f, 2f, 1f));
        var ball = new SceneObject("testBall");
        ball.Transform.Position = new Vector3(0f, 1f, 3f);
        Visual("testBallModel", ball.Transform, ball.Transform.Position, new Vector3(2f * controllerRigid.BALL_NEW_RADIUS), Mat("testBall", Color.White), Primitives.Sphere);
        ball.AddComponent<SphereCollider>().Radius = controllerRigid.BALL_NEW_RADIUS;
        var body = ball.AddComponent<Rigidbody>();
        body.Mass = 0.43f;
        body.Velocity = new Vector3(0f, 0f, 8f);
        ball.AddComponent<balScript>();
    }

    static void BuildArrow(Scene scene)
    {
        Room();
        // Stripes 8 pixels wide: x 0 to 7 give yellow, 8 to 15 orange, and the pattern repeats
        // four times across the 64 pixels.
        var texture = Paint("testArrowTexture", 64, 16, (x, y) => x % 16 < 8 ? new Color(1f, 0.85f, 0.2f) : new Color(0.9f, 0.3f, 0.1f));
        var arrow = Visual("testArrow", null, new Vector3(0f, 1.5f, 0f), new Vector3(4f, 0.5f, 0.05f), new Material("testArrow") { MainTexture = texture });
        var effect = arrow.AddComponent<Arrow>();
        effect.textureSpeed = 1.5f;
        effect.lifeSpan = 3f;
    }
}
