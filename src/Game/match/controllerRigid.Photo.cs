/*
 * Polls the photo keys and builds still scenes from the two players and the ball.
 * photoModeScreenshot has to run every frame to catch a key press, and does nothing unless
 * Globals.isPhotoModeEnable is set. Each pose method puts the ball in place through photoBall,
 * sets a player's animation with posePlayer, then moves the body and in most cases turns it with
 * photoFace. A player already in the wanted state is not posed again.
 */
using System.Collections;
using GlobalsNS;
using Skerrow.Engine;

namespace Skerrow.Game;

// Photo mode: the screenshot key and the posed situations.
public sealed partial class controllerRigid
{
    public const int SCREENSHOT_SCALE = 4;
    /// <summary>
    /// A thousandth of the normal pace: a state that normally lasts one second would need 1000
    /// seconds to play through, so the pose looks still.
    /// </summary>
    public const float PHOTO_ANIMATOR_SPEED = 0.001f;

    /// <summary>The keys of photo mode: space takes the picture; 1 to 4 pose the players; 5 starts
    /// the repeated drawing of the second aiming line.</summary>
    public const Key PHOTO_KEY = Key.Space, POSE_VOLLEY_KEY = Key.Alpha1, POSE_SAVE1_KEY = Key.Alpha2,
        POSE_SAVE2_KEY = Key.Alpha3, POSE_SAVE3_KEY = Key.Alpha4, WAIT_AND_PRINT_KEY = Key.Alpha5;

    /// <summary>The path of the last screenshot asked for.</summary>
    public string? lastScreenshotPath;

    void photoModeScreenshot()
    {
        if (!Globals.isPhotoModeEnable) return;
        if (Input.GetKeyDown(PHOTO_KEY))
        {
            // The random number keeps pictures apart, and the path is stored before the capture is
            // requested so that it can be read afterwards.
            string file = "screenshot" + Rng.Range(0, 100000000) + ".png";
            lastScreenshotPath = Path.Combine(App.DataFolder, "screenshot", file);
            ScreenCapture.CaptureScreenshot(lastScreenshotPath, SCREENSHOT_SCALE);
            Log.Info("A screenshot was taken!");
        }
        if (Input.GetKeyDown(POSE_VOLLEY_KEY)) photo_3DVolley();
        if (Input.GetKeyDown(POSE_SAVE1_KEY)) photo_save1();
        if (Input.GetKeyDown(POSE_SAVE2_KEY)) photo_save2();
        if (Input.GetKeyDown(POSE_SAVE3_KEY)) photo_save3();
        if (Input.GetKeyDown(WAIT_AND_PRINT_KEY)) StartRoutine(WaitAndPrint(1f));
    }

    void photo_3DVolley()
    {
        // Here the check skips the whole scene, ball included, while the save poses place the ball
        // first and then check each player separately.
        if (isPlaying(animator, "3D_volley", 1f)) return;
        photoBall(new Vector3(0f, 1.5f, -4f));
        posePlayer(animator, "3D_volley", 0.45f);
        setPlayerPos(new Vector3(-3f, 0f, -6f));
        // photoFace measures from the body's position, so the move has to come first: from (-3, 0,
        // -6) to (0, 0, 14) the direction is (3, 0, 20).
        photoFace(rb, new Vector3(0f, 0f, 14f));
        photoFace(cpuPlayer.cpuPlayerRb, rb.Position);
    }

