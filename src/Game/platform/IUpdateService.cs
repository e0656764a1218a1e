namespace Skerrow.Game.Platform;

/// <summary>The in-app update check: ask, then (when there is one) start the immediate update.</summary>
public interface IUpdateService
{
    /// <summary>Starts the request; the answer completes later (polled once a frame).</summary>
    UpdateCheckAnswer RequestUpdateInfo();

    /// <summary>Starts the blocking update flow; the returned answer completes when it ends.</summary>
    UpdateCheckAnswer StartImmediateUpdate(UpdateCheckAnswer info);

    /// <summary>Whether the immediate update flow was started in this run.</summary>
    bool ImmediateUpdateStarted { get; }
}
