/*
 * Checks which object receives a pointer, which events it gets and in what order, for taps, drags,
 * several fingers and scroll lists. Buttons made by the fixture add their name to a shared list
 * when clicked, while PointerLog records the raw events together with the pointer id. Fingers are
 * set on Input and delivered on the next Host.Step, so a test that needs two fingers in the same
 * frame sets both before stepping. Expected lists are compared whole, which also catches events
 * that should not have come.
 */
using Skerrow.Engine;

namespace Skerrow.Engine.Tests.UI;

public class PointerEventTests : UiFixture
{
    /// <summary>Writes down every pointer event it gets, with the pointer id.</summary>
    sealed class PointerLog : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
        IBeginDragHandler, IDragHandler, IEndDragHandler, IPointerEnterHandler, IPointerExitHandler
    {
        public readonly List<string> Events = new();
        public Vector2 LastDelta, LastPressPosition;
        public SceneObject? LastPress;

        /// <summary>
        /// The three fields hold only the latest event's data, so a test has to read them before
        /// the next event arrives.
        /// </summary>
        void Note(string name, PointerEventData e)
        {
            Events.Add($"{name}:{e.PointerId}");
            LastDelta = e.Delta;
            LastPressPosition = e.PressPosition;
            LastPress = e.PointerPress;
        }

        public void OnPointerDown(PointerEventData e) => Note("down", e);
        public void OnPointerUp(PointerEventData e) => Note("up", e);
        public void OnPointerClick(PointerEventData e) => Note("click", e);
        public void OnBeginDrag(PointerEventData e) => Note("begin", e);
        public void OnDrag(PointerEventData e) => Note("drag", e);
        public void OnEndDrag(PointerEventData e) => Note("end", e);
        public void OnPointerEnter(PointerEventData e) => Note("enter", e);
        public void OnPointerExit(PointerEventData e) => Note("exit", e);
    }

    [Fact]
    public void AButtonClicksOnlyWhenPressedAndReleasedOnIt()
    {
        var canvas = NewCanvas();
        var clicks = new List<string>();
        NewButton("play", canvas, 100, 100, 200, 80, clicks);

        Tap(P(150, 120));
        Assert.Equal(new[] { "play" }, clicks);

        Press(0, P(150, 120));
        Release(0, P(600, 500)); // slid off before lifting
        Press(0, P(600, 500));
        Release(0, P(150, 120)); // slid on
        // Still the one click from the tap above: neither a press that leaves nor a release that
        // arrives counts.
        Assert.Single(clicks);
    }

    [Fact]
    public void ButtonsWorkWhileTheGameIsPaused()
    {
        var canvas = NewCanvas();
        var clicks = new List<string>();
        NewButton("resume", canvas, 0, 0, 100, 100, clicks);
        // With the time scale at 0 game time stands still, so clicks must not depend on it.
        GameTime.TimeScale = 0f;
        Tap(P(50, 50));
        Assert.Equal(new[] { "resume" }, clicks);
    }

    [Theory]
    [InlineData("button")]
    [InlineData("group")]
    public void ANonInteractableButtonIgnoresClicksButStillCatchesThePointer(string switchedOff)
    {
        var canvas = NewCanvas();
        var clicks = new List<string>();
        NewButton("behind", canvas, 0, 0, 400, 400, clicks);
        // The panel has no graphic and only carries the group, so the same point hits "front"
        // first and "behind" below it.
        var panel = NewRect("panel", canvas, 0, 0, 400, 400);
        var front = NewButton("front", panel, 100, 100, 100, 100, clicks);
        if (switchedOff == "button") front.Interactable = false;
        else panel.Owner.AddComponent<CanvasGroup>().Interactable = false;

        Tap(P(150, 150));
        // An empty list rules out both mistakes: the disabled button answering, and the press
        // falling through to the button behind.
        Assert.Empty(clicks);

        // Switching it on again shows that the flag alone held the click back, not the layout.
        if (switchedOff == "button") front.Interactable = true;
        else panel.Owner.GetComponent<CanvasGroup>()!.Interactable = true;
        Tap(P(150, 150));
        Assert.Equal(new[] { "front" }, clicks);
    }

