namespace Huewheel.Engine.Storage;

/// <summary>A path holds something that is not read as a file: a folder, a pipe, a device, or far too much.</summary>
public sealed class UnreadableFileException(string path, string reason) : IOException($"{path}: {reason}")
{
    public string Path { get; } = path;

    /// <summary>What stands there, as a plain phrase without a full stop ("a named pipe stands in its place, ...").</summary>
    public string Reason { get; } = reason;

    /// <summary>What stands there instead of a file ("a named pipe"), or null when it is a file, only too large.</summary>
    public string? Kind { get; init; }
}
