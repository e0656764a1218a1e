using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;
using Skerrow.Engine;

/// <summary>A career's save file: the whole model as one compact JSON object in the data folder,
/// named by the save name without an extension. Written to a temporary file, flushed and renamed
/// over the old one, so a crash keeps either the old career or the new.</summary>
public sealed class MatchTableMainSerialize
{
    /// <summary>A save file larger than this is not a career.</summary>
    public const int MaxFileBytes = 1 << 20;

    [JsonRequired] public int numCompetitions { get; set; }
    [JsonRequired] public int numButtonsUp { get; set; }
    [JsonRequired] public List<string> games { get; set; } = new();
    [JsonRequired] public List<string> groups { get; set; } = new();
    [JsonRequired] public List<string> groupResultsMap { get; set; } = new();
    [JsonRequired] public int[] teamsPerGroup { get; set; } = Array.Empty<int>();
    [JsonRequired] public List<string> lastResults { get; set; } = new();
    [JsonRequired] public int[] lastResultsNumElem { get; set; } = Array.Empty<int>();
    [JsonRequired] public int[] headLastResult { get; set; } = Array.Empty<int>();
    [JsonRequired] public int[] tailLastResult { get; set; } = Array.Empty<int>();
    [JsonRequired] public bool[] numUpdateLastResult { get; set; } = Array.Empty<bool>();
    [JsonRequired] public bool[] isLeagueActive { get; set; } = Array.Empty<bool>();
    [JsonRequired] public List<int> matchesSchedule { get; set; } = new();
    [JsonRequired] public int[] numMatches { get; set; } = Array.Empty<int>();
    [JsonRequired] public int[] numMatchesInGroup { get; set; } = Array.Empty<int>();
    [JsonRequired] public int[] nMatchesPlayed { get; set; } = Array.Empty<int>();
    [JsonRequired] public int leagueWeek { get; set; } = 1;
    [JsonRequired] public int leagueSeason { get; set; } = 20;
    [JsonRequired] public int playerTeamID { get; set; }
    [JsonRequired] public string player1TeamName { get; set; } = "";
    [JsonRequired] public string leagueName { get; set; } = "";
    [JsonRequired] public bool isChampCupActive { get; set; }
    [JsonRequired] public string[] achievement { get; set; } = Array.Empty<string>();

    /// <summary>The save name; not written into the file.</summary>
    [JsonIgnore]
    public string saveName { get; set; } = "";

    static readonly JsonSerializerOptions Options = new()
    {
        // Every field must be there and of its type: a damaged file is refused, never half read.
        RespectNullableAnnotations = true,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Skip,
    };

    /// <summary>The file of a save name, or null for a name that is not a plain file name.</summary>
    public static string? PathOf(string saveName)
    {
        if (saveName.Length == 0 || saveName is "." or ".." || saveName.Contains('/') || saveName.Contains('\\')
            || saveName.Contains("..") || Path.GetFileName(saveName) != saveName) return null;
        return Path.Combine(App.DataFolder, saveName);
    }

    /// <summary>Writes the file; false (with a log line, the old file kept) when it cannot.</summary>
    public bool saveGame()
    {
        var path = PathOf(saveName);
        if (path == null)
        {
            Log.Error($"Career: '{saveName}' is not a plain file name; not saved.");
            return false;
        }
        var temporary = StoredFiles.TemporaryPath(path);
        try
        {
            var bytes = JsonSerializer.SerializeToUtf8Bytes(this, Options);
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            if (BeforeRename?.Invoke() == false) return false;
            File.Move(temporary, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Career: could not save '{saveName}': {e.Message}");
            try { File.Delete(temporary); } catch (IOException) { }
            return false;
        }
    }

    /// <summary>Test hook: runs between the temporary write and the rename; false stops there, as a crash would.</summary>
    public static Func<bool>? BeforeRename;

    /// <summary>Reads a save whole; null, with the cause, when it is missing, too large or not a
    /// career record. The file itself is never changed.</summary>
    public static MatchTableMainSerialize? loadSave(string saveName, out string cause)
    {
        cause = "";
        var path = PathOf(saveName);
        if (path == null)
        {
            cause = "the save name is not a plain file name";
            return null;
        }
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists)
            {
                cause = "the file is missing";
                return null;
            }
            if (info.Length == 0 || info.Length > MaxFileBytes)
            {
                cause = info.Length == 0 ? "the file is empty" : "the file is larger than 1 MB";
                return null;
            }
            var text = File.ReadAllText(path, Encoding.UTF8);
            var record = JsonSerializer.Deserialize<MatchTableMainSerialize>(text, Options);
            if (record == null)
            {
                cause = "the file holds no record";
                return null;
            }
            record.saveName = saveName;
            return record;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException or InvalidOperationException)
        {
            cause = "the file cannot be read (" + e.Message + ")";
            return null;
        }
    }
}
