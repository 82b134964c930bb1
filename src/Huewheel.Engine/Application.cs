namespace Huewheel.Engine;

/// <summary>Static facade: facts about the running app.</summary>
public static class Application
{
    public static string PersistentDataPath => GameEngine.Current?.PersistentDataPath ?? "";

    /// <summary>Asks the host to stop after this frame.</summary>
    public static void Quit() => GameEngine.Current?.RequestQuit();
}
