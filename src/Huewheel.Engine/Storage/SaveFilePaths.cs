namespace Huewheel.Engine.Storage;

/// <summary>Where the save file, its backup and its temporary files live inside the data folder.</summary>
internal sealed class SaveFilePaths
{
    public const string FileName = "prefs.json";

    private const string TemporaryPrefix = FileName + ".tmp-";

    public SaveFilePaths(string directory)
    {
        Directory = directory;
        File = Path.Combine(directory, FileName);
        Backup = File + ".bak";
    }

    public string Directory { get; }

    public string File { get; }

    public string Backup { get; }

    public string NewTemporary() => Path.Combine(Directory, TemporaryPrefix + Guid.NewGuid().ToString("N"));

    /// <summary>Removes temporary files a crashed run left behind; only the lock holder may call it.</summary>
    public void RemoveStaleTemporaries()
    {
        try
        {
            foreach (string path in System.IO.Directory.EnumerateFiles(Directory, TemporaryPrefix + "*"))
            {
                TryDelete(path);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A folder we cannot list cannot be written either; the writer reports that.
        }
    }

    public static void TryDelete(string path)
    {
        try
        {
            System.IO.File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Nothing better to do: the next start removes it.
        }
    }
}
