/*
 * Gives other scripts a thin set of calls to read and steer the running match: its flags, the
 * active ball's body and the shot buttons. Most calls read or write one field directly, so a
 * change takes effect at the next read. Ball writes go to the body in ballRb[activeBall] and do
 * nothing when that slot is empty. foundActiveBall only returns an index; it does not change
 * activeBall.
 */
using GlobalsNS;
using Skerrow.Engine;

namespace Skerrow.Game;

// The frame's public operations: what the tutorial, the bonus round, the powers and the
// computer opponent ask of the match or tell it.
public sealed partial class controllerRigid
{
    public bool isGamePaused() => gamePausedScript?.gamePaused == true;

    public bool doesGameStarted() => gameStarted;

    public bool doesGameEnded() => gameEnded;

    public bool getGameEnded() => gameEnded;

    public void setGameEnded(bool value) => gameEnded = value;

    public bool getShotActive() => shotActive;

    public bool isTrainingEnable() => isTrainingActive;

    public bool isBonusEnable() => isBonusActive;

    /// <summary>
    /// Reads the flag in Globals, whereas isTrainingEnable reads the controller's own
    /// isTrainingActive; a missing trainingScript counts as no active shot.
    /// </summary>
    public bool isShotTrainingActive() => Globals.isTrainingActive && trainingScript?.shotTrainingActive == true;

    public bool isShotBonusActive() => isBonusActive && bonusScript?.shotBonusActive == true;

    public SceneObject? getPlayerUp() => playerUp;

    public void playerFreeze(bool freezePlayer) => isPlayerFreeze = freezePlayer;

    public void setExtraGoals(bool val) => isExtraGoals = val;

    public void setBallVelocity(float vx, float vy, float vz, float ax, float ay, float az)
    {
        // An empty slot is tolerated here, an index outside ballRb is not: activeBall must already
        // be valid.
        var body = ballRb[activeBall];
        if (body == null) return;
        body.Velocity = new Vector3(vx, vy, vz);
        body.AngularVelocity = new Vector3(ax, ay, az);
    }

    public void stopBallVel() => setBallVelocity(0f, 0f, 0f, 0f, 0f, 0f);

    public void setBallPosition(float x, float y, float z)
    {
        var body = ballRb[activeBall];
        if (body != null) body.Position = new Vector3(x, y, z);
    }

    public Vector3 getBallInit() => ballInitPos;

    /// <summary>
    /// Searches the scene by name on each call, "ball1LeftSide" for index 1. A missing marker gives
    /// Vector3.Zero, which a caller cannot tell from a marker at the origin.
    /// </summary>
    public Vector3 getBallRbLeftSide(int ballIdx) => SceneObject.Find("ball" + ballIdx + "LeftSide")?.Transform.Position ?? Vector3.Zero;

    public Vector3 getBallRbRightSide(int ballIdx) => SceneObject.Find("ball" + ballIdx + "RightSide")?.Transform.Position ?? Vector3.Zero;

    public void setNumberOfBalls(int n) => NUMBER_OF_BALLS = n;

    public void setMaxNumberOfBalls(int n) => MAX_NUMBER_OF_BALLS = n;

    public void showBalls(int unused) => findBalls();

    /// <summary>The first ball on the asking side's half; 1 when none is.</summary>
    public int foundActiveBall(bool isCpu)
    {
        // Balls count from 1, so slot 0 is skipped. The second bound matters because
        // setNumberOfBalls accepts a number larger than the array.
        for (int i = 1; i <= NUMBER_OF_BALLS && i < ballRb.Length; i++)
        {
            var body = ballRb[i];
            if (body == null) continue;
            float z = body.Position.Z;
            // The computer's half is z >= 0 and the human's z <= 0, so a ball exactly on the
            // middle line is found for either side.
            if (isCpu ? z >= 0f : z <= 0f) return i;
        }
        return 1;
    }

    /// <summary>
    /// The match is exact and case-sensitive: null, "easy" or an unknown text falls through to 3,
    /// the same as "NORMAL".
    /// </summary>
    public static int convertLevelStringToInteger(string? levelText) => levelText switch
    {
        "KID" => 1,
        "EASY" => 2,
        "NORMAL" => 3,
        "HARD" => 4,
        "EXPERT" => 5,
        "TEST_NO_LIMITS" => 0,
        _ => 3,
    };

    // ---- the shot buttons -----------------------------------------------------------------------

    public void setShotButtonsInactive()
    {
        volleyButton?.setButtonState(false);
        lobButton?.setButtonState(false);
    }

    /// <summary>Shows the lob and volley buttons fully opaque again; the volley button's alpha decides for both.</summary>
    public void enableShotButtons() => ShotButtonAlphas.Enable(volleyButton, lobButton);

    public void disableShotButtons() => ShotButtonAlphas.Disable(volleyButton, lobButton);
}
