using GlobalsNS;
using Skerrow.Engine;
using Skerrow.Game.Tests.Shell;

namespace Skerrow.Game.Tests.Localisation;

/// <summary>Every button of the menus and screens, in each of the four languages: its text stays
/// inside it, fits at a size it can shrink to, and no badge on the button covers the letters.</summary>
public sealed class ButtonTextFitTests : ShellFixture
{
    public static TheoryData<int> Languages => new() { 0, 1, 2, 3 };

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_buttons_text_fits_it(int language)
    {
        ChooseLanguage(language);
        Globals.numGameOpened = 5;
        var problems = new List<string>();
        foreach (var scene in new[] { "menu", "shop", "Leagues", "ExtraPowers", "customize", "teamManagement", "specialShopOffers", "LevelsMenu", "rewardNewTeam", "pauseMenuTest" })
        {
            MatchTableMain.destroyInstance();
            Open(scene);
            problems.AddRange(ButtonTextFit.Problems().Select(p => scene + ": " + p));
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }
}
