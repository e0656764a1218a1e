/*
 * Builds small scenes of balls, floors, posts, nets and triggers, runs them for a set number of
 * frames and checks positions, velocities and the callbacks heard. The static helpers make the
 * objects, and each ball carries a ContactLog that gathers its contact and trigger events. A scene
 * is normally built first and then stepped by a host from Host(). As a frame lasts 0.02 s,
 * distances follow from speed times frames times 0.02. The components at the end are listeners
 * that tests attach to their objects.
 */
namespace Skerrow.Engine.Tests.Physics;

/// <summary>The ball on the floor, against posts, nets and walls, through a goal-line trigger,
/// stepped by the real loop on the headless host (one physics step per 0.02 s frame).</summary>
public sealed class BallPhysicsTests
{
    /// <summary>
    /// Also the height at which the centre of a ball rests on a floor whose top is at y = 0.
    /// </summary>
    const float BallRadius = 0.2585f;

    /// <summary>
    /// The test framework makes a new instance for each test, so each one starts from an empty
    /// engine and the same random seed.
    /// </summary>
    public BallPhysicsTests()
    {
        EngineLoop.Reset();
        Rng.Seed(7);
    }

    static HeadlessHost Host() => new(frameTime: 0.02);

    /// <summary>
    /// The box is 1 m high and centred at -0.5, so its top lies at y = 0.
    /// </summary>
    static SceneObject Floor(float bounciness = 0.6f)
    {
        var floor = new SceneObject("floor");
        floor.Transform.Position = new Vector3(0, -0.5f, 0);
        var box = floor.AddComponent<BoxCollider>();
        box.Size = new Vector3(60, 1, 60);
        box.Bounciness = bounciness;
        box.Friction = 0.5f;
        return floor;
    }

    /// <summary>
    /// With gravity off the ball flies straight at constant speed until it meets something, so its
    /// arrival can be worked out from distance and speed.
    /// </summary>
    static (SceneObject Ball, Rigidbody Body, ContactLog Log) Ball(Vector3 position, Vector3 velocity, bool gravity = true)
    {
        var ball = new SceneObject("ball1");
        ball.Transform.Position = position;
        var sphere = ball.AddComponent<SphereCollider>();
        sphere.Radius = BallRadius;
        var body = ball.AddComponent<Rigidbody>();
        body.Mass = 0.43f;
        body.MaxAngularVelocity = 1000f;
        body.UseGravity = gravity;
        body.Velocity = velocity;
        var log = ball.AddComponent<ContactLog>();
        return (ball, body, log);
    }

    /// <summary>
    /// The position is the centre of the cylinder: at y = 1.2 with height 2.4 it stands on y = 0.
    /// </summary>
    static SceneObject Post(string name, Vector3 position, float radius = 0.06f)
    {
        var post = new SceneObject(name);
        post.Transform.Position = position;
        var cylinder = post.AddComponent<CylinderCollider>();
        cylinder.Radius = radius;
        cylinder.Height = 2.4f;
        cylinder.Bounciness = 0.5f;
        return post;
    }

    /// <summary>A narrow wall across z = 5, a metre wide at x = 0.</summary>
    static SceneObject NorthWall()
    {
        // Covers x from -0.5 to 0.5 and z from 4.9 to 5.1, so a ball thrown at x = 2 or 3 goes
        // past it.
        var wall = new SceneObject("wallNorth");
        wall.Transform.Position = new Vector3(0, 1f, 5f);
        wall.AddComponent<BoxCollider>().Size = new Vector3(1f, 2f, 0.2f);
        return wall;
    }

    /// <summary>Where the ball thrown at z = 5 from in front of it, at this x, ends up.</summary>
    static float ThrowAtNorthWall(HeadlessHost host, Rigidbody body, float x)
    {
        // Puts the same ball back before each throw. Unhindered it flies 40 × 0.02 × 15 = 12 m, so
        // a result above 5 means it passed and one below 5 that it was stopped.
        body.Position = new Vector3(x, 1f, 0f);
        body.Velocity = new Vector3(0, 0, 15f);
        host.RunFrames(40);
        return body.Position.Z;
    }

