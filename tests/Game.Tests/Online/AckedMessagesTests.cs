using Skerrow.Engine;

namespace Skerrow.Game.Tests.Online;

/// <summary>Acknowledged messages through a fake link between two machines that drops, delays,
/// duplicates and reorders, stepped a frame at a time.</summary>
public sealed class AckedMessagesTests
{
    /// <summary>Carries messages one way; each copy may be lost, held a few frames or doubled.</summary>
    sealed class FakeLink<T>
    {
        readonly System.Random random;
        readonly double loss, duplicate;
        readonly int maxDelay;
        readonly List<(int at, T message)> inFlight = new();
        public int Sent;

        public FakeLink(int seed, double loss = 0, double duplicate = 0, int maxDelay = 0)
        { random = new System.Random(seed); this.loss = loss; this.duplicate = duplicate; this.maxDelay = maxDelay; }

        public void Send(int frame, T message)
        {
            Sent++;
            int copies = random.NextDouble() < duplicate ? 2 : 1;
            for (int c = 0; c < copies; c++)
                if (random.NextDouble() >= loss) inFlight.Add((frame + 1 + random.Next(maxDelay + 1), message));
        }

        public List<T> Deliver(int frame)
        {
            var due = inFlight.Where(m => m.at <= frame).Select(m => m.message).ToList();
            inFlight.RemoveAll(m => m.at <= frame);
            return due;
        }
    }

    /// <summary>A sender resending numbered goal messages and a receiver that answers every copy
    /// and counts a goal only when it is above the score it has.</summary>
    sealed class Pair
    {
        public readonly AckLedger Ledger = new();
        public readonly List<AckResend> Resends = new();
        public readonly FakeLink<int> Out, Back;
        public int ReceiverScore, GoalsTaken;
        public int Frame;
        /// <summary>Seconds a frame lasts on the sending machine.</summary>
        public double FrameSeconds = 1.0 / 30;
        public double Now => Frame * FrameSeconds;

        public Pair(FakeLink<int> outward, FakeLink<int> back) { Out = outward; Back = back; }

        public AckResend SendGoal(int count)
        {
            Out.Send(Frame, count);
            var resend = new AckResend(Ledger, RPC_ACK.GOAL_CONFIRM, count, () => Out.Send(Frame, count));
            Resends.Add(resend);
            resend.Step(Now);
            return resend;
        }

        public void RunFrames(int frames)
        {
            for (int i = 0; i < frames; i++)
            {
                Frame++;
                foreach (int goal in Out.Deliver(Frame))
                {
                    Back.Send(Frame, goal); // every copy is answered
                    if (goal > ReceiverScore) { ReceiverScore = goal; GoalsTaken++; }
                }
                foreach (int answer in Back.Deliver(Frame)) Ledger.OnAck(RPC_ACK.GOAL_CONFIRM, answer);
                foreach (var resend in Resends) resend.Step(Now);
            }
        }
    }

    [Fact]
    public void An_answer_in_the_first_frame_ends_the_resend_after_two_sends()
    {
        var pair = new Pair(new FakeLink<int>(1), new FakeLink<int>(2));
        var goal = pair.SendGoal(1);
        pair.RunFrames(5);
        Assert.True(goal.Finished && goal.Answered);
        // the direct send and the first pass in the same frame, then one more before the answer came back
        Assert.InRange(pair.Out.Sent, 2, 3);
        Assert.Equal(1, pair.GoalsTaken);
    }

    [Fact]
    public void With_every_answer_lost_a_message_leaves_52_times_and_then_gives_up()
    {
        var pair = new Pair(new FakeLink<int>(1), new FakeLink<int>(2, loss: 1));
        var goal = pair.SendGoal(1);
        pair.RunFrames(80);
        Assert.Equal(52, pair.Out.Sent);
        Assert.True(goal.Finished);
        Assert.False(goal.Answered);
        Assert.False(pair.Ledger.IsPending(RPC_ACK.GOAL_CONFIRM, 1));
        Assert.Equal(1, pair.GoalsTaken);
    }

    [Fact]
    public void A_stale_answer_never_ends_a_newer_resend()
    {
        var pair = new Pair(new FakeLink<int>(1), new FakeLink<int>(2));
        var first = pair.SendGoal(1);
        pair.RunFrames(4);
        Assert.True(first.Answered);

        // the second goal's answers are all lost; an old answer to the first arrives meanwhile
        var second = new AckResend(pair.Ledger, RPC_ACK.GOAL_CONFIRM, 2, () => pair.Out.Sent++);
        Assert.False(pair.Ledger.OnAck(RPC_ACK.GOAL_CONFIRM, 1));
        second.Step(pair.Now);
        Assert.False(second.Finished);
        Assert.True(pair.Ledger.OnAck(RPC_ACK.GOAL_CONFIRM, 2));
        second.Step(pair.Now);
        Assert.True(second.Answered);
    }

