using GlobalsNS;
using Skerrow.Engine;

namespace Skerrow.Game;

/// <summary>The powers of a single-player match, on the scene object "extraPowers". The match
/// polls its flags and the power buttons fire through it; while powers are off every query
/// gives its off value.</summary>
public sealed class Powers : Component
{
    public bool isPowerEnable = true;
    public controllerRigid? playerMainScript;

    // The goals and what the goal powers switch, set in the scene.
    public SceneObject? goalUp, goalDown, goalDownBigger;
    public SceneObject[] smallGoal = Array.Empty<SceneObject>();
    public SceneObject[] goalDownObstacles = Array.Empty<SceneObject>(), goalUpObstacles = Array.Empty<SceneObject>();
    public SceneObject? goalDownStandardColliders, goalDownExtraGoalsColliders, goalDownEnlargeColliders;
    public SceneObject? goalUpStandardColliders, goalUpExtraGoalsColliders, goalUpEnlargeColliders;
    public SceneObject[] goalUpFlare = Array.Empty<SceneObject>(), goalDownFlare = Array.Empty<SceneObject>();

    public int powerIdx;
    public SceneObject[] powerButtons = Array.Empty<SceneObject>();
    public UiImage[] powerButtonImg = Array.Empty<UiImage>();
    public int isGoalUpHandicap, isGoalDownHandicap;
    public bool isPlayerDownInvisible, isPlayerUpInvisible;
    public bool isCameraDownShakeActive, isCameraUpShakeActive;
    public bool isPlayerGoalEnlarge, isCpuGoalEnlarge;
    public readonly bool[] isPlayerSlowDown = new bool[2];
    public readonly bool[] isFlareTurn = new bool[2];

    protected override void OnCreate()
    {
        playerMainScript = SceneObject.Find("playerDown")?.GetComponent<controllerRigid>();
        if (Globals.powersStr == "NO" || Globals.isTrainingActive || Globals.isBonusActive) isPowerEnable = false;
    }

    bool MayFire => isPowerEnable && playerMainScript is { gameStarted: true };

    public void button1Action() { if (MayFire) executePower(0, false); }

    public void button2Action() { if (MayFire) executePower(1, false); }

    public void button3Action() { if (MayFire) executePower(2, false); }

    /// <summary>Runs the power of a button slot; the powers themselves come with their effects.</summary>
    public void executePower(int idx, bool isCpu) { }

    public bool twoExtraGoals(bool isCpu, int powerIdx, Vector3 scale, Vector3 size) => false;
    public bool cutGoalByHalf(bool isCpu, int powerIdx, Vector3 scale, Vector3 size) => false;
    public bool resizeOpponentGoal(bool isCpu, int powerIdx, Vector3 scale, Vector3 size) => false;
    public bool silverBall(bool isCpu, int powerIdx, Vector3 scale, Vector3 size) => false;
    public bool shakeCamera(bool isCpu, int powerIdx, Vector3 scale, Vector3 size) => false;
    public bool invisiblePlayer(bool isCpu, int powerIdx, Vector3 scale, Vector3 size) => false;
    public bool goalObstacles(bool isCpu, int powerIdx, Vector3 scale, Vector3 size) => false;
    public bool badConditions(bool isCpu, int powerIdx, Vector3 scale, Vector3 size) => false;
    public bool enableFlares(bool isCpu, int powerIdx, Vector3 scale, Vector3 size) => false;
    public bool goldenBall(bool isCpu, int powerIdx, Vector3 scale, Vector3 size) => false;

    public int getGoalUpHandicap() => isPowerEnable ? isGoalUpHandicap : 0;
    public int getGoalDownHandical() => isPowerEnable ? isGoalDownHandicap : 0;
    public bool getPlayerGoalEnlarge() => isPowerEnable && isPlayerGoalEnlarge;
    public bool getCpuGoalEnlarge() => isPowerEnable && isCpuGoalEnlarge;
    public bool isPlayerDownSlowDown() => isPowerEnable && isPlayerSlowDown[0];
    public bool isPlayerUpSlowDown() => isPowerEnable && isPlayerSlowDown[1];
    public bool getIsPlayerDownInvisible() => isPowerEnable && isPlayerDownInvisible;
    public bool getIsPlayerUpInvisible() => isPowerEnable && isPlayerUpInvisible;
    public bool getIsFlareUpEnable() => isPowerEnable && isFlareTurn[1];
    public bool getIsFlareDownEnable() => isPowerEnable && isFlareTurn[0];
    public bool getIsCameraDownShakeActive() => isPowerEnable && isCameraDownShakeActive;
    public bool getIsCameraUpShakeActive() => isPowerEnable && isCameraUpShakeActive;
    public int getNumberOfActivePowers() => isPowerEnable ? powerIdx : 0;

    /// <summary>Ends a computer shot in flight; true when it acted.</summary>
    public bool stopBallVelocity()
    {
        var match = playerMainScript;
        if (match == null || !match.cpuPlayer.isShotActive) return false;
        match.cpuPlayer.setShotActive(false);
        match.setGkHelperImageVal(false);
        return true;
    }
}
