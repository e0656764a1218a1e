using GlobalsNS;
using Skerrow.Engine;

namespace Skerrow.Game;

// The save online. Live physics never saves: during a shot the keeper's colliders are triggers.
// The keeper's own machine poses the hidden keeper, finds the ball's first contact on the hidden
// balls and sends the answer with the plan; both machines then bend the real ball at the same
// flight percent (or let it fly on when there is no contact).
public sealed partial class playerControllerMultiplayer
{
    public const float TooLateToDive = 0.06f, NearKeeperPlane = 0.5f;

    /// <summary>The avatar's body colliders and whether they are triggers now.</summary>
    public readonly List<Collider> playersCollider = new();
    public bool playerColliderCollierTest;

    /// <summary>Progress of the prediction over its three physics steps.</summary>
    public int predictGkCollisionStartI, predictGkCollisionStartJ;
    bool predictInitialization;
    public float gkCollisionPackageArriveTime;

    /// <summary>A shot at this keeper waits for its contact or its end. It starts with the kick
    /// and outlives the flight: an answer that comes after the flight's last sample still counts.</summary>
    public bool keeperShotUnresolved;

    /// <summary>A contact prediction was started for the shot under way (by a plan or automatically).</summary>
    bool keeperAnswerStarted;

    /// <summary>Predicted contacts (or contact-free ends) this avatar applied, for both sides.</summary>
    public int appliedKeeperContacts, endedWithoutContact;

    /// <summary>Sets every body collider of the avatar to trigger (true) or solid (false).</summary>
    public void setPlayersColliders(SceneObject parent, bool value)
    {
        if (value == playerColliderCollierTest) return;
        if (playersCollider.Count == 0) playersCollider.AddRange(parent.GetComponentsInChildren<Collider>(true));
        foreach (var c in playersCollider) c.IsTrigger = value;
        playerColliderCollierTest = value;
    }

    /// <summary>True when less than 0.06 s are left until the other player's shot crosses this
    /// keeper's plane: no plan can be made any more, the keeper stands.</summary>
    public bool IsItTooLateToGkDive(Vector3[,] prepareShotPos, int prepareShotMaxIdx)
    {
        var peer = peerPlayer;
        if (peer == null || !peer.rpc_shotActive || prepareShotMaxIdx < 2) return false;
        calcGkCorrectRotationToBall(prepareShotPos[0, 0], rb, rotatedRbToBall, gkCornerPoints);
        return timeToKeeperPlane(peer, rotatedRbToBall) < TooLateToDive;
    }

    /// <summary>The keeper's work in the owner step while the other player shoots: the automatic
    /// plan when it is too late, the tap-driven plan, and the running contact prediction.</summary>
    void keeperStep()
    {
        var peer = peerPlayer!;
        if (!peer.rpc_shotActive)
        {
            gkNotClickedLocked = gkMovesActive = false;
            keeperAnswerStarted = false;
        }
        else
        {
            setPlayersColliders(Owner, true);
            // Once this machine has closed the episode toward the other (an out announced or
            // taken, a goal reported), no new answer is made for it: it could reach the other
            // machine after its restart and show there no more.
            if (episodeClosed) { }
            // Too late with no prediction under way: the keeper stands. This is also what a tap
            // that could not be planned in time falls back to; a later tap is ignored.
            else if (!gkNotClickedLocked && !keeperAnswerStarted && !predictGkCollisionActive && IsItTooLateToGkDive(peer.prepareShotPos, peer.prepareShotMaxIdx))
                startAutomaticPlan();
            else if (gkTouchDone && !shotActive && !preShotActive && !gkNotClickedLocked)
            {
                // The routine aims the frame once, when it plans: turning toward a frame re-aimed
                // each step would end the turn elsewhere than the plan the other machine replays.
                gkMovesActive = true;
                gkMoves(peer);
                // a step or dive it began holds off the rest of this step's turning
                isAnyAnimationPlaying = PlayerMoves.AnyPlaying(AllAnimationsNames, animator, 1f);
            }
        }
        if (predictGkCollisionActive)
        {
            keeperAnswerStarted = true;
            if (episodeClosed) cancelKeeperPrediction();
            else predictGkCollision();
        }
    }

    void cancelKeeperPrediction()
    {
        if (!predictGkCollisionActive) return;
        predictGkCollisionActive = false;
        predictGkCollisionStartI = predictGkCollisionStartJ = 0;
        PredictCollision.setOnAnimatorAcitve(false);
        PredictCollision.setBallVelocitySet(false);
    }

