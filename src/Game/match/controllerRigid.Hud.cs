/*
 * Finds the match's canvas objects by name, lays out the touch controls for the screen, and shows
 * or hides panels as the match moves from intro to play to statistics. setupCanvasObjects fills
 * the shared fields and has to run before the layout and panel methods, which skip whatever is
 * null. Layout is worked out in screen pixels and turned into canvas units by place. Messages run
 * as routines on the shot bar, while the statistics panel is stepped by realTime on repeated
 * calls.
 */
using System.Collections;
using GlobalsNS;
using LANGUAGE_NS;
using Skerrow.Engine;

namespace Skerrow.Game;

// The HUD: buttons, clocks, messages, the intro, statistics and level-end panels.
public sealed partial class controllerRigid
{
    public SceneObject? lobButtonObject, volleyButtonObject, cameraButtonObject;
    public RectTransform? cameraButtonRect;
    public SceneObject? powerButton1, powerButton2, powerButton3;
    public UiText? lobButtonText, volleyButtonText, cameraButtonText;
    public SceneObject? timePanel, timeToShotBackgroundImage, mainTimeTextObject, mainTimeBackgroundImage;
    public UiImage? flashBackgroundImage;
    public SceneObject? flagPanel, joystickObject;
    public SceneObject? matchIntroPanel, matchIntroFlagPanel, matchIntroPanelBackground, matchIntroPanelHeaderTop, matchIntroPanelHeaderDown;
    public UiText? matchIntroWinCoinsNumText, matchIntroTieNumCoinText;
    public SceneObject? pauseCanvas, stadium, shotBarBackground;
    public SceneObject? matchStatisticsPanel, matchStatisticsFlagPanel, matchStatisticsPanelBackground, matchStatisticsPanelHeaderTop, matchStatisticsPanelHeaderDown;
    public UiText? teamAgoalsText, teamBgoalsText, teamAshotsText, teamBshotsText, teamAshotsOnTargetText, teamBshotsOnTargetText;
    public UiText? teamAsavesText, teamBsavesText, teamAballPossessionText, teamBballPossessionText;
    public SceneObject? matchStatisticsNext;
    public UiText? matchStatisticsCoinsRewareded, matchStatisticsDiamondsRewareded;
    public SceneObject? traningPanel;
    public SceneObject? joystickBG, joystickButton;
    /// <summary>
    /// Holds the keeper buttons that were found, in the order up, down, right, left;
    /// setJoystickPosition rebuilds it on each call.
    /// </summary>
    public readonly List<RectTransform> joystickButtons = new();
    /// <summary>
    /// These offsets are in screen pixels, not canvas units, measured from the corner where the
    /// controls sit.
    /// </summary>
    public float joystickScreenOffset;
    public Vector3 specialButtonsScreenOffset, cameraPos;
    public Vector2 specialPowersScreenOffset;
    /// <summary>
    /// Stamped when an event message starts; clearGeneralInformtionText compares it with the
    /// current time to decide when the text may be blanked.
    /// </summary>
    public float gameEventLastMsgPrintTime;

