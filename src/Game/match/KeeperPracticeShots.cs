using Skerrow.Engine;

namespace Skerrow.Game;

/// <summary>Keeper practice: on the ball of a match scene, it fires the computer's straight and
/// curved shots at the human's goal one after another, keeps the helper circle on each shot's
/// crossing and takes the player's keeper taps. When no tap came by the middle of a flight it taps
/// on the crossing itself, so an unattended run still shows the dives.</summary>
[ContactsNotKept]
public sealed class KeeperPracticeShots : Component
{
    public float pauseBetweenShots = 2.5f;
    public bool autoTap = true;
    /// <summary>Shots to fire, in order; random ones once these are used up.</summary>
    public readonly Queue<(SHOTVARIANT Variant, Vector3 Start, Vector3 Bend, Vector3 Aim, float Speed)> scripted = new();

    public int shotsFired, saves, goals, misses;
    public bool flying;
    public bool keeperTouchedBall;

    controllerRigid? match;
    Rigidbody? body;
    ballMovement? ballScript;
    float nextShotAt;
    bool tapped;
    string lastState = "";

    protected override void OnStart()
    {
        match = SceneObject.Find("playerDown")?.GetComponent<controllerRigid>();
        body = GetComponent<Rigidbody>();
        ballScript = GetComponent<ballMovement>();
        // Straight to the last moments of the intro.
        if (match != null && match.realTime < 8.5f) match.realTime = 8.5f;
        nextShotAt = GameTime.Time + 3f;
    }

    protected override void OnFixedStep()
    {
        if (match == null || body == null || !match.gameStarted || match.isMatchFrozen()) return;
        var cpu = match.cpuPlayer;
        if (!flying)
        {
            if (GameTime.Time >= nextShotAt && !match.checkIfAnyAnimationPlaying(match.animator, 1f)) fire(cpu);
            return;
        }

        var p = body.Position;
        bool crossedLine = p.Z < -match.PITCH_HEIGHT_HALF;
        if (crossedLine || MathF.Abs(p.X) > controllerRigid.PITCH_WIDTH_HALF || cpu.passedTime > cpu.timeOfShot + 1500f || !cpu.isShotActive)
        {
            string result = "saved";
            if (crossedLine && !keeperTouchedBall && MathF.Abs(p.X) < match.goalSizes.X && p.Y < match.goalSizes.Y)
            {
                goals++;
                result = "goal";
            }
            else if (!keeperTouchedBall)
            {
                misses++;
                result = "wide";
            }
            Log.Info($"Keeper practice shot {shotsFired}: {result}; dive '{match.lastGkAnimName}'.");
            endShot();
            return;
        }
        // The computer's own physics step flies the shot and counts its time.
    }

    protected override void OnFrame()
    {
        if (match == null || !flying || match.isMatchFrozen()) return;
        var cpu = match.cpuPlayer;
        string state = match.animator.CurrentStateName;
        if (state != lastState && state.StartsWith(DiveClips.Prefix, StringComparison.Ordinal))
            Log.Debug($"Keeper practice: '{state}' from frame {GameTime.FrameCount}.");
        lastState = state;
        var frame = match.getRotatedRbToBall(cpu.ballInitPos, match.rb, match.rotatedRbToBall, match.gkCornerPoints);
        if (!keeperTouchedBall) match.drawGkHelperCircle(frame, cpu.shotvariant, cpu.outShotStart, cpu.outShotMid, cpu.outShotEnd);

        if (match.touchLocked) return;
        foreach (var touch in Input.Touches)
            if (touch.Phase == TouchPhase.Ended && !match.checkIfClickTooFar(touch)) take(touch);

        if (autoTap && !tapped && cpu.passedTime > 0.45f * cpu.timeOfShot && match.cameraComp != null)
        {
            var crossing = match.getBallHitRbPoint(frame, cpu.shotvariant, cpu.outShotStart, cpu.outShotMid, cpu.outShotEnd);
            if (crossing == controllerRigid.INCORRECT_VECTOR) return;
            var screen = match.cameraComp.WorldToScreenPoint(crossing);
            take(new Touch(99, new Vector2(screen.X, screen.Y), Vector2.Zero, TouchPhase.Ended));
        }
    }

