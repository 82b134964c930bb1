namespace Huewheel.Desktop.Host;

/// <summary>A window opened ahead of the game: how it was opened and the font files being looked up for it.</summary>
internal sealed record OpenWindow(WindowSettings Settings, FontFiles Fonts);