    /// <summary>At the restart the old episode's keeper work goes, on both keepers: this one's
    /// prediction under way and contact not yet applied, and the other keeper's answer not yet
    /// applied here, with his replayed plan.</summary>
    void dropEpisodeKeeperWork(playerControllerMultiplayer peer)
    {
        cancelKeeperPrediction();
        gkLastCollisionVel = Globals.INCORRECT_VECTOR;
        gkPercentCollisionTime = -1f;
        keeperShotUnresolved = keeperAnswerStarted = false;
        setPlayersColliders(Owner, false);
        setGkHelperImageVal(false);
        peer.RPC_gkPredictionActive = false;
        peer.gkLastCollisionVel = Globals.INCORRECT_VECTOR;
        peer.gkPercentCollisionTime = -1f;
        peer.keeperShotUnresolved = false;
        peer.setPlayersColliders(peer.Owner, false);
        peer.keeperResetForNewShot();
    }

    /// <summary>The stand-still plan: no turn, no step, no dive; the contact is predicted for the
    /// keeper where he stands.</summary>
    public void startAutomaticPlan()
    {
        var peer = peerPlayer;
        if (peer == null || rbTmp == null || rotatedRbToBallTmp == null) return;
        curvePercentHit = -1f;
        copyRbTransform(rbTmp, rb.Transform);
        copyRbTransform_2(rotatedRbToBallTmp, rb.Transform);
        rbTmp.Velocity = rbTmp.AngularVelocity = Vector3.Zero;
        gkNotClickedLocked = true;
        // the crossing of the standing keeper's own plane; the target it also gives is not used
        gkHitPointCalc(rbTmp, peer.timeofBallFly, peer.passedShotFlyTime, rotatedRbToBallTmp, out _, out _, ref curvePercentHit,
            peer.prepareShotPos, peer.prepareShotMaxIdx);
        if (!float.IsFinite(curvePercentHit)) curvePercentHit = 0f;
        lastGkDistX = 0f;
        predictedAnimName = "EMPTY";
        gkStartSeq = -1f;
        predictGkCollisionStartI = predictGkCollisionStartJ = 0;
        predictGkCollisionActive = true;
    }

    /// <summary>One physics step of the contact prediction; the third (or one that finds an
    /// answer) sends it to the other machine.</summary>
    void predictGkCollision()
    {
        var peer = peerPlayer!;
        float flight = peer.timeofBallFly;
        // A plan whose numbers cannot be posed is predicted as the keeper standing.
        if (predictedAnimName != "EMPTY" && !(float.IsFinite(gkSideAnimPlayOffset) && gkSideAnimPlayOffset is >= 0f and <= 1f
                && float.IsFinite(gkStartPos.X + gkStartPos.Y + gkStartPos.Z) && float.IsFinite(lastGkDistX)))
        {
            Log.Warning("keeper contact: the plan's dive cannot be posed, the keeper is predicted standing");
            predictedAnimName = "EMPTY";
            gkStartSeq = -1f;
        }
        if (!float.IsFinite(curvePercentHit)) curvePercentHit = 0f;
        if (predictGkCollisionStartJ == 0) predictInitialization = false;
        // The dive is posed as both machines play it: in the rotation the plan's turn ends in, not
        // in the one the keeper still has while he turns.
        var velocity = PredictCollision.predictionGkCollisionOutput(peer.outShotStart, peer.outShotMid, peer.outShotEnd, rb, rotatedRbToBallTmp,
            ref predictInitialization, predictedAnimName, 0f, gkSideAnimPlayOffset, flight, ref curvePercentHit, lastGkDistX, ref gkStartPos,
            peer.prepareShotPos, peer.prepareShotMaxIdx, predictGkCollisionStartJ, ref isCollisionWithPlayer, ref ballPosWhenCollision,
            Rotations.Euler(gkSideAnimStartRot));
        if (velocity == Globals.INCORRECT_VECTOR && predictGkCollisionStartJ < 2)
        {
            curvePercentHit = flight > 0f ? MathHelpers.Clamp01((GameTime.FixedDeltaTime * 1000f + curvePercentHit * flight) / flight) : 1f;
            predictGkCollisionStartJ++;
            return;
        }
        if (!float.IsFinite(velocity.X + velocity.Y + velocity.Z)) velocity = Globals.INCORRECT_VECTOR;
        if (velocity == Globals.INCORRECT_VECTOR) curvePercentHit = -1f;
        else if (velocity == Globals.INCORRECT_VECTOR_2) curvePercentHit = 1f;
        gkLastCollisionVel = velocity;
        gkPercentCollisionTime = curvePercentHit;
        gkCollisionPackageArriveTime = GameTime.Time;
        predictGkCollisionActive = false;
        predictGkCollisionStartI = predictGkCollisionStartJ = 0;
        PredictCollision.setOnAnimatorAcitve(false);
        PredictCollision.setBallVelocitySet(false);
        sendKeeperPrediction();
    }

