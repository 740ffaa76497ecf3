/*
 * Sends a form post through one shared HttpClient and turns HTTP error statuses, time-outs and the
 * listed exceptions into a WebResult, so callers read those outcomes from the result.
 */
namespace Hollyfield.Engine.Services;

/// <summary>Form-encoded POST over HTTP with a time-out.</summary>
public sealed class HttpWebTransport : IWebTransport, IDisposable
{
    /// <summary>
    /// The client's own limit is off because each call brings its own timeout; the default one
    /// would cut longer calls short.
    /// </summary>
    private readonly HttpClient client = new() { Timeout = Timeout.InfiniteTimeSpan };

    public async Task<WebResult> PostFormAsync(string url, IReadOnlyList<KeyValuePair<string, string>> fields, TimeSpan timeout)
    {
        using var cts = new CancellationTokenSource(timeout);
        try
        {
            using var content = new FormUrlEncodedContent(fields);
            using var response = await client.PostAsync(url, content, cts.Token).ConfigureAwait(false);
            var text = await response.Content.ReadAsStringAsync(cts.Token).ConfigureAwait(false);
            // A 404 gives Success false, StatusCode 404, the body in Text and "HTTP 404" in Error.
            return new WebResult(response.IsSuccessStatusCode, (int)response.StatusCode, text,
                response.IsSuccessStatusCode ? null : $"HTTP {(int)response.StatusCode}");
        }
        catch (OperationCanceledException)
        {
            return WebResult.Failed("timed out");
        }
        catch (Exception e) when (e is HttpRequestException or InvalidOperationException or UriFormatException)
        {
            return WebResult.Failed(e.Message);
        }
    }

    public void Dispose() => client.Dispose();
}
