using GlobalsNS;
using Skerrow.Engine;
using Skerrow.Game.Online;
using Skerrow.Relay;

namespace Skerrow.Game.Tests.Online.Match;

public sealed class OnlineMatchRulesTests : OnlineMatchFixture
{
    Rigidbody Ball => SceneObject.Find("ball1")!.GetComponent<Rigidbody>()!;

    void PeerSend(string method, params object[] values)
    {
        Peer.SendRpc(PeerView, method, RpcTarget.Others, OnlineMatchSceneBuilder.Scene, true, values);
        Peer.SendAllOutgoingCommands();
    }

    List<RemoteCall> Sent(string method) => PeerCalls.Where(c => c.MethodName == method).ToList();

    void FramesUntil(Func<bool> condition, int max = 600)
    {
        for (int i = 0; i < max && !condition(); i++) Frames(1);
        Assert.True(condition(), "the condition did not come true");
    }

    [Fact]
    public void On_the_master_an_out_pauses_sends_the_restart_of_a_new_epoch_and_two_outs_in_a_row_are_both_taken()
    {
        Pair(gameIsMaster: true);
        KickOff();
        for (short epoch = 1; epoch <= 2; epoch++)
        {
            Ball.Position = new Vector3(23f, 0.3f, -5f);
            FramesUntil(() => Own.isBallOut);
            FramesUntil(() => !Own.isBallOut, 300);
            var outs = Sent("RPC_ballOut");
            Assert.Equal(epoch, (short)outs[^1].Values[4]);
            var restart = Sent("RPC_ballOutNewPos")[^1];
            Assert.Equal(epoch, (short)restart.Values[1]);
            var spot = (Vector3)restart.Values[0];
            Assert.Equal(epoch, Own.RPC_sequenceNumber[3]);
            Assert.Equal(epoch, Copy.RPC_sequenceNumber[3]);
            Assert.True(Vector3.Distance(spot, Ball.Position) < 0.6f, $"ball at {Ball.Position}, restart at {spot}");
        }
        Assert.Contains("OUT!", SceneObject.FindIncludingInactive("speedShotText")!.GetComponent<UiText>()!.Text);
    }

    [Fact]
    public void On_the_master_a_goal_counts_on_its_own_line_only_once_and_is_reported()
    {
        Pair(gameIsMaster: true);
        KickOff();
        // The up goal's line is not kept on the master: nothing counts there.
        Ball.Position = new Vector3(0f, 0.6f, 14.5f);
        Frames(3);
        Assert.Equal(0, Globals.score2);
        Ball.Position = new Vector3(0f, 0.6f, -14.5f);
        Ball.Velocity = new Vector3(0f, 0f, -2f);
        FramesUntil(() => Globals.score2 == 1);
        Frames(30);
        Assert.Equal(1, Globals.score2);
        Assert.True(Own.isBallOut);
        Assert.Equal(1, (int)Sent("RPC_goalUpdate")[0].Values[0]);
        Assert.True((bool)Sent("RPC_ballOut")[^1].Values[2]);
        // The flares of the goal that was scored in burn, not the other goal's.
        var flares = Own.ballScript!;
        Assert.True(flares.goalDownFlare.Length == 2 && flares.goalDownFlare.All(f => f.IsPlaying));
        Assert.DoesNotContain(flares.goalUpFlare, f => f.IsPlaying);
        FramesUntil(() => !Own.isBallOut, 300);
        // The master conceded: the master's side restarts.
        Assert.True(Ball.Position.Z < 0f);
        Assert.Equal("1", SceneObject.FindIncludingInactive("scoreText_2")!.GetComponent<UiText>()!.Text);
    }