    /// <summary>
    /// Only 2 cm thick, far less than a fast ball covers in one step.
    /// </summary>
    static SceneObject Net(string name, Vector3 position)
    {
        var net = new SceneObject(name);
        net.Transform.Position = position;
        var box = net.AddComponent<BoxCollider>();
        box.Size = new Vector3(8f, 4f, 0.02f);
        box.Bounciness = 0.2f;
        return net;
    }

    [Fact]
    public void A_dropped_ball_bounces_and_settles_on_the_floor()
    {
        Floor();
        var (_, body, log) = Ball(new Vector3(0, 2f, 0), Vector3.Zero);
        var host = Host();
        float previousVy = 0f;
        int bounces = 0;
        float highestAfterFirstBounce = 0f;
        for (int i = 0; i < 400; i++)
        {
            host.Step();
            float vy = body.Velocity.Y;
            // A bounce is a turn from clearly falling to clearly rising between two frames; the
            // 0.5 limits keep the small movements of settling out of the count.
            if (previousVy < -0.5f && vy > 0.5f) bounces++;
            // Starts at the first bounce, so the drop height of 2 m does not count as a rebound.
            if (bounces > 0) highestAfterFirstBounce = MathF.Max(highestAfterFirstBounce, body.Position.Y);
            previousVy = vy;
        }

        Assert.True(bounces >= 2, $"bounces {bounces}");
        // Below the 2 m start, as the bounce loses energy, and well above the resting height of
        // 0.2585.
        Assert.InRange(highestAfterFirstBounce, 0.6f, 1.9f);
        Assert.InRange(body.Position.Y, BallRadius - 0.02f, BallRadius + 0.01f);
        Assert.True(body.Velocity.Length() < 0.05f, $"still moving at {body.Velocity}");

        var first = log.Entered.First();
        Assert.Equal("floor", first.OtherName);
        // The floor has no Rigidbody, so the body name falls back to the object's own name.
        Assert.Equal("floor", first.OtherBodyName);
        Assert.True(first.Normal.Y > 0.99f, $"normal {first.Normal}");
        // Must be the approach from before the bounce: the ball was falling then, so y is
        // negative, while after the bounce it would be rising.
        Assert.True(first.RelativeVelocity.Y < -4f, $"approach {first.RelativeVelocity}");
        Assert.InRange(first.Point.Y, -0.05f, 0.05f);
    }

    [Fact]
    public void A_ball_kicked_into_a_post_rebounds_with_one_contact()
    {
        var post = Post("goalUpPostCollider1", new Vector3(0, 1.2f, 5f));
        var postLog = post.AddComponent<ContactLog>();
        var (_, body, log) = Ball(new Vector3(0, 1f, 0), new Vector3(0, 0, 20f), gravity: false);
        // The ball reaches the post after about 4.7 m, near 0.23 s; 50 frames are a full second
        // and leave time for the rebound and the exit.
        Host().RunFrames(50);

        Assert.True(body.Velocity.Z < -5f, $"velocity {body.Velocity}");
        Assert.True(body.Position.Z < 4f);
        Assert.Single(log.Entered);
        Assert.Equal("goalUpPostCollider1", log.Entered[0].OtherName);
        Assert.Single(log.Exited);
        Assert.Single(postLog.Entered);
        Assert.Equal("ball1", postLog.Entered[0].OtherName);
        // A normal points from the other object towards the one that hears it. The ball comes from
        // lower z, so the post hears +z.
        Assert.True(postLog.Entered[0].Normal.Z > 0.9f, $"post normal {postLog.Entered[0].Normal}, ball normal {log.Entered[0].Normal}");
    }

