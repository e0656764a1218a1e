using System.Collections;
using GlobalsNS;
using Skerrow.Engine;

namespace Skerrow.Game;

/// <summary>The match ball's contact script on "ball1": the only place goals are added during
/// play, and the time stamps and flags of the ball's contacts that the match, the computer,
/// the commentary and the bonus round read.</summary>
[ContactsNotKept]
public sealed partial class ballMovement : Component, IBallTouchRecord
{
    public controllerRigid? playerMainScript;
    /// <summary>Whichever match controller runs the scene (the drill has no <see cref="controllerRigid"/>).</summary>
    public IPlayerDownController? playerDown;
    public SceneObject? ballGO;
    public Rigidbody? rb;
    public AudioManagerNS.AudioManager? audioManager;
    public Powers? powersScript;
    public SceneObject? drawPrefabBallTrail;
    public SceneObject? trailBall;
    public bool ballTrailRendererActive;
    public readonly List<ParticleSystem> goalUpFlare = new(), goalDownFlare = new();

    public bool ballCollided, cpuPlayerCollision;

    /// <summary>A goal was counted, or the ball left the up goal's volume: no goal counts until the
    /// restart clears it. Clearing it also clears <see cref="goalCounted"/>.</summary>
    public bool goalCollision
    {
        get => goalCollisionFlag;
        set
        {
            goalCollisionFlag = value;
            if (!value) goalCounted = false;
        }
    }
    bool goalCollisionFlag;

    /// <summary>Set only when a goal was really added to the score (the side is <see cref="idScoredTeam"/>);
    /// a ball that merely left the goal's volume blocks goals without setting it.</summary>
    public bool goalCounted;
    public readonly graphicsCommonNS.GraphicsCommon graphics = new();
    public int idScoredTeam, whoTouchBallLastTime, teamHostID = 1;
    public bool isTrainingActive = Globals.isTrainingActive, isBonusActive;
    public int MAX_BALLS_TEXTURE = 2;
    public Vector3 lastBallVel;
    public float lastTimeGkCollisionUpdatePlayer, lastTimeGkCollisionUpdateCpu;
    public Vector3 lastTimeGkCollisionUpdatePlayerBallVel, lastTimeGkCollisionUpdateCpuBallVel;
    public float lastTimeSaveAupdate, lastTimeSaveBupdate;
    public bool saveAupdate, saveBupdate;
    public float playerDownLastGkCollision { get; set; }
    public float playerUpLastGkCollision { get; set; }
    public float goalUpLastTimeHitPosts { get; set; }
    public float goalDownLastTimeHitPosts { get; set; }
    public float goalUpLastTimeHitCrossbar { get; set; }
    public float goalDownLastTimeHitCrossbar { get; set; }
    public bool goalUpCrossBarJustHit;
    public float goalUpCornertLastTimeHit { get; set; }
    public float goalDownCornertLastTimeHit { get; set; }
    public float headLastTimeCollisionPlayerUp;
    public bool bonusCoinHit, bonusDiamondHit, fansChantIsPlaying;

    protected override void OnCreate()
    {
        playerMainScript = SceneObject.Find("playerDown")?.GetComponent<controllerRigid>();
        headLastTimeCollisionPlayerUp = -GameTime.Time;
        ballGO = SceneObject.Find("ball1");
        pickBallLook();
        // A chant lasts ten seconds: two goals within them sing two at once.
        FansChant.Reserve(2);
    }

    /// <summary>The second look turns up in about one match in eight; a look without its
    /// material in the assets keeps the scene's own.</summary>
    void pickBallLook()
    {
        int i = Rng.Range(0, MAX_BALLS_TEXTURE);
        int j = Rng.Range(0, 2 * MAX_BALLS_TEXTURE);
        if (j <= MAX_BALLS_TEXTURE) i = 0;
        if (i == 0) return;
        var model = SceneObject.FindIncludingInactive("ball1Model");
        if (model != null && Resources.Load<Material>("ball/material/ball" + i) != null)
            graphics.setMaterialByName(model, "ball/material/ball" + i, 0);
    }

    protected override void OnStart()
    {
        isBonusActive = Globals.isBonusActive;
        rb = Owner.GetComponent<Rigidbody>();
        audioManager = Scenes.FindComponent<AudioManagerNS.AudioManager>();
        goalCollision = cpuPlayerCollision = false;
        whoTouchBallLastTime = 0;
        playerMainScript = SceneObject.Find("playerDown")?.GetComponent<controllerRigid>();
        playerDown = IPlayerDownController.Find();
        lastTimeSaveAupdate = lastTimeSaveBupdate = lastTimeGkCollisionUpdateCpu = lastTimeGkCollisionUpdatePlayer = GameTime.Time;
        teamHostID = playerMainScript?.teamHostID ?? 1;
        // The fast shot's trail is made with the scene, so the first one makes nothing mid-match.
        if (drawPrefabBallTrail != null && spareTrail == null)
        {
            spareTrail = SceneObject.Instantiate(drawPrefabBallTrail, Transform.Position, Quaternion.Identity);
            spareTrail.SetActive(true);
            spareTrail.SetActive(false);
        }
    }

    protected override void OnFrame()
    {
        if (rb != null) lastBallVel = rb.Velocity;
        if (ballTrailRendererActive && trailBall != null) trailBall.Transform.Position = Transform.Position;
    }


    public Vector3 getBallPos() => Transform.Position;

    public void ballTrailRendererInit()
    {
        if (drawPrefabBallTrail == null) return;
        // One copy serves every fast shot: put away at the shot's end, taken again cleared.
        if (spareTrail != null && !spareTrail.IsDestroyed)
        {
            trailBall = spareTrail;
            spareTrail = null;
            trailBall.Transform.SetPositionAndRotation(Transform.Position, Quaternion.Identity);
            trailBall.GetComponent<TrailRenderer>()?.Clear();
        }
        else trailBall = SceneObject.Instantiate(drawPrefabBallTrail, Transform.Position, Quaternion.Identity);
        trailBall.SetActive(true);
        ballTrailRendererActive = true;
    }

    public void ballTrailRendererStop()
    {
        if (!ballTrailRendererActive) return;
        ballTrailRendererActive = false;
        trailBall?.SetActive(false);
        spareTrail = trailBall;
        trailBall = null;
    }

    SceneObject? spareTrail;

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
