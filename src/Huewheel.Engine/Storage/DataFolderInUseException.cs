namespace Huewheel.Engine.Storage;

/// <summary>Another running instance holds the data folder. The message is one line, fit to print as it is.</summary>
public sealed class DataFolderInUseException : IOException
{
    public DataFolderInUseException(string directory)
        : base($"the data folder {directory} is already in use by another running instance")
    {
        Directory = directory;
    }

    public string Directory { get; }
}
