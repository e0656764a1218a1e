namespace Skerrow.Game;

/// <summary>A number by a dive's height word ("down", "mid", "up") and whether it is a punch.</summary>
public static class DiveBands
{
    public static float Pick(string name, (float Punch, float Catch) down, (float Punch, float Catch) mid, (float Punch, float Catch) up, float other)
    {
        bool punch = name.Contains("punch", StringComparison.Ordinal);
        if (name.Contains("down", StringComparison.Ordinal)) return punch ? down.Punch : down.Catch;
        if (name.Contains("mid", StringComparison.Ordinal)) return punch ? mid.Punch : mid.Catch;
        if (name.Contains("up", StringComparison.Ordinal)) return punch ? up.Punch : up.Catch;
        return other;
    }
}