    /// <summary>
    /// At 35 m/s the ball covers 0.7 m in a step, many times the net's 0.02 m or the post's 0.12 m,
    /// so checking positions only at the ends of steps could miss the obstacle.
    /// </summary>
    [Theory]
    [InlineData("post", 35f)]
    [InlineData("net", 35f)]
    [InlineData("post", 40f)]
    [InlineData("net", 12f)]
    public void A_fast_shot_never_passes_a_post_or_the_net(string obstacle, float speed)
    {
        int passed = 0;
        for (int trial = 0; trial < 24; trial++)
        {
            // Clears the obstacle and ball of the previous trial, which would otherwise stay in
            // the scene.
            EngineLoop.Reset();
            // Vary where in a step the ball arrives and how far off centre it strikes a post.
            float phase = trial / 24f * speed * 0.02f;
            // Six offsets from -0.125 to 0.125 m, all within reach of the ball. The net is 8 m
            // wide, so there an offset would change nothing.
            float offset = obstacle == "post" ? (trial % 6 - 2.5f) * 0.05f : 0f;
            var wall = obstacle == "post"
                ? Post("goalUpPostCollider", new Vector3(offset, 1.2f, 6f))
                : Net("goalUpNet", new Vector3(0, 2f, 6f));
            var (_, body, _) = Ball(new Vector3(0, 1f, phase), new Vector3(0, 0, speed), gravity: false);
            // Long enough for the slowest case too: 12 m/s over 0.6 s is 7.2 m, past the obstacle
            // at 6.
            Host().RunFrames(30);
            if (body.Position.Z > 6f) passed++;
        }
        Assert.Equal(0, passed);
    }

    [Fact]
    public void Components_that_keep_no_contact_read_the_same_touches_and_kept_ones_stay_whole()
    {
        // The post is heard by a marked reader alone, the ball by a marked reader and a keeping log.
        var post = Post("goalUpPostCollider1", new Vector3(0, 1.2f, 5f));
        var postReader = post.AddComponent<ContactReader>();
        var (ball, _, log) = Ball(new Vector3(0, 1f, 0), new Vector3(0, 0, 20f), gravity: false);
        var ballReader = ball.AddComponent<ContactReader>();
        Host().RunFrames(50);

        // Both readers hear the same touch, each with the normal turned towards itself.
        Assert.Equal(new[] { "enter ball1 +z", "exit ball1" }, postReader.Heard);
        Assert.Equal(new[] { "enter goalUpPostCollider1 -z", "exit goalUpPostCollider1" }, ballReader.Heard);
        // The log kept its contacts; later touches did not write over them.
        Assert.NotSame(log.Entered[0], log.Exited[0]);
        Assert.Equal("goalUpPostCollider1", log.Entered[0].OtherName);
        Assert.True(log.Entered[0].Normal.Z < -0.9f, $"ball normal {log.Entered[0].Normal}");
    }

    [Fact]
    public void A_ball_crossing_a_goal_line_trigger_enters_once_and_leaves_once()
    {
        var line = new SceneObject("goalUpBallCrossLine");
        line.Transform.Position = new Vector3(0, 1.5f, 14.5f);
        var box = line.AddComponent<BoxCollider>();
        // The ball moves 0.6 m a step, twice the depth of the trigger, but the depth plus the
        // ball's diameter is about 0.82 m, so at least one step finds them overlapping.
        box.Size = new Vector3(7f, 3f, 0.3f);
        box.IsTrigger = true;
        var lineLog = line.AddComponent<TriggerLog>();
        var (ball, body, log) = Ball(new Vector3(0, 1f, 10f), new Vector3(0, 0, 30f), gravity: false);
        var host = Host();
        host.RunFrames(30);

        Assert.Equal(new[] { "goalUpBallCrossLine" }, log.TriggerEntered);
        Assert.Equal(new[] { "goalUpBallCrossLine" }, log.TriggerExited);
        Assert.Equal(new[] { "ball1" }, lineLog.TriggerEntered);
        Assert.Equal(new[] { "ball1" }, lineLog.TriggerExited);
        Assert.Empty(log.Entered);
        // Gravity is off and nothing else stands in the way, so any loss of speed would come from
        // the trigger.
        Assert.True(body.Velocity.Z > 29.9f, "a trigger has no physical response");
        Assert.True(ball.Transform.Position.Z > 15f);
    }

    [Fact]
    public void A_trigger_fires_enter_once_for_a_resting_ball_and_stays_until_it_leaves()
    {
        Floor();
        var zone = new SceneObject("goalUp");
        zone.Transform.Position = new Vector3(0, 1f, 0);
        var box = zone.AddComponent<BoxCollider>();
        box.Size = new Vector3(3, 2, 3);
        box.IsTrigger = true;
        // Starts inside the zone, which spans y from 0 to 2, so the enter must come without the
        // ball crossing an edge.
        var (ball, _, log) = Ball(new Vector3(0, 0.5f, 0), Vector3.Zero);
        var host = Host();
        host.RunFrames(200);
        Assert.Single(log.TriggerEntered);
        Assert.True(log.TriggerStays > 150);
        Assert.Empty(log.TriggerExited);
        // Moves the ball by its transform, far outside the zone's 1.5 m half-width; the physics
        // must take up the move and report the exit within two frames.
        ball.Transform.Position = new Vector3(10, 0.3f, 0);
        host.RunFrames(2);
        Assert.Single(log.TriggerExited);
    }

