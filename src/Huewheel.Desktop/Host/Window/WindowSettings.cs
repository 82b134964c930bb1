namespace Huewheel.Desktop.Host;

/// <summary>How the window opens and what the loop does besides playing.</summary>
internal sealed record WindowSettings
{
    public const string Title = "Huewheel";

    public int Width { get; init; } = 540;
    public int Height { get; init; } = 960;
    public bool Msaa { get; init; } = true;

    /// <summary>No vsync and no frame cap: frames come as fast as they are drawn, to measure what one costs.</summary>
    public bool Uncapped { get; init; }

    /// <summary>Where the window was left last time; null opens it at the default size where the system puts it.</summary>
    public WindowPlacement? Placement { get; init; }

    /// <summary>Every frame plays one frame of game time at the target rate, whatever the clock says.</summary>
    public bool Steady { get; init; }

    /// <summary>Stop after this many frames; null plays until the window closes.</summary>
    public int? Frames { get; init; }

    /// <summary>Where the PNG of the last frame goes at exit; null writes none.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Where the draws of the last frame are written down for the bare replay in bench/; null records nothing.</summary>
    public string? RecordFramePath { get; init; }

    /// <summary>The PNG shown as the window's icon (title bar, task bar); null or a missing file leaves the default.</summary>
    public string? IconPath { get; init; }
}
