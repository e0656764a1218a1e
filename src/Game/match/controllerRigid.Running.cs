using GlobalsNS;
using Skerrow.Engine;

namespace Skerrow.Game;

// Running, dribbling and staying inside the human's half.
public sealed partial class controllerRigid
{
    public float lastTimePlayerOnBall = -1f;
    public bool isPlayerNowOnBall;
    public float playerVelocity;
    public bool autoMode_gkRunPosReached;
    public int lastPlayerMovePosHead, lastPlayerMovePosTail;
    public Vector3 prevRbVel;

    /// <summary>How long a run direction waits in the ring before it reaches the body while dribbling.</summary>
    const float DribbleDelay = 0.1f;

    /// <summary>The human's run step, once per physics step.</summary>
    public void playerRun()
    {
        float h = joystick?.Horizontal() ?? Input.GetAxis("Horizontal");
        float v = joystick?.Vertical() ?? Input.GetAxis("Vertical");
        bool paused = isRunPaused();

        bool cpuShooting = cpuPlayer.isShotActive || cpuPlayer.preShotActive;
        if (!cpuShooting)
        {
            autoMode_gkRunPosReached = false;
            joystickButton?.SetActive(true);
        }

        playerDirection = paused ? Vector3.Zero : new Vector3(h, 0f, v);

        if (!Globals.PRO_MODE && !isTrainingActive && !isBonusActive && cpuShooting)
        {
            // Walk back to the goal line while the computer shoots.
            var toGoal = autoModGkPos - rb.Position;
            toGoal.Y = 0f;
            if (toGoal.Length() < 0.2f) autoMode_gkRunPosReached = true;
            playerDirection = autoMode_gkRunPosReached ? Vector3.Zero : MathHelpers.Normalized(toGoal);
            joystickButton?.SetActive(false);
        }

        isAnyAnimationPlaying = checkIfAnyAnimationPlaying(animator, 1f);
        if (isAnyAnimationPlaying) return;

        int idx = activeBall;
        bool onTheBall = isPlayerOnBall(rbLeftToeBase, rbRightToeBase, ballRb[activeBall], rb, "move", false, ref idx);
        activeBall = idx;
        if (onTheBall && !isPlayerNowOnBall) lastTimePlayerOnBall = GameTime.Time;
        else if (!onTheBall) lastTimePlayerOnBall = -1f;
        isPlayerNowOnBall = onTheBall;

        float speed = runningSpeed;
        if (powersScript?.isPlayerDownSlowDown() == true) speed *= 0.5f;

        playerOnBallMoves(rb, onTheBall, ref playerDirection, speed);
    }

    /// <summary>Free running, or dribbling with the direction delayed and sharp turns animated.</summary>
    public void playerOnBallMoves(Rigidbody body, bool isOnBall, ref Vector3 runDirection, float runSpeed)
    {
        if (!isOnBall || !isBallInGame) runFree(body, ref runDirection, runSpeed);
        else dribble(body, runDirection, runSpeed);
    }

    void runFree(Rigidbody body, ref Vector3 runDirection, float runSpeed)
    {
        if (!isPlaying(animator, "3D_run", 1f) && runDirection != Vector3.Zero) playRun();

        var ballPos = getBallPosition();
        if (runDirection != Vector3.Zero && dist2Dvector3(body.Position, ballPos) < 2f && isBallInGame && ballPos.Y < 1f)
        {
            // Steer onto a ball close by so that the feet reach it.
            runDirection = MathHelpers.Normalized(ballPos - body.Position);
            runDirection.Y = 0f;
        }

        body.Velocity = runDirection * runSpeed;
        setupRunningAnimSpeed();
        lastPlayerMovePosHead = lastPlayerMovePosTail = 0;
    }

    void dribble(Rigidbody body, Vector3 runDirection, float runSpeed)
    {
        bool turning = checkIfAnyAnimationPlayingContain(RunAnimationsNames, animator, 0.8f, "3D_run_");

        if (isFixedUpdate > 1)
        {
            // A further step before the next frame keeps the last velocity and reads no direction.
            body.Velocity = prevRbVel;
            if (!isPlaying(animator, "3D_run", 1f) && !turning && prevRbVel != Vector3.Zero) playRun();
            requestBallAtFoot();
            return;
        }

        string stateName = "3D_run";
        bool turnMark = false;
        bool turnNow = turning;
        if (!turning)
        {
            stateName = convertAngleToAnimNameRunOnBall(body, sharpestBufferedTurn(runDirection), false);
            if (stateName.Contains("3D_run_", StringComparison.Ordinal))
            {
                animator.Play(stateName, 0, 0f);
                setupTurnSpeedAnim();
                body.Velocity = Vector3.Zero;
                animator.Update(0f);
                audioManager?.PlayNoCheck("run2");
                clearMoveBuffer();
                turnNow = true;
            }
        }

        if (turnNow)
        {
            body.Velocity *= 1.15f;
            bool special = isPlayingTurnSpecialCase();
            float t = animator.NormalizedTime;
            if (t <= (special ? 0.3f : 0.7f)) clearMoveBuffer();
            turnMark = true;
        }

        requestBallAtFoot();
        PlayerMoves.PushMove(lastPlayerMovePos, ref lastPlayerMovePosHead, ref lastPlayerMovePosTail, runDirection, GameTime.Time);

        // The two 90-degree left turns may be cut short after 60 % of their length.
        if (turnMark && !(animator.NormalizedTime > 0.6f && isPlayingTurnSpecialCase())) return;

        if (!PlayerMoves.TakeDueMove(lastPlayerMovePos, ref lastPlayerMovePosHead, GameTime.Time, DribbleDelay, out var entryDirection)) return;

        if (!isPlaying(animator, "3D_run", 1f) && entryDirection != Vector3.Zero && !stateName.Contains("3D_run_", StringComparison.Ordinal))
            playRun();

        body.Velocity = entryDirection * runSpeed / 1.15f;
        setupRunningAnimSpeed();
        prevRbVel = body.Velocity;
    }

