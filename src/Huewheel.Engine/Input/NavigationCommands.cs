namespace Huewheel.Engine;

/// <summary>What the keyboard and the gamepad asked of the screens in one frame.</summary>
[Flags]
public enum NavigationCommands
{
    None = 0,
    Up = 1 << 0,
    Down = 1 << 1,
    Left = 1 << 2,
    Right = 1 << 3,
    Next = 1 << 4,
    Previous = 1 << 5,

    /// <summary>Press the focused button.</summary>
    Submit = 1 << 6,

    /// <summary>Go back from the screen on top.</summary>
    Cancel = 1 << 7,

    /// <summary>Open or close the pause screen.</summary>
    Pause = 1 << 8,
}