    [Fact]
    public void TheTopmostGraphicTakesThePointer()
    {
        var clicks = new List<string>();
        var low = NewCanvas(sortOrder: 5, name: "low");
        var high = NewCanvas(sortOrder: 10, name: "high");
        var late = NewCanvas(sortOrder: 5, name: "late");
        // The rects overlap at each tapped point, so every tap has at least two candidates and
        // only the drawing order decides.
        NewButton("onHigh", high, 0, 0, 100, 100, clicks);
        NewButton("onLow", low, 0, 0, 300, 300, clicks);
        NewButton("onLate", late, 100, 100, 100, 100, clicks);
        NewButton("first", low, 200, 200, 100, 100, clicks);
        NewButton("second", low, 250, 250, 100, 100, clicks);

        Tap(P(50, 50));    // the higher sort order wins though it was made first
        Tap(P(150, 150));  // equal sort orders: the canvas made later is on top
        Tap(P(275, 275));  // later siblings are on top
        Assert.Equal(new[] { "onHigh", "onLate", "second" }, clicks);
    }

    [Theory]
    [InlineData("blocks raycasts off")]
    [InlineData("raycast target off")]
    [InlineData("inactive")]
    public void APointerPassesThroughWhatDoesNotBlockIt(string how)
    {
        var canvas = NewCanvas();
        var clicks = new List<string>();
        NewButton("under", canvas, 0, 0, 200, 200, clicks);
        var cover = NewButton("cover", canvas, 0, 0, 200, 200, clicks);
        // The first case works through a group on the button, the second through its graphic
        // alone, the last by taking the whole object out.
        switch (how)
        {
            case "blocks raycasts off": cover.Owner.AddComponent<CanvasGroup>().BlocksRaycasts = false; break;
            case "raycast target off": cover.GetComponent<UiImage>()!.RaycastTarget = false; break;
            default: cover.Owner.SetActive(false); break;
        }

        Tap(P(100, 100));
        Assert.Equal(new[] { "under" }, clicks);
    }

    [Fact]
    public void APressOnAChildGraphicReachesTheControlAboveIt()
    {
        var canvas = NewCanvas();
        var clicks = new List<string>();
        var button = NewButton("ok", canvas, 100, 100, 200, 80, clicks);
        var caption = new SceneObject("caption", button.Transform).AddComponent<UiText>();
        // The caption covers the whole button and is drawn over it, so the pointer hits the
        // caption, which has no click handler, and the event has to climb to its parent.
        caption.RectTransform.Stretch();
        caption.Text = "OK";

        Tap(P(200, 140));
        Assert.Equal(new[] { "ok" }, clicks);
    }

    [Fact]
    public void ADragIsDeliveredWithItsPointerIdAfterTheThreshold()
    {
        var canvas = NewCanvas();
        var pad = NewImage("pad", canvas, 0, 0, 300, 300).Owner.AddComponent<PointerLog>();

        Press(3, P(100, 100));
        Input.SetFinger(3, P(105, 100), true);
        Host.Step(); // 5 px: not a drag yet
        Assert.Equal(new[] { "enter:3", "down:3" }, pad.Events);

        Input.SetFinger(3, P(130, 120), true);
        Host.Step();
        Assert.Equal(new[] { "enter:3", "down:3", "begin:3", "drag:3" }, pad.Events);
        // The delta is measured from the previous frame's (105, 100), not from the press, which
        // would give (30, 20); the press position stays where the finger went down.
        Assert.Equal(P(25, 20), pad.LastDelta);
        Assert.Equal(P(100, 100), pad.LastPressPosition);
        Assert.Same(pad.Owner, pad.LastPress);

        Host.Step(); // a finger at rest sends no drag
        Assert.Equal(4, pad.Events.Count);

        Release(3, P(130, 120));
        // The finger went up over the object it had pressed, so a click comes even after a drag,
        // between the up and the end of the drag. The finger is gone afterwards, hence the exit.
        Assert.Equal(new[] { "up:3", "click:3", "end:3", "exit:3" }, pad.Events.Skip(4));
    }

    [Fact]
    public void TwoFingersPressTwoControlsAtOnce()
    {
        var canvas = NewCanvas();
        var left = NewImage("left", canvas, 0, 0, 100, 100).Owner.AddComponent<PointerLog>();
        var right = NewImage("right", canvas, 500, 0, 100, 100).Owner.AddComponent<PointerLog>();

        Input.SetFinger(1, P(50, 50), true);
        Input.SetFinger(2, P(550, 50), true);
        Host.Step();
        // Only finger 2 lifts; finger 1 is left alone and must neither get an event nor lose its
        // press.
        Input.SetFinger(2, P(550, 50), false);
        Host.Step();

        Assert.Equal(new[] { "enter:1", "down:1" }, left.Events);
        Assert.Equal(new[] { "enter:2", "down:2", "up:2", "click:2", "exit:2" }, right.Events);
        Assert.True(EventSystem.GetPointer(1)!.IsPressed);
    }

