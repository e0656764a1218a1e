using Skerrow.Engine;
using static Skerrow.Game.HudParts;

namespace Skerrow.Game;

/// <summary>What the tutorial needs in a match scene: the instruction panel across the top with
/// its step icon and NEXT, and the skip button at the bottom with its yes and no. The canvas lies
/// above the HUD and below the pause screen; the guide trail is the swipe's own trail template.</summary>
public static class TrainingParts
{
    static readonly Color ButtonOrange = new(0.95f, 0.6f, 0.1f);
    static readonly Color ButtonGrey = new(0.3f, 0.34f, 0.42f);

    public static void Build(training tutorial, SceneObject? trailTemplate)
    {
        var canvasObject = new SceneObject("trainingCanvasRoot");
        canvasObject.AddComponent<Canvas>().SortOrder = 4;
        RectTransform.Of(canvasObject);
        var root = canvasObject.Transform;

        var panel = Image("traningPanel", root, TopCentre, TopCentre, new Vector2(0f, -110f), new Vector2(1000f, 150f), Panel);
        tutorial.traningPanel = panel.Owner;
        tutorial.trainingIconLeft = Raw("trainingIconLeft", panel.Transform, new Vector2(-425f, 0f), new Vector2(110f, 110f), Color.White);
        tutorial.trainingIconLeft.Texture = Resources.Load<Texture2D>(TrainingPictures.RunIcon);
        var text = Text("trainingDialogText", panel.Transform, new Vector2(-20f, 0f), new Vector2(660f, 130f), 28, "");
        text.WordWrap = true;
        tutorial.trainingDialogText = text;
        Caption(Button("trainingNextButton", panel.Transform, Centre, Centre, new Vector2(410f, 0f), new Vector2(150f, 80f), ButtonOrange, "", 30,
            tutorial.nextTaskButtonClicked), "tutorial.next", 30);

        var skip = Rect("skipTraningPanel", root, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 20f), new Vector2(520f, 70f));
        tutorial.skipTraningPanel = skip.Owner;
        Caption(Button("trainingSkipButton", skip.Transform, Centre, Centre, Vector2.Zero, new Vector2(240f, 60f), ButtonGrey, "", 24,
            tutorial.skipTrainingButton), "tutorial.skip", 24);
        Caption(Button("trainingSkipButtonYes", skip.Transform, Centre, Centre, new Vector2(-130f, 0f), new Vector2(240f, 60f), ButtonOrange, "", 24,
            tutorial.skipTrainingButtonYes), "tutorial.skipYes", 22);
        Caption(Button("trainingSkipButtonNo", skip.Transform, Centre, Centre, new Vector2(130f, 0f), new Vector2(240f, 60f), ButtonGrey, "", 24,
            tutorial.skipTrainingButtonNo), "tutorial.skipNo", 22);

        tutorial.shotTrailTemplate = trailTemplate;
    }
}
