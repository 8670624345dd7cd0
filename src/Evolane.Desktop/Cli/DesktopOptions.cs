namespace Evolane.Desktop.Cli;

/// <summary>Everything the command line decided, already checked.</summary>
public sealed class DesktopOptions
{
    public required string DataDir { get; init; }
    public bool Headless { get; init; }
    public double Seconds { get; init; }
    public string? ScreenshotFile { get; init; }
    public int Frames { get; init; }
    public bool Verbose { get; init; }
    public bool Autoplay { get; init; }
    public bool Stats { get; init; }
    public bool Profile { get; init; }
    public int Fps { get; init; } = 60;
    public bool DumpSave { get; init; }
    public string? ProbeUrl { get; init; }
    public string? CheckScreenshotFile { get; init; }

    public static string DefaultDataDir =>
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "Evolane");
}
