/*
 * Answers the commentator's questions about a single-player match by reading the live objects that
 * the audio manager holds. Nothing is copied: each property fetches its value again on every
 * access, so two reads in different frames may differ. Ready has to be true before the rest is
 * used, because most properties go straight through the controller, its computer player or the
 * ball.
 */
using GlobalsNS;
using Skerrow.Engine;
using Skerrow.Game;

namespace AudioManagerNS;

/// <summary>The single-player match from the human player's seat: the own side is the
/// controller, the opponent its computer.</summary>
public sealed class SinglePlayerCommentatorView : ICommentatorMatchView
{
    readonly AudioManager manager;

    public SinglePlayerCommentatorView(AudioManager manager) => this.manager = manager;

    /// <summary>
    /// The "!" only quiets the compiler: without a controller, a property built on Match or Cpu
    /// throws.
    /// </summary>
    controllerRigid Match => manager.playerMainScript!;
    controllerRigid.CpuPlayer Cpu => manager.playerMainScript!.cpuPlayer;

    public bool Ready => manager.playerMainScript != null && manager.ballScript != null;
    public IBallTouchRecord? Ball => manager.ballScript;

    public bool GameStarted => Match.gameStarted;
    public bool GameEnded => Match.gameEnded;
    public bool IsBallInGame => Match.isBallInGame;
    public bool IsBallOutOfPitch => Match.isBallOutOfPitch();
    public int MinuteOfMatch => Match.minuteOfMatch;
    public float LastTimeBallWasOut => Match.lastTimeBallWasOut;
    public float DelayAfterGoal => Match.delayAfterGoal;
    public float TimeToShot => Match.timeToShot;
    public float MaxTimeToShot => Match.maxTimeToShot;
    public float PitchHeightHalf => Match.PITCH_HEIGHT_HALF;

    public Vector3 OwnPosition => Match.getPlayerPosition();
    public float OwnVelocity => Match.playerVelocity;
    public bool OwnOnBall => Match.isPlayerNowOnBall;
    public float OwnLastTimeOnBall => Match.lastTimePlayerOnBall;
    public bool OwnShotActive => Match.shotActive;
    public bool OwnLob => manager.playerMainScript?.isLobActive == true;
    public string OwnShotType => manager.playerMainScript?.shotType ?? "";
    public Vector3 OwnMissAim => Match.playerShotAimForStatistics();
    /// <summary>
    /// A miss is measured against the goal of the side being shot at, so the own side takes
    /// goalSizesCpu and OpponentMissGoal takes goalSizes.
    /// </summary>
    public Vector3 OwnMissGoal => Match.goalSizesCpu;
    public float OwnFlightTime => Match.timeofBallFly;
    public float OwnCurveFlyPercent => Match.curveShotFlyPercent;
    public bool OwnShotCurve => Match.shotvariant == SHOTVARIANT.CURVE;

    public Vector3 OpponentPosition => Cpu.getPlayerPosition();
    public bool OpponentOnBall => Cpu.isPlayerNowOnBall;
    public float OpponentLastTimeOnBall => Cpu.lastTimePlayerOnBall;
    public bool OpponentShotActive => Cpu.isShotActive;
    public bool OpponentLob => manager.playerMainScript?.cpuPlayer?.isLobActive == true;
    public string OpponentShotType => manager.playerMainScript?.cpuPlayer?.shotType ?? "";
    public Vector3 OpponentMissAim => Cpu.endPosOrg;
    public Vector3 OpponentMissGoal => Match.goalSizes;
    public float OpponentFlightTime => Cpu.timeOfShot;
    public float OpponentCurveFlyPercent => Cpu.curveShotFlyPercent;
    public bool OpponentShotCurve => Cpu.isShotCurve();

    public bool UpGoalEnlarged => manager.powersScript?.getCpuGoalEnlarge() == true;
    public bool DownGoalEnlarged => manager.powersScript?.getPlayerGoalEnlarge() == true;
    public bool FlaresBurning => Match.setTextureScript?.isFlarePlaying == true;

    /// <summary>
    /// score1 belongs to the home side. At 2:1 with the human playing away, OwnScore is 1 and
    /// OtherScore is 2.
    /// </summary>
    public int OwnScore => Globals.playerPlayAway ? Globals.score2 : Globals.score1;
    public int OtherScore => Globals.playerPlayAway ? Globals.score1 : Globals.score2;

    float ballZ => manager.ballScript!.Transform.Position.Z;
    /// <summary>
    /// The own half lies at negative Z. A ball at exactly 0 counts as being in both halves.
    /// </summary>
    public bool BallInOpponentHalf => ballZ >= 0f;
    public bool BallInOwnHalf => ballZ <= 0f;

    /// <summary>
    /// Level 3 and above need e of at least 4, level 1 needs at least 9, and level 2 never allows
    /// the line.
    /// </summary>
    public bool RightPlaceClockAllows(int e) => Globals.level >= 3 ? e > 3 : Globals.level == 1 && e > 8;
}
