/*
 * Walks through a table of step checks, with trainingTaskIdx as the shared index into checks and
 * messages. A press on the panel's button calls the current check: true moves on at once, false
 * hides the panel, opens the controls and sets waitForEvent. From then on OnFrame repeats the
 * check until it answers true and presses the button itself. Shot steps get there through a timed
 * routine that puts noOperation in their place. nextTaskButtonOnClick keeps task checks quiet
 * until the panel is answered, routineLocked while a routine waits. drawShotTrail animates the
 * swipe guide beside all this.
 */
using System.Collections;
using GlobalsNS;
using graphicsCommonNS;
using LANGUAGE_NS;
using Skerrow.Engine;

namespace Skerrow.Game;

/// <summary>The tutorial beside the match controller: twenty-six steps from running to the ball,
/// through every kind of shot and the shot clock, to keeping goal and a short free duel. It moves
/// the striker and the ball through the controller's operations, shows one instruction at a time,
/// turns the controls of each task on and watches the controller's shot state. The controller
/// reads its flags; a flag of an absent tutorial counts as clear. Idle unless the tutorial flag
/// was set when the scene was made.</summary>
public sealed class training : Component
{
    public delegate bool TrainFuncDelegate();

    /// <summary>The steps with a guided swipe.</summary>
    public enum TRAINING_EVENT
    {
        /// <summary>
        /// The numbers are indexes into the step table, so inserting or moving a step means
        /// changing them along with trainingDialogMessages, StepIcons, the range constants and the
        /// step numbers written in the methods.
        /// </summary>
        STRAIGHT_SHOT = 3, CURVE_SHOT = 5, LOB_SHOT = 9, VOLLEY_SHOT = 11, VOLLEY_LOB_SHOT = 13,
        GRASS_SHOT = 15, CROSSBAR_SHOT = 16, SHOT_10_SECONDS = 18,
    }

    /// <summary>
    /// The drill passes when the counter is above this, so it takes four finished shots per keeper
    /// step.
    /// </summary>
    public readonly int MIN_GK_SAVES = 3;
    /// <summary>
    /// Seconds for running to the ball or taking a guided shot before the hint comes up.
    /// </summary>
    public readonly float MAX_LEVEL_TIME = 8.5f;
    public readonly int SHOT_RANGE_MIN = 3;
    public readonly int GK_RANGE_MIN = 21;
    public readonly Vector3 PLAYER_DEFUALT_POS = new(0f, 0f, -5f);
    public readonly Vector3 BALL_DEFUALT_POS = new(0f, 0f, -4.5f);
    public readonly Vector3 GK_DEFUALT_POS = new(0f, 0f, -12.5f);

    /// <summary>The free duel's length before the closing message.</summary>
    public const float FreeDuelSeconds = 50f;
    /// <summary>A shot step ending later than this after the press does not count as within the clock.</summary>
    public const float ShotClockWindow = 10f;
    /// <summary>The longest shot clock the options offer; a longer one (the menu tutorial's match
    /// never runs out) waits the 8 s the step's own message promises.</summary>
    public const float LongestOptionShotClock = 20f, PromisedShotClock = 8f;

    public static readonly string[] trainingDialogMessages =
    {
        "Welcome to the training mode. I am going to show you how to play and win!",
        "You move, score and defend from your own half. You cannot cross the halfway line",
        "Run to the ball now. Use the joystick in the bottom corner",
        "Brilliant! When you have the ball, you can shoot. Draw a straight line as shown",
        "Great! Good shot!",
        "Now try to curl a shot by drawing a curved line",
        "Perfect shot!. The more you curve the line, the more the shot will curve",
        "The faster you draw, the higher the ball speed",
        "There are 2 buttons in the bottom corner - V (volley) and L (lob) shot",
        "Click the (L) lob button and draw a line",
        "Perfect shot!",
        "Now click the (V) volley button and draw a line",
        "Great volley!",
        "You can use volley and lob together, take a curve shot or shoot straight at the goal",
        "Brilliant! ",
        "To shoot along the ground, draw a line on the grass as shown",
        "The higher you draw, the higher the ball will go. Draw a line close to the crossbar",
        "Great shot! You are a fantastic striker!",
        "You have 8 seconds to take a shot. You can see the timer at the top",
        "You have to take a shot within 8 seconds. Otherwise your opponent gets the ball",
        "Excellent! You know how to shoot. I am now going to teach you how to defend",
        "When the ball is heading towards your goal, click the circle to try to save it",
        "You can adjust your goalkeeper's position using the buttons next to the joystick",
        "Now try a two minute training match",
        "Well done!. That is the end of the training. Good luck in the tournaments!",
        "Well done!. That is the end of the training. Good luck in the tournaments!",
    };