    /// <summary>The answer and the plan in one acknowledged message.</summary>
    void sendKeeperPrediction()
    {
        const int slot = (int)RPC_ACK.GK_PREDICT_CONFIRM;
        short number = unchecked((short)(RPC_sequenceNumber[slot] + 1));
        RPC_sequenceNumber[slot] = number;
        // Only a plan that is replayed needs its dive offset; the other machine refuses one out of range.
        float offset = gkSideAnimPlayOffset is >= 0f and <= 1f ? gkSideAnimPlayOffset : 0f;
        var frame = rotatedRbToBallTmp?.Transform;
        sendAcknowledged(RPC_ACK.GK_PREDICT_CONFIRM, number, nameof(RPC_GK_COLLISION_PREDICT), gkLastCollisionVel, curvePercentHit, ballPosWhenCollision,
            gkStartSeq, offset, gkOperations, rb.Position, Rotations.ToEuler(rb.Rotation), isCollisionWithPlayer,
            frame?.Position ?? rb.Position, frame != null ? Rotations.ToEuler(frame.Rotation) : Vector3.Zero, number, currentEpoch);
    }

    /// <summary>On the keeper's machine, in the owner step after the stream: the predicted contact
    /// when the replayed shot reaches its percent, or the shot's end without one.</summary>
    void applyPredictedKeeperContact()
    {
        var peer = peerPlayer!;
        bool shooting = peer.rpc_shotActive;
        if (shooting && !keeperShotUnresolved)
        {
            // a new shot: nothing of the last one may be applied to it
            keeperShotUnresolved = true;
            gkLastCollisionVel = Globals.INCORRECT_VECTOR;
            gkPercentCollisionTime = -1f;
        }
        if (!keeperShotUnresolved) return;
        clearOwnBodyTouch(peer);
        bool over = !shooting;
        if (gkLastCollisionVel != Globals.INCORRECT_VECTOR && gkPercentCollisionTime != -1f)
        {
            if (over || contactDue(peer)) applyContactHere(peer);
        }
        else if (gkLastCollisionVel == Globals.INCORRECT_VECTOR && !predictGkCollisionActive && (over || (peer.shotActive && peer.shotPercent >= 1f)))
        {
            gkPercentCollisionTime = -1f;
            mainUpdateType = "B";
            peer.shotActive = false;
            setPlayersColliders(Owner, false);
            clearAfterBallCollision();
            setGkHelperImageVal(false);
            keeperShotUnresolved = false;
            endedWithoutContact++;
        }
    }

    /// <summary>The reported touch of a keeper's body is the striker's own while the ball is in
    /// his half or has just left his foot.</summary>
    void clearOwnBodyTouch(playerControllerMultiplayer shooter)
    {
        if (ballScript == null || ballRb == null || !ballScript.isPlayerDownCollided) return;
        if (!Globals.hasTheSameSign(rb.Position.Z, ballRb.Position.Z) || shooter.passedShotFlyTime <= 20f) ballScript.isPlayerDownCollided = false;
    }

    /// <summary>The predicted contact this avatar holds happens once the shot reaches its percent,
    /// or earlier when the ball already touches the keeper (or comes within 0.5 of his plane) or,
    /// for a frame contact, the frame. Both machines ask it of the keeper's avatar.</summary>
    bool contactDue(playerControllerMultiplayer shooter)
    {
        if (shooter.shotActive && shooter.shotPercent >= gkPercentCollisionTime) return true;
        if (ballScript == null || ballRb == null) return false;
        if (!isCollisionWithPlayer) return ballScript.isWallCollided;
        return ballScript.isPlayerDownCollided || MathF.Abs(rb.Transform.InverseTransformPointUnscaled(ballRb.Position).Z) < NearKeeperPlane;
    }

    void applyContactHere(playerControllerMultiplayer peer)
    {
        var velocity = gkLastCollisionVel;
        keeperTouched(1);
        mainUpdateType = "B";
        peer.shotActive = false;
        if (ballScript != null) ballScript.isPlayerDownCollided = ballScript.isWallCollided = false;
        setPlayersColliders(Owner, false);
        clearAfterBallCollision();
        isCollisionWithPlayer = false;
        setGkHelperImageVal(false);
        lockCollision = false;
        // A ball that reaches the goal untouched, or is already out, is no save.
        if (velocity != Globals.INCORRECT_VECTOR_2 && !isBallOut) matchStatistics.setSaves("teamA");
        if (velocity != Globals.INCORRECT_VECTOR_2 && ballRb != null)
        {
            ballRb.Velocity = velocity;
            ballRb.AngularVelocity = gkLastCollisionAngVel;
        }
        gkLastCollisionVel = Globals.INCORRECT_VECTOR;
        keeperShotUnresolved = false;
        appliedKeeperContacts++;
    }

