using GlobalsNS;
using Skerrow.Engine;

namespace Skerrow.Game;

/// <summary>The hidden objects of the keeper-contact prediction: the keeper "virtualPlayer" (never
/// drawn, layer 19 which the overlap search probes), the balls "virtualBall" and "virtualBall2" on
/// a layer of their own, and the two side markers. Hidden balls touch only the hidden keeper and
/// the hall's fixed parts; the hidden keeper touches only the hidden balls.</summary>
public static class VirtualContactObjects
{
    public const int BallLayer = 20;

    /// <summary>Builds them; <paramref name="movingLayer"/> is the layer of the match's real ball and
    /// players, which the hidden objects must never meet.</summary>
    public static SceneObject Build(int movingLayer)
    {
        Layers.SetName(BezierCuve.VirtualPlayerLayer, "virtualPlayer");
        Layers.SetName(BallLayer, "virtualBall");
        for (int layer = 0; layer < Layers.Count; layer++)
            if (layer != BallLayer) Layers.IgnoreCollision(BezierCuve.VirtualPlayerLayer, layer);
        Layers.IgnoreCollision(BallLayer, BallLayer);
        if (movingLayer != 0) Layers.IgnoreCollision(BallLayer, movingLayer);

        new SceneObject("virtualballLeftSide");
        new SceneObject("virtualballRightSide");
        Ball(BallRb.VirtualBallName, new Vector3(1000f, 1000f, 1000f));
        Ball(BallRb.ProbeBallName, new Vector3(0f, 100f, 0f));
        var keeper = PlayerFigure.Build("virtualPlayer1", PlayerAnimatorKind.Online, rootName: "virtualPlayer", layer: BezierCuve.VirtualPlayerLayer);
        foreach (var renderer in keeper.GetComponentsInChildren<MeshRenderer>(true)) renderer.Enabled = false;
        keeper.AddComponent<PredictCollision>();
        return keeper;
    }

    static void Ball(string name, Vector3 at)
    {
        var ball = new SceneObject(name) { Layer = BallLayer };
        ball.Transform.Position = at;
        ball.AddComponent<SphereCollider>().Radius = Globals.BALL_NEW_RADIUS;
        var rb = ball.AddComponent<Rigidbody>();
        rb.UseGravity = false;
        ball.AddComponent<BallRb>();
    }
}
