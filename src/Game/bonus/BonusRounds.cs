/*
 * Runs one shot task at a time as a loop between a panel and a timed attempt. setUp picks the task
 * and shows the panel; startLevel places striker, ball and targets, and whistleAfter clears
 * updateWaiting, which lets OnFrame run the clock and the task's check. The check ends in
 * levelDone or levelNotDone, whose shared routine brings the panel back with its button now
 * leading to an advert. OnFrame polls the advert's flags and calls startLevel again when a reward
 * was earned. bonusTaskIdx selects the entry in each of the per-task arrays, so those must keep
 * the same order.
 */
using System.Collections;
using GlobalsNS;
using LANGUAGE_NS;
using Skerrow.Engine;
using Skerrow.Game.Platform;

namespace Skerrow.Game;

/// <summary>The bonus round beside the match controller: one shot from a random spot at a target
/// (a coin and a diamond in the goal mouth, or the crossbar), paid in coins and diamonds, repeatable
/// after a rewarded advert; closing it plays the real match. Idle unless the controller switched the
/// round on at the scene's creation. The controller reads its flags; a flag of an absent bonus
/// round counts as clear.</summary>
public sealed class BonusRounds : Component
{
    public delegate bool BonusFuncInitDelegate();
    public delegate bool TrainFuncDelegate();

    public const string CoinsDiamondsPicture = "BonusRounds/coinsDiamonds";
    public const string CrossBarPicture = "BonusRounds/goalCrossBar";

    /// <summary>
    /// Same order as the messages, the init methods and the checks; each name is also the last part
    /// of a picture path that setUp builds.
    /// </summary>
    public static readonly string[] bonusImgNames = { "coinsDiamonds", "goalCrossBar" };
    public static readonly string[] bonusDialogMessages =
    {
        "if you hit either coin or diamond by ball you get extra bonus!",
        "Hit the crossbar by ball and extra bonus is your!",
    };
    public const string FailureMessage = "SORRY\nNO EXTRA COINS THIS TIME...\nTRY AGAIN! GOOD LUCK!";
    public const string SuccessHeader = "Congratulations!";

    public readonly int[] maxTimeToFinishLevel = { 5, 5, 50 };

    public int bonusTaskIdx;
    public float timeToFinishLevel;
    /// <summary>
    /// While true, OnFrame only polls the advert: no clock and no checks. It is true from the
    /// start, and from a result until the next whistle.
    /// </summary>
    public bool updateWaiting = true;
    /// <summary>
    /// One flag per task: false until the first check of an attempt has opened the controls, then
    /// true until the result is shown.
    /// </summary>
    public bool[] preEventInit = new bool[2];
    public bool touchPaused = true;
    public bool runPaused = true;
    public bool rotationLocked;
    public bool shotBonusActive;
    /// <summary>
    /// Remembers that this attempt's shot was seen in flight inside the pitch. Rewards need it, and
    /// without it a finished shot would look the same as no shot at all.
    /// </summary>
    public bool wasShotActive;
    /// <summary>
    /// Set while a result waits to be shown, so the checks neither pay nor fail the same attempt
    /// twice.
    /// </summary>
    public bool routineLocked;
    public bool waitingForRewardAdEvent;

    // Set in the scene.
    public SceneObject? bonusPanel;
    public UiText? bonusHeaderText, bonusDescText, tryAgainButtonText;
    public RawImage? bonusImg;
    public Button? tryAgainButton;
    public SceneObject? rewardAdsImg;
    public SceneObject? goalDown;
    public List<SceneObject> bonusDiamonds = new();
    public List<SceneObject> coinsDiamonds = new();
    public SceneObject? admobCanvas;
    public SceneObject? shopNotificationCanvas;
    public UiText? shopNotificationHeaderText, shopNotificationText;
    public RawImage? shopNotificationImage;
    public gamePausedMenu? gamePausedScript;

    // Found at set-up.
    controllerRigid? controller;
    SceneObject? playerUp;
    AudioManagerNS.AudioManager? audioManager;
    admobAdsScript? adsScript;