    float sharpestBufferedTurn(Vector3 current)
        => PlayerMoves.SharpestBufferedTurn(lastPlayerMovePos, lastPlayerMovePosHead, lastPlayerMovePosTail, current, GameTime.Time, DribbleDelay);

    void playRun()
    {
        animator.Play("3D_run", 0, 0f);
        audioManager?.PlayNoCheck("run2");
    }

    void requestBallAtFoot()
    {
        isUpdateBallPosActive = true;
        updateBallPosName = "bodyMain";
    }

    void clearMoveBuffer() => lastPlayerMovePosHead = lastPlayerMovePosTail = 0;

    /// <summary>The turn state for a change of direction in degrees, or "3D_run" for none.</summary>
    public string convertAngleToAnimNameRunOnBall(Rigidbody? body, float angle, bool isCpu) => PlayerMoves.RunTurnName(angle, isCpu);

    public void setupRunningAnimSpeed() => PlayerMoves.SetRunAnimSpeed(animator, playerVelocity);

    public void setupTurnSpeedAnim() => PlayerMoves.SetTurnAnimSpeed(animator, playerVelocity);

    public bool isPlayingTurnSpecialCase()
        => isPlaying(animator, "3D_run_90turn_out_left", 1f) || isPlaying(animator, "3D_run_90turn_in_left", 1f);

    /// <summary>The measured ground speed since the last physics step.</summary>
    public void updatePlayerVelocity()
    {
        var p = rb.Position;
        float now = GameTime.Time;
        playerVelocity = PlayerMoves.GroundSpeed(p, playerPrevPos, now - playerPrevPosTime);
        playerPrevPos = p;
        playerPrevPosTime = now;
    }

    /// <summary>A dive slowed or sped up by the keeper engine returns to normal speed once it ends.</summary>
    public void recoverAnimatorSpeed()
    {
        if (!checkIfAnyAnimationPlayingContain(animator, 1f, "3D_GK_sidecatch_")) animator.Speed = 1f;
        var cpuAnimator = cpuPlayer?.animator;
        if (cpuAnimator != null && !checkIfAnyAnimationPlayingContain(cpuAnimator, 1f, "3D_GK_sidecatch_")) cpuPlayer!.setAnimatorSpeed(1f);
    }

    /// <summary>Keeps a player inside his half and the pitch.</summary>
    public void correctWhenOutOfPitch(Animator anim, bool preShot, bool shot, Rigidbody body, SceneObject? leftToeBase,
        SceneObject? rightToeBase, Rigidbody? ballBody, string type, ref Vector3 previousPos, bool isCpu)
        => playerOutOfPitch(anim, body, ref previousPos, leftToeBase, rightToeBase, false, isCpu);

    public void playerOutOfPitch(Animator? anim, Rigidbody body, ref Vector3 prevRbPos, SceneObject? leftToeBase,
        SceneObject? rightToeBase, bool isOnBall, bool isCpu)
    {
        bool playing = isAnimatorPlaying(anim);
        PitchBounds.KeepInside(body, ref prevRbPos, playing, playing && !isPlaying(anim, "3D_volley", 1f), isCpu, PITCH_HEIGHT_HALF);
    }

    /// <summary>The on-ball test; writes the ball's slot when true.</summary>
    public bool isPlayerOnBall(SceneObject? leftToeBase, SceneObject? rightToeBase, Rigidbody? ballRbToDelete, Rigidbody body,
        string type, bool isCpu, ref int ballIdx)
    {
        var ballBody = ballRb.Length > 1 ? ballRb[1] : null;
        if (ballBody == null || !FootReach.IsOnBall(leftToeBase, rightToeBase, ballBody, body, type, isCpu, PITCH_HEIGHT_HALF)) return false;
        ballIdx = 1;
        return true;
    }

    public bool isOnBall()
    {
        int idx = activeBall;
        return isPlayerOnBall(rbLeftToeBase, rbRightToeBase, ballRb[activeBall], rb, "move", false, ref idx);
    }

    /// <summary>The tutorial or the bonus round holds the run direction at zero.</summary>
    public bool isRunPaused()
        => (Globals.isTrainingActive && trainingScript?.runPaused == true) || (isBonusActive && bonusScript?.runPaused == true);

    public float calcRunLevelSpeed(int gameLevel, int skill, bool isCpu) => PlayerMoves.CalcRunLevelSpeed(gameLevel, skill, isCpu);

    /// <summary>The computer's run speed held to the range of the current game level.</summary>
    public float getSpeed(int gameLevel, float speed) => MatchLevel.RunSpeed(Globals.level, speed, SPEED_RUN_MAX);

    public float getLastTimePlayerOnBall() => lastTimePlayerOnBall;

    public bool getIsPlayerOnTheBallNow() => isPlayerNowOnBall;

    public float getplayerVelocity() => playerVelocity;

    public float getRunSpeed() => runningSpeed;
}
