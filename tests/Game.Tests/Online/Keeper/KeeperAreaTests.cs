using Skerrow.Engine;

namespace Skerrow.Game.Tests.Online.Keeper;

/// <summary>The keeper's area in front of his goal and the turn lock after a chest catch.</summary>
public sealed class KeeperAreaTests
{
    public KeeperAreaTests()
    {
        EngineLoop.Reset();
        GameState.ResetAll();
    }

    [Theory]
    [InlineData(19.5f, 6f, false, 19.5f, 6f)]      // beside the goal mouth and at the side wall: refused
    [InlineData(10f, 0.5f, false, 10f, 0.5f)]      // beside the goal mouth at the half-way line: refused
    [InlineData(10f, 12.5f, true, 10f, 11.8f)]     // beside the goal mouth, inside his area: clamped
    [InlineData(3f, -13.5f, true, 3f, -11.8f)]     // in the goal mouth: kept off the end wall
    [InlineData(3f, -0.5f, true, 3f, 1f)]          // in the goal mouth at the half-way line
    [InlineData(-4.8f, 13.9f, true, -4.8f, 11.8f)] // the band's edge counts as inside it
    public void A_keeper_move_is_clamped_into_his_area_or_refused(float x, float z, bool accepted, float cx, float cz)
    {
        var pos = new Vector3(x, 0f, z);
        Assert.Equal(accepted, KeeperMoves.CorrectPosIfOutOfPitch(ref pos, 20f, 14f));
        Assert.Equal(new Vector3(cx, 0f, cz), pos);
    }

    [Theory]
    [InlineData("3D_GK_sidecatch_straight_chest_mid", false, 1.9f, false)]
    [InlineData("3D_GK_sidecatch_straight_chest_mid", false, 2f, true)]
    [InlineData("3D_GK_sidecatch_straight_chest_mid", true, 0.5f, true)]
    [InlineData("3D_GK_sidecatch_left_mid", false, 0.1f, true)]
    public void The_keeper_is_not_turned_for_two_seconds_after_a_chest_catch_unless_he_runs(string last, bool running, float since, bool possible)
    {
        float now = GameTime.Time;
        Assert.Equal(possible, KeeperMoves.RotationPossible(running, last, now - since));
    }
}