    public const string StraightHint = "Try once again. Draw a straight line as shown";
    public const string CurveHint = "Try once again. Try to curl more";
    public const string LobHint = "Click L button in the bottom corner before shot";
    public const string VolleyHint = "Click V button in the bottom corner";
    public const string VolleyLobHint = "Click V and L buttons in the bottom corner before shot";
    public const string GrassHint = "Draw a line on the grass exactly as shown";
    public const string CrossBarHint = "Draw a line closer to the crossbar";
    public const string ShotClockHint = "You have to take a shot within 8 seconds. Otherwise your opponent gets the ball";
    public const string RunHint = "Hey footballer! Go to the ball. Use joystick in the bottom corner";

    /// <summary>The icon each of these steps brings; the others keep the one before.</summary>
    public static readonly IReadOnlyDictionary<int, string> StepIcons = new Dictionary<int, string>
    {
        [2] = "Training/runIcon", [3] = "Training/timeToShotImage", [20] = "Training/glove1", [23] = "Training/tshirt5",
    };

    public int trainingTaskIdx;
    public float timeToFinishLevel;
    public int gkSavesCounter;
    public bool touchPaused = true;
    public bool runPaused = true;
    public bool gkTrainingActive;
    public bool shotTrainingActive;
    public bool trainingEnded;
    /// <summary>
    /// waitForEvent: the player is busy with a task, and OnFrame may advance by itself. shotActive:
    /// a shot that meets the step's condition was seen. wasShotActive: some shot was seen.
    /// wasTrainingActive: the tutorial runs in this scene, kept apart from the global flag because
    /// the free duel clears that one.
    /// </summary>
    public bool waitForEvent, nextTaskButtonOnClick, routineLocked, shotActive, wasShotActive, wasTrainingActive;

    public SceneObject? trailShoot;
    public Vector3 trailShootStartPos, trailShootMidPos, trailShootEndPos;
    /// <summary>
    /// Position along the guide from 0 to 1; exactly 0 means that the next drawn frame starts a new
    /// cycle.
    /// </summary>
    public float curveTime;

    // Set in the scene.
    public SceneObject? traningPanel;
    public UiText? trainingDialogText;
    public RawImage? trainingIconLeft;
    public SceneObject? skipTraningPanel;
    public SceneObject? shotTrailTemplate;

    SceneObject? trainingSkipButton, trainingSkipButtonYes, trainingSkipButtonNo;
    controllerRigid? controller;
    readonly GraphicsCommon graphics = new();
    TrainFuncDelegate[] trainDialogFunc = Array.Empty<TrainFuncDelegate>();
    /// <summary>Finished guide trails with the game time they stopped being drawn.</summary>
    readonly List<(SceneObject Trail, float RetiredAt)> finishedTrails = new();

    /// <summary>The step's check as it stands now (a finished one is always true).</summary>
    public TrainFuncDelegate currentCheck => trainDialogFunc[trainingTaskIdx];

    /// <summary>The guide trails made so far and not yet gone.</summary>
    public int liveTrailCount => finishedTrails.Count + (trailShoot != null ? 1 : 0);

