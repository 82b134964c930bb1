namespace Huewheel.Desktop.CommandLine;

/// <summary>What the command line asked for.</summary>
internal sealed record ProgramOptions
{
    public bool Headless { get; init; }
    public int? Frames { get; init; }
    public int Seed { get; init; }
    public bool Stats { get; init; }
    public string? DataDir { get; init; }
    public bool Reset { get; init; }
    public string? Screenshot { get; init; }
    public bool Dev { get; init; }
    public bool Msaa { get; init; } = true;
    public bool DemoScene { get; init; }

    /// <summary>Overrides the stand-in ad network's fill rate.</summary>
    public float? AdsFill { get; init; }

    /// <summary>A combination of options that cannot work, as a one-line message; null when they fit.</summary>
    public string? FindConflict() =>
        Headless && Frames is null ? "--headless needs --frames N, or it would never stop."
        : Screenshot is not null && string.IsNullOrWhiteSpace(Screenshot) ? "--screenshot needs a file name."
        : Headless && Screenshot is not null ? "--screenshot needs the window: a headless run draws nothing."
        : null;
}
