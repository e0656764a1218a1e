using GlobalsNS;
using Skerrow.Engine;

namespace Skerrow.Game;

/// <summary>The keeper's machine decides a save on hidden copies: the hidden keeper "virtualPlayer"
/// posed in the planned dive, the hidden ball "virtualBall" launched at him just before his plane,
/// and the probe "virtualBall2" launched just before the goal line for posts, crossbars and walls.
/// The answer is the ball's velocity after the first contact, or a marker for no contact or a goal.
/// The state is class-wide: one prediction runs at a time, spread over three physics steps.</summary>
public sealed class PredictCollision : Component
{
    public const string StandStill = "3D_GK_stand_still";
    public static readonly Vector3 WallVelocityUnset = new(-10000f, -10000f, -100000f);
    static readonly Vector3 Parked = new(1000f, 1000f, 1000f), ProbeParked = new(0f, 100f, 0f), Spin = new(24f, 24f, 24f);

    public static Animator? animator;
    public static SceneObject? player;
    public static Rigidbody? playerRb, ballRb, ballRb2;
    public static BallRb? ballRbScript, ballRbScript2;
    public static SceneObject? ballRbLeftSide, ballRbRightSide;
    public static Transform? leftHand, rightHand, leftPalm, rightPalm;
    public static playerControllerMultiplayer? player1MainScript;
    public static string predictedAnimName = "", lastGkAnimPlayed = "";
    public static float lastGkDistX, ballVelocity;
    public static bool isOnAnimatorActive, animatorIKExecuted, ballVelocitySet, updatePlayerPos, isBall2Collided, shotActive = true;
    public static Vector3 playerUpdatedPos, ballAnimatorStartPos, ballAnimatorVirtualStartPos, leftHandOrgPos, rightHandOrgPos;
    public static Quaternion playerUpdatedPosRot;
    public static int ballStartIdx, ballPoMainIndex;
    public static Vector3 wallVelocity = WallVelocityUnset;
    static bool unusable;

    /// <summary>The hand IK the hidden keeper's IK pass hands him to (animator, ball, lob, reach,
    /// body, hands, dive). Without one, the keeper reaches with this class's own hand rules.</summary>
    public static Action<Animator, Vector3, bool, float, Rigidbody, Transform?, Transform?, string>? handIk;

    float ballShotVelocity = 20f;
    readonly float shotCurrentPlace = 0f;

    public static void ResetState()
    {
        animator = null; player = null; playerRb = ballRb = ballRb2 = null; ballRbScript = ballRbScript2 = null;
        ballRbLeftSide = ballRbRightSide = null; leftHand = rightHand = leftPalm = rightPalm = null; player1MainScript = null;
        predictedAnimName = lastGkAnimPlayed = "";
        lastGkDistX = ballVelocity = 0f;
        isOnAnimatorActive = animatorIKExecuted = ballVelocitySet = updatePlayerPos = isBall2Collided = false;
        shotActive = true;
        playerUpdatedPos = ballAnimatorStartPos = ballAnimatorVirtualStartPos = leftHandOrgPos = rightHandOrgPos = Vector3.Zero;
        playerUpdatedPosRot = new Quaternion(0, 0, 0, 0);
        ballStartIdx = ballPoMainIndex = 0;
        wallVelocity = WallVelocityUnset;
        handIk = null;
        unusable = false;
    }

    protected override void OnCreate()
    {
        ResetState();
        ballRbLeftSide = SceneObject.Find("virtualballLeftSide");
        ballRbRightSide = SceneObject.Find("virtualballRightSide");
        animator = GetComponent<Animator>();
        player = SceneObject.Find("virtualPlayer");
        playerRb = player?.GetComponent<Rigidbody>();
        var ball = SceneObject.Find(BallRb.VirtualBallName);
        ballRb = ball?.GetComponent<Rigidbody>();
        ballRbScript = ball?.GetComponent<BallRb>();
        var probe = SceneObject.Find(BallRb.ProbeBallName);
        ballRb2 = probe?.GetComponent<Rigidbody>();
        ballRbScript2 = probe?.GetComponent<BallRb>();
        if (ballRb != null) Stop(ballRb);
    }

