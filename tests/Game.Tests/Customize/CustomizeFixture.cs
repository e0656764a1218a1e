using GlobalsNS;
using Skerrow.Engine;
using Skerrow.Game.Tests.Shell;

namespace Skerrow.Game.Tests.Customize;

/// <summary>Reaches the customisation screen as the player does: start-up, the main menu, MY TEAM.</summary>
public abstract class CustomizeFixture : ShellFixture
{
    protected static CustomizePlayer Screen => Scenes.FindComponent<CustomizePlayer>()!;

    /// <summary>Starts the game on the store as it stands and opens the screen from the menu.</summary>
    protected void OpenFromMenu(bool visitedBefore = true, int? diamonds = null)
    {
        ChooseLanguage(0);
        if (visitedBefore) Preferences.SetInt("numOfCustomizeOpen", 1);
        if (diamonds is int d) Preferences.SetInt("diamonds", d);
        Preferences.Save();
        Open("logoScene");
        Assert.True(Host.RunUntil(() => Scenes.ActiveName == "menu", 600));
        Tap("customizeButton");
        Assert.True(Host.RunUntil(() => Scenes.ActiveName == CustomizeSceneBuilder.Name, 600));
        Host.Step();
    }

    protected void TapTimes(string name, int times)
    {
        for (int i = 0; i < times; i++) Tap(name);
    }

    protected static void Type(string field, string text) => Obj(field).GetComponent<InputField>()!.Text = text;

    protected static Material? ModelMaterial(int slot)
        => Screen.mainModel3D!.GetComponent<MeshRenderer>()!.SharedMaterials[slot];

    protected static string OwnPlayers => Preferences.GetString(Globals.customizeTeamName + "_teamPlayers");
}
