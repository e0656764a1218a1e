namespace Skerrow.Engine;

/// <summary>A line of text the player types into. A click focuses it; typed characters go in at
/// the caret, Backspace and Delete remove, the arrow keys move the caret, and Return or a press
/// elsewhere ends the editing.</summary>
public sealed class InputField : Selectable, IPointerClickHandler
{
    string text = "";
    int caret;
    UiText? textComponent;
    float blinkStart;

    public UiEvent<string> OnValueChanged { get; private set; } = new();
    public UiEvent<string> OnEndEdit { get; private set; } = new();

    /// <summary>Shows the field's text (and its caret).</summary>
    public UiText? TextComponent
    {
        get => textComponent;
        set
        {
            if (textComponent != null && textComponent.CaretOwner == this) textComponent.CaretOwner = null;
            textComponent = value;
            if (value != null) value.CaretOwner = this;
            UpdateLabel();
        }
    }

    /// <summary>Shown while the text is empty.</summary>
    public UiGraphic? Placeholder { get; set; }

    /// <summary>The most characters the field takes; 0 for no limit.</summary>
    public int CharacterLimit { get; set; }

    /// <summary>Caret blinks per second; 0 keeps it on.</summary>
    public float CaretBlinkRate { get; set; } = 0.85f;

    public bool IsFocused { get; private set; }

    public string Text
    {
        get => text;
        set => SetText(value, notify: true);
    }

    public void SetTextWithoutNotify(string value) => SetText(value, notify: false);

    public int CaretPosition
    {
        get => caret;
        set => caret = Math.Clamp(value, 0, text.Length);
    }

    public bool CaretVisible
    {
        get
        {
            if (!IsFocused) return false;
            if (CaretBlinkRate <= 0f) return true;
            float period = 1f / CaretBlinkRate;
            return (GameTime.RealTimeSinceStartup - blinkStart) % period < period / 2f;
        }
    }

    void SetText(string? value, bool notify)
    {
        value ??= "";
        if (CharacterLimit > 0 && value.Length > CharacterLimit) value = value[..CharacterLimit];
        if (value == text) return;
        text = value;
        caret = Math.Clamp(caret, 0, text.Length);
        UpdateLabel();
        if (notify) OnValueChanged.Invoke(text);
    }

    void UpdateLabel()
    {
        if (textComponent != null) textComponent.Text = text;
        if (Placeholder != null) Placeholder.Enabled = text.Length == 0;
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsActiveAndEnabled && IsInteractable()) Focus();
    }

    public void Focus()
    {
        if (IsFocused) return;
        if (EventSystem.FocusedField is { } other && other != this) other.EndEdit();
        IsFocused = true;
        EventSystem.FocusedField = this;
        caret = text.Length;
        blinkStart = GameTime.RealTimeSinceStartup;
    }

    /// <summary>Stops editing and tells the end-of-edit listeners.</summary>
    public void EndEdit()
    {
        if (!IsFocused) return;
        Unfocus();
        OnEndEdit.Invoke(text);
    }

    void Unfocus()
    {
        IsFocused = false;
        if (EventSystem.FocusedField == this) EventSystem.FocusedField = null;
    }

    protected internal override void OnFrame()
    {
        if (!IsFocused) return;
        var edited = text;
        int at = caret;
        // Backspace and Return arrive as keys; control characters a host may also type are skipped.
        foreach (var c in Input.TypedCharacters)
        {
            if (char.IsControl(c)) continue;
            if (CharacterLimit > 0 && edited.Length >= CharacterLimit) break;
            edited = edited.Insert(at, c.ToString());
            at++;
        }
        if (Input.GetKeyDown(Key.Backspace) && at > 0) { edited = edited.Remove(at - 1, 1); at--; }
        if (Input.GetKeyDown(Key.Delete) && at < edited.Length) edited = edited.Remove(at, 1);
        if (Input.GetKeyDown(Key.LeftArrow)) at = Math.Max(0, at - 1);
        if (Input.GetKeyDown(Key.RightArrow)) at = Math.Min(edited.Length, at + 1);
        if (edited != text || at != caret) blinkStart = GameTime.RealTimeSinceStartup;
        caret = at;
        SetText(edited, notify: true);
        if (Input.GetKeyDown(Key.Return)) EndEdit();
    }

    protected internal override void OnEnabled()
    {
        base.OnEnabled();
        if (textComponent != null) textComponent.CaretOwner = this;
        UpdateLabel();
    }

    protected internal override void OnDisabled()
    {
        base.OnDisabled();
        Unfocus();
    }

    protected internal override void OnCopied(Component original)
    {
        var field = (InputField)original;
        OnValueChanged = field.OnValueChanged.Copy();
        OnEndEdit = field.OnEndEdit.Copy();
        IsFocused = false;
    }
}
