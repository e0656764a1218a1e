/*
 * Puts a whole match scene together in code, from the camera to the pause menu. Build prepares the
 * stadium's defaults, has BuildStage make the surroundings and goals, adds the figures and ball,
 * and then connects the scripts to one another by setting their fields. The order matters: each
 * script is created before it is handed to another, and the controller, which refers to nearly all
 * of them, gets most of its references at the end. BuildStage and the generic BuildBall can also
 * be called alone, with another camera or another contact component.
 */
using Skerrow.Engine;
using static Skerrow.Game.MatchSceneParts;

namespace Skerrow.Game;

/// <summary>What the three match scenes share: the camera and light, the floor and walls, the
/// goals and advert boards, both players, the ball, the match's components, the HUD with the
/// touch controls and the pause menu. Each stadium adds its own surroundings.</summary>
public static class MatchSceneBuilder
{
    public const string SportsHall = "gameSceneSportsHall", Grass = "gameScene", Street = "gameSceneStreet";

    public static void BuildSportsHall(Scene scene) => Build(1);

    public static void BuildGrass(Scene scene) => Build(0);

    public static void BuildStreet(Scene scene) => Build(2);

    /// <summary>Builds the scene of a stadium: 0 grass, 1 sports hall, 2 street.</summary>
    public static void Build(int stadium)
    {
        // The stadium's defaults and the crowd reset come before BuildStage. MatchCrowd is static
        // and its groups are read further down, so a reset placed after the stage would come too
        // late for this match.
        MatchSceneDefaults.Prepare(stadium);
        MatchCrowd.Reset();
        // Made first so the tutorial's teams and strengths are set before the match reads them.
        var dressing = new SceneObject("stadiumTextures").AddComponent<setTextures>();

        // The camera stands about 7 m behind the down goal's line at z = -14. From 5.5 m up, a 17
        // degree downward pitch meets the floor 5.5 / tan 17, or about 18 m, ahead, which is near
        // z = -3.
        var (look, goals) = BuildStage(stadium, new Vector3(0f, 5.5f, -20.95f), 17f, 47f);

        var human = PlayerFigure.Build("playerDown");
        human.Transform.Position = new Vector3(-1.5f, 0.03f, -4f);
        var cpu = PlayerFigure.Build("playerUp");
        cpu.Transform.Position = new Vector3(1.5f, 0.03f, 4f);
        // Turned half round so that the computer's figure, on the up half, faces the human's.
        cpu.Transform.Rotation = Rotations.Euler(0f, 180f, 0f);

        var ball = BuildBall();
        // The controller's references to the other scripts stay unset until the end of Build, so
        // nothing in between may rely on them.
        var controller = human.AddComponent<controllerRigid>();
        human.AddComponent<LineRenderer>();
        human.AddComponent<AudioSource>();

        var powersObject = new SceneObject("extraPowers");
        var powers = powersObject.AddComponent<Powers>();
        powers.goalUp = goals.goalUp;
        powers.goalDown = goals.goalDown;
        powers.goalDownBigger = goals.goalDownBigger;
        powers.smallGoal = goals.smallGoal;
        powers.goalUpObstacles = new[] { goals.goalUpWall };
        powers.goalDownObstacles = new[] { goals.goalDownWall };
        // The six collider sets are null outside the sports hall, where the colliders belong to
        // the goal models instead.
        powers.goalUpStandardColliders = goals.goalUpStandardColliders;
        powers.goalUpExtraGoalsColliders = goals.goalUpExtraGoalsColliders;
        powers.goalUpEnlargeColliders = goals.goalUpEnlargeColliders;
        powers.goalDownStandardColliders = goals.goalDownStandardColliders;
        powers.goalDownExtraGoalsColliders = goals.goalDownExtraGoalsColliders;
        powers.goalDownEnlargeColliders = goals.goalDownEnlargeColliders;
        // Powers gets the objects that own the flares, while the ball script below gets the
        // particle systems themselves. Both lists point at the same flares.
        powers.goalUpFlare = goals.goalUpFlare.Select(f => f.Owner).ToArray();
        powers.goalDownFlare = goals.goalDownFlare.Select(f => f.Owner).ToArray();
        PowerEffectParts.Wire(powers, human, cpu, ball);

        var ballScript = ball.GetComponent<ballMovement>()!;
        ballScript.powersScript = powers;
        ballScript.goalUpFlare.AddRange(goals.goalUpFlare);
        ballScript.goalDownFlare.AddRange(goals.goalDownFlare);
        ballScript.drawPrefabBallTrail = TrailTemplate("ballTrailTemplate", new Color(1f, 1f, 1f, 0.6f), 0.3f);

        var audio = new SceneObject("AudioManager").AddComponent<AudioManagerNS.AudioManager>();
        audio.sounds = MatchSoundTable.Rows();

        var crowdObject = new SceneObject("audienceReactions");
        // Relies on the stage being built already, and gathers the animated groups under the
        // object that carries audienceReactions.
        foreach (var group in MatchCrowd.AnimatedGroups) group.Transform.SetParent(crowdObject.Transform, true);
        var crowd = crowdObject.AddComponent<audienceReactions>();
        var tutorial = new SceneObject("training").AddComponent<training>();
        var bonus = new SceneObject("BonusRounds").AddComponent<BonusRounds>();

        // Takes the controller and powers, so it follows them. It comes before the bonus rounds
        // because they need its pause menu.
        var hud = MatchHudBuilder.Build(controller, powers);
        ConnectionOverlayBuilder.BuildErrorsInfo(onlineMatchScene: false);
        BonusRoundParts.Build(bonus, goals.goalDown, hud.PauseMenu);
        StadiumDressingParts.Attach(stadium, dressing, human, cpu);

        controller.playerUp = cpu;
        controller.setTextureScript = dressing;
        controller.audienceReactionsScript = crowd;
        controller.powersScript = powers;
        controller.trainingScript = tutorial;
        controller.bonusScript = bonus;
        controller.drawPrefabShotTrail = TrailTemplate("shotTrailTemplate", new Color(1f, 0.92f, 0.3f, 0.8f), 0.15f);
        // Must follow the line above, because the training parts are given the same shot trail
        // template as the controller.
        TrainingParts.Build(tutorial, controller.drawPrefabShotTrail);
        controller.fansFlag = look.FansFlags;
        controller.fansFlagSticks = look.FansFlagSticks;
        controller.gamePausedScript = hud.PauseMenu;
    }

