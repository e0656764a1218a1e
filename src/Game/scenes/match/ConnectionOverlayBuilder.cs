using Skerrow.Engine;

namespace Skerrow.Game;

/// <summary>The online watchers' panels on a canvas of their own above the HUD and the pause
/// menu: the connection overlay (every match scene) and the waiting panel (the online match).</summary>
public static class ConnectionOverlayBuilder
{
    public const string CanvasName = "onlineOverlayCanvas";
    const int SortOrder = 20;

    /// <summary>The connection overlay with its watcher; hidden until the watcher shows it.</summary>
    public static MultiplayerErrorsInfo BuildErrorsInfo(bool onlineMatchScene)
    {
        OnlineLobbyArt.RegisterAll();
        var canvas = UiFactory.Canvas(CanvasName, SortOrder);
        var info = canvas.Owner.AddComponent<MultiplayerErrorsInfo>();
        info.isOnlineMatchScene = onlineMatchScene;
        (info.infoCanvas, info.infoHeaderText, info.infoDescText, info.infoImage) = MultiplayerMenuBuilder.InfoPanel(canvas, info.matchEndedOnClick);
        return info;
    }

    /// <summary>The centred waiting panel with its label and spinner, and its watcher.</summary>
    public static void BuildWaitingPanel(MultiplayerErrorsInfo overlay, MultiplayerMenuOption option)
    {
        var canvas = overlay.Owner.GetComponent<Canvas>()!;
        var panel = UiFactory.Image("waitingForOponnentPanel", canvas, 0f, 0f, 560f, 200f, UiFactory.PanelColor);
        panel.RaycastTarget = false;
        UiFactory.Label("waitingForOponnentText", panel, 0f, 50f, 520f, 50f, 30, "online.waiting");
        var ring = UiFactory.Image("waitingSpinnerRing", panel, 0f, -30f, 80f, 80f, Color.White);
        var spinner = Resources.Load<Texture2D>(OnlineLobbyArt.SpinnerPath);
        if (spinner != null) ring.Sprite = new Sprite(spinner);
        ring.Owner.AddComponent<SearchSpinner>().ring = ring;
        // The overlay was built first; it goes back on top.
        overlay.infoCanvas!.Transform.SetAsLastSibling();
        option.waitingForOponnentPanel = panel.Owner;
        panel.Owner.SetActive(false);
    }
}
