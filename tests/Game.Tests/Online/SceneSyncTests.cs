/*
 * Checks how the game follows the level of its room when AutomaticallySyncScene is on. A scripted
 * client is the master and calls LoadLevel, while the game joins as the second player and loads
 * scenes as Host runs. Each call names the scene it is meant for, which decides whether it runs
 * after the load or is dropped.
 */
using Skerrow.Engine;
using Skerrow.Relay;

namespace Skerrow.Game.Tests.Online;

public sealed class SceneSyncTests : NetworkSceneFixture
{
    [Fact]
    public void The_game_follows_the_masters_load_and_what_he_sent_meanwhile_lands_in_the_new_scene()
    {
        var (master, _) = Connected();
        master.CreateRoom("sync");
        PumpUntil(() => master.InRoom, master);
        Game.AutomaticallySyncScene = true;
        Game.JoinRoom("sync");
        PumpUntil(() => Game.InRoom, Host, master);

        // The master moves on and at once talks from the new scene, before the game has loaded it.
        master.ScriptedSceneName = "netB";
        master.LoadLevel("netB");
        master.Instantiate("netBall", new Vector3(0, 0.03f, -10), Quaternion.Identity);
        master.SendRpc(5, "RPC_text", RpcTarget.Others, "netB", true, "welcome");
        // netC is not the level being loaded, so this call is dropped with a log line instead of
        // waiting.
        master.SendRpc(5, "RPC_text", RpcTarget.Others, "netC", true, "elsewhere");
        master.SendAllOutgoingCommands();

        PumpUntil(() => Scenes.ActiveName == "netB" && Board.Calls.Count > 0, Host, master);
        Host.RunFrames(2);
        Assert.Equal(new[] { "netB:welcome:1" }, Board.Calls);
        var ball = Assert.Single(Balls());
        Assert.Equal("netB", ball.Owner.Scene.Name);
        Assert.Equal(-10, ball.Transform.Position.Z, 3);
        Assert.True(Log.Contains("Dropped a message for scene 'netC'"));
    }

    [Fact]
    public void Turning_sync_on_in_a_room_whose_level_differs_loads_it()
    {
        var (master, _) = Connected();
        master.CreateRoom("late-sync");
        PumpUntil(() => master.InRoom, master);
        master.LoadLevel("netC");
        Game.JoinRoom("late-sync");
        PumpUntil(() => Game.CurrentRoom?.Level == "netC", Host, master);
        // The level is already known here, so these frames show that with sync off it is not
        // loaded.
        Host.RunFrames(3);
        Assert.Equal("netA", Scenes.ActiveName);

        Game.AutomaticallySyncScene = true;
        // Only the host runs: the level received earlier is enough, with no new word from the
        // master.
        Host.RunFrames(2);
        Assert.Equal("netC", Scenes.ActiveName);
    }
}