    /// <summary>The camera, the stadium's look, the floor, the advert boards and the goals.</summary>
    internal static (StadiumLook Look, MatchGoals.Built Goals) BuildStage(int stadium, Vector3 cameraAt, float cameraPitch, float fieldOfView)
    {
        var camera = new SceneObject("Main Camera") { Tag = "MainCamera" };
        var cameraComponent = camera.AddComponent<Camera>();
        cameraComponent.FieldOfView = fieldOfView;
        cameraComponent.FarClip = 400f;
        camera.Transform.Position = cameraAt;
        camera.Transform.Rotation = Rotations.Euler(cameraPitch, 0f, 0f);

        // Numbers other than 1 and 2 take the grass look, but the boards behind the down goal are
        // made for exactly 0, so callers should keep to 0, 1 and 2.
        var look = stadium switch
        {
            1 => SportsHallLook.Build(),
            2 => StreetLook.Build(),
            _ => GrassStadiumLook.Build(),
        };
        cameraComponent.BackgroundColor = look.Background;

        // One metre thick and centred half a metre down, so its top lies at y = 0, the level that
        // heights in the scene are measured from.
        Solid("floor", null, new Vector3(0f, -0.5f, 0f), new Vector3(80f, 1f, 80f), look.Surround, bounciness: 0.6f);
        BuildBoards(stadium, look.Board);
        return (look, MatchGoals.Build(stadium));
    }