    protected override void OnStart()
    {
        player1MainScript = Globals.player1MainScript;
        var root = player?.Transform;
        leftHand = root?.FindDeep("virtualPlayer1LeftHand");
        rightHand = root?.FindDeep("virtualPlayer1RightHand");
        leftPalm = root?.FindDeep("virtualPlayer1LeftPalm");
        rightPalm = root?.FindDeep("virtualPlayer1RightPalm");
    }

    /// <summary>One physics step of the prediction (call 0 with <paramref name="initialization"/>
    /// false sets it up). Returns the ball's velocity after the contact, <c>INCORRECT_VECTOR</c> when
    /// there is none (yet) or <c>INCORRECT_VECTOR_2</c> when the ball goes in. A planned dive is posed
    /// in <paramref name="diveRotation"/>, the rotation it is played in once the plan has turned the
    /// keeper (his start point lies along that rotation's side axis too); a standing keeper, or a
    /// caller without one, keeps the real keeper's own rotation.</summary>
    public static Vector3 predictionGkCollisionOutput(Vector3 outShotStart, Vector3 outShotMid, Vector3 outShotEnd, Rigidbody playerRigidBody,
        SceneObject? rotatedRbToBallTmp, ref bool initialization, string animName, float animOffset, float gkSideAnimPlayOffset, float timeOfBallFly,
        ref float curvePercentHit, float lastGkDist, ref Vector3 localGkStartPos, Vector3[,] prepareShotPos, int prepareShotMaxIdx,
        int predictGkCollisionStartJ, ref bool isCollisionWithPlayer, ref Vector3 ballPosWhenCollision, Quaternion? diveRotation = null)
    {
        if (!initialization) unusable = !Usable(prepareShotPos, prepareShotMaxIdx);
        if (unusable)
        {
            initialization = true;
            return Globals.INCORRECT_VECTOR;
        }
        var keeper = playerRb!;
        var ball = ballRb!;
        var probe = ballRb2!;
        var ballScript = ballRbScript!;
        var probeScript = ballRbScript2!;
        float step = GameTime.FixedDeltaTime;

        updatePlayerPos = true;
        Stop(keeper);
        predictedAnimName = animName;
        localGkStartPos.Y = MathF.Max(0.03f, playerRigidBody.Position.Y);
        bool empty = animName == "EMPTY";
        var rotation = empty ? playerRigidBody.Rotation : diveRotation ?? playerRigidBody.Rotation;

        if (!initialization)
        {
            ballVelocitySet = false;
            isCollisionWithPlayer = false;
            animatorIKExecuted = false;
            isBall2Collided = false;
            isOnAnimatorActive = true;
            probeScript.ballCollided = probeScript.goalCollision = false;

            int probeRow = KeeperContactRows.ProbeRow(prepareShotPos, prepareShotMaxIdx, playerControllerMultiplayer.PITCH_HEIGHT_HALF);
            Launch(probe, prepareShotPos, probeRow, prepareShotMaxIdx, step);

            wallVelocity = WallVelocityUnset;
            ballScript.ballCollided = ballScript.goalCollision = false;
            Stop(ball);

            curvePercentHit = timeOfBallFly > 0f ? MathHelpers.InverseLerp(0f, timeOfBallFly, curvePercentHit * timeOfBallFly) : 0f;

            animator!.Speed = 0.0001f;
            if (empty)
            {
                Pose(keeper, playerRigidBody.Position, playerRigidBody.Rotation);
                animator.Play(StandStill, 0, 0f);
                animator.Update(0f);
                Pose(keeper, playerRigidBody.Position, playerRigidBody.Rotation);
                lastGkAnimPlayed = StandStill;
                lastGkDistX = 0f;
            }
            else
            {
                Pose(keeper, localGkStartPos, rotation);
                animator.Play(animName, 0, gkSideAnimPlayOffset);
                localGkStartPos.Y = MathF.Max(0.03f, keeper.Position.Y);
                Pose(keeper, localGkStartPos, rotation);
                lastGkAnimPlayed = animName;
                lastGkDistX = lastGkDist;
            }

            ballStartIdx = BezierCuve.bezierCurvePlaneInterPoint(keeper, prepareShotPos, 0, prepareShotMaxIdx - 1);
            ballPoMainIndex = KeeperContactRows.LaunchRow(ballStartIdx, prepareShotMaxIdx);
            ballAnimatorStartPos = prepareShotPos[Math.Clamp(ballStartIdx, 0, prepareShotMaxIdx - 1), 0];
            ballAnimatorVirtualStartPos = prepareShotPos[ballPoMainIndex, 0];

            animator.Update(0f); // the IK pass bends the hands toward the launch row
            leftHandOrgPos = leftHand?.Position ?? Vector3.Zero;
            rightHandOrgPos = rightHand?.Position ?? Vector3.Zero;
            initialization = true;
        }

        if (empty) playerUpdatedPos = playerRigidBody.Position;
        else
        {
            localGkStartPos.Y = MathF.Max(0.03f, keeper.Position.Y);
            playerUpdatedPos = localGkStartPos;
        }
        playerUpdatedPosRot = rotation;
        Pose(keeper, playerUpdatedPos, playerUpdatedPosRot);

        if (animatorIKExecuted)
        {
            ballPoMainIndex = KeeperContactRows.LaunchRow(ballStartIdx, prepareShotMaxIdx);
            ballVelocity = Launch(ball, prepareShotPos, ballPoMainIndex, prepareShotMaxIdx, step);
            ballVelocitySet = true;
            animatorIKExecuted = false;
        }

        if (probeScript.ballCollided && !isBall2Collided)
        {
            wallVelocity = probeScript.ballSpeedAfterCollision;
            ballPosWhenCollision = probe.Position;
            Park(probe, Parked);
            isBall2Collided = true;
        }

        switch (KeeperContactDecision.Decide(ballScript.goalCollision, ballScript.ballCollided, probeScript.goalCollision,
                    probeScript.ballCollided, predictGkCollisionStartJ))
        {
            case KeeperContactOutcome.Goal:
                ballScript.goalCollision = probeScript.goalCollision = false;
                return Globals.INCORRECT_VECTOR_2;
            case KeeperContactOutcome.Keeper:
                ballScript.ballCollided = false;
                isCollisionWithPlayer = true;
                ballPosWhenCollision = ball.Position;
                var after = ballScript.ballSpeedAfterCollision;
                EndSimulation();
                return after;
            case KeeperContactOutcome.Frame:
                probeScript.ballCollided = false;
                curvePercentHit = prepareShotPos[Math.Max(0, prepareShotMaxIdx - 2), 1].X;
                isCollisionWithPlayer = false;
                EndSimulation();
                return wallVelocity;
            default:
                return Globals.INCORRECT_VECTOR;
        }
    }