    protected override void OnCreate()
    {
        if (!Globals.isTrainingActive)
        {
            skipTraningPanel?.SetActive(false);
            return;
        }
        // The search includes inactive objects, as a button may be switched off in the scene.
        trainingSkipButton = SceneObject.FindIncludingInactive("trainingSkipButton");
        trainingSkipButtonYes = SceneObject.FindIncludingInactive("trainingSkipButtonYes");
        trainingSkipButtonNo = SceneObject.FindIncludingInactive("trainingSkipButtonNo");
        if (trainingSkipButton == null || trainingSkipButtonYes == null || trainingSkipButtonNo == null)
        {
            Log.Warning("Tutorial: the skip buttons are missing from the scene; the tutorial runs without skip.");
            skipTraningPanel?.SetActive(false);
        }
    }

    protected override void OnStart()
    {
        controller = SceneObject.Find("playerDown")?.GetComponent<controllerRigid>();
        wasTrainingActive = Globals.isTrainingActive;
        if (!wasTrainingActive) return;
        if (controller == null)
        {
            Log.Warning("Tutorial: no match controller on 'playerDown'; the tutorial stays idle.");
            // Clearing the flag keeps OnFrame out, so the methods below may rely on the controller
            // being there.
            wasTrainingActive = false;
            return;
        }
        trainingSkipButtonYes?.SetActive(false);
        trainingSkipButtonNo?.SetActive(false);
        initTrailShot();
        controller.deactivateCanvasElements();
        traningPanel?.SetActive(true);
        // The position in this list is the step number, and each entry belongs to the message at
        // the same index. noOperation marks a step that only shows text and waits for a press.
        trainDialogFunc = new TrainFuncDelegate[]
        {
            noOperation, noOperation, isPlayerOnBall, isStraightShotDone, noOperation, isCurveShotDone, noOperation, noOperation,
            noOperation, isLobShotDone, noOperation, isVolleyShotDone, noOperation, isVolleyLobShotDone, noOperation,
            isGrassShotDone, isCrossBarShotDone, noOperation, timeToShot, noOperation, noOperation, gkTraning, gkTraning,
            shotTraningAfter, noOperation, endOfTraining,
        };
        showPanelWithText(Languages.getTranslate(trainingDialogMessages[0]));
    }

    protected override void OnFrame()
    {
        if (!wasTrainingActive || trainingTaskIdx >= trainDialogFunc.Length) return;
        timeToFinishLevel += GameTime.DeltaTime;
        // Text steps answer true on each frame too; waitForEvent is false for them, so they still
        // wait for the player's press.
        if (trainDialogFunc[trainingTaskIdx]() && waitForEvent) nextTaskButtonClicked();
        drawShotTrail();
        removeFadedTrails();
    }

    // ---- buttons -------------------------------------------------------------------------------

    public void nextTaskButtonClicked()
    {
        // Also covers the idle tutorial, whose table is empty.
        if (controller == null || trainingTaskIdx >= trainDialogFunc.Length) return;
        // Must be set before the check is called, since a task check answers false without it.
        nextTaskButtonOnClick = true;
        timeToFinishLevel = 0f;
        if (trainDialogFunc[trainingTaskIdx]())
        {
            nextLevel();
            // The new step's panel is up, so OnFrame must not advance until the player has
            // answered it.
            waitForEvent = false;
        }
        else
        {
            // Comes after the check on purpose: gkTraning has by then cleared shotTrainingActive,
            // which clearVariables reads to decide whether the player may run.
            clearVariables();
            trainingActivateCanvasElement();
            waitForEvent = true;
        }
    }

    public void skipTrainingButton() => showSkipTrainingButtons();

    public void showSkipTrainingButtons()
    {
        trainingSkipButton?.SetActive(false);
        trainingSkipButtonYes?.SetActive(true);
        trainingSkipButtonNo?.SetActive(true);
    }

    public void skipTrainingButtonNo()
    {
        trainingSkipButtonYes?.SetActive(false);
        trainingSkipButtonNo?.SetActive(false);
        trainingSkipButton?.SetActive(true);
    }

