using GlobalsNS;
using Skerrow.Engine;

namespace Skerrow.Game;

// The kick: the wind-up animation, the ball kept at the kicking foot, and the kick moment that
// hands the swipe over to the flight. Serves the computer's kicks too.
public sealed partial class controllerRigid
{
    /// <summary>One physics step of the wind-up for either side; true at the kick moment.
    /// The plane, the swipe end, the aim, the placement point and the delay flag are not consulted.</summary>
    public bool prepareShot(Animator anim, ref string type, Rigidbody playerRb, Rigidbody? ballBody, SceneObject? rightFoot,
        SceneObject? rightToeBase, SceneObject? leftToeBase, InfinitePlane plane, ref bool shotInit, ref bool volleyInit,
        Vector2 swipeEnd, Vector3 aim, ref bool updateBallPosActive, Vector3 ballPos, ref string ballPosName,
        ref float rotationDelay, bool isCpu, bool isDelay)
    {
        if (!shotInit)
        {
            anim.Play(type, 0, 0f);
            anim.Update(0f);
            shotInit = true;
            rotationDelay = 0f;
            if (type.Contains("3D_volley_before", StringComparison.Ordinal)) type = "3D_volley";
            if (isCpu)
            {
                if (!type.Contains("volley", StringComparison.Ordinal) && Rng.Range(0, 2) == 1)
                    rotationDelay = kickMoment(type) * Rng.Range(0.4f, 0.6f);
                cpuGoldenOrSilverBall();
            }
        }

        float k = kickMoment(type);
        if (anim.CurrentStateName == type && anim.NormalizedTime > k)
        {
            int idx = isCpu ? cpuPlayer.activeBall : activeBall;
            bool onTheBall = isPlayerOnBall(leftToeBase, rightToeBase, null, playerRb, type, isCpu, ref idx);
            if (isCpu) cpuPlayer.activeBall = idx;
            else activeBall = idx;
            if (!onTheBall)
            {
                // The foot missed the ball: no shot and no message, the player swipes again.
                if (isCpu) cpuPlayer.clearPreShotVariables();
                else
                {
                    clearPreShotVariables();
                    isTouchBegin = false;
                }
                return false;
            }
            shotInit = false;
            volleyInit = false;
            if (!isCpu)
            {
                setShotButtonsInactive();
                updateShotPos();
            }
            return true;
        }

        if (ballBody == null) return false;
        if (type.Contains("3D_volley", StringComparison.Ordinal))
        {
            ballBody.AngularVelocity = new Vector3(5f, 5f, 5f);
            if (!isPlaying(anim, "3D_volley", 1f))
            {
                volleyShotUpdateBallPos(playerRb, rightToeBase, rightFoot, isCpu);
                updateBallPosActive = true;
                ballPosName = "volleyShot";
            }
            else if (!volleyInit)
            {
                if (!isCpu) touchLocked = true;
                // The volley is struck standing: a runner stops here, or he would leave the
                // tossed ball behind him before it comes down onto his foot.
                playerRb.Velocity = Vector3.Zero;
                BallAtFoot.TossForVolley(playerRb, ballBody, isCpu);
                volleyInit = true;
            }
        }
        else
        {
            normalShotUpdateBallPos(playerRb, type, anim);
            updateBallPosActive = true;
            ballPosName = type;
            BallAtFoot.WindUpSpin(playerRb, ballBody);
        }
        return false;
    }

    float kickMoment(string type) => animationOffsetTime.TryGetValue(type, out float k) ? k : 0.33f;

    public void clearPreShotVariables()
    {
        initPreShot = initVolleyShot = shotActive = preShotActive = initShot = false;
        touchCount = 0;
        setShotButtonsInactive();
    }

