using System.Collections;
using GlobalsNS;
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
    public readonly List<RectTransform> joystickButtons = new();
    public float joystickScreenOffset;
    public Vector3 specialButtonsScreenOffset, cameraPos;
    public Vector2 specialPowersScreenOffset;
    public float gameEventLastMsgPrintTime;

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
        matchStatisticsCoinsRewareded = Text("matchStatisticsCoinsRewarded");
        matchStatisticsDiamondsRewareded = Text("matchStatisticsDiamondsRewarded");
        traningPanel = Find("traningPanel");

        static SceneObject? Find(string name) => SceneObject.FindIncludingInactive(name);
        static UiText? Text(string name) => SceneObject.FindIncludingInactive(name)?.GetComponent<UiText>();
    }

    public void setJoystickPosition()
    {
        joystick?.zeroPosition();
        joystickBG = SceneObject.FindIncludingInactive("joystickBG");
        joystickButton = SceneObject.FindIncludingInactive("joystickButton");
        joystickButtons.Clear();
        foreach (var name in new[] { "gkMoveUpButton", "gkMoveDownButton", "gkSideRightButton", "gkSideLeftButton" })
            if (SceneObject.FindIncludingInactive(name)?.GetComponent<RectTransform>() is { } rect) joystickButtons.Add(rect);
    }

    public void setSpecialButtonsPosition() { }

    public void calculateAndSetWinTieMatchIntroValues(int teamAstrength, int teamBstrength) { }

    /// <summary>The teams' flags and names on the score, intro and statistics panels, and the coins at stake.</summary>
    void initFlagsAndNames()
    {
        string a = Globals.teamAname ?? "", b = Globals.teamBname ?? "";
        foreach (var (image, team) in new[] { (flagImage1, a), (flagImage2, b), (teamAflagIntro, a), (teamBflagIntro, b) })
            if (image != null) graphics.setFlagRawImage(image, graphics.getFlagPath(team));
        if (teamAIntroText != null) teamAIntroText.Text = a;
        if (teamBIntroText != null) teamBIntroText.Text = b;
        calculateAndSetWinTieMatchIntroValues(cumulativeStrengthPlayer, cumulativeStrengthCpu);
        if (teamAflagStatisticsImage != null) graphics.setFlagRawImage(teamAflagStatisticsImage, graphics.getFlagPath(a));
        if (teamBflagStatisticsImage != null) graphics.setFlagRawImage(teamBflagStatisticsImage, graphics.getFlagPath(b));
        if (teamAStatisticsText != null) teamAStatisticsText.Text = a;
        if (teamBStatisticsText != null) teamBStatisticsText.Text = b;
    }

    public void setScoresText()
    {
        if (score1Text != null) score1Text.Text = Globals.score1.ToString();
        if (score2Text != null) score2Text.Text = Globals.score2.ToString();
    }

    public void setTimesText()
    {
        if (mainTimeText != null) mainTimeText.Text = "00:00";
        if (timeToShotText != null) timeToShotText.Text = "0";
    }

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
        foreach (var root in Scenes.Active.RootObjects().ToList()) Add(root.Transform);
        return list;
    }

    public void activateCanvasElements()
    {
        volleyButtonObject?.SetActive(true);
        lobButtonObject?.SetActive(true);
        powerButton1?.SetActive(false);
        powerButton2?.SetActive(false);
        powerButton3?.SetActive(false);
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
        joystickBG?.SetActive(true);
        gkClickHelperObject?.SetActive(true);
        gkHelper?.SetActive(true);
        shotBarBackground?.SetActive(true);
        if (isTrainingActive) traningPanel?.SetActive(true);
    }

    public void printGameEventsInfo(string info) { }

    public void writeToInfoBar(string text, float delay) { }

    public IEnumerator writeInfo(string text, float delayTime) { yield break; }

    public void clearGeneralInformtionText() { }

    public void displayStatisticsPanel() { }

    public void fillMatchStatisticsToText() { }

    public IEnumerator showLevelEndPanel(float delayTime) { yield break; }

    public void resetDrawOnScreen()
    {
        touchCount = 0;
        gkTouchDone = false;
    }

    public Vector2 getScreenResolution() => new(width, height);
}