    public void skipTrainingButtonYes() => endOfTraining();

    // ---- steps ---------------------------------------------------------------------------------

    void nextLevel()
    {
        trainingTaskIdx++;
        // Set again at each step from 3 on, even after the keeper drill cleared it.
        if (trainingTaskIdx >= SHOT_RANGE_MIN) shotTrainingActive = true;
        if (trainingTaskIdx == GK_RANGE_MIN) gkTrainingActive = true;
        if (trainingTaskIdx > 23) controller!.setGameEnded(true);
        if (shotTrainingActive) setPlayerWithBallDefaultPos();
        // Has to follow the striker's placement: in the keeper steps both flags are set here, and
        // the later call decides where player and ball end up.
        if (gkTrainingActive) setGkWithBallDefaultPos();
        showPanelWithText(Languages.getTranslate(trainingDialogMessages[trainingTaskIdx]));
        setStepIcon(trainingTaskIdx);
        gkSavesCounter = 0;
        // Blocks the new step's check until the panel's button is pressed.
        nextTaskButtonOnClick = false;
    }

    void setStepIcon(int step)
    {
        if (trainingIconLeft == null || !StepIcons.TryGetValue(step, out var path)) return;
        var icon = graphics.getTexture(path);
        if (icon != null) trainingIconLeft.Texture = icon;
        else Log.Warning($"Tutorial: no icon '{path}'; the panel keeps the one it shows.");
    }

    void clearVariables()
    {
        shotActive = false;
        curveTime = 0f;
        touchPaused = false;
        wasShotActive = false;
        routineLocked = false;
        // During shot steps the player stays where he was placed; only touch is given back.
        if (!shotTrainingActive) runPaused = false;
        traningPanel?.SetActive(false);
        controller!.timeToShot = 0f;
        gkSavesCounter = 0;
    }

    void trainingActivateCanvasElement()
    {
        var c = controller!;
        int step = trainingTaskIdx;
        // Running to the ball and all the steps from 20 on need the joystick and the keeper's
        // helpers.
        if (step == 2 || step > 19)
        {
            c.joystickObject?.SetActive(true);
            c.joystickBG?.SetActive(true);
            c.gkClickHelperObject?.SetActive(true);
            c.gkHelper?.SetActive(true);
            c.joystick?.zeroPosition();
        }
        if (step is 9 or 11 or 13)
        {
            c.joystickObject?.SetActive(true);
            c.gkClickHelperObject?.SetActive(false);
            c.gkHelper?.SetActive(false);
            c.joystickBG?.SetActive(false);
            // Step 9 shows only the lob button, step 11 only the volley button and step 13 both.
            c.volleyButtonObject?.SetActive(step != 9);
            c.lobButtonObject?.SetActive(step != 11);
        }
        if (step == 18) c.showTimeToShot();
        if (step > 22)
        {
            c.activateCanvasElements();
            traningPanel?.SetActive(false);
            c.joystick?.zeroPosition();
            c.showTimeToShot();
        }
    }

    void showPanelWithText(string text)
    {
        controller!.deactivateCanvasElements();
        traningPanel?.SetActive(true);
        if (trainingDialogText != null) trainingDialogText.Text = text;
        // Nothing moves while a message is up. clearVariables or the step's own check lifts the
        // pauses after the press.
        runPaused = true;
        touchPaused = true;
        controller.joystick?.zeroPosition();
    }

    void setPlayerWithBallDefaultPos()
    {
        var c = controller!;
        // Ball and player stand on the middle line, the ball 0.5 ahead (z of -4.5 against -5),
        // facing the far goal.
        c.setBallInFrontOfRb(c.rb, BALL_DEFUALT_POS);
        c.setUpdateBallPosActive(false);
        c.stopBallVel();
        c.setPlayerRotation(Vector3.Zero);
        c.setPlayerPos(PLAYER_DEFUALT_POS);
    }

