/*
 * Holds the state that one online avatar's steps share, with the constants and pitch-half tests
 * they use. Two instances point at each other through peerPlayer: the own avatar reads what the
 * stream says of the other player from the copy's rpc_ fields, and the keeper code also writes
 * straight into the other instance. A shot's state is therefore spread over both, and whatever
 * ends a shot has to clear the shooter's flags and the keeper's together. Pairing comes first,
 * because several steps use peerPlayer without a null check.
 */
using Skerrow.Engine;
using Skerrow.Game.Online;

namespace Skerrow.Game;

/// <summary>One avatar of the online match. This machine's own avatar is simulated here and
/// streamed; the other one (the peer copy) replays the other machine's stream. Each machine
/// leads the ball while it lies in its own player's half.</summary>
public sealed partial class playerControllerMultiplayer : Component
{
    // ---- constants in which the online match differs from the single-player one --------------
    public const float ShotSpeedMin = 580f, ShotSpeedMax = 900f;
    public const float MIN_SHOT_SPEED = 65f, MAX_SHOT_SPEED_WORLD_UNITS = 32.5f, MAX_ANIM_GK_PLAYER_SPEED = 3.5f;
    public const int FANS_FLAG_MAX = 3;
    public const float prepareShotDelay = 0.35f, prepareShotDelay2 = 0.1f;
    public const int NUMBER_OF_BALLS = 1, MAX_NUMBER_OF_BALLS = 1;
    /// <summary>
    /// The pitch's length runs along z: facingStep places the far goal line at z = 14 for the
    /// master and z = -14 for the other side.
    /// </summary>
    public const float PITCH_WIDTH_HALF = 20f, PITCH_HEIGHT_HALF = 14f;
    public const float BALL_RADIUS = 0.35f, BALL_NEW_RADIUS = 0.2585f, minDistToBallShot = 0.8f, minDistToOnBAll = 0.8f;
    /// <summary>
    /// The hand pass gives up for a real keeper once gkDistRealClicked exceeds
    /// MIN_DIST_REAL_CLICKED + 1, that is 2.
    /// </summary>
    public const float MAX_PLAYER_SPEED = 12f, MAX_RB_CPU_VELOCITY = 12f, MIN_DIST_REAL_CLICKED = 1f;
    public const float BALL_MIN_VAL_y = 0.27f;
    public const float AvatarCorrectionSpeed = 9f, BallCorrectionSpeed = 6f, AvatarReplayWindow = 0.7f, BallReplayWindow = 1f, PingShowAfter = 0.25f;
    public const float MaxLag = 1f;
    public const bool SIMULATE_SHOT = false;

    /// <summary>
    /// X is measured from the goal's middle to a post, so facingStep reaches either post by sign: a
    /// shot ending at x = 2 makes the striker look at x = -4.7, one at x = 0 or less at 4.7.
    /// </summary>
    public Vector3 goalSizes = new(4.7f, 3.1f, -14f);
    public Vector3 goalSizesCpu = new(4.7f, 3.1f, -14f);
    public float maxTimeToShot = 9f;
    public float MAX_GK_OFFSET = 6.8f;
    /// <summary>
    /// cameraPreset clamps its index into this array, so a button index past the end shows the last
    /// preset; an empty array would make the clamp throw.
    /// </summary>
    public readonly float[][] cameraSettings = MatchCameraLaw.NewPresets();

    public static readonly string[] JoystickButtonAnimNames = { "3D_GK_step_left", "3D_GK_step_right", "3D_back_run", "3D_walk" };

    // ---- identity and pairing ----------------------------------------------------------------
    public NetworkView? networkHandle;
    public bool isMine;
    /// <summary>
    /// Belongs to the avatar, not the machine: keeperTouched also runs on the peer copy and picks
    /// the down or up goal's touch time from that copy's value.
    /// </summary>
    public bool isMaster;
    public int teamHostID;
    public playerControllerMultiplayer? peerPlayer;
    public bool isPeerReady;

    // ---- scene -------------------------------------------------------------------------------
    public Rigidbody rb = null!;
    public Animator animator = null!;
    public Rigidbody? ballRb;
    public BallMovementMultiplayer? ballScript;
    public SceneObject? rbLeftToeBase, rbRightToeBase, rbRightFoot, rbHead, leftPalm, rightPalm, leftHand, rightHand;
    public SceneObject? playerTextureGO, hairPlayerDownGO;
    public SceneObject? m_MainCamera;
    public Camera? cameraComp;
    public joystick1? joystick;
    /// <summary>
    /// Asked for the preset when a camera call passes a negative index; without a button, preset 0
    /// is used.
    /// </summary>
    public buttonCameraMulti? cameraButton;
    public buttonLobMulti? lobButton;
    public buttonVolleyMulti? volleyButton;
    public SceneObject? UICanvas, networkInfoPanel;
    public UiText? networkPing, scoreText_1, scoreText_2, mainTimeText;
    public AudioManagerMultiNS.AudioManager? audioManager;
    public readonly SceneObject?[] fansFlag = new SceneObject?[FANS_FLAG_MAX], fansFlagSticks = new SceneObject?[FANS_FLAG_MAX];
    public readonly Vector3[] fansFlagAngles = new Vector3[FANS_FLAG_MAX], fansFlagDirections = new Vector3[FANS_FLAG_MAX];
    public readonly bool[] isFansFlagActive = new bool[FANS_FLAG_MAX];
    public readonly List<string> AllAnimationsNames = new(), RunAnimationsNames = new();
    public readonly List<string> shotTypesNames = new() { "3D_shot_left_foot", "3D_shot_right_foot", "3D_volley_before" };
    public Vector3 gkCornerPoints;

