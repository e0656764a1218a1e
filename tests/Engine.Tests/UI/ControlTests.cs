/*
 * Drives the input field, the slider, label-bound texts, event listeners and copied buttons
 * through simulated input, then checks their state and the values their listeners received. Typed
 * text and keys are queued on Input and take effect when Host.Step runs a frame, so a step has to
 * come between an action and its assertion. Lists filled by listeners record the order and number
 * of notifications as well as the final value.
 */
using Skerrow.Engine;

namespace Skerrow.Engine.Tests.UI;

public class ControlTests : UiFixture
{
    (InputField field, UiText text, UiText placeholder) NewInputField(Canvas canvas)
    {
        // The box covers x 100 to 400 and y 100 to 140, so a tap at (200, 120) focuses the field
        // and one at (900, 600) misses it.
        var box = NewImage("nameField", canvas, 100, 100, 300, 40);
        var field = box.Owner.AddComponent<InputField>();
        var text = new SceneObject("Text", box.Transform).AddComponent<UiText>();
        text.RectTransform.Stretch();
        var placeholder = new SceneObject("Placeholder", box.Transform).AddComponent<UiText>();
        placeholder.RectTransform.Stretch();
        placeholder.Text = "Your name";
        field.TextComponent = text;
        field.Placeholder = placeholder;
        return (field, text, placeholder);
    }

    [Fact]
    public void AnInputFieldTakesTypingAfterAClickAndEndsOnReturn()
    {
        var canvas = NewCanvas();
        var (field, text, placeholder) = NewInputField(canvas);
        field.CharacterLimit = 6;
        var changes = new List<string>();
        var ended = new List<string>();
        field.OnValueChanged.AddListener(changes.Add);
        field.OnEndEdit.AddListener(ended.Add);
        Host.Step();

        // Text typed without focus is dropped, not kept for later: after the click the field
        // starts from empty.
        Input.TypeText("ignored");
        Host.Step(); // not focused yet
        Assert.Equal("", field.Text);
        Assert.True(placeholder.Enabled);

        Tap(P(200, 120));
        Assert.True(field.IsFocused);
        // The \b is filtered out and does not act as a backspace, which would have left "Jaek".
        Input.TypeText("Jan\bek"); // a host's control characters are not text
        Host.Step();
        Assert.Equal("Janek", field.Text);
        Assert.Equal("Janek", text.Text);
        Assert.False(placeholder.Enabled);

        Input.TapKey(Key.Backspace);
        Host.Step();
        Input.TypeText("usz!");
        Host.Step(); // the limit of 6 keeps "Janeus"
        Assert.Equal("Janeus", field.Text);
        Assert.Equal(6, field.CaretPosition);

        // The caret goes from 6 to 5, so the backspace removes the "u" before it and not the last
        // letter: "Janeus" becomes "Janes" with the caret at 4.
        Input.TapKey(Key.LeftArrow);
        Host.Step();
        Input.TapKey(Key.Backspace);
        Host.Step();
        Assert.Equal("Janes", field.Text);
        Assert.Equal(4, field.CaretPosition);

        Input.TapKey(Key.Return);
        Host.Step();
        Assert.False(field.IsFocused);
        Assert.Equal(new[] { "Janes" }, ended);
        // Text typed in one go is reported once, not per letter, and moving the caret or ending
        // the edit reports no change.
        Assert.Equal(new[] { "Janek", "Jane", "Janeus", "Janes" }, changes);
    }

    [Fact]
    public void APressElsewhereEndsTheEditing()
    {
        var canvas = NewCanvas();
        var (field, _, _) = NewInputField(canvas);
        var ended = new List<string>();
        field.OnEndEdit.AddListener(ended.Add);

        Tap(P(200, 120));
        Assert.True(field.IsFocused);
        Tap(P(200, 120)); // pressing the field itself keeps it
        Assert.True(field.IsFocused);
        Tap(P(900, 600));
        Assert.False(field.IsFocused);
        // The shared focus has to be cleared along with the field's own flag, or later typing
        // would still have a target.
        Assert.Null(EventSystem.FocusedField);
        Assert.Single(ended);
    }

    [Fact]
    public void TheCaretBlinksWhileFocused()
    {
        var canvas = NewCanvas();
        var (field, _, _) = NewInputField(canvas);
        field.CaretBlinkRate = 1f; // on for half a second, off for half a second
        Tap(P(200, 120));

        // The caret is recognised by its shape, a rect at most 2 wide; the box is 300 wide and so
        // is not counted.
        bool Caret() => UiDrawList.Build().Count(c => c.Kind == UiDrawKind.Rect && c.Rect.Width <= 2f) == 1;
        Assert.True(Caret());
        // 0.6 s falls in the dark half of the one-second cycle (0.5 to 1.0); another 0.5 s reaches
        // 1.1, in the next lit half.
        Host.RunSeconds(0.6);
        Assert.False(Caret());
        Host.RunSeconds(0.5);
        Assert.True(Caret());
    }

