using GlobalsNS;
using Skerrow.Engine;
using Skerrow.Game.Online;
using Skerrow.Relay;

namespace Skerrow.Game;

// The messages between the two machines: the state stream, the dribble report, the answers and
// the acknowledged event messages with their resends. Every handler runs on the peer copy of the
// avatar that sent it; an answer arrives on the own avatar that sent the answered message.
public sealed partial class playerControllerMultiplayer
{
    public Vector3 ballPosAfterOut;
    public bool isWaitGoalActive, isWaitGoalActiveNewPos;
    public int goalNewScore;
    public readonly BallOutIntake ballOutIntake = new();
    public readonly PredictionIntake predictionIntake = new();
    public string shotType = "";
    public readonly Vector3[,] prepareShotPos = new Vector3[100, 2];
    public int prepareShotPosIdx, prepareShotMaxIdx;
    public float timeofBallFly, shotSpeed, shotRotationDelay;
    public Vector3 outShotStart, outShotMid, outShotEnd, ballInitPos;
    public bool RPC_gkPredictionActive;
    public string gkOperations = "";
    public float gkPercentCollisionTime = -1f, gkStartSequenceTime = -1f, gkSideAnimPlayOffset;
    public Vector3 gkLastCollisionVel = Globals.INCORRECT_VECTOR, ballPosWhenCollision;
    public bool isCollisionWithPlayer;

    /// <summary>The own avatar, which every handler on the peer copy stamps and answers for.</summary>
    playerControllerMultiplayer? own => isMine ? this : peerPlayer;

    // ---- sending -----------------------------------------------------------------------------

    void sendMainUpdate()
    {
        if (networkHandle == null || ballRb == null || !Client.InRoom) return;
        int button = checkIfJoystickExtraButtonsPlaying(animator, 1f);
        // Written value by value: the stream goes every step and must make no garbage.
        networkHandle.UnreliableCall(nameof(RPC_mainUpdate), RpcTarget.Others)
            .Add(rb.Position).Add(rb.Velocity).Add(rb.AngularVelocity).Add(rb.Rotation).Add(runningSpeed).Add(playerDirection)
            .Add(ballRb.Position).Add(ballRb.Velocity).Add(ballRb.AngularVelocity).Add(ballRb.Rotation).Add(shotActive).Add(false)
            .Add(mainUpdatePacketId).Add(RPC_sequenceNumber[(int)RPC_ACK.BALL_POS_UPDATE]).Add(mainUpdateType).Add(button).Add(isBallOut)
            .Add(playerOnBall)
            .Send();
        mainUpdatePacketId++;
        Client.SendAllOutgoingCommands();
    }

    void sendPlayerOnBall()
    {
        if (networkHandle != null && Client.InRoom) networkHandle.UnreliableCall(nameof(RPC_playerOnBAll), RpcTarget.Others).Send();
    }

    /// <summary>Sends an acknowledged message now and again every 1/30 s until its own answer comes.
    /// The first copy is reliable, so it arrives in the end whatever happens to the rest; the
    /// repeats travel loose, each with its own chance on a link that loses packets.</summary>
    public void sendAcknowledged(RPC_ACK slot, int number, string method, params object[] values)
    {
        if (networkHandle == null || !Client.InRoom) return;
        var view = networkHandle;
        view.RPC(method, RpcTarget.Others, values);
        var resend = new AckResend(ackLedger, slot, number, () => view.LooseRPC(method, RpcTarget.Others, values));
        if (!stepped(resend)) resends.Add(resend);
    }

    /// <summary>How the resends of this avatar's acknowledged messages ended: on their answer, or
    /// given up after the last repeat.</summary>
    public int resendsAnswered, resendsGivenUp;

    void stepResends()
    {
        for (int i = resends.Count - 1; i >= 0; i--)
            if (stepped(resends[i])) resends.RemoveAt(i);
    }

    /// <summary>One pass of a resend; true when it has ended.</summary>
    bool stepped(AckResend resend)
    {
        resend.Step(GameTime.RealTimeSinceStartup);
        if (!resend.Finished) return false;
        if (resend.Answered) resendsAnswered++;
        else resendsGivenUp++;
        return true;
    }

