/*
 * Sets up a hidden keeper frozen in a dive and a hidden ball in front of its palm, then lets three
 * physics steps bring them together. HandsAt pulls both hands to the launch point during the
 * inverse-kinematics pass, and AllContacts lists what the ball touches. The order matters: the
 * keeper is posed first, the launch point is read from that pose, and a second update then applies
 * the hand goals.
 */
using Skerrow.Engine;

namespace Skerrow.Game.Tests.Assets;

/// <summary>The online keeper-contact prediction's set-up: a hidden keeper posed at a dive with
/// its animator almost stopped, a hidden ball launched at it, kept apart by layers from the real
/// keeper standing on the same spot; the scene's own steps move the ball to the contact.</summary>
public sealed class VirtualKeeperTests
{
    const int VirtualLayer = 9;

    public VirtualKeeperTests()
    {
        EngineLoop.Reset();
        GameState.ResetAll();
    }

    [Fact]
    public void A_hidden_ball_meets_the_posed_hidden_keeper_within_three_steps_and_nothing_else()
    {
        Layers.SetName(VirtualLayer, "virtual");
        // Pairs between this layer and layer 0 are ignored, while pairs within the layer still
        // collide, so the hidden ball can meet the hidden keeper.
        Layers.IgnoreCollision(VirtualLayer, 0);

        var real = PlayerFigure.Build("playerDown");
        real.Transform.Position = new Vector3(1f, 0, -13f);
        var keeper = PlayerFigure.Build("virtualPlayer1", rootName: "virtualPlayer", layer: VirtualLayer);
        keeper.GetComponent<Rigidbody>()!.Position = new Vector3(1f, 0, -13f);
        var animator = keeper.GetComponent<Animator>()!;
        var hands = keeper.AddComponent<HandsAt>();

        // Over three steps of 0.02 s the clip moves by about six millionths of a second, so the
        // pose holds without stopping the animator.
        animator.Speed = 0.0001f;
        animator.Play(DiveClips.Prefix + "right_mid", 0, 13f / 60f);
        var palm = animator.GetBone("RightPalm")!;
        animator.Update(0f);
        var launch = palm.Position + new Vector3(0, 0, 0.9f);
        hands.Target = launch;
        animator.Update(0f); // runs the figure's IK pass at once
        // The first update ran with no target and was not counted, so one pass means the second
        // update applied the goals immediately.
        Assert.Equal(1, hands.Passes);

        var ballObject = new SceneObject("virtualBall") { Layer = VirtualLayer };
        ballObject.Transform.Position = launch;
        ballObject.AddComponent<SphereCollider>().Radius = 0.2585f;
        var ball = ballObject.AddComponent<Rigidbody>();
        ball.UseGravity = false;
        ball.Velocity = new Vector3(0, 0, -20f);
        var log = ballObject.AddComponent<AllContacts>();

        var host = new HeadlessHost(0.02);
        // The ball covers 0.4 m a step, 1.2 m in three, enough to cross the 0.9 m to the palm.
        host.RunFrames(3);
        Assert.NotEmpty(log.Names);
        // The real keeper stands on the same spot, so a failed layer rule would show up as a name
        // starting with playerDown.
        Assert.All(log.Names, n => Assert.StartsWith("virtualPlayer1", n));
        Assert.Contains(log.Names, n => n.Contains("HandCollider"));
        Assert.Equal(13f / 60f, animator.NormalizedTime, 3);
    }
}

public sealed class HandsAt : Component
{
    public Vector3? Target { get; set; }
    public int Passes { get; private set; }

    protected override void OnIkPass(int layer)
    {
        // With no target the hands follow the clip alone and the pass is not counted.
        if (Target is not { } target) return;
        Passes++;
        var animator = GetComponent<Animator>()!;
        animator.SetIKPosition(AvatarIKGoal.LeftHand, target);
        animator.SetIKPositionWeight(AvatarIKGoal.LeftHand, 1f);
        animator.SetIKPosition(AvatarIKGoal.RightHand, target);
        animator.SetIKPositionWeight(AvatarIKGoal.RightHand, 1f);
    }
}

public sealed class AllContacts : Component
{
    /// <summary>
    /// Keeps each contact in order, repeats included, so unwanted ones are seen too.
    /// </summary>
    public List<string> Names { get; } = new();

    protected override void OnContactEnter(Contact contact) => Names.Add(contact.OtherName);
}
