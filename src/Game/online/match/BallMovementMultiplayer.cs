using System.Collections;
using GlobalsNS;
using Skerrow.Engine;

namespace Skerrow.Game;

/// <summary>The online match ball: who touched it last, its keeper and frame touches with their
/// times and sounds, the goal's crowd and the chant after it. Both machines run it; each counts
/// only the goals into its own goal.</summary>
public sealed class BallMovementMultiplayer : Component, IBallTouchRecord
{
    /// <summary>0 at the start, then the side of the last player that touched the ball: by the
    /// toucher's world z (2 in the half z &gt; 0, so 1 is the master's side) for a body touch, and
    /// 1 for the own player taking the ball. The master, the only one that reads it, numbers both alike.</summary>
    public int whoTouchBallLastTime;
    public bool isPlayerDownCollided, isWallCollided, ballCollided, goalCollision;
    public bool goalUpCrossBarJustHit;
    public bool fansChantIsPlaying;
    public Vector3 lastBallVel;

    // Game times of the last woodwork and keeper touches at each goal; long ago until the first.
    public float goalUpLastTimeHitPosts { get; set; } = -1000f;
    public float goalDownLastTimeHitPosts { get; set; } = -1000f;
    public float goalUpLastTimeHitCrossbar { get; set; } = -1000f;
    public float goalDownLastTimeHitCrossbar { get; set; } = -1000f;
    public float goalUpCornertLastTimeHit { get; set; } = -1000f;
    public float goalDownCornertLastTimeHit { get; set; } = -1000f;
    public float playerUpLastGkCollision { get; set; } = -1000f;
    public float playerDownLastGkCollision { get; set; } = -1000f;
    /// <summary>Keeper-touch times of the save prediction's deflection; any frame or goal-line touch resets them.</summary>
    public float lastTimeGkCollisionUpdateCpu, lastTimeGkCollisionUpdatePlayer;

    AudioManagerMultiNS.AudioManager? audioManager;
    Rigidbody? rb;
    public ParticleSystem[] goalUpFlare = Array.Empty<ParticleSystem>(), goalDownFlare = Array.Empty<ParticleSystem>();

    /// <summary>The online match makes no ball trail; the follow and stop steps then find none.</summary>
    public SceneObject? drawPrefabBallTrail, trailBall;
    public bool ballTrailRendererActive;

    protected override void OnStart()
    {
        audioManager = SceneObject.Find("AudioManager")?.GetComponent<AudioManagerMultiNS.AudioManager>();
        rb = GetComponent<Rigidbody>();
        goalCollision = false;
        whoTouchBallLastTime = 0;
        lastTimeGkCollisionUpdateCpu = lastTimeGkCollisionUpdatePlayer = GameTime.Time;
    }

    protected override void OnFrame()
    {
        if (rb != null) lastBallVel = rb.Velocity;
        ballTrailRendererChangePos();
    }

    public Vector3 getBallPos() => Transform.Position;

    static bool has(string text, string part) => text.Contains(part, StringComparison.Ordinal);

    static bool isPlayerBody(string name) => has(name, "playerDown") || name == "Spine";

    static bool isPost(string name) => has(name, "goalDownPostCollider") || has(name, "goalUpPostCollider");

    static bool isCrossbar(string name) => name is "goalDownCrossBarCollider" or "goalUpCrossBarCollider";

    void resetKeeperUpdateTimes() => lastTimeGkCollisionUpdateCpu = lastTimeGkCollisionUpdatePlayer = 0f;

    static int sideOf(Collider toucher) => toucher.Transform.Position.Z > 0f ? 2 : 1;

    static void hideKeeperHelper() => playerControllerMultiplayer.OwnAvatar?.setGkHelperImageVal(false);

    protected override void OnContactEnter(Contact contact)
    {
        string name = contact.OtherName;
        // The net is heard at every touch, even over itself.
        if (has(name, "goalDownNet") || has(name, "goalUpNet")) audioManager?.PlayAtTheSameTime("net1");
        if (name != "floor" && !isPlayerBody(name))
        {
            ballTrailRendererStop();
            if (!goalCollision) woodwork(name);
            if (has(name, "wall"))
            {
                ballCollided = isWallCollided = true;
                audioManager?.Play("bounceMetal");
                resetKeeperUpdateTimes();
            }
            ballCollided = true;
            hideKeeperHelper();
            return;
        }
        if (isPlayerBody(name))
        {
            whoTouchBallLastTime = sideOf(contact.Other);
            // The striker's own foot meets the ball all through his kick; the circle drawn for
            // that very shot must stay for the keeper to tap.
            if (!isShootersOwnTouch(contact.Other)) hideKeeperHelper();
        }
    }