    /// <summary>The answer to a message, through this peer copy back to the avatar that sent it.
    /// Every copy is answered, each answer loose: the next copy brings the next answer.</summary>
    void acknowledge(RPC_ACK slot, int number)
    {
        if (networkHandle != null && Client.InRoom) networkHandle.LooseCall(nameof(RPC_PACKET_ACK), RpcTarget.Others).Add((byte)slot).Add(number).Send();
    }

    /// <summary>Event messages count only on the peer copy, from the player who owns it.</summary>
    bool fromOwner(MessageInfo info, string kind)
    {
        if (isMine || info.Sender == null || networkHandle == null || info.Sender.ActorNumber != networkHandle.OwnerActorNr)
        {
            OnlineMessageChecks.Refused(kind, "not sent by the owner of this avatar");
            return false;
        }
        return true;
    }

    void stampOwn()
    {
        var o = own;
        if (o != null) o.lastTimeUpdate = GameTime.Time;
    }

    // ---- handlers ----------------------------------------------------------------------------

    [NetworkRpc]
    void RPC_mainUpdate(Vector3 rbPos, Vector3 rbVelocity, Vector3 rbAngularVelocity, Quaternion rbRotation, float runningSpeedRpc,
        Vector3 playerDirection, Vector3 ballPos, Vector3 ballVelocity, Vector3 ballAngularVelocity, Quaternion ballRotation,
        bool isShotActive, bool collisionActive, int packetId, short packageSeqNumber, string mainUpdateType, int joystickExtraButtons,
        bool isBallOut, bool isOnBall, MessageInfo info)
    {
        if (!fromOwner(info, nameof(RPC_mainUpdate))) return;
        var why = OnlineMessageChecks.CheckMainUpdate(rbPos, rbVelocity, rbRotation, runningSpeedRpc, playerDirection, ballPos, ballVelocity,
            ballAngularVelocity, mainUpdateType, joystickExtraButtons);
        if (why != null)
        {
            OnlineMessageChecks.Refused(nameof(RPC_mainUpdate), why);
            return;
        }
        float lag = OnlineMessageChecks.Lag(Client.Time, info.SentServerTime);
        takeMainUpdate(rbPos, rbVelocity, Quaternion.Normalize(rbRotation), runningSpeedRpc, playerDirection, ballPos, ballVelocity,
            ballAngularVelocity, packetId, packageSeqNumber, mainUpdateType, joystickExtraButtons, isBallOut, lag);
    }

    /// <summary>Takes one state message: the avatar part always, the ball part only when newer
    /// than all taken before and led by the sender.</summary>
    public void takeMainUpdate(Vector3 rbPos, Vector3 rbVelocity, Quaternion rbRotation, float runningSpeedRpc, Vector3 direction,
        Vector3 ballPos, Vector3 ballVelocity, Vector3 ballSpin, int packetId, short epoch, string letter, int keeperButton, bool senderPaused, float lag)
    {
        var o = own;
        if (o != null)
        {
            bool silent = GameTime.Time - o.lastTimeUpdate > PingShowAfter;
            if (o.networkInfoPanel != null) o.networkInfoPanel.SetActive(silent);
            if (silent && o.networkPing != null) o.networkPing.Text = (rpc_mainLag * 1000f).ToString("F0", System.Globalization.CultureInfo.InvariantCulture) + " ms";
            o.lastTimeUpdate = GameTime.Time;
            o.peerStreamSeen = true;
        }
        rpc_rbPos = rbPos;
        rpc_rbVelocity = rbVelocity;
        rpc_rbRotation = rbRotation;
        rpc_playerDirection = direction;
        rpc_runningSpeed = runningSpeedRpc;
        rpc_mainLag = lag;
        rpc_joystickExtraButtonsIdx = keeperButton;
        rpc_isBallOut = senderPaused;
        mainUpdateType = letter;

        if (packetId <= lastPacketId) return;
        lastPacketId = packetId;
        if (ballRb != null && !isBallOnYourHalf(rb.Position, ballRb.Position)) clearBufferBallPos();
        if (!isBallOnYourHalf(rb.Position, ballPos)) return;
        rpcMain_updateTime = GameTime.Time;
        if (epoch == RPC_sequenceNumber[(int)RPC_ACK.BALL_POS_UPDATE])
        {
            rpc_isBallOut = senderPaused;
            rpc_ballPos = ballPos;
            rpc_ballVelocity = ballVelocity;
            rpc_ballAngularVelocity = ballSpin;
        }
        if (letter == "B") ballRing.Push(rpc_ballPos, rpc_ballVelocity, rpc_ballAngularVelocity, packetId, rpc_isBallOut);
        else ballRing.EndStream();
        if (!isBallOnYourHalf(rb.Position, rpc_ballPos)) clearBufferBallPos();
    }

