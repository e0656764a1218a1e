using Skerrow.Engine;

namespace Skerrow.Game.Tests.Localisation;

/// <summary>What is wrong with the texts on the buttons of the open screen: a text box that
/// reaches past its button, a text that does not fit its box even at its smallest size, or a
/// picture on the button (a badge, a mark) over the letters.</summary>
public static class ButtonTextFit
{
    /// <summary>The problems of every button of the open scenes, or of those under <paramref name="within"/>.</summary>
    public static List<string> Problems(SceneObject? within = null)
    {
        var problems = new List<string>();
        var buttons = within == null ? Scenes.FindComponents<Button>(includeInactive: true) : within.GetComponentsInChildren<Button>(includeInactive: true);
        foreach (var button in buttons)
        {
            var face = button.Owner.GetComponent<RectTransform>();
            if (face == null) continue;
            var buttonRect = face.ScreenRect;
            // In drawing order: what comes later is drawn over what came before.
            var drawn = new List<UiGraphic>();
            Collect(button.Owner.Transform, drawn);
            foreach (var text in drawn.OfType<UiText>())
            {
                if (string.IsNullOrWhiteSpace(text.Text) || !text.Owner.ActiveSelf) continue;
                var name = $"{button.Owner.Name}: \"{text.Text}\"";
                var box = text.RectTransform.ScreenRect;
                if (box.X < buttonRect.X - 0.5f || box.XMax > buttonRect.XMax + 0.5f || box.Y < buttonRect.Y - 0.5f || box.YMax > buttonRect.YMax + 0.5f)
                    problems.Add(name + " has a box past its button");
                var size = TextLayout.Measure(text.Text, text.ResolvedFontSize, text.WordWrap, box.Width);
                if (size.X > box.Width + 0.5f || size.Y > box.Height + 0.5f)
                    problems.Add($"{name} needs {size.X:0}x{size.Y:0} in {box.Width:0}x{box.Height:0}");
                // The letters, centred in their box as the buttons draw them.
                var letters = new ScreenRect(box.Center.X - size.X / 2f, box.Center.Y - size.Y / 2f, size.X, size.Y);
                foreach (var picture in drawn.Skip(drawn.IndexOf(text) + 1).Where(g => g is not UiText && g.Owner.ActiveSelf && g.Color.A > 0f))
                {
                    var over = letters.Intersect(picture.RectTransform.ScreenRect);
                    if (over.Width > 1f && over.Height > 1f) problems.Add($"{name} lies under {picture.Owner.Name}");
                }
            }
        }
        return problems;
    }

    static void Collect(Transform at, List<UiGraphic> drawn)
    {
        foreach (var component in at.Owner.Components)
            if (component is UiGraphic graphic) drawn.Add(graphic);
        foreach (var child in at.Children) Collect(child, drawn);
    }
}