    [Fact]
    public void On_the_master_a_goal_reported_after_the_ball_came_back_out_of_the_net_stops_play_at_once()
    {
        Pair(gameIsMaster: true);
        KickOff();
        // The ball bounced back onto the pitch before the other machine's goal report came.
        Ball.Position = new Vector3(2f, 0.26f, 10f);
        Ball.Velocity = Vector3.Zero;
        PeerSend("RPC_goalUpdate", 1, 1, Epoch);
        FramesUntil(() => Globals.score1 == 1, 60);
        Assert.True(Own.isBallOut);
        FramesUntil(() => Sent("RPC_ballOut").Count > 0, 100);
        Assert.False((bool)Sent("RPC_ballOut")[^1].Values[1], "not a shot-clock expiry");
        // the pause names it a goal here too, though the report was taken before the text is chosen
        var eventText = SceneObject.FindIncludingInactive("speedShotText")!.GetComponent<UiText>()!;
        FramesUntil(() => eventText.Text.Length > 0, 200);
        Assert.Contains("GOAL!", eventText.Text);
        FramesUntil(() => !Own.isBallOut, 300);
        Assert.Equal(1, Globals.score1);
        // The other player conceded: his side restarts.
        Assert.True(Ball.Position.Z > 0f);
    }

    [Fact]
    public void The_other_machine_waits_for_the_restart_of_its_epoch_and_counts_a_reported_goal_once()
    {
        Pair(gameIsMaster: false);
        KickOff();
        PeerSend("RPC_ballOut", new Vector3(0f, 0.26f, 6f), false, true, 1, (short)1);
        PeerSend("RPC_ballOut", new Vector3(0f, 0.26f, 6f), false, true, 1, (short)1);
        PeerSend("RPC_goalUpdate", 1, 1, Epoch);
        FramesUntil(() => Own.isBallOut);
        Frames(200);
        Assert.True(Own.isBallOut, "the restart waits for its position");
        Assert.Equal(1, Globals.score1);
        // This player scored into the down goal: its flares burn.
        Assert.True(Own.ballScript!.goalDownFlare.All(f => f.IsPlaying));
        Assert.DoesNotContain(Own.ballScript.goalUpFlare, f => f.IsPlaying);
        var spot = new Vector3(3f, 0.2585f, 7f);
        PeerSend("RPC_ballOutNewPos", spot, (short)1);
        FramesUntil(() => !Own.isBallOut);
        Assert.Equal((short)1, Own.RPC_sequenceNumber[3]);
        Assert.True(Vector3.Distance(spot, Ball.Position) < 0.6f);
        Assert.Equal(1, Globals.score1);
        // Every copy of each acknowledged message was answered.
        FramesUntil(() => Sent("RPC_PACKET_ACK").Count >= 4, 100);
    }

    /// <summary>Once the episode is over here (the master's out or goal announced, or the master's
    /// goal report taken) the ball rolling on into this machine's own goal, as a parried ball may on
    /// a slow link, counts nothing and reports nothing; the next episode's ball counts again.</summary>
    [Theory]
    [InlineData("goal report")]
    [InlineData("out")]
    [InlineData("goal report and out")]
    public void The_other_machine_counts_no_goal_on_its_line_once_the_episode_is_over(string closedBy)
    {
        Pair(gameIsMaster: false);
        KickOff();
        bool goal = closedBy.Contains("goal");
        if (closedBy.Contains("out")) PeerSend("RPC_ballOut", new Vector3(0f, 0.26f, 6f), false, goal, goal ? 1 : 0, (short)1);
        else PeerSend("RPC_goalUpdate", 1, 1, Epoch);
        FramesUntil(() => goal ? Copy.isWaitGoalActive || Globals.score1 == 1 : Own.restartEpoch == 1, 60);
        Ball.Position = new Vector3(0f, 0.6f, 14.5f);
        Ball.Velocity = new Vector3(0f, 0f, 2f);
        Frames(20);
        Assert.Equal(0, Globals.score2);
        Assert.Empty(Sent("RPC_goalUpdate"));

        if (!closedBy.Contains("out")) PeerSend("RPC_ballOut", new Vector3(0f, 0.26f, 6f), false, true, 1, (short)1);
        PeerSend("RPC_ballOutNewPos", new Vector3(3f, 0.2585f, 7f), (short)1);
        FramesUntil(() => Own.RPC_sequenceNumber[3] == 1 && !Own.isBallOut, 300);
        Ball.Position = new Vector3(0f, 0.6f, 14.5f);
        Ball.Velocity = new Vector3(0f, 0f, 2f);
        FramesUntil(() => Globals.score2 == 1, 60);
        Assert.All(Sent("RPC_goalUpdate"), c => Assert.Equal(1, (int)c.Values[0]));
    }

