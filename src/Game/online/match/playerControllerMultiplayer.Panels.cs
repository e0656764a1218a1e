/*
 * Fills and times the two match panels, whose parts are scene objects found by name. initPanels()
 * hides them and writes the fixed texts; introPanels() and displayStatisticsPanel() then run frame
 * by frame and switch each part on once its moment has passed. fillMatchStatisticsToText() takes
 * its figures from this machine's statistics and from those the peer copy received in its final
 * message.
 */
using GlobalsNS;
using Skerrow.Engine;

namespace Skerrow.Game;

// The intro panel before the kick-off and the statistics panel after the final whistle, with
// this machine's figures in column A and the other machine's in column B.
public sealed partial class playerControllerMultiplayer
{
    static readonly string[] IntroParts = { "matchIntroPanelBackground", "matchIntroPanel", "matchIntroPanelHeaderTop", "matchIntroPanelHeaderDown", "matchIntroFlagPanel" };
    static readonly string[] StatisticsParts = { "matchStatisticsNext", "matchStatisticsPanel", "matchStatisticsFlagPanel", "matchStatisticsPanelBackground", "matchStatisticsPanelHeaderTop", "matchStatisticsPanelHeaderDown" };

    /// <summary>
    /// Searches inactive objects too, since a hidden part could not be found and shown again
    /// otherwise; a name missing from the scene is passed over.
    /// </summary>
    static void Show(string name, bool shown) => SceneObject.FindIncludingInactive(name)?.SetActive(shown);

    static UiText? TextOf(string name) => SceneObject.FindIncludingInactive(name)?.GetComponent<UiText>();

    /// <summary>At the start: both panels hidden, the names and the intro's reward figures filled.</summary>
    void initPanels()
    {
        foreach (var name in IntroParts.Concat(StatisticsParts)) Show(name, false);
        foreach (var (label, text) in new[] { ("teamAIntroText", Globals.teamAname), ("teamBIntroText", Globals.teamBname), ("teamAStatisticsText", Globals.teamAname), ("teamBStatisticsText", Globals.teamBname) })
            if (TextOf(label) is { } t) t.Text = text ?? "";
        if (TextOf("matchIntroHeaderText") is { } header) header.LabelKey = MatchPanelLabels.Online;
        if (TextOf("winCoinsNumText") is { } win) win.Text = "+35";
        if (TextOf("tieNumCoinText") is { } tie) tie.Text = "+20";
    }

    /// <summary>The intro panel's timeline, from the pairing.</summary>
    void introPanels(float t)
    {
        // The panel fills over two seconds: 0 at 1 s, 0.5 at 2 s, 1 at 3 s. Outside that window
        // the value is 1.
        float fill = t >= 1f && t <= 3f ? (t - 1f) * 0.5f : 1f;
        if (t >= 1f && t <= 7f)
        {
            Show("matchIntroPanel", true);
            Show("matchIntroPanelBackground", true);
        }
        if (SceneObject.FindIncludingInactive("matchIntroPanel")?.GetComponent<UiImage>() is { } panel) panel.FillAmount = fill;
        if (t > 3.2f) Show("matchIntroPanelHeaderDown", true);
        // The first test means later than 1.2 s, when the panel is a tenth full. The 4.5 s limit
        // ends the repeated call and hides nothing.
        if ((t - 1f) * 0.5f > 0.1f && t <= 4.5f) Show("matchIntroPanelHeaderTop", true);
        if (t > 3.7f) Show("matchIntroFlagPanel", true);
        if (t > 7f)
        {
            Show("matchIntroPanel", false);
            Show("matchIntroPanelBackground", false);
        }
    }

    /// <summary>The statistics panel's timeline after the whistle; its texts are refilled every
    /// frame, so the other machine's figures show as soon as they arrive.</summary>
    void displayStatisticsPanel()
    {
        float t = realTime;
        if (t > 1.5f) fillMatchStatisticsToText();
        if (t > 1.5f && t < 2.5f) SetHudShown(false);
        // Runs from 0 at 3 s to 1 at 5 s and is negative earlier, so the top header, which waits
        // for more than 0.1, appears after 3.2 s.
        float a = (t - 3f) * 0.5f;
        if (t >= 3f && t < 5f) audienceReactionsScript?.playPanelReaction();
        if (t >= 3f)
        {
            Show("matchStatisticsPanel", true);
            Show("matchStatisticsPanelBackground", true);
        }
        if (SceneObject.FindIncludingInactive("matchStatisticsPanel")?.GetComponent<UiImage>() is { } panel) panel.FillAmount = t >= 3f && t < 5f ? a : 1f;
        if (a > 0.1f && t <= 4.5f) Show("matchStatisticsPanelHeaderTop", true);
        if (t > 5.2f) Show("matchStatisticsPanelHeaderDown", true);
        if (t > 5.5f) Show("matchStatisticsFlagPanel", true);
        if (t > 7f) Show("matchStatisticsNext", true);
        // The test by name keeps the music from being started anew on each later frame.
        if (t > 9f && audioManager != null && !audioManager.isPlayingByName("music2"))
        {
            audioManager.Stop("fanschantBackground2");
            audioManager.Play("music2");
        }
    }

    /// <summary>
    /// Column B's shots and saves are -1 on the peer copy until its final message is taken, and n()
    /// shows that as a dash; a missing peer gives the same.
    /// </summary>
    public void fillMatchStatisticsToText()
    {
        static string n(int v) => v < 0 ? "-" : v.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var peer = peerPlayer;
        // A possessionShownA of 0 or more goes before this machine's own measurement. B gets the
        // rest, so 57 shows as 57 % and 43 %.
        int possessionA = possessionShownA >= 0 ? possessionShownA : matchStatistics.getBallPossessionPercentage("teamA");
        var cells = new (string Name, string Value)[]
        {
            ("teamAgoalsText", n(Globals.score1)), ("teamBgoalsText", n(Globals.score2)),
            ("teamAshotsText", n(matchStatistics.getShot("teamA"))), ("teamBshotsText", n(peer?.peerShots ?? -1)),
            ("teamAshotsOnTargetText", n(matchStatistics.getShotOnTarget("teamA"))), ("teamBshotsOnTargetText", n(peer?.peerShotsOnTarget ?? -1)),
            ("teamAsavesText", n(matchStatistics.getSaves("teamA"))), ("teamBsavesText", n(peer?.peerSaves ?? -1)),
            ("teamAballPossessionText", possessionA + " %"), ("teamBballPossessionText", (100 - possessionA) + " %"),
        };
        foreach (var (name, value) in cells)
            if (TextOf(name) is { } t) t.Text = value;
        // A win shows 20, a draw 10, a loss 0, and a match that never started 0 whatever the
        // score. Coins and diamonds show the same figure.
        int reward = !gameStarted ? 0 : Globals.score1 > Globals.score2 ? 20 : Globals.score1 == Globals.score2 ? 10 : 0;
        if (TextOf("matchStatisticsCoinsRewarded") is { } coins) coins.Text = "+" + reward;
        if (TextOf("matchStatisticsDiamondsRewarded") is { } diamonds) diamonds.Text = "+" + reward;
    }
}
