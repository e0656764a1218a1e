using Skerrow.Engine;

namespace Skerrow.Game.Tests.Match.Autoplay;

/// <summary>A scripted human for whole headless matches. It looks at the screen as a person does
/// (the players and the ball through the camera, the keeper's helper circle, the HUD texts) and
/// answers only through the input model: a finger on the joystick (or the movement axes when the
/// scene has no joystick), a swipe from the ball toward the computer's goal, a tap on the helper
/// circle when the computer shoots. In a bonus round it presses PLAY, shoots at the target it
/// sees (the coin, else the diamond, else the crossbar) while the shot clock shows, and presses
/// CLOSE on the result. In the tutorial it reads the instruction panel and presses NEXT, runs to
/// the ball, presses L and V when told, draws each shot along the guide trail it watches, taps
/// the helper circle when a shot comes at its goal and plays the free duel. In the small-goal
/// drill (the ball named "ball", no computer) it only dribbles and shoots. It never writes game
/// state. Call <see cref="Act"/> before every frame.</summary>
public sealed class Autoplayer
{
    const int JoystickFinger = 0;
    const int SwipeFinger = 1;
    const float ReachForSwipe = 0.9f;
    const int SwipeFrames = 4;
    const int PressFrames = 6;
    static readonly Vector3 CrossBarAim = new(0f, 3.55f, 14f);

    readonly Transform human, ball;
    readonly Camera camera;
    readonly RectTransform? joystick;
    readonly SceneObject? helperCircle;
    readonly RectTransform? helperRect;
    readonly UiText? scoreHuman, scoreComputer, clock;

    int swipeFrame = -1;
    Vector2 swipeFrom, swipeTo;
    int cooldownFrames;
    bool tappedThisShot;
    bool tapping;
    Vector2 tapAt;
    bool joystickDown;

    readonly SceneObject? bonusPanel, bonusPlay, bonusClose, notice, noticeClose, timePanel;
    readonly SceneObject? diamondTarget, coinTarget;
    bool bonusPanelWasShown;
    int bonusPanelsSeen;
    SceneObject? pressing;
    int pressFrame;

    readonly SceneObject? tutorialPanel, tutorialNext, tutorialSkip, lobButton, volleyButton;
    readonly UiText? tutorialText;
    int tutorialStep = -1;
    int readingFrames;
    bool panelWasShown;
    readonly Queue<SceneObject> pendingPresses = new();
    readonly HashSet<SceneObject> guidesSeen = new();
    SceneObject? guide;
    readonly List<Vector2> guidePath = new(), fullGuidePath = new();
    List<Vector2>? swipePath;
    Vector3 lastBall;

    /// <summary>Presses of the tutorial's NEXT.</summary>
    public int TutorialPresses { get; private set; }

    public int Swipes { get; private set; }
    public int Taps { get; private set; }

    /// <summary>Shots taken in a bonus round.</summary>
    public int BonusShots { get; private set; }

    /// <summary>The round's CLOSE was pressed.</summary>
    public bool LeftRound { get; private set; }

    public Autoplayer()
    {
        human = Need("playerDown").Transform;
        ball = (SceneObject.Find("ball1") ?? Need("ball")).Transform;
        camera = Camera.Main ?? throw new InvalidOperationException("The match scene has no main camera.");
        joystick = SceneObject.FindIncludingInactive("joystickBG")?.GetComponent<RectTransform>();
        helperCircle = SceneObject.FindIncludingInactive("gkHelper");
        helperRect = helperCircle?.GetComponent<RectTransform>();
        scoreHuman = SceneObject.FindIncludingInactive("scoreText_1")?.GetComponent<UiText>();
        scoreComputer = SceneObject.FindIncludingInactive("scoreText_2")?.GetComponent<UiText>();
        clock = SceneObject.FindIncludingInactive("mainTimeText")?.GetComponent<UiText>();
        bonusPanel = SceneObject.FindIncludingInactive("bonusPanel");
        bonusPlay = SceneObject.FindIncludingInactive("tryAgainButton");
        bonusClose = SceneObject.FindIncludingInactive("bonusCloseButton");
        notice = SceneObject.FindIncludingInactive("shopNotificationCanvas");
        noticeClose = SceneObject.FindIncludingInactive("shopNotificationCloseButton");
        timePanel = SceneObject.FindIncludingInactive("timePanel");
        diamondTarget = SceneObject.FindIncludingInactive("bonusDiamond1");
        coinTarget = SceneObject.FindIncludingInactive("bonusCoin1");
        tutorialPanel = SceneObject.FindIncludingInactive("traningPanel");
        tutorialText = SceneObject.FindIncludingInactive("trainingDialogText")?.GetComponent<UiText>();
        tutorialNext = SceneObject.FindIncludingInactive("trainingNextButton");
        tutorialSkip = SceneObject.FindIncludingInactive("skipTraningPanel");
        lobButton = SceneObject.FindIncludingInactive("lob_button");
        volleyButton = SceneObject.FindIncludingInactive("volley_button");
        lastBall = ball.Position;
    }

