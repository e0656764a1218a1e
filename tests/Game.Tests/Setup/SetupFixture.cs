using GlobalsNS;
using MenuCustomNS;
using Skerrow.Engine;
using Skerrow.Game.Tests.Shell;

namespace Skerrow.Game.Tests.Setup;

/// <summary>The main menu on the headless host, with the set-up component at hand and the
/// player's way into the set-up screens.</summary>
public abstract class SetupFixture : ShellFixture
{
    protected gameSettings Settings => SceneObject.Find(SetupPanelsBuilder.ObjectName)!.GetComponent<gameSettings>()!;

    /// <summary>A later start of the app (no tutorial), the menu open.</summary>
    protected void OpenMenu(int coins = 0)
    {
        Globals.numGameOpened = 5;
        Globals.coins = coins;
        Open("menu");
    }

    /// <summary>FRIENDLY, then the options panel's NEXT: the friendly team panel.</summary>
    protected void ToFriendlyTeams()
    {
        Tap("friendlyButton");
        Tap("gameSettingsNextButton");
    }

    /// <summary>CUP or LEAGUE, NEW CAREER, then the options panel's NEXT: the career team panel.</summary>
    protected void ToCareerTeams(string modeButton)
    {
        Tap(modeButton);
        Tap("newCareerButton");
        Tap("gameSettingsNextButton");
    }

    /// <summary>Holds the pointer on a control for a while, then lets go.</summary>
    protected void Hold(string name, double seconds)
    {
        var at = Obj(name).GetComponent<RectTransform>()!.ScreenRect;
        var centre = new Vector2(at.X + at.Width / 2f, at.Y + at.Height / 2f);
        Input.SetFinger(0, centre, true);
        RunSeconds(seconds);
        Input.SetFinger(0, centre, false);
        Host.Step();
    }

    protected static Texture2D? Picture(string name) => Obj(name).GetComponent<RawImage>()!.Texture;

    protected static Texture2D? Resource(string path) => Resources.Load<Texture2D>(path);

    /// <summary>The first team of a table priced above the coins given, and its index.</summary>
    protected static (int Index, string[] Record) PricedTeam(string league, int above)
    {
        var teams = new Teams(league);
        for (int i = 0; i < teams.getMaxTeams(); i++)
        {
            var record = teams.getTeamByIndex(i);
            if (int.Parse(record[4]) > above) return (i, record);
        }
        throw new InvalidOperationException("no team priced above " + above);
    }
}
