namespace MyGame;

/// <summary>How a level scene is entered.</summary>
public enum GameType
{
    /// <summary>A fresh start: first launch or a restart after a failure.</summary>
    New = 0,

    /// <summary>The next level after a win.</summary>
    Continue = 1,
}
