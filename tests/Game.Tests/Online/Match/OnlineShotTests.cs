/*
 * Follows shots in an online match from both ends. A local shot starts with a swipe, and its
 * RPC_preShotCalc message is read out of PeerCalls; a remote one starts with SendShot, where Peer
 * sends that message for Copy to replay. A shot passes through a wind-up, while preShotActive is
 * set, and then a flight, while shotActive is set; on Copy, rpc_shotActive is also set during a
 * remote shot. FlightPath steps through the flight of either avatar and holds the ball against the
 * table of sampled points.
 */
using GlobalsNS;
using Skerrow.Engine;
using Skerrow.Relay;

namespace Skerrow.Game.Tests.Online.Match;

public sealed class OnlineShotTests : OnlineMatchFixture
{
    /// <summary>
    /// The path shared by the remote shots. It starts in the other player's half and ends just
    /// beyond the master's goal at z = -14.
    /// </summary>
    static readonly Vector3 Start = new(6f, 0.27f, 9f), Mid = new(7f, 2f, -2f), End = new(1.5f, 1f, -14.5f);

    [Fact]
    public void The_striker_sends_his_whole_flight_and_flies_the_ball_through_the_numbers_he_sent()
    {
        Pair(gameIsMaster: true);
        KickOff();
        // At z = -6 the player stands between the bounds of 3 and 11 from half-way within which a
        // shot is possible.
        Own.rb.Position = new Vector3(5f, 0.03f, -6f);
        SwipeOnGoalPlane(new Vector3(-1f, 0.5f, 14f), new Vector3(0.5f, 1.5f, 14f), new Vector3(1f, 1.2f, 14f));
        Assert.True(Own.preShotActive);
        // a second swipe while the first shot's kick is on shoots nothing
        Frames(30);
        Swipe(new Vector3(-1f, 0.5f, 14f), new Vector3(0.5f, 1.5f, 14f), new Vector3(1f, 1.2f, 14f));

        PumpUntil(() => PeerCalls.Any(c => c.MethodName == "RPC_preShotCalc"), Host, Peer);
        // Single also proves that the second swipe sent no message of its own.
        var call = PeerCalls.Single(c => c.MethodName == "RPC_preShotCalc");
        // Values 8 and 9 of the message are the flight time and the samples as text, the order
        // SendShot uses too.
        var sent = new Vector3[100, 2];
        Assert.True(ShotSampleText.TryRead((string)call.Values[9], sent, out int rows, out _));
        Assert.Equal(Own.prepareShotMaxIdx, rows);
        for (int i = 0; i < rows; i++)
        {
            // Compared exactly: the numbers must survive the trip through text unchanged, or the
            // two machines would fly different paths.
            Assert.Equal(Own.prepareShotPos[i, 0], sent[i, 0]);
            Assert.Equal(Own.prepareShotPos[i, 1], sent[i, 1]);
        }
        // the aimed end point, which decides whether a keeper's touch counts as a save
        Assert.Equal(Own.outShotEnd, Own.endPosOrg);
        Assert.NotEqual(Vector3.Zero, Own.endPosOrg);
        float time = (float)call.Values[8];
        Assert.InRange(time, OnlineShotRules.ShotSpeedMin, OnlineShotRules.ShotSpeedMax);

        var path = FlightPath(Own, sent, rows);
        // FlightPath checks only the steps it sees, so a minimum count keeps a very short flight
        // from passing unnoticed.
        Assert.True(path.Count >= 25, $"{path.Count} steps of flight");
        Assert.True(Vector3.Distance(Own.ballRb!.Position, sent[rows - 1, 0]) < 1f);
    }

