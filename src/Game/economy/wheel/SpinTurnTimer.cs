using System.Globalization;
using GlobalsNS;
using Skerrow.Engine;

namespace Spindrel;

/// <summary>The countdown to the next free spin. Its start is stored under "TIMER_KEY" as whole
/// seconds since 1970 UTC, so neither the locale nor the clock's zone changes it.</summary>
public sealed class SpinTurnTimer : Component
{
    public const string TIMER_KEY = "TIMER_KEY";
    public static readonly TimeSpan nextFreeTurn = new(0, 30, 0);

    public UiText? timerText;
    public TimeSpan remainingTime;
    /// <summary>The start of the countdown, seconds since 1970 UTC.</summary>
    public long timeStamp;
    public UIManager? uiManager;

    protected override void OnEnabled()
    {
        long now = Globals.getEpochTimeInSeconds();
        if (!Preferences.HasKey(TIMER_KEY))
        {
            storeStamp(now);
            return;
        }
        var text = Preferences.GetString(TIMER_KEY, "\0");
        if (long.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var stored))
        {
            timeStamp = stored;
            return;
        }
        Log.Warning($"The free spin's stored start {TIMER_KEY} '{Preferences.Describe(TIMER_KEY)}' is not a time; a new countdown starts now.");
        storeStamp(now);
    }

    /// <summary>Starts the countdown at a second and stores it at once.</summary>
    public void storeStamp(long seconds)
    {
        timeStamp = seconds;
        Preferences.SetString(TIMER_KEY, seconds.ToString(CultureInfo.InvariantCulture));
        Preferences.Save();
    }

    protected override void OnFrame()
    {
        long now = Globals.getEpochTimeInSeconds();
        if (!EpochClock.IsDate(timeStamp))
        {
            // A countdown from no date cannot be worked out: said once, and the free spin is there.
            Log.Warning($"The free spin's countdown cannot be worked out: its stored start {timeStamp} is no date; the free spin is available now.");
            ActivateFreeSpin();
            return;
        }
        long left = (long)nextFreeTurn.TotalSeconds - (now - timeStamp);
        remainingTime = TimeSpan.FromSeconds(left);
        if (timerText != null && left > 0)
            timerText.Text = string.Format(CultureInfo.InvariantCulture, "Next Free Spin: {0:D1}:{1:D2}:{2:D2}", left / 3600, left / 60 % 60, left % 60);
        if (left <= 0) ActivateFreeSpin();
    }

    public void ActivateFreeSpin()
    {
        timeStamp = Globals.getEpochTimeInSeconds();
        (uiManager ?? UIManager.Instance)?.ActivateFreeSpin();
        Owner.SetActive(false);
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused && Owner.ActiveInHierarchy) storeStamp(timeStamp);
    }
}
