/*
 * Drives one avatar of the online match through three engine callbacks, for this machine's own
 * player (isMine) or for the copy of the remote one. The physics step waits until both avatars are
 * paired, then either plays and streams the own player or replays what the remote one sent. The
 * frame step runs the intro until it sets gameStarted, then play. The after-animation step puts
 * body and ball in their final places and steps the camera once per physics step counted in
 * isFixedUpdate.
 */
using GlobalsNS;
using Skerrow.Engine;

namespace Skerrow.Game;

// The physics step (pairing gate, owner step, replay step), the frame step with the intro, and
// the after-animation step.
public sealed partial class playerControllerMultiplayer
{
    bool introSoundsPlayed;
    bool kickOffSoundsPlayed;

    /// <summary>Both avatars of this machine know each other.</summary>
    public bool arePeersPlayerSet()
        => peerPlayer != null && !peerPlayer.IsDestroyed && peerPlayer.peerPlayer != null && !peerPlayer.peerPlayer.IsDestroyed;

    /// <summary>The match of this machine has started: the own avatar's, read on either avatar.</summary>
    bool matchStarted => isMine ? gameStarted : peerPlayer?.gameStarted == true;

    bool matchEnded => isMine ? gameEnded : peerPlayer?.gameEnded == true;

    protected override void OnFixedStep()
    {
        // Outside play the time of the last message is held at now, so waiting before the kick-off
        // does not count as silence of the peer.
        if (isMine && (!gameStarted || gameEnded)) lastTimeUpdate = GameTime.Time;
        recoverAnimatorSpeed();
        // Each avatar adds itself to the shared count once; pairing waits until that count reaches
        // MAX_PLAYERS.
        if (!isPeerReady)
        {
            Globals.peersReady++;
            isPeerReady = true;
        }
        if (Globals.peersReady < Globals.MAX_PLAYERS) return;
        peerPlayer = isMine ? Globals.player2MainScript : Globals.player1MainScript;
        if (peerPlayer == this) peerPlayer = null;
        if (!arePeersPlayerSet() || !matchStarted) return;

        isFixedUpdate++;
        updatePlayerVelocity();
        long allocated = Online.OnlineAllocationMeter.Start();
        if (isMine)
        {
            ownerStep();
            Online.OnlineAllocationMeter.EndOwnerStep(allocated);
        }
        else if (!matchEnded)
        {
            RPCstateMachine();
            Online.OnlineAllocationMeter.EndReplayStep(allocated);
        }
    }

    /// <summary>
    /// One physics step of the own player, in a fixed order: ball contact is settled, the body is
    /// clamped before the ball is placed by it, the play steps run, and the message goes out after
    /// them to carry their result.
    /// </summary>
    void ownerStep()
    {
        var peer = peerPlayer!;
        bool peerShooting = peer.rpc_shotActive;
        // Possession starts only with no shot, pause or animation under way. If he is on the ball
        // while an animation plays, neither branch runs and playerOnBall keeps its value.
        if (ballRb != null && !isBallOut && !peerShooting && !preShotActive && !shotActive && !isAnyAnimationPlaying
            && isPlayerOnBall_2(rbLeftToeBase, rbRightToeBase, rb, "move", isMaster))
        {
            playerOnBall = true;
            if (ballScript != null) ballScript.whoTouchBallLastTime = 1;
            peer.clearAfterBallCollision();
        }
        else if (preShotActive || shotActive || isBallOut || !isPlayerOnBall_2(rbLeftToeBase, rbRightToeBase, rb, "move", isMaster))
        {
            playerOnBall = false;
        }
        if (playerOnBall)
        {
            isUpdateBallPosActive = true;
            updateBallPosName = "bodyMain";
        }
        // A ball that met anything but the floor or a player ends the own shot; the lock holds from
        // the start and from each save this player's keeper plans until a contact is applied.
        if (ballScript is { ballCollided: true } && !peerShooting && !lockCollision)
        {
            clearAfterBallCollision();
            ballScript.ballCollided = false;
        }

        playerOutOfPitch(rb, ref prevRbPos);
        corectBallPositionOnBall();

        if (!peerShooting) gkLock = false;
        if (gameEnded) return;
        if (!gkLock) playerRun();
        keeperStep();
        rulesStep();
        shotStep();
        shotButtonsStep();

        // The stream letter: each later rule wins.
        if (preShotActive || shotActive) mainUpdateType = "S";
        // A player on the ball in his own half sends O even with a shot flag up, and a ball that
        // is out sends P wherever it lies. If no rule fits, the letter stays as it was.
        if (playerOnBall) mainUpdateType = "O";
        if (ballRb != null && !isBallOnYourHalf(rb.Position, ballRb.Position)) mainUpdateType = "A";
        if (isMaster && isBallOut) mainUpdateType = "P";
        if (isBallOut) mainUpdateType = "P";
        sendMainUpdate();
        applyPredictedKeeperContact();

        // The pause comes after the send, so the stream goes on while the ball is out.
        if (isBallOut)
        {
            pauseStep();
            return;
        }
        updateBallPossessionMatchStatistics();
        facingStep();
    }

