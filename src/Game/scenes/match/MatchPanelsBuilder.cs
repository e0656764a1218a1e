/*
 * Creates the intro, statistics and level-end panels of a match under a given canvas root, in one
 * pass through Build. Widgets that the controller holds as fields come back in Result; the rest,
 * such as the coin amounts and the statistics cells, are reachable by object name only. Captions
 * are given as label keys, while numbers and team names start as placeholders for other code to
 * fill. Build deactivates none of the panels, so showing and hiding them is left to its callers.
 * Both NEXT buttons run the same onNext action.
 */
using Skerrow.Engine;
using static Skerrow.Game.HudParts;

namespace Skerrow.Game;

/// <summary>The match's panels: the intro that presents both teams and the coins at stake, the
/// statistics after the final whistle and the level-end panel.</summary>
public static class MatchPanelsBuilder
{
    /// <summary>
    /// Neighbouring members share a type, so swapping the A and B arguments still compiles and
    /// would show the teams on the wrong sides. Keep this order in step with the return statement
    /// of Build.
    /// </summary>
    public sealed record Result(
        RawImage TeamAFlagIntro, RawImage TeamBFlagIntro, UiText TeamAIntroText, UiText TeamBIntroText,
        RawImage TeamAFlagStatistics, RawImage TeamBFlagStatistics, UiText TeamAStatisticsText, UiText TeamBStatisticsText,
        SceneObject LevelEndPanel, UiText LevelEndHeader, RawImage LevelEndImage);

    static readonly Color FlagColour = new(0.9f, 0.9f, 0.9f);