    [Fact]
    public void The_master_ends_the_match_and_both_take_each_others_goals_and_pay_their_reward()
    {
        Pair(gameIsMaster: true);
        int coins = Globals.coins;
        KickOff();
        Own.timeOfGameInSec = 1;
        FramesUntil(() => Own.gameEnded, 400);
        FramesUntil(() => Sent("RPC_matchEnded").Count > 0);
        var end = Sent("RPC_matchEnded");
        Assert.Equal(0, (int)end[0].Values[0]);
        // The other machine answers with its own figures: one goal into its goal.
        PeerSend("RPC_matchEnded", 1, 3, 2, 0, -1);
        FramesUntil(() => Own.matchEndTaken);
        Assert.Equal(1, Globals.score1);
        Assert.Equal(coins + 20, Globals.coins);
        Assert.Equal("1", SceneObject.FindIncludingInactive("scoreText_1")!.GetComponent<UiText>()!.Text);
        // The winner celebrates; the other player stands.
        FramesUntil(() => Own.realTime > 1.2f);
        Frames(2);
        Assert.Equal("3D_end_celebration", Own.animator.CurrentStateName);
        Assert.Equal("3D_stand_end", Copy.animator.CurrentStateName);
    }

    [Fact]
    public void The_other_machine_holds_at_ninety_minutes_until_the_master_ends_and_answers_with_its_figures()
    {
        Pair(gameIsMaster: false);
        int coins = Globals.coins;
        KickOff();
        Own.timeOfGameInSec = 1;
        Frames(300);
        Assert.False(Own.gameEnded);
        Assert.Equal("90:00", SceneObject.FindIncludingInactive("mainTimeText")!.GetComponent<UiText>()!.Text);
        PeerSend("RPC_matchEnded", 2, 4, 3, 1, 58);
        FramesUntil(() => Own.gameEnded);
        Assert.Equal(2, Globals.score1);
        Assert.Equal(42, Own.possessionShownA);
        Assert.Equal(coins + 20, Globals.coins);
        FramesUntil(() => Sent("RPC_matchEnded").Count > 0);
        var answer = Sent("RPC_matchEnded");
        Assert.Equal(-1, (int)answer[0].Values[4]);
        // The panel: this machine's figures in column A, the master's in column B.
        FramesUntil(() => Own.realTime > 1.6f);
        Frames(2);
        string Cell(string name) => SceneObject.FindIncludingInactive(name)!.GetComponent<UiText>()!.Text;
        Assert.Equal(("2", "0"), (Cell("teamAgoalsText"), Cell("teamBgoalsText")));
        Assert.Equal(("42 %", "58 %"), (Cell("teamAballPossessionText"), Cell("teamBballPossessionText")));
        Assert.Equal(("4", "3", "1"), (Cell("teamBshotsText"), Cell("teamBshotsOnTargetText"), Cell("teamBsavesText")));
        Assert.Equal("+20", Cell("matchStatisticsCoinsRewarded"));
        // A second copy changes nothing.
        PeerSend("RPC_matchEnded", 5, 4, 3, 1, 58);
        Frames(20);
        Assert.Equal(2, Globals.score1);
        Assert.Equal(coins + 20, Globals.coins);
    }