    /// <summary>
    /// The names must match the scene's objects exactly. An object or component that is not found
    /// leaves its field null, and that element is then passed over by the code that uses it.
    /// </summary>
    public void setupCanvasObjects()
    {
        lobButtonObject = Find("lob_button");
        volleyButtonObject = Find("volley_button");
        cameraButtonObject = Find("camera_button");
        cameraButtonRect = cameraButtonObject?.GetComponent<RectTransform>();
        powerButton1 = Find("powerButton_1");
        powerButton2 = Find("powerButton_2");
        powerButton3 = Find("powerButton_3");
        lobButtonText = Text("lobButtonText");
        volleyButtonText = Text("volleyButtonText");
        cameraButtonText = Text("cameraButtonText");
        timePanel = Find("timePanel");
        timeToShotBackgroundImage = Find("timeToShotBackgroundImage");
        mainTimeTextObject = Find("mainTimeText");
        mainTimeBackgroundImage = Find("mainTimeBackgroundImage");
        flashBackgroundImage = Find("flashBackground")?.GetComponent<UiImage>();
        flagPanel = Find("flagPanel");
        joystickObject = Find("joystick");
        matchIntroPanel = Find("matchIntroPanel");
        matchIntroFlagPanel = Find("matchIntroFlagPanel");
        matchIntroPanelBackground = Find("matchIntroPanelBackground");
        matchIntroPanelHeaderTop = Find("matchIntroPanelHeaderTop");
        matchIntroPanelHeaderDown = Find("matchIntroPanelHeaderDown");
        matchIntroWinCoinsNumText = Text("winCoinsNumText");
        matchIntroTieNumCoinText = Text("tieNumCoinText");
        pauseCanvas = Find("pauseCanvas");
        stadium = Find("st_040_stadium");
        shotBarBackground = Find("shotBarBackground");
        matchStatisticsPanel = Find("matchStatisticsPanel");
        matchStatisticsFlagPanel = Find("matchStatisticsFlagPanel");
        matchStatisticsPanelBackground = Find("matchStatisticsPanelBackground");
        matchStatisticsPanelHeaderTop = Find("matchStatisticsPanelHeaderTop");
        matchStatisticsPanelHeaderDown = Find("matchStatisticsPanelHeaderDown");
        teamAgoalsText = Text("teamAgoalsText");
        teamBgoalsText = Text("teamBgoalsText");
        teamAshotsText = Text("teamAshotsText");
        teamBshotsText = Text("teamBshotsText");
        teamAshotsOnTargetText = Text("teamAshotsOnTargetText");
        teamBshotsOnTargetText = Text("teamBshotsOnTargetText");
        teamAsavesText = Text("teamAsavesText");
        teamBsavesText = Text("teamBsavesText");
        teamAballPossessionText = Text("teamAballPossessionText");
        teamBballPossessionText = Text("teamBballPossessionText");
        matchStatisticsNext = Find("matchStatisticsNext");
        // The object names looked up here are spelled differently from the fields, so renaming one
        // does not call for renaming the other.
        matchStatisticsCoinsRewareded = Text("matchStatisticsCoinsRewarded");
        matchStatisticsDiamondsRewareded = Text("matchStatisticsDiamondsRewarded");
        traningPanel = Find("traningPanel");

        // The camera button's left edge, with a margin of 3 % of the screen width.
        if (cameraButtonRect != null)
        {
            // Half the button's width is scaled to pixels before it is subtracted. With a 1000 px
            // screen, the button at 900, a width of 100 and scale 1, X becomes 900 - 30 - 50 =
            // 820.
            float buttonX = cameraButtonRect.ScreenPosition.X;
            cameraPos = new Vector3(buttonX - 0.03f * App.ScreenWidth - 0.5f * cameraButtonRect.SizeDelta.X * canvasScale(), 0f, 0f);
        }

        static SceneObject? Find(string name) => SceneObject.FindIncludingInactive(name);
        static UiText? Text(string name) => SceneObject.FindIncludingInactive(name)?.GetComponent<UiText>();
    }

    /// <summary>Screen pixels per unit of the match canvas; the layout is worked out in pixels.</summary>
    float canvasScale()
    {
        // A missing canvas, or a scale of zero or less, counts as 1, because place divides by this
        // value.
        float scale = UICanvas?.GetComponent<Canvas>()?.ScaleFactor ?? 1f;
        return scale > 0f ? scale : 1f;
    }

    /// <summary>
    /// Takes position and size in pixels and divides both by the canvas scale: 200 px at scale 2
    /// becomes 100 units. A null object or one without a RectTransform is skipped.
    /// </summary>
    static void place(SceneObject? obj, Vector2 position, Vector2 size, float scale)
    {
        var rect = obj?.GetComponent<RectTransform>();
        if (rect == null) return;
        rect.AnchoredPosition = position / scale;
        rect.SizeDelta = size / scale;
    }

