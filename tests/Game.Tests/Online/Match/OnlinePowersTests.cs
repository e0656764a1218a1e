/*
 * Drives the powers in both directions: a button action on Powers is a use by the local player,
 * and SendPower is one arriving from Peer. TargetsUp works out from the power and the user's role
 * which goal should change, and AssertPowerAt compares that with the scene. PowerCalls picks out
 * what the game sent to Peer, either uses (RPC_extraPower) or answers (RPC_PACKET_ACK). Each test
 * starts with Ready and then steps frames until a message or a rollback has had time to come. At
 * 60 frames a second, the 190 frames allowed for a rollback are about 3.2 s, against a power's
 * time of about 2.5 s.
 */
using GlobalsNS;
using Skerrow.Engine;
using Skerrow.Game.Online;
using Skerrow.Relay;

namespace Skerrow.Game.Tests.Online.Match;

/// <summary>The online powers between the game and a scripted other machine: the goal each use
/// changes on both machines, the message and its answers, and the checks on what arrives.</summary>
public sealed class OnlinePowersTests : OnlineMatchFixture
{
    /// <summary>
    /// Looked up afresh on each use, so it belongs to the scene now loaded and not to that of an
    /// earlier test.
    /// </summary>
    static PowersMulti Powers => SceneObject.Find("extraPowers")!.GetComponent<PowersMulti>()!;

    /// <summary>
    /// Gives a snapshot of the calls so far, so a wait has to call it again inside its condition to
    /// see new ones arrive.
    /// </summary>
    RemoteCall[] PowerCalls(string method) => PeerCalls.Where(c => c.ViewId == PowersMulti.ViewId && c.MethodName == method).ToArray();

    void SendPower(bool shotActive, float shotPercent, byte idx)
    {
        // The last three values are the ones the handler receives, in its order: shotActive,
        // shotPercent, idx. idx has to stay a byte, because the values travel with their types.
        Peer.SendRpc(PowersMulti.ViewId, "RPC_extraPower", RpcTarget.Others, OnlineMatchSceneBuilder.Scene, true, shotActive, shotPercent, idx);
        Peer.SendAllOutgoingCommands();
    }

    /// <summary>
    /// A missing object counts as not shown, since null == true is false. A test can therefore ask
    /// for objects that may not be in the scene.
    /// </summary>
    static bool Shown(string name) => SceneObject.FindIncludingInactive(name)?.ActiveSelf == true;

    void Ready(bool gameIsMaster)
    {
        Pair(gameIsMaster);
        KickOff();
    }

    /// <summary>Which world goal a use changes: extra goals and the bigger goal at the end its user
    /// attacks, the wall at the end he defends.</summary>
    static bool TargetsUp(byte idx, bool userIsMaster) => idx == 2 ? !userIsMaster : userIsMaster;