    BonusFuncInitDelegate[] bonusFuncInitDialogFunc = Array.Empty<BonusFuncInitDelegate>();
    TrainFuncDelegate[] trainDialogFunc = Array.Empty<TrainFuncDelegate>();

    /// <summary>
    /// The ball is read from index 1, so an array of fewer than two entries gives null, and the
    /// checks then do nothing.
    /// </summary>
    ballMovement? ball => controller != null && controller.ball.Length > 1 ? controller.ball[1] : null;

    /// <summary>
    /// Seconds allowed for the current task: 5 for either of the two tasks set up here.
    /// </summary>
    int limit => maxTimeToFinishLevel[bonusTaskIdx];

    protected override void OnStart()
    {
        if (Globals.isBonusActive) setUp();
    }

    void setUp()
    {
        adsScript = SceneObject.Find(admobAdsScript.ObjectName)?.GetComponent<admobAdsScript>();
        // Flags left from an earlier advert would otherwise be taken as the answer to the next
        // one.
        clearAdsFlags();
        audioManager = SceneObject.Find("AudioManager")?.GetComponent<AudioManagerNS.AudioManager>();
        controller = SceneObject.Find("playerDown")?.GetComponent<controllerRigid>();
        if (bonusPanel == null || tryAgainButton == null || controller == null)
        {
            // Without its panel the round could never be closed: play the match instead.
            Log.Warning("The bonus round has no panel in this scene; the match is played instead.");
            endOfBonus();
            return;
        }

        // Drawn once per set-up: startLevel does not draw again, so a retry repeats the same task
        // from a new spot.
        bonusTaskIdx = Rng.Range(0, 2);
        // The first attempt is free; showBonusPanel later swaps this handler for the advert.
        setMainButton(() => startLevel(0.8f));
        playerUp = SceneObject.Find("playerUp");
        playerUp?.SetActive(false);

        bonusFuncInitDialogFunc = new BonusFuncInitDelegate[] { hitMoneyInit, hitCrossBarInit };
        trainDialogFunc = new TrainFuncDelegate[] { isHitMoney, isHitUpCrossBar };
        preEventInit = new bool[bonusFuncInitDialogFunc.Length];
        // The targets stay hidden until hitMoneyInit places them, so the crossbar task never shows
        // them.
        foreach (var target in bonusDiamonds.Concat(coinsDiamonds)) target.SetActive(false);

        rewardAdsImg?.SetActive(false);
        bonusPanel.SetActive(true);
        setText(bonusDescText, bonusDialogMessages[bonusTaskIdx]);
        if (bonusImg != null) bonusImg.Texture = Resources.Load<Texture2D>("BonusRounds/" + bonusImgNames[bonusTaskIdx]);
    }

