using Huewheel.Engine;

/// <summary>A wait object for sequences: done once <see cref="Completed"/>, with a texture and path or an error.</summary>
public sealed class IconCreateTask
{
    public bool Completed { get; private set; }

    public string? Error { get; private set; }

    public Texture? Texture { get; private set; }

    public string? Path { get; private set; }

    /// <summary>What a sequence yields to wait for this task.</summary>
    public Wait Wait => Wait.Until(() => Completed);

    public void Complete(Texture? texture, string? path)
    {
        Texture = texture;
        Path = path;
        Completed = true;
    }

    public void Complete(string error)
    {
        Error = error;
        Completed = true;
    }
}
