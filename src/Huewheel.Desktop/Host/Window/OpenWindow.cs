namespace Huewheel.Desktop.Host;

/// <summary>
/// A window opened ahead of the game: how it was opened, the font files being looked up for it, and the
/// preferences it keeps up to date while it runs.
/// </summary>
internal sealed record OpenWindow(WindowSettings Settings, FontFiles Fonts, AntiAliasingPreference AntiAliasing, WindowPlacementPreference Placement);