    void setGkWithBallDefaultPos()
    {
        var c = controller!;
        c.setPlayerRotation(Vector3.Zero);
        c.setPlayerPos(GK_DEFUALT_POS);
        c.stopBallVel();
        // The ball goes to a random spot in the opponent's half (positive z), so that the opponent
        // can take the next shot.
        c.setBallPosition(Rng.Range(-17f, 17f), 0f, Rng.Range(3f, 9f));
        c.setUpdateBallPosActive(false);
    }

    /// <summary>The shot clock the checks wait on: the controller's, unless it is longer than any
    /// option offers.</summary>
    float shotClockLimit => controller!.maxTimeToShot <= LongestOptionShotClock ? controller.maxTimeToShot : PromisedShotClock;

    // ---- checks --------------------------------------------------------------------------------

    public bool noOperation() => true;

    /// <summary>
    /// True while the check must hold still: the panel is unanswered or a routine has not finished.
    /// </summary>
    bool guarded => !nextTaskButtonOnClick || routineLocked;

    public bool isPlayerOnBall()
    {
        if (guarded) return false;
        var c = controller!;
        // playerOnBallNotDone hides the joystick with its hint, so a new try has to bring it back.
        if (c.joystickObject is { ActiveSelf: false } joystick) joystick.SetActive(true);
        runPaused = false;
        // This check answers true directly, so a player already at the ball passes at the moment
        // of the press.
        if (c.isPlayerOnBall()) return true;
        if (timeToFinishLevel > MAX_LEVEL_TIME) startRoutine(playerOnBallNotDone(RunHint, 0f));
        return false;
    }

    /// <summary>
    /// A slightly bent line passes as well, as long as its distance from the middle line stays
    /// below 2.5.
    /// </summary>
    public bool isStraightShotDone() => shotStep(c => c.shotvariant == SHOTVARIANT.STRAIGHT || c.lastDistFromMidLine < 2.5f, StraightHint);

    public bool isCurveShotDone() => shotStep(c => c.shotvariant == SHOTVARIANT.CURVE, CurveHint);

    public bool isLobShotDone() => shotStep(c => c.isLobActive, LobHint);

    public bool isVolleyShotDone() => shotStep(c => c.shotType.Contains("volley", StringComparison.Ordinal), VolleyHint);

    public bool isVolleyLobShotDone() => shotStep(c => c.shotType.Contains("volley", StringComparison.Ordinal) && c.isLobActive, VolleyLobHint);

    // The aim kept at the kick: the physics step puts endPosOrg back on the goal line while the ball flies.
    public bool isGrassShotDone() => shotStep(c => c.playerShotAim().Y < 0.65f, GrassHint);

    public bool isCrossBarShotDone() => shotStep(c => c.playerShotAim().Y > 1.65f, CrossBarHint);

    /// <summary>What every shot step does: a counting shot seen in flight passes once it ends; a
    /// wrong shot, or none in time, brings the hint.</summary>
    bool shotStep(Func<controllerRigid, bool> counts, string hint)
    {
        if (guarded) return false;
        var c = controller!;
        if (c.shotActive)
        {
            // Asked on each frame of the flight, and one match is enough: the flag is kept until
            // the shot ends, even if the controller's values change meanwhile.
            if (counts(c)) shotActive = true;
            wasShotActive = true;
        }
        else if (shotActive) startRoutine(levelDone(trainingTaskIdx, 2f));
        else if (c.preShotActive) { }
        else if (timeToFinishLevel > MAX_LEVEL_TIME) startRoutine(levelNotDone(hint, wasShotActive ? 2f : 0f));
        else if (wasShotActive) startRoutine(levelNotDone(hint, 2f));
        // A shot step does not finish by this value: levelDone swaps its table entry for
        // noOperation, and that answers true.
        return false;
    }