    static bool Usable(Vector3[,] rows, int maxIdx)
    {
        if (playerRb == null || ballRb == null || ballRb2 == null || ballRbScript == null || ballRbScript2 == null || animator == null)
        {
            Log.Warning("keeper contact: the hidden keeper or balls are missing, no contact predicted");
            return false;
        }
        if (maxIdx < 2 || maxIdx > rows.GetLength(0))
        {
            Log.Warning($"keeper contact: {maxIdx} shot rows are too few to predict a contact");
            return false;
        }
        return true;
    }

    /// <summary>Puts the ball at a row, flying on to the next at the flight's speed; returns that speed.</summary>
    static float Launch(Rigidbody ball, Vector3[,] rows, int row, int maxIdx, float step)
    {
        var velocity = KeeperContactRows.LeavingVelocity(rows, row, maxIdx, step);
        ball.Position = rows[row, 0];
        ball.Velocity = velocity;
        ball.AngularVelocity = Spin;
        ballVelocity = velocity.Length();
        return ballVelocity;
    }

    static void EndSimulation()
    {
        if (ballRb != null) Park(ballRb, Parked);
        if (ballRb2 != null) Park(ballRb2, ProbeParked);
        animatorIKExecuted = false;
        isOnAnimatorActive = false;
        if (animator != null) animator.Speed = 0f;
    }