    [NetworkRpc]
    void RPC_playerOnBAll(MessageInfo info)
    {
        if (!fromOwner(info, nameof(RPC_playerOnBAll))) return;
        stampOwn();
        rpc_playerOnBallActive = true;
    }

    [NetworkRpc]
    void RPC_PACKET_ACK(byte idx, int number, MessageInfo info)
    {
        if (!isMine || !Enum.IsDefined(typeof(RPC_ACK), (int)idx) || idx == (byte)RPC_ACK.BALL_POS_UPDATE || idx == (byte)RPC_ACK.PLAYER_ON_BALL)
        {
            OnlineMessageChecks.Refused(nameof(RPC_PACKET_ACK), $"an answer for slot {idx} on the wrong avatar or slot");
            return;
        }
        ackLedger.OnAck((RPC_ACK)idx, number);
    }

    [NetworkRpc]
    void RPC_goalUpdate(int goalNum, int scoreNum, short epoch, MessageInfo info)
    {
        if (!fromOwner(info, nameof(RPC_goalUpdate))) return;
        stampOwn();
        acknowledge(RPC_ACK.GOAL_CONFIRM, goalNum);
        if (!ofThisEpisode(epoch, nameof(RPC_goalUpdate))) return;
        if (!takeGoalCount(goalNum, nameof(RPC_goalUpdate))) return;
        if (ballScript != null) ballScript.whoTouchBallLastTime = isMaster ? 1 : 2;
        isWaitGoalActiveNewPos = true;
    }

    /// <summary>A reported count of goals into the other player's goal: one more than known, or nothing.</summary>
    bool takeGoalCount(int reported, string kind)
    {
        switch (OnlineGoalCount.Judge(reported, Globals.score1, isWaitGoalActive ? goalNewScore : null))
        {
            case OnlineGoalCount.Verdict.Take:
                goalNewScore = reported;
                isWaitGoalActive = true;
                return true;
            case OnlineGoalCount.Verdict.Refuse:
                OnlineMessageChecks.Refused(kind, $"a goal count {reported} that is not one more than {Math.Max(Globals.score1, isWaitGoalActive ? goalNewScore : 0)}");
                return false;
            default:
                return false;
        }
    }

    /// <summary>An event of another episode than this machine's is not applied: one that comes
    /// after the restart closed its episode here would show on this machine only.</summary>
    bool ofThisEpisode(short epoch, string kind)
    {
        if (epoch == RPC_sequenceNumber[(int)RPC_ACK.BALL_POS_UPDATE]) return true;
        Log.Info($"Online: {kind} of episode {epoch} came in episode {RPC_sequenceNumber[(int)RPC_ACK.BALL_POS_UPDATE]}: not applied.");
        return false;
    }

