namespace Huewheel.Engine;

public sealed partial class GameEngine
{
    /// <summary>Screenshots the game asked for in this frame; the window host writes them once the frame is drawn.</summary>
    public ScreenshotRequests Screenshots { get; } = new();

    /// <summary>Templates shipped with the game, loaded by name.</summary>
    public TemplateLibrary Templates { get; } = new();

    /// <summary>
    /// The generator for looks alone (which idle a character starts on, and where in it): drawn from its own
    /// stream, seeded with the engine, so dressing a scene never changes how play unfolds for a seed.
    /// </summary>
    public RandomGenerator LooksRandom { get; } = new(0);

    /// <summary>The wall clock for stamps such as screenshot names; tests give a fixed one.</summary>
    public TimeProvider WallClock { get; set; } = TimeProvider.System;

    /// <summary>Set once the game asks to end; the host stops after the frame.</summary>
    public bool QuitRequested { get; private set; }

    public void RequestQuit() => QuitRequested = true;

    /// <summary>The folder the game may keep its own files in; the host sets it, empty when there is none.</summary>
    public string PersistentDataPath { get; set; } = "";
}
