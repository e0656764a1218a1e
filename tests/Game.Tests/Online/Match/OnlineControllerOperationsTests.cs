using GlobalsNS;
using Skerrow.Engine;

namespace Skerrow.Game.Tests.Online.Match;

/// <summary>The online controller's run-speed band, its single-match settings and the corners of its debug plane.</summary>
public sealed class OnlineControllerOperationsTests
{
    readonly playerControllerMultiplayer controller = new();

    public OnlineControllerOperationsTests()
    {
        EngineLoop.Reset();
        GameState.ResetAll();
    }

    [Theory]
    [InlineData(3, 12f, 8f)]
    [InlineData(3, 2f, 6.5f)]
    [InlineData(1, 12f, 12f)]
    [InlineData(5, 12f, 10f)]
    public void RunSpeedIsHeldInTheGlobalLevelsBand(int globalLevel, float speed, float expected)
    {
        Globals.level = globalLevel;
        Assert.Equal(expected, controller.getSpeed(1, speed)); // the level argument is not read
    }

    [Fact]
    public void UpdateGameSettingsWritesTheSingleMatchLength()
    {
        Globals.matchTime = "90 SECONDS";
        Globals.isTrainingActive = true;
        playerControllerMultiplayer.updateGameSettings();
        Assert.Equal("60 SECONDS", Globals.matchTime);
        Assert.False(Globals.isTrainingActive);
    }

    [Fact]
    public void PlaneAlongTheForwardAxisTakesItsCornersFromUp()
    {
        var c = playerControllerMultiplayer.PlaneCorners(new Vector3(1f, 2f, 3f), new Vector3(0f, 0f, 2f));
        // forward x up = (-1, 0, 0), scaled by the normal's length 2, then turned a quarter about the normal
        AssertNear(new Vector3(-1f, 2f, 3f), c[0]);
        AssertNear(new Vector3(1f, 0f, 3f), c[1]);
        AssertNear(new Vector3(3f, 2f, 3f), c[2]);
        AssertNear(new Vector3(1f, 4f, 3f), c[3]);
    }

    [Fact]
    public void PlaneCornersStandOnTheUpPlane()
    {
        var c = playerControllerMultiplayer.PlaneCorners(Vector3.Zero, Vector3.UnitY);
        // up x forward = (1, 0, 0)
        AssertNear(new Vector3(1f, 0f, 0f), c[0]);
        AssertNear(new Vector3(0f, 0f, -1f), c[1]);
        AssertNear(new Vector3(-1f, 0f, 0f), c[2]);
        AssertNear(new Vector3(0f, 0f, 1f), c[3]);
    }

    [Theory]
    [InlineData(2f, 0.3f)]   // at the limit of a true tap the straight save's hand reaches up 0.3
    [InlineData(2.5f, 0f)]   // a tap farther off moves no hidden hand
    public void AFarTapMovesNoHiddenKeeperHand(float tapDistance, float handY)
    {
        PredictCollision.ResetState();
        controller.gkDistRealClicked = tapDistance;
        Globals.player1MainScript = controller;
        PredictCollision.isOnAnimatorActive = true;
        PredictCollision.predictedAnimName = "3D_GK_sidecatch_straight_up";
        var hand = new SceneObject("virtualPlayer1LeftHand").Transform;
        PredictCollision.leftHand = hand;
        PredictCollision.leftHandOrgPos = Vector3.Zero;
        PredictCollision.onAniatorIkManual(null!, new Vector3(0f, 2f, 0f), true, false, 0f, null!, null, null, "3D_GK_sidecatch_straight_up", false);
        AssertNear(new Vector3(0f, handY, 0f), hand.Position);
    }

    static void AssertNear(Vector3 expected, Vector3 actual)
        => Assert.True(Vector3.Distance(expected, actual) < 1e-5f, $"expected {expected}, got {actual}");
}