    static SceneObject Need(string name) => SceneObject.Find(name) ?? throw new InvalidOperationException($"The match scene has no '{name}'.");

    /// <summary>The score as the HUD shows it: the human's goals, then the computer's.</summary>
    public (string Human, string Computer) ScoreShown => (scoreHuman?.Text ?? "", scoreComputer?.Text ?? "");

    public string ClockShown => clock?.Text ?? "";

    /// <summary>Decides this frame's input from what is on the screen.</summary>
    public void Act()
    {
        if (cooldownFrames > 0) cooldownFrames--;
        if (ContinuePress()) return;
        if (PlayBonusRound()) return;
        if (PlayTutorial()) return;
        if (KeepGoal()) return;
        tappedThisShot = false;
        if (ContinueSwipe()) return;

        var me = human.Position;
        var b = ball.Position;
        var toBall = new Vector2(b.X - me.X, b.Z - me.Z);
        bool ballInMyHalf = b.Z < 0.5f;

        if (ballInMyHalf && toBall.Length() < ReachForSwipe && cooldownFrames == 0 && b.Y < 0.6f)
        {
            BeginSwipe(b);
            Steer(new Vector2(0f, 1f));
            return;
        }

        if (ballInMyHalf)
        {
            // Come at the ball from behind, so the run carries it toward the computer's goal.
            var behind = new Vector2(b.X, b.Z - 0.35f);
            var go = behind - new Vector2(me.X, me.Z);
            Steer(go.Length() < 0.15f ? new Vector2(0f, 1f) : go);
        }
        else
        {
            // The ball is over there: stand in front of the own goal, in line with it.
            var post = new Vector2(Math.Clamp(b.X * 0.3f, -2.5f, 2.5f), -12.5f);
            var go = post - new Vector2(me.X, me.Z);
            Steer(go.Length() < 0.3f ? Vector2.Zero : go);
        }
    }

    /// <summary>The round's panels and its attempt; false outside a round.</summary>
    bool PlayBonusRound()
    {
        if (notice?.ActiveInHierarchy == true && noticeClose != null)
        {
            BeginPress(noticeClose);
            return true;
        }
        bool panelShown = bonusPanel?.ActiveInHierarchy == true;
        if (panelShown && !bonusPanelWasShown) bonusPanelsSeen++;
        bonusPanelWasShown = panelShown;
        if (panelShown)
        {
            // The task panel first, the result after a shot: one attempt, then the real match.
            var control = bonusPanelsSeen == 1 ? bonusPlay : bonusClose;
            if (control != null) BeginPress(control);
            if (control == bonusClose) LeftRound = true;
            return true;
        }
        if (bonusPanelsSeen == 0) return false;
        if (ContinueSwipe()) return true;
        if (timePanel?.ActiveInHierarchy != true || cooldownFrames > 0) return true;
        var b = ball.Position;
        var me = human.Position;
        if (new Vector2(b.X - me.X, b.Z - me.Z).Length() > ReachForSwipe) return true;
        var aim = coinTarget?.ActiveInHierarchy == true ? coinTarget.Transform.Position
            : diamondTarget?.ActiveInHierarchy == true ? diamondTarget.Transform.Position
            : CrossBarAim;
        BeginSwipe(b, aim);
        if (swipeFrame > 0) BonusShots++;
        return true;
    }

