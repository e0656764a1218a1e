using System.Collections;
using Skerrow.Engine;

namespace Skerrow.Game;

/// <summary>The event message bar of both matches: it fills, the text shows for the hold time,
/// and it empties again, in steps of 0.05 every 0.025 s.</summary>
public static class MatchEventBar
{
    public static IEnumerator Write(UiImage? bar, UiText? label, string text, float holdSeconds)
    {
        for (int i = 0; i <= 20; i++)
        {
            yield return Wait.Seconds(0.025f);
            if (bar != null) bar.FillAmount = i * 0.05f;
        }
        if (label != null) label.Text = text;
        yield return Wait.Seconds(holdSeconds);
        for (int i = 20; i >= 0; i--)
        {
            yield return Wait.Seconds(0.025f);
            if (bar != null) bar.FillAmount = i * 0.05f;
        }
    }
}
