using GlobalsNS;
using Skerrow.Engine;

namespace Skerrow.Game.Tests.Online.Keeper;

/// <summary>The prediction on the hidden objects, run as the keeper's machine runs it: one call per
/// physics step, the world moving the hidden balls between calls.</summary>
public sealed class PredictCollisionTests
{
    const int Rows = 40;
    readonly HeadlessHost host;
    readonly Rigidbody realKeeper;

    public PredictCollisionTests()
    {
        EngineLoop.Reset();
        GameState.ResetAll();
        Rng.Seed(47);
        Globals.player1MainScript = Globals.player2MainScript = null; // no online match around the hidden objects
        VirtualContactObjects.Build(movingLayer: 0);
        // the real keeper stands on the goal line's side, facing the striker at -z
        var real = PlayerFigure.Build("playerDown");
        real.Transform.SetPositionAndRotation(new Vector3(0f, 0f, 13f), Rotations.Euler(0, 180f, 0));
        realKeeper = real.GetComponent<Rigidbody>()!;
        realKeeper.Position = real.Transform.Position;
        realKeeper.Rotation = real.Transform.Rotation;
        Post("goalUpPostCollider", new Vector3(2.35f, 1.55f, 14f), new Vector3(0.12f, 3.1f, 0.12f));
        var line = new SceneObject("goalUpBallCrossLine");
        line.Transform.Position = new Vector3(0f, 1.55f, 14.6f);
        var trigger = line.AddComponent<BoxCollider>();
        trigger.Size = new Vector3(4.7f, 3.1f, 0.4f);
        trigger.IsTrigger = true;
        host = new HeadlessHost(0.02);
        host.RunFrames(1);
    }

    static void Post(string name, Vector3 at, Vector3 size)
    {
        var post = new SceneObject(name);
        post.Transform.Position = at;
        var box = post.AddComponent<BoxCollider>();
        box.Size = size;
        box.Bounciness = 0.6f; // as the match's goal frames
    }

    /// <summary>A straight flight from (x0, y, -5) to (x1, y, 14.5), one row per physics step.</summary>
    static Vector3[,] Flight(float x0, float x1, float y)
    {
        var table = new Vector3[Rows + 10, 2];
        for (int i = 0; i < Rows; i++)
        {
            float t = i / (float)(Rows - 1);
            table[i, 0] = new Vector3(x0 + (x1 - x0) * t, y, -5f + 19.5f * t);
            table[i, 1] = new Vector3(t, 0, 0);
        }
        return table;
    }

    /// <summary>Runs the three calls as the keeper's controller does; returns the answer.</summary>
    (Vector3 Velocity, float Percent, bool Keeper, int Calls) Predict(Vector3[,] rows, string anim = "EMPTY", int maxIdx = Rows,
        float offset = 0.2f, Vector3? diveStart = null, Quaternion? diveRotation = null)
    {
        bool init = false, withPlayer = false;
        float percent = 0.5f, flight = (Rows - 1) * 20f;
        var start = diveStart ?? new Vector3(0f, 0f, 13f);
        var contactAt = Vector3.Zero;
        for (int j = 0; j < 3; j++)
        {
            var v = PredictCollision.predictionGkCollisionOutput(default, default, default, realKeeper, null, ref init, anim, 0f, offset, flight,
                ref percent, 0f, ref start, rows, maxIdx, j, ref withPlayer, ref contactAt, diveRotation);
            if (v != Globals.INCORRECT_VECTOR || j == 2)
                return (v, v == Globals.INCORRECT_VECTOR ? -1f : v == Globals.INCORRECT_VECTOR_2 ? 1f : percent, withPlayer, j + 1);
            percent = MathHelpers.Clamp01((GameTime.FixedDeltaTime * 1000f + percent * flight) / flight);
            host.RunFrames(1);
        }
        throw new InvalidOperationException();
    }

    [Fact]
    public void A_shot_at_the_standing_keepers_body_is_pushed_back_out()
    {
        var (v, percent, keeper, calls) = Predict(Flight(0f, 0f, 1.1f));
        Assert.True(keeper);
        Assert.True(calls <= 3);
        Assert.True(v.Z < 0f, $"pushed back toward the striker, got {v}");
        Assert.True(v.Length() <= 5.5f + 1e-3f);
        Assert.InRange(percent, 0.5f, 1f);
        Assert.False(PredictCollision.isOnAnimatorActive);
        Assert.Equal(PredictCollision.StandStill, PredictCollision.getLastGkAnimPlayed());
    }

