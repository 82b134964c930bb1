using Huewheel.Desktop.RunModes;

namespace Huewheel.Desktop.CommandLine;

/// <summary>What the command line asked for.</summary>
internal sealed record ProgramOptions
{
    public bool Headless { get; init; }
    public bool Autoplay { get; init; }
    public int? Levels { get; init; }
    public int? Frames { get; init; }
    public int Seed { get; init; }
    public bool Stats { get; init; }
    public string? DataDir { get; init; }
    public bool Reset { get; init; }
    public string? Screenshot { get; init; }

    /// <summary>Where the last frame's draws are written down for the bare replay (a measuring aid, not in the help).</summary>
    public string? RecordFrame { get; init; }
    public bool Dev { get; init; }
    /// <summary>--msaa or --no-msaa; null when neither was given (the remembered choice, or the machine's default).</summary>
    public bool? Msaa { get; init; }

    public bool Uncapped { get; init; }
    public string Scene { get; init; } = StartScenes.Game;
    public bool Steady { get; init; }

    /// <summary>The folder the icon tool writes into; null plays the game.</summary>
    public string? MakeIcons { get; init; }

    /// <summary>Overrides the stand-in ad network's fill rate.</summary>
    public float? AdsFill { get; init; }

    /// <summary>Where to write the Linux menu entry and icons instead of playing; null plays.</summary>
    public string? DesktopEntry { get; init; }

    /// <summary>A seed from the system's entropy, so launches without --seed lay out different levels.</summary>
    public static int FreshSeed() => System.Security.Cryptography.RandomNumberGenerator.GetInt32(int.MinValue, int.MaxValue);
    /// <summary>The content folder asked for; null to look for one next to the program.</summary>
    public string? ContentDir { get; init; }

    /// <summary>A combination of options that cannot work, as a one-line message; null when they fit.</summary>
    public string? FindConflict()
    {
        if (Screenshot is not null && string.IsNullOrWhiteSpace(Screenshot)) return "--screenshot needs a file name.";
        if (DesktopEntry is not null && string.IsNullOrWhiteSpace(DesktopEntry)) return "--desktop-entry needs a folder.";
        if (DataDir is not null && string.IsNullOrWhiteSpace(DataDir)) return "--data-dir needs a folder name, not an empty one.";
        if (ContentDir is not null && string.IsNullOrWhiteSpace(ContentDir)) return "--content-dir needs a folder name, not an empty one.";
        if (Headless && Screenshot is not null) return "--screenshot needs the window: a headless run draws nothing.";
        if (MakeIcons is not null && string.IsNullOrWhiteSpace(MakeIcons)) return "--make-icons needs a folder.";
        if (Headless && MakeIcons is not null) return "--make-icons needs the window: icons are drawn with the graphics card (use a virtual display on a server).";
        if (!Headless || Frames is not null) return null;
        if (Levels is null) return "--headless needs --frames N or --levels N, or it would never stop.";
        return Autoplay ? null : "--headless --levels N needs --autoplay (or --frames N): no one else would play, so no level would end.";
    }
}