    [Fact]
    public void Velocity_set_in_a_contact_callback_is_exact_after_the_step()
    {
        var wall = new SceneObject("wallNorth");
        wall.Transform.Position = new Vector3(0, 1, 3);
        wall.AddComponent<BoxCollider>().Size = new Vector3(10, 4, 0.5f);
        var (ball, body, _) = Ball(new Vector3(0, 1, 0), new Vector3(0, 0, 10), gravity: false);
        var deflect = ball.AddComponent<DeflectOnContact>();
        deflect.NewVelocity = new Vector3(3, 4, -5);
        var host = Host();
        // Stops at the frame in which the callback fires, so the velocity is read before any later
        // step can change it.
        host.RunUntil(() => deflect.Fired, 100);
        // Exact on purpose: the collision response of the same step must not be added to what the
        // callback wrote.
        Assert.Equal(new Vector3(3, 4, -5), body.Velocity);
    }

    [Fact]
    public void The_layer_matrix_keeps_balls_apart_and_queries_honour_masks_and_triggers()
    {
        Layers.SetName(8, "virtual");
        Floor();
        var (ghost, ghostBody, _) = Ball(new Vector3(0, 1f, 0), Vector3.Zero);
        // The ball gets its layer after its collider exists, so the physics must use the layer it
        // has when stepped.
        ghost.Layer = 8;
        Layers.IgnoreCollision(8, 0);
        var zone = new SceneObject("goalUpCornerLeftCollider");
        zone.Transform.Position = new Vector3(5, 1, 0);
        var box = zone.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        Host().RunFrames(60);
        // A ball held by the floor would rest near 0.26; this one has to be well below it.
        Assert.True(ghostBody.Position.Y < -2f, "the ignored layer falls through the floor");

        Assert.Equal(new[] { "floor" }, Engine.Physics.OverlapSphere(new Vector3(0, 0.1f, 0), 0.3f).Select(c => c.Name));
        // The mask admits layer 8 alone, so the floor is left out, and the ghost ball has already
        // fallen out of reach.
        Assert.Empty(Engine.Physics.OverlapSphere(new Vector3(0, 0.1f, 0), 0.3f, layerMask: Layers.GetMask("virtual")));
        // The zone at this point is a trigger, which queries skip unless they are asked to include
        // them.
        Assert.Empty(Engine.Physics.OverlapSphere(new Vector3(5, 1, 0), 0.3f));
        Assert.Equal(new[] { "goalUpCornerLeftCollider" }, Engine.Physics.OverlapSphere(new Vector3(5, 1, 0), 0.3f, includeTriggers: true).Select(c => c.Name));

        Assert.True(Engine.Physics.Raycast(new Ray(new Vector3(0, 5, 0), -Vector3.UnitY), out var hit));
        Assert.Equal("floor", hit.Collider.Name);
        Assert.Equal(5f, hit.Distance, 3);
        Assert.True(hit.Normal.Y > 0.99f);
        // The floor's top is 5 m below the start, so a ray of 4 m ends a metre short.
        Assert.False(Engine.Physics.Raycast(new Ray(new Vector3(0, 5, 0), -Vector3.UnitY), out _, maxDistance: 4f));
    }

