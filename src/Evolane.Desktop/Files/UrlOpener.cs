using System.Diagnostics;
using Evolane.Engine.Core;

namespace Evolane.Desktop.Files;

/// <summary>
/// Hands a web or store address to the desktop's opener. Only http, https and market addresses pass, and the
/// address is one argument of the opener, never a line for a shell, so no text in it can run anything.
/// </summary>
public sealed class UrlOpener
{
    public static bool IsAllowed(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var u)
        && (u.Scheme == Uri.UriSchemeHttp || u.Scheme == Uri.UriSchemeHttps || u.Scheme == "market")
        && !url.Any(char.IsControl);

    public void Open(string url)
    {
        if (!IsAllowed(url))
        {
            Log.Warning($"Refused to open '{url}': only http, https and market addresses are opened.");
            return;
        }
        var uri = new Uri(url).AbsoluteUri;
        var start = Opener();
        if (start == null)
        {
            Log.Warning($"Could not open {uri}: no program to open addresses with on the search path.");
            return;
        }
        try
        {
            start.ArgumentList.Add(uri);
            start.UseShellExecute = false;
            using var p = Process.Start(start);
            Log.Info($"Opened {uri}");
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            Log.Warning($"Could not open {uri}: {e.Message}");
        }
    }

    /// <summary>The desktop's opener by its absolute path, or null when the system has none.</summary>
    private static ProcessStartInfo? Opener()
    {
        if (OperatingSystem.IsWindows())
            return new ProcessStartInfo(Path.Combine(Environment.SystemDirectory, "rundll32.exe")) { ArgumentList = { "url.dll,FileProtocolHandler" } };
        var program = SystemProgram.Find(OperatingSystem.IsMacOS() ? "open" : "xdg-open");
        return program == null ? null : new ProcessStartInfo(program);
    }
}