    protected override void OnContactEnter(Contact contact)
    {
        if (!flying || keeperTouchedBall) return;
        if (contact.OtherBody?.Owner.Name != "playerDown") return;
        keeperTouchedBall = true;
        saves++;
    }

    void take(Touch touch)
    {
        if (match == null) return;
        match.updateLastGkTouchPos(touch);
        match.gkTouchDone = true;
        match.touchLocked = true;
        match.showGkClickHelper(touch.Position);
        tapped = true;
    }

    void fire(controllerRigid.CpuPlayer cpu)
    {
        if (match == null || body == null) return;
        var shot = scripted.Count > 0 ? scripted.Dequeue() : randomShot(shotsFired);
        shotsFired++;

        // Back on his line unless the hold buttons walked him somewhere sensible.
        var keeper = match.rb.Position;
        if (MathF.Abs(keeper.X) > 4f || keeper.Z < -13.5f || keeper.Z > -8f) match.setPlayerPos(new Vector3(0f, 0.03f, -12.5f));
        match.rb.Rotation = Quaternion.Identity;
        match.animator.Speed = 1f;
        match.gkTouchPosRotatedRbWS = controllerRigid.INCORRECT_VECTOR;

        body.Position = shot.Start;
        body.AngularVelocity = Vector3.Zero;
        cpu.shotvariant = shot.Variant;
        cpu.isLobActive = false;
        cpu.ballInitPos = cpu.outShotStart = shot.Start;
        cpu.outShotEnd = cpu.endPosOrg = shot.Aim;
        cpu.outShotMid = (shot.Start + shot.Aim) / 2f + (shot.Variant == SHOTVARIANT.CURVE ? shot.Bend : Vector3.Zero);
        float length = Vector3.Distance(shot.Start, shot.Aim);
        cpu.timeOfShot = length / shot.Speed * 1000f;
        cpu.outShotBallVelocity = (shot.Aim - shot.Start) / (cpu.timeOfShot / 1000f);
        cpu.passedTime = 0f;
        cpu.preShotActive = cpu.shotRet = cpu.isUpdateBallPosActive = false;
        cpu.isShotActive = true;
        body.Velocity = shot.Variant == SHOTVARIANT.CURVE ? Vector3.Zero : cpu.outShotBallVelocity;

        flying = true;
        tapped = false;
        keeperTouchedBall = false;
        match.setGkHelperImageVal(true);
    }

    void endShot()
    {
        flying = false;
        nextShotAt = GameTime.Time + pauseBetweenShots;
        if (match == null) return;
        match.setGkHelperImageVal(false);
        match.animator.Speed = 1f;
        // The ball waits in the computer's half, where the hold buttons may walk the keeper.
        if (body != null)
        {
            body.Position = new Vector3(0f, controllerRigid.BALL_NEW_RADIUS, 4f);
            body.Velocity = body.AngularVelocity = Vector3.Zero;
        }
        // The match's end-of-shot reset clears the keeper's shot state and the computer's shot.
        if (ballScript != null) ballScript.ballCollided = true;
        else match.cpuPlayer.setShotActive(false);
    }

    static (SHOTVARIANT Variant, Vector3 Start, Vector3 Bend, Vector3 Aim, float Speed) randomShot(int n)
    {
        var variant = n % 2 == 0 ? SHOTVARIANT.STRAIGHT : SHOTVARIANT.CURVE;
        var start = new Vector3(Rng.Range(-5f, 5f), controllerRigid.BALL_NEW_RADIUS, Rng.Range(2f, 6f));
        var aim = new Vector3(Rng.Range(-4.2f, 4.2f), Rng.Range(0.3f, 2.7f), -14f);
        var bend = new Vector3(Rng.Range(0, 2) == 0 ? -3f : 3f, 0.6f, 0f);
        return (variant, start, bend, aim, Rng.Range(17f, 24f));
    }
}
