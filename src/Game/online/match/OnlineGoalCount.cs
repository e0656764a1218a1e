namespace Skerrow.Game;

/// <summary>A goal count reported by the other machine is taken only when it is one more than
/// the count already taken or waiting; a repeat changes nothing and a jump is refused.</summary>
public static class OnlineGoalCount
{
    public enum Verdict { Take, Repeat, Refuse }

    public static Verdict Judge(int reported, int taken, int? waiting)
    {
        int current = waiting is { } w && w > taken ? w : taken;
        if (reported < 0 || reported > 99) return Verdict.Refuse;
        if (reported == current + 1) return Verdict.Take;
        return reported <= current ? Verdict.Repeat : Verdict.Refuse;
    }
}
