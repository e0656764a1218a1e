using System.Collections;
using AudioManagerNS;
using GlobalsNS;
using graphicsCommonNS;
using Skerrow.Engine;

namespace Skerrow.Game;

/// <summary>The powers of a single-player match, on the scene object "extraPowers": the player's
/// three buttons, each side's one-power-at-a-time lock, the computer's limit, and the flags the
/// match, the computer and the ball poll. While powers are off every query gives its off value.
/// The effects themselves live in the partial files beside this one.</summary>
public sealed partial class Powers : Component
{
    public delegate bool DelegateFunc(bool isCpu, int powerIdx, Vector3 scale, Vector3 size);

    /// <summary>The powers by number; the per-power arrays are indexed by it (entry 0 unused).</summary>
    public enum POWER
    {
        TWO_EXTRA_GOAL = 1,
        CUT_GOAL_BY_HALF = 2,
        ENLARGE_GOAL = 3,
        SILVER_BALL = 4,
        SHAKE_CAMERA = 5,
        INVISABLE_PLAYER = 6,
        GOAL_WALL = 7,
        BAD_CONDITIONS = 8,
        ENABLE_FLARE = 9,
        GOLDEN_BALL = 10,
    }

    public int MAX_POWERS = 10;
    public int MAX_POWERS_IN_USE = 3;
    public float ADD_SMALL_GOALS_TIME = 2.5f, ENLARGE_OPPONENT_GOAL_TIME = 2.5f, GOALS_OBSTACLES_TIME = 2f;

    public bool isPowerEnable = true;
    public controllerRigid? playerMainScript;
    public AudioManager? audioManager;
    public GraphicsCommon? graphics;

    public readonly List<DelegateFunc> funcList = new();
    public readonly List<DelegateFunc> listPowerChoosen = new();
    // The powers of the buttons in order, beside their calls: a button's press reads which power
    // it fires here rather than from its call's method.
    readonly List<POWER> kindsChosen = new();
    public bool[] powerChoosen = new bool[11];
    public int powerIdx;
    public SceneObject[] powerButtons = Array.Empty<SceneObject>();
    public UiImage[] powerButtonImg = Array.Empty<UiImage>();

    public int[] playerPowerLock = new int[11];
    public bool mainPlayerLock;
    public bool[] cpuPowersUsed = new bool[11];
    public bool cpuPowerLock;
    public int numOfPowersUsedCpu;
    public float[] powerMaxTime = new float[11];

    public int isGoalUpHandicap, isGoalDownHandicap;
    public bool isPlayerDownInvisible, isPlayerUpInvisible;
    public bool isCameraDownShakeActive, isCameraUpShakeActive;
    public bool isPlayerGoalEnlarge, isCpuGoalEnlarge;
    public bool[] isPlayerSlowDown = new bool[2];
    public bool[] isFlareTurn = new bool[2];

    // Buttons the level rules hid, and buttons whose power ran out: the HUD's later showing of
    // buttons 1 to n must not bring either back.
    readonly bool[] buttonHidden = new bool[3];

    /// <summary>Which stadiums each power acts in, by slot.</summary>
    static readonly int[][] stadiumsBySlot =
    {
        new[] { 0, 1 }, new[] { 0, 1, 2 }, new[] { 0, 1 }, new[] { 0 }, new[] { 0 },
        new[] { 0, 1, 2 }, new[] { 0 }, new[] { 0, 2 }, new[] { 0 }, new[] { 0 },
    };

    /// <summary>The power number of each slot; slots 5 and 6 are the other way round.</summary>
    public static readonly POWER[] powerBySlot =
    {
        POWER.TWO_EXTRA_GOAL, POWER.CUT_GOAL_BY_HALF, POWER.ENLARGE_GOAL, POWER.SILVER_BALL, POWER.SHAKE_CAMERA,
        POWER.GOAL_WALL, POWER.INVISABLE_PLAYER, POWER.BAD_CONDITIONS, POWER.ENABLE_FLARE, POWER.GOLDEN_BALL,
    };

    static bool powersOff => Globals.powersStr == "NO" || Globals.isTrainingActive || Globals.isBonusActive;