    [Fact]
    public void A_swipe_of_the_player_on_the_ball_shoots_once_and_the_other_machine_gets_the_shot()
    {
        Pair(gameIsMaster: true);
        KickOff();
        Own.rb.Position = new Vector3(0f, 0.03f, -6f);
        Own.rb.Rotation = Quaternion.Identity;
        // Puts the ball back on the dribble spot before each step, for at most five, until the
        // game itself finds the player on the ball. The flag is only read and never set here.
        for (int i = 0; i < 5 && !Own.playerOnBall; i++)
        {
            Own.ballRb!.Position = PlayerMoves.DribbleBallSpot(Own.rb);
            Own.ballRb.Velocity = Vector3.Zero;
            Frames(1);
        }
        Assert.True(Own.playerOnBall);

        // The finger goes through seven points, one a frame, from (0.5, 0.75) to (0.56, 0.39) of
        // the screen, and is lifted at the last. Fractions keep the gesture the same at any screen
        // size.
        float w = App.ScreenWidth, h = App.ScreenHeight;
        for (int i = 0; i <= 6; i++)
        {
            Input.SetFinger(3, new Vector2(w * (0.5f + 0.01f * i), h * (0.75f - 0.06f * i)), true);
            Frames(1);
        }
        Input.SetFinger(3, new Vector2(w * 0.56f, h * 0.39f), false);
        Frames(2);
        // the finger left a trail and the shot its path preview, which goes after 0.8 s
        var trail = Scenes.Active.RootObjects().Where(o => o.Name.StartsWith(playerControllerMultiplayer.ShotTrailTemplateName, StringComparison.Ordinal) && o.ActiveSelf).ToList();
        Assert.Single(trail);
        // A trail still at the origin would never have followed the finger.
        Assert.True(trail[0].Transform.Position != Vector3.Zero);
        // the shot was made at the swipe's second point and its message after the pre-shot's delay
        PumpUntil(() => PeerCalls.Any(c => c.MethodName == "RPC_preShotCalc"), Host, Peer);
        Assert.Equal(29, Count(ShotPreviewLines.SegmentName));
        Frames(30);
        // Counted again after 30 more frames, so a late second message would be caught.
        Assert.Single(PeerCalls, c => c.MethodName == "RPC_preShotCalc");
        Frames(30);
        // 60 frames, or 1 s, have passed since the segments were counted, more than the 0.8 s they
        // last.
        Assert.Equal(0, Count(ShotPreviewLines.SegmentName));
    }

    /// <summary>
    /// Inactive objects are left out, so a segment that is only switched off counts as gone too.
    /// </summary>
    static int Count(string name) => Scenes.Active.RootObjects().Count(o => o.Name == name && o.ActiveSelf);

    [Fact]
    public void Through_the_wind_up_the_ball_slides_before_the_kicking_foot_on_the_replay_too()
    {
        Pair(gameIsMaster: true);
        KickOff();
        var table = new Vector3[100, 2];
        string text = OnlineShotRules.SampleFlight(Start, Mid, End, 700f, table, out _);
        var pose = new Vector3(5f, 0.03f, 10f);
        SendShot(text, pose);
        // The count reaches 1 as the kick begins, so the loop below can watch the wind-up.
        PumpUntil(() => Copy.replayedKicks == 1, Host, Peer);
        Assert.Equal(Copy.outShotEnd, Copy.endPosOrg);
        Assert.NotEqual(Vector3.Zero, Copy.endPosOrg);

        // the copy faces +z from the identity pose; a right-foot kick slides the ball 0.714 -> 1 m ahead and 0.3 m right
        var seen = new List<Vector3>();
        // The guard ends the loop after 100 frames if the wind-up never finishes.
        for (int guard = 0; Copy.preShotActive && guard < 100; guard++)
        {
            seen.Add(Copy.ballRb!.Position);
            Frames(1);
        }
        Assert.True(seen.Count >= 5, $"{seen.Count} steps of wind-up");
        foreach (var ball in seen)
        {
            Assert.InRange(ball.Y, 0.26f, 0.28f);
            // With the pose at (5, 10) in x and z, the ball may go from x = 5 to 5.3 and from z =
            // 10.714 to 11; the bounds add about 0.01 for rounding.
            Assert.InRange(ball.X - pose.X, -0.01f, 0.31f);
            Assert.InRange(ball.Z - pose.Z, 0.7f, 1.01f);
        }
        // The range for x would also accept a ball that never slid sideways, so the last place has
        // to be nearly the full 0.3 to the right.
        Assert.True(seen[^1].X - pose.X > 0.29f, $"the ball ends at {seen[^1]}");
    }

