namespace GlobalsNS;

/// <summary>The one wall clock of the game's stored time stamps, in whole seconds since 1970 UTC.
/// Tests set it; everything else reads it through <see cref="Globals.getEpochTimeInSeconds"/>.</summary>
public static class EpochClock
{
    static Func<long> source = SystemSeconds;

    static long SystemSeconds() => DateTimeOffset.UtcNow.ToUnixTimeSeconds();

    public static long Now => source();

    /// <summary>Stops the clock at a fixed second.</summary>
    public static void Set(long seconds) => source = () => seconds;

    public static void Advance(long seconds)
    {
        long at = Now + seconds;
        source = () => at;
    }

    public static void UseSystemClock() => source = SystemSeconds;

    /// <summary>True for a second that names a calendar date (years 1 to 9999); any other stored
    /// stamp is damaged, not a time however far away.</summary>
    public static bool IsDate(long seconds)
        => seconds >= DateTimeOffset.MinValue.ToUnixTimeSeconds() && seconds <= DateTimeOffset.MaxValue.ToUnixTimeSeconds();
}