    /// <summary>
    /// Here up is the world goal expected to change and on is whether the power should be running.
    /// Cases also look at the opposite goal, so a power put up at the wrong end fails as well. An
    /// idx outside 1 to 3 checks nothing.
    /// </summary>
    static void AssertPowerAt(byte idx, bool up, bool on)
    {
        string end = up ? "Up" : "Down";
        switch (idx)
        {
            case 1:
                Assert.Equal(on, Shown("smallGoal" + end + "Left"));
                Assert.Equal(on, Shown("smallGoal" + end + "Right"));
                Assert.False(Shown("smallGoal" + (up ? "Down" : "Up") + "Left"));
                break;
            case 2:
                Assert.Equal(on, Shown("wallGoal" + end + "Obstacle1"));
                Assert.False(Shown("wallGoal" + (up ? "Down" : "Up") + "Obstacle1"));
                break;
            case 3:
                Assert.Equal(on, Shown("goal" + end + "Bigger"));
                // The bigger goal takes the place of the standard one, so exactly one of the two
                // may show.
                Assert.Equal(!on, Shown("goal" + end));
                // The cpu flag belongs to the up goal and the player flag to the down goal,
                // whichever role the local player has.
                Assert.Equal(on, up ? Powers.isCpuGoalEnlarge : Powers.isPlayerGoalEnlarge);
                Assert.False(up ? Powers.isPlayerGoalEnlarge : Powers.isCpuGoalEnlarge);
                float flare = SceneObject.Find("goal" + end + "Flare")!.Transform.Position.Y;
                Assert.Equal(on ? PowersMulti.FlareEnlargedHeight : PowersMulti.FlareHeight, flare, 3);
                break;
        }
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(true, 2)]
    [InlineData(true, 3)]
    [InlineData(false, 1)]
    [InlineData(false, 2)]
    [InlineData(false, 3)]
    public void An_own_use_changes_its_goal_here_and_tells_the_other_machine_and_runs_out(bool gameIsMaster, byte idx)
    {
        Ready(gameIsMaster);
        // Kept to show after the rollback that the board came back to exactly where it stood.
        var boardBefore = SceneObject.Find("wallUpLeft2")!.Transform.Position;
        Action[] buttons = { Powers.button1Action, Powers.button2Action, Powers.button3Action };
        // Powers count from 1 and the array from 0. The change is checked with no frame in
        // between, so the button call itself has to make it.
        buttons[idx - 1]();
        // For example, the master's power 2 gives false, his own down goal, while his powers 1 and
        // 3 give true, the up goal he attacks.
        bool up = TargetsUp(idx, gameIsMaster);
        AssertPowerAt(idx, up, on: true);
        Assert.True(Powers.mainPlayerLock);
        Assert.Equal(0, Powers.playerPowerLock[idx]);
        // With power 3, up is false only if the local player is not the master. He then attacks
        // the down goal, and the widened mouth has to show in Own.goalSizes; after the rollback
        // 4.7 is expected for both roles.
        if (idx == 3 && !up) Assert.Equal(8f, Own.goalSizes.X);
        if (idx == 1) Assert.Equal(gameIsMaster ? 14.075f : -14.075f, SceneObject.Find("wallUpLeft2")!.Transform.Position.Z, 3);

        // Another button, or the same one, while the power runs sends nothing.
        foreach (var b in buttons) b();
        PumpUntil(() => PowerCalls("RPC_extraPower").Length > 0, Host, Peer);
        Frames(5);
        // The use is repeated until answered and Peer sends no answer here, so the number of
        // copies is left open. Their idx is not: a message from one of the other buttons would
        // show up as a different value.
        var sent = PowerCalls("RPC_extraPower");
        Assert.NotEmpty(sent);
        Assert.All(sent, c => Assert.Equal(new object[] { false, 0f, idx }, c.Values));

        Frames(190);
        AssertPowerAt(idx, up, on: false);
        Assert.False(Powers.mainPlayerLock);
        // The lock opens again once the power has run out, but the button of the spent power stays
        // hidden.
        Assert.False(Shown("powerButton_" + idx));
        Assert.Equal(boardBefore, SceneObject.Find("wallUpLeft2")!.Transform.Position);
        if (idx == 3) Assert.Equal(4.7f, Own.goalSizes.X);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(true, 2)]
    [InlineData(true, 3)]
    [InlineData(false, 1)]
    [InlineData(false, 3)]
    public void A_received_use_changes_the_same_world_goal_once_and_every_copy_is_answered(bool gameIsMaster, byte idx)
    {
        Ready(gameIsMaster);
        // The second, identical message stands for a repeat. Both need an answer, but the goal may
        // change only once.
        SendPower(false, 0f, idx);
        SendPower(false, 0f, idx);
        PumpUntil(() => PowerCalls("RPC_PACKET_ACK").Length >= 2, Host, Peer);
        Assert.All(PowerCalls("RPC_PACKET_ACK"), c => Assert.Equal(new object[] { idx }, c.Values));
        // The user is the other machine, so the role is turned round: with the game as master,
        // power 1 gives false and the small goals stand at the down end.
        bool up = TargetsUp(idx, userIsMaster: !gameIsMaster);
        AssertPowerAt(idx, up, on: true);
        // A use by the other player must leave the local player's lock open.
        Assert.False(Powers.mainPlayerLock);
        if (idx == 1) Assert.Equal(gameIsMaster ? -14.7575f : 14.7575f, SceneObject.Find("wallDownRightGround1")!.Transform.Position.Z, 3);

        Frames(190);
        AssertPowerAt(idx, up, on: false);
        // A late copy after the rollback does not put the power back.
        SendPower(false, 0f, idx);
        PumpUntil(() => PowerCalls("RPC_PACKET_ACK").Length >= 3, Host, Peer);
        Frames(2);
        AssertPowerAt(idx, up, on: false);
    }

    [Fact]
    public void A_use_during_a_shot_waits_for_this_machines_view_of_the_flight_then_runs_its_whole_time()
    {
        Ready(gameIsMaster: true);
        // This machine sees the other player's shot at 0.3 of its flight, while the use was made
        // at 0.4. It is answered at once but held back until Copy.shotPercent reaches 0.4.
        Copy.shotPercent = 0.3f;
        SendPower(true, 0.4f, 1);
        PumpUntil(() => PowerCalls("RPC_PACKET_ACK").Length >= 1, Host, Peer);
        Frames(5);
        Assert.False(Shown("smallGoalDownLeft"));
        Copy.shotPercent = 0.4f;
        Frames(2);
        Assert.True(Shown("smallGoalDownLeft"));
        // Timed from the change itself and not from the message, so time spent waiting for the
        // flight must not shorten the power.
        float appliedAt = GameTime.Time;
        PumpUntil(() => !Shown("smallGoalDownLeft"), Host, Peer);
        Assert.InRange(GameTime.Time - appliedAt, 2.45f, 2.7f);
    }

