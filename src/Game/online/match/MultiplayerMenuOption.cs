using GlobalsNS;
using MenuCustomNS;
using Skerrow.Engine;

namespace Skerrow.Game;

/// <summary>In the online match: shows the waiting panel until both avatars know each other and
/// leads away from a finished match.</summary>
public sealed class MultiplayerMenuOption : Component
{
    public SceneObject? waitingForOponnentPanel;
    public playerControllerMultiplayer? playerMainScript;

    bool leaving;

    protected override void OnStart() => playerMainScript = Globals.player1MainScript;

    protected override void OnFrame()
    {
        // The own avatar may be made after the scene started; a destroyed one counts as none.
        if (playerMainScript == null || playerMainScript.IsDestroyed) playerMainScript = Globals.player1MainScript;
        var own = playerMainScript;
        if (own == null || own.IsDestroyed || waitingForOponnentPanel == null) return;
        waitingForOponnentPanel.SetActive(!own.gameEnded && !own.arePeersPlayerSet());
    }

    /// <summary>The continue button after the match.</summary>
    public void matchEndedOnClick()
    {
        if (leaving) return;
        leaving = true;
        var teams = new Teams("NATIONALS");
        Globals.recoverOriginalResolution();
        var (scene, throughLoader) = NextScene(Globals.onlyTrainingActive, teams.isAnyNewTeamUnclocked(), Globals.numMatchesInThisSession);
        if (!throughLoader)
        {
            Scenes.Load(scene);
            return;
        }
        Globals.dontCheckOnlineUpdate = false;
        Globals.loadSceneWithBarLoader(scene);
    }

    /// <summary>Where a finished online match leads: the prize scene after every fourth match of
    /// the run and whenever a team has just become affordable, else back to the lobby.</summary>
    public static (string Scene, bool ThroughLoader) NextScene(bool onlyTrainingActive, bool newTeamUnlocked, int matchesInSession)
    {
        if (onlyTrainingActive) return ("menu", false);
        if (newTeamUnlocked) return ("rewardNewTeam", false);
        if (matchesInSession % 4 != 0) return ("multiplayerMenu", true);
        return ("rewardNewTeam", false);
    }
}
