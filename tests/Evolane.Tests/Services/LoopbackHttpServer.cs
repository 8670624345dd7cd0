/*
 * Answers HTTP over a raw TCP socket, so that tests can drive a real HTTP client without leaving
 * the machine. Construction starts the listener and an accept loop, which hands each connection to
 * its own task; that task reads one request, counts it, writes one response and closes. Both share
 * a single cancellation source, which disposal cancels before it stops the listener.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Evolane.Tests.Services;

/// <summary>
/// A tiny HTTP server on 127.0.0.1 at a free port: "/ok" answers 200, "/down" 503, "/hang" never answers,
/// anything else 404. Stopping it closes the port, so later requests are refused.
/// </summary>
internal sealed class LoopbackHttpServer : IDisposable
{
    private readonly TcpListener m_listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource m_stop = new();
    private int m_requests;

    public LoopbackHttpServer()
    {
        m_listener.Start();
        // Port 0 asks the system for a free port, so the real number is known only after Start has
        // bound the socket.
        Port = ((IPEndPoint)m_listener.LocalEndpoint).Port;
        _ = Task.Run(AcceptLoop);
    }

    public int Port { get; }
    public int Requests => Volatile.Read(ref m_requests);

    public string Url(string path) => $"http://127.0.0.1:{Port}{path}";

    private async Task AcceptLoop()
    {
        while (!m_stop.IsCancellationRequested)
        {
            TcpClient client;
            try { client = await m_listener.AcceptTcpClientAsync(m_stop.Token); }
            catch (Exception) { return; }
            _ = Task.Run(() => Serve(client));
        }
    }

    private async Task Serve(TcpClient client)
    {
        using (client)
        {
            try
            {
                var stream = client.GetStream();
                var reader = new StreamReader(stream, Encoding.ASCII);
                var requestLine = await reader.ReadLineAsync(m_stop.Token) ?? "";
                // Skips the headers up to the blank line or the end of the stream; a request body
                // would stay unread.
                while (!string.IsNullOrEmpty(await reader.ReadLineAsync(m_stop.Token))) { }
                // Counted before the path is looked at, so a request to "/hang" counts too, and a
                // client can still be waiting for its answer when the count rises. Interlocked
                // because connections are served in parallel.
                Interlocked.Increment(ref m_requests);
                var path = requestLine.Split(' ').ElementAtOrDefault(1) ?? "/";
                if (path == "/hang")
                {
                    await Task.Delay(Timeout.Infinite, m_stop.Token);
                    return;
                }
                var status = path switch { "/ok" => "200 OK", "/down" => "503 Service Unavailable", _ => "404 Not Found" };
                var answer = Encoding.ASCII.GetBytes($"HTTP/1.1 {status}\r\nContent-Length: 2\r\nConnection: close\r\n\r\nok");
                await stream.WriteAsync(answer, m_stop.Token);
            }
            catch (Exception) { /* the test ended or the client went away */ }
        }
    }

    public void Dispose()
    {
        m_stop.Cancel();
        m_listener.Stop();
    }
}