    [Fact]
    public void A_received_use_lasts_its_time_less_the_lag_and_the_senders_its_whole_time()
    {
        Ready(gameIsMaster: true);
        var client = Skerrow.Game.Platform.GameServices.Network;
        // Calls the handler directly with a send time 0.3 s in the past, which fixes the lag
        // without a real message. The received use changes the down goal and the button the up
        // goal, so each is timed by its own small goal: about 2.5 - 0.3 = 2.2 s for the first and
        // the full 2.5 s for the second.
        Powers.RPC_extraPower(false, 0f, 1, new MessageInfo(null, client.Time - 0.3, null));
        Powers.button1Action();
        float start = GameTime.Time;
        PumpUntil(() => !Shown("smallGoalDownLeft"), Host, Peer);
        Assert.InRange(GameTime.Time - start, 2.15f, 2.3f);
        PumpUntil(() => !Shown("smallGoalUpLeft"), Host, Peer);
        Assert.InRange(GameTime.Time - start, 2.45f, 2.6f);
    }

    [Fact]
    public void A_rollback_waits_while_a_shot_is_at_the_goal_line_but_at_most_ten_steps()
    {
        Ready(gameIsMaster: true);
        Powers.button2Action(); // the wall in the master's own (down) goal; the other machine shoots at it
        float start = GameTime.Time;
        // Play moves the ball on between frames, so the shot has to be pinned again before each
        // step: active, at rest and half a unit short of the goal at z = -14.
        void PinShotAtLine()
        {
            Copy.shotActive = true;
            Own.ballRb!.Position = new Vector3(0f, 0.3f, -13.5f);
            Own.ballRb.Velocity = Vector3.Zero;
        }
        while (GameTime.Time - start < 2.4f) { PinShotAtLine(); Frames(1); }
        Assert.True(Shown("wallGoalDownObstacle1"));
        // By 2.8 s the wall would be gone without the shot, as a power's usual time is about 2.5
        // s. Its still standing here shows that the rollback is waiting.
        while (GameTime.Time - start < 2.8f) { PinShotAtLine(); Frames(1); }
        Assert.True(Shown("wallGoalDownObstacle1"));
        // The shot is never released, so only the limit on waiting can bring the wall down, about
        // 0.5 s after the usual time. The 4 s bound ends the loop if it stays up, and the range
        // check then fails.
        while (Shown("wallGoalDownObstacle1") && GameTime.Time - start < 4f) { PinShotAtLine(); Frames(1); }
        Assert.InRange(GameTime.Time - start, 2.95f, 3.15f);
    }

    [Fact]
    public void Unanswered_uses_are_sent_52_times_then_logged_and_answered_ones_stop()
    {
        Ready(gameIsMaster: true);
        Powers.button2Action();
        Frames(120); // the repeats go 30 a second, these frames 60
        // 120 frames are 2 s, room for about 60 messages at 30 a second, so 52 shows that sending
        // stopped by itself. They are the first message and its 51 repeats.
        Assert.Equal(52, PowerCalls("RPC_extraPower").Length);
        Assert.Equal(52, Powers.copiesSent[2]);
        Assert.Contains(Log.Recent(), l => l.Contains("no answer to power #2 after 51 repeats: given up", StringComparison.Ordinal));

        // Clearing leaves only the messages of power 1 to be counted below. The 130 frames let the
        // wall run out first, since its lock would make button 1 do nothing.
        PeerCalls.Clear();
        Frames(130);
        Powers.button1Action();
        Peer.SendRpc(PowersMulti.ViewId, "RPC_PACKET_ACK", RpcTarget.Others, OnlineMatchSceneBuilder.Scene, true, (byte)1);
        Peer.SendAllOutgoingCommands();
        Frames(120);
        // A few copies may leave before the answer arrives, so the count is a range. Staying well
        // under 52 shows that the answer ended the repeats.
        Assert.InRange(PowerCalls("RPC_extraPower").Length, 2, 30);
    }

    [Theory]
    [InlineData((byte)0)]
    [InlineData((byte)7)]
    [InlineData((byte)200)]
    public void An_unknown_power_is_answered_and_changes_nothing(byte idx)
    {
        Ready(gameIsMaster: false);
        // The unknown number arrives both as a use and as an answer, and neither may disturb the
        // real powers.
        SendPower(false, 2f, idx);
        Peer.SendRpc(PowersMulti.ViewId, "RPC_PACKET_ACK", RpcTarget.Others, OnlineMatchSceneBuilder.Scene, true, idx);
        Peer.SendAllOutgoingCommands();
        PumpUntil(() => PowerCalls("RPC_PACKET_ACK").Length >= 1, Host, Peer);
        Frames(3);
        // Looks at each real power at both ends, in case the unknown number is taken for one of
        // them.
        foreach (byte p in new byte[] { 1, 2, 3 })
        {
            AssertPowerAt(p, up: true, on: false);
            AssertPowerAt(p, up: false, on: false);
        }
        Assert.False(Powers.ackLedger.IsPending(idx, idx));
    }

