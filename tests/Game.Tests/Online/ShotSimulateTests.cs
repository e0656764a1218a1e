/*
 * Checks where ShotSimulate.predictShotPos puts the striker and the ball at the moment of a kick,
 * for each shot type and starting place. The method returns the ball's position and gives the
 * body's position and rotation through out parameters; it also leaves the hidden player, if one is
 * built, in that pose.
 */
using Skerrow.Engine;

namespace Skerrow.Game.Tests.Online;

public sealed class ShotSimulateTests
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so this clears the static engine and game
    /// state between them.
    /// </summary>
    public ShotSimulateTests()
    {
        EngineLoop.Reset();
        GameState.ResetAll();
    }

    // the striker faces +z toward the goal he attacks; x is his right
    [Theory]
    [InlineData("3D_shot_right_foot", -5f, -1f, -4f, -0.7f, 0.27f, -3f)]
    [InlineData("3D_shot_left_foot", -5f, 1f, -4f, 0.7f, 0.27f, -3f)]
    [InlineData("3D_shot_right_foot", -3.5f, -1f, -2.7f, -0.7f, 0.27f, -1.7f)]
    [InlineData("3D_shot_right_foot", -3f, -1f, -3f, -0.7f, 0.27f, -2f)]
    [InlineData("3D_volley", -5f, 0f, -5f, 0.5f, 1.45f, -4f)]
    [InlineData("3D_volley_before", -2f, 0f, -2f, 0.5f, 1.45f, -1f)]
    public void The_kick_pose_and_the_ball_at_the_kick(string shotType, float z, float px, float pz, float bx, float by, float bz)
    {
        // The striker starts turned by 40 degrees but ends facing the target straight ahead, so
        // the starting turn has no effect.
        var ball = ShotSimulate.predictShotPos(new Vector3(0, 0, z), Rotations.Euler(0, 40f, 0), shotType, new Vector3(0, 1.5f, 14f),
            out var before, out var rotation);
        AssertNear(new Vector3(px, 0, pz), before);
        // The ball is 1 ahead of the body in each row: from z = -5 a right-foot shot steps to -4
        // and meets the ball at -3.
        AssertNear(new Vector3(bx, by, bz), ball);
        Assert.True(Rotations.Angle(Quaternion.Identity, rotation) < 0.01f);
    }

    [Fact]
    public void The_turn_depends_only_on_the_direction_along_the_ground()
    {
        var start = new Vector3(1f, 0, -6f);
        ShotSimulate.predictShotPos(start, Quaternion.Identity, "3D_shot_left_foot", new Vector3(-3f, 0f, 10f), out _, out var level);
        ShotSimulate.predictShotPos(start, Quaternion.Identity, "3D_shot_left_foot", new Vector3(-3f, 6f, 10f), out _, out var high);
        Assert.True(Rotations.Angle(level, high) < 0.01f);
        // A target straight above gives no direction along the ground, so the rotation passed in
        // is kept.
        ShotSimulate.predictShotPos(start, Rotations.Euler(0, 30f, 0), "3D_shot_left_foot", start + Vector3.UnitY, out _, out var above);
        Assert.True(Rotations.Angle(Rotations.Euler(0, 30f, 0), above) < 0.01f);
    }

    [Fact]
    public void The_hidden_player_is_found_with_its_parts_and_left_at_the_predicted_pose()
    {
        var hidden = PlayerFigure.Build("virtualPlayer1", rootName: "virtualPlayer", layer: BezierCuve.VirtualPlayerLayer);
        hidden.AddComponent<ShotSimulate>();
        // The component needs a frame to run before its static parts can be read.
        new HeadlessHost(0.02).RunFrames(1);
        Assert.NotNull(ShotSimulate.getRightPalm());
        Assert.NotNull(ShotSimulate.rbRightToeBase);

        ShotSimulate.predictShotPos(new Vector3(2f, 0, -8f), Quaternion.Identity, "3D_shot_right_foot", new Vector3(2f, 1f, 14f), out var before, out _);
        AssertNear(before, ShotSimulate.getPlayerPosition());
    }

    static void AssertNear(Vector3 expected, Vector3 actual)
        => Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