    /// <summary>The joystick in the bottom corner of its side and the keeper buttons round it,
    /// sized from the screen's width.</summary>
    public void setJoystickPosition()
    {
        joystick?.zeroPosition();
        joystickBG = SceneObject.FindIncludingInactive("joystickBG");
        joystickButton = SceneObject.FindIncludingInactive("joystickButton");
        // Without this a second call, say after the joystick side changes, would list the same
        // buttons twice.
        joystickButtons.Clear();
        // The order is relied on below, where the buttons are placed by index: 0 up, 1 down, 2
        // right, 3 left. Missing ones stay as null entries so the indexes do not move.
        var keeperButtons = new[] { "gkMoveUpButton", "gkMoveDownButton", "gkSideRightButton", "gkSideLeftButton" }
            .Select(SceneObject.FindIncludingInactive).ToArray();
        foreach (var obj in keeperButtons)
            if (obj?.GetComponent<RectTransform>() is { } rect) joystickButtons.Add(rect);

        float w = screenWidth > 0 ? screenWidth : App.ScreenWidth;
        float s = canvasScale();
        bool right = Globals.joystickSide.Contains("RIGHT", StringComparison.OrdinalIgnoreCase);
        var background = joystickBG?.GetComponent<RectTransform>();
        // For the left side the anchor is the bottom-left corner but the pivot is the joystick's
        // own bottom-right, which is why its X offset below includes its full width.
        if (background != null && Globals.joystickSide.Contains("LEFT", StringComparison.OrdinalIgnoreCase))
        {
            background.SetAnchors(Vector2.Zero);
            background.Pivot = new Vector2(1f, 0f);
        }

        // The knob is k, the background b and the gap g, which is also the keeper buttons' size. A
        // width of 1000 gives k = 61.5, b = 123 and g about 47.3, so the offset on the next line
        // is about 217.6.
        float k = 0.0615f * w, b = 2f * k, g = k / 1.3f;
        joystickScreenOffset = b + 2f * g;
        // Multiplying by the scale cancels the division in place, so the knob keeps its position
        // and only its size changes.
        place(joystickButton, joystickButton?.GetComponent<RectTransform>()?.AnchoredPosition * s ?? Vector2.Zero, new Vector2(k, k), s);
        // On the right the offset is -g, leaving a gap of g to the edge. On the left g + b places
        // the right edge, which leaves the same gap on the other side.
        place(joystickBG, right ? new Vector2(-g, g) : new Vector2(g + b, g), new Vector2(b, b), s);

        // Distance of the keeper buttons from the joystick along each axis: half the background
        // plus a little under half a button, about 84 px at a width of 1000.
        float d = g / 2.1f + 0.5f * b;
        var size = new Vector2(g, g);
        place(keeperButtons[3], new Vector2(-d, 0f), size, s);
        place(keeperButtons[2], new Vector2(d, 0f), size, s);
        place(keeperButtons[0], new Vector2(0f, d), size, s);
        place(keeperButtons[1], new Vector2(0f, -d), size, s);
    }

