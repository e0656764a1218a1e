using GlobalsNS;
using Skerrow.Engine;

/// <summary>The online lobby until online play exists: the league music carries on, as it does
/// into the lobby, and one button leads back to the main menu.</summary>
public sealed class OnlineLobbyPlaceholder : Component
{
    protected override void OnCreate() => LeagueBackgroundMusic.Find()?.play();

    public void onClickBackToMenu()
    {
        Globals.isMultiplayer = false;
        Scenes.Load("menu");
    }
}