    /// <summary>A power's goal counts as its standard mouth does: on the machine that defends it,
    /// once; the other end's and a hidden ball's crossings count nothing.</summary>
    [Theory]
    [InlineData(true, (byte)1, false, -6.45f, 1)]   // the other player's small goals in the master's goal
    [InlineData(true, (byte)3, false, 5.6f, 1)]     // the other player's bigger goal, outside the standard mouth
    [InlineData(false, (byte)1, false, 6.45f, 1)]
    [InlineData(false, (byte)3, false, -5.6f, 1)]
    [InlineData(true, (byte)1, true, 6.45f, 0)]     // the master's own small goals: the other machine's goal
    [InlineData(false, (byte)3, true, 5.6f, 0)]
    public void A_goal_into_a_small_or_bigger_goal_counts_on_the_machine_that_defends_it(bool gameIsMaster, byte idx, bool ownUse, float x, int goals)
    {
        Ready(gameIsMaster);
        // An own use takes effect within the button call, while a received one first has to
        // arrive; its answer shows that it was handled.
        if (ownUse) new Action[] { Powers.button1Action, Powers.button2Action, Powers.button3Action }[idx - 1]();
        else
        {
            SendPower(false, 0f, idx);
            PumpUntil(() => PowerCalls("RPC_PACKET_ACK").Length >= 1, Host, Peer);
        }
        bool up = TargetsUp(idx, ownUse ? gameIsMaster : !gameIsMaster);
        float line = up ? 14.5f : -14.5f;

        // A hidden ball of the save prediction crosses the line first: nothing counts.
        var hidden = SceneObject.Find(BallRb.ProbeBallName)!.GetComponent<Rigidbody>()!;
        hidden.Position = new Vector3(x, 0.6f, line);
        Frames(3);
        Assert.Equal(0, Globals.score2);
        // Takes the hidden ball away from the line, so the score read below comes from the real
        // ball alone.
        hidden.Position = new Vector3(0f, 100f, 0f);

        var ball = Own.ballRb!;
        // The ball crosses twice but goals is at most 1, so the second crossing must not score
        // again.
        for (int crossing = 0; crossing < 2; crossing++)
        {
            // Starts 0.6 short of the line, at z = -13.9 for the down goal, and heads for it at 4
            // a second. If it keeps that speed, the 20 frames carry it about 1.3, well across.
            ball.Position = new Vector3(x, 0.6f, line - Math.Sign(line) * 0.6f);
            ball.Velocity = new Vector3(0f, 0f, Math.Sign(line) * 4f);
            Frames(20);
        }
        Assert.Equal(goals, Globals.score2);
        // The count sent is the new score, however often it is sent again until answered.
        Assert.Equal(goals == 0 ? Array.Empty<int>() : new[] { goals }, PeerCalls.Where(c => c.MethodName == "RPC_goalUpdate").Select(c => (int)c.Values[0]).Distinct().ToArray());
    }

    [Theory]
    [InlineData("INDOOR")]
    [InlineData("STREET")]
    public void The_buttons_appear_with_the_controls_and_the_street_edition_has_none(string pitchType)
    {
        // Has to be chosen before Ready, which sets up the match and brings the buttons on.
        Globals.PITCHTYPE = pitchType;
        Ready(gameIsMaster: true);
        bool indoor = pitchType == "INDOOR";
        Assert.Equal(indoor, Shown("powerButton_1") && Shown("powerButton_2") && Shown("powerButton_3"));
        if (indoor)
        {
            // Each button wears its power's icon: extra goals, goal wall, enlarged goal.
            string Icon(int n) => SceneObject.Find("powerButton_" + n)!.GetComponent<UiImage>()!.Sprite?.Texture.Name ?? "";
            Assert.Equal(new[] { "powers/powerTwoSmallGoals", "powers/powerGoalWall", "powers/powerEnlargeGoal" }, new[] { Icon(1), Icon(2), Icon(3) });
        }
        // Tries an own use and a received one. In the street edition neither may have an effect:
        // no message leaves and no goal changes.
        Powers.button3Action();
        SendPower(false, 0f, 1);
        Frames(10);
        Assert.Equal(indoor, PowerCalls("RPC_extraPower").Length > 0);
        // The other machine (not the master) attacks the down goal.
        Assert.Equal(indoor, Shown("smallGoalDownLeft"));
        // The game is the master here, so its own bigger goal stands at the up end, which it
        // attacks.
        Assert.Equal(indoor, Shown("goalUpBigger"));
    }
}
