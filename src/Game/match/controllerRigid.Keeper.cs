using GlobalsNS;
using Skerrow.Engine;

namespace Skerrow.Game;

// Both keepers: the save engine, the human's taps and hold moves, dive matching and the hands.
public sealed partial class controllerRigid
{
    /// <summary>One step of a keeper against the other side's shot; the save state comes by reference.</summary>
    public void gkMoves(Animator anim, Rigidbody body, bool isCpuPlayer, ref string lastAnimName, ref float lastTimeAnimPlayed,
        ref float distXcord, ref Vector3 startPos, ref float timeToCorrectPos, ref bool initAdjustAnimSpeed, ref bool initDeleyLevel,
        ref float delayOfLevel, ref string animName, ref float animAdjustSpeed, bool lobActive, ref Vector3 sideAnimOffset,
        ref bool lobPointReached, ref bool runPosReached, ref float distX, SHOTVARIANT variant, Vector3 start, Vector3 mid,
        Vector3 end, Vector3 aim, float flyTime, float passedTime, ref bool lockKeeper, SceneObject? rotatedRb,
        Vector3 cornerPoints, bool extraGoals) { }

    /// <summary>Turns the aiming frame toward the shot as far as the goal's corners allow; the aim point.</summary>
    public Vector3 calcGkCorrectRotationToBall(Vector3 ballPos, Rigidbody body, SceneObject? rotatedRb, Vector3 cornerPoints) => Vector3.Zero;

    /// <summary>Carries a diving keeper's body to its target early in the dive, then holds it.</summary>
    public void matchTarget(Animator anim, Rigidbody body, Vector3 gkEndPos, float timeToCorrectPos, Vector3 sideAnimOffset,
        ref Vector3 savePos, ref bool initSavePos, bool isCpu) { }

    /// <summary>Shows or hides the keeper's helper circle; hiding also hides the tap marker.</summary>
    public void setGkHelperImageVal(bool val)
    {
        gkHelper?.SetActive(val);
        if (!val) gkClickHelperObject?.SetActive(false);
    }

    public bool isGkTrainingActive() => Globals.isTrainingActive && trainingScript?.gkTrainingActive == true;

    public void gkMoveUpAnim() { }

    public void gkMoveDownAnim() { }

    public void gkSideLeftAnim() { }

    public void gkSideRightAnim() { }

    /// <summary>The keeper's hand goals in the inverse-kinematics pass.</summary>
    public void onAniatorIk(Animator anim, bool otherShotActive, bool lobActive, float distX, Rigidbody body,
        SceneObject? leftPalmObject, SceneObject? rightPalmObject, string animName, bool isCpu) { }

    public SceneObject? getLeftHand() => leftHand;
    public SceneObject? getRightHand() => rightHand;
    public SceneObject? getCpuLeftHand() => cpuLeftHand;
    public SceneObject? getCpuRightHand() => cpuRightHand;
    public SceneObject? getLeftPalm() => leftPalm;
    public SceneObject? getRightPalm() => rightPalm;
    public SceneObject? getCpuLeftPalm() => cpuLeftPalm;
    public SceneObject? getCpuRightPalm() => cpuRightPalm;
    public string getLastGkAnimPlayed() => lastGkAnimName;
    public float getGkLastDistXCord() => lastGkDistX;
}