    /// <summary>A goal this player scored at the whistle: its count may come in the master's end
    /// message before its own report, or the report first. Either way the goal is shown here once:
    /// one goal line, the scored goal's flares, and one count.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_goal_at_the_whistle_is_shown_once_whether_the_end_message_or_the_report_brings_it(bool reportFirst)
    {
        Globals.commentatorStr = "YES";
        Pair(gameIsMaster: false);
        var lines = new List<string>();
        SceneObject.Find("AudioManager")!.GetComponent<AudioManagerMultiNS.AudioManager>()!.LineSaid += lines.Add;
        KickOff();
        Own.timeOfGameInSec = 1;
        int goalLines() => lines.Count(l => l.StartsWith("com_goal", StringComparison.Ordinal));
        if (reportFirst)
        {
            PeerSend("RPC_ballOut", new Vector3(0f, 0.26f, 6f), false, true, 1, (short)1);
            PeerSend("RPC_goalUpdate", 1, 1, Epoch);
            FramesUntil(() => Globals.score1 == 1, 300);
        }
        PeerSend("RPC_matchEnded", 1, 4, 3, 1, 58);
        FramesUntil(() => Own.gameEnded);
        Assert.Equal(1, Globals.score1);
        Assert.Equal(1, goalLines());
        Assert.True(Own.ballScript!.goalDownFlare.All(f => f.IsPlaying), "the scored goal's flares burn");
        // the report that comes after the end (or again) adds nothing
        PeerSend("RPC_goalUpdate", 1, 1, Epoch);
        Frames(30);
        Assert.Equal(1, Globals.score1);
        Assert.Equal(1, goalLines());
        Assert.False(Copy.isWaitGoalActive);
        Assert.Equal("1", SceneObject.FindIncludingInactive("scoreText_1")!.GetComponent<UiText>()!.Text);
    }

    [Fact]
    public void Saves_count_shots_on_target_and_a_goal_within_three_seconds_takes_the_keepers_save_back()
    {
        Pair(gameIsMaster: false);
        KickOff();
        var stats = Own.matchStatistics;
        Copy.endPosOrg = new Vector3(5.2f, 1f, 14f);
        Assert.False(stats.setSaves("teamA"));
        Copy.endPosOrg = new Vector3(-2f, 1f, 14f);
        Assert.True(stats.setSaves("teamA"));
        Own.endPosOrg = new Vector3(1f, 3.5f, -14f);
        Assert.False(stats.setSaves("teamB"));
        Own.endPosOrg = new Vector3(1f, 0.5f, -14f);
        Assert.True(stats.setSaves("teamB"));
        Assert.Equal((1, 1), (stats.getSaves("teamA"), stats.getSaves("teamB")));

        // A goal into this machine's goal at once: its keeper's save did not stop the ball.
        Ball.Position = new Vector3(0f, 0.6f, 14.5f);
        Ball.Velocity = new Vector3(0f, 0f, 2f);
        FramesUntil(() => Globals.score2 == 1);
        Assert.Equal((0, 1), (stats.getSaves("teamA"), stats.getSaves("teamB")));

        // More than 3 s after the other keeper's save, a goal past him leaves it standing.
        FramesUntil(() => GameTime.Time - stats.lastTimeSaveBupdate > 3.1f, 400);
        PeerSend("RPC_ballOut", new Vector3(0f, 0.26f, 6f), false, true, 1, (short)1);
        PeerSend("RPC_goalUpdate", 1, 1, Epoch);
        FramesUntil(() => Globals.score1 == 1, 300);
        Assert.Equal(1, stats.getSaves("teamB"));
    }

    [Fact]
    public void A_match_that_never_kicked_off_pays_nothing()
    {
        Pair(gameIsMaster: true);
        int coins = Globals.coins;
        Own.addCoins();
        Assert.Equal(coins, Globals.coins);
    }
}