    /// <summary>A contact with this keeper's body: the ball's last toucher (as this machine numbers
    /// the sides), the touch time of the keeper at the down goal (the master's) or the up goal, and
    /// what is heard.</summary>
    void keeperTouched(int lastToucher)
    {
        keeperContactApplied?.Invoke(this);
        if (!isCollisionWithPlayer) return;
        if (ballScript != null)
        {
            ballScript.whoTouchBallLastTime = lastToucher;
            if (isMaster) ballScript.playerDownLastGkCollision = GameTime.Time;
            else ballScript.playerUpLastGkCollision = GameTime.Time;
        }
        speakSave(lastGkDistX);
    }

    /// <summary>The keeper's touch, the commentator's save line and, for a wide dive, the crowd.</summary>
    void speakSave(float distX)
    {
        if (audioManager == null) return;
        audioManager.PlayNoCheck("gksave1");
        audioManager.Commentator_PlayRandomSave(distX);
        if (distX > 4f && !Globals.isTrainingActive && !Globals.isBonusActive && !audioManager.isPlayingByName("crowdOvation1Short"))
            audioManager.Play("crowdOvation1Short");
    }

    /// <summary>On the shooter's machine, in the replay step of the other keeper's copy: the
    /// colliders during the own shot, the predicted contact at the same percent and the shot's
    /// end without one.</summary>
    void keeperContactStep(playerControllerMultiplayer own)
    {
        bool kicking = own.preShotActive, flying = own.shotActive;
        if ((kicking || flying) && !keeperShotUnresolved)
        {
            // the own shot begins (its kick already cleared the last answer taken): until the
            // keeper's replayed plan gives it, he reaches nowhere
            keeperShotUnresolved = true;
            lastGkDistX = 0f;
        }
        if (!keeperShotUnresolved) return;
        // the ball taken again: an answer that comes now is stale (a restart drops it itself)
        if (own.playerOnBall)
        {
            keeperShotUnresolved = false;
            setPlayersColliders(Owner, false);
            return;
        }
        setPlayersColliders(Owner, true);
        if (kicking) return;
        clearOwnBodyTouch(own);
        bool over = !flying;
        if (RPC_gkPredictionActive && gkLastCollisionVel != Globals.INCORRECT_VECTOR && gkPercentCollisionTime != -1f)
        {
            if (over || contactDue(own)) applyContactAtShooter(own);
        }
        else if (RPC_gkPredictionActive && gkLastCollisionVel == Globals.INCORRECT_VECTOR && (over || own.shotPercent >= 1f))
        {
            ballRing.ReplayAllowed = true;
            gkPercentCollisionTime = -1f;
            setPlayersColliders(Owner, false);
            rpc_shotActive = rpc_playerOnBallActive = RPC_gkPredictionActive = false;
            keeperShotUnresolved = false;
            endedWithoutContact++;
        }
    }

    /// <summary>On the own avatar of the machine that ends on the master's whistle: a contact not
    /// yet due, of this keeper (made here) or of the other (taken from his machine), is applied
    /// now; the master waited for both before its whistle.</summary>
    void showPendingContactsBeforeTheEnd()
    {
        var peer = peerPlayer;
        if (peer == null) return;
        if (keeperShotUnresolved && gkLastCollisionVel != Globals.INCORRECT_VECTOR && gkPercentCollisionTime != -1f) applyContactHere(peer);
        if (peer.keeperShotUnresolved && peer.RPC_gkPredictionActive && peer.gkLastCollisionVel != Globals.INCORRECT_VECTOR && peer.gkPercentCollisionTime != -1f)
            peer.applyContactAtShooter(this);
    }

    void applyContactAtShooter(playerControllerMultiplayer own)
    {
        var velocity = gkLastCollisionVel;
        keeperTouched(2);
        ballRing.ReplayAllowed = true;
        own.shotActive = false;
        setPlayersColliders(Owner, false);
        if (ballScript != null) ballScript.isPlayerDownCollided = ballScript.isWallCollided = false;
        rpc_shotActive = rpc_playerOnBallActive = isCollisionWithPlayer = false;
        if (velocity != Globals.INCORRECT_VECTOR_2) own.matchStatistics.setSaves("teamB");
        own.clearAfterBallCollision();
        if (velocity != Globals.INCORRECT_VECTOR_2 && ballRb != null)
        {
            ballRb.Velocity = velocity;
            ballRb.AngularVelocity = gkLastCollisionAngVel;
        }
        gkPercentCollisionTime = -1f;
        RPC_gkPredictionActive = false;
        gkLastCollisionVel = Globals.INCORRECT_VECTOR;
        keeperShotUnresolved = false;
        appliedKeeperContacts++;
    }
}