    public bool timeToShot()
    {
        if (guarded) return false;
        var c = controller!;
        if (c.shotActive) shotActive = true;
        else if (shotActive && timeToFinishLevel < ShotClockWindow)
        {
            startRoutine(timeToShotDone(trainingTaskIdx, 3f));
            return false;
        }
        // A shot or run-up in progress holds off the hint.
        if (!c.preShotActive && !c.shotActive && timeToFinishLevel > shotClockLimit) startRoutine(levelNotDone(ShotClockHint, 0f));
        return false;
    }

    public bool gkTraning()
    {
        var cpu = controller!.cpuPlayer;
        bool cpuShot = cpu.isShotActive;
        if (guarded) return false;
        // Reached on the first frame after the fourth reset, when the routine has released its
        // lock.
        if (gkSavesCounter > MIN_GK_SAVES) return true;
        runPaused = false;
        touchPaused = false;
        shotTrainingActive = false;
        gkTrainingActive = true;
        // Remembers the opponent's shot, so the frame on which it ends can be recognised.
        if (cpuShot) wasShotActive = true;
        else if (wasShotActive)
        {
            startRoutine(gkOneSave(1.5f, 0.01f));
            // Counts each opponent's shot that has ended; whether it was saved or went in is not
            // looked at.
            gkSavesCounter++;
        }
        else if (!cpu.preShotActive && timeToFinishLevel > shotClockLimit) startRoutine(gkOneSave(1.5f, 0.01f));
        return false;
    }

    public bool shotTraningAfter()
    {
        if (guarded) return false;
        // Ends the tutorial for code that reads the global flag, while wasTrainingActive keeps
        // this component's own steps running.
        Globals.isTrainingActive = false;
        runPaused = false;
        touchPaused = false;
        shotTrainingActive = false;
        gkTrainingActive = false;
        startRoutine(shotTraningAfterDone(23, FreeDuelSeconds));
        return false;
    }

    /// <summary>
    /// Carries no guard: OnFrame calls it as soon as step 25 is reached, so the goodbye the player
    /// has time to read is step 24's. The skip panel's yes button calls it from any step.
    /// </summary>
    public bool endOfTraining()
    {
        // The scene changes at the end of the frame; one request is enough.
        if (trainingEnded) return false;
        trainingEnded = true;
        Globals.recoverOriginalResolution();
        Globals.isTrainingActive = false;
        trainingEnd();
        // False keeps OnFrame from stepping past the end of the table.
        return false;
    }

    // ---- timed routines (game time, so the pause menu holds them) ------------------------------

    void startRoutine(IEnumerator routine)
    {
        // Locked before the routine runs, or the check would start another one on the next frame.
        routineLocked = true;
        StartRoutine(routine);
    }

    /// <summary>
    /// Takes the step number as an argument, so the entry replaced is the one whose shot was
    /// judged.
    /// </summary>
    IEnumerator levelDone(int step, float delay)
    {
        touchPaused = true;
        yield return Wait.Seconds(delay);
        // On the next frame this entry answers true with waitForEvent still set, and OnFrame moves
        // to the next step without a press.
        trainDialogFunc[step] = noOperation;
        touchPaused = false;
        timeToFinishLevel = 0f;
        shotActive = false;
        wasShotActive = false;
        routineLocked = false;
        nextTaskButtonOnClick = false;
    }

    /// <summary>
    /// The table entry and trainingTaskIdx stay as they are, so pressing the button on the hint
    /// repeats the same step.
    /// </summary>
    IEnumerator levelNotDone(string hint, float delay)
    {
        touchPaused = true;
        yield return Wait.Seconds(delay);
        shotActive = false;
        wasShotActive = false;
        showPanelWithText(Languages.getTranslate(hint));
        // Runs after the panel has paused the controls, so the player cannot disturb the new
        // placement.
        setPlayerWithBallDefaultPos();
        timeToFinishLevel = 0f;
        routineLocked = false;
        nextTaskButtonOnClick = false;
        controller!.timeToShot = 0f;
    }