    [Fact]
    public void ADragInAScrollListMovesTheContentAndPressesNoButton()
    {
        var canvas = NewCanvas();
        var clicks = new List<string>();
        var view = NewImage("view", canvas, 100, 100, 200, 200);
        var scroll = view.Owner.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        // Content 600 tall, its top at the view's top.
        var content = NewRect("content", view, 0, 200, 200, 600);
        content.Pivot = new Vector2(0, 1);
        // With anchor and pivot set this way the anchored Y is the height of the content's top
        // above the view's bottom: 200 at the start, in a view 200 tall.
        content.SetAnchors(new Vector2(0, 0));
        scroll.Content = content;
        // The row lies at 500 to 600 in the content, whose bottom is 400 below the view, so on
        // screen it covers y 200 to 300 and the press at (150, 250) starts on it.
        NewButton("row", content, 0, 500, 200, 100, clicks);

        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 4);
        Press(0, P(150, 250));
        // The finger moves 10 sideways and 100 up; only the 100 counts because horizontal
        // scrolling is off.
        Input.SetFinger(0, P(160, 350), true);
        Host.Step();
        Release(0, P(160, 350));

        Assert.Empty(clicks);
        Assert.Equal(300f, content.AnchoredPosition.Y, 3); // moved up 100, sideways not at all
        Assert.Equal(0f, content.AnchoredPosition.X, 3);

        // Dragging far past the end stops at the bottom of the content.
        Press(0, P(150, 150));
        Input.SetFinger(0, P(150, 1000), true);
        Host.Step();
        Release(0, P(150, 1000));
        // At the end the content's bottom meets the view's bottom, with an anchored Y of 600.
        Assert.Equal(0f, scroll.VerticalNormalizedPosition, 4);

        scroll.VerticalNormalizedPosition = 0.5f;
        // Halfway between 200 at the top and 600 at the bottom.
        Assert.Equal(400f, content.AnchoredPosition.Y, 3);
    }

    [Fact]
    public void IsPointerOverUiAnswersForFingersAndPoints()
    {
        var canvas = NewCanvas();
        NewButton("pause", canvas, 1180, 620, 100, 100);
        // It is visible but not a raycast target, so the point (50, 50) does not count as over the
        // interface.
        NewImage("label", canvas, 0, 0, 100, 100).RaycastTarget = false;

        Assert.True(EventSystem.IsPointerOverUi(P(1200, 650)));
        Assert.False(EventSystem.IsPointerOverUi(P(50, 50)));
        Assert.False(EventSystem.IsPointerOverUi(P(600, 300)));

        Input.SetFinger(4, P(1200, 650), true);
        Input.SetFinger(5, P(600, 300), true);
        Host.Step();
        Assert.True(EventSystem.IsPointerOverUi(4));
        Assert.False(EventSystem.IsPointerOverUi(5));
        // No finger 6 was ever set, and an unknown id answers false without throwing.
        Assert.False(EventSystem.IsPointerOverUi(6));

        Input.SetFinger(4, P(1200, 650), false);
        Host.Step(); // the release frame still knows where the finger was
        Assert.True(EventSystem.IsPointerOverUi(4));
        // One frame later the lifted finger is forgotten, and its id answers like an unknown one.
        Host.Step();
        Assert.False(EventSystem.IsPointerOverUi(4));
    }

    [Fact]
    public void GameCodeSeesThePointerOverUiInTheSameFrameAsTheTouch()
    {
        var canvas = NewCanvas();
        NewButton("pause", canvas, 0, 0, 100, 100);
        var reader = new SceneObject("reader").AddComponent<TouchReader>();
        // A first step lets the reader start, so it is already running in the frame where the
        // touch begins.
        Host.Step();

        Press(1, P(50, 50));
        // One entry means the beginning was seen in a single frame, and true means the pointer had
        // been placed over the button before OnFrame ran.
        Assert.Equal(new[] { true }, reader.BeganOverUi);
    }

    sealed class TouchReader : Component
    {
        public readonly List<bool> BeganOverUi = new();

        protected internal override void OnFrame()
        {
            foreach (var touch in Input.Touches)
                if (touch.Phase == TouchPhase.Began) BeganOverUi.Add(EventSystem.IsPointerOverUi(touch.FingerId));
        }
    }
}
