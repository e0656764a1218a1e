using GlobalsNS;
using MenuCustomNS;
using Skerrow.Engine;

namespace Skerrow.Game;

// After animation, the camera and the end of the round.
public sealed partial class BonusShootToSmallGoal
{
    bool matchEndClicked;

    protected override void OnAfterAnimation()
    {
        if (ball?.ballCollided == false && shotActive && !shotRet && lastBallVelocity != Vector3.Zero && isBallInGame && ballRb != null)
            ballRb.Velocity = lastBallVelocity;
        correctWhenOutOfPitch();
        corectBallPositionOnBall();
        var p = rb.Position;
        if (p.Y < 0.03f) rb.Position = new Vector3(p.X, 0.03f, p.Z);

        // The camera follows the striker once per physics step since the last frame.
        for (int i = 0; i < isFixedUpdate; i++) cameraMovement(false);
        isFixedUpdate = 0;
    }

    int cameraView => cameraButton?.getCameraIdx() ?? 0;

    /// <summary>The pitch and field of view of the button's view, then the placement.</summary>
    public void cameraChanged(bool noLerpMove)
    {
        var row = SmallGoalRound.cameraSettings[Math.Clamp(cameraView, 0, SmallGoalRound.cameraSettings.Length - 1)];
        if (cameraComp != null)
        {
            cameraComp.Transform.Rotation = Rotations.Euler(row[2], 0f, 0f);
            cameraComp.FieldOfView = row[0];
        }
        cameraMovement(noLerpMove);
    }

    public void cameraMovement(bool noLerpMove)
    {
        if (cameraComp == null) return;
        var p = rb.Position;
        var cam = cameraComp.Transform;
        cam.Position = SmallGoalRound.CameraPlace(cameraView, p.X, p.Z, cam.Position, noLerpMove, PITCH_HEIGHT_HALF);
    }

    /// <summary>The statistics after the round: the panel from 3 s, its lower header from 5.2 s,
    /// NEXT from 6 s.</summary>
    public void displayStatisticsPanel()
    {
        if (realTime > 3f && matchStatisticsPanel != null && !matchStatisticsPanel.ActiveSelf)
        {
            matchStatisticsPanel.SetActive(true);
            SceneObject.FindIncludingInactive("matchStatisticsPanelBackground")?.SetActive(true);
            fillMatchStatisticsToText();
        }
        if (realTime > 5.2f) SceneObject.FindIncludingInactive("matchStatisticsPanelHeaderDown")?.SetActive(true);
        if (realTime > 6f) matchStatisticsNext?.SetActive(true);
    }

    void fillMatchStatisticsToText()
    {
        if (matchStatistics == null) return;
        set("teamAgoalsText", Globals.score1.ToString());
        set("teamBgoalsText", Globals.score2.ToString());
        set("teamAshotsText", matchStatistics.getShot("teamA").ToString());
        set("teamBshotsText", matchStatistics.getShot("teamB").ToString());
        set("teamAshotsOnTargetText", matchStatistics.getShotOnTarget("teamA").ToString());
        set("teamBshotsOnTargetText", matchStatistics.getShotOnTarget("teamB").ToString());
        set("teamAballPossessionText", matchStatistics.getBallPossessionPercentage("teamA") + "%");
        set("teamBballPossessionText", matchStatistics.getBallPossessionPercentage("teamB") + "%");

        static void set(string name, string text)
        {
            var label = SceneObject.FindIncludingInactive(name)?.GetComponent<UiText>();
            if (label != null) label.Text = text;
        }
    }

    /// <summary>The striker celebrates a round he won, else stands.</summary>
    public void gamEndAnimations()
    {
        string end = Globals.score1 > Globals.score2 && realTime < 20f ? "3D_end_celebration" : "3D_stand_end";
        if (animator.CurrentStateName != end) animator.Play(end, 0, 0f);
    }

    /// <summary>The statistics panel's NEXT: the menu from the tutorial, the prize scene for a
    /// newly affordable team, the career outside a friendly, else the menu.</summary>
    public void matchEndedOnClick()
    {
        if (matchEndClicked) return;
        matchEndClicked = true;
        var teams = new Teams("NATIONALS");
        Globals.recoverOriginalResolution();
        var (scene, throughLoader) = SmallGoalRound.NextScene(Globals.onlyTrainingActive, teams.isAnyNewTeamUnclocked(), Globals.isFriendly);
        if (throughLoader) Globals.loadSceneWithBarLoader(scene);
        else Scenes.Load(scene);
    }
}