    [Fact]
    public void ASliderFollowsAPressAndADragAcrossItsTrack()
    {
        var canvas = NewCanvas();
        var slider = NewRect("volume", canvas, 100, 100, 400, 20).Owner.AddComponent<Slider>();
        var fill = NewImage("fill", slider, 0, 0, 0, 0).RectTransform;
        slider.FillRect = fill;
        slider.MinValue = 0;
        slider.MaxValue = 10;
        slider.WholeNumbers = true;
        var values = new List<float>();
        slider.OnValueChanged.AddListener(values.Add);
        var track = NewImage("track", slider, 0, 0, 400, 20); // catches the pointer
        track.Color = Color.Grey;

        Press(0, P(200, 110)); // a quarter along: 2.5 rounds to even
        Assert.Equal(2f, slider.Value);
        // (402 - 100) / 400 * 10 = 7.55, which rounds to 8.
        Input.SetFinger(0, P(402, 110), true); // a short move still drags a slider
        Host.Step();
        Input.SetFinger(0, P(900, 110), true); // beyond the end
        Host.Step();
        Release(0, P(900, 110));

        Assert.Equal(new[] { 2f, 8f, 10f }, values);
        Assert.Equal(1f, fill.AnchorMax.X);

        // At x 150 a working slider would go to 1.25 and round to 1, so a value still at 10 shows
        // the press was ignored.
        slider.Interactable = false;
        Press(0, P(150, 110));
        Release(0, P(150, 110));
        Assert.Equal(10f, slider.Value);

        // The range still applies without a notification: -3 becomes the minimum 0, and the
        // listener's count stays at 3.
        slider.SetValueWithoutNotify(-3);
        Assert.Equal(0f, slider.Value);
        Assert.Equal(3, values.Count);
    }

    [Fact]
    public void ATextBoundToALabelFollowsTheLocale()
    {
        Localisation.AddLabel("play", "PLAY", "GRAJ", "JUGAR", "JOGAR");
        var canvas = NewCanvas();
        var text = new SceneObject("playText", canvas.Transform).AddComponent<UiText>();
        text.LabelKey = "play";
        Assert.Equal("PLAY", text.Text);

        // The index picks from the label's texts in the order they were added, counting from 0, so
        // 2 gives "JUGAR".
        Localisation.SelectedIndex = 2;
        Assert.Equal("JUGAR", text.Text);

        text.Owner.SetActive(false);
        Localisation.SelectedIndex = 1;
        text.Owner.SetActive(true); // catches up with a change made while hidden
        Assert.Equal("GRAJ", text.Text);

        // Without a key the text is no longer tied to the locale, so the next language change must
        // leave the score alone.
        text.LabelKey = null;
        text.Text = "score 1:0";
        Localisation.SelectedIndex = 3;
        Assert.Equal("score 1:0", text.Text);
    }

    [Fact]
    public void ListenersRunInOrderAndOneFailingDoesNotStopTheRest()
    {
        var calls = new List<int>();
        var e = new UiEvent();
        void Second() => calls.Add(2);
        e.AddListener(() => calls.Add(1));
        e.AddListener(() => throw new InvalidOperationException("broken"));
        e.AddListener(Second);
        e.Invoke();
        // Removal works because both conversions of the local function give equal delegates; a
        // lambda written out again would not match. The second Invoke then adds only 1.
        e.RemoveListener(Second);
        e.Invoke();
        Assert.Equal(new[] { 1, 2, 1 }, calls);
    }

    [Fact]
    public void ACopiedButtonKeepsItsListenersButNotTheOriginalsList()
    {
        var canvas = NewCanvas();
        var clicks = new List<string>();
        var template = NewButton("row", canvas, 0, 0, 100, 50, clicks);
        var copy = SceneObject.Instantiate(template.Owner, canvas.Transform).GetComponent<Button>()!;
        copy.OnClick.AddListener(() => clicks.Add("copy only"));
        // The copy starts on top of the template, so it is moved to x 300 to let each tap reach
        // just one of them.
        copy.GetComponent<RectTransform>()!.AnchoredPosition = P(300, 0);

        Tap(P(350, 25));
        Tap(P(50, 25));
        // The copy runs the listener it was copied with and then its own; the last "row" alone
        // shows that the template did not gain the copy's listener.
        Assert.Equal(new[] { "row", "copy only", "row" }, clicks);
    }
}