    [Fact]
    public void A_shot_past_the_keeper_gives_no_contact_and_one_at_the_post_answers_on_the_third_call()
    {
        var past = Predict(Flight(-1.5f, -1.5f, 1.1f));
        Assert.Equal(Globals.INCORRECT_VECTOR, past.Velocity);
        Assert.Equal(3, past.Calls);
        Assert.False(past.Keeper);

        var post = Predict(Flight(0f, 2.35f, 1.5f));
        Assert.Equal(3, post.Calls);
        Assert.False(post.Keeper);
        Assert.NotEqual(Globals.INCORRECT_VECTOR, post.Velocity);
        Assert.True(post.Velocity.Z < 0f, $"the engine's rebound off the post, got {post.Velocity}");
        Assert.Equal((Rows - 2) / (float)(Rows - 1), post.Percent, 5); // the frame contact's percent: the row before last
    }

    [Fact]
    public void A_keeper_posed_anew_for_each_shot_stands_still_in_his_pose_and_never_flings_the_ball()
    {
        // Shots a second and more apart, alternating sides, each met by its side dive: every new
        // pose is a metre or more from the last, which must not swing the limbs into the ball.
        var shots = new (float X, float Y, float Offset)[] { (2.8f, 0.5f, 0.13f), (-0.1f, 0.46f, 0.39f), (1.7f, 0.74f, 0.17f),
            (-1.8f, 0.38f, 0.32f), (2.4f, 0.34f, 0.19f), (-1.77f, 0.44f, 0.34f), (-2.1f, 0.96f, 0.14f) };
        const float flightSpeed = 19.5f / (Rows - 1) / 0.02f;
        int saves = 0;
        foreach (var (x, y, offset) in shots)
        {
            float side = realKeeper.Transform.InverseTransformPointUnscaled(new Vector3(x, y, 13f)).X;
            var dive = DiveKinds.Choose(side, y);
            float standX = dive.Side == 0 ? 0f : MathHelpers.MoveTowards(side, 0f, dive.HandReach);
            var start = realKeeper.Transform.TransformPointUnscaled(new Vector3(standX, 0f, 0f));
            var answer = Predict(Flight(x * 0.3f, x, y), dive.FullName, offset: offset, diveStart: start);
            host.RunFrames(60);
            if (!answer.Keeper) continue;
            saves++;
            // a push leaves at 5.5 m/s at most, a parry at half the rebound off a still keeper at most
            Assert.True(answer.Velocity.Length() <= flightSpeed / 2f, $"shot at {x} {y} ({dive.ShortName}): {answer.Velocity}");
        }
        Assert.True(saves >= 5, $"{saves} saves");
    }

    [Theory]
    [InlineData(60f)]
    [InlineData(150f)]
    public void A_dive_is_posed_in_the_rotation_it_is_played_in_not_the_one_the_keeper_had_before_turning(float turnedAway)
    {
        // The keeper faces away when he taps; his plan turns him to the striker before he dives.
        var facing = realKeeper.Rotation;
        var away = facing * Rotations.Euler(0f, turnedAway, 0f);
        realKeeper.Rotation = away;
        realKeeper.Transform.Rotation = away;
        foreach (var (x, y, offset) in new (float X, float Y, float Offset)[] { (2.4f, 0.34f, 0.19f), (-1.8f, 0.38f, 0.32f) })
        {
            var dive = DiveKinds.Choose(-x, y); // the striker's +x is the facing keeper's left
            float standX = MathHelpers.MoveTowards(-x, 0f, dive.HandReach);
            var start = new Vector3(-standX, 0f, 13f);
            var answer = Predict(Flight(x * 0.3f, x, y), dive.FullName, offset: offset, diveStart: start, diveRotation: facing);
            host.RunFrames(60);
            Assert.True(answer.Keeper, $"turned {turnedAway}, shot at {x} {y} ({dive.ShortName}): {answer.Velocity}");
            Assert.True(Rotations.Angle(PredictCollision.playerUpdatedPosRot, facing) < 0.01f);
        }

        // Standing, he has no turn to make: his own rotation counts, whatever rotation is passed.
        Predict(Flight(0f, 0f, 1.1f), diveRotation: facing);
        Assert.True(Rotations.Angle(PredictCollision.playerUpdatedPosRot, away) < 0.01f);
    }

    [Fact]
    public void Too_few_rows_or_no_hidden_objects_give_no_contact_with_a_log_line()
    {
        Log.ClearRecent();
        var few = Predict(Flight(0f, 0f, 1.1f), maxIdx: 1);
        Assert.Equal(Globals.INCORRECT_VECTOR, few.Velocity);
        Assert.Single(Log.Recent(), l => l.Contains("too few"));
    }
}
