using GlobalsNS;
using Skerrow.Engine;

namespace Skerrow.Game;

// The human's shot: the swipe, the wind-up and kick, the flight.
public sealed partial class controllerRigid
{
    public void updateTouch() { }

    /// <summary>The tutorial or the bonus round holds touches back.</summary>
    public bool isTouchPaused()
        => (Globals.isTrainingActive && trainingScript?.touchPaused == true) || (isBonusActive && bonusScript?.touchPaused == true);

    public void clearTouch() { }

    public void drawSecondShotHelperLine() { }

    /// <summary>Where the camera ray through the swipe's end meets the goal plane; no value when it misses.</summary>
    public Vector3 updateEndShotPos() => INCORRECT_VECTOR;

    public bool isPlayerOnBall() => onBall == PlayerOnBall.ONBALL;

    /// <summary>One physics step of the wind-up; true at the kick moment.</summary>
    public bool prepareShot(Animator anim, ref string type, Rigidbody playerRb, Rigidbody? ballBody, SceneObject? rightFoot,
        SceneObject? rightToeBase, SceneObject? leftToeBase, InfinitePlane plane, ref bool shotInit, ref bool volleyInit,
        Vector2 swipeEnd, Vector3 aim, ref bool updateBallPosActive, Vector3 ballPos, ref string ballPosName,
        ref float rotationDelay, bool isCpu, bool isDelay) => false;

    public void clearPreShotVariables()
    {
        initPreShot = initVolleyShot = shotActive = preShotActive = initShot = false;
        touchCount = 0;
        setShotButtonsInactive();
    }

    /// <summary>Serves a pending request to place the ball at the foot.</summary>
    public void corectBallPositionOnBall(Rigidbody body, Animator anim, SceneObject? rightToeBase, SceneObject? rightFoot,
        ref bool updateBallPosActive, Vector3 ballPos, string actionName, bool isCpu) { }

    /// <summary>The flight's set-up on its first step, then one step along the path.</summary>
    void updateShotFlight() { }

    /// <summary>The aimed point lies inside the goal's mouth (z is not consulted).</summary>
    public bool isShotOnTarget(Vector3 aim, Vector3 goal) => MathF.Abs(aim.X) <= MathF.Abs(goal.X) && MathF.Abs(aim.Y) <= MathF.Abs(goal.Y);

    public void initShotsList()
    {
        shotTypesNames.Clear();
        shotTypesNames.AddRange(new[] { "3D_shot_left_foot", "3D_shot_right_foot", "3D_volley_before" });
    }

    public string getShotNameByIndex(int idx) => idx >= 0 && idx < shotTypesNames.Count ? shotTypesNames[idx] : "3D_shot_left_foot";

    public bool isShotActive() => shotActive;

    public bool isPreShotActive() => preShotActive;
}
