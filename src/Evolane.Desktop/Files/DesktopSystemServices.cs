using System.Diagnostics;
using System.Globalization;
using System.Reflection;
using Evolane.Engine.Host;

namespace Evolane.Desktop.Files;

/// <summary>The computer as the game sees it: culture and language at start, clocks, identity and URLs.</summary>
public sealed class DesktopSystemServices : ISystemServices
{
    public const string AppId = "com.evolane.game";
    private readonly UrlOpener m_opener;
    private readonly long m_started = Stopwatch.GetTimestamp();

    public DesktopSystemServices(string dataDir, UrlOpener? opener = null)
    {
        Culture = CultureInfo.CurrentCulture;
        SystemLanguage = LanguageName(CultureInfo.CurrentUICulture);
        DeviceId = DeviceIdentity.LoadOrCreate(dataDir);
        Version = ReadVersion();
        m_opener = opener ?? new UrlOpener();
    }

    public CultureInfo Culture { get; }
    public string SystemLanguage { get; }
    public DateTime UtcNow => DateTime.UtcNow;
    public DateTime Now => DateTime.Now;
    public TimeSpan RealTime => Stopwatch.GetElapsedTime(m_started);

    // The real answer comes from the connectivity watch's web request; a desktop is assumed to have a route.
    public bool NetworkReachable => true;

    public string ApplicationId => AppId;
    public string Version { get; }
    public string DeviceId { get; }

    public void OpenUrl(string url) => m_opener.Open(url);

    /// <summary>The language's English name without region, e.g. "Russian" for ru-RU; "English" for the invariant culture.</summary>
    public static string LanguageName(CultureInfo culture)
    {
        for (var c = culture; !string.IsNullOrEmpty(c.Name); c = c.Parent)
            if (c.Parent == null || string.IsNullOrEmpty(c.Parent.Name)) return c.EnglishName;
        return "English";
    }

    private static string ReadVersion()
    {
        var v = typeof(DesktopSystemServices).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "1.0.0";
        // The build appends "+<commit>"; players see the plain version.
        int plus = v.IndexOf('+');
        return plus > 0 ? v[..plus] : v;
    }
}
