using Skerrow.Engine;

namespace Skerrow.Game;

// Around an online shot: the trail under the striker's finger, the path preview of his shot, the
// ball at the kicking foot through the wind-up on both machines, and the lob and volley buttons.
public sealed partial class playerControllerMultiplayer
{
    public const string ShotTrailTemplateName = "shotTrailTemplate";

    public SceneObject? drawPrefabShotTrail, trailShoot;
    public Material? secondShotLineMaterial;
    public Vector3 lineEndPos;
    bool initVolleyShot;
    readonly ShotPreviewLines shotPreview = new();

    void findShotHelperArt()
    {
        drawPrefabShotTrail = SceneObject.FindIncludingInactive(ShotTrailTemplateName);
        secondShotLineMaterial = Resources.Load<Material>(Art.MatchHudArt.ShotLinePath);
    }

    /// <summary>A new trail as the swiping finger goes down.</summary>
    void beginTrail(Vector2 touch)
    {
        trailShoot = SwipeTrail.Begin(drawPrefabShotTrail) ?? trailShoot;
        moveTrail(touch);
    }

    void moveTrail(Vector2 touch)
    {
        if (SwipeTrail.Follow(trailShoot, cameraComp, touch, out var hit)) lineEndPos = hit;
    }

    /// <summary>The path preview along the shot just planned, on the striker's machine only.</summary>
    void drawSecondShotHelperLine() => shotPreview.DrawCurve(outShotStart, outShotMid, outShotEnd, secondShotLineMaterial);

    /// <summary>The ball through the wind-up, on the striker's machine and on the replay alike: a
    /// foot shot slides it out before the kicking foot; a volley holds it on the right foot, then
    /// tosses it up once the volley itself plays. The placement is applied again after the animation pass.</summary>
    void windUpBall()
    {
        if (ballRb == null) return;
        if (shotType.Contains("volley", StringComparison.Ordinal))
        {
            ballRb.AngularVelocity = new Vector3(5f, 5f, 5f);
            if (!PlayerMoves.IsPlaying(animator, "3D_volley", 1f))
            {
                volleyShotUpdateBallPos();
                isUpdateBallPosActive = true;
                updateBallPosName = "volleyShot";
            }
            else if (!initVolleyShot)
            {
                isUpdateBallPosActive = false;
                BallAtFoot.TossForVolley(rb, ballRb, false);
                initVolleyShot = true;
            }
            return;
        }
        normalShotUpdateBallPos();
        isUpdateBallPosActive = true;
        updateBallPosName = shotType;
        BallAtFoot.WindUpSpin(rb, ballRb);
    }

    public void normalShotUpdateBallPos()
    {
        if (ballRb != null) BallAtFoot.AtKickingFoot(rb, ballRb, shotType, BallAtFoot.KickFraction(AllAnimationsNames, animator), BALL_MIN_VAL_y);
    }

    /// <summary>The ball on the right foot; the body already faces the shot's end from the kick pose.</summary>
    public void volleyShotUpdateBallPos()
    {
        if (ballRb != null && rbRightToeBase != null && rbRightFoot != null) BallAtFoot.OnVolleyFoot(ballRb, rbRightToeBase, rbRightFoot);
    }

    // ---- the lob and volley buttons ----------------------------------------------------------

    public void setShotButtonsInactive()
    {
        lobButton?.setButtonState(false);
        volleyButton?.setButtonState(false);
    }

    public void enableShotButtons() => ShotButtonAlphas.Enable(volleyButton, lobButton);

    public void disableShotButtons() => ShotButtonAlphas.Disable(volleyButton, lobButton);

    /// <summary>The buttons are dimmed while the other player shoots, when a press does nothing,
    /// and shown again once his shot is over.</summary>
    void shotButtonsStep()
    {
        var peer = peerPlayer;
        if (peer != null && (peer.rpc_shotActive || peer.preShotActive)) disableShotButtons();
        else enableShotButtons();
    }
}