    /// <summary>Puts the hidden keeper in his pose. He stands frozen in it: his limbs jump there at
    /// the next physics step rather than swinging from the last pose into the hidden ball.</summary>
    static void Pose(Rigidbody body, Vector3 position, Quaternion rotation)
    {
        body.Position = position;
        body.Rotation = rotation;
        body.Transform.SetPositionAndRotation(position, rotation);
        body.JumpAtNextStep();
    }

    static void Park(Rigidbody body, Vector3 at)
    {
        body.Position = at;
        body.Transform.Position = at;
        Stop(body);
    }

    static void Stop(Rigidbody body)
    {
        body.Velocity = Vector3.Zero;
        body.AngularVelocity = Vector3.Zero;
    }

    protected override void OnIkPass(int layer)
    {
        if (player1MainScript != null && !player1MainScript.arePeersPlayerSet()) return;
        if (!isOnAnimatorActive || animator == null || playerRb == null) return;
        animatorIKExecuted = true;
        if (handIk != null) handIk(animator, ballAnimatorVirtualStartPos, false, lastGkDistX, playerRb, leftHand, rightHand, predictedAnimName);
        else ReachHands(animator, ballAnimatorVirtualStartPos, true, lastGkDistX, playerRb, predictedAnimName);
    }

    protected override void OnFixedStep() => Pin();

    protected override void OnAfterAnimation()
    {
        if (!updatePlayerPos || playerRb == null) return;
        Pin();
        updatePlayerPos = false;
        if (playerRb.Position.Y < 0.03f) Pose(playerRb, playerRb.Position with { Y = 0.03f }, playerRb.Rotation);
    }

    static void Pin()
    {
        if (!updatePlayerPos || playerRb == null) return;
        Pose(playerRb, playerUpdatedPos, playerUpdatedPosRot);
        Stop(playerRb);
    }

    // ---- the class's own hand routines ------------------------------------------------------

    /// <summary>The hidden keeper's IK aimed at the crossing row.</summary>
    public static void onAnimIK()
    {
        if (!isOnAnimatorActive || animator == null || playerRb == null) return;
        if (handIk != null) handIk(animator, ballAnimatorStartPos, false, lastGkDistX, playerRb, leftHand, rightHand, predictedAnimName);
        else ReachHands(animator, ballAnimatorStartPos, shotActive, lastGkDistX, playerRb, predictedAnimName);
    }

    /// <summary>Hand IK goals toward the hidden ball.</summary>
    public static void onAniatorIk(Animator animator, bool shotActive, bool isLobActive, float distX, Rigidbody rb,
        Transform? leftPalm, Transform? rightPalm, string anim, bool isCpu)
    {
        if (Globals.player1MainScript == null || !isOnAnimatorActive || ballRb == null) return;
        ReachHands(animator, ballRb.Position, shotActive, distX, rb, anim);
    }

    /// <summary>The keepers' one hand rule, with the dive the prediction planned deciding the straight
    /// and side-catch tests.</summary>
    static void ReachHands(Animator animator, Vector3 ball, bool shotActive, float distX, Rigidbody rb, string anim)
    {
        if (rb.Transform.InverseTransformPointUnscaled(ball).Z < 0f) return; // behind the keeper's plane
        string n = predictedAnimName;
        if (KeeperHandGoals.StraightSave(animator, Has(n, "straight"), Has(n, "chest"), ball)) return;
        if (!Has(n, "3D_GK_sidecatch") || !shotActive) return;
        KeeperHandGoals.SideCatch(animator, anim, distX, ball, leftHand, rightHand, ballRbLeftSide, ballRbRightSide);
    }