    /// <summary>The advert boards behind the up goal (every stadium) and, on grass, the standing
    /// and ground boards behind the down goal, at the places the powers put back.</summary>
    static void BuildBoards(int stadium, Func<int, Material> board)
    {
        bool hall = stadium == 1;
        // Board centres from left to right, spaced by one board width so that neighbours meet and
        // the goal mouth stays open. In the hall the board at 9.146 is 7.235 wide and runs from
        // about 5.53 to 12.76, where the next begins; the mouth ends at 5.25.
        float[] upX = hall ? new[] { -16.381f, -9.146f, 9.146f, 16.381f } : new[] { -16.45f, -9.05f, 9.05f, 16.45f };
        var upScale = hall ? new Vector3(7.235f, 1.3f, 0.15f) : new Vector3(7.4f, 1.3f, 0.15f);
        for (int i = 0; i < 4; i++) Solid(AdvertBoardNames.Up[i], null, new Vector3(upX[i], 0.65f, 14.075f), upScale, board(i), bounciness: 0.5f);
        if (stadium != 0) return;

        float[] downX = { -16.325f, -8.7f, 8.7f, 16.325f };
        var downScale = new Vector3(7.65f, 1.3f, 0.15f);
        for (int i = 0; i < 4; i++)
        {
            // The board number picks the material: 0 to 3 are behind the up goal, 4 to 7 stand
            // behind the down goal and 8 to 11 lie on the ground.
            Solid(AdvertBoardNames.Down[i], null, new Vector3(downX[i], 0.65f, -14.075f), downScale, board(i + 4), bounciness: 0.5f);
            var lying = Visual(AdvertBoardNames.DownGround[i], null, new Vector3(downX[i], 0.07f, -14.7575f), downScale, board(i + 8));
            lying.Transform.Rotation = Rotations.Euler(-75f, 0f, 0f);
        }
    }

    /// <summary>
    /// The centre starts one radius up, so the ball just touches the floor at y = 0.
    /// </summary>
    static SceneObject BuildBall() => BuildBall<ballMovement>(new Vector3(0f, controllerRigid.BALL_NEW_RADIUS, 0f));

    /// <summary>The match ball "ball1" with its body, the given contact component and its two side
    /// markers; a ball of another name gets no markers.</summary>
    public static SceneObject BuildBall<TMovement>(Vector3 position, string name = "ball1") where TMovement : Component, new()
    {
        var ball = new SceneObject(name) { Tag = "ball" };
        ball.Transform.Position = position;
        var look = new SceneObject("ball1Model", ball.Transform);
        // Only the model child is scaled, to the ball's diameter. The ball object keeps its own
        // scale, so the collider's radius below holds in metres.
        look.Transform.LocalScale = new Vector3(2f * controllerRigid.BALL_NEW_RADIUS);
        look.AddComponent<MeshFilter>().Mesh = Primitives.Sphere;
        look.AddComponent<MeshRenderer>().SharedMaterial = new Material("ball/material/ball0") { MainTexture = BallTexture() };
        var sphere = ball.AddComponent<SphereCollider>();
        sphere.Radius = controllerRigid.BALL_NEW_RADIUS;
        var body = ball.AddComponent<Rigidbody>();
        body.Mass = 0.43f;
        body.Drag = 0.1f;
        body.AngularDrag = 0.3f;
        ball.AddComponent<TMovement>();
        if (name != "ball1") return ball;
        // The markers sit one radius to either side of the ball's position, which therefore has to
        // be set before this point.
        Empty("ball1LeftSide", ball.Transform, ball.Transform.Position - new Vector3(controllerRigid.BALL_NEW_RADIUS, 0f, 0f));
        Empty("ball1RightSide", ball.Transform, ball.Transform.Position + new Vector3(controllerRigid.BALL_NEW_RADIUS, 0f, 0f));
        return ball;
    }

    static Texture2D BallTexture() => Paint("ballTexture", 64, 32, (x, y) =>
    {
        // Whole-number division splits the picture into 8 x 8 pixel cells, and a cell gets a dark
        // 5 x 5 patch when its column plus row divides by 3. Pixel (20, 12) is in column 2, row 1,
        // sum 3, and is dark; (12, 4) is in column 1, row 0, and stays white.
        bool patch = ((x / 8) + (y / 8)) % 3 == 0 && (x % 8 is > 1 and < 7) && (y % 8 is > 1 and < 7);
        return patch ? new Color(0.08f, 0.08f, 0.1f) : Color.White;
    });

    /// <summary>An inactive template that the shot and ball trails are copied from.</summary>
    internal static SceneObject TrailTemplate(string name, Color color, float width)
    {
        var template = new SceneObject(name);
        var trail = template.AddComponent<TrailRenderer>();
        trail.Time = 0.5f;
        trail.StartWidth = width;
        trail.StartColor = color;
        // Same colour with no opacity, so the trail fades out along its length without changing
        // hue.
        trail.EndColor = color.WithAlpha(0f);
        template.SetActive(false);
        return template;
    }
}