    [Fact]
    public void A_hidden_floor_drops_the_ball_silently_and_a_shown_one_holds_it_again()
    {
        var floor = Floor();
        var lower = Floor();
        lower.Name = "lowerFloor";
        // Puts this floor's top at y = -3, where a resting ball has its centre at -3 + 0.2585,
        // about -2.74.
        lower.Transform.Position = new Vector3(0, -3.5f, 0);
        var (_, body, log) = Ball(new Vector3(0, 0.5f, 0), Vector3.Zero);
        var host = Host();
        host.RunFrames(150);
        Assert.InRange(body.Position.Y, 0.2f, 0.3f);
        int FloorExits() => log.Exited.Count(c => c.OtherName == "floor");
        // Earlier bounces may have logged exits already, so the count is taken just before hiding
        // and must stay the same.
        int exits = FloorExits();

        // A hidden collider's touches end without an exit, as when it is destroyed.
        floor.SetActive(false);
        host.RunFrames(250);
        Assert.InRange(body.Position.Y, -2.8f, -2.7f);
        Assert.Equal(exits, FloorExits());
        Assert.Contains(log.Entered, c => c.OtherName == "lowerFloor");

        // Shown again in the lower one's place, it holds the ball there.
        floor.Transform.Position = lower.Transform.Position;
        // The two floors are swapped between frames, so no step runs with the ball unsupported.
        lower.SetActive(false);
        floor.SetActive(true);
        host.RunFrames(60);
        Assert.InRange(body.Position.Y, -2.8f, -2.7f);
    }

    [Fact]
    public void A_wall_made_narrower_during_play_lets_the_ball_pass_where_it_no_longer_stands()
    {
        var wall = new SceneObject("board");
        wall.Transform.Position = new Vector3(0f, 0.65f, 3f);
        // The collider gets no size of its own, so the scale sets the board's extent: half of 7.65
        // is 3.8 m, which covers the ball's path at x = 2.5.
        wall.Transform.LocalScale = new Vector3(7.65f, 1.3f, 0.15f);
        wall.AddComponent<BoxCollider>();
        var (_, body, _) = Ball(new Vector3(2.5f, 0.6f, 1f), new Vector3(0f, 0f, 4f), gravity: false);
        var host = Host();
        host.RunFrames(40);
        Assert.True(body.Position.Z < 3f, "the full-width board stops the ball");

        wall.Transform.LocalScale = new Vector3(4.4f, 1.3f, 0.15f);
        // The right edge is now at -1 + 2.2 = 1.2, while the ball reaches no further left than
        // about 2.24.
        wall.Transform.Position = new Vector3(-1f, 0.65f, 3f);
        body.Position = new Vector3(2.5f, 0.6f, 1f);
        body.Velocity = new Vector3(0f, 0f, 4f);
        // A free ball travels 40 × 0.02 × 4 = 3.2 m, from z = 1 to 4.2, beyond the 3.5 asked for.
        host.RunFrames(40);
        Assert.True(body.Position.Z > 3.5f, $"the narrower board still stopped the ball at {body.Position}");
    }

    [Fact]
    public void A_wall_moved_while_shown_stops_the_ball_where_it_now_stands_and_no_longer_where_it_stood()
    {
        // Static bodies sleep in the world: a move by code must still reach the broad phase.
        var wall = NorthWall();
        var (_, body, log) = Ball(new Vector3(0, 1f, 0), Vector3.Zero, gravity: false);
        var host = Host();
        float Throw(float x) => ThrowAtNorthWall(host, body, x);
        Assert.True(Throw(0f) < 5f);
        wall.Transform.Position = new Vector3(3f, 1f, 5f);
        // Lets one frame take up the new place before the next throw.
        host.Step();
        Assert.True(Throw(0f) > 5f, "the ball met the wall where it stood before the move");
        Assert.True(Throw(3f) < 5f, "the moved wall let the ball through");
        // One enter for the first throw and one for the last; the throw through the empty place
        // must add none.
        Assert.Equal(2, log.Entered.Count(c => c.OtherName == "wallNorth"));
    }