    static bool isShootersOwnTouch(Collider toucher)
        => toucher.GetComponentInParent<playerControllerMultiplayer>() is { } avatar && (avatar.preShotActive || avatar.shotActive);

    /// <summary>A post or a crossbar: its sound, its time and the frame-touch marks.</summary>
    void woodwork(string name)
    {
        float now = GameTime.Time;
        if (isPost(name))
        {
            audioManager?.Play("goalpost1");
            if (has(name, "goalUpPostCollider")) goalUpLastTimeHitPosts = now;
            else goalDownLastTimeHitPosts = now;
        }
        else if (isCrossbar(name))
        {
            audioManager?.Play("crossbar");
            if (name == "goalUpCrossBarCollider")
            {
                goalUpCrossBarJustHit = true;
                goalUpLastTimeHitCrossbar = now;
            }
            else goalDownLastTimeHitCrossbar = now;
        }
        else return;
        isWallCollided = ballCollided = true;
        resetKeeperUpdateTimes();
        ballTrailRendererStop();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        string name = other.Name;
        float now = GameTime.Time;
        if (name is "goalUpCornerLeftCollider" or "goalUpCornerRightCollider") goalUpCornertLastTimeHit = now;
        else if (name is "goalDownCornerLeftCollider" or "goalDownCornerRightCollider") goalDownCornertLastTimeHit = now;
        if (isPlayerBody(name))
        {
            isPlayerDownCollided = true;
            whoTouchBallLastTime = sideOf(other);
            return;
        }
        if (!goalCollision)
        {
            if (has(name, "wall")) isWallCollided = true;
            woodwork(name);
            ballTrailRendererStop();
        }
        if (name is not ("goalUpBallCrossLine" or "goalDownBallCrossLine")) return;
        resetKeeperUpdateTimes();
        var own = playerControllerMultiplayer.OwnAvatar;
        if (own != null && IsLiveGoalLine(name, own.isMaster)) own.goalConceded(name == "goalUpBallCrossLine");
    }

    /// <summary>The crowd at a goal into this machine's goal: the up goal's crowd cheers and
    /// chants; at the down goal it cheers when the draw r from {1, 2} is 1 or the own side touched
    /// last, and groans otherwise.</summary>
    public void playGoalCrowd(bool upLine)
    {
        if (upLine)
        {
            audioManager?.Play("crowdGoal1");
            StartRoutine(playFansChant(1.1f));
            return;
        }
        int r = Rng.Range(1, 3);
        audioManager?.Play(r == 1 || whoTouchBallLastTime == 1 ? "crowdGoal1" : "goallose1");
    }

    public IEnumerator playFansChant(float delay)
    {
        fansChantIsPlaying = true;
        yield return Wait.Seconds(delay);
        int n = Rng.Range(3, 5);
        if (audioManager != null && !audioManager.isPlayingByName("fanschant3") && !audioManager.isPlayingByName("fanschant4"))
            audioManager.Play("fanschant" + n);
        audioManager?.Play("crowdBassDrum");
        yield return Wait.Seconds(9f);
        fansChantIsPlaying = false;
    }

    /// <summary>With 1 the flares of the goal this machine's player attacks burn (the master
    /// attacks the up goal), otherwise those of his own goal.</summary>
    public void playFlares(int scoreNum)
    {
        bool master = playerControllerMultiplayer.OwnAvatar?.isMaster ?? true;
        bool up = scoreNum == 1 ? master : !master;
        foreach (var flare in up ? goalUpFlare : goalDownFlare) flare.Play();
    }

    /// <summary>The master defends the down end, the other machine the up end; the street edition
    /// keeps both lines, as its dressing does.</summary>
    public static bool IsLiveGoalLine(string name, bool isMaster)
    {
        if (Globals.PITCHTYPE == "STREET") return name is "goalDownBallCrossLine" or "goalUpBallCrossLine";
        return name == (isMaster ? "goalDownBallCrossLine" : "goalUpBallCrossLine");
    }

    public void ballTrailRendererInit()
    {
        if (drawPrefabBallTrail == null) return;
        trailBall = SceneObject.Instantiate(drawPrefabBallTrail, Transform.Position, Quaternion.Identity);
        ballTrailRendererActive = true;
    }

    public void ballTrailRendererChangePos()
    {
        if (ballTrailRendererActive && trailBall != null) trailBall.Transform.Position = Transform.Position;
    }

    public void ballTrailRendererStop()
    {
        if (!ballTrailRendererActive) return;
        SceneObject.Destroy(trailBall);
        trailBall = null;
        ballTrailRendererActive = false;
    }
}
