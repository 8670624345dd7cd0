namespace Evolane.Tests.Desktop;

/// <summary>A test that opens a window: it runs where there is a display and is skipped, saying so, elsewhere.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute() => Skip = NoDisplay;

    /// <summary>Why a test that opens a window cannot run here, or null when there is a display.</summary>
    internal static string? NoDisplay
    {
        get
        {
            bool display = OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()
                || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
                || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
            return display ? null : "Needs a display to open a window (DISPLAY is not set); .ci/run runs it under Xvfb.";
        }
    }
}
