using GlobalsNS;
using Skerrow.Engine;

namespace Skerrow.Game.Tests.Match.Shot;

/// <summary>Which touches become a swipe or a keeper tap, and what the swipe records. The frame
/// reads touches only while the human has the ball; the tests hand him the ball for the frame's
/// touch reading alone, so the physics step's own on-ball decision stays out of it.</summary>
public sealed class SwipeInputTests : ShotFixture
{
    const float W = 1280f;

    void Layout()
    {
        Globals.joystickSide = "LEFT";
        Match.screenWidth = (int)W;
        Match.joystickScreenOffset = 200f;
        Match.specialButtonsScreenOffset = new Vector3(150f, 300f, 0f);
        Match.specialPowersScreenOffset = new Vector2(1000f, 600f);
        Match.cameraPos = new Vector3(1180f, 0f, 0f);
        // The ball far from the human, so no on-ball decision of the physics step hands it to him.
        PlaceBall(new Vector3(6f, 0.26f, -3f));
    }

    /// <summary>One frame with the finger at this position, its touch read as the striker's.</summary>
    void Finger(Vector2 position, bool down, int finger = 0, bool striker = true)
    {
        Input.SetFinger(finger, position, down);
        Host.Step();
        var before = Match.onBall;
        if (striker) Match.onBall = controllerRigid.PlayerOnBall.ONBALL;
        Match.updateTouch();
        Match.onBall = before;
    }

    void Drag(params Vector2[] points)
    {
        Finger(points[0], true);
        for (int i = 1; i < points.Length; i++) Finger(points[i], true);
        Finger(points[^1], false);
    }

    [Fact]
    public void A_swipe_in_the_central_band_is_recorded_then_previewed()
    {
        StartMatch();
        Layout();
        Drag(new(640f, 200f), new(660f, 260f), new(700f, 330f), new(690f, 400f));

        Assert.Equal(5, Match.touchCount);
        Assert.Equal(new Vector2(640f, 200f), Match.startPos);
        Assert.Equal(new Vector2(690f, 400f), Match.endPos);
        Assert.Equal(3, Match.midTouchPosIdx);
        Assert.Equal(new Vector2(700f, 330f), Match.updateMidTouchPos(Match.startPos, Match.endPos));
        Assert.True(Match.touchLocked);
        Assert.True(Match.updateTouchEndFinished);
        Assert.True(Match.gkTouchDone);
        Assert.False(Match.isTouchBegin);
        Assert.Equal(-1, Match.touchFingerId);
        Assert.NotNull(Match.trailShoot);

        // The next frame draws the path preview, which goes away after 0.8 s.
        Host.Step();
        Assert.True(Match.secondShotLineDone);
        Assert.Equal(29, Count("shotPreviewLine"));
        RunSeconds(1f);
        Assert.Equal(0, Count("shotPreviewLine"));
    }

    [Fact]
    public void A_later_swipe_draws_with_the_faded_trail_and_the_same_preview_and_makes_no_garbage()
    {
        StartMatch();
        Layout();
        Vector2[] path = { new(640f, 200f), new(660f, 260f), new(700f, 330f), new(690f, 400f) };
        // What the game allocates, the test's own counting left out.
        long SwipeAndPreview()
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            Drag(path);
            Host.Step();
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            Assert.Equal(29, Count("shotPreviewLine"));
            before = GC.GetAllocatedBytesForCurrentThread();
            RunSeconds(1f);
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            Match.secondShotLineDone = false;
            Match.updateTouchEndFinished = false;
            return allocated;
        }
        SwipeAndPreview();
        var first = Match.trailShoot;
        int objects = Scenes.Active.RootObjects().Count();

        long allocated = SwipeAndPreview();

        Assert.Same(first, Match.trailShoot);
        Assert.Equal(objects, Scenes.Active.RootObjects().Count());
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void A_tap_counts_two_and_its_middle_point_is_its_start()
    {
        StartMatch();
        Layout();
        Finger(new(640f, 300f), true);
        Finger(new(640f, 300f), false);
        Assert.Equal(2, Match.touchCount);
        Assert.Equal(Match.startPos, Match.updateMidTouchPos(Match.startPos, Match.endPos));
    }

    [Theory]
    [InlineData(100f, 100f, false)]   // on the joystick
    [InlineData(1150f, 100f, false)]  // on the lob and volley column
    [InlineData(1100f, 650f, false)]  // among the power buttons
    [InlineData(1150f, 400f, true)]   // above the lob and volley column
    [InlineData(100f, 400f, true)]    // above the joystick
    [InlineData(640f, 50f, true)]     // the central band
    public void A_swipe_may_begin_only_outside_the_controls(float x, float y, bool taken)
    {
        StartMatch();
        Layout();
        Drag(new(x, y), new(x + 20f, y + 40f), new(x + 30f, y + 80f));
        Assert.Equal(taken ? 4 : 0, Match.touchCount);
        Assert.Equal(taken, Match.updateTouchEndFinished);
    }

    [Fact]
    public void Once_a_swipe_is_under_way_only_its_own_finger_counts()
    {
        StartMatch();
        Layout();
        Finger(new(640f, 300f), true, finger: 1);
        Input.SetFinger(0, new Vector2(500f, 300f), true);
        Finger(new(650f, 340f), true, finger: 1);
        Input.SetFinger(0, new Vector2(520f, 360f), true);
        Finger(new(660f, 380f), true, finger: 1);

        Assert.Equal(1, Match.touchFingerId);
        Assert.Equal(3, Match.touchCount);
        Assert.Equal(new Vector2(660f, 380f), Match.endPos);
        Assert.Equal(new Vector2(640f, 300f), Match.startPos);
    }

    [Fact]
    public void During_the_computers_shot_a_tap_is_the_keepers_and_never_a_swipe()
    {
        StartMatch();
        Layout();
        Match.cpuPlayer.isShotActive = true;
        Finger(new(640f, 300f), true, striker: false);
        Assert.Equal(0, Match.touchCount);
        Assert.False(Match.isTouchBegin);
        Finger(new(640f, 300f), false, striker: false);
        Assert.True(Match.gkTouchDone);
        Assert.True(Match.touchLocked);

        Match.gkTouchDone = Match.touchLocked = false;
        Finger(new(1100f, 650f), true, striker: false);
        Finger(new(1100f, 650f), false, striker: false);
        Assert.False(Match.gkTouchDone);
    }
}
