using Evolane.Engine.Host;

namespace Evolane.Desktop.Sdk;

/// <summary>
/// Web requests over a real HTTP client. Each request completes on a pool thread; the game reads the result
/// on its main loop. An answer outside 2xx counts as an error, as does a request that outlasts its time-out.
/// </summary>
public sealed class HttpWebClient : IWebClient, IDisposable
{
    private readonly HttpClient m_client;

    public HttpWebClient(HttpMessageHandler? handler = null)
    {
        // The per-request time-out is the one the caller gives, so the client itself sets none.
        m_client = new HttpClient(handler ?? new SocketsHttpHandler { PooledConnectionLifetime = TimeSpan.FromMinutes(2) })
        {
            Timeout = Timeout.InfiniteTimeSpan,
        };
    }

    public WebRequest Get(string url, TimeSpan timeout)
    {
        var request = new WebRequest(url);
        _ = Start(request, timeout);
        return request;
    }

    /// <summary>Sends the request; the task ends when the request has completed, for callers that can wait.</summary>
    internal Task Start(WebRequest request, TimeSpan timeout)
    {
        if (!Uri.TryCreate(request.Url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            request.Complete(0, $"'{request.Url}' is not an http:// or https:// address.");
            return Task.CompletedTask;
        }
        return Run(request, uri, timeout);
    }

    private async Task Run(WebRequest request, Uri uri, TimeSpan timeout)
    {
        using var cancel = timeout == Timeout.InfiniteTimeSpan ? new CancellationTokenSource() : new CancellationTokenSource(timeout);
        try
        {
            // Only the status matters, so the body is never read.
            using var response = await m_client.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, cancel.Token).ConfigureAwait(false);
            int code = (int)response.StatusCode;
            request.Complete(code, response.IsSuccessStatusCode ? null : $"HTTP {code} {response.ReasonPhrase}");
        }
        catch (OperationCanceledException)
        {
            request.Complete(0, "The request timed out.");
        }
        catch (Exception e)
        {
            request.Complete(0, e.Message.Length > 0 ? e.Message : e.GetType().Name);
        }
    }

    public void Dispose() => m_client.Dispose();
}
