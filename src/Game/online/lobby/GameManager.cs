using Skerrow.Engine;
using Skerrow.Game;
using Skerrow.Game.Online;
using Skerrow.Game.Platform;
using GlobalsNS;

namespace Com.Kelvarn.Dunmarrow;

/// <summary>In the online match scene: makes this machine's own avatar over the network (the
/// master's "player1" at the down goal, the other's "player2" turned to face it) and goes back
/// to the lobby when the room is left.</summary>
public sealed class GameManager : Component, INetworkCallbacks
{
    /// <summary>The avatar controller's type, registered by the match scene's avatars.</summary>
    public const string AvatarControllerName = "playerControllerMultiplayer";

    public static SceneObject? player1;
    public static SceneObject? player2;
    public static SceneObject? ball;

    static NetworkClient Client => GameServices.Network;

    protected override void OnCreate()
    {
        if (!Client.IsConnected) return;
        var avatar = Client.IsMasterClient
            ? Client.Instantiate("player1", new Vector3(0f, 0.03f, -10f), Quaternion.Identity, 0, null)
            : Client.Instantiate("player2", new Vector3(0f, 0.03f, 10f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI), 0, null);
        player1 = avatar;
        var controller = avatar?.GetComponent<playerControllerMultiplayer>();
        if (controller == null) return;
        if (Globals.player1MainScript == null) Globals.player1MainScript = controller;
        else Globals.player2MainScript = controller;
    }

    public void OnLeftRoom() => Scenes.Load("multiplayerMenu");
}
