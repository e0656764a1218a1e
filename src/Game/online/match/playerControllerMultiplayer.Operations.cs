using GlobalsNS;
using Skerrow.Engine;

namespace Skerrow.Game;

// The controller's small operations: level and skill factors, the turning and walking forms, the
// ball's placement and the plain accessors. The online match plays one ball, ball 1.
public sealed partial class playerControllerMultiplayer
{
    // ---- levels and skills ---------------------------------------------------------------------

    public static int convertLevelStringToInteger(string? levelText) => controllerRigid.convertLevelStringToInteger(levelText);

    public float getLevelInterpolation() => MatchLevel.Interpolation(Globals.level);

    public float getSkillInterpolation(float skillVal) => MatchLevel.Skill(skillVal);

    /// <summary>The single-player settings' match length. The online match never asks it: it lasts
    /// 90 s, as its set-up writes.</summary>
    public static void updateGameSettings()
    {
        Globals.matchTime = "60 SECONDS";
        Globals.isTrainingActive = false;
    }

    /// <summary>A run speed held in the band of the global level (the level argument is not read).</summary>
    public float getSpeed(int gameLevel, float speed) => MatchLevel.RunSpeed(Globals.level, speed, controllerRigid.SPEED_RUN_MAX);

    public bool isLeadingByHighScore(int teamID) => MatchLevel.LeadsByHighScore(teamID);

    // ---- turning and walking -------------------------------------------------------------------

    public void RblookAtBall(Rigidbody body, float speed)
        => PlayerMoves.TurnBody(body, PlayerMoves.HorizontalLook(getBallPos() - body.Position), GameTime.DeltaTime * speed);

    /// <summary>Turns the body toward a point on the ground by the slerp factor as given.</summary>
    public void RblookAtWSPoint(Rigidbody body, Vector3 point, float speed)
        => PlayerMoves.TurnBody(body, PlayerMoves.HorizontalLook(point - body.Position), speed);

    public void rotateGameObjectTowardPoint(SceneObject? obj, Vector3 point, float slerpT)
    {
        if (obj != null) PlayerMoves.TurnObjectToward(obj, point, slerpT);
    }

    public float getAngleBeetweenObjects(Rigidbody body, SceneObject obj) => PlayerMoves.AngleBetween(body.Rotation, obj.Transform.Rotation);

    public void goToPos(Animator anim, string animName, Rigidbody body, float speed, Vector3 towardsNewPos)
    {
        interruptSideAnimation(anim, body);
        PlayerMoves.RunWith(anim, animName, body, speed, towardsNewPos);
    }

    public void setPlayerRotation(Vector3 eulerRot) => rb.Rotation = Rotations.Euler(eulerRot);

    public void setPlayerPos(Vector3 pos) => rb.Position = pos;

    // ---- animation tests -----------------------------------------------------------------------

    public bool checkIfAnyAnimationPlaying(Animator anim, float end) => PlayerMoves.AnyPlaying(AllAnimationsNames, anim, end);

    public string nameAnimationPlaying(Animator anim, float end, int option)
        => PlayerMoves.FirstPlaying(AllAnimationsNames, RunAnimationsNames, anim, end, option);

    // ---- the ball ------------------------------------------------------------------------------

    public void setBallInFrontOfRb(Rigidbody body, float div)
    {
        if (ballRb != null) ballRb.Position = body.Position + body.Transform.Forward / div;
    }

    public void setBallInFrontOfRb(Rigidbody body, Vector3 pos)
    {
        if (ballRb != null) ballRb.Position = pos;
    }

    public void stopBallVel()
    {
        if (ballRb != null) ballRb.Velocity = ballRb.AngularVelocity = Vector3.Zero;
    }

    /// <summary>The restart spot: the ball goes there, the other avatar's stream of the old ball is
    /// dropped, and the side the ball restarts in did not touch it last.</summary>
    public void setBallPosition()
    {
        if (ballRb != null) ballRb.Position = ballPosAfterOut;
        peerPlayer?.clearBufferBallPos();
        isUpdateBallPosActive = false;
        if (ballScript != null) ballScript.whoTouchBallLastTime = ballPosAfterOut.Z > 0f ? 1 : 2;
    }

