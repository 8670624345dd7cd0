using Evolane.Engine.Core;

namespace Evolane.Engine.Host;

/// <summary>A web request in flight. <see cref="Error"/> is null after a successful completion.</summary>
public sealed class WebRequest : IWait
{
    private volatile bool m_done;

    public WebRequest(string url) => Url = url;

    public string Url { get; }
    public bool IsDone => m_done;
    public string? Error { get; private set; }
    public long StatusCode { get; private set; }

    /// <summary>Completes the request; may be called from any thread, read on the main loop.</summary>
    public void Complete(long statusCode, string? error)
    {
        StatusCode = statusCode;
        Error = error;
        m_done = true;
    }

    public bool KeepWaiting(Time time) => !m_done;
}