    /// <summary>The lob and volley buttons in the bottom corner away from the joystick, the power
    /// buttons in the top-right corner, and the screen zones the swipe reader leaves alone.</summary>
    public void setSpecialButtonsPosition()
    {
        float w = screenWidth > 0 ? screenWidth : App.ScreenWidth;
        float h = screenHeight > 0 ? screenHeight : App.ScreenHeight;
        float s = canvasScale();
        bool right = Globals.joystickSide.Contains("RIGHT", StringComparison.OrdinalIgnoreCase);
        // Left-handed layout moves these two to the bottom-right corner. With the pivot in the
        // same corner, the negative X offsets below lead inward.
        if (Globals.joystickSide.Contains("LEFT", StringComparison.OrdinalIgnoreCase))
        {
            foreach (var obj in new[] { lobButtonObject, volleyButtonObject })
                if (obj?.GetComponent<RectTransform>() is { } rect)
                {
                    rect.SetAnchors(new Vector2(1f, 0f));
                    rect.Pivot = new Vector2(1f, 0f);
                }
        }
        // Anchored to the top right whichever side the joystick is on, so their offsets below are
        // negative in both axes.
        foreach (var obj in new[] { powerButton1, powerButton2, powerButton3 })
            if (obj?.GetComponent<RectTransform>() is { } rect)
            {
                rect.SetAnchors(Vector2.One);
                rect.Pivot = Vector2.One;
            }

        // Button size, on which the offsets below are based. At a width of 1000, c is 67, the lob
        // button sits about 31.9 px in and 8.4 px up, and the volley button about 38.3 px in and
        // 82.1 px up.
        float c = 0.067f * w;
        var size = new Vector2(c, c);
        // The sign follows the joystick: with it on the right the buttons lie to the right of the
        // left edge, otherwise to the left of the right edge.
        var lob = new Vector2(right ? c / 2.1f : -c / 2.1f, 0.125f * c);
        var volley = new Vector2(1.2f * lob.X, lob.Y + 1.1f * c);
        var power1 = new Vector2(-c / 2.1f, -0.125f * c);
        var power2 = new Vector2(-c / 2.1f, power1.Y - 1.1f * c);
        // The third button stands one button's width further in than the others and at a height
        // midway between them.
        var power3 = new Vector2(1.2f * power1.X - c, (power1.Y + power2.Y) / 2f);
        place(lobButtonObject, lob, size, s);
        place(volleyButtonObject, volley, size, s);
        place(powerButton1, power1, size, s);
        place(powerButton2, power2, size, s);
        place(powerButton3, power3, size, s);

        // Follows the button size but does not drop below 10: a width of 1000 gives 23, while a
        // width of 400 would give 9 and is raised to 10.
        int fontSize = Math.Max(10, (int)(c / 2.9f));
        foreach (var caption in new[] { lobButtonText, volleyButtonText })
        {
            if (caption == null) continue;
            // The caption's position is scaled up here and down again in place, so it stays where
            // it was and takes the button's size.
            place(caption.Owner, caption.Owner.GetComponent<RectTransform>()?.AnchoredPosition * s ?? Vector2.Zero, size, s);
            caption.FontSize = fontSize;
        }

        // Reaches past the volley button, the farther of the two. At a width of 1000 this is about
        // 105.3 by 189.3 px, which leaves 0.6 of a button above the volley button's top edge.
        specialButtonsScreenOffset = new Vector3(c + MathF.Abs(volley.X), volley.Y + 1.6f * c, 0f);
        specialPowersScreenOffset = MatchTouchLayout.PowersCorner(w, h);

        // Placed but left hidden; activateCanvasElements shows as many as there are active powers.
        powerButton1?.SetActive(false);
        powerButton2?.SetActive(false);
        powerButton3?.SetActive(false);
    }

    /// <summary>The coins (and as many diamonds) a win and a draw pay: more at higher levels and
    /// against a stronger computer.</summary>
    public static (int win, int tie) coinsAtStake(int level, int teamAstrength, int teamBstrength)
    {
        // A level outside 1 to 5 gets factor 0, so both rewards fall to the lower limits of the
        // clamps below.
        float f = level switch
        {
            1 => 0.30f,
            2 => 0.55f,
            3 => 0.7f,
            4 => 0.9f,
            5 => 1.1f,
            _ => 0f,
        };
        // Each strength is halved as an integer before subtracting, so 81 against 80 gives 0. With
        // 80 against 90 at level 3, d is 5, the bases are 55 and 25, and truncation leaves a win
        // of 38 and a draw of 17.
        int d = teamBstrength / 2 - teamAstrength / 2;
        int winBase = Math.Clamp(d + 50, 7, 130);
        int tieBase = Math.Clamp(d + 20, 3, 130);
        int win = Math.Clamp((int)(f * winBase), 7, 130);
        int tie = Math.Clamp((int)(f * tieBase), 4, 130);
        // The highest level is tested first, so its larger minimums apply even if it is level 4.
        if (level == Globals.MAX_LEVEL)
        {
            win = Math.Max(win, 24);
            tie = Math.Max(tie, 14);
        }
        else if (level == 4)
        {
            win = Math.Max(win, 20);
            tie = Math.Max(tie, 13);
        }
        // Keeps a win worth more than a draw when both reach the same cap. At level 5 with d = 110
        // both come to 130 and the win becomes 135, which may pass the clamp's limit.
        if (win == tie) win = tie + 5;
        return (win, tie);
    }