    /// <summary>The tutorial's panel and tasks; false outside the tutorial and in its free duel.</summary>
    bool PlayTutorial()
    {
        var ballNow = ball.Position;
        var ballStep = ballNow - lastBall;
        lastBall = ballNow;
        if (tutorialSkip?.ActiveInHierarchy != true || tutorialPanel == null || tutorialNext == null) return false;
        if (tutorialPanel.ActiveInHierarchy)
        {
            panelWasShown = true;
            AbandonSwipe();
            Steer(Vector2.Zero);
            if (readingFrames++ < 20) return true;
            readingFrames = 0;
            int known = Array.IndexOf(training.trainingDialogMessages, tutorialText?.Text ?? "");
            // A hint repeats the step it belongs to.
            if (known >= 0) tutorialStep = known;
            BeginPress(tutorialNext);
            TutorialPresses++;
            return true;
        }
        if (panelWasShown)
        {
            // The task begins: the buttons it asks for, then a fresh look at the guide.
            panelWasShown = false;
            pendingPresses.Clear();
            if (tutorialStep is 11 or 13 && volleyButton != null) pendingPresses.Enqueue(volleyButton);
            if (tutorialStep is 9 or 13 && lobButton != null) pendingPresses.Enqueue(lobButton);
            guide = null;
            guidePath.Clear();
            fullGuidePath.Clear();
            cooldownFrames = 10;
        }
        switch (tutorialStep)
        {
            case 2:
                RunToBall();
                return true;
            case 21 or 22:
                return DefendInTutorial(ballStep);
            case >= 23:
                return false;
        }
        if (ContinueSwipe()) return true;
        Steer(Vector2.Zero);
        if (pendingPresses.Count > 0)
        {
            BeginPress(pendingPresses.Dequeue());
            return true;
        }
        WatchGuide();
        if (fullGuidePath.Count >= 10 && cooldownFrames == 0 && ballNow.Y < 0.6f) BeginGuidedSwipe(ballNow);
        return true;
    }

    void RunToBall()
    {
        var me = human.Position;
        var b = ball.Position;
        var behind = new Vector2(b.X, b.Z - 0.35f);
        var go = behind - new Vector2(me.X, me.Z);
        Steer(go.Length() < 0.15f ? new Vector2(0f, 1f) : go);
    }

    /// <summary>Keeper drill: stand still and tap the circle once when a shot flies at the goal.</summary>
    bool DefendInTutorial(Vector3 ballStep)
    {
        Steer(Vector2.Zero);
        if (tapping) return false;
        bool incoming = ballStep.Z < -0.05f && ball.Position.Z < 8f;
        if (!incoming)
        {
            tappedThisShot = false;
            return true;
        }
        if (tappedThisShot || helperCircle?.ActiveInHierarchy != true || helperRect == null) return true;
        tappedThisShot = true;
        tapAt = helperRect.ScreenRect.Center;
        Input.SetFinger(SwipeFinger, tapAt, true);
        tapping = true;
        return true;
    }

    /// <summary>Follows the guide trail on the screen; each finished cycle is a path to swipe.</summary>
    void WatchGuide()
    {
        SceneObject? newest = null;
        foreach (var trail in Scenes.FindComponents<TrailRenderer>())
        {
            if (trail.Owner.Name != "trainingShotTrail" || trail.Owner.IsDestroyed || !trail.Owner.ActiveInHierarchy) continue;
            if (guidesSeen.Add(trail.Owner)) newest = trail.Owner;
        }
        if (newest != null)
        {
            if (guide != null && guidePath.Count >= 10)
            {
                fullGuidePath.Clear();
                fullGuidePath.AddRange(guidePath);
            }
            guide = newest;
            guidePath.Clear();
        }
        if (guide != null && !guide.IsDestroyed && Screen(guide.Transform.Position) is Vector2 at && at != Vector2.Zero) guidePath.Add(at);
    }

    void BeginGuidedSwipe(Vector3 ballWorld)
    {
        if (Screen(ballWorld) is not Vector2 from) return;
        var path = new List<Vector2> { from };
        // The guide's first points lie about the striker; from a tenth on it is the line to draw.
        for (int i = 1; i <= SwipeFrames; i++)
            path.Add(fullGuidePath[Math.Min(fullGuidePath.Count - 1, (int)((0.1f + 0.9f * i / SwipeFrames) * (fullGuidePath.Count - 1)))]);
        swipePath = path;
        swipeFrom = from;
        swipeTo = path[^1];
        Input.SetFinger(SwipeFinger, swipeFrom, true);
        swipeFrame = 1;
    }