    public static Result Build(Transform root, Action onNext)
    {
        // The intro: its header, flags and stakes are parts of the panel and go with it.
        var introBackground = Image("matchIntroPanelBackground", root, Centre, Centre, Vector2.Zero, Vector2.Zero, Dim);
        // The backdrop is created before its panel under the same root, so the panel draws over
        // it. Its zero size is replaced by the stretch.
        introBackground.RectTransform.Stretch();
        introBackground.RaycastTarget = false;
        var intro = Image("matchIntroPanel", root, Centre, Centre, new Vector2(0f, 40f), new Vector2(780f, 320f), Panel);
        // Only the fill direction is chosen here, sideways for the intro and vertical for the
        // statistics; whoever animates the panel sets the amount.
        intro.FillMethod = ImageFillMethod.Horizontal;
        intro.RaycastTarget = false;
        var top = Rect("matchIntroPanelHeaderTop", intro.Transform, Centre, Centre, new Vector2(0f, 125f), new Vector2(780f, 60f)).Transform;
        // The text starts empty and gets its wording through the key. IntroHeader is called once,
        // while the panel is being built, so a later change in what it returns does not reach this
        // label.
        Text("matchIntroHeaderText", top, Vector2.Zero, new Vector2(780f, 60f), 38, "", color: Gold).LabelKey = MatchPanelLabels.IntroHeader();
        var flags = Rect("matchIntroFlagPanel", intro.Transform, Centre, Centre, new Vector2(0f, 15f), new Vector2(760f, 130f)).Transform;
        // Team A sits left and team B right, 250 from the middle, in the intro and the statistics
        // alike. Each name is centred under its flag: the flag's lower edge is at 20 - 40 = -20
        // and the name's upper edge at -45 + 20 = -25.
        var flagA = Raw("teamAflagIntro", flags, new Vector2(-250f, 20f), new Vector2(120f, 80f), FlagColour);
        var flagB = Raw("teamBflagIntro", flags, new Vector2(250f, 20f), new Vector2(120f, 80f), FlagColour);
        var nameA = Text("teamAIntroText", flags, new Vector2(-250f, -45f), new Vector2(300f, 40f), 30, "");
        var nameB = Text("teamBIntroText", flags, new Vector2(250f, -45f), new Vector2(300f, 40f), 30, "");
        Text("matchIntroVersus", flags, new Vector2(0f, 10f), new Vector2(120f, 60f), 44, "", color: Gold).LabelKey = MatchPanelLabels.Versus;
        var down = Rect("matchIntroPanelHeaderDown", intro.Transform, Centre, Centre, new Vector2(0f, -115f), new Vector2(780f, 70f)).Transform;
        Text("winCoinsLabel", down, new Vector2(-200f, 0f), new Vector2(160f, 50f), 28, "").LabelKey = MatchPanelLabels.Win;
        // A placeholder amount. This text and tieNumCoinText are not in Result, so their names are
        // the only handle on them.
        Text("winCoinsNumText", down, new Vector2(-80f, 0f), new Vector2(120f, 50f), 30, "+0", color: Gold);
        Text("tieCoinsLabel", down, new Vector2(80f, 0f), new Vector2(160f, 50f), 28, "").LabelKey = MatchPanelLabels.Draw;
        Text("tieNumCoinText", down, new Vector2(200f, 0f), new Vector2(120f, 50f), 30, "+0", color: Gold);

        // The statistics after the final whistle.
        var statsBackground = Image("matchStatisticsPanelBackground", root, Centre, Centre, Vector2.Zero, Vector2.Zero, Dim);
        // Unlike the intro's backdrop, this one keeps its default RaycastTarget setting.
        statsBackground.RectTransform.Stretch();
        var stats = Image("matchStatisticsPanel", root, Centre, Centre, Vector2.Zero, new Vector2(820f, 560f), Panel);
        stats.FillMethod = ImageFillMethod.Vertical;
        var statsTop = Rect("matchStatisticsPanelHeaderTop", stats.Transform, Centre, Centre, new Vector2(0f, 245f), new Vector2(800f, 60f)).Transform;
        Text("matchStatisticsTitle", statsTop, Vector2.Zero, new Vector2(800f, 60f), 38, "", color: Gold).LabelKey = MatchPanelLabels.Statistics;
        var statsFlags = Rect("matchStatisticsFlagPanel", stats.Transform, Centre, Centre, new Vector2(0f, 160f), new Vector2(800f, 100f)).Transform;
        var sFlagA = Raw("teamAflagStatisticsImage", statsFlags, new Vector2(-250f, 15f), new Vector2(90f, 60f), FlagColour);
        var sFlagB = Raw("teamBflagStatisticsImage", statsFlags, new Vector2(250f, 15f), new Vector2(90f, 60f), FlagColour);
        var sNameA = Text("teamAStatisticsText", statsFlags, new Vector2(-250f, -35f), new Vector2(280f, 36f), 26, "");
        var sNameB = Text("teamBStatisticsText", statsFlags, new Vector2(250f, -35f), new Vector2(280f, 36f), 26, "");
        string[] rows = { MatchPanelLabels.Goals, MatchPanelLabels.Shots, MatchPanelLabels.ShotsOnTarget, MatchPanelLabels.Saves, MatchPanelLabels.Possession };
        // Runs parallel to rows: entry i names the cells beside caption i. The loop counts rows,
        // so a caption without a matching cell name would throw, and a surplus cell name would be
        // ignored.
        string[] cells = { "goals", "shots", "shotsOnTarget", "saves", "ballPossession" };
        for (int i = 0; i < rows.Length; i++)
        {
            // Rows step down by 50 from 80, so the five sit at 80, 30, -20, -70 and -120. A sixth
            // at -170 would reach down to -192 and run into the coins line, whose top is at -175.
            float y = 80f - 50f * i;
            Text("matchStatisticsRow_" + i, stats.Transform, new Vector2(0f, y), new Vector2(360f, 44f), 26, "").LabelKey = rows[i];
            // The object name is put together from team and cell: for i = 3 the pair is
            // teamAsavesText and teamBsavesText. The cell keeps its small first letter, and
            // lookups must match that.
            Text("teamA" + cells[i] + "Text", stats.Transform, new Vector2(-250f, y), new Vector2(160f, 44f), 28, "0");
            Text("teamB" + cells[i] + "Text", stats.Transform, new Vector2(250f, y), new Vector2(160f, 44f), 28, "0");
        }
        var statsDown = Rect("matchStatisticsPanelHeaderDown", stats.Transform, Centre, Centre, new Vector2(0f, -200f), new Vector2(800f, 50f)).Transform;
        Text("matchStatisticsCoinsLabel", statsDown, new Vector2(-250f, 0f), new Vector2(160f, 44f), 26, "").LabelKey = MatchPanelLabels.Coins;
        Text("matchStatisticsCoinsRewarded", statsDown, new Vector2(-120f, 0f), new Vector2(110f, 44f), 28, "+0", color: Gold);
        Text("matchStatisticsDiamondsLabel", statsDown, new Vector2(60f, 0f), new Vector2(180f, 44f), 26, "").LabelKey = MatchPanelLabels.Diamonds;
        Text("matchStatisticsDiamondsRewarded", statsDown, new Vector2(200f, 0f), new Vector2(110f, 44f), 28, "+0", color: Gold);
        // The button is made without text and Caption then sets its label key at the same size,
        // 30. It is a child of the panel, so it appears and disappears with it.
        Caption(Button("matchStatisticsNext", stats.Transform, Centre, Centre, new Vector2(0f, -250f), new Vector2(220f, 56f), new Color(0.95f, 0.6f, 0.1f), "", 30, onNext), MatchPanelLabels.Next, 30);

        // The level mode's end panel; its won and failed signs.
        LevelEndPictures.RegisterAll();
        OnlineLobbyArt.RegisterAll();
        var levelEnd = Image("levelEndPanel", root, Centre, Centre, Vector2.Zero, new Vector2(700f, 420f), Panel);
        var levelHeader = Text("levelEndHeaderText", levelEnd.Transform, new Vector2(0f, 140f), new Vector2(660f, 60f), 32, "", color: Gold);
        // The white tint leaves a picture's own colours unchanged. No texture is assigned here;
        // the image is returned so that the won or failed sign can be set later.
        var levelImage = Raw("levelEndImage", levelEnd.Transform, new Vector2(0f, 10f), new Vector2(160f, 160f), Color.White);
        // Shares onNext with the statistics button, and nothing passed to the action tells which
        // panel was clicked.
        Caption(Button("levelEndNext", levelEnd.Transform, Centre, Centre, new Vector2(0f, -150f), new Vector2(220f, 56f), new Color(0.95f, 0.6f, 0.1f), "", 30, onNext), MatchPanelLabels.Next, 30);

        return new Result(flagA, flagB, nameA, nameB, sFlagA, sFlagB, sNameA, sNameB, levelEnd.Owner, levelHeader, levelImage);
    }
}
