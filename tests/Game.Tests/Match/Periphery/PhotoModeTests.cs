/*
 * Covers the match's photo mode, which the global flag isPhotoModeEnable switches on. The tests
 * tap a key, step one frame so that the match reacts to it, and then read the log, the last
 * screenshot path, the animators and the positions. Screenshots pass through the static
 * ScreenCapture queue, which holds a request only when the host says it can capture. Poses are
 * table driven, one row for each number key.
 */
using GlobalsNS;
using Skerrow.Engine;

namespace Skerrow.Game.Tests.Match.Periphery;

/// <summary>Photo mode: off by default; when on, space asks for a large screenshot and the
/// number keys freeze both players in their chosen frames.</summary>
public sealed class PhotoModeTests : MatchFixture
{
    [Fact]
    public void With_photo_mode_off_space_and_the_pose_keys_do_nothing()
    {
        var match = Open();
        // The first pose would move the player to x = -3, so an unchanged x shows that the key was
        // ignored.
        var before = match.getPlayerPosition();
        Input.TapKey(Key.Space);
        Input.TapKey(Key.Alpha1);
        Host.Step();

        Assert.False(Log.Contains("A screenshot was taken!"));
        Assert.Null(match.lastScreenshotPath);
        Assert.NotEqual("3D_volley", match.animator.CurrentStateName);
        Assert.Equal(before.X, match.getPlayerPosition().X, 2);
    }

    [Fact]
    public void Space_asks_for_a_screenshot_four_times_the_window_under_the_data_folder()
    {
        // The flag is set before the scene opens, so it already holds when the match starts.
        Globals.isPhotoModeEnable = true;
        var match = Open();

        Input.TapKey(Key.Space);
        Host.Step();
        Assert.True(Log.Contains("A screenshot was taken!"));
        var path = match.lastScreenshotPath!;
        Assert.Equal(Path.Combine(Folder, "screenshot"), Path.GetDirectoryName(path));
        // What follows the word screenshot in the file name must parse as a number; any other text
        // makes long.Parse throw and fails the test.
        var number = Path.GetFileNameWithoutExtension(path)["screenshot".Length..];
        Assert.InRange(long.Parse(number), 0, 99999999);
        Assert.EndsWith(".png", path);
        // Without a display nothing is written.
        Assert.False(File.Exists(path));
        Assert.Null(ScreenCapture.Pending);

        // A host that can draw it gets the request at four times the size.
        ScreenCapture.HostCanCapture = true;
        // HostCanCapture is static and would outlive this test, so it is put back even when an
        // assertion throws.
        try
        {
            Input.TapKey(Key.Space);
            Host.Step();
            Assert.True(ScreenCapture.TryTake(out var request));
            Assert.Equal(match.lastScreenshotPath, request.Path);
            Assert.Equal(4, request.Scale);
            // Taking a request removes it, so one tap yields exactly one capture.
            Assert.False(ScreenCapture.TryTake(out _));
        }
        finally
        {
            ScreenCapture.HostCanCapture = false;
        }
    }

    /// <summary>
    /// Columns are the key, the human's state, its normalized time and position, the computer's
    /// state and position, and the ball's position. The nulls in the first row mean that the
    /// computer's pose is not checked there.
    /// </summary>
    public static TheoryData<Key, string, float, Vector3, string?, Vector3?, Vector3> Poses => new()
    {
        { Key.Alpha1, "3D_volley", 0.45f, new Vector3(-3f, 0f, -6f), null, null, new Vector3(0f, 1.5f, -4f) },
        { Key.Alpha2, "3D_GK_sidecatch_left_up", 0.05f, new Vector3(0f, 0f, -10.5f), "3D_volley", new Vector3(-3f, 0f, 5f), new Vector3(-4f, 2.5f, -8f) },
        { Key.Alpha3, "3D_shot_right_foot", 0.4f, new Vector3(5f, 0f, -8f), "3D_GK_sidecatch_rightpunch_up", new Vector3(0f, 0f, 10.5f), new Vector3(-3f, 3.1f, 10f) },
        { Key.Alpha4, "3D_GK_sidecatch_leftpunch_down", 0.14f, new Vector3(0f, 0f, -13.5f), "3D_shot_right_foot", new Vector3(-5f, 0f, 5f), new Vector3(-4.5f, 0.3f, -12f) },
    };

    [Theory]
    [MemberData(nameof(Poses))]
    public void A_pose_key_freezes_both_players_and_places_the_ball(Key key, string human, float humanTime, Vector3 humanAt,
        string? cpu, Vector3? cpuAt, Vector3 ballAt)
    {
        Globals.isPhotoModeEnable = true;
        var match = Open();
        Input.TapKey(key);
        Host.Step();

        Assert.Equal(human, match.animator.CurrentStateName);
        Assert.Equal(humanTime, match.animator.NormalizedTime, 2);
        // The freeze is a speed of 0.001, not 0, so the animation time may still creep forward;
        // the later comparison with the held time allows for that.
        Assert.Equal(0.001f, match.animator.Speed);
        AssertNear(humanAt, match.getPlayerPosition(), 0.15f);
        AssertNear(ballAt, BallPosition, 0.15f);
        var cpuAnimator = match.cpuPlayer.animator!;
        if (cpu != null)
        {
            Assert.Equal(cpu, cpuAnimator.CurrentStateName);
            Assert.Equal(0.001f, cpuAnimator.Speed);
            AssertNear(cpuAt!.Value, match.cpuPlayer.getRbPosition(), 0.15f);
        }
        // The computer turns to face the human.
        var toHuman = match.getPlayerPosition() - match.cpuPlayer.getRbPosition();
        // Height is dropped from both vectors so that only the heading counts. A dot product above
        // 0.95 means the two are within about 18 degrees.
        toHuman.Y = 0f;
        var facing = match.cpuPlayer.getRbTransform()!.Forward;
        Assert.True(Vector3.Dot(Vector3.Normalize(toHuman), Vector3.Normalize(facing with { Y = 0f })) > 0.95f);

        // The same key again leaves the players as they are.
        Host.RunFrames(10);
        // Restarting the pose would set the time back to humanTime, so a time that has not fallen
        // below the held one shows that the second tap did not replay it.
        float held = match.animator.NormalizedTime;
        Input.TapKey(key);
        Host.Step();
        Assert.Equal(human, match.animator.CurrentStateName);
        Assert.True(match.animator.NormalizedTime >= held);
    }

    /// <summary>
    /// The tolerance applies to the straight distance over the three axes together, not to each
    /// axis.
    /// </summary>
    static void AssertNear(Vector3 expected, Vector3 actual, float tolerance)
        => Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, was {actual}");
}
