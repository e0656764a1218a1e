namespace Skerrow.Game;

/// <summary>The online lob and volley buttons: locked while the other machine's player shoots.</summary>
public abstract class OnlineShotToggleButton : ShotToggleButton
{
    protected override bool isOpponentShooting()
    {
        var peer = playerControllerMultiplayer.OwnAvatar?.peerPlayer;
        return peer == null || peer.rpc_shotActive || peer.preShotActive;
    }
}
