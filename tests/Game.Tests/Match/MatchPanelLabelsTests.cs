/*
 * Opens the match scene after choosing a language or a kind of match, and compares the texts of
 * its panels with the expected captions. The choice has to be made before Open, since the labels
 * are read right after the scene's first frame.
 */
using GlobalsNS;
using LANGUAGE_NS;
using Skerrow.Engine;

namespace Skerrow.Game.Tests.Match;

public sealed class MatchPanelLabelsTests : MatchFixture
{
    /// <summary>
    /// Looks among inactive objects too, because the intro panel is still closed after the first
    /// frame.
    /// </summary>
    static string Shown(string name) => SceneObject.FindIncludingInactive(name)!.GetComponent<UiText>()!.Text;

    [Theory]
    [InlineData(0, "FRIENDLY MATCH", "MATCH STATISTICS", "SHOTS ON TARGET", "NEXT")]
    [InlineData(1, "MECZ TOWARZYSKI", "STATYSTYKI MECZU", "STRZAŁY CELNE", "DALEJ")]
    [InlineData(2, "PARTIDO AMISTOSO", "ESTADÍSTICAS DEL PARTIDO", "TIROS A PUERTA", "SIGUIENTE")]
    public void The_match_panels_speak_the_chosen_language(int language, string intro, string statistics, string onTarget, string next)
    {
        GameBoot.RegisterContent();
        // The index is set both in the preferences and in the engine's localisation before
        // initLangs loads the texts.
        Preferences.SetInt("LANG_FLAG_IDX", language);
        Skerrow.Engine.Localisation.SelectedIndex = language;
        Languages.initLangs();
        Open();

        Assert.Equal(new[] { intro, statistics, onTarget, next, next },
            new[] { Shown("matchIntroHeaderText"), Shown("matchStatisticsTitle"), Shown("matchStatisticsRow_2"), Shown("matchStatisticsNextCaption"), Shown("levelEndNextCaption") });
    }

    [Theory]
    [InlineData("CUP", false, "CUP MATCH")]
    [InlineData("LEAGUE", false, "LEAGUE MATCH")]
    [InlineData("FRIENDLY", true, "LEVEL MATCH")]
    public void The_intro_names_the_kind_of_match(string gameType, bool level, string header)
    {
        GameBoot.RegisterContent();
        MatchSceneDefaults.fillTeams();
        // Level mode wins over the game type: the third row is also a friendly, yet its header
        // reads LEVEL MATCH.
        Globals.gameType = gameType;
        Globals.isFriendly = gameType == "FRIENDLY";
        Globals.isLevelMode = level;
        Open();

        Assert.Equal(header, Shown("matchIntroHeaderText"));
    }
}
