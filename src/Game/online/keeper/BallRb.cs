/*
 * Watches one hidden ball and keeps what it ran into as flags and a leaving velocity that the
 * prediction reads through the getters. The owner's name picks the branch in OnContactEnter: the
 * virtual ball reacts to the hidden keeper, the probe to posts, crossbars and walls, and either
 * can raise the goal flag through a trigger. A keeper contact first goes through
 * ballVelocityChange, which applies KeeperDeflection's rebound, and only then is the speed
 * recorded. Flags stay up until a setter lowers them, so they must be cleared between predictions.
 */
using GlobalsNS;
using Skerrow.Engine;

namespace Skerrow.Game;

/// <summary>A hidden ball of the keeper-contact prediction ("virtualBall" meets the hidden keeper,
/// the probe "virtualBall2" meets posts, crossbars and walls): records its first counted contact
/// and the velocity it leaves with, and whether it crossed a goal line. Never a goal of the match.</summary>
[ContactsNotKept]
public sealed class BallRb : Component
{
    public const string VirtualBallName = "virtualBall", ProbeBallName = "virtualBall2";

    public Rigidbody? rb;
    public string objectName = "";
    public playerControllerMultiplayer? playerMainScript;
    public SceneObject? virtualPlayer;
    public Transform? virtualPlayerLeftHand, virtualPlayerRightHand, virtualPlayerLeftPalm, virtualPlayerRightPalm;
    public bool ballCollided, goalCollision, cpuPlayerCollision;
    /// <summary>
    /// INCORRECT_VECTOR stands for "no contact speed recorded yet"; lastBallVel is the velocity at
    /// the latest frame, used as the speed before the contact.
    /// </summary>
    public Vector3 ballSpeedAfterCollision = Globals.INCORRECT_VECTOR, lastBallVel;
    public float lastTimeGkCollisionUpdateCpu, lastTimeGkCollisionUpdatePlayer, lastTimeGoalCollisionUpdate,
        lastTimeGoalCollisionUpdateCpu, lastTimeWallCollisionUpdate, lastTimeHandCollide;
    public Vector3 lastTimeGkCollisionUpdatePlayerBallVel;
    public int whoTouchBallLastTime;

    protected override void OnCreate()
    {
        // Taken once at creation, so renaming the object later does not change which contacts it
        // counts.
        objectName = Owner.Name;
        rb = GetComponent<Rigidbody>();
        ballSpeedAfterCollision = Globals.INCORRECT_VECTOR;
    }

    protected override void OnStart()
    {
        playerMainScript = Globals.player1MainScript;
        virtualPlayer = SceneObject.Find("virtualPlayer");
        var root = virtualPlayer?.Transform;
        virtualPlayerLeftHand = root?.FindDeep("virtualPlayer1LeftHand");
        virtualPlayerRightHand = root?.FindDeep("virtualPlayer1RightHand");
        virtualPlayerLeftPalm = root?.FindDeep("virtualPlayer1LeftPalm");
        virtualPlayerRightPalm = root?.FindDeep("virtualPlayer1RightPalm");
        goalCollision = cpuPlayerCollision = false;
        whoTouchBallLastTime = 0;
        // Two seconds back opens the one-second gates from the start: at time 10 the stamps read
        // 8, and 10 - 8 > 1 lets a first contact count.
        float before = GameTime.Time - 2f;
        lastTimeGkCollisionUpdateCpu = lastTimeGkCollisionUpdatePlayer = lastTimeGoalCollisionUpdate =
            lastTimeGoalCollisionUpdateCpu = lastTimeWallCollisionUpdate = before;
    }

    protected override void OnFrame()
    {
        // KeeperDeflection compares this velocity's Z with FastShot to choose full push strength,
        // so it has to be the speed from before the contact changed it.
        if (rb != null) lastBallVel = rb.Velocity;
    }