    void photo_save1()
    {
        photoBall(new Vector3(-4f, 2.5f, -8f));
        // The two players are checked independently, so when only one has left its pose, only that
        // one is set again.
        if (!isPlaying(animator, "3D_GK_sidecatch_left_up", 1f))
        {
            posePlayer(animator, "3D_GK_sidecatch_left_up", 0.05f);
            setPlayerPos(new Vector3(0f, 0f, -10.5f));
            // posePlayer slows the animation but not the body; leftover velocity would carry the
            // keeper out of the picture.
            rb.Velocity = Vector3.Zero;
        }
        if (!isPlaying(cpuPlayer.animator, "3D_volley", 1f))
        {
            posePlayer(cpuPlayer.animator, "3D_volley", 0.45f);
            cpuPlayer.setRbPosition(new Vector3(-3f, 0f, 5f));
            photoFace(cpuPlayer.cpuPlayerRb, rb.Position);
        }
        // Outside the check on purpose of effect: the computer's animator is slowed even when its
        // volley was already playing and posePlayer was skipped.
        cpuPlayer.setAnimatorSpeed(PHOTO_ANIMATOR_SPEED);
    }

    void photo_save2()
    {
        photoBall(new Vector3(-3f, 3.1f, 10f));
        if (!isPlaying(animator, "3D_shot_right_foot", 1f))
        {
            posePlayer(animator, "3D_shot_right_foot", 0.4f);
            setPlayerPos(new Vector3(5f, 0f, -8f));
            photoFace(rb, cpuPlayer.getRbPosition());
        }
        if (!isPlaying(cpuPlayer.animator, "3D_GK_sidecatch_rightpunch_up", 1f))
        {
            posePlayer(cpuPlayer.animator, "3D_GK_sidecatch_rightpunch_up", 0.16f);
            cpuPlayer.setRbPosition(new Vector3(0f, 0f, 10.5f));
            photoFace(cpuPlayer.cpuPlayerRb, rb.Position);
        }
    }

    void photo_save3()
    {
        photoBall(new Vector3(-4.5f, 0.3f, -12f));
        if (!isPlaying(animator, "3D_GK_sidecatch_leftpunch_down", 1f))
        {
            posePlayer(animator, "3D_GK_sidecatch_leftpunch_down", 0.14f);
            setPlayerPos(new Vector3(0f, 0f, -13.5f));
        }
        if (!isPlaying(cpuPlayer.animator, "3D_shot_right_foot", 1f))
        {
            posePlayer(cpuPlayer.animator, "3D_shot_right_foot", 0.4f);
            cpuPlayer.setRbPosition(new Vector3(-5f, 0f, 5f));
            photoFace(cpuPlayer.cpuPlayerRb, rb.Position);
        }
    }

    /// <summary>Draws the second aiming line every <paramref name="waitTime"/> seconds for as long as the controller lives.</summary>
    public IEnumerator WaitAndPrint(float waitTime)
    {
        // The wait comes before the drawing, so the first line appears after waitTime and not at
        // once. The loop has no exit of its own; it ends when its runner stops it.
        while (true)
        {
            yield return Wait.Seconds(waitTime);
            drawSecondShotHelperLine();
        }
    }

    /// <summary>Practically frozen in the chosen frame, shown at once.</summary>
    static void posePlayer(Animator? anim, string state, float normalizedTime)
    {
        if (anim == null) return;
        anim.Speed = PHOTO_ANIMATOR_SPEED;
        // The time is a fraction of the state, so 0.45 starts it 45 percent of the way through.
        // Update(0f) then applies the pose without advancing time; without it the old pose could
        // remain until the animator's next update.
        anim.Play(state, 0, normalizedTime);
        anim.Update(0f);
    }

    void photoFace(Rigidbody? body, Vector3 point)
    {
        // RblookAtDirection multiplies the 100 by the frame time: at 60 frames per second the turn
        // factor is about 1.67, against 0.17 for the 10 used in ordinary play.
        if (body != null) RblookAtDirection(body, point - body.Position, 100f);
    }

    void photoBall(Vector3 position)
    {
        // setBallPosition leaves the velocity alone, so it is cleared separately; a ball in flight
        // would otherwise leave the scene at once.
        setBallPosition(position.X, position.Y, position.Z);
        var body = activeBall < ballRb.Length ? ballRb[activeBall] : null;
        if (body != null) body.Velocity = Vector3.Zero;
    }
}
