using GlobalsNS;
using Skerrow.Engine;
using Spindrel;

namespace Skerrow.Game;

/// <summary>All the game's class-wide state back to how a fresh start finds it, in one call:
/// the shared fields of <see cref="Globals"/> first, then what the match, the online match, the
/// wheel and the menus keep between scenes. What the host sets up once (services, settings,
/// command-line folders, a running embedded relay) and caches that are the same every time stay.</summary>
public static class GameState
{
    public static void ResetAll()
    {
        Globals.resetToDefaults();

        // The match and the online match.
        controllerRigid.isNetworkConnected = controllerRigid.NetworkConnectedByDefault;
        joystick1.inputVector = Vector3.Zero;
        PredictCollision.ResetState();
        ShotSimulate.ResetState();
        BezierCuve.hitColliders.Clear();
        MatchCrowd.ResetNames();
        Com.Kelvarn.Dunmarrow.GameManager.player1 = null;
        Com.Kelvarn.Dunmarrow.GameManager.player2 = null;
        Com.Kelvarn.Dunmarrow.GameManager.ball = null;
        setTexturesMulti.isFlarePlaying = false;
        PhotonChatController.roomName = PhotonChatController.DefaultRoomName;

        // Careers, the wheel and the reminders.
        MatchTableMain.matchTableInstance = null;
        MatchTableMainSerialize.BeforeRename = null;
        SpinWheelSetup.Reset();
        SpinWheel.ForgetInstance();
        UIManager.ForgetInstance();
        mobileNotifications.Now = mobileNotifications.SystemNow;
    }
}
