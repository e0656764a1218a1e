/*
 * Runs a paired match on the real scene and reads what the stands, the sound manager and the flash
 * image show after chosen frames. Pair must come first, since the helpers look their objects up in
 * the scene it leaves ready, and KickOff follows before a test changes the ball, clock or score.
 * Each test then forces one event through that state or a finger press, and steps frames until its
 * effect can be read.
 */
using GlobalsNS;
using Skerrow.Engine;

namespace Skerrow.Game.Tests.Online.Match;

/// <summary>The online stands and the flash: the crowd's first applause, its reactions with the
/// chants, at the statistics panel and after a win or a draw; the restart's and the camera
/// button's flash, seen in the very frame it is lit.</summary>
public sealed class OnlineCrowdAndFlashTests : OnlineMatchFixture
{
    static audienceReactions Crowd => SceneObject.FindIncludingInactive("fans")!.GetComponent<audienceReactions>()!;

    static UiImage FlashImage => SceneObject.Find("flashBackground")!.GetComponent<UiImage>()!;

    /// <summary>
    /// Duplicates are dropped, so comparing with a one-name array proves that the whole crowd is in
    /// the same clip.
    /// </summary>
    static string[] Clips() => Crowd.AudienceMembers.Select(m => m.CurrentStateName).Distinct().ToArray();

    [Fact]
    public void The_stands_applaud_at_the_set_up_and_with_the_chants()
    {
        Pair(gameIsMaster: true);
        Assert.NotEmpty(Crowd.AudienceMembers);
        Assert.Equal(new[] { "applause" }, Clips());
        KickOff();
        Assert.Equal(Crowd, Own.audienceReactionsScript);

        var seen = new Dictionary<int, string[]>();
        // Tries seeds 1 to 39 until chants 3 and 4 have both come up; if either never does, the
        // lookup in seen throws and the test fails.
        for (int seed = 1; seed < 40 && seen.Count < 2; seed++)
        {
            // Old chants are silenced and the crowd set idle, so what is found after the single
            // frame was started in it.
            foreach (var name in new[] { "fanschant1", "fanschant3", "fanschant4" }) Manager.Stop(name);
            foreach (var member in Crowd.AudienceMembers) member.Play("idle", 0, 0f);
            Crowd.lockPlayApplause = false;
            Rng.Seed(seed);
            Own.timeLoops = 999;
            Frames(1);
            int chant = Playing("fanschant4") ? 4 : Playing("fanschant3") ? 3 : 1;
            if (chant != 1) seen[chant] = Clips();
        }
        Assert.Equal(new[] { "celebration2" }, seen[4]);
        Assert.All(seen[3], clip => Assert.StartsWith("applause", clip));
    }

    [Fact]
    public void After_a_drawn_final_whistle_the_crowd_cheers_then_reacts_at_the_panel_and_the_scene_no_longer_follows_the_room()
    {
        Pair(gameIsMaster: true);
        KickOff();
        Game.AutomaticallySyncScene = true;
        // Puts the clock far on so that the match ends at once; no goal was scored, so it ends as
        // a draw.
        Own.currentTimeOfGame = 1000f;
        PumpUntil(() => Own.gameEnded, Host, Peer);
        Frames(2);
        Assert.True(Playing("crowdOvation1Short"));
        Assert.Equal(new[] { "celebration" }, Clips());
        Assert.False(Game.AutomaticallySyncScene);

        PumpUntil(() => Own.realTime > 3.2f, Host, Peer);
        Assert.All(Clips(), clip => Assert.True(clip is "celebration3" or "applause" or "applause2", clip));
    }

    [Fact]
    public void A_lost_final_whistle_brings_no_cheer()
    {
        Pair(gameIsMaster: true);
        KickOff();
        // score2 counts the goals against this machine's side, so 0:1 is a loss here.
        Globals.score2 = 1;
        Own.currentTimeOfGame = 1000f;
        PumpUntil(() => Own.gameEnded, Host, Peer);
        Frames(2);
        Assert.False(Playing("crowdOvation1Short"));
    }

    [Fact]
    public void The_restart_shows_the_red_flash_in_its_frame_and_the_side_restarting_did_not_touch_last()
    {
        Pair(gameIsMaster: true);
        KickOff();
        var ball = Own.ballRb!;
        ball.Position = new Vector3(0f, 0.3f, 15.6f);
        ball.Velocity = Vector3.Zero;
        PumpUntil(() => Own.isBallOut, Host, Peer);
        var flash = FlashImage;
        Assert.Equal(0f, flash.Color.A);
        // Steps one frame at a time to stop in the very frame the ball is back in play, as the
        // flash is gone two frames later; the guard ends a restart that never comes after 400
        // frames.
        int guard = 0;
        while (Own.isBallOut && guard++ < 400) Frames(1);
        Assert.False(Own.isBallOut);
        // in the frame of the restart
        Assert.Equal(0.7f, flash.Color.A, 0.001f);
        // The tolerance of 0.002 is under one colour step (1/255, about 0.0039), so a neighbouring
        // byte value would fail.
        Assert.Equal(0xC3 / 255f, flash.Color.R, 0.002f);
        Assert.Equal(0x68 / 255f, flash.Color.G, 0.002f);
        Assert.Equal(0x68 / 255f, flash.Color.B, 0.002f);
        var ballScript = SceneObject.Find("ball1")!.GetComponent<BallMovementMultiplayer>()!;
        Assert.Equal(Own.ballPosAfterOut.Z > 0f ? 1 : 2, ballScript.whoTouchBallLastTime);
        Frames(2);
        Assert.Equal(0f, flash.Color.A);
    }

    [Fact]
    public void The_camera_button_flashes_for_a_moment()
    {
        Pair(gameIsMaster: true);
        KickOff();
        var button = SceneObject.Find("camera_button")!.GetComponent<RectTransform>()!;
        var at = button.ScreenRect.Center;
        // The finger stays down for the frame under test and is lifted only after the checks.
        Input.SetFinger(7, at, true);
        Frames(1);
        Assert.Equal(1, SceneObject.Find("camera_button")!.GetComponent<buttonCameraMulti>()!.cameraIdx);
        Assert.Equal(0.7f, FlashImage.Color.A, 0.001f);
        Input.SetFinger(7, at, false);
        Frames(2);
        Assert.Equal(0f, FlashImage.Color.A);
    }
}
