using System.Text.Json;
using Skerrow.Engine;

namespace Skerrow.Game.Platform;

/// <summary>The desktop's leaderboard: a local table of best scores per board in
/// leaderboard.json in the data folder. Signed out until a sign-in succeeds; the desktop
/// settings can refuse sign-ins. Showing a board raises <see cref="Shown"/> for the menu's panel.</summary>
public sealed class LocalLeaderboard : ILeaderboardService
{
    public const string FileName = "leaderboard.json";

    readonly Dictionary<string, long> best = new(StringComparer.Ordinal);
    readonly List<long> reported = new();
    bool loaded;

    public bool IsSignedIn { get; private set; }
    /// <summary>Every score accepted in this run, oldest first.</summary>
    public IReadOnlyList<long> ReportedScores => reported;
    /// <summary>The board last shown, if any.</summary>
    public string? ShownBoard { get; private set; }
    public event Action<string>? Shown;

    string FilePath => Path.Combine(App.DataFolder, FileName);

    public void SignIn(bool silent, Action<bool> answer)
    {
        IsSignedIn = DesktopSettings.Current.SignInAllowed;
        answer(IsSignedIn);
    }

    public void SignOut() => IsSignedIn = false;

    public void ReportScore(long score, string leaderboardId)
    {
        if (!IsSignedIn) return;
        reported.Add(score);
        Load();
        if (best.TryGetValue(leaderboardId, out long old) && old >= score) return;
        best[leaderboardId] = score;
        Write();
    }

    public void ShowLeaderboard(string leaderboardId)
    {
        if (!IsSignedIn) return;
        ShownBoard = leaderboardId;
        Shown?.Invoke(leaderboardId);
    }

    /// <summary>The best score of a board, 0 when none was reported.</summary>
    public long BestScore(string leaderboardId)
    {
        Load();
        return best.TryGetValue(leaderboardId, out long score) ? score : 0;
    }

    /// <summary>Makes a board that exists agree with the score the game has stored, after a run
    /// that could write only one of the two files (stopped between them, a full disk).</summary>
    public void AgreeWith(string leaderboardId, long stored)
    {
        Load();
        if (!best.TryGetValue(leaderboardId, out long kept) || kept == stored) return;
        Log.Warning($"Leaderboard table had {kept} on {leaderboardId}, the stored progress {stored}: the table follows the stored progress.");
        best[leaderboardId] = stored;
        Write();
    }

    void Load()
    {
        if (loaded) return;
        loaded = true;
        var text = StoredFiles.TryReadText(FilePath, "Leaderboard table");
        if (text == null) return;
        try
        {
            var stored = JsonSerializer.Deserialize<Dictionary<string, long>>(text);
            if (stored != null) foreach (var (k, v) in stored) best[k] = v;
        }
        catch (Exception e) when (e is JsonException or NotSupportedException)
        {
            var copy = StoredFiles.KeepAside(FilePath, "corrupt");
            Log.Warning($"Leaderboard table unreadable, kept as {copy ?? "(not moved)"}: {e.Message}");
        }
    }

    void Write() => StoredFiles.TryWriteAtomically(FilePath, JsonSerializer.Serialize(best), "Leaderboard table");
}