    [Fact]
    public void The_shot_buttons_dim_while_the_other_player_shoots()
    {
        Pair(gameIsMaster: true);
        KickOff();
        var lob = Own.lobButton!;
        var volley = Own.volleyButton!;
        Assert.Equal(1f, lob.getNonClickedColorAlpha());

        var table = new Vector3[100, 2];
        SendShot(OnlineShotRules.SampleFlight(Start, Mid, End, 700f, table, out _), new Vector3(5f, 0.03f, 10f));
        PumpUntil(() => Copy.rpc_shotActive, Host, Peer);
        // Gives the buttons two frames to follow the change of the flag.
        Frames(2);
        // Both the clicked and the unclicked look have to dim, so the button appears off in either
        // state.
        Assert.Equal((0.4f, 0.4f, 0.4f, 0.4f), (lob.getNonClickedColorAlpha(), lob.getClickedColorAlpha(), volley.getNonClickedColorAlpha(), volley.getClickedColorAlpha()));
        PumpUntil(() => !Copy.rpc_shotActive, Host, Peer);
        Frames(2);
        Assert.Equal((1f, 1f), (lob.getNonClickedColorAlpha(), volley.getClickedColorAlpha()));
    }

    [Fact]
    public void A_kick_clears_the_lob_button()
    {
        Pair(gameIsMaster: true);
        KickOff();
        var lob = Own.lobButton!;
        // Pressed before the swipe so that this shot is a lob. isLobActive confirms that below;
        // without it, an unpressed button at the end would prove nothing.
        lob.setButtonState(true);
        Own.rb.Position = new Vector3(5f, 0.03f, -6f);
        SwipeOnGoalPlane(new Vector3(-1f, 0.5f, 14f), new Vector3(0.5f, 1.5f, 14f), new Vector3(1f, 1.2f, 14f));
        Assert.True(Own.isLobActive);
        // The button is looked at once the flight has begun, after the wind-up.
        PumpUntil(() => Own.shotActive, Host, Peer);
        Assert.False(lob.clicked);
    }

    [Fact]
    public void One_shot_message_replays_one_kick_and_the_shooters_flight_while_game_time_runs()
    {
        Pair(gameIsMaster: true);
        KickOff();
        var table = new Vector3[100, 2];
        string text = OnlineShotRules.SampleFlight(Start, Mid, End, 700f, table, out int rows);
        SendShot(text, new Vector3(5f, 0.03f, 10f));

        PumpUntil(() => Copy.replayedKicks == 1, Host, Peer);
        // The replayed shot is the other player's, in this machine's record.
        Assert.Equal((1, 1, 0), (Own.matchStatistics.getShot("teamB"), Own.matchStatistics.getShotOnTarget("teamB"), Own.matchStatistics.getShot("teamA")));
        // The copy has to kick from the pose in the message and not from wherever it last stood.
        Assert.True(PlayerMoves.Dist2D(Copy.rb.Position, new Vector3(5f, 0.03f, 10f)) < 0.1f, $"copy at {Copy.rb.Position}");
        // Taken before the flight, so the check for half a second covers the flight and the 40
        // frames after it.
        float before = GameTime.Time;
        var path = FlightPath(Copy, table, rows);
        Assert.True(path.Count >= 30, $"{path.Count} steps of flight");
        Assert.False(Copy.rpc_shotActive);

        // No second kick without a new message, and game time runs on.
        Frames(40);
        Assert.Equal(1, Copy.replayedKicks);
        Assert.True(GameTime.Time > before + 0.5f);

        // This sample text has to be refused: the count of kicks stays at 1 and a log line names
        // the call.
        SendShot("0:0:0:0|1:1:1:0.5", new Vector3(5f, 0.03f, 10f));
        Frames(20);
        Assert.Equal(1, Copy.replayedKicks);
        Assert.Contains(Log.Recent(), l => l.Contains("RPC_preShotCalc", StringComparison.Ordinal));
    }