    protected override void OnContactEnter(Contact contact)
    {
        if (rb == null) return;
        string name = contact.OtherName;
        if (name == "floor") return;
        float now = GameTime.Time;
        // Keeper contacts count only once PredictCollision has set the flight speed, which the
        // rebound takes as input. The keeper is known by the other object's name, a "Spine" part
        // or its tag.
        if (objectName == VirtualBallName && PredictCollision.ballVelocitySet
            && (name.Contains("virtualPlayer1", StringComparison.Ordinal) || name.Contains("Spine", StringComparison.Ordinal)
                || contact.OtherTag.Contains("virtualPlayer1", StringComparison.Ordinal)))
        {
            lastTimeHandCollide = now;
            // one deflection per second on each half: a second touch of the same save is not a new save
            if (rb.Position.Z > 0f && now - lastTimeGkCollisionUpdateCpu > 1f)
            {
                // The rebound has to be applied before the speed is stored, or the engine's own
                // bounce would be recorded instead.
                ballVelocityChange();
                lastTimeGkCollisionUpdateCpu = now;
                ballSpeedAfterCollision = rb.Velocity;
            }
            // The second half has its own stamp: a touch at Z = 5 at time 10 does not block one at
            // Z = -5 at time 10.5, while another at Z = 5 then is ignored.
            if (rb.Position.Z <= 0f && now - lastTimeGkCollisionUpdatePlayer > 1f)
            {
                lastTimeGkCollisionUpdatePlayer = now;
                ballVelocityChange();
                ballSpeedAfterCollision = rb.Velocity;
            }
            // Runs on a touch inside the one-second gate too, when the velocity is the engine's
            // and no new rebound was made.
            lastTimeGkCollisionUpdatePlayerBallVel = rb.Velocity;
            whoTouchBallLastTime = 1;
            ballCollided = true;
            return;
        }
        // Once the probe has crossed the line, posts and crossbars behind it no longer count; the
        // wall test below has no such condition.
        if (!goalCollision && objectName == ProbeBallName)
        {
            if ((name.Contains("goalDownPostCollider", StringComparison.Ordinal) || name.Contains("goalUpPostCollider", StringComparison.Ordinal))
                && now - lastTimeGoalCollisionUpdate > 1f)
                Record(ref lastTimeGoalCollisionUpdate, now);
            // Crossbars use a separate stamp from the posts, so a post hit followed at once by the
            // crossbar records both, and the later speed stands.
            if (name is "goalDownCrossBarCollider" or "goalUpCrossBarCollider" && now - lastTimeGoalCollisionUpdateCpu > 1f)
                Record(ref lastTimeGoalCollisionUpdateCpu, now);
        }
        if (objectName == ProbeBallName && name.Contains("wall", StringComparison.Ordinal) && now - lastTimeWallCollisionUpdate > 1f)
            Record(ref lastTimeWallCollisionUpdate, now);
    }

    void Record(ref float stamp, float now)
    {
        // The stamp comes by reference, so each kind of obstacle keeps its own one-second gate.
        ballCollided = true;
        ballSpeedAfterCollision = rb!.Velocity;
        stamp = now;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Name is not ("goalDownBallCrossLine" or "goalUpBallCrossLine")) return;
        // A crossing after the shot time or the match has ended is ignored; with no player script
        // the crossing counts.
        if (playerMainScript is { } own && (own.timeToShotExceeded || own.gameEnded)) return;
        goalCollision = true;
    }

    /// <summary>Replaces the engine's rebound off the hidden keeper with the rebound of a save.</summary>
    public void ballVelocityChange()
    {
        // If a part of the hidden keeper was not found, the engine's rebound stays as it is.
        if (rb == null || virtualPlayer == null || virtualPlayerLeftPalm == null || virtualPlayerRightPalm == null
            || virtualPlayerLeftHand == null || virtualPlayerRightHand == null) return;
        var frames = new KeeperDeflection.KeeperFrames(virtualPlayer.Transform, virtualPlayerLeftPalm, virtualPlayerRightPalm,
            virtualPlayerLeftHand, virtualPlayerRightHand);
        bool peerLob = Globals.player2MainScript?.isLobActive ?? false;
        bool ownLob = playerMainScript?.isLobActive ?? false;
        var (velocity, spinDivisor) = KeeperDeflection.Rebound(rb.Position, rb.Velocity, PredictCollision.predictedAnimName,
            PredictCollision.ballVelocity, lastBallVel, frames, peerLob, ownLob);
        rb.Velocity = velocity;
        // The divisor is at least 1.2, from max(10, speed) * 0.12, so the spin always shrinks; a
        // speed of 25 divides it by 3.
        rb.AngularVelocity /= spinDivisor;
    }

    public bool getBallCollided() => ballCollided;
    /// <summary>
    /// Contacts only raise this flag, so pass false before a new prediction or the last one's
    /// contact is read again.
    /// </summary>
    public void setBallCollided(bool val) => ballCollided = val;
    public Vector3 getBallCollidingSpeed() => ballSpeedAfterCollision;
    public bool getBallGoalCollisionStatus() => goalCollision;
    public void setBallGoalCollisionStatus(bool val) => goalCollision = val;
    public int whoTouchBallLast() => whoTouchBallLastTime;
    public void setwhoTouchBallLast(int val) => whoTouchBallLastTime = val;
}
