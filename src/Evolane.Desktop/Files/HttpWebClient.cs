using Evolane.Engine;

namespace Evolane.Desktop.Files;

/// <summary>
/// Web requests over one shared HTTP client. The request completes on a pool thread; the game sees it when it
/// polls <see cref="WebRequest.IsDone"/> on the main loop, so no game code runs off the main loop.
/// </summary>
public sealed class HttpWebClient : IWebClient, IDisposable
{
    private readonly HttpClient m_http;

    public HttpWebClient(HttpMessageHandler? handler = null)
    {
        m_http = handler == null ? new HttpClient() : new HttpClient(handler);
        m_http.DefaultRequestHeaders.UserAgent.ParseAdd("Evolane/1.0");
        // Each request carries its own timeout.
        m_http.Timeout = Timeout.InfiniteTimeSpan;
    }

    public WebRequest Get(string url, TimeSpan timeout)
    {
        var request = new WebRequest(url);
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            request.Complete(0, $"not an http address: {url}");
            return request;
        }
        _ = Run(request, uri, timeout);
        return request;
    }

    private async Task Run(WebRequest request, Uri uri, TimeSpan timeout)
    {
        using var cts = new CancellationTokenSource(timeout);
        try
        {
            using var response = await m_http.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, cts.Token).ConfigureAwait(false);
            var code = (long)response.StatusCode;
            request.Complete(code, response.IsSuccessStatusCode ? null : $"HTTP {code}");
        }
        catch (OperationCanceledException)
        {
            request.Complete(0, "timed out");
        }
        catch (HttpRequestException e)
        {
            request.Complete(0, e.Message);
        }
    }

    public void Dispose() => m_http.Dispose();
}
