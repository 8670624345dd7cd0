namespace Evolane.Tests.Desktop;

/// <summary>A test that opens a window: it runs where there is a display and is skipped, saying so, elsewhere.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        bool display = OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()
            || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
        if (!display) Skip = "Needs a display to open a window (DISPLAY is not set); .ci/run runs it under Xvfb.";
    }
}
