namespace Skerrow.Engine;

/// <summary>Text in the rectangle. With <see cref="LabelKey"/> set it shows that fixed label in
/// the selected locale and follows locale changes.</summary>
public sealed class UiText : UiGraphic
{
    string? labelKey;

    public string Text { get; set; } = "";

    /// <summary>Size in canvas units.</summary>
    public int FontSize { get; set; } = 14;

    public TextAlignment Alignment { get; set; } = TextAlignment.UpperLeft;

    /// <summary>Breaks lines to the rectangle's width.</summary>
    public bool WordWrap { get; set; } = true;

    /// <summary>Picks the largest size between the limits at which the text fits the rectangle.</summary>
    public bool BestFit { get; set; }
    public int MinFontSize { get; set; } = 10;
    public int MaxFontSize { get; set; } = 40;

    /// <summary>The fixed label this text shows; null leaves the text to the game.</summary>
    public string? LabelKey
    {
        get => labelKey;
        set
        {
            labelKey = value;
            RefreshLabel();
        }
    }

    /// <summary>The input field whose caret is drawn on this text.</summary>
    internal InputField? CaretOwner { get; set; }

    protected internal override void OnEnabled()
    {
        Localisation.Follow(this);
        RefreshLabel();
    }

    protected internal override void OnDisabled() => Localisation.Unfollow(this);

    internal void RefreshLabel()
    {
        if (labelKey != null) Text = Localisation.Label(labelKey);
    }

    /// <summary>The size drawn, in canvas units, after best fit.</summary>
    public int ResolvedFontSize
    {
        get
        {
            if (!BestFit) return FontSize;
            var rect = RectTransform.Rect;
            return TextLayout.BestFit(Text, MinFontSize, MaxFontSize, 1f, WordWrap, rect.Width, rect.Height);
        }
    }

    internal override void Emit(in UiNode node, List<UiDrawCommand> commands)
    {
        var color = DrawColor(node.Alpha);
        if (color.A <= 0f) return;
        var rect = node.ScreenRect;
        float scale = node.Frame.ScaleY;
        var (size, shown) = LayOut(rect, scale);
        float fontSize = size * scale;
        if (!string.IsNullOrEmpty(Text))
        {
            commands.Add(new UiDrawCommand
            {
                Kind = UiDrawKind.Text,
                Rect = rect,
                Color = color,
                Text = shown,
                FontSize = fontSize,
                Alignment = Alignment,
                WordWrap = WordWrap,
                Rotation = node.Rotation,
                Clip = node.Clip,
                FillAmount = 1f,
            });
        }
        if (CaretOwner is { } field && field.Owner.ActiveInHierarchy && field.CaretVisible)
            commands.Add(CaretCommand(field, rect, fontSize, color, node));
    }

    // Wrapping and best fit measure the text many times; a text that did not change is not measured again.
    (string Text, ScreenRect Rect, float Scale, int Settings, Func<string, float, Vector2> Measure, int Size, string Shown)? layout;

    (int size, string shown) LayOut(ScreenRect rect, float scale)
    {
        int settings = HashCode.Combine(FontSize, BestFit, MinFontSize, MaxFontSize, WordWrap);
        if (layout is { } last && last.Text == Text && last.Rect == rect && last.Scale == scale && last.Settings == settings && last.Measure == TextMeasure.Measure)
            return (last.Size, last.Shown);
        int size = BestFit ? TextLayout.BestFit(Text, MinFontSize, MaxFontSize, scale, WordWrap, rect.Width, rect.Height) : FontSize;
        string shown = WordWrap ? TextLayout.Wrap(Text, size * scale, rect.Width) : Text;
        layout = (Text, rect, scale, settings, TextMeasure.Measure, size, shown);
        return (size, shown);
    }

    UiDrawCommand CaretCommand(InputField field, ScreenRect rect, float fontSize, Color color, in UiNode node)
    {
        var text = Text;
        int caret = Math.Clamp(field.CaretPosition, 0, text.Length);
        float before = TextMeasure.Measure(text[..caret], fontSize).X;
        float full = TextMeasure.Measure(text, fontSize).X;
        float height = TextMeasure.Measure(text.Length > 0 ? text : " ", fontSize).Y;
        float x = Alignment switch
        {
            TextAlignment.UpperCenter or TextAlignment.MiddleCenter or TextAlignment.LowerCenter => rect.X + (rect.Width - full) / 2f + before,
            TextAlignment.UpperRight or TextAlignment.MiddleRight or TextAlignment.LowerRight => rect.XMax - full + before,
            _ => rect.X + before,
        };
        float y = Alignment switch
        {
            TextAlignment.UpperLeft or TextAlignment.UpperCenter or TextAlignment.UpperRight => rect.YMax - height,
            TextAlignment.LowerLeft or TextAlignment.LowerCenter or TextAlignment.LowerRight => rect.Y,
            _ => rect.Y + (rect.Height - height) / 2f,
        };
        return new UiDrawCommand
        {
            Kind = UiDrawKind.Rect,
            Rect = new ScreenRect(x, y, MathF.Max(1f, fontSize / 12f), height),
            Color = color,
            Uv = new Vector4(0f, 0f, 1f, 1f),
            FillAmount = 1f,
            Clip = node.Clip,
        };
    }
}
