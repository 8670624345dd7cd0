using System.Globalization;
using Evolane.Engine.Core;

namespace Evolane.Desktop.Files;

/// <summary>
/// The engine log's sink: every line goes to evolane.log in the data folder; with verbose on, to stderr too
/// (warnings and errors always reach stderr). The file starts fresh at every run.
/// </summary>
public sealed class FileLog : IDisposable
{
    public const string FileName = "evolane.log";
    private readonly StreamWriter? m_file;
    private readonly bool m_verbose;
    private readonly object m_lock = new();

    public FileLog(string dataDir, bool verbose)
    {
        m_verbose = verbose;
        try { m_file = new StreamWriter(Path.Combine(dataDir, FileName), append: false) { AutoFlush = true }; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"evolane: no log file ({e.Message})");
        }
    }

    public void Write(LogLevel level, string message)
    {
        // Web requests complete on pool threads and may log, so lines are serialised.
        lock (m_lock)
        {
            var line = $"{DateTime.Now.ToString("HH:mm:ss.fff", CultureInfo.InvariantCulture)} {level,-7} {message}";
            m_file?.WriteLine(line);
            if (m_verbose || level >= LogLevel.Warning) Console.Error.WriteLine(line);
        }
    }

    public void Dispose()
    {
        lock (m_lock) m_file?.Dispose();
    }
}
