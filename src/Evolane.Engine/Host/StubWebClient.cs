namespace Evolane.Engine.Host;

/// <summary>A web client whose answer the caller sets: null error means success.</summary>
public sealed class StubWebClient : IWebClient
{
    public string? NextError { get; set; }
    public int Requests { get; private set; }

    public WebRequest Get(string url, TimeSpan timeout)
    {
        Requests++;
        var r = new WebRequest(url);
        r.Complete(NextError == null ? 200 : 0, NextError);
        return r;
    }
}