    void BeginPress(SceneObject control)
    {
        pressing = control;
        pressFrame = 0;
        ContinuePress();
    }

    /// <summary>A press held for a few frames, then lifted, as a finger presses a button.</summary>
    bool ContinuePress()
    {
        if (pressing == null) return false;
        var rect = pressing.GetComponent<RectTransform>();
        var at = rect?.ScreenRect.Center ?? Vector2.Zero;
        bool down = pressFrame < PressFrames;
        Input.SetFinger(SwipeFinger, at, down);
        pressFrame++;
        if (!down) pressing = null;
        return true;
    }

    /// <summary>The computer shoots while the helper circle is up: one tap on it, the finger
    /// down for a frame and lifted on the next.</summary>
    bool KeepGoal()
    {
        if (tapping)
        {
            Input.SetFinger(SwipeFinger, tapAt, false);
            tapping = false;
            Taps++;
            return true;
        }
        if (helperCircle?.ActiveInHierarchy != true || helperRect == null) return false;
        Steer(Vector2.Zero);
        if (tappedThisShot) return true;
        AbandonSwipe();
        tappedThisShot = true;
        tapAt = helperRect.ScreenRect.Center;
        Input.SetFinger(SwipeFinger, tapAt, true);
        tapping = true;
        return true;
    }

    void BeginSwipe(Vector3 ballWorld)
    {
        // Aim somewhere inside the far goal, a little to a side chosen by the ball's place.
        float side = ballWorld.X > 0f ? -1.2f : 1.2f;
        BeginSwipe(ballWorld, new Vector3(side, 1.1f, 14f));
    }

    void BeginSwipe(Vector3 ballWorld, Vector3 aim)
    {
        var from = Screen(ballWorld);
        var to = Screen(aim);
        if (from is not Vector2 f || to is not Vector2 t) return;
        swipeFrom = f;
        swipeTo = t;
        Input.SetFinger(SwipeFinger, swipeFrom, true);
        swipeFrame = 1;
    }

    bool ContinueSwipe()
    {
        if (swipeFrame < 0) return false;
        if (swipeFrame <= SwipeFrames)
        {
            float t = swipeFrame / (float)SwipeFrames;
            // A slight bend, as a thumb makes, or the guide's own line.
            var along = swipePath != null ? swipePath[swipeFrame]
                : Vector2.Lerp(swipeFrom, swipeTo, t) + new Vector2(18f * MathF.Sin(t * MathF.PI), 0f);
            Input.SetFinger(SwipeFinger, along, true);
            swipeFrame++;
            return true;
        }
        Input.SetFinger(SwipeFinger, swipeTo, false);
        swipeFrame = -1;
        swipePath = null;
        cooldownFrames = 60;
        Swipes++;
        return true;
    }

    void AbandonSwipe()
    {
        if (swipeFrame < 0) return;
        Input.SetFinger(SwipeFinger, swipeTo, false);
        swipeFrame = -1;
        swipePath = null;
    }

    /// <summary>Holds the joystick toward a direction on the ground (x sideways, y forward).</summary>
    void Steer(Vector2 direction)
    {
        var d = direction.LengthSquared() > 1e-6f ? Vector2.Normalize(direction) : Vector2.Zero;
        if (joystick == null || !joystick.Owner.ActiveInHierarchy)
        {
            Input.SetAxis("Horizontal", d.X);
            Input.SetAxis("Vertical", d.Y);
            return;
        }
        var rect = joystick.ScreenRect;
        if (d == Vector2.Zero)
        {
            if (joystickDown) Input.SetFinger(JoystickFinger, rect.Center, false);
            joystickDown = false;
            return;
        }
        var at = rect.Center + new Vector2(d.X * rect.Width, d.Y * rect.Height) * 0.45f;
        Input.SetFinger(JoystickFinger, at, true);
        joystickDown = true;
    }

    Vector2? Screen(Vector3 world)
    {
        var p = camera.WorldToScreenPoint(world);
        if (p.Z <= 0f) return null;
        return new Vector2(p.X, p.Y);
    }
}