    IEnumerator playerOnBallNotDone(string hint, float delay)
    {
        yield return Wait.Seconds(delay);
        var c = controller!;
        showPanelWithText(Languages.getTranslate(hint));
        // The player cannot cross the halfway line, so a ball at positive z would be out of reach
        // and comes back to z = -4.
        if (c.getBallPosition().Z > 0f)
        {
            c.stopBallVel();
            c.setBallPosition(0f, 0f, -4f);
            c.setUpdateBallPosActive(false);
        }
        if (c.getPlayerPosition().Z > 0f)
        {
            c.setPlayerRotation(Vector3.Zero);
            c.setPlayerPos(new Vector3(0f, 0f, -11f));
        }
        c.joystickObject?.SetActive(false);
        timeToFinishLevel = 0f;
        routineLocked = false;
        nextTaskButtonOnClick = false;
    }

    IEnumerator timeToShotDone(int step, float delay)
    {
        yield return Wait.Seconds(delay);
        controller!.timePanel?.SetActive(false);
        trainDialogFunc[step] = noOperation;
        timeToFinishLevel = 0f;
        routineLocked = false;
        nextTaskButtonOnClick = false;
    }

    /// <summary>
    /// Leaves nextTaskButtonOnClick set, so the drill goes from shot to shot without a press.
    /// </summary>
    IEnumerator gkOneSave(float delay, float flashDelay)
    {
        yield return Wait.Seconds(delay);
        yield return posChangeFlash(flashDelay);
        setGkWithBallDefaultPos();
        shotTrainingActive = false;
        // Cleared only after the reset, together with the lock; otherwise the same shot would be
        // counted again on the next frame.
        wasShotActive = false;
        routineLocked = false;
        timeToFinishLevel = 0f;
    }

    /// <summary>The red flash that marks the keeper drill's reset.</summary>
    public IEnumerator posChangeFlash(float delay) => controller!.flashBackground(delay);

    IEnumerator shotTraningAfterDone(int step, float delay)
    {
        yield return Wait.Seconds(delay);
        var c = controller!;
        while (c.shotActive || c.preShotActive || c.cpuPlayer.isShotActive || c.cpuPlayer.preShotActive) yield return Wait.Seconds(0.2f);
        c.timePanel?.SetActive(false);
        trainDialogFunc[step] = noOperation;
        runPaused = true;
        routineLocked = false;
    }

    void trainingEnd()
    {
        // A tutorial opened on its own returns to the menu, and one before a friendly goes on to
        // the match loader. Otherwise a refused load of the first scene falls back to the menu.
        if (Globals.onlyTrainingActive) Globals.loadSceneWithBarLoader("menu");
        else if (Globals.isFriendly) Scenes.Load("gameLoader");
        // Until the career screen exists the main menu stands in.
        else if (!Scenes.Load("Leagues")) Scenes.Load("menu");
    }

    // ---- the swipe guide -----------------------------------------------------------------------

    static bool isGuidedStep(int step) => Enum.IsDefined(typeof(TRAINING_EVENT), step);

    void drawShotTrail()
    {
        var c = controller!;
        // The guide shows only while the player is expected to swipe: a guided step, its panel
        // answered, and no shot, run-up or pending result.
        bool guiding = isGuidedStep(trainingTaskIdx) && waitForEvent && !routineLocked && !c.shotActive && !c.preShotActive
            && traningPanel?.ActiveSelf != true;
        if (!guiding)
        {
            // An interrupted guide starts again from the player's feet, not from where it stopped.
            curveTime = 0f;
            return;
        }
        // The exact comparison is sound because the value is assigned 0 and not computed. Start
        // and end are read anew for each cycle.
        if (curveTime == 0f)
        {
            initTrailShot();
            trailShootStartPos = c.getPlayerPosition();
            // Step 15 ends on the ground 3 before the goal line, step 16 high at the right, and
            // the others at the left at height 2.
            trailShootEndPos = trainingTaskIdx switch
            {
                15 => new Vector3(-4.5f, 0f, c.PITCH_HEIGHT_HALF - 3f),
                16 => new Vector3(4.5f, 3f, c.PITCH_HEIGHT_HALF),
                _ => new Vector3(-4.5f, 2f, c.PITCH_HEIGHT_HALF),
            };
            // The curve step pulls the middle out to x = -10, far beyond its end at -4.5, which
            // gives the visible bend.
            trailShootMidPos = trainingTaskIdx == 5
                ? new Vector3(-10f, 1f, c.PITCH_HEIGHT_HALF / 2f)
                : guideMidPoint(trailShootStartPos, trailShootEndPos);
        }
        drawTrailShootCurve();
    }

