/*
 * Feeds the match's tap methods chosen numbers instead of playing whole shots. gkTapTarget takes a
 * tap and the shot's crossing and gives the point the keeper goes for, counting good taps on the
 * way; checkIfClickTooFar and updateLastGkTouchPos take a touch, which TapAt builds from a world
 * point through the match camera. Tests that need the keeper in play first run to 10.2 seconds,
 * just past the kick-off.
 */
using Skerrow.Engine;

namespace Skerrow.Game.Tests.Match.Keeper;

/// <summary>The human's keeper taps: tolerance around the crossing, the pull toward it, the far-tap
/// test and the count toward the helper circle's outline.</summary>
public sealed class KeeperTapTests : MatchFixture
{
    /// <summary>
    /// Stands for a shot without a crossing when passed as the hit point.
    /// </summary>
    static readonly Vector3 NoValue = controllerRigid.INCORRECT_VECTOR;

    [Fact]
    public void A_near_tap_on_a_curve_is_exact_and_counts_once_in_five_seconds()
    {
        var match = Open();
        // Six seconds go by before the first tap, longer than the five-second gap between counted
        // taps.
        Host.RunSeconds(6);
        var hit = new Vector3(1f, 1.5f, 0f);

        // The tap is 0.9 to the side of the crossing and at the same height, near enough to give
        // the crossing itself.
        Assert.Equal(hit, match.gkTapTarget(1.9f, 1.5f, hit, SHOTVARIANT.CURVE));
        Assert.Equal(1, match.numberOfCorrectGKClick);
        Host.RunSeconds(3);
        Assert.Equal(hit, match.gkTapTarget(1.9f, 1.5f, hit, SHOTVARIANT.CURVE));
        Assert.Equal(1, match.numberOfCorrectGKClick);
        // With the three seconds above, this makes 5.1 since the counted tap, so the next near tap
        // counts again.
        Host.RunSeconds(2.1);
        match.gkTapTarget(1.5f, 1.5f, hit, SHOTVARIANT.CURVE);
        Assert.Equal(2, match.numberOfCorrectGKClick);
    }

    [Fact]
    public void A_straight_shot_counts_its_depth_so_only_taps_within_0_8_are_exact_and_none_count()
    {
        var match = Open();
        Host.RunSeconds(6);
        var hit = new Vector3(1f, 1.5f, 0.6f);

        // The crossing's depth of 0.6 joins the sideways distance: 0.8 across gives 1.0 in all and
        // is still exact, while 0.85 gives about 1.04 and is only pulled. The returned target has
        // depth 0.
        Assert.Equal(new Vector3(1f, 1.5f, 0f), match.gkTapTarget(1.8f, 1.5f, hit, SHOTVARIANT.STRAIGHT));
        Assert.Equal(0, match.numberOfCorrectGKClick);
        var pulled = match.gkTapTarget(1.85f, 1.5f, hit, SHOTVARIANT.STRAIGHT);
        Assert.NotEqual(1f, pulled.X);
        Assert.Equal(0f, pulled.Z);
    }

    /// <summary>
    /// In the second row a pull of one unit from 0.5 toward -2 would end at -0.5, on the keeper's
    /// other side, so the tap stays at 0.5; in the third, 0 would become -1 and stays for the same
    /// reason.
    /// </summary>
    [Theory]
    [InlineData(5f, 1f, 0f, 1f, 4f, 1f)]       // pulled one unit toward the crossing
    [InlineData(0.5f, 1f, -2f, 1f, 0.5f, 1f)]  // the pull would cross the keeper's middle: kept
    [InlineData(0f, 1f, -3f, 1f, 0f, 1f)]      // zero counts as the right side
    public void Other_taps_are_pulled_toward_the_crossing(float tx, float ty, float hx, float hy, float x, float y)
    {
        var target = Open().gkTapTarget(tx, ty, new Vector3(hx, hy, 0f), SHOTVARIANT.CURVE);
        Assert.Equal(x, target.X, 4);
        Assert.Equal(y, target.Y, 4);
        Assert.Equal(0f, target.Z);
    }

    [Fact]
    public void Without_a_crossing_the_tap_itself_is_the_target()
        => Assert.Equal(new Vector3(3f, 2f, 0f), Open().gkTapTarget(3f, 2f, NoValue, SHOTVARIANT.CURVE));

    [Fact]
    public void A_tap_far_from_the_crossing_is_ignored_only_when_the_shot_crosses()
    {
        var match = Open();
        RunUntilRealTime(10.2f);
        var cpu = match.cpuPlayer;
        // The shot runs down the middle from z 4 to z -14 and so passes the keeper; a tap 2 units
        // aside is accepted and one 8 units aside is refused, with the measured distance kept in
        // gkDistRealClicked.
        cpu.ballInitPos = cpu.outShotStart = new Vector3(0f, 0.26f, 4f);
        cpu.outShotMid = new Vector3(0f, 1f, -5f);
        cpu.outShotEnd = new Vector3(0f, 1f, -14f);
        var keeper = match.rb.Position;

        Assert.False(match.checkIfClickTooFar(TapAt(match, keeper + new Vector3(2f, 1f, 0f))));
        Assert.True(match.checkIfClickTooFar(TapAt(match, keeper + new Vector3(8f, 1f, 0f))));
        Assert.InRange(match.gkDistRealClicked, 7f, 9f);

        // A curve that stays in front of the keeper never crosses his plane.
        cpu.outShotMid = new Vector3(0f, 1f, 0f);
        cpu.outShotEnd = new Vector3(0f, 1f, -5f);
        Assert.False(match.checkIfClickTooFar(TapAt(match, keeper + new Vector3(8f, 1f, 0f))));
    }

    [Fact]
    public void A_tap_is_stored_where_it_meets_the_keepers_plane()
    {
        var match = Open();
        RunUntilRealTime(10.2f);
        // The keeper's turned frame is brought up to date for a ball at z 5 before the touch is
        // stored, since the stored point is worked out against that frame.
        match.calcGkCorrectRotationToBall(new Vector3(0f, 0f, 5f), match.rb, match.rotatedRbToBall, match.gkCornerPoints);
        var point = match.rb.Position + new Vector3(-1.5f, 1.2f, 0f);

        match.updateLastGkTouchPos(TapAt(match, point));

        // The point goes to the screen and back, so the match is tested within 0.05 and not
        // exactly.
        Assert.True(Vector3.Distance(point, match.gkTouchPosRotatedRbWS) < 0.05f, $"{match.gkTouchPosRotatedRbWS}");
    }

    [Fact]
    public void The_helper_circle_turns_to_its_outline_after_five_counted_taps_once_hidden()
    {
        var match = Open();
        RunUntilRealTime(10.2f);
        match.setGkHelperImageVal(true);
        // Five counted taps are not enough while the image is shown; the change comes in the step
        // after it is hidden.
        match.numberOfCorrectGKClick = 5;
        Host.Step();
        Assert.False(match.isGkHelperImageRecovered);

        match.setGkHelperImageVal(false);
        Host.Step();
        Assert.True(match.isGkHelperImageRecovered);
        Assert.Equal(0.352f, match.gkHelperImage!.Color.A, 3);
    }

    /// <summary>
    /// Projects the point to the screen and wraps it in a finished touch, so a test can call the
    /// match's methods directly without going through Input or a step.
    /// </summary>
    internal static Touch TapAt(controllerRigid match, Vector3 world)
    {
        var screen = match.cameraComp!.WorldToScreenPoint(world);
        return new Touch(1, new Vector2(screen.X, screen.Y), Vector2.Zero, TouchPhase.Ended);
    }
}
