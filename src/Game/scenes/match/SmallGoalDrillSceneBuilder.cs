/*
 * Assembles the solo shooting drill in one pass and connects its parts to the
 * BonusShootToSmallGoal component on the striker. Build prepares the defaults, raises the stage,
 * adds striker and ball, lays the HUD over them and last fills the drill's fields. The order
 * matters: the HUD is given a handler of the drill, so that component must exist first, and the
 * drill's control fields are copied from the finished HUD.
 */
using Skerrow.Engine;
using static Skerrow.Game.HudParts;
using static Skerrow.Game.MatchSceneParts;

namespace Skerrow.Game;

/// <summary>The sports hall for the solo shooting drill: the striker alone with the ball named
/// "ball", the far goal, the HUD with its touch controls but no power buttons, no computer
/// player and no intro panel, and the pause menu.</summary>
public static class SmallGoalDrillSceneBuilder
{
    public const string Name = "smallGoalDrill";
    /// <summary>
    /// Used for both the camera's first place and the striker's position, so changing it moves the
    /// two together.
    /// </summary>
    static readonly Vector3 StrikerStart = new(0f, 0.03f, -6f);

    public static void Build(Scene scene)
    {
        const int hall = 1;
        MatchSceneDefaults.Prepare(hall);
        MatchCrowd.Reset();
        // The first frame already shows view 0 of the drill's camera.
        var row = SmallGoalRound.cameraSettings[0];
        var cameraAt = SmallGoalRound.CameraPlace(0, StrikerStart.X, StrikerStart.Z, Vector3.Zero, true);
        // Only the goals are kept from the stage; their flares are handed to the ball script
        // further down.
        var (_, goals) = MatchSceneBuilder.BuildStage(hall, cameraAt, row[2], row[0]);
        // The boards' top strips, which close the gap beside an enlarged goal.
        foreach (float side in new[] { -1f, 1f })
            Solid(side < 0f ? "wallUpLeftTop" : "wallUpRightTop", null, new Vector3(side * 16.381f, 1.35f, 14.075f),
                new Vector3(7.235f, 0.1f, 0.15f), Mat("boardTop", new Color(0.2f, 0.22f, 0.3f)), bounciness: 0.5f);

        var striker = PlayerFigure.Build("playerDown");
        striker.Transform.Position = StrikerStart;
        // The centre sits one ball radius above y = 0, so the ball touches the ground without
        // sinking into it.
        var ball = MatchSceneBuilder.BuildBall<ballMovement>(new Vector3(0f, controllerRigid.BALL_NEW_RADIUS, 0f), "ball");
        var drill = striker.AddComponent<BonusShootToSmallGoal>();
        striker.AddComponent<LineRenderer>();
        striker.AddComponent<AudioSource>();

        var ballScript = ball.GetComponent<ballMovement>()!;
        // The flares are appended to lists the ball script already owns, so those lists must exist
        // once the component is created.
        ballScript.goalUpFlare.AddRange(goals.goalUpFlare);
        ballScript.goalDownFlare.AddRange(goals.goalDownFlare);
        ballScript.drawPrefabBallTrail = MatchSceneBuilder.TrailTemplate("ballTrailTemplate", new Color(1f, 1f, 1f, 0.6f), 0.3f);

        new SceneObject("AudioManager").AddComponent<AudioManagerNS.AudioManager>().sounds = MatchSoundTable.Rows();

        // matchEndedOnClick is bound to this drill instance, which is why the component is added
        // to the striker before the canvas is built.
        var hud = MatchHudBuilder.BuildCanvas(null, drill.matchEndedOnClick, joystickLeft: true);
        var root = hud.Root.Transform;
        Text("gameEventMsgText", root, new Vector2(0f, 120f), new Vector2(600f, 60f), 40, "", color: Gold);
        var referee = Image("refereeBackground", root, Centre, Centre, Vector2.Zero, Vector2.Zero, Dim);
        referee.RectTransform.Stretch();
        // The image is stretched over the whole canvas; as a raycast target it would catch touches
        // meant for the controls while it is shown.
        referee.RaycastTarget = false;
        referee.Owner.SetActive(false);
        // Panels of a full match that the drill does not show. They are matched by name, and a
        // name that finds nothing is passed over silently, so a renamed panel would stay visible
        // without any error.
        foreach (var name in new[]
        {
            "matchIntroPanelBackground", "matchIntroPanel", "matchStatisticsPanelBackground", "matchStatisticsPanel",
            "matchStatisticsPanelHeaderDown", "matchStatisticsNext", "levelEndPanel",
        })
            SceneObject.FindIncludingInactive(name)?.SetActive(false);

        drill.gamePausedMenu = hud.PauseMenu;
        drill.joystick = hud.Touch.Joystick;
        drill.lobButton = hud.Touch.Lob;
        drill.volleyButton = hud.Touch.Volley;
        drill.cameraButton = hud.Touch.Camera;
        drill.ball = ballScript;
        drill.UICanvas = hud.Root;
        // The loop above has just switched this object off, so the search has to include inactive
        // objects. The field becomes null if there is no such object.
        drill.matchStatisticsNext = SceneObject.FindIncludingInactive("matchStatisticsNext");
        drill.shotTrailTemplate = MatchSceneBuilder.TrailTemplate("shotTrailTemplate", new Color(1f, 0.92f, 0.3f, 0.8f), 0.15f);
    }
}
