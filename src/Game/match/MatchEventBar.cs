using System.Collections;
using Skerrow.Engine;

namespace Skerrow.Game;

/// <summary>The event message bar of both matches: it fills, the text shows for the hold time,
/// and it empties again, in steps of 0.05 every 0.025 s. A message starts at every goal and out,
/// so its runs are pooled.</summary>
public sealed class MatchEventBar : PooledRoutine<MatchEventBar>
{
    const int Steps = 20;
    const float StepFill = 0.05f;
    const float StepSeconds = 0.025f;

    UiImage? bar;
    UiText? label;
    string text = "";
    float holdSeconds;
    int i;

    public static IEnumerator Write(UiImage? bar, UiText? label, string text, float holdSeconds)
    {
        var run = Take();
        run.bar = bar;
        run.label = label;
        run.text = text;
        run.holdSeconds = holdSeconds;
        return run;
    }

    public override bool MoveNext()
    {
        switch (Step)
        {
            case 0: // filling: a wait, then the next step of fill
                i = 0;
                Step = 1;
                Current = Seconds(StepSeconds);
                return true;
            case 1:
                if (bar != null) bar.FillAmount = i * StepFill;
                if (++i <= Steps)
                {
                    Current = Seconds(StepSeconds);
                    return true;
                }
                if (label != null) label.Text = text;
                Step = 2;
                Current = Seconds(holdSeconds);
                return true;
            case 2: // emptying
                i = Steps;
                Step = 3;
                Current = Seconds(StepSeconds);
                return true;
            case 3:
                if (bar != null) bar.FillAmount = i * StepFill;
                if (--i >= 0)
                {
                    Current = Seconds(StepSeconds);
                    return true;
                }
                return false;
            default:
                return false;
        }
    }

    protected override void Clear()
    {
        bar = null;
        label = null;
        text = "";
    }
}
