using AudioManagerNS;
using GlobalsNS;
using Skerrow.Engine;
using Skerrow.Game;

namespace AudioManagerMultiNS;

/// <summary>The online duel from this machine's seat: the own side is the local avatar, the
/// opponent its peer replayed from the other machine. Positions are in the shared world frame;
/// only the half tests depend on which machine is the master.</summary>
public sealed class OnlineCommentatorView : ICommentatorMatchView
{
    readonly AudioManager manager;

    public OnlineCommentatorView(AudioManager manager) => this.manager = manager;

    playerControllerMultiplayer Local => manager.playerMainScript!;
    playerControllerMultiplayer Peer => manager.playerMainScript!.peerPlayer!;

    public bool Ready => manager.playerMainScript?.peerPlayer != null && manager.ballScript != null;
    public IBallTouchRecord? Ball => manager.ballScript;

    public bool GameStarted => Local.gameStarted;
    public bool GameEnded => Local.gameEnded;
    public bool IsBallInGame => Local.isBallInGame;
    public bool IsBallOutOfPitch => Local.isBallOutOfPitch();
    public int MinuteOfMatch => Local.minuteOfMatch;
    public float LastTimeBallWasOut => Local.lastTimeBallWasOut;
    public float DelayAfterGoal => Local.delayAfterGoal;
    public float TimeToShot => Local.timeToShot;
    public float MaxTimeToShot => Local.maxTimeToShot;
    public float PitchHeightHalf => playerControllerMultiplayer.PITCH_HEIGHT_HALF;

    public Vector3 OwnPosition => Local.getPlayerPosition();
    public float OwnVelocity => Local.playerVelocity;
    public bool OwnOnBall => Local.isPlayerNowOnBall;
    public float OwnLastTimeOnBall => Local.lastTimePlayerOnBall;
    public bool OwnShotActive => Local.shotActive;
    public bool OwnLob => manager.playerMainScript?.isLobActive == true;
    public string OwnShotType => manager.playerMainScript?.shotType ?? "";
    public Vector3 OwnMissAim => Local.endPosOrg;
    public Vector3 OwnMissGoal => Local.goalSizes;
    public float OwnFlightTime => Local.timeofBallFly;
    public float OwnCurveFlyPercent => Local.curveShotFlyPercent;
    public bool OwnShotCurve => Local.isShotCurve();

    public Vector3 OpponentPosition => Peer.getPlayerPosition();
    public bool OpponentOnBall => Peer.isPlayerNowOnBall;
    public float OpponentLastTimeOnBall => Peer.lastTimePlayerOnBall;
    public bool OpponentShotActive => Peer.shotActive;
    public bool OpponentLob => manager.playerMainScript?.peerPlayer?.isLobActive == true;
    public string OpponentShotType => manager.playerMainScript?.peerPlayer?.shotType ?? "";
    public Vector3 OpponentMissAim => Peer.endPosOrg;
    // Both misses are measured against the local controller's goal.
    public Vector3 OpponentMissGoal => Local.goalSizes;
    public float OpponentFlightTime => Peer.timeofBallFly;
    public float OpponentCurveFlyPercent => Peer.curveShotFlyPercent;
    public bool OpponentShotCurve => Peer.isShotCurve();

    public bool UpGoalEnlarged => manager.powersScript?.isCpuGoalEnlarge == true;
    public bool DownGoalEnlarged => manager.powersScript?.isPlayerGoalEnlarge == true;
    public bool FlaresBurning => setTexturesMulti.isFlarePlaying;

    // Each machine counts its own goals first; there is no home and away swap online.
    public int OwnScore => Globals.score1;
    public int OtherScore => Globals.score2;

    float ballZ => manager.ballScript!.Transform.Position.Z;
    // The master attacks the up goal; the half-way line counts as the opponent's half.
    public bool BallInOpponentHalf => manager.isMaster ? ballZ >= 0f : ballZ <= 0f;
    public bool BallInOwnHalf => manager.isMaster ? ballZ <= 0f : ballZ >= 0f;

    // The online match plays at level 3.
    public bool RightPlaceClockAllows(int e) => e > 3;
}
