/*
 * Checks the state in which an online match begins, with most tests run once with the game as
 * master and once as the other side. Pair sets up both ends and comes first, apart from
 * registrations and globals, such as the team names, that must already be in place. Own is then
 * the local player's avatar and Copy the other player's. KickOff comes before checks that need
 * running play, and Frames or PumpUntil move time on. Values that depend on the side are written
 * as pairs chosen by gameIsMaster.
 */
using GlobalsNS;
using Skerrow.Engine;

namespace Skerrow.Game.Tests.Online.Match;

public sealed class OnlineMatchSetUpTests : OnlineMatchFixture
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Each_machine_plays_its_own_half_and_sees_the_hall_from_its_own_end(bool gameIsMaster)
    {
        Pair(gameIsMaster);

        Assert.True(Own.isMine);
        Assert.False(Copy.isMine);
        Assert.Equal(gameIsMaster, Own.isMaster);
        Assert.Equal(!gameIsMaster, Copy.isMaster);
        // The host id follows the role and not the machine: the master's avatar carries 1 and the
        // other carries 2, whichever of them is local.
        Assert.Equal(gameIsMaster ? 1 : 2, Own.teamHostID);
        Assert.Equal(gameIsMaster ? 2 : 1, Copy.teamHostID);
        // The master defends the goal at z = -14 and the other side the one at +14. Own and Copy
        // are both held to the local player's goal, so the sign depends on this machine's role and
        // not on the avatar asked.
        float ownGoal = gameIsMaster ? -14f : 14f;
        Assert.Equal(ownGoal, Own.gkCornerPoints.Z);
        Assert.Equal(ownGoal, Copy.gkCornerPoints.Z);
        Assert.Equal(1, Globals.numMatchesInThisSession);
        var ball = SceneObject.Find("ball1")!.Transform.Position;
        Assert.Equal((0f, -2f), (ball.X, ball.Z));

        // Only the own goal line counts; the stands group turns about the centre spot.
        Assert.Equal(gameIsMaster, SceneObject.Find("goalDownBallCrossLine") != null);
        Assert.Equal(!gameIsMaster, SceneObject.Find("goalUpBallCrossLine") != null);
        // A half turn about the centre negates both x and z: (-16.325, 14.075) for the master
        // becomes (16.325, -14.075) for the other side. A mirror in one axis would change only one
        // of them.
        var board = SceneObject.Find("wallUpLeft1")!.Transform.Position;
        Assert.Equal(gameIsMaster ? -16.325f : 16.325f, board.X, 3);
        Assert.Equal(gameIsMaster ? 14.075f : -14.075f, board.Z, 3);
        Assert.Equal(gameIsMaster ? -20.95f : 20.95f, SceneObject.Find("MainCamera")!.Transform.Position.Z, 2);

        // Pushing the stick up runs toward the other goal on either machine.
        joystick1.inputVector = new Vector3(0f, 0f, 1f);
        KickOff();
        // Read after the kick-off, so that only the 20 steered frames count. The sign alone is
        // compared, which keeps the check free of the running speed.
        float z0 = Own.rb.Position.Z;
        Frames(20);
        Assert.Equal(MathF.Sign(-ownGoal), MathF.Sign(Own.rb.Position.Z - z0));
        Assert.Equal(gameIsMaster ? 1f : -1f, Own.playerDirection.Z);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Both_teams_flags_show_on_the_score_box_the_intro_and_the_statistics_panel(bool gameIsMaster)
    {
        // Art, flags and team names have to be ready before Pair, because the flag images are read
        // right after it with no frame in between.
        Skerrow.Game.Art.ArtCatalogue.RegisterAll();
        ShellAssetCatalogue.RegisterAll();
        Globals.initTeamLeagueNameHash();
        Globals.teamAname = "Brazil";
        Globals.teamBname = "Argentina";
        Pair(gameIsMaster);

        // Searches inactive objects too, since the intro and the statistics panel need not be
        // showing at this point.
        static Texture2D? flag(string name) => SceneObject.FindIncludingInactive(name)!.GetComponent<RawImage>()!.Texture;
        var neutral = Resources.Load<Texture2D>("Flags/" + ShellAssetCatalogue.NeutralFlagPath);
        var (a, b) = (flag("flagImage_1"), flag("flagImage_2"));
        Assert.NotNull(a);
        Assert.NotNull(b);
        // A picture that is not null could still be the neutral flag, so that is ruled out for
        // both teams; the last check rules out one flag shown for both.
        Assert.NotSame(neutral, a);
        Assert.NotSame(neutral, b);
        Assert.NotSame(a, b);
        Assert.All(new[] { "teamAflagIntro", "teamAflagStatisticsImage" }, name => Assert.Same(a, flag(name)));
        Assert.All(new[] { "teamBflagIntro", "teamBflagStatisticsImage" }, name => Assert.Same(b, flag(name)));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_goal_in_front_of_the_camera_is_see_through_and_the_far_goal_looks_alike_on_both_machines(bool gameIsMaster)
    {
        Pair(gameIsMaster);

        // The camera stands behind the local player's own goal, so the near goal is Down for the
        // master and Up for the other side.
        var (near, far) = gameIsMaster ? ("Down", "Up") : ("Up", "Down");
        static Material look(string name) => SceneObject.FindIncludingInactive(name)!.GetComponent<MeshRenderer>()!.SharedMaterial!;
        // Every piece of a goal wears the material the dressing changed.
        Assert.Same(look("goal" + near + "Net"), look("goal" + near + "NetBack"));
        Assert.Same(look("goal" + far + "_PostCrossbar"), look("goal" + far + "PostColliderLeft"));

        var (farFrame, farNet) = (look("goal" + far + "PostColliderLeft"), look("goal" + far + "NetTop"));
        var (nearFrame, nearNet) = (look("goal" + near + "PostColliderRight"), look("goal" + near + "NetBack"));
        // The far goal is held to fixed numbers that do not depend on the role, which is what
        // makes it alike on both machines. For the near goal only limits are checked: its frame
        // under half opaque and its net fainter than the far one's 0.35.
        Assert.Equal((1f, false), (farFrame.Color.A, farFrame.Transparent));
        Assert.Equal(0.35f, farNet.Color.A, 3);
        Assert.True(nearFrame.Transparent && nearFrame.Color.A < 0.5f);
        Assert.True(nearNet.Color.A < farNet.Color.A);
        // The bigger goal a power puts up at either end looks the same as the goal it replaces.
        static Material[] looks(string name) => SceneObject.FindIncludingInactive(name)!.GetComponentsInChildren<MeshRenderer>(includeInactive: true).Select(r => r.SharedMaterial!).ToArray();
        // One matching piece satisfies Contains, so the far goal also gets a DoesNotContain check
        // that no frame piece of it is see-through.
        Assert.Contains(looks("goal" + near + "Bigger"), m => m.Name == "goalFrame" && m.Color.A == nearFrame.Color.A);
        Assert.Contains(looks("goal" + far + "Bigger"), m => m.Name == "goalFrame" && m.Color.A == 1f);
        Assert.DoesNotContain(looks("goal" + far + "Bigger"), m => m.Name == "goalFrame" && m.Color.A < 1f);
    }

    [Fact]
    public void The_power_buttons_come_with_the_match_controls_and_leave_when_the_statistics_panel_comes()
    {
        Pair(gameIsMaster: true);
        var buttons = SceneObject.FindIncludingInactive("extraPowers")!.GetComponent<PowersMulti>()!.powerButtons;
        Assert.All(buttons, b => Assert.False(b!.ActiveSelf));
        Own.realTime = 9.9f;
        KickOff();
        Assert.All(buttons, b => Assert.True(b!.ActiveSelf));

        // Moves the match clock past its full length, so the end comes at once instead of being
        // played out. The panel still needs running frames to arrive, hence the wait.
        Own.currentTimeOfGame = Own.timeOfGameInSec + 5f;
        PumpUntil(() => Own.gameEnded && Own.realTime > 2.6f, Host, Peer);
        Assert.False(SceneObject.FindIncludingInactive("joystick")!.ActiveSelf);
        Assert.All(buttons, b => Assert.False(b!.ActiveSelf));
    }

    [Fact]
    public void Focus_loss_and_minimising_do_not_pause_the_online_match()
    {
        Pair(gameIsMaster: true);
        KickOff();
        EngineLoop.SetApplicationFocused(false);
        EngineLoop.SetApplicationPaused(true);
        // Read after both calls, so any advance over the next 10 frames was made while unfocused
        // and paused.
        float t = Own.realTime;
        Frames(10);
        Assert.True(Own.realTime > t);
        Assert.Equal(1f, GameTime.TimeScale);
    }
}