    /// <summary>Half-way along the ground between the ends, at the end's height.</summary>
    public static Vector3 guideMidPoint(Vector3 start, Vector3 end) => new((start.X + end.X) / 2f, end.Y, (start.Z + end.Z) / 2f);

    /// <summary>The point of the guide's quadratic curve at t.</summary>
    public static Vector3 guidePoint(Vector3 start, Vector3 mid, Vector3 end, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        var a = start + (mid - start) * t;
        var b = mid + (end - mid) * t;
        // Blending the two legs gives a curve that touches both ends but only leans towards mid.
        // With the points above, t = 0.5 gives (-2.25, 1.5, 4.5).
        return a + (b - a) * t;
    }

    void drawTrailShootCurve()
    {
        var q = convertWStoScreenPlane(guidePoint(trailShootStartPos, trailShootMidPos, trailShootEndPos, curveTime));
        // The origin means that no point was found, so the trail stays where it is for this frame.
        if (q != Vector3.Zero && trailShoot != null) trailShoot.Transform.Position = q;
        // Advances per frame and not per second: a cycle is 100 frames, and its duration follows
        // the frame rate.
        curveTime += 0.01f;
        // The next frame starts the next cycle with its own trail object.
        if (curveTime >= 1f - 1e-5f) curveTime = 0f;
    }

    /// <summary>A fresh guide trail at the origin; the one before fades where it is and goes.</summary>
    void initTrailShot()
    {
        // Without a template there is no guide at all; trailShoot stays null and the drawing skips
        // it.
        if (shotTrailTemplate == null) return;
        // The old object is kept for a while because destroying it now would cut off its visible
        // tail.
        if (trailShoot != null) finishedTrails.Add((trailShoot, GameTime.Time));
        trailShoot = SceneObject.Instantiate(shotTrailTemplate, Vector3.Zero, Quaternion.Identity);
        trailShoot.Name = "trainingShotTrail";
        trailShoot.SetActive(true);
    }

    void removeFadedTrails()
    {
        // Runs backwards, so removing an entry does not shift the ones still to be visited.
        for (int i = finishedTrails.Count - 1; i >= 0; i--)
        {
            var (trail, retiredAt) = finishedTrails[i];
            float fade = trail.GetComponent<TrailRenderer>()?.Time ?? 0f;
            // A trail with a Time of 1 retired at 12.0 stays until 13.0; one without a
            // TrailRenderer goes at once.
            if (GameTime.Time - retiredAt < fade) continue;
            SceneObject.Destroy(trail);
            finishedTrails.RemoveAt(i);
        }
    }

    /// <summary>The world point carried onto the plane that faces the camera through the trail
    /// object; the origin when the camera's ray misses it.</summary>
    public Vector3 convertWStoScreenPlane(Vector3 point)
    {
        var camera = Camera.Main;
        if (camera == null || trailShoot == null) return Vector3.Zero;
        var screen = camera.WorldToScreenPoint(point);
        // The plane passes through the trail's present position, so the result depends on where
        // the trail was last put. Only the screen position of the point matters; its depth is
        // dropped.
        return CameraPlane.Hit(camera, new Vector2(screen.X, screen.Y), trailShoot.Transform.Position, out var hit) ? hit : Vector3.Zero;
    }
}
