using Skerrow.Engine;
using Skerrow.Game;

namespace AudioManagerNS;

/// <summary>What the commentator reads of a duel, from one seat: the own side, the opponent
/// (the computer, or the avatar replayed from the other machine), the ball and the powers.</summary>
public interface ICommentatorMatchView
{
    /// <summary>The own side and the ball are there; no rule runs without them.</summary>
    bool Ready { get; }

    /// <summary>The ball as the commentator reads it; null until the scene has one.</summary>
    IBallTouchRecord? Ball { get; }
    bool HasBall => Ball != null;

    bool GameStarted { get; }
    bool GameEnded { get; }
    bool IsBallInGame { get; }
    bool IsBallOutOfPitch { get; }
    int MinuteOfMatch { get; }
    float LastTimeBallWasOut { get; }
    float DelayAfterGoal { get; }
    float TimeToShot { get; }
    float MaxTimeToShot { get; }
    float PitchHeightHalf { get; }

    Vector3 OwnPosition { get; }
    float OwnVelocity { get; }
    bool OwnOnBall { get; }
    float OwnLastTimeOnBall { get; }
    bool OwnShotActive { get; }
    bool OwnLob { get; }
    string OwnShotType { get; }
    Vector3 OwnMissAim { get; }
    /// <summary>The goal the own misses are measured against (x half width, y height).</summary>
    Vector3 OwnMissGoal { get; }
    float OwnFlightTime { get; }
    float OwnCurveFlyPercent { get; }
    bool OwnShotCurve { get; }

    Vector3 OpponentPosition { get; }
    bool OpponentOnBall { get; }
    float OpponentLastTimeOnBall { get; }
    bool OpponentShotActive { get; }
    bool OpponentLob { get; }
    string OpponentShotType { get; }
    Vector3 OpponentMissAim { get; }
    Vector3 OpponentMissGoal { get; }
    float OpponentFlightTime { get; }
    float OpponentCurveFlyPercent { get; }
    bool OpponentShotCurve { get; }

    Vector3 BallPosition => Ball!.Transform.Position;
    float UpCrossbarHit => Ball!.goalUpLastTimeHitCrossbar;
    float DownCrossbarHit => Ball!.goalDownLastTimeHitCrossbar;
    float UpPostsHit => Ball!.goalUpLastTimeHitPosts;
    float DownPostsHit => Ball!.goalDownLastTimeHitPosts;
    float UpCornerHit => Ball!.goalUpCornertLastTimeHit;
    float DownCornerHit => Ball!.goalDownCornertLastTimeHit;
    float UpKeeperTouch => Ball!.playerUpLastGkCollision;
    float DownKeeperTouch => Ball!.playerDownLastGkCollision;

    bool UpGoalEnlarged { get; }
    bool DownGoalEnlarged { get; }
    bool FlaresBurning { get; }

    /// <summary>The own side's goals and the goals it conceded, as the normal-game line reads them.</summary>
    int OwnScore { get; }
    int OtherScore { get; }

    /// <summary>The half tests that depend on the seat.</summary>
    bool BallInOpponentHalf { get; }
    bool BallInOwnHalf { get; }

    /// <summary>Whether the shot clock at e whole seconds allows the right-place lines.</summary>
    bool RightPlaceClockAllows(int e);
}