    protected override void OnFrame()
    {
        shotPreview.HideExpired();
        matchTarget();
        stepResends();
        if (!isMine)
        {
            if (!arePeersPlayerSet()) return;
            // The peer copy's animation speeds follow the streamed velocity.
            float s = MathHelpers.Clamp01(MathF.Max(MathF.Abs(rpc_rbVelocity.X), MathF.Abs(rpc_rbVelocity.Z)) / MAX_RB_CPU_VELOCITY);
            // The faster horizontal axis gives s from 0 to 1, so the turn speed runs from 1.2 to
            // about 1.76 and the backward speed from 0.6 to 1.6.
            animator.SetFloat("3d_run_turn_speed", s / 1.8f + 1.2f);
            animator.SetFloat("3d_run_speedBack", s + 0.6f);
            animator.SetFloat("3d_run_speed", 1f);
            return;
        }
        // Once the match has ended the frames go on without a peer; before that a missing peer
        // halts the intro and realTime.
        if (!arePeersPlayerSet() && !gameEnded) return;
        updatePlayersTextures();
        if (Globals.PITCHTYPE != "STREET") updateFlagsPositions();
        if (!gameStarted && !beginIntro()) return;
        realTime += GameTime.DeltaTime;
        if (!gameStarted) keepIntroToRelayClock();
        if (!gameStarted) intro();
        else playFrame();
    }

    /// <summary>The intro, from the pairing to the kick-off at 10 s.</summary>
    void intro()
    {
        float t = realTime;
        cameraMovementIntro();
        introPanels(t);
        if (t >= 1f && t <= 3f && !introSoundsPlayed)
        {
            introSoundsPlayed = true;
            audioManager?.Play("fanschant" + Rng.Range(3, 5), 0.26f);
            if (Globals.commentatorStr != "NO") audioManager?.Play("com_intro" + Rng.Range(1, 4));
        }
        if (t > 8f)
        {
            if (!introCameraSet)
            {
                introCameraSet = true;
                SetHudShown(true);
                SceneObject.FindIncludingInactive("extraPowers")?.GetComponent<PowersMulti>()?.showButtons(true);
                animator.Speed = 1f;
            }
            cameraChanged(true);
        }
        if (t > IntroSeconds && !kickOffSoundsPlayed)
        {
            kickOffSoundsPlayed = true;
            audioManager?.Play("whislestart1");
            if (Globals.commentatorStr != "NO") audioManager?.Play("com_firstwhistle" + Rng.Range(1, 3));
            // Ends the intro: the next frame calls playFrame(), and the physics steps of both
            // avatars pass their matchStarted gate.
            gameStarted = true;
        }
    }

