/*
 * Builds a plain notice screen with one button. The OnlineLobbyPlaceholder component is made first
 * because the button binds to its onClickBackToMenu, which clears Globals.isMultiplayer and loads
 * the menu scene.
 */
using Skerrow.Engine;

namespace Skerrow.Game;

/// <summary>"multiplayerMenu" until online play exists: a screen saying so, with the way back.</summary>
public static class OnlineLobbyPlaceholderBuilder
{
    public const string Name = "multiplayerMenu";

    public static void Build(Scene scene)
    {
        var controller = new SceneObject("multiplayerMenu");
        // Added ahead of the lobby component, so it is created before the lobby starts the league
        // music.
        controller.AddComponent<gameResolutionsSettings>();
        var lobby = controller.AddComponent<OnlineLobbyPlaceholder>();

        var canvas = UiFactory.Canvas("lobbyCanvas");
        UiFactory.Fill("background", canvas).Owner.AddComponent<UiImage>().Color = UiFactory.Backdrop;
        var header = UiFactory.Label("lobbyHeader", canvas, 0f, 170f, 800f, 90f, 64, "online.header");
        header.Color = UiFactory.Gold;
        UiFactory.Label("lobbyInfo", canvas, 0f, 20f, 900f, 120f, 36, "online.notBuilt");
        UiFactory.Button("lobbyBackButton", canvas, 0f, -150f, 340f, 90f, "loader.backToMenu", lobby.onClickBackToMenu, UiFactory.ModeButton, 30);
    }
}
