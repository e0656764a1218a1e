using GlobalsNS;
using Skerrow.Game.Online;
using Skerrow.Relay;

namespace Skerrow.Game.Tests.Online;

/// <summary>The other machine's lobby, played by a plain client: it sends a team's settings to
/// the lobby's view and confirms what it is sent, as the other launcher would.</summary>
public sealed class ScriptedLauncher : IDisposable
{
    public const string LobbyScene = "multiplayerMenu";
    public const string Team = "Dorton City";

    public ScriptedLauncher(int relayPort)
    {
        Client = new NetworkClient(new NetworkClientOptions { SceneBound = false, ConnectTimeoutMs = 1000 })
        {
            GameVersion = "1",
            ScriptedSceneName = LobbyScene,
        };
        Log = new CallbackLog(Client);
        Client.RemoteCallReceived += call =>
        {
            Calls.Add(call);
            if (ConfirmSettings && call.MethodName is "RPC_updateGameSettings" or "RPC_updateGameSettingsCustomize") Send("RPC_textureUpdateConfirmed");
        };
        Client.ConnectTo("127.0.0.1", relayPort);
    }

    public NetworkClient Client { get; }
    public CallbackLog Log { get; }
    public List<RemoteCall> Calls { get; } = new();
    public bool ConfirmSettings { get; set; } = true;

    public int Count(string method) => Calls.Count(c => c.MethodName == method);

    public void Send(string method, params object[] values) =>
        Client.SendRpc(Skerrow.Game.MultiplayerMenuBuilder.LauncherViewId, method, RpcTarget.Others, LobbyScene, true, values);

    /// <summary>A built-in England team's settings with the given weather, colours and stoppage time.</summary>
    public void SendSettings(byte effect = 2, string stadium = "blue|bluewhite|bluewhite", float stoppage = 3f, int keeper = 61, int attack = 64, int energy = 90) =>
        Send("RPC_updateGameSettings", 7, Team, "ENGLAND", "Filip Zanini:England:72:56:L:5000:f8_s5_b2_t5_hblack13",
            "redorange_stripes|short_claret_green|sock_purple_green|f8_s5_b2_t5_hblack13|glovebluered|shoeyellow|red|redgreen", effect,
            keeper, attack, stadium, stoppage, energy);

    public void Dispose() => Client.Dispose();
}
