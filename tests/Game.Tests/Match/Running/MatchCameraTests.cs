/*
 * Drives the match camera in an opened match scene, mostly by writing state directly (player
 * position, preset index, shake flag, axes) and reading back the camera's transform. Placement
 * tests call cameraChanged and read the result without running a frame; the follow, drift and
 * shake tests advance the Host, because those movements happen over time. Tests of the running
 * match first go to 10.2 s of real time, past the pre-match drift.
 */
using Skerrow.Engine;

namespace Skerrow.Game.Tests.Match.Running;

/// <summary>The match camera: placement per preset, the follow per physics step, the pre-match
/// drift, the switch with its flash and the earthquake shake.</summary>
public sealed class MatchCameraTests : MatchFixture
{
    Transform Cam => Controller.m_MainCamera!.Transform;

    /// <summary>
    /// Gives the rotation about x in degrees, so a camera looking down at the pitch reads as a
    /// positive number such as 17.
    /// </summary>
    static float Pitch(Transform t) => Rotations.ToEuler(t.Rotation).X;

    /// <summary>
    /// In preset 0 height, pitch and field of view all follow the player's z: 3.7, 14.2 and 44 at z
    /// -3, but 5.5, 17 and 47 at z -12.5. Preset 1 holds 15 and 45 and varies only height and
    /// distance.
    /// </summary>
    [Theory]
    [InlineData(0, 2f, -12.5f, 5.5f, -20.95f, 17f, 47f)]
    [InlineData(0, -1f, -3f, 3.7f, -9.6f, 14.2f, 44f)]
    [InlineData(0, 0f, -4.5f, 3.7f, -11.6f, 14.8f, 45.5f)]
    [InlineData(0, 0f, -10f, 5.5f, -18.9333f, 17f, 47f)]
    [InlineData(1, 3f, -12.5f, 2.77857f, -17.0f, 15f, 45f)]
    [InlineData(1, 0f, -13.5f, 2.79286f, -17.2f, 15f, 45f)]
    [InlineData(1, 0f, -1f, 2.61429f, -5.3333f, 15f, 45f)]
    public void The_camera_sits_behind_the_player_by_preset(int preset, float x, float z, float y, float camZ, float pitch, float fov)
    {
        var match = Open();
        match.rb.Position = new Vector3(x, 0.03f, z);
        match.cameraButton!.cameraIdx = preset;
        match.cameraChanged(true);

        var p = Cam.Position;
        Assert.Equal(x, p.X, 0.001f);
        Assert.Equal(y, p.Y, 0.001f);
        Assert.Equal(camZ, p.Z, 0.001f);
        Assert.Equal(pitch, Pitch(Cam), 0.01f);
        Assert.Equal(fov, match.cameraComp!.FieldOfView, 0.001f);
    }

    [Fact]
    public void The_follow_moves_once_per_physics_step_and_not_in_frames_without_one()
    {
        var match = Open();
        RunUntilRealTime(10.2f);
        var counter = match.Owner.AddComponent<PhysicsStepCounter>();
        // A 5 ms frame is shorter than a physics step, so the sixty frames, 0.3 s in all, include
        // many in which no step runs.
        Host.FrameTime = 1.0 / 200.0;
        // The player has to keep moving, or the camera would have nothing to follow and both
        // branches would pass on a still picture.
        Input.SetAxis("Horizontal", 1f);
        int framesWithout = 0;
        for (int i = 0; i < 60; i++)
        {
            var before = Cam.Position;
            var player = match.rb.Position;
            int steps = counter.Steps;
            Host.Step();
            int ran = counter.Steps - steps;
            if (ran == 0)
            {
                framesWithout++;
                Assert.Equal(before, Cam.Position);
            }
            else
            {
                // One smoothing step toward the player's x as he stood after the step.
                var now = match.rb.Position;
                Assert.Equal(before.X + (now.X - before.X) * 0.2f, Cam.Position.X, 0.001f);
            }
        }
        // Keeps the loop from passing without having tested the frames that run no step.
        Assert.True(framesWithout > 20);
    }

