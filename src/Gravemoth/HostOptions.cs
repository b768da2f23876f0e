namespace Gravemoth.App;

/// <summary>What the command line asked for, checked and with the defaults filled in.</summary>
public sealed record HostOptions
{
    public const int LandscapeWidth = 1280;
    public const int LandscapeHeight = 720;

    public int Width { get; init; } = LandscapeWidth;

    public int Height { get; init; } = LandscapeHeight;

    public bool Fullscreen { get; init; }

    /// <summary>Where the save store and the log live; null for the platform's default.</summary>
    public string? SaveDirectory { get; init; }

    public bool Headless { get; init; }

    public int? Frames { get; init; }

    public double? Seconds { get; init; }

    public string? ScreenshotPath { get; init; }

    /// <summary>Null when none was given: the host picks one and logs it, so a run can be replayed.</summary>
    public int? Seed { get; init; }

    /// <summary>Null for the content's default scene.</summary>
    public string? Scene { get; init; }

    public bool ResetProgress { get; init; }

    public bool DeveloperTools { get; init; }

    /// <summary>How the local advert network answers: a card each time, never an advert, or a failure each time.</summary>
    public Gravemoth.Platform.AdFill Ads { get; init; } = Gravemoth.Platform.AdFill.Always;
    public bool Autoplay { get; init; }

    /// <summary>Print the save folder's analytics record as CSV instead of starting.</summary>
    public bool PrintAnalytics { get; init; }

    /// <summary>Save folders of autoplay runs whose pacing to sum up instead of starting; null to start.</summary>
    public string[]? PacingFolders { get; init; }

    /// <summary>Where to write the game's picture as a PNG instead of starting; null to start.</summary>
    public string? IconPath { get; init; }

    /// <summary>Frames to time after the warm-up; the host then prints the frame-time figures and quits.</summary>
    public int? BenchFrames { get; init; }

    /// <summary>Seed of the restless random player laid over the window's input (the memory benchmark); null for none.</summary>
    public int? RandomInput { get; init; }
}
