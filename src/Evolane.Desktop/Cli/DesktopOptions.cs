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

    /// <summary>Which bot plays with --autoplay.</summary>
    public Evolane.Game.Run.AutoplayBot Bot { get; init; }

    /// <summary>The folder for the balance report of a headless autoplay run, or null for none.</summary>
    public string? ReportDir { get; init; }

    /// <summary>Whether --window named the size (it then wins over the remembered one).</summary>
    public bool WindowSizeGiven { get; init; }
    public bool Stats { get; init; }
    public bool Profile { get; init; }
    public int Fps { get; init; } = 60;
    public bool DumpSave { get; init; }
    public string? ProbeUrl { get; init; }

    /// <summary>The seed of the game's random draws; null draws one, which the log then records.</summary>
    public int? Seed { get; init; }

    /// <summary>The maker's https site for the privacy and terms pages, or null for the game's own setting.</summary>
    public string? PolicySite { get; init; }
    public string? CheckScreenshotFile { get; init; }

    /// <summary>The folder the gallery writes its pictures to, or null to play.</summary>
    public string? GalleryFolder { get; init; }

    /// <summary>Comma-separated words; the gallery pictures only the screens whose names contain one. Null for all.</summary>
    public string? GalleryStates { get; init; }
    public int WindowWidth { get; init; } = DefaultWindowWidth;
    public int WindowHeight { get; init; } = DefaultWindowHeight;

    /// <summary>The window opens at a phone's portrait shape unless told otherwise.</summary>
    public const int DefaultWindowWidth = 540, DefaultWindowHeight = 960;

    /// <summary>The smallest window the game still lays out in.</summary>
    public const int MinWindowWidth = 270, MinWindowHeight = 400;

    public static string DefaultDataDir =>
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "Evolane");
}