    [Fact]
    public void A_wall_hidden_and_shown_again_stops_the_ball_at_the_size_it_has_when_shown()
    {
        var wall = NorthWall();
        var (_, body, _) = Ball(new Vector3(0, 1f, 0), Vector3.Zero, gravity: false);
        var host = Host();
        float Throw(float x) => ThrowAtNorthWall(host, body, x);
        // Runs a frame after each switch, so the physics meets the wall in that state before the
        // next throw.
        void Show(bool shown)
        {
            wall.SetActive(shown);
            host.Step();
        }
        Assert.True(Throw(0f) < 5f);
        Show(false);
        Assert.True(Throw(0f) > 5f, "a hidden wall stopped the ball");
        Show(true);
        Assert.True(Throw(0f) < 5f, "the wall shown again let the ball through");
        // The wall ends at x = 0.5 and the ball's near side is at about 1.74.
        Assert.True(Throw(2f) > 5f, "the narrow wall stopped a ball beside it");
        Show(false);
        // Changed while the wall is hidden: it must come back with the new half-width of 3 m, not
        // the one it had when it was switched off.
        wall.Transform.LocalScale = new Vector3(6f, 1f, 1f);
        Show(true);
        Assert.True(Throw(2f) < 5f, "the widened wall let a ball beside it through");

        // Hidden in the frame a new body makes the whole world be built again, then shown.
        Ball(new Vector3(-8f, 1f, 0), Vector3.Zero, gravity: false);
        Show(false);
        Show(true);
        Assert.True(Throw(0f) < 5f, "the wall shown after a rebuild let the ball through");
    }

    [Fact]
    public void A_collider_switched_to_a_trigger_lets_the_ball_through_and_reports_it()
    {
        var floor = Floor();
        var (_, body, log) = Ball(new Vector3(0, 0.5f, 0), Vector3.Zero);
        var host = Host();
        host.RunFrames(150);
        Assert.InRange(body.Position.Y, 0.2f, 0.3f);
        // The bounces before resting may have added exits, so only the difference is checked.
        int exits = log.Exited.Count;
        floor.GetComponent<BoxCollider>()!.IsTrigger = true;
        host.RunFrames(20);
        Assert.True(body.Position.Y < 0f);
        Assert.Equal(new[] { "floor" }, log.TriggerEntered);
        // The touch ends with an exit here, as the collider is still present as a trigger; hiding
        // a collider ends its touches without one.
        Assert.Equal(exits + 1, log.Exited.Count);
    }

