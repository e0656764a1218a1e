using GlobalsNS;
using Skerrow.Engine;

namespace Skerrow.Game;

// Running, dribbling and staying inside the human's half.
public sealed partial class controllerRigid
{
    public void playerRun() { }

    public void updatePlayerVelocity() { }

    public void recoverAnimatorSpeed() { }

    /// <summary>Keeps a player inside his half and the pitch.</summary>
    public void correctWhenOutOfPitch(Animator anim, bool preShot, bool shot, Rigidbody body, SceneObject? leftToeBase,
        SceneObject? rightToeBase, Rigidbody? ballBody, string type, ref Vector3 previousPos, bool isCpu) { }

    /// <summary>The on-ball test; writes the ball's slot when true.</summary>
    public bool isPlayerOnBall(SceneObject? leftToeBase, SceneObject? rightToeBase, Rigidbody? ballRbToDelete, Rigidbody body,
        string type, bool isCpu, ref int ballIdx) => false;

    public bool isOnBall()
    {
        int idx = activeBall;
        return isPlayerOnBall(rbLeftToeBase, rbRightToeBase, ballRb[activeBall], rb, "move", false, ref idx);
    }

    /// <summary>The tutorial or the bonus round holds the run direction at zero.</summary>
    public bool isRunPaused()
        => (Globals.isTrainingActive && trainingScript?.runPaused == true) || (isBonusActive && bonusScript?.runPaused == true);

    public float calcRunLevelSpeed(int gameLevel, int skill, bool isCpu) => SPEED_RUN_MIN;

    public float getRunSpeed() => runningSpeed;
}