    /// <summary>
    /// Stores the pair in the match's reward fields as well as showing it, so the intro and the
    /// stored reward come from one calculation. A missing text does not stop the values being
    /// stored.
    /// </summary>
    public void calculateAndSetWinTieMatchIntroValues(int teamAstrength, int teamBstrength)
    {
        (winCoinsRewarded, tieCoinsRewarded) = coinsAtStake(Globals.level, teamAstrength, teamBstrength);
        if (matchIntroWinCoinsNumText != null) matchIntroWinCoinsNumText.Text = "+" + winCoinsRewarded;
        if (matchIntroTieNumCoinText != null) matchIntroTieNumCoinText.Text = "+" + tieCoinsRewarded;
    }

    /// <summary>The teams' flags and names on the score, intro and statistics panels, and the coins at stake.</summary>
    void initFlagsAndNames()
    {
        string a = Globals.teamAname ?? "", b = Globals.teamBname ?? "";
        MatchHudTexts.Flags(graphics, a, flagImage1, teamAflagIntro, teamAflagStatisticsImage);
        MatchHudTexts.Flags(graphics, b, flagImage2, teamBflagIntro, teamBflagStatisticsImage);
        if (teamAIntroText != null) teamAIntroText.Text = a;
        if (teamBIntroText != null) teamBIntroText.Text = b;
        // Reads both cumulative strengths, so they must be set before this method runs or the
        // stakes shown will be wrong.
        calculateAndSetWinTieMatchIntroValues(cumulativeStrengthPlayer, cumulativeStrengthCpu);
        if (teamAStatisticsText != null) teamAStatisticsText.Text = a;
        if (teamBStatisticsText != null) teamBStatisticsText.Text = b;
    }

    public void setScoresText() => MatchHudTexts.Scores(score1Text, score2Text);

    public void setTimesText() => MatchHudTexts.Times(mainTimeText, timeToShotText);

    public void deactivateCanvasElements()
    {
        foreach (var obj in new[]
        {
            lobButtonObject, cameraButtonObject, volleyButtonObject, powerButton1, powerButton2, powerButton3, timePanel, flagPanel,
            joystickObject, matchIntroPanelHeaderTop, matchIntroPanelHeaderDown, matchIntroFlagPanel, matchIntroPanel,
            matchIntroPanelBackground, matchStatisticsNext, matchStatisticsPanel, matchStatisticsFlagPanel,
            matchStatisticsPanelBackground, matchStatisticsPanelHeaderTop, matchStatisticsPanelHeaderDown, shotBarBackground,
            traningPanel, pauseCanvas,
        })
            obj?.SetActive(false);
        // Training and bonus play also hide the animated crowd, except in stadium 2. Objects are
        // matched by a case-sensitive part of their name, so renaming them in the scene would
        // leave them visible.
        if ((isTrainingActive || isBonusActive) && Globals.stadiumNumber != 2)
            foreach (var obj in allSceneObjects())
                if (obj.Name.Contains("crowdAnimated", StringComparison.Ordinal)) obj.SetActive(false);
    }

