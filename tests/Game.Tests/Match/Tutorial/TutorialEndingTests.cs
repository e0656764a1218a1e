/*
 * Checks how the tutorial is left and what it does while it waits: the skip, the first friendly,
 * the pause and the guide trail. OpenTutorial from the fixture sets the static training flags and
 * loads the sports hall, after which a test writes trainingTaskIdx to jump to a step instead of
 * playing up to it. The friendly test leaves out OpenTutorial, because the menu path itself has to
 * set those flags. Tutorial and Match look their scene objects up on each use, so after a scene
 * change they give the new scene's components.
 */
using GlobalsNS;
using Skerrow.Engine;

namespace Skerrow.Game.Tests.Match.Tutorial;

/// <summary>The skip, the three endings, the first friendly of a fresh install, the pause and the guide trail.</summary>
public sealed class TutorialEndingTests : TutorialFixture
{
    [Theory]
    [InlineData(0)]
    [InlineData(9)]
    [InlineData(21)]
    public void The_skip_asks_first_then_ends_the_tutorial_at_any_step(int step)
    {
        OpenTutorial();
        Tutorial.trainingTaskIdx = step;
        Assert.True(Shown("trainingSkipButton"));
        Assert.False(Shown("trainingSkipButtonYes") || Shown("trainingSkipButtonNo"));
        Tap("trainingSkipButton");
        Assert.True(Shown("trainingSkipButtonYes") && Shown("trainingSkipButtonNo"));
        Assert.False(Shown("trainingSkipButton"));
        // Declining has to undo the question completely: the skip button returns and the scene
        // stays, so the second round below starts from the same state as the first.
        Tap("trainingSkipButtonNo");
        Assert.True(Shown("trainingSkipButton"));
        Assert.Equal(MatchSceneBuilder.SportsHall, Scenes.ActiveName);

        Tap("trainingSkipButton");
        Tap("trainingSkipButtonYes");
        Assert.False(Globals.isTrainingActive);
        // The active scene is the loader, and the name stored in Globals is the scene it goes on
        // to, so both are needed to prove the way back to the menu.
        Assert.Equal(("gameLoader", "menu"), (Scenes.ActiveName, Globals.loaderBarSceneName));
    }

    /// <summary>
    /// Invokes the click handlers directly, with no finger and no frame in between, so the effects
    /// can be checked on the next line.
    /// </summary>
    void Press(string name) => Obj(name).GetComponent<Button>()!.OnClick.Invoke();

    [Fact]
    public void A_fresh_installs_first_friendly_runs_after_the_tutorial()
    {
        Globals.numGameOpened = 1;
        Open("menu");
        Press("friendlyButton");
        Press("gameSettingsNextButton");
        Press("friendlyNextButton");
        Assert.True(Globals.isTrainingActive);
        // This flag separates the two ways in: OpenTutorial sets it by default for the menu's own
        // tutorial, which ends in the menu, while here it stays false and the end leads on to the
        // friendly.
        Assert.False(Globals.onlyTrainingActive);
        Press("chooseStadiumCanvasIndoor_stadiumSportsHallButton");
        // A club of a card league: the squad screen, then the offers screen.
        MatchFromMenus.PassSquadAndOffers(Host);
        Assert.True(Tutorial.wasTrainingActive);
        Assert.True(Shown("traningPanel"));

        // Its end plays the friendly that was set up, now as an ordinary match.
        Tutorial.skipTrainingButtonYes();
        Host.Step();
        Assert.Equal("gameLoader", Scenes.ActiveName);
        Assert.True(Host.RunUntil(() => Scenes.ActiveName == MatchSceneBuilder.SportsHall, 600));
        Host.Step();
        Assert.False(Match.isTrainingActive);
        // The lookup finds the training object of the newly loaded match, so this shows that the
        // tutorial does not start a second time.
        Assert.False(Tutorial.wasTrainingActive);
    }

    [Fact]
    public void The_pause_menu_holds_the_tutorials_timers()
    {
        OpenTutorial();
        Tutorial.trainingTaskIdx = 4;
        // The first press goes from step 4 to the message of step 5, the second closes the message
        // and starts the task with its time limit.
        Next();
        Next();
        Assert.Equal(5, Step);
        Host.RunSeconds(4);
        SceneObject.Find("playerDown")!.GetComponent<controllerRigid>()!.gamePausedScript!.pauseGame();
        Host.RunSeconds(10);
        Assert.False(Shown("traningPanel"));
        SceneObject.Find("playerDown")!.GetComponent<controllerRigid>()!.gamePausedScript!.ResumeButton();
        // Played time is 4 + 4.7 = 8.7 s, just past the 8.5 s a shot step allows. Had the 10 s of
        // pause counted, the hint would have been due long before this.
        Host.RunSeconds(4.7);
        Assert.True(Shown("traningPanel"));
        Assert.Equal(training.CurveHint, Message);
    }

    [Fact]
    public void The_guide_traces_its_curve_every_hundred_frames_and_finished_trails_go()
    {
        var start = new Vector3(0f, 0f, -5f);
        var end = new Vector3(-4.5f, 2f, 14f);
        var mid = training.guideMidPoint(start, end);
        // X and Z are halfway, (0 - 4.5) / 2 = -2.25 and (-5 + 14) / 2 = 4.5, but Y is the end's
        // height of 2 and not the average of 1.
        Assert.Equal(new Vector3(-2.25f, 2f, 4.5f), mid);
        Assert.Equal(start, training.guidePoint(start, mid, end, 0f));
        Assert.Equal(end, training.guidePoint(start, mid, end, 1f));
        // A parameter beyond 1 is held at the end point, so a trail that runs over its time does
        // not shoot past the goal.
        Assert.Equal(end, training.guidePoint(start, mid, end, 3f));
        var half = training.guidePoint(start, mid, end, 0.5f);
        // These are the quadratic Bezier weights (1-t)², 2t(1-t) and t² at t = 0.5.
        Assert.Equal(0.25f * start + 0.5f * mid + 0.25f * end, half);

        OpenTutorial();
        Tutorial.trainingTaskIdx = 2;
        // With the striker placed just behind the ball he gets it without a run, and the next
        // press then leaves the run step for step 3.
        Match.setPlayerPos(Match.getBallPosition() - new Vector3(0f, 0f, 0.3f));
        Host.RunUntil(() => Match.isPlayerOnBall(), 120);
        Next();
        Assert.Equal(3, Step);
        Next();
        var trails = new HashSet<SceneObject>();
        var positions = new List<Vector3>();
        for (int frame = 0; frame < 300; frame++)
        {
            Host.Step();
            var current = Tutorial.trailShoot!;
            trails.Add(current);
            if (frame < 100) positions.Add(current.Transform.Position);
        }
        // At a hundred frames per trail, 300 frames show three trails, or four when the count
        // begins partway through one.
        Assert.InRange(trails.Count, 3, 4);
        // The trail moves up the screen toward the far goal along the way.
        var screenStart = Camera.Main!.WorldToScreenPoint(positions[1]);
        var screenEnd = Camera.Main.WorldToScreenPoint(positions[^2]);
        Assert.True(screenEnd.Y > screenStart.Y + 100f, $"{screenStart} -> {screenEnd}");
        // A finished trail fades and goes, so waiting on a step does not pile them up.
        Assert.InRange(Tutorial.liveTrailCount, 1, 2);
        Assert.True(trails.Count(t => t.IsDestroyed) >= trails.Count - 2);
    }
}
