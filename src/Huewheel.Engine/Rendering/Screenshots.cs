namespace Huewheel.Engine;

/// <summary>Static facade: ask the host for a capture of the whole screen.</summary>
public static class Screenshots
{
    public static void Capture(string path, int superSize = 1) =>
        (GameEngine.Current ?? throw new InvalidOperationException("No engine is running.")).Screenshots.Add(path, superSize);
}