    [Fact]
    public void Two_physics_steps_in_a_frame_apply_the_smoothing_twice()
    {
        var match = Open();
        RunUntilRealTime(10.2f);
        match.rb.Position = new Vector3(4f, 0.03f, -12.5f);
        // Set only after the kick-off is reached, so that just the measured frame is long enough
        // for two steps. One step would leave x at 0.8 and three would give 1.952, both outside
        // the tolerance.
        Host.FrameTime = 0.04;
        Cam.Position = new Vector3(0f, 5.5f, -20.95f);
        match.rb.Velocity = Vector3.Zero;
        Host.Step();
        // Standing still, x goes 0 → 0.8 → 1.44.
        Assert.Equal(1.44f, Cam.Position.X, 0.01f);
    }

    [Fact]
    public void Before_the_kick_off_the_camera_drifts_then_snaps_behind_the_player()
    {
        var match = Open();
        var start = Cam.Position;
        RunUntilRealTime(1f);
        var p = Cam.Position;
        Assert.True(p.Z < start.Z);
        Assert.Equal(start.X, p.X);
        Assert.Equal(start.Y, p.Y);
        float yaw = Rotations.ToEuler(Cam.Rotation).Y;
        // Euler angles wrap into 0 to 360, so a small turn in the negative direction reads just
        // under 360 and falls as the turn goes on.
        Assert.InRange(yaw, 355f, 359.9f);
        Assert.Equal(17f, Pitch(Cam), 0.01f);

        RunUntilRealTime(7.9f);
        Assert.True(Rotations.ToEuler(Cam.Rotation).Y < yaw);

        RunUntilRealTime(8.5f);
        // This is the place the preset table gives for preset 0 with the player at z -12.5,
        // reached exactly and not by smoothing.
        Assert.Equal(new Vector3(0f, 5.5f, -20.95f), Cam.Position);
        Assert.Equal(0f, MathHelpers.DeltaAngle(0f, Rotations.ToEuler(Cam.Rotation).Y), 0.01f);
    }

    [Fact]
    public void A_camera_switch_jumps_to_the_other_preset_and_flashes_for_a_moment()
    {
        var match = Open();
        RunUntilRealTime(10.2f);
        match.cameraButton!.cameraIdx = 1;
        match.cameraChanged(true);
        Assert.Equal(-17f, Cam.Position.Z, 0.001f);
        Assert.Equal(15f, Pitch(Cam), 0.01f);
        Assert.Equal(45f, match.cameraComp!.FieldOfView);

        match.StartRoutine(match.flashBackground(0.01f));
        var flash = match.flashBackgroundImage!;
        // No frame has run since StartRoutine, so the routine must have coloured the image before
        // its first wait.
        Assert.Equal(0.7f, flash.Color.A, 0.001f);
        Assert.Equal(0xC3 / 255f, flash.Color.R, 0.01f);
        Host.RunFrames(2);
        Assert.Equal(0f, flash.Color.A);
    }

    [Theory]
    [InlineData(0, 17f)]
    [InlineData(1, 15f)]
    public void The_earthquake_shakes_the_camera_and_leaves_no_tilt_once_it_ends(int preset, float pitch)
    {
        var match = Open();
        RunUntilRealTime(10.2f);
        match.cameraButton!.cameraIdx = preset;
        match.cameraChanged(true);
        var powers = match.powersScript!;
        powers.isCameraDownShakeActive = true;

        float largestTilt = 0f;
        for (int i = 0; i < 30; i++)
        {
            Host.Step();
            var e = Rotations.ToEuler(Cam.Rotation);
            largestTilt = MathF.Max(largestTilt, MathF.Abs(MathHelpers.DeltaAngle(0f, e.Z)));
            Assert.InRange(MathF.Abs(MathHelpers.DeltaAngle(0f, e.Z)), 0f, 2.11f);
        }
        // The upper bound in the loop would also hold for a camera that never shook; this demands
        // a visible tilt.
        Assert.True(largestTilt > 0.3f);

        powers.isCameraDownShakeActive = false;
        Host.RunFrames(3);
        var settled = Rotations.ToEuler(Cam.Rotation);
        Assert.Equal(0f, MathHelpers.DeltaAngle(0f, settled.Z), 0.01f);
        Assert.Equal(0f, MathHelpers.DeltaAngle(0f, settled.Y), 0.01f);
        Assert.Equal(pitch, settled.X, 0.01f);
    }

    /// <summary>Counts the physics steps the engine runs.</summary>
    sealed class PhysicsStepCounter : Component
    {
        /// <summary>
        /// Only ever grows, so a test takes the difference around Host.Step to learn how many steps
        /// that frame ran.
        /// </summary>
        public int Steps;

        protected override void OnFixedStep() => Steps++;
    }
}
