using Skerrow.Engine;

namespace Skerrow.Game.Platform;

/// <summary>The desktop has no store: the check answers "no update" after a short delay, unless
/// the desktop settings ask it to report an update or to fail (for tests and demonstrations).
/// Its immediate update flow only shows the loader's "newer version" panel.</summary>
public sealed class DesktopUpdateService : IUpdateService
{
    readonly List<(UpdateCheckAnswer Answer, float DueRealTime, bool Succeeds, int Availability)> waiting = new();

    public float AnswerDelaySeconds { get; set; } = 0.5f;
    public bool ImmediateUpdateStarted { get; private set; }

    public UpdateCheckAnswer RequestUpdateInfo()
    {
        var answer = new UpdateCheckAnswer();
        var mode = DesktopSettings.Current.UpdateCheck;
        bool succeeds = mode != "fail";
        int availability = mode == "available" ? UpdateCheckAnswer.UpdateAvailable : UpdateCheckAnswer.UpdateNotAvailable;
        waiting.Add((answer, GameTime.RealTimeSinceStartup + AnswerDelaySeconds, succeeds, availability));
        return answer;
    }

    public UpdateCheckAnswer StartImmediateUpdate(UpdateCheckAnswer info)
    {
        ImmediateUpdateStarted = true;
        Log.Info("A newer version is available (desktop: shown as a panel).");
        // The desktop flow never finishes by itself: the player leaves through the panel.
        return new UpdateCheckAnswer();
    }

    /// <summary>Completes requests whose delay has passed; the game polls it once a frame.</summary>
    public void Poll()
    {
        float now = GameTime.RealTimeSinceStartup;
        for (int i = waiting.Count - 1; i >= 0; i--)
        {
            var (answer, due, succeeds, availability) = waiting[i];
            if (now < due) continue;
            answer.Succeeded = succeeds;
            answer.Availability = succeeds ? availability : 0;
            answer.Error = succeeds ? null : "update service unavailable";
            answer.IsDone = true;
            waiting.RemoveAt(i);
        }
    }
}