    protected override void OnAfterAnimation()
    {
        if (!arePeersPlayerSet()) return;
        // A waiting pre-shot pose is written further down, so the clamp is skipped for it. The
        // peer copy is clamped only while its streamed button index is not -1.
        if ((isMine || rpc_joystickExtraButtonsIdx != -1) && !preShotPositionActive) playerOutOfPitch(rb, ref prevRbPos);
        if (updateBallPosName == "rpcBallUpdate" && buffered_ball_update && ballRb != null)
        {
            ballRb.Velocity = buffered_ball_vel;
            ballRb.Position = buffered_ball_position;
            ballRb.AngularVelocity = buffered_ball_angular_velocity;
            buffered_ball_update = false;
        }
        else
        {
            corectBallPositionOnBall();
        }
        if (preShotPositionActive)
        {
            rb.Position = preShotPositionVal;
            preShotPositionActive = false;
        }
        var p = rb.Position;
        // playerOutOfPitch sets Y to 0 when it moves the body, so this lift has to come after it.
        if (p.Y < 0.03f) rb.Position = new Vector3(p.X, 0.03f, p.Z);
        if (isMine && gameStarted)
        {
            // After three physics steps in one frame the camera is stepped three times, after none
            // not at all, which ties its pace to the physics rate.
            for (int i = 0; i < isFixedUpdate; i++) cameraMovement(false, -1);
        }
        isFixedUpdate = 0;
        keeperTouchAfterAnimation();
    }

    /// <summary>Keeps the player inside his own half and the pitch.</summary>
    public void playerOutOfPitch(Rigidbody body, ref Vector3 previous) => playerOutOfPitch(animator, body, ref previous, isMaster);

    /// <summary>
    /// Here c is the margin from the halfway and goal lines, d the one from the side lines. The
    /// master's half is negative Z, the other player's positive. With c at 0.6, a master at Z 0.5
    /// is put back to -0.6. The position changes, the velocity does not.
    /// </summary>
    public void playerOutOfPitch(Animator? anim, Rigidbody body, ref Vector3 previous, bool master)
    {
        var p = body.Position;
        float c = minDistToOnBAll - 0.1f;
        if (MathF.Abs(p.Z) <= 1.5f) c += BALL_NEW_RADIUS + 0.15f;
        float d = BALL_NEW_RADIUS - 0.1f + 0.7f;
        bool turning = PlayerMoves.AnyPlaying(AllAnimationsNames, anim, 1f) || PlayerMoves.AnyPlayingContain(RunAnimationsNames, anim, 1f, "3D_run_");
        if (turning && !PlayerMoves.IsPlaying(anim, "3D_volley", 1f))
        {
            c += 0.42f;
            d += 0.42f;
        }
        // Comes last because it replaces the sums above: in front of a goal he may come within 0.2
        // of the goal line.
        if (MathF.Abs(p.X) <= controllerRigid.goalXOffset && MathF.Abs(p.Z) > PITCH_HEIGHT_HALF - 2.5f) c = 0.2f;
        bool outside = MathF.Abs(p.Z) <= c || MathF.Abs(p.X) >= PITCH_WIDTH_HALF - d || MathF.Abs(p.Z) >= PITCH_HEIGHT_HALF - c;
        if (outside)
        {
            if (master)
            {
                if (p.Z < -(PITCH_HEIGHT_HALF - c)) p = new Vector3(p.X, 0f, -(PITCH_HEIGHT_HALF - c));
                else if (p.Z > -c) p = new Vector3(p.X, 0f, -c);
            }
            else
            {
                if (p.Z > PITCH_HEIGHT_HALF - c) p = new Vector3(p.X, 0f, PITCH_HEIGHT_HALF - c);
                else if (p.Z < c) p = new Vector3(p.X, 0f, c);
            }
            if (MathF.Abs(p.X) > PITCH_WIDTH_HALF - d) p = new Vector3(MathF.Sign(p.X) * (PITCH_WIDTH_HALF - d), 0f, p.Z);
            body.Position = p;
        }
        previous = body.Position;
    }
}
