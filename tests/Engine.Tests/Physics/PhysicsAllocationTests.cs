namespace Skerrow.Engine.Tests.Physics;

/// <summary>Play-time physics makes no garbage once a world is built: a ball struck by a moving
/// bone, bouncing off boards a power narrows, hides and shows again, crossing a line trigger that
/// comes and goes, and a goal prepared while hidden that shows up for the first time mid-play,
/// the way a match uses it for thousands of steps.</summary>
public sealed class PhysicsAllocationTests
{
    const int Cycle = 150;

    public PhysicsAllocationTests()
    {
        EngineLoop.Reset();
        Rng.Seed(7);
    }

    [Fact]
    public void Contacts_resized_boards_and_hidden_colliders_allocate_nothing_in_play()
    {
        Solid("floor", new Vector3(0, -0.5f, 0), new Vector3(60, 1, 60));
        var boards = new SceneObject[4];
        for (int i = 0; i < boards.Length; i++)
            boards[i] = Solid("board" + i, new Vector3(-6f + 4f * i, 0.65f, 5f), new Vector3(3.8f, 1.3f, 0.15f));
        var line = Solid("line", new Vector3(0, 1f, 3f), new Vector3(16f, 2f, 0.1f));
        line.GetComponent<BoxCollider>()!.IsTrigger = true;

        // A small goal a power shows later: a post and its line, prepared while hidden.
        var smallGoal = new SceneObject("smallGoal");
        Solid("smallPost", new Vector3(7f, 0.5f, 4f), new Vector3(0.1f, 1f, 0.1f)).Transform.SetParent(smallGoal.Transform);
        var smallLine = Solid("smallLine", new Vector3(7f, 0.5f, 3.8f), new Vector3(1f, 1f, 0.1f));
        smallLine.GetComponent<BoxCollider>()!.IsTrigger = true;
        smallLine.Transform.SetParent(smallGoal.Transform);
        smallGoal.SetActive(false);

        var player = new SceneObject("player");
        player.AddComponent<Rigidbody>().IsKinematic = true;
        var hand = new SceneObject("hand", player.Transform);
        hand.AddComponent<SphereCollider>().Radius = 0.12f;

        var ball = new SceneObject("ball");
        ball.AddComponent<SphereCollider>().Radius = 0.25f;
        var body = ball.AddComponent<Rigidbody>();
        body.Mass = 0.43f;
        var heard = ball.AddComponent<TouchCounter>();

        var host = new HeadlessHost(frameTime: 0.02);
        host.Step();
        Engine.Physics.World.PrepareHidden(smallGoal);
        void Play(int cycles)
        {
            for (int step = 0; step < cycles * Cycle; step++)
            {
                int n = step / Cycle, phase = step % Cycle;
                float x = -4.5f + 3f * (n % 4);
                if (phase == 0)
                {
                    body.Position = new Vector3(x, 0.25f, 0f);
                    body.Velocity = Vector3.Zero;
                    hand.Transform.LocalPosition = new Vector3(x + 0.05f, 0.3f, -0.8f);
                }
                // The bone swings through the ball as an animation moves it between steps.
                if (phase is > 2 and < 12) hand.Transform.LocalPosition += new Vector3(0f, 0f, 0.2f);
                var board = boards[n % 4];
                var other = boards[(n + 1) % 4];
                if (phase == 30) board.Transform.LocalScale = new Vector3(n % 2 == 0 ? 2.5f : 3.8f, 1.3f, 0.15f);
                if (phase == 35) other.SetActive(false);
                if (phase == 40) other.Transform.LocalScale = new Vector3(n % 2 == 0 ? 3.8f : 3f, 1.3f, 0.15f);
                if (phase == 45) other.SetActive(true);
                if (phase == 60) line.SetActive(false);
                if (phase == 61) line.SetActive(true);
                if (phase == 70 && n >= 4) smallGoal.SetActive(true);
                if (phase == 100) smallGoal.SetActive(false);
                host.Step();
            }
        }

        Play(4); // the first strokes fill what is made once; the small goal first shows after them
        var before = heard.Snapshot();
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        Play(8);
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;

        // The stretch measured did meet the bone, the boards and the line, again and again.
        var after = heard.Snapshot();
        Assert.True(after.Bone - before.Bone >= 6, $"bone touches {after.Bone - before.Bone}");
        Assert.True(after.Board - before.Board >= 4, $"board touches {after.Board - before.Board}");
        Assert.True(after.Line - before.Line >= 4, $"line crossings {after.Line - before.Line}");
        Assert.Equal(0, allocated);
    }

    static SceneObject Solid(string name, Vector3 position, Vector3 scale)
    {
        var o = new SceneObject(name);
        o.Transform.Position = position;
        o.Transform.LocalScale = scale;
        var box = o.AddComponent<BoxCollider>();
        box.Bounciness = 0.5f;
        box.Friction = 0.5f;
        return o;
    }
}

/// <summary>Counts what the ball meets, keeping no contact.</summary>
[ContactsNotKept]
public sealed class TouchCounter : Component
{
    int bone, board, line;

    public (int Bone, int Board, int Line) Snapshot() => (bone, board, line);

    protected internal override void OnContactEnter(Contact contact)
    {
        if (contact.OtherName == "hand") bone++;
        else if (contact.OtherName.StartsWith("board", StringComparison.Ordinal)) board++;
    }

    protected internal override void OnTriggerEnter(Collider other)
    {
        if (other.Name == "line") line++;
    }
}