    protected override void OnFrame()
    {
        // Has to come before the updateWaiting test: the advert's answer arrives while the panel
        // is up and updateWaiting is true, so a later call would never see it.
        adsCheck();
        if (updateWaiting) return;
        timeToFinishLevel += GameTime.DeltaTime;
        // The result is not used; a check acts by starting a result routine.
        trainDialogFunc[bonusTaskIdx]();
        // Cut to whole seconds, so 1.3 s into a limit of 5 shows 3. The clock runs on during a
        // late flight and the wait after it, and at 7 s the sum is -2, hence the floor at 0.
        int left = Math.Max(0, (int)(limit - timeToFinishLevel));
        controller?.setTimeToShotText(left.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    // ---- buttons -------------------------------------------------------------------------------

    public void onClickFirstPlay() => startLevel(0.8f);

    public void onClickClose() => endOfBonus();

    public void skipTrainingButtonYes() => endOfBonus();

    public void onClickShopNotificationClose() => shopNotificationCanvas?.SetActive(false);

    // Kept for the panel's skip controls, which the round does not use.
    public void skipTrainingButton() { }
    public void showSkipTrainingButtons() { }
    public void skipTrainingButtonNo() { }
    public void activateTrainingSkipButtons() { }
    public void deactivateTrainingSkipButtons() { }

    void setMainButton(Action onClick)
    {
        if (tryAgainButton == null) return;
        // The old handler goes first, or one click would run both the free start and the advert.
        tryAgainButton.OnClick.RemoveAllListeners();
        tryAgainButton.OnClick.AddListener(onClick);
    }

    // ---- an attempt ----------------------------------------------------------------------------

    public void startLevel(float delay)
    {
        // Needs the arrays filled by setUp; before that they are empty and this index throws. The
        // init method also clears the ball's hit flags, so an old hit cannot win the new attempt.
        bonusFuncInitDialogFunc[bonusTaskIdx]();
        bonusPanel?.SetActive(false);
        // Controls stay shut until the first check after the whistle. That check opens touch only;
        // runPaused is left true for the whole attempt.
        updateWaiting = runPaused = touchPaused = true;
        wasShotActive = routineLocked = rotationLocked = false;
        timeToFinishLevel = 0f;
        // Makes the next check run its opening work again, which frees touch and shows the timer.
        preEventInit[bonusTaskIdx] = false;
        controller?.resetDrawOnScreen();
        StartRoutine(whistleAfter(delay));
    }

    IEnumerator whistleAfter(float delay)
    {
        yield return Wait.Seconds(delay);
        audioManager?.PlayNoCheck("whislestart1");
        // The clock starts here and not at startLevel, so the delay before the whistle costs the
        // player no time.
        updateWaiting = false;
    }

    /// <summary>The striker at a random spot of his half facing the far goal, the ball at his feet.</summary>
    void placeStrikerAndBall(bool turnFully)
    {
        if (controller == null) return;
        const float sideRoom = controllerRigid.PITCH_WIDTH_HALF - 8f;
        // The striker's own half has negative z and the far goal lies at +PITCH_HEIGHT_HALF, so he
        // starts 6 to 8 behind the halfway line and at least 8 from either side line.
        controller.setPlayerPos(new Vector3(Rng.Range(-sideRoom, sideRoom), 0f, -Rng.Range(6f, 8f)));
        var goalMiddle = new Vector3(0f, 0f, controller.PITCH_HEIGHT_HALF);
        if (turnFully) controller.RblookAtWSPoint(controller.rb, goalMiddle, 1f);
        else controller.RblookAtWSPoint(controller.rb, goalMiddle);
        if (ball != null) ball.goalCollision = false;
        controller.stopBallVel();
        controller.setUpdateBallPosActive(false);
        // Comes after the move and the turn, because the ball's place is taken from the striker's
        // body.
        controller.setBallInFrontOfRb(controller.rb, 1.4f);
        if (playerUp?.ActiveSelf == true) playerUp.SetActive(false);
    }

    bool hitMoneyInit()
    {
        placeStrikerAndBall(turnFully: true);
        if (controller == null) return true;
        float w = controller.goalSizesCpu.X, h = controller.goalSizesCpu.Y, z = controller.PITCH_HEIGHT_HALF;
        var diamondXs = new List<float>();
        foreach (var diamond in bonusDiamonds)
        {
            // w serves as half the goal's width: x lies between -(w - 1) and w - 1, which keeps
            // the target 1 away from the posts. The height keeps the same margin from ground and
            // bar.
            float x = Rng.Range(-(w - 1f), w - 1f);
            diamondXs.Add(x);
            diamond.SetActive(true);
            diamond.Transform.Position = new Vector3(x, Rng.Range(1f, h - 1f), z);
        }
        for (int i = 0; i < coinsDiamonds.Count; i++)
        {
            // The coin stands on the other side of the goal's middle from its diamond.
            float side = i < diamondXs.Count && diamondXs[i] < 0f ? -1f : 1f;
            var coin = coinsDiamonds[i];
            coin.SetActive(true);
            coin.Transform.Position = new Vector3(Rng.Range(0f, -(w - 1f) * side), Rng.Range(1f, h - 1f), z);
        }
        // Cleared after the targets have moved, so only a touch from this attempt counts.
        if (ball != null) ball.bonusDiamondHit = ball.bonusCoinHit = false;
        return true;
    }

    bool hitCrossBarInit()
    {
        placeStrikerAndBall(turnFully: false);
        if (ball != null) ball.goalUpCrossBarJustHit = false;
        return true;
    }

    // ---- the checks ----------------------------------------------------------------------------

    /// <summary>The common start of both checks; true while a shot or its run-up is under way.</summary>
    bool attemptUnderWay()
    {
        // Answering true without a controller makes both checks return before they touch anything.
        if (controller == null) return true;
        bool shot = controller.shotActive, runUp = controller.preShotActive, outside = controller.isBallOutOfPitch();
        // Opening work of the attempt, done once at the first check after the whistle.
        if (!preEventInit[bonusTaskIdx])
        {
            touchPaused = false;
            rotationLocked = true;
            preEventInit[bonusTaskIdx] = true;
            controller.showTimeToShot();
            goalDown?.SetActive(false);
        }
        // A ball that leaves the pitch no longer counts as under way, even if the controller still
        // reports the shot, so a wide shot is judged at once.
        if (shot && !outside)
        {
            rotationLocked = false;
            wasShotActive = true;
            return true;
        }
        // A run-up also holds back the judgement, so time running out during it does not fail the
        // attempt.
        if (runUp && !outside)
        {
            rotationLocked = false;
            return true;
        }
        return false;
    }

    bool isHitMoney()
    {
        // Order matters: attemptUnderWay must run first on each frame, since it opens the attempt
        // and records the shot. Hits are read only once the shot is over, so one shot can collect
        // both coin and diamond.
        if (attemptUnderWay() || routineLocked || ball == null) return false;
        bool diamond = ball.bonusDiamondHit, coin = ball.bonusCoinHit;
        if (diamond || coin)
        {
            if (diamond) hideFirst(bonusDiamonds);
            if (coin) hideFirst(coinsDiamonds);
            // The text goes to the panel while it is still hidden; afterResult shows it a second
            // later.
            setText(bonusDescText, diamond && coin ? "Congratulations!\nYou just earned 20 coins + 20 diamonds!"
                : coin ? "Congratulations!\nYou just earned 20 coins!" : "Congratulations!\nYou just earned 20 diamonds!");
            if (wasShotActive)
            {
                // Paid before the wait, and levelDone sets routineLocked at once, so the next
                // frame cannot pay again.
                if (diamond) Globals.addDiamonds(20);
                if (coin) Globals.addCoins(20);
                levelDone(1f);
                return false;
            }
        }
        // A target touched with no shot seen pays nothing; the clock still ends the attempt.
        failWhenOver();
        return false;
    }

    bool isHitUpCrossBar()
    {
        if (attemptUnderWay() || routineLocked || ball == null) return false;
        // Tested before the clock: a shot taken at 4.9 s that hits the bar at 6 s still wins,
        // although the limit is 5.
        if (ball.goalUpCrossBarJustHit && wasShotActive)
        {
            Globals.addDiamonds(15);
            Globals.addCoins(15);
            setText(bonusDescText, "Congratulations!\nYou just earned 15 coins + 15 diamonds!");
            levelDone(1f);
            return false;
        }
        failWhenOver();
        return false;
    }

    /// <summary>Out of time, or a shot that ended without a hit.</summary>
    void failWhenOver()
    {
        // With no shot the failure shows without a wait; after a shot it waits 2 s so the player
        // sees where the ball went. A miss at 3 s therefore ends the attempt without using up the
        // clock.
        if (timeToFinishLevel > limit) levelNotDone(wasShotActive ? 2f : 0f);
        else if (wasShotActive) levelNotDone(2f);
    }

    static void hideFirst(List<SceneObject> targets)
    {
        if (targets.Count > 0) targets[0].SetActive(false);
    }

    // ---- results -------------------------------------------------------------------------------

    void levelDone(float delay)
    {
        // Locked before the routine starts, as OnFrame keeps calling the check during the delay.
        routineLocked = touchPaused = true;
        StartRoutine(afterResult(delay, won: true));
    }

    void levelNotDone(float delay)
    {
        routineLocked = touchPaused = true;
        StartRoutine(afterResult(delay, won: false));
    }

    IEnumerator afterResult(float delay, bool won)
    {
        if (delay > 0f) yield return Wait.Seconds(delay);
        // Cleared only after the wait. Earlier, the next check would run its opening work again
        // and hand touch back while the result is pending. updateWaiting on the next line stops
        // the checks before they can see the cleared flag.
        preEventInit[bonusTaskIdx] = false;
        updateWaiting = true;
        // After a win the description already holds the reward text set by the check; only a
        // failure writes it here.
        if (won) setText(bonusHeaderText, SuccessHeader);
        else setText(bonusDescText, FailureMessage);
        showBonusPanel();
        if (won) audioManager?.PlayNoCheck("moneySound");
        timeToFinishLevel = 0f;
        wasShotActive = routineLocked = touchPaused = rotationLocked = false;
        controller?.setTimeToShot(0f);
    }

    void showBonusPanel()
    {
        bonusPanel?.SetActive(true);
        setText(tryAgainButtonText, "TRY AGAIN");
        // From now on the same button asks for an advert instead of starting directly.
        setMainButton(onClickWatchRewardAdButton);
        rewardAdsImg?.SetActive(true);
        controller?.timePanel?.SetActive(false);
    }

    /// <summary>A text of the round in the selected language; it no longer follows a fixed label.</summary>
    static void setText(UiText? text, string english)
    {
        if (text == null) return;
        text.LabelKey = null;
        text.Text = Languages.getTranslate(english);
    }

    // ---- the advert retry ----------------------------------------------------------------------

    public void onClickWatchRewardAdButton()
    {
        // Stays false without an advert component. The panel then remains as it is, nothing is
        // awaited, and the failure event is sent in addition to the click event.
        bool showing = false;
        if (adsScript == null) Log.Warning("No advert component in this scene: no advert is ready.");
        else showing = adsScript.showRewardAd();
        waitingForRewardAdEvent = showing;
        admobCanvas?.SetActive(showing);
        if (!showing) Analytics.Send("REWARDS_ADS_ONLCICK_EVENT_BONUS_LOAD_FAILED", ("REWARDS_ADS_BUTTON_BONUS_CLICKED_FAILED", true));
        // Old flags are dropped after the request, so adsCheck reacts only to what is raised from
        // here on.
        clearAdsFlags();
        Analytics.Send("REWARDS_ADS_ONLCICK_EVENT_BONUS", ("REWARDS_ADS_BUTTON_BONUS_CLICKED", true));
    }

    void adsCheck()
    {
        if (!waitingForRewardAdEvent || adsScript == null) return;
        if (!adsScript.adsClosed && !adsScript.adsFailedLoad && !adsScript.adsRewardEarn) return;
        waitingForRewardAdEvent = false;
        // The reward decides, whatever else is set: closed together with earned starts a new
        // attempt, while closed alone shows the notice.
        if (adsScript.adsRewardEarn)
        {
            // Gives a longer delay than the 0.8 s of the first play, since the player comes back
            // from an advert.
            startLevel(1.5f);
        }
        else
        {
            shopNotificationCanvas?.SetActive(true);
            setText(shopNotificationHeaderText, "Ads failed");
            if (shopNotificationText != null)
            {
                shopNotificationText.LabelKey = null;
                shopNotificationText.Text = "";
            }
            if (shopNotificationImage != null) shopNotificationImage.Texture = Resources.Load<Texture2D>(ShopPictures.AdsFailedPath);
        }
        // Both outcomes end the same way: flags down, advert canvas hidden and the pause menu's
        // resume called.
        clearAdsFlags();
        admobCanvas?.SetActive(false);
        gamePausedScript?.ResumeButton();
    }

    void clearAdsFlags()
    {
        if (adsScript == null) return;
        adsScript.adsClosed = adsScript.adsFailedLoad = adsScript.adsRewardEarn = false;
    }

    // ---- the end -------------------------------------------------------------------------------

    /// <summary>Leaves the round: the loader brings the same match scene back as the real match.</summary>
    public void endOfBonus()
    {
        Globals.recoverOriginalResolution();
        Globals.isTrainingActive = false;
        if (Globals.onlyTrainingActive)
        {
            Scenes.Load("menu");
            return;
        }
        // The loader is told to bring back the current scene; with no active name, the scene name
        // already stored is left alone.
        if (!string.IsNullOrEmpty(Scenes.ActiveName)) Globals.loaderBarSceneName = Scenes.ActiveName;
        Scenes.Load("gameLoader");
    }
}