    [NetworkRpc]
    void RPC_ballOut(Vector3 ballAfterOut, bool timeToShotExceeded, bool isGoalJustScored, int score, short epoch, MessageInfo info)
    {
        if (!fromOwner(info, nameof(RPC_ballOut))) return;
        stampOwn();
        rpc_playerOnBallActive = false;
        acknowledge(RPC_ACK.BALL_IS_OUT, epoch);
        if (!isMaster || score < 0 || score > 99 || !OnlineMessageChecks.InPitch(ballAfterOut))
        {
            OnlineMessageChecks.Refused(nameof(RPC_ballOut), "not from the master's avatar, or a count or restart out of range");
            return;
        }
        var o = own;
        if (o == null || !SequenceNumber16.IsNewer(epoch, o.restartEpoch)) return;
        o.restartEpoch = epoch;
        // Everything this machine sent in the closing episode went before this, on the same
        // ordered channel: the master restarts once it has come.
        if (networkHandle != null && Client.InRoom) networkHandle.RPC(nameof(RPC_ballOutTaken), RpcTarget.Others, epoch);
        if (isGoalJustScored) takeGoalCount(score, nameof(RPC_ballOut));
        float lag = OnlineMessageChecks.Lag(Client.Time, info.SentServerTime);
        o.StartRoutine(enterPauseLater(o, lag + 0.4f, timeToShotExceeded, isGoalJustScored));
    }

    static System.Collections.IEnumerator enterPauseLater(playerControllerMultiplayer o, float delay, bool shotClock, bool goal)
    {
        yield return Wait.Seconds(delay);
        o.timeToShotExceeded = shotClock;
        o.isGoalJustScored = goal;
        o.isBallOut = true;
    }

    /// <summary>On the master's own avatar: the other machine has closed the episode before this restart.</summary>
    [NetworkRpc]
    void RPC_ballOutTaken(short epoch, MessageInfo info)
    {
        if (!isMine || info.Sender == null || networkHandle == null || info.Sender.ActorNumber == networkHandle.OwnerActorNr)
        {
            OnlineMessageChecks.Refused(nameof(RPC_ballOutTaken), "not from the other player to the master's own avatar");
            return;
        }
        if (SequenceNumber16.IsNewer(epoch, peerClosedEpoch)) peerClosedEpoch = epoch;
    }

    [NetworkRpc]
    void RPC_ballOutNewPos(Vector3 ballAfterOut, short epoch, MessageInfo info)
    {
        if (!fromOwner(info, nameof(RPC_ballOutNewPos))) return;
        stampOwn();
        acknowledge(RPC_ACK.BALL_IS_OUT_NEW_POS, epoch);
        if (!isMaster || !OnlineMessageChecks.InPitch(ballAfterOut))
        {
            OnlineMessageChecks.Refused(nameof(RPC_ballOutNewPos), "not from the master's avatar, or a restart outside the pitch");
            return;
        }
        var o = own;
        // Only the position of the restart under way, or of one still to come, is kept.
        if (o == null || (epoch != o.restartEpoch && !SequenceNumber16.IsNewer(epoch, o.restartEpoch))) return;
        o.ballPosAfterOut = ballAfterOut;
        o.restartPositionEpoch = epoch;
    }

    [NetworkRpc]
    void RPC_matchEnded(int goals, int shots, int shotsOnTarget, int saves, int possession, MessageInfo info)
    {
        if (!fromOwner(info, nameof(RPC_matchEnded))) return;
        stampOwn();
        acknowledge(RPC_ACK.MATCH_END, isMaster ? 0 : 1);
        bool figures = goals is >= 0 and <= 99 && shots is >= 0 and <= 999 && shotsOnTarget is >= 0 and <= 999 && saves is >= 0 and <= 999;
        bool share = isMaster ? possession is >= 0 and <= 100 : possession == -1;
        if (!figures || !share)
        {
            OnlineMessageChecks.Refused(nameof(RPC_matchEnded), "figures out of range");
            return;
        }
        peerShots = shots;
        peerShotsOnTarget = shotsOnTarget;
        peerSaves = saves;
        own?.takeMatchEnd(goals, possession);
    }

    /// <summary>Peer copy: a shot of the next episode, replayed once this machine restarts into it.</summary>
    Action? heldShot;
    short heldShotEpoch;

    /// <summary>After this machine's restart: the shot that waited for its episode is replayed now.</summary>
    public void takeHeldShot()
    {
        if (heldShot is not { } shot) return;
        short epoch = RPC_sequenceNumber[(int)RPC_ACK.BALL_POS_UPDATE];
        if (SequenceNumber16.IsNewer(heldShotEpoch, epoch)) return;
        heldShot = null;
        if (heldShotEpoch == epoch) shot();
        else Log.Info($"Online: a shot of episode {heldShotEpoch} waited past it: not replayed.");
    }