    public void setBallPosition(Vector3 pos)
    {
        if (ballRb != null) ballRb.Position = pos;
    }

    /// <summary>The ball this side plays; with the one ball it is always ball 1.</summary>
    public int foundActiveBall(bool isCpu) => 1;

    /// <summary>A slow ball whose shot misses the goal may be taken at once.</summary>
    public bool goAndTakeActiveShotBall(float maxSpeed, Vector3 targetSize, Vector3 shotEnd)
        => isShotSpeedBelow(maxSpeed) && !ShotGeometry.IsOnTarget(shotEnd, targetSize);

    // ---- debug drawing -------------------------------------------------------------------------

    static Material? debugPlaneMaterial;

    /// <summary>Draws a plane through the point as a red square with its diagonals, for 2 s.</summary>
    public void DrawPlane(Vector3 position, Vector3 normal)
    {
        var c = PlaneCorners(position, normal);
        var material = debugPlaneMaterial ??= new Material("debugPlane") { Color = Color.Red };
        (int, int)[] lines = { (0, 2), (1, 3), (0, 1), (1, 2), (2, 3), (3, 0) };
        foreach (var (a, b) in lines) shotPreview.Draw(c[a], c[b], material, 2f, 0.15f);
    }

    /// <summary>The square's corners around the point, in turn about the normal, as far out as the
    /// normal is long. A normal along the forward axis takes its first corner from the up axis.</summary>
    public static Vector3[] PlaneCorners(Vector3 position, Vector3 normal)
    {
        var v = MathHelpers.Normalized(normal) != Vector3.UnitZ ? Vector3.Cross(normal, Vector3.UnitZ) : Vector3.Cross(normal, Vector3.UnitY);
        v = MathHelpers.Normalized(v) * normal.Length();
        var w = Vector3.Transform(v, Quaternion.CreateFromAxisAngle(MathHelpers.Normalized(normal), MathF.PI / 2f));
        return new[] { position + v, position + w, position - v, position - w };
    }

    // ---- accessors -----------------------------------------------------------------------------

    public Animator getAnimator() => animator;

    public Transform getRbTransform() => rb.Transform;

    public Rigidbody getRb() => rb;

    public Rigidbody getPlayerRb() => rb;

    public Vector3 getBallPosition() => getBallPos();

    public Vector3 getBallInit() => ballInitPos;

    public int getActiveBall() => 1;

    public float getPitchWidth() => PITCH_WIDTH_HALF;

    public float getPitchHeight() => PITCH_HEIGHT_HALF;

    public float getRunSpeed() => runningSpeed;

    public float getTimeOfShot() => timeToShot;

    public void setTimeToShot(float seconds) => timeToShot = seconds;

    public float getMaxTimeToShot() => maxTimeToShot;

    public bool getTimeToShotExceeded() => timeToShotExceeded;

    public void setTimeToShotText(string text)
    {
        if (timeToShotText != null) timeToShotText.Text = text;
    }

    public int getMatchTimeMinute() => minuteOfMatch;

    public bool doesGameStarted() => gameStarted;

    public bool doesGameEnded() => gameEnded;

    public bool getGameEnded() => gameEnded;

    public void setGameEnded(bool value) => gameEnded = value;

    /// <summary>The training flag as the match found it at creation.</summary>
    public readonly bool isTrainingActive = Globals.isTrainingActive;

    public bool isTrainingEnable() => isTrainingActive;

    /// <summary>No bonus round runs in an online match.</summary>
    public bool isBonusEnable() => false;

    public bool isShotBonusActive() => false;

    public bool isShotTrainingActive() => false;

    public Vector2 getScreenResolution() => new(App.ScreenWidth, App.ScreenHeight);

    public bool isBallinGame() => isBallInGame;

    public float getDelayAfterGoal() => delayAfterGoal;

    public int getRandInt(int min, int max) => Rng.Range(min, max);

    public float getRandFloat(float min, float max) => Rng.Range(min, max);

    public Vector3 ballTrajectory() => Vector3.Zero;

    public float distance(Rigidbody rb1, Rigidbody rb2) => Vector3.Distance(rb1.Position, rb2.Position);

    public float dist2Dvector3(Vector3 a, Vector3 b) => PlayerMoves.Dist2D(a, b);
}
