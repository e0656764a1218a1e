using System.Collections;
using GlobalsNS;
using Skerrow.Engine;

namespace Skerrow.Game;

/// <summary>The match ball's contact script on "ball1": the only place goals are added during
/// play, and the time stamps and flags of the ball's contacts that the match, the computer,
/// the commentary and the bonus round read.</summary>
public sealed partial class ballMovement : Component
{
    public controllerRigid? playerMainScript;
    public SceneObject? ballGO;
    public Rigidbody? rb;
    public AudioManagerNS.AudioManager? audioManager;
    public Powers? powersScript;
    public SceneObject? drawPrefabBallTrail;
    public SceneObject? trailBall;
    public bool ballTrailRendererActive;
    public readonly List<ParticleSystem> goalUpFlare = new(), goalDownFlare = new();

    public bool goalCollision, ballCollided, cpuPlayerCollision;
    public int idScoredTeam, whoTouchBallLastTime, teamHostID = 1;
    public bool isTrainingActive = Globals.isTrainingActive, isBonusActive;
    public int MAX_BALLS_TEXTURE = 2;
    public Vector3 lastBallVel;
    public float lastTimeGkCollisionUpdatePlayer, lastTimeGkCollisionUpdateCpu;
    public Vector3 lastTimeGkCollisionUpdatePlayerBallVel, lastTimeGkCollisionUpdateCpuBallVel;
    public float lastTimeSaveAupdate, lastTimeSaveBupdate;
    public bool saveAupdate, saveBupdate;
    public float playerDownLastGkCollision, playerUpLastGkCollision;
    public float goalUpLastTimeHitPosts, goalDownLastTimeHitPosts, goalUpLastTimeHitCrossbar, goalDownLastTimeHitCrossbar;
    public bool goalUpCrossBarJustHit;
    public float goalUpCornertLastTimeHit, goalDownCornertLastTimeHit;
    public float headLastTimeCollisionPlayerUp;
    public bool bonusCoinHit, bonusDiamondHit, fansChantIsPlaying;

    protected override void OnCreate()
    {
        playerMainScript = SceneObject.Find("playerDown")?.GetComponent<controllerRigid>();
        headLastTimeCollisionPlayerUp = -GameTime.Time;
        ballGO = SceneObject.Find("ball1");
    }

    protected override void OnStart()
    {
        isBonusActive = Globals.isBonusActive;
        rb = Owner.GetComponent<Rigidbody>();
        audioManager = Scenes.FindComponent<AudioManagerNS.AudioManager>();
        goalCollision = cpuPlayerCollision = false;
        whoTouchBallLastTime = 0;
        playerMainScript = SceneObject.Find("playerDown")?.GetComponent<controllerRigid>();
        lastTimeSaveAupdate = lastTimeSaveBupdate = lastTimeGkCollisionUpdateCpu = lastTimeGkCollisionUpdatePlayer = GameTime.Time;
        teamHostID = playerMainScript?.teamHostID ?? 1;
    }

    protected override void OnFrame()
    {
        if (rb != null) lastBallVel = rb.Velocity;
        if (ballTrailRendererActive && trailBall != null) trailBall.Transform.Position = Transform.Position;
    }

    /// <summary>Goal lines, corners, keepers, posts, crossbars, nets, walls and the floor.</summary>
    protected override void OnContactEnter(Contact contact) { }

    protected override void OnContactStay(Contact contact) { }

    protected override void OnTriggerEnter(Collider other) { }

    protected override void OnTriggerExit(Collider other) { }

    public Vector3 getBallPos() => Transform.Position;

    public void ballTrailRendererInit()
    {
        if (drawPrefabBallTrail == null) return;
        trailBall = SceneObject.Instantiate(drawPrefabBallTrail, Transform.Position, Quaternion.Identity);
        ballTrailRendererActive = true;
    }

    public void ballTrailRendererStop()
    {
        if (!ballTrailRendererActive) return;
        ballTrailRendererActive = false;
        SceneObject.Destroy(trailBall);
        trailBall = null;
    }

    public void ballVelocityChange(bool isCpu, Contact other) { }

    public IEnumerator playFansChant(float offsetDelay) { yield break; }

    public int whoScored() => idScoredTeam;
    public int whoTouchBallLast() => whoTouchBallLastTime;
    public void setwhoTouchBallLast(int val) => whoTouchBallLastTime = val;
    public bool getBallCollided() => ballCollided;
    public void setBallCollided(bool val) => ballCollided = val;
    public bool getBallGoalCollisionStatus() => goalCollision;
    public void setBallGoalCollisionStatus(bool val) => goalCollision = val;
    public bool getBallCpuPlayerStatus() => cpuPlayerCollision;
    public void setBallCpuPlayerCollision(bool val) => cpuPlayerCollision = val;
    public bool getGoalUpCrossBarJustHit() => goalUpCrossBarJustHit;
    public void setGoalUpCrossBarJustHit(bool val) => goalUpCrossBarJustHit = val;
    public bool getBonusCoinHit() => bonusCoinHit;
    public void setBonusCoinHit(bool val) => bonusCoinHit = val;
    public bool getBonusDiamondHit() => bonusDiamondHit;
    public void setBonusDiamonHit(bool val) => bonusDiamondHit = val;
    public bool isFansChantPlaying() => fansChantIsPlaying;
    public float getGoalUpLastTimeHitCrossbar() => goalUpLastTimeHitCrossbar;
    public float getGoalUpLastTimeHitPosts() => goalUpLastTimeHitPosts;
    public float getGoalDownLastTimeHitCrossbar() => goalDownLastTimeHitCrossbar;
    public float getGoalDownLastTimeHitPosts() => goalDownLastTimeHitPosts;
    public float getGoalUpCornertLastTimeHit() => goalUpCornertLastTimeHit;
    public float getGoalDownCornertLastTimeHit() => goalDownCornertLastTimeHit;
    public float getPlayerDownLastGkCollision() => playerDownLastGkCollision;
    public float getPlayerUpLastGkCollision() => playerUpLastGkCollision;
    public float getHeadLastTimeCollisionPlayerUp() => headLastTimeCollisionPlayerUp;
    public float getRandFloat(float min, float max) => Rng.Range(min, max);
}