    /// <summary>Every object of the loaded scene, each root followed by its descendants.</summary>
    static List<SceneObject> allSceneObjects()
    {
        var list = new List<SceneObject>();
        void Add(Transform t)
        {
            list.Add(t.Owner);
            foreach (var child in t.Children) Add(child);
        }
        // The roots are copied to a list before the walk starts, and Add then goes down depth
        // first, so a parent comes before its children.
        foreach (var root in Scenes.Active.RootObjects().ToList()) Add(root.Transform);
        return list;
    }

    /// <summary>
    /// Called on every intro frame after 8 s, so it has to be harmless when repeated: it sets
    /// states outright and does not toggle them.
    /// </summary>
    public void activateCanvasElements()
    {
        volleyButtonObject?.SetActive(true);
        lobButtonObject?.SetActive(true);
        powerButton1?.SetActive(false);
        powerButton2?.SetActive(false);
        powerButton3?.SetActive(false);
        // Buttons show from the first up to the number of active powers, so n = 2 shows the first
        // two. They stay hidden when powers are off and in online play in stadium 2.
        if (isPowerEnable && !(Globals.isMultiplayer && Globals.stadiumNumber == 2) && powersScript != null)
        {
            int n = powersScript.getNumberOfActivePowers();
            powerButton1?.SetActive(n >= 1);
            powerButton2?.SetActive(n >= 2);
            powerButton3?.SetActive(n >= 3);
        }
        cameraButtonObject?.SetActive(true);
        if (!isTrainingActive && !isBonusActive)
        {
            timePanel?.SetActive(true);
            flagPanel?.SetActive(true);
        }
        joystickObject?.SetActive(true);
        // Found by setJoystickPosition and not by setupCanvasObjects, so this does nothing until
        // that method has run.
        joystickBG?.SetActive(true);
        gkClickHelperObject?.SetActive(true);
        gkHelper?.SetActive(true);
        shotBarBackground?.SetActive(true);
        if (isTrainingActive) traningPanel?.SetActive(true);
    }

    /// <summary>Shows an event ("GOAL!", "OUT!", "TIME'S UP!") on the message bar for 2 s.</summary>
    public void printGameEventsInfo(string info)
    {
        StartRoutine(writeInfo(info, 2f));
        // The stamp holds off the blanking in clearGeneralInformtionText for 2.2 s, a little
        // longer than the 2 s hold time.
        gameEventLastMsgPrintTime = GameTime.Time;
    }

    /// <summary>Two events of one moment, the second once the first has gone from the bar.</summary>
    public void printGameEventsInfo(string first, string second)
    {
        StartRoutine(writeInfoInTurn(first, second));
        gameEventLastMsgPrintTime = GameTime.Time;
    }

    public void writeToInfoBar(string text, float delay) => StartRoutine(writeInfo(text, delay));

    /// <summary>The bar fills, the text shows for the hold time, the bar empties.</summary>
    public IEnumerator writeInfo(string text, float delayTime) => MatchEventBar.Write(shotBar, speedShotText, Languages.getTranslate(text), delayTime);

    /// <summary>
    /// OnFrame calls this on every frame that is not frozen. A text survives while the last event
    /// is no more than 2.2 s old.
    /// </summary>
    public void clearGeneralInformtionText()
    {
        if (speedShotText != null && GameTime.Time - gameEventLastMsgPrintTime > 2.2f) speedShotText.Text = "";
    }

    /// <summary>The statistics panel after the final whistle: it opens from 3 s, its parts follow,
    /// the music changes from 9 s.</summary>
    public void displayStatisticsPanel()
    {
        float t = realTime;
        // This runs on every frame of the window and also hides the statistics panels, so the
        // window must close before the panel opens at 3 s.
        if (t > 1.5f && t < 2.5f)
        {
            deactivateCanvasElements();
            fillMatchStatisticsToText();
        }

        // Opening progress, going from 0 at 3 s to 1 at 5 s; at t = 4 the panel is half filled.
        float a = (t - 3f) * 0.5f;
        float fill = 1f;
        if (t >= 3f && t < 5f)
        {
            audienceReactionsScript?.playPanelReaction();
            matchStatisticsPanel?.SetActive(true);
            fill = a;
        }
        if (matchStatisticsPanel?.GetComponent<UiImage>() is { } panelImage) panelImage.FillAmount = fill;

        // a > 0.1 means later than 3.2 s. The upper limit only ends the repeated switching on; the
        // header is not hidden here afterwards.
        if (a > 0.1f && t <= 4.5f) matchStatisticsPanelHeaderTop?.SetActive(true);
        if (t > 5.5f) matchStatisticsFlagPanel?.SetActive(true);
        if (t > 5.2f)
        {
            matchStatisticsPanelHeaderDown?.SetActive(true);
            matchStatisticsNext?.SetActive(true);
        }
        if (t > 9f && audioManager != null)
        {
            audioManager.Stop("fanschantBackground2");
            audioManager.Play("music2");
        }
    }