    /// <summary>Master's own avatar: the last episode the other machine closed (answered the out of).</summary>
    public short peerClosedEpoch;

    /// <summary>The other player's own figures, as his final message gave them.</summary>
    public int peerShots = -1, peerShotsOnTarget = -1, peerSaves = -1;

    [NetworkRpc]
    void RPC_preShotCalc(float shotSpeed, bool isLobActive, Vector3 outShotBallVelocity, Vector3 outShotStart, Vector3 outShotMid, Vector3 outShotEnd,
        Vector2 touchEndPos, SHOTVARIANT shotvariant, float timeOfBallFlyShot, string ballPositions, Vector3 prepareShotJustBeforeShotPos,
        Quaternion prepareShotJustBeforeShotRot, Vector3 playerRbPos, Quaternion playerRbRot, string shotType, float shotRotationDelay, short epoch,
        MessageInfo info)
    {
        if (!fromOwner(info, nameof(RPC_preShotCalc))) return;
        stampOwn();
        // A shot of an episode already restarted here is not replayed (its shooter's machine ends
        // it at its own restart); a shot of the next episode waits for this machine's restart.
        if (SequenceNumber16.IsNewer(epoch, RPC_sequenceNumber[(int)RPC_ACK.BALL_POS_UPDATE]))
        {
            heldShot = () => RPC_preShotCalc(shotSpeed, isLobActive, outShotBallVelocity, outShotStart, outShotMid, outShotEnd, touchEndPos, shotvariant,
                timeOfBallFlyShot, ballPositions, prepareShotJustBeforeShotPos, prepareShotJustBeforeShotRot, playerRbPos, playerRbRot, shotType,
                shotRotationDelay, epoch, info);
            heldShotEpoch = epoch;
            return;
        }
        if (!ofThisEpisode(epoch, nameof(RPC_preShotCalc))) return;
        if (!shotTypesNames.Contains(shotType) || !OnlineMessageChecks.InHall(outShotStart) || !OnlineMessageChecks.InHall(playerRbPos)
            || !OnlineMessageChecks.IsRotation(playerRbRot) || !OnlineMessageChecks.IsRotation(prepareShotJustBeforeShotRot)
            || !OnlineMessageChecks.InHall(prepareShotJustBeforeShotPos)
            || !(timeOfBallFlyShot >= OnlineShotRules.ShotSpeedMin && timeOfBallFlyShot <= OnlineShotRules.LobTimeCap)
            || !(shotRotationDelay >= 0f && shotRotationDelay <= 1f))
        {
            OnlineMessageChecks.Refused(nameof(RPC_preShotCalc), "an unknown kick, a pose outside the hall, or a flight time or turn delay out of range");
            return;
        }
        if (!ShotSampleText.TryRead(ballPositions, prepareShotPos, out int rows, out string refusal))
        {
            OnlineMessageChecks.Refused(nameof(RPC_preShotCalc), refusal);
            return;
        }
        rpc_shotActive = rpc_playerOnBallActive = true;
        rpc_preShotCalc = true;
        own?.keeperResetForNewShot();
        this.shotType = shotType;
        preShotActive = true;
        // the new flight's clock starts now: the keeper must not time his dive on the last one's
        shotFlightMs = shotPercent = curveShotFlyPercent = 0f;
        isUpdateBallPosActive = false;
        this.outShotStart = outShotStart;
        this.outShotMid = outShotMid;
        this.outShotEnd = outShotEnd;
        endPosOrg = outShotEnd;
        timeofBallFly = timeOfBallFlyShot;
        this.shotRotationDelay = shotRotationDelay;
        this.shotSpeed = shotSpeed;
        prepareShotPosIdx = 0;
        prepareShotMaxIdx = rows;
        ballInitPos = outShotStart;
        this.isLobActive = isLobActive;
        this.prepareShotJustBeforeShotPos = prepareShotJustBeforeShotPos;
        this.prepareShotJustBeforeShotRot = prepareShotJustBeforeShotRot;
        prepareShotPlayerInitPos = playerRbPos;
        prepareShotPlayerInitRot = playerRbRot;
        replayShotLag = OnlineMessageChecks.Lag(Client.Time, info.SentServerTime);
        replayShotSentAt = info.SentServerTime;
        recordPeerShot(outShotEnd);
    }

