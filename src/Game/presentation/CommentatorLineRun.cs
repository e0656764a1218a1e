using Skerrow.Engine;

namespace AudioManagerNS;

/// <summary>The commentator's timed lines after a goal or for the fans: an optional wait first,
/// then, for the goal and whistle lines, attempts in half seconds for a gap in the talk. They
/// start at every goal, so their runs are pooled.</summary>
internal sealed class CommentatorLineRun : PooledRoutine<CommentatorLineRun>
{
    public enum Kind { AfterGoal, FansWhistle, FansAtmosphere }

    MatchCommentator? commentator;
    Kind kind;
    string line = "";
    float delay, limit, counter;

    public static CommentatorLineRun Start(MatchCommentator commentator, Kind kind, string line, float delay, float limit)
    {
        var run = Take();
        run.commentator = commentator;
        run.kind = kind;
        run.line = line;
        run.delay = delay;
        run.limit = limit;
        run.counter = 0f;
        return run;
    }

    public override bool MoveNext()
    {
        var c = commentator!;
        switch (Step)
        {
            case 0:
                if (kind == Kind.FansWhistle)
                {
                    if (!c.fansWhistleDue(line)) return false;
                    Step = 2;
                    return attempt(c);
                }
                if (kind == Kind.AfterGoal && !c.afterGoalDue()) return false;
                Step = 1;
                Current = Seconds(delay);
                return true;
            case 1:
                if (kind == Kind.FansAtmosphere)
                {
                    c.sayFansAtmosphere(line);
                    return false;
                }
                if (!c.Commentator_lastTimePlayedBiggerThan(line, 50f)) return false;
                Step = 2;
                return attempt(c);
            case 2:
                return attempt(c);
            default:
                return false;
        }
    }

    // Waits in half seconds for the talk to stop, then says the line without cutting anyone off;
    // a missing or playing row spends an attempt without waiting.
    bool attempt(MatchCommentator c)
    {
        while (counter <= limit)
        {
            counter += 0.5f;
            if (c.anyLinePlaying())
            {
                Current = Seconds(0.5f);
                return true;
            }
            if (c.sayLine(line)) return false;
        }
        return false;
    }

    protected override void Clear()
    {
        commentator = null;
        line = "";
    }
}