    /// <summary>Moves the hidden keeper's hand objects themselves toward the ball, a bounded way.</summary>
    public static void onAniatorIkManual(Animator animator, Vector3 ballPosition, bool shotActive, bool isLobActive, float distX, Rigidbody rb,
        Transform? leftPalm, Transform? rightPalm, string anim, bool isCpu)
    {
        if (Globals.player1MainScript == null || !isOnAnimatorActive) return;
        // A tap far from the true hit point moves no hand, as on the keeper itself.
        if (playerControllerMultiplayer.OwnAvatar is { } own && own.gkDistRealClicked > playerControllerMultiplayer.MIN_DIST_REAL_CLICKED + 1f) return;
        var b = ballPosition;
        string n = predictedAnimName;
        if (Has(n, "straight"))
        {
            if (Has(n, "chest")) return;
            if (b.Y > 0.8f)
            {
                if (leftHand != null) leftHand.Position = VirtualHandReach.StraightStep(leftHandOrgPos, leftHand.Position, b);
                if (rightHand != null) rightHand.Position = VirtualHandReach.StraightStep(rightHandOrgPos, rightHand.Position, b);
                return;
            }
        }
        if (!Has(n, "3D_GK_sidecatch") || !shotActive) return;
        KeeperHandGoals.PlaceMarkers(b, ballRbLeftSide, ballRbRightSide);
        if (rightHand != null && VirtualHandReach.RightActs(anim, distX))
            rightHand.Position = VirtualHandReach.ManualStep(rightHandOrgPos, rightHand.Position, new Vector3(b.X, VirtualHandReach.TargetHeight(anim, true, b), b.Z));
        if (leftHand != null && VirtualHandReach.LeftActs(anim, distX))
            leftHand.Position = VirtualHandReach.ManualStep(leftHandOrgPos, leftHand.Position, new Vector3(b.X, VirtualHandReach.TargetHeight(anim, false, b), b.Z));
    }

    static bool Has(string text, string part) => text.Contains(part, StringComparison.Ordinal);

    // ---- accessors -----------------------------------------------------------------------------

    public static float getBallVelocity() => ballVelocity;
    public static void setBallVelocitySet(bool val) => ballVelocitySet = val;
    public static bool getBallVelocitySet() => ballVelocitySet;
    public static void setOnAnimatorAcitve(bool val) => isOnAnimatorActive = val;
    public static bool getOnAnimatorAcitve() => isOnAnimatorActive;
    public void setBallShotVel(float val) => ballShotVelocity = val;
    public float getBallShotVel() => ballShotVelocity;
    public float getShotCurrentPlace() => shotCurrentPlace;
    public static string getLastAnimPlayed() => lastGkAnimPlayed;
    public static string getLastGkAnimPlayed() => lastGkAnimPlayed;
    public static Vector3 getPlayerPosition() => playerRb?.Position ?? Vector3.Zero;
    public static Transform? getRbTransform() => playerRb?.Transform;
    public static Transform? getLeftPalm() => leftPalm;
    public static Transform? getRightPalm() => rightPalm;
    public static Transform? getLeftHand() => leftHand;
    public static Transform? getRightHand() => rightHand;
    public static Vector3 predictColissionAndSolve(Animator animator, SceneObject ball) => Vector3.Zero;
    public static bool isLobShotActive() => false;

    /// <summary>True when one of the hits, taken in the order found, is the hidden keeper or a part
    /// of a body (its objects are named "virtualPlayer…" and "…Spine…").</summary>
    public static bool doesItCollideWithPlayer(IReadOnlyList<Collider> hits)
    {
        for (int i = 0; i < hits.Count; i++)
        {
            string name = hits[i].Name;
            if (name.Contains("virtualPlayer", StringComparison.Ordinal) || name.Contains("Spine", StringComparison.Ordinal)) return true;
        }
        return false;
    }
}