    protected override void OnCreate()
    {
        playerMainScript = SceneObject.Find("playerDown")?.GetComponent<controllerRigid>();
        if (powersOff)
        {
            isPowerEnable = false;
            return;
        }
        graphics = new GraphicsCommon();
        cpuPowersUsed = new bool[11];
        playerPowerLock = Enumerable.Repeat(1, 11).ToArray();
        isPlayerSlowDown = new bool[2];
        isFlareTurn = new bool[2];
        powerMaxTime = new float[11];
        powerMaxTime[2] = 3f;
        powerMaxTime[4] = 4f;
        powerMaxTime[5] = 1.5f;
        powerMaxTime[6] = 4f;
        powerMaxTime[8] = 5f;
        powerMaxTime[9] = 4f;
        powerMaxTime[10] = 4f;

        choosePowers();
        // Made now rather than at the first goal power, so play makes no garbage for them.
        _ = upEnd;
        _ = downEnd;
        loadBallLooks();
        audioManager = Scenes.FindComponent<AudioManager>();
        if (Globals.stadiumNumber == 2) return;
        findBoards();
        if (Globals.isLevelMode) hideButtonsByLevel(Globals.levelNumber);
    }

    protected override void OnFrame()
    {
        if (powersOff) isPowerEnable = false;
        if (!isPowerEnable) return;
        if (!goalCollidersPrepared && GameTime.FixedTime > 0f) prepareGoalColliders();
        var match = playerMainScript;
        if (match != null)
        {
            if (match.shotActive) enablePlayerInvisibility(false);
            if (match.cpuPlayer != null && match.cpuPlayer.isShotActive) enablePlayerInvisibility(true);
        }
        for (int k = 0; k < buttonHidden.Length && k < powerButtons.Length; k++)
            if (buttonHidden[k] && powerButtons[k] != null && powerButtons[k].ActiveSelf) powerButtons[k].SetActive(false);
    }

    // ---- the choice of the powers ------------------------------------------------------------

    void choosePowers()
    {
        funcList.Clear();
        funcList.AddRange(new DelegateFunc[]
        {
            twoExtraGoals, cutGoalByHalf, resizeOpponentGoal, silverBall, shakeCamera,
            goalObstacles, invisiblePlayer, badConditions, enableFlares, goldenBall,
        });
        powerChoosen = chosenSlots(Globals.stadiumNumber, Globals.isMultiplayer);
        PowerIcons.Register();
        powerIdx = 0;
        listPowerChoosen.Clear();
        kindsChosen.Clear();
        for (int slot = 0; slot < Globals.MAX_POWERS && powerIdx < MAX_POWERS_IN_USE; slot++)
        {
            if (!powerChoosen[slot]) continue;
            listPowerChoosen.Add(funcList[slot]);
            kindsChosen.Add(powerBySlot[slot]);
            if (powerIdx < powerButtonImg.Length && powerButtonImg[powerIdx] != null)
            {
                var icon = graphics?.getTexture(Globals.powerFileNames[slot]);
                if (icon != null) powerButtonImg[powerIdx].Sprite = new Sprite(icon);
                powerButtonImg[powerIdx].FillAmount = 1f;
            }
            if (powerIdx < powerButtons.Length) powerButtons[powerIdx]?.SetActive(true);
            powerIdx++;
        }
    }

    /// <summary>The slots taken into a match: fixed in the street, the hall and the online
    /// fallback, the stored choice on grass.</summary>
    public static bool[] chosenSlots(int stadium, bool multiplayer)
    {
        var chosen = new bool[11];
        if (stadium == 2)
        {
            chosen[1] = chosen[5] = chosen[7] = true;
        }
        else if (stadium == 1 || multiplayer)
        {
            chosen[0] = chosen[1] = chosen[5] = true;
        }
        else
        {
            var stored = PowerListFormat.Read(PowerListFormat.SelectedKey, Globals.MAX_POWERS);
            for (int i = 0; i < Globals.MAX_POWERS; i++) chosen[i] = stored[i];
        }
        return chosen;
    }

    /// <summary>Which of the three buttons the level rules hide on level <paramref name="n"/>.</summary>
    public static bool[] buttonsHiddenOnLevel(int n) => new[]
    {
        n % 3 == 0,
        n % 6 == 0 || n % 10 == 9 || n % 4 == 0,
        n % 9 == 0 || n % 4 == 0 || n % 10 == 8 || n % 10 == 9,
    };

    void hideButtonsByLevel(int n)
    {
        var hidden = buttonsHiddenOnLevel(n);
        for (int k = 0; k < 3; k++)
        {
            if (!hidden[k]) continue;
            buttonHidden[k] = true;
            if (k < powerButtons.Length) powerButtons[k]?.SetActive(false);
        }
    }

    // ---- firing ------------------------------------------------------------------------------

    bool MayFire => isPowerEnable && playerMainScript is { gameStarted: true };

    public void button1Action() { if (MayFire) executePower(0, false); }

    public void button2Action() { if (MayFire) executePower(1, false); }

    public void button3Action() { if (MayFire) executePower(2, false); }

