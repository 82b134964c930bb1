namespace Huewheel.Engine;

/// <summary>Paths of whole-screen captures waiting for the host; a headless run has none to take them.</summary>
public sealed class ScreenshotRequests
{
    private readonly List<(string Path, int SuperSize)> _pending = [];

    public int Count => _pending.Count;

    public void Add(string path, int superSize)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        if (superSize < 1) throw new ArgumentOutOfRangeException(nameof(superSize), superSize, "A screenshot's scale factor is 1 or more.");
        _pending.Add((path, superSize));
    }

    /// <summary>The waiting requests, in order, and none left after.</summary>
    public (string Path, int SuperSize)[] TakeAll()
    {
        var all = _pending.ToArray();
        _pending.Clear();
        return all;
    }
}