    // ---- match state -------------------------------------------------------------------------
    public bool gameStarted, gameEnded;
    public float realTime;
    public float runningSpeed = 7f;
    /// <summary>
    /// Exactly zero means no run is wanted, which facingStep requires before it lets the player
    /// watch the ball.
    /// </summary>
    public Vector3 playerDirection;
    public bool isAnyAnimationPlaying;
    public bool isPlayerNowOnBall, playerOnBall;
    public float lastTimePlayerOnBall = -1f;
    public float playerVelocity, playerPrevPosTime;
    public Vector3 playerPrevPos, prevRbVel, prevRbPos;
    public readonly Vector3[,] lastPlayerMovePos = new Vector3[40, 2];
    public int lastPlayerMovePosHead, lastPlayerMovePosTail;
    public bool isUpdateBallPosActive;
    public string updateBallPosName = "";
    public int isFixedUpdate;
    public bool isBallInGame = true;
    public bool isBallOut, timeToShotExceeded, isGoalJustScored;
    /// <summary>
    /// The kick sets preShotActive and the flight shotActive. On the shooter's machine the keeper's
    /// colliders turn to triggers during both, but a contact is applied only after the kick phase.
    /// </summary>
    public bool shotActive, preShotActive;
    public int gkRotationLoops;
    /// <summary>
    /// gkStartPos goes by reference into the contact prediction; if any part is not finite, the
    /// keeper is predicted standing instead of diving.
    /// </summary>
    public Vector3 gkStartPos, stepSideAnimOffset, matchSavePos;
    public bool matchInitSavePos;
    public float gkTimeToCorrectPos = 0.119f;
    public bool updateTextureDone;
    public int attackSkillsPlayer, defenseSkillsPlayer, cumulativeStrengthPlayer;
    public float speedMultiplayer;
    public int timeOfGameInSec = 90;
    public float stoppageTime;
    bool introCameraSet;

    // ---- protocol ----------------------------------------------------------------------------
    public readonly short[] RPC_sequenceNumber = new short[6];
    public float lastTimeUpdate;
    public int mainUpdatePacketId;
    public string mainUpdateType = "M";
    public readonly AckLedger ackLedger = new();
    readonly List<AckResend> resends = new();

    // ---- the other machine's avatar, as its stream tells it (peer copy) -----------------------
    public Vector3 rpc_rbPos, rpc_rbVelocity, rpc_playerDirection;
    /// <summary>
    /// Starts as identity because a default quaternion is all zeros, which is no valid rotation.
    /// </summary>
    public Quaternion rpc_rbRotation = Quaternion.Identity;
    public float rpc_runningSpeed, rpc_mainLag;
    public int rpc_joystickExtraButtonsIdx = -1;
    public int lastPacketId;
    /// <summary>
    /// Until a first update is stored, the time elapsed since it works out as infinite, so it
    /// cannot pass for a recent one.
    /// </summary>
    public float rpcMain_updateTime = float.NegativeInfinity;
    public Vector3 rpc_ballPos, rpc_ballVelocity, rpc_ballAngularVelocity;
    public bool rpc_isBallOut, rpcRotationInit;
    /// <summary>
    /// When rpc_shotActive falls, the keeper's machine takes the shot as over and applies a contact
    /// it still holds, even before its percent is reached.
    /// </summary>
    public bool rpc_playerOnBallActive, rpc_shotActive, rpc_preShotCalc;
    public readonly BallStateRing ballRing = new();
    public Vector3 buffered_ball_position, buffered_ball_vel, buffered_ball_angular_velocity;
    public bool buffered_ball_update;

    /// <summary>
    /// Only strictly opposite signs fail: player z = -5 with ball z = 3 gives false, while a ball
    /// or player at z = 0 gives true.
    /// </summary>
    public bool isBallOnYourHalf(Vector3 playerPos, Vector3 ballPos) => !((playerPos.Z < 0f && ballPos.Z > 0f) || (playerPos.Z > 0f && ballPos.Z < 0f));

    public bool isBallOnYourHalf_2(Vector3 playerPos) => isBallOnYourHalf(playerPos, getBallPos());

    public bool isPlayerOnMainHalf(Vector3 pos) => pos.Z < 0f;

    /// <summary>
    /// The halfway line counts for both sides, so a ball at z = 0 is reachable by either player.
    /// </summary>
    public bool isBallReachable(Vector3 ballPos, bool master) => master ? ballPos.Z <= 0f : ballPos.Z >= 0f;

    /// <summary>
    /// A missing ball reads as the origin, which the half tests above accept for both players;
    /// callers cannot tell it from a ball on the centre spot.
    /// </summary>
    public Vector3 getBallPos() => ballRb?.Position ?? Vector3.Zero;

    public Vector3 getPlayerPosition() => rb.Position;

    /// <summary>
    /// Returns 0.2585, not the larger BALL_RADIUS of 0.35.
    /// </summary>
    public float getBallRadius() => BALL_NEW_RADIUS;

    public float getLastTimeUpdate() => lastTimeUpdate;

    public bool getIsBallOut() => isBallOut;

    public void setIsBallOut(bool value) => isBallOut = value;

    /// <summary>This machine's own avatar, as the scene's manager stored it.</summary>
    public static playerControllerMultiplayer? OwnAvatar => GlobalsNS.Globals.player1MainScript as playerControllerMultiplayer;
}