    [Fact]
    public void A_kinematic_player_hand_collider_pushes_a_resting_ball_and_both_sides_hear_it()
    {
        Floor();
        var player = new SceneObject("playerDown") { Tag = "playerDown" };
        var playerBody = player.AddComponent<Rigidbody>();
        playerBody.IsKinematic = true;
        var playerLog = player.AddComponent<ContactLog>();
        // The hand has a collider but no body, so it belongs to the kinematic body of its parent.
        var hand = new SceneObject("playerDownLeftHandCollider", player.Transform) { Tag = "playerDownLeftHandCollider" };
        hand.Transform.LocalPosition = new Vector3(0, 0.3f, -1f);
        hand.AddComponent<SphereCollider>().Radius = 0.1f;
        var (_, ball, log) = Ball(new Vector3(0, BallRadius, 0), Vector3.Zero);
        var host = Host();
        host.RunFrames(10);
        // The bone swings toward the ball, as an animation would move it between steps.
        for (int i = 0; i < 30; i++)
        {
            // 0.1 m a frame is 5 m/s; over 30 frames the hand goes from z = -1 to z = 2, right
            // through the ball's place.
            hand.Transform.LocalPosition += new Vector3(0, 0, 0.1f);
            host.Step();
        }
        Assert.True(ball.Velocity.Z > 1f, $"ball velocity {ball.Velocity}");
        var touch = log.Entered.First(c => c.OtherName.Contains("HandCollider"));
        // The contact names the hand as the collider touched and the player as the body, with the
        // player's tag.
        Assert.Equal("playerDown", touch.OtherBodyName);
        Assert.Equal("playerDown", touch.OtherBodyTag);
        Assert.Same(playerBody, touch.OtherBody);
        Assert.Contains(playerLog.Entered, c => c.OtherName == "ball1");
        // Neither the moving hand nor the push against the ball may shift the player itself.
        Assert.Equal(Vector3.Zero, player.Transform.Position);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_kinematic_body_put_in_a_pose_by_code_jumps_there_when_asked_and_else_sweeps_the_ball_on_its_way(bool jump)
    {
        var keeper = new SceneObject("keeper");
        var body = keeper.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        var hand = new SceneObject("keeperHand", keeper.Transform);
        hand.AddComponent<SphereCollider>().Radius = 0.15f;
        // Halfway along the hand's path. Hand and ball reach 0.15 + 0.2585 = 0.41 m together, less
        // than the 0.5 m to either end, so they can touch only if the hand sweeps between.
        var (_, ball, _) = Ball(new Vector3(0.5f, 1f, 0f), Vector3.Zero, gravity: false);
        keeper.Transform.Position = new Vector3(0f, 1f, 0f);
        var host = Host();
        // Settles the keeper at its starting pose first, so the next change is measured from
        // there.
        host.Step();
        // one step's pose change of a metre, across the ball
        body.Position = new Vector3(1f, 1f, 0f);
        if (jump) body.JumpAtNextStep();
        host.Step();
        host.Step();
        if (!jump)
        {
            // A metre in one step is 50 m/s, so a swept ball leaves far faster than 10.
            Assert.True(ball.Velocity.X > 10f, $"ball velocity {ball.Velocity}");
            return;
        }
        Assert.True(ball.Velocity.Length() < 0.01f, $"ball velocity {ball.Velocity}");
        // the request is for one step: the way back sweeps the ball again
        body.Position = new Vector3(0f, 1f, 0f);
        host.Step();
        host.Step();
        // No jump is asked for this time, so the hand sweeps back and drives the ball towards -x.
        Assert.True(ball.Velocity.X < -10f, $"ball velocity {ball.Velocity}");
    }

    [Fact]
    public void A_kinematic_body_moves_by_its_velocity_and_its_colliders_follow()
    {
        var player = new SceneObject("playerUp");
        var body = player.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        var spine = new SceneObject("playerUpSpine", player.Transform) { Tag = "playerUpSpine" };
        spine.Transform.LocalPosition = new Vector3(0, 1f, 0);
        spine.AddComponent<CapsuleCollider>().Radius = 0.2f;
        body.Velocity = new Vector3(2, 0, 0);
        Host().RunFrames(50);
        // 50 frames are one second, and 2 m/s for a second is 2 m.
        Assert.Equal(2f, player.Transform.Position.X, 3);
        // The capsule sits on a child, so the query finds it here only if the child's collider
        // moved with the body.
        Assert.Equal("playerUpSpine", Engine.Physics.OverlapSphere(new Vector3(2, 1, 0), 0.1f).Single().Name);
    }

    [Fact]
    public void A_heap_of_balls_with_hundreds_of_candidate_pairs_still_meets_and_rests()
    {
        // 30 balls dropped into one pile make some 400 broad-phase pairs, past the pair table a
        // world starts with: the table must grow and lose none of them.
        Floor();
        var logs = new List<ContactLog>();
        var bodies = new List<Rigidbody>();
        for (int i = 0; i < 30; i++)
        {
            // Spreads the balls over a 3 by 3 grid with 0.3 m spacing, less than a ball's
            // diameter, each 0.3 m above the last, so they fall onto one another.
            var (ball, body, log) = Ball(new Vector3(i % 3 * 0.3f, 0.4f + i * 0.3f, i / 3 % 3 * 0.3f), Vector3.Zero);
            ball.Name = $"ball{i}";
            bodies.Add(body);
            logs.Add(log);
        }
        Host().RunFrames(400);
        // The floor's top is at 0, so a centre above 0.2 means the ball is still held up.
        Assert.All(bodies, b => Assert.True(b.Position.Y > 0.2f, $"a ball fell through to {b.Position}"));
        Assert.All(logs, l => Assert.Contains(l.Entered, c => c.OtherName.StartsWith("ball", StringComparison.Ordinal) || c.OtherName == "floor"));
        // At least one ball must have met another; the check before it would also accept a ball
        // that met the floor alone.
        Assert.Contains(logs, l => l.Entered.Any(c => c.OtherName.StartsWith("ball", StringComparison.Ordinal)));
    }

    /// <summary>A ball dropped onto the seam of two blocks meets both in one step; the enters
    /// come in the blocks' creation order whatever order the physics found them in (a block made
    /// first but switched on late joins the physics world last).</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Contacts_begun_in_one_step_arrive_in_creation_order(bool firstSwitchedOnLate)
    {
        // A 1 m cube with its top at y = 0. With centres at -0.5 and 0.5 the two meet at x = 0,
        // right under the ball.
        SceneObject Block(string name, float x)
        {
            var block = new SceneObject(name);
            block.Transform.Position = new Vector3(x, -0.5f, 0);
            block.AddComponent<BoxCollider>().Size = new Vector3(1, 1, 1);
            return block;
        }
        var left = Block("blockLeft", -0.5f);
        Block("blockRight", 0.5f);
        var (_, _, log) = Ball(new Vector3(0, 1f, 0), Vector3.Zero);
        var host = Host();
        // The frame with the left block off lets the right one enter the physics world first, so
        // creation order and joining order differ.
        if (firstSwitchedOnLate)
        {
            left.SetActive(false);
            host.Step();
            left.SetActive(true);
        }
        host.RunUntil(() => log.Entered.Count >= 2, 200);
        Assert.Equal(["blockLeft", "blockRight"], log.Entered.Take(2).Select(c => c.OtherName));
    }

    [Fact]
    public void Dropping_the_same_ball_twice_gives_the_same_path()
    {
        // Folds x and z into one number, so a difference in either shows up. The post stands 0.1 m
        // off the ball's line, so a hit also sends it sideways.
        float Run()
        {
            // Both runs must begin from the same empty engine, or the first run's objects would
            // disturb the second.
            EngineLoop.Reset();
            Floor();
            Post("goalDownPostCollider", new Vector3(0.1f, 1.2f, 3f));
            var (_, body, _) = Ball(new Vector3(0, 1.5f, 0), new Vector3(0, 2, 9));
            Host().RunFrames(120);
            return body.Position.X * 1000f + body.Position.Z;
        }
        // Compared without tolerance: the same start has to give the same result.
        Assert.Equal(Run(), Run());
    }
}

/// <summary>Records what a test object hears.</summary>
public sealed class ContactLog : Component
{
    /// <summary>
    /// Holds the contact objects themselves after the callback has returned, so later touches must
    /// not write into them.
    /// </summary>
    public List<Contact> Entered { get; } = new();
    public List<Contact> Exited { get; } = new();
    public int Stays { get; private set; }
    public List<string> TriggerEntered { get; } = new();
    public List<string> TriggerExited { get; } = new();
    public int TriggerStays { get; private set; }

