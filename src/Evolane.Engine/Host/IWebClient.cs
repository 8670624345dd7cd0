namespace Evolane.Engine.Host;

/// <summary>Plain web requests whose completion a routine can wait on.</summary>
public interface IWebClient
{
    WebRequest Get(string url, TimeSpan timeout);
}
