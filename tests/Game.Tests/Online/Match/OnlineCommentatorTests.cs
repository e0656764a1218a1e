/*
 * Checks when the online commentator speaks and when it must stay silent, from the master's seat
 * and from the other. The tests pair a match, place the ball or set the score, step frames or call
 * the manager, and then read the lines being said. The master attacks towards positive z and the
 * other machine towards negative z, so tests that depend on the half mirror the ball's position by
 * the master flag.
 */
using GlobalsNS;
using Skerrow.Engine;

namespace Skerrow.Game.Tests.Online.Match;

/// <summary>The commentator of the online match, heard from one machine's seat: the pairing gate,
/// the option turning "NO" for good, and the rules whose half depends on the master flag.</summary>
public sealed class OnlineCommentatorTests : OnlineMatchFixture
{
    /// <summary>
    /// Moves both the scene object and its body, if there is one, so that readers of either find
    /// the same place. The speed is cleared so that the ball does not run on into the other half.
    /// </summary>
    static void PutBall(float z)
    {
        var ball = SceneObject.Find("ball1")!;
        ball.Transform.Position = new Vector3(0f, 0.3f, z);
        if (Own.ballRb != null) { Own.ballRb.Position = ball.Transform.Position; Own.ballRb.Velocity = Vector3.Zero; }
    }

    [Fact]
    public void Before_pairing_only_plain_sounds_play_and_no_rule_or_final_whistle_runs()
    {
        // The option is on, so the silence below comes from the missing partner and not from the
        // setting.
        Globals.commentatorStr = "YES";
        Pair(gameIsMaster: true, peerAvatar: false);
        Frames(3);
        Assert.True(Playing("fanschantBackground2"));
        Own.gameEnded = true;
        Frames(3);
        Assert.Empty(Lines());

        // The entry points already work before the peer arrives.
        Manager.Commentator_PlayRandomSave(6f);
        Assert.Matches("^com_save[1-4]$", Assert.Single(Lines()));
    }

    [Fact]
    public void Once_the_avatars_are_paired_the_final_whistle_is_said_once()
    {
        Commented(gameIsMaster: false);
        Own.gameEnded = true;
        Frames(1);
        Assert.Matches("^com_finalwhistle[12]$", Assert.Single(Lines()));
        // Clears the whistle just heard. The match stays ended during the next three frames, so a
        // repeated whistle would show up as a new line.
        Manager.stopAllCommentator();
        Frames(3);
        Assert.Empty(Lines());
    }

    [Fact]
    public void The_option_turning_NO_in_mid_match_silences_every_line_for_good_while_plain_sounds_play()
    {
        Commented(gameIsMaster: true);
        Globals.commentatorStr = "NO";
        // One frame has to pass with NO for the manager to notice it. Turning the option back to
        // YES afterwards must not bring the voice back.
        Frames(1);
        Globals.commentatorStr = "YES";
        Frames(1);
        Manager.PlayNoCheck("gksave1");
        Manager.Commentator_PlayRandomSave(6f);
        Manager.PlayNoCheck("crowdGoal1");
        Manager.Commentator_PlayRandomGoal(false);
        Manager.Commentator_extraPower("wall");
        // The ended match adds the final whistle to the lines tried above, so the rules run each
        // frame are covered as well as the direct calls.
        Own.gameEnded = true;
        Frames(2);
        Assert.Empty(Lines());
        Assert.True(Playing("gksave1"));
        Assert.True(Playing("crowdGoal1"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_half_way_line_counts_as_the_opponents_half_for_the_comments_and_as_the_own_for_the_run(bool gameIsMaster)
    {
        Commented(gameIsMaster);
        var view = new AudioManagerMultiNS.OnlineCommentatorView(Manager);
        float forward = gameIsMaster ? 1f : -1f;
        // At z = 0 both answers are true. For the master z = 3 is the opponent's half; for the
        // other machine it is z = -3.
        foreach (var (z, opponents, own) in new[] { (0f, true, true), (3f * forward, true, false), (-3f * forward, false, true) })
        {
            PutBall(z);
            Assert.Equal((opponents, own), (view.BallInOpponentHalf, view.BallInOwnHalf));
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Three_goals_up_may_be_praised_on_this_machine_but_never_three_down(bool gameIsMaster)
    {
        Commented(gameIsMaster);
        float opponentsHalf = gameIsMaster ? 5f : -5f;

        (Globals.score1, Globals.score2) = (0, 3);
        // The losing score comes first, because a praise already spoken at 3-0 would still be in
        // the list. The ball is put back before each of the five frames, since play may move it.
        for (int i = 0; i < 5; i++)
        {
            PutBall(opponentsHalf);
            Frames(1);
        }
        Assert.DoesNotContain("com_normalgame_1", Lines());

        (Globals.score1, Globals.score2) = (3, 0);
        PutBall(opponentsHalf);
        Frames(1);
        Assert.Contains("com_normalgame_1", Lines());
    }

    /// <summary>
    /// The same call is silent on the master, whose own goal is the down one, and gives exactly one
    /// line on the other machine, whose own goal is the up one.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_goal_is_commented_from_the_reported_goal_and_from_the_up_line_but_not_the_down_line(bool gameIsMaster)
    {
        Commented(gameIsMaster);
        Own.goalConceded();
        Frames(1);
        if (gameIsMaster) Assert.Empty(Lines());
        else Assert.Matches("^com_", Assert.Single(Lines()));
    }

    /// <summary>The other machine's goal report is taken by the pause, or in play by the replay
    /// step once this machine's ball lies in that goal; either way the goal is commented.</summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(true, true)]
    [InlineData(false, true)]
    public void The_other_machines_goal_is_commented_here_when_it_is_taken(bool gameIsMaster, bool ballInTheNet)
    {
        Commented(gameIsMaster);
        // Past z = 14 the ball lies in the goal this machine attacks: 14.6 for the master, -14.6
        // for the other. Without it, the ball-out report must go ahead of the goal report, so that
        // the pause is there to take the goal.
        if (ballInTheNet) PutBall(gameIsMaster ? 14.6f : -14.6f);
        else Peer.SendRpc(PeerView, "RPC_ballOut", Skerrow.Relay.RpcTarget.Others, OnlineMatchSceneBuilder.Scene, true, new Vector3(0f, 0.26f, -6f), false, true, 1, (short)1);
        Peer.SendRpc(PeerView, "RPC_goalUpdate", Skerrow.Relay.RpcTarget.Others, OnlineMatchSceneBuilder.Scene, true, 1, 1, Epoch);
        Peer.SendAllOutgoingCommands();
        // The score rises only when the report is taken, so waiting for it ensures that the single
        // line checked next belongs to this goal.
        PumpUntil(() => Globals.score1 == 1, Host, Peer);
        Assert.Matches("^com_", Assert.Single(Lines()));
    }
}