    /// <summary>Runs the power of a button slot with the goal values that power needs.</summary>
    public void executePower(int idx, bool isCpu)
    {
        if (idx < 0 || idx >= listPowerChoosen.Count) return;
        var power = listPowerChoosen[idx];
        bool hall = Globals.stadiumNumber == 1;
        Vector3 scale = Vector3.Zero, size = Vector3.Zero;
        var kind = idx < kindsChosen.Count ? kindsChosen[idx] : 0;
        if (kind == POWER.ENLARGE_GOAL)
        {
            scale = hall ? new Vector3(3f, 2.3f, 5.34f) : new Vector3(2.223f, 1.922f, 1f);
            size = new Vector3(8f, 4.6f, 14f);
        }
        else if (kind == POWER.CUT_GOAL_BY_HALF)
        {
            scale = (isCpu, hall) switch
            {
                (true, true) => new Vector3(3f, 1.172f, 3.498f),
                (false, true) => new Vector3(3f, 1.0386666f, 3.13412f),
                (true, false) => new Vector3(1.48f, 0.96f, 1f),
                _ => new Vector3(1.32f, 0.88f, 1f),
            };
            size = isCpu ? new Vector3(5.25f, 2.3333333f, 14f) : new Vector3(4.7f, 2.0666666f, 14f);
        }
        power(isCpu, idx, scale, size);
    }

    /// <summary>The gate every power passes: powers on, the stadium, the side's lock and, for the
    /// computer, its limit of three different powers. On passing it takes the lock, starts the
    /// button's emptying for the player and announces the power.</summary>
    bool gate(POWER power, bool isCpu, int powerIdx, float duration)
    {
        int v = (int)power;
        int slot = Array.IndexOf(powerBySlot, power);
        if (!isPowerEnable || !stadiumsBySlot[slot].Contains(Globals.stadiumNumber)) return false;
        if (isCpu)
        {
            if (cpuPowersUsed[v] || cpuPowerLock || numOfPowersUsedCpu > 2) return false;
            cpuPowerLock = true;
            numOfPowersUsedCpu++;
            cpuPowersUsed[v] = true;
        }
        else
        {
            if (playerPowerLock[v] < 1 || mainPlayerLock) return false;
            playerPowerLock[v]--;
            mainPlayerLock = true;
            if (powerIdx >= 0 && powerIdx < powerButtonImg.Length && powerIdx < powerButtons.Length)
                StartRoutine(ButtonEmptying.Start(duration, powerButtonImg[powerIdx], powerButtons[powerIdx], this, powerIdx));
        }
        audioManager?.Play("extraPowerEnable");
        audioManager?.Commentator_extraPower(power switch
        {
            POWER.TWO_EXTRA_GOAL => "twoextragoals",
            POWER.ENLARGE_GOAL => "enlargeGoal",
            POWER.GOAL_WALL => "wall",
            _ => "com_extraPowerUsed_1",
        });
        return true;
    }

    void freeLock(bool isCpu)
    {
        if (isCpu) cpuPowerLock = false;
        else mainPlayerLock = false;
    }

    /// <summary>A used power button empties over the power's time, then goes away.</summary>
    public static IEnumerator FillDown(float delay, UiImage? img, SceneObject? gObject) => ButtonEmptying.Start(delay, img, gObject);

    // ---- queries -----------------------------------------------------------------------------

    public int getGoalUpHandicap() => isPowerEnable ? isGoalUpHandicap : 0;
    public int getGoalDownHandical() => isPowerEnable ? isGoalDownHandicap : 0;
    public bool getPlayerGoalEnlarge() => isPowerEnable && isPlayerGoalEnlarge;
    public bool getCpuGoalEnlarge() => isPowerEnable && isCpuGoalEnlarge;
    public bool isPlayerDownSlowDown() => isPowerEnable && isPlayerSlowDown[0];
    public bool isPlayerUpSlowDown() => isPowerEnable && isPlayerSlowDown[1];
    public bool getIsPlayerDownInvisible() => isPowerEnable && isPlayerDownInvisible;
    public bool getIsPlayerUpInvisible() => isPowerEnable && isPlayerUpInvisible;
    public bool getIsFlareUpEnable() => isPowerEnable && isFlareTurn[1];
    public bool getIsFlareDownEnable() => isPowerEnable && isFlareTurn[0];
    public bool getIsCameraDownShakeActive() => isPowerEnable && isCameraDownShakeActive;
    public bool getIsCameraUpShakeActive() => isPowerEnable && isCameraUpShakeActive;
    public int getNumberOfActivePowers() => isPowerEnable ? powerIdx : 0;

    /// <summary>Ends a computer shot in flight; true when it acted.</summary>
    public bool stopBallVelocity()
    {
        var match = playerMainScript;
        if (match == null || !match.cpuPlayer.isShotActive) return false;
        match.cpuPlayer.setShotActive(false);
        match.setGkHelperImageVal(false);
        return true;
    }
}