    protected internal override void OnContactEnter(Contact contact) => Entered.Add(contact);
    protected internal override void OnContactStay(Contact contact) => Stays++;
    protected internal override void OnContactExit(Contact contact) => Exited.Add(contact);
    protected internal override void OnTriggerEnter(Collider other) => TriggerEntered.Add(other.Name);
    protected internal override void OnTriggerStay(Collider other) => TriggerStays++;
    protected internal override void OnTriggerExit(Collider other) => TriggerExited.Add(other.Name);
}

/// <summary>Reads each enter and exit during the call and keeps only words about it.</summary>
[ContactsNotKept]
public sealed class ContactReader : Component
{
    public List<string> Heard { get; } = new();

    /// <summary>
    /// Turns the contact into text during the call and keeps no reference to it. A normal within
    /// 0.9 of neither z direction is written as "?".
    /// </summary>
    protected internal override void OnContactEnter(Contact contact)
        => Heard.Add($"enter {contact.OtherName} {(contact.Normal.Z > 0.9f ? "+z" : contact.Normal.Z < -0.9f ? "-z" : "?")}");

    protected internal override void OnContactExit(Contact contact) => Heard.Add($"exit {contact.OtherName}");
}

/// <summary>
/// Sits on the trigger object, so a test can check that both the trigger and the ball hear of a
/// crossing.
/// </summary>
public sealed class TriggerLog : Component
{
    public List<string> TriggerEntered { get; } = new();
    public List<string> TriggerExited { get; } = new();

    protected internal override void OnTriggerEnter(Collider other) => TriggerEntered.Add(other.Name);
    protected internal override void OnTriggerExit(Collider other) => TriggerExited.Add(other.Name);
}

/// <summary>
/// Replaces the velocity of its own object's body on every contact enter, so the object needs a
/// Rigidbody. Fired tells the test when to stop stepping.
/// </summary>
public sealed class DeflectOnContact : Component
{
    public Vector3 NewVelocity { get; set; }
    public bool Fired { get; private set; }

    protected internal override void OnContactEnter(Contact contact)
    {
        GetComponent<Rigidbody>()!.Velocity = NewVelocity;
        Fired = true;
    }
}