    /// <summary>Serves a pending request to place the ball at the foot.</summary>
    public void corectBallPositionOnBall(Rigidbody body, Animator anim, SceneObject? rightToeBase, SceneObject? rightFoot,
        ref bool updateBallPosActive, Vector3 ballPos, string actionName, bool isCpu)
    {
        if (!updateBallPosActive) return;
        setBallAngularVelocity(body);
        var ballBody = ballOf(body);
        switch (actionName)
        {
            case "volleyShot":
                if (!isPlaying(anim, "3D_volley", 1f)) volleyShotUpdateBallPos(body, rightToeBase, rightFoot, isCpu);
                break;
            case "3D_shot_left_foot":
            case "3D_shot_right_foot":
                normalShotUpdateBallPos(body, actionName, anim);
                break;
            case "bodyMain":
                if (ballBody != null) ballBody.Position = PlayerMoves.DribbleBallSpot(body);
                break;
        }
        if (ballBody != null && ballBody.Position.Y < BALL_MIN_VAL.Y)
        {
            var p = ballBody.Position;
            ballBody.Position = new Vector3(p.X, BALL_MIN_VAL.Y, p.Z);
        }
        updateBallPosActive = false;
    }

    /// <summary>The ball of whoever owns this body: the computer's active ball for his body.</summary>
    Rigidbody? ballOf(Rigidbody body)
    {
        int idx = cpuPlayer != null && body == cpuPlayer.cpuPlayerRb ? cpuPlayer.activeBall : activeBall;
        return idx >= 0 && idx < ballRb.Length ? ballRb[idx] : null;
    }

    /// <summary>Over the first 22% of the kick the ball slides out in front of the kicking foot.</summary>
    public void normalShotUpdateBallPos(Rigidbody playerRb, string type, Animator anim)
    {
        var ballBody = ballOf(playerRb);
        if (ballBody == null) return;
        BallAtFoot.AtKickingFoot(playerRb, ballBody, type, BallAtFoot.KickFraction(AllAnimationsNames, anim), BALL_MIN_VAL.Y);
    }

    /// <summary>The ball held on the right foot while the volley winds up; the human faces his aim.</summary>
    public void volleyShotUpdateBallPos(Rigidbody body, SceneObject? rightToeBase, SceneObject? rightFoot, bool isCpu)
    {
        var ballBody = ballOf(body);
        if (ballBody != null && rightToeBase != null && rightFoot != null) BallAtFoot.OnVolleyFoot(ballBody, rightToeBase, rightFoot);
        if (!isCpu) RblookAtWSPoint(body, updateEndShotPos());
    }

    /// <summary>Spin while the player moves; a standing player's ball settles and stops.</summary>
    public void setBallAngularVelocity(Rigidbody body) => PlayerMoves.SetBallAngularVelocity(body, ballOf(body));

    public void setUpdateBallPosActive(bool val) => isUpdateBallPosActive = false;

    public void setBallInFrontOfRb(Rigidbody body, float div)
    {
        var ballBody = ballRb.Length > activeBall ? ballRb[activeBall] : null;
        if (ballBody != null) ballBody.Position = body.Position + body.Transform.Forward / div;
    }

    public void setBallInFrontOfRb(Rigidbody body, Vector3 pos)
    {
        var ballBody = ballRb.Length > activeBall ? ballRb[activeBall] : null;
        if (ballBody != null) ballBody.Position = pos;
    }

    public void initShotsList()
    {
        shotTypesNames.Clear();
        shotTypesNames.AddRange(new[] { "3D_shot_left_foot", "3D_shot_right_foot", "3D_volley_before" });
    }

    public string getShotNameByIndex(int idx) => idx >= 0 && idx < shotTypesNames.Count ? shotTypesNames[idx] : "3D_shot_left_foot";

    /// <summary>The computer's chance of a golden or silver ball grows with the level.</summary>
    public int getGoldSilverRandFreq()
    {
        int r = Rng.Range(0, 30);
        switch (Globals.level)
        {
            case 3: r = Rng.Range(0, 20); break;
            case 4: r = Rng.Range(0, 12); break;
            case 5: r = Rng.Range(2, 6); break;
        }
        return r;
    }

    /// <summary>Only on grass and never online, now and then the computer's kick gets a golden or silver ball.</summary>
    void cpuGoldenOrSilverBall()
    {
        if (Globals.stadiumNumber != 0 || Globals.isMultiplayer || getGoldSilverRandFreq() != 5) return;
        if (Rng.Range(0, 3) == 1) powersScript?.goldenBall(true, 10, Vector3.Zero, Vector3.Zero);
        else powersScript?.silverBall(true, 4, Vector3.Zero, Vector3.Zero);
    }
}
