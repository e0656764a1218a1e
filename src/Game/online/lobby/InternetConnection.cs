using System.Collections;
using Skerrow.Engine;
using Skerrow.Game.Platform;

/// <summary>Whether the relay can be reached, by one small HTTP request: -1 no answer yet, 0 not
/// reachable, 1 reachable. On the desktop its four fallback pages are the relay's status page (or
/// those desktop-settings.json names), so the game contacts no site on the internet. No screen
/// calls it.</summary>
public sealed class InternetConnection : Component
{
    static readonly HttpClient http = new();

    public int isInternetConnection = -1;
    public int defaultUrlIdx;
    public string[] defaultUrls = FourPages();

    static string[] FourPages()
    {
        var pages = DesktopSettings.Current.ReachabilityTargets();
        return Enumerable.Range(0, 4).Select(i => pages[i % pages.Count]).ToArray();
    }

    public void checkInternetConnection(string? url, int timeout)
    {
        isInternetConnection = -1;
        StartRoutine(HttpHeadRequest(url, timeout));
    }

    public int getInternetConnectionStatus() => isInternetConnection;

    public IEnumerator HttpHeadRequest(string? url, int timeout)
    {
        defaultUrlIdx %= 4;
        if (string.IsNullOrEmpty(url)) url = defaultUrls[defaultUrlIdx];
        defaultUrlIdx++;
        var answer = Ask(HttpMethod.Head, url, timeout);
        yield return Wait.Until(() => answer.IsCompleted);
        isInternetConnection = answer.Result;
    }

    public IEnumerator HttpGetRequest(string url, int timeout)
    {
        var answer = Ask(HttpMethod.Get, url, timeout);
        yield return Wait.Until(() => answer.IsCompleted);
        isInternetConnection = answer.Result;
    }

    /// <summary>1 for an answer without an error status; 0, with a log line, for anything else.</summary>
    static async Task<int> Ask(HttpMethod method, string url, int timeoutSeconds)
    {
        try
        {
            if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
                throw new ArgumentException($"'{url}' is not an http address");
            using var cancel = new CancellationTokenSource(TimeSpan.FromSeconds(Math.Max(1, timeoutSeconds)));
            using var response = await http.SendAsync(new HttpRequestMessage(method, uri), HttpCompletionOption.ResponseHeadersRead, cancel.Token);
            if (response.IsSuccessStatusCode) return 1;
            Log.Info($"Reachability: {url} answered {(int)response.StatusCode}.");
            return 0;
        }
        catch (Exception e)
        {
            Log.Info($"Reachability: {url} not reached: {e.Message}");
            return 0;
        }
    }
}