    /// <summary>The repeats keep to the stream's rate of 30 a second whatever the frame rate: a
    /// headless machine at 1,200 frames a second and one at 60 both send the 51 repeats over about
    /// 1.7 s; one at 20 frames a second sends one a frame, so over about 2.5 s.</summary>
    [Theory]
    [InlineData(1200, 1.66, 1.70)]
    [InlineData(60, 1.66, 1.70)]
    [InlineData(20, 2.50, 2.55)]
    public void Unanswered_repeats_keep_to_thirty_a_second_at_any_frame_rate(int framesPerSecond, double firstSeconds, double lastSeconds)
    {
        var pair = new Pair(new FakeLink<int>(1), new FakeLink<int>(2, loss: 1)) { FrameSeconds = 1.0 / framesPerSecond };
        var sentAt = new List<double>();
        var goal = new AckResend(pair.Ledger, RPC_ACK.GOAL_CONFIRM, 1, () => sentAt.Add(pair.Now));
        var framesWithCopies = new HashSet<int>();
        while (!goal.Finished)
        {
            int before = sentAt.Count;
            goal.Step(pair.Now);
            if (sentAt.Count > before) Assert.True(framesWithCopies.Add(pair.Frame), "two copies in one frame");
            pair.Frame++;
        }
        Assert.Equal(51, sentAt.Count);
        Assert.Equal(0, sentAt[0]);
        Assert.InRange(sentAt[^1], firstSeconds, lastSeconds);
        Assert.InRange(pair.Now, firstSeconds, lastSeconds + 0.06); // given up one interval after the last
    }

    [Theory]
    [InlineData(11, 0.3, 0.3, 4)]
    [InlineData(12, 0.5, 0.5, 8)]
    [InlineData(13, 0.1, 0.0, 0)]
    public void Through_loss_duplicates_and_reordering_each_goal_counts_once(int seed, double loss, double duplicate, int delay)
    {
        var pair = new Pair(new FakeLink<int>(seed, loss, duplicate, delay), new FakeLink<int>(seed + 100, loss, duplicate, delay));
        var resends = new List<AckResend>();
        for (int goal = 1; goal <= 5; goal++)
        {
            resends.Add(pair.SendGoal(goal));
            pair.RunFrames(3);
        }
        pair.RunFrames(80);
        Assert.Equal(5, pair.ReceiverScore);
        Assert.InRange(pair.GoalsTaken, 1, 5); // a later count may overtake a lost earlier one, never double
        Assert.All(resends, r => Assert.True(r.Finished));
    }

    [Theory]
    [InlineData((short)1, (short)0, true)]
    [InlineData((short)1, (short)1, false)]
    [InlineData((short)0, (short)1, false)]
    [InlineData(short.MinValue, short.MaxValue, true)] // across the wrap
    [InlineData(short.MaxValue, short.MinValue, false)]
    public void Predictions_are_taken_only_when_newer(short number, short last, bool taken)
    {
        var intake = new PredictionIntake(last);
        Assert.Equal(taken, intake.Take(number));
        Assert.False(intake.Take(intake.LastTaken)); // a repeat of what was taken
    }

    [Fact]
    public void Two_outs_within_three_seconds_enter_the_pause_once()
    {
        var intake = new BallOutIntake();
        Assert.True(intake.Take(10f));
        Assert.False(intake.Take(12.9f));
        Assert.True(intake.Take(13f));
    }

    [Fact]
    public void The_ball_ring_wraps_and_never_replays_past_what_was_written()
    {
        var ring = new BallStateRing();
        for (int i = 0; i < 1300; i++) ring.Push(new Vector3(i, 0, 0), Vector3.Zero, Vector3.Zero, i, false);
        Assert.Equal(BallStateRing.Capacity, ring.Count);
        Assert.True(ring.TryPop(out var oldest, out _, out _));
        Assert.Equal(200f, oldest.X); // the 200 oldest were overtaken
        int replayed = 1;
        while (ring.TryPop(out _, out _, out _)) replayed++;
        Assert.Equal(BallStateRing.Capacity, replayed);
        Assert.False(ring.TryPop(out _, out _, out _));

        ring.Push(new Vector3(5, 0, 0), Vector3.Zero, Vector3.Zero, 1301, true);
        Assert.True(ring.NextIsPaused);
        ring.EndStream();
        Assert.True(ring.TryPop(out _, out _, out _));
        Assert.True(ring.AtEnd);
        ring.Clear();
        Assert.False(ring.HasEntries);
    }
}