    /// <summary>The human's figures go in the column of the team he plays.</summary>
    public void fillMatchStatisticsToText()
    {
        var stats = matchStatistics;
        // With no statistics collected the goals alone are written, and the other figures keep the
        // text they had.
        if (stats == null)
        {
            if (teamAgoalsText != null) teamAgoalsText.Text = Globals.score1.ToString();
            if (teamBgoalsText != null) teamBgoalsText.Text = Globals.score2.ToString();
            return;
        }
        // The columns are written by text name, and this lookup turns each name into its field. An
        // unlisted name yields null, so a new figure needs its own entry here.
        gameStatisticsNS.StatisticsPanelColumns.From(stats, Globals.score1, Globals.score2, Globals.playerPlayAway).WriteTo(name => name switch
        {
            "teamAgoalsText" => teamAgoalsText,
            "teamBgoalsText" => teamBgoalsText,
            "teamAshotsText" => teamAshotsText,
            "teamBshotsText" => teamBshotsText,
            "teamAshotsOnTargetText" => teamAshotsOnTargetText,
            "teamBshotsOnTargetText" => teamBshotsOnTargetText,
            "teamAsavesText" => teamAsavesText,
            "teamBsavesText" => teamBsavesText,
            "teamAballPossessionText" => teamAballPossessionText,
            "teamBballPossessionText" => teamBballPossessionText,
            _ => null,
        });
    }

    /// <summary>The level mode's end panel: won or failed at once, the panel after the delay.</summary>
    public IEnumerator showLevelEndPanel(float delayTime)
    {
        // Decided before the wait, so a later change of score cannot alter the result. A draw
        // counts as failed.
        bool won = Globals.score1 > Globals.score2;
        // The current picture stays if the texture cannot be loaded.
        if (levelEndImage != null) levelEndImage.Texture = Resources.Load<Texture2D>(won ? "error/ok" : "error/error") ?? levelEndImage.Texture;
        if (levelEndHeaderText != null)
            levelEndHeaderText.Text = Languages.getTranslate(won ? "Congratulations! Level completed" : "Level failed. Try again");
        // Picture and header are already set by now, so the panel appears complete when it is
        // switched on.
        yield return Wait.Seconds(delayTime);
        if (won) audioManager?.Play("levelcompleted");
        levelEndPanel?.SetActive(true);
    }

    /// <summary>The time panel as a bare shot clock: of the panel only the time-to-shot figure shows.</summary>
    public void showTimeToShot()
    {
        timePanel?.SetActive(true);
        var background = mainTimeBackgroundImage?.GetComponent<UiImage>();
        // Only the image is made transparent; its object stays active, unlike the two objects
        // switched off below.
        if (background != null) background.Color = new Color(1f, 1f, 1f, 0f);
        mainTimeTextObject?.SetActive(false);
        timeToShotBackgroundImage?.SetActive(false);
    }

    public void resetDrawOnScreen()
    {
        touchCount = 0;
        // Also calls off a pending save: without this flag playFrame does not call gkMoves, and
        // gkMoves returns at once for the human's keeper.
        gkTouchDone = false;
    }

    public Vector2 getScreenResolution() => new(width, height);
}