    /// <summary>
    /// Each case spoils one value: the flight time with 300 or NaN, or the turn delay with 1.5
    /// beside the time of 700 that other tests see replayed.
    /// </summary>
    [Theory]
    [InlineData(300f, 0.5f)]
    [InlineData(700f, 1.5f)]
    [InlineData(float.NaN, 0.5f)]
    public void A_shot_message_with_its_flight_time_or_turn_delay_out_of_range_is_not_replayed(float time, float delay)
    {
        Pair(gameIsMaster: true);
        KickOff();
        var table = new Vector3[100, 2];
        string text = OnlineShotRules.SampleFlight(Start, Mid, End, 700f, table, out _);
        SendShot(text, new Vector3(5f, 0.03f, 10f), time, delay);
        // Gives the message 30 frames to arrive and be acted on before no kick is taken to mean a
        // refusal.
        Frames(30);
        Assert.Equal(0, Copy.replayedKicks);
        Assert.False(Copy.rpc_shotActive);
    }

    /// <summary>
    /// Sends a complete shot message from the other player's view. The default time and delay
    /// belong to a message that is replayed, so a test changes only the value it is about. The same
    /// pose and rotation are given in both places where the message carries them.
    /// </summary>
    void SendShot(string samples, Vector3 pose, float time = 700f, float delay = 0.1f)
    {
        Peer.SendRpc(PeerView, "RPC_preShotCalc", RpcTarget.Others, OnlineMatchSceneBuilder.Scene, true,
            118f, false, Vector3.Zero, Start, Mid, End, new Vector2(1.5f, 1f), (int)SHOTVARIANT.CURVE, time, samples,
            pose, Quaternion.Identity, pose, Quaternion.Identity, "3D_shot_right_foot", delay, Epoch);
        Peer.SendAllOutgoingCommands();
    }

    /// <summary>Steps until the avatar's shot is over; every ball place seen in flight lies on the
    /// sampled path (or within a step past its end).</summary>
    List<Vector3> FlightPath(playerControllerMultiplayer shooter, Vector3[,] table, int rows)
    {
        // Waits out the wind-up first, when the ball slides before the foot and is not on the path
        // yet.
        PumpUntil(() => shooter.shotActive, Host, Peer);
        var seen = new List<Vector3>();
        for (int guard = 0; shooter.shotActive && guard < 400; guard++)
        {
            Frames(1);
            // The step that ends the shot is not checked, because the ball need not be on the path
            // any more.
            if (!shooter.shotActive) break;
            var ball = shooter.ballRb!.Position;
            seen.Add(ball);
            float nearest = float.MaxValue;
            // Measures to the segments between rows and not to the rows themselves, since a frame
            // usually falls between two samples. Column 0 of the table holds the positions.
            for (int i = 0; i + 1 < rows; i++) nearest = MathF.Min(nearest, DistanceToSegment(ball, table[i, 0], table[i + 1, 0]));
            // a step carried on past the last row (and maybe into the net) stays by the end
            if (Vector3.Distance(ball, table[rows - 1, 0]) < 1f) nearest = 0f;
            Assert.True(nearest < 0.05f, $"ball at {ball} is {nearest} off the path");
        }
        return seen;
    }

    static float DistanceToSegment(Vector3 p, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        // A segment of almost no length would divide by zero, so t = 0 measures to a instead. The
        // clamp keeps the nearest point on the segment: with a at x = 0, b at 2 and p at 3, t is 6
        // / 4 = 1.5, cut to 1, and the distance is 1.
        float t = ab.LengthSquared() < 1e-12f ? 0f : Math.Clamp(Vector3.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector3.Distance(p, a + ab * t);
    }
}
