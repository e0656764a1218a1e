using System.Collections;
using GlobalsNS;
using Skerrow.Engine;
using Skerrow.Game.Platform;

/// <summary>On the way to the online lobby, asks whether a newer version exists; when one does,
/// it raises <see cref="Globals.isMultiplayerUpdate"/> (the loader then stays put) and starts
/// the immediate update, which on the desktop is the loader's "newer version" panel.</summary>
public sealed class AndroidUpdate : Component
{
    /// <summary>The panel that tells the player a newer version exists (set by the scene).</summary>
    public SceneObject? updatePanel;

    public IUpdateService? appUpdateManager;

    protected override void OnCreate() => updatePanel?.SetActive(false);

    protected override void OnStart()
    {
        Globals.isMultiplayerUpdate = false;
        if (!Globals.isMultiplayer) return;
        appUpdateManager = GameServices.Updates;
        StartRoutine(CheckForUpdate());
    }

    IEnumerator CheckForUpdate()
    {
        var request = appUpdateManager!.RequestUpdateInfo();
        while (!request.IsDone)
        {
            (appUpdateManager as DesktopUpdateService)?.Poll();
            if (request.IsDone) break;
            yield return null;
        }
        if (!request.Succeeded)
        {
            Globals.isMultiplayerUpdate = false;
            yield break;
        }
        if (request.Availability == UpdateCheckAnswer.UpdateAvailable)
        {
            Globals.isMultiplayerUpdate = true;
            yield return StartImmediateUpdate(request);
        }
    }

    IEnumerator StartImmediateUpdate(UpdateCheckAnswer info)
    {
        updatePanel?.SetActive(true);
        var update = appUpdateManager!.StartImmediateUpdate(info);
        while (!update.IsDone) yield return null;
    }

    /// <summary>The panel's button: back to the main menu.</summary>
    public void onClickBackToMenu()
    {
        Globals.isMultiplayer = false;
        Scenes.Load("menu");
    }
}