    /// <summary>The other player's shot, replayed here, goes into the own avatar's record.</summary>
    void recordPeerShot(Vector3 end)
    {
        if (OwnAvatar is not { } own) return;
        own.matchStatistics.setShot("teamB");
        if (ShotGeometry.IsOnTarget(end, own.goalSizes)) own.matchStatistics.setShotOnTarget("teamB");
    }

    [NetworkRpc]
    void RPC_GK_COLLISION_PREDICT(Vector3 collision, float collisionPercentTime, Vector3 ballPosWhenCollision, float gkSequenceStart,
        float gkSideAnimPlayOffset, string gkOp, Vector3 playerRbPos, Vector3 playerRbRot, bool isCollisionWithPlayer, Vector3 rotatedRbPos,
        Vector3 rotRbToBall, short packageSeqNumber, short epoch, MessageInfo info)
    {
        if (!fromOwner(info, nameof(RPC_GK_COLLISION_PREDICT))) return;
        stampOwn();
        acknowledge(RPC_ACK.GK_PREDICT_CONFIRM, packageSeqNumber);
        if (!ofThisEpisode(epoch, nameof(RPC_GK_COLLISION_PREDICT))) return;
        bool marker = collision == Globals.INCORRECT_VECTOR || collision == Globals.INCORRECT_VECTOR_2;
        bool percent(float p) => p == -1f || (p >= 0f && p <= 1f);
        if ((!marker && !OnlineMessageChecks.PlausibleSpeed(collision)) || !percent(collisionPercentTime) || !percent(gkSequenceStart)
            || !OnlineMessageChecks.InHall(playerRbPos) || !OnlineMessageChecks.InHall(ballPosWhenCollision)
            || !OnlineMessageChecks.InHall(rotatedRbPos) || !KeeperPlanText.IsAngles(rotRbToBall) || !KeeperPlanText.IsAngles(playerRbRot)
            || !KeeperPredictionCheck.Fits(collision, collisionPercentTime, gkSideAnimPlayOffset, isCollisionWithPlayer))
        {
            OnlineMessageChecks.Refused(nameof(RPC_GK_COLLISION_PREDICT), "a contact, percent, plan or place out of range");
            return;
        }
        if (!predictionIntake.Take(packageSeqNumber)) return;
        RPC_sequenceNumber[(int)RPC_ACK.GK_PREDICT_CONFIRM] = packageSeqNumber;
        RPC_gkPredictionActive = true;
        gkOperations = gkOp;
        gkPercentCollisionTime = collisionPercentTime;
        gkStartSequenceTime = gkSequenceStart;
        // A plan that breaks the rules is not run (the keeper copy stands); the contact still counts.
        if (gkOp.Length > 0)
        {
            if (KeeperPlanText.TryRead(gkOp, out var plan, out string planRefusal))
            {
                // The dive's reach as the keeper's machine has it, even when the answer comes too late
                // for the plan to be replayed: both machines' commentators judge the same dive. A
                // keeper who stood (no start percent) made no dive, whatever text came with him.
                if (gkSequenceStart >= 0f) lastGkDistX = plan.lastGkDistX;
            }
            else
            {
                OnlineMessageChecks.Refused(nameof(RPC_GK_COLLISION_PREDICT), "keeper plan: " + planRefusal);
                gkOperations = "";
                gkStartSequenceTime = -1f;
            }
        }
        gkLastCollisionVel = collision;
        this.ballPosWhenCollision = ballPosWhenCollision;
        this.isCollisionWithPlayer = isCollisionWithPlayer;
        this.gkSideAnimPlayOffset = gkSideAnimPlayOffset;
        rb.Position = playerRbPos;
        rb.Rotation = Rotations.Euler(playerRbRot);
        rotatedRbToBall?.Transform.SetPositionAndRotation(rotatedRbPos, Rotations.Euler(rotRbToBall));
        RPC_gkPacketProcessed = true;
    }
}
