namespace Huewheel.Engine.Storage;

/// <summary>
/// Keeps one running instance per data folder: an exclusive lock on a file in it, held until disposed.
/// The operating system drops the lock when the process dies, so a crash never leaves the folder stuck.
/// </summary>
internal sealed class DataFolderLock : IDisposable
{
    public const string FileName = "prefs.lock";

    private readonly FileStream? _stream;

    private DataFolderLock(FileStream? stream) => _stream = stream;

    /// <exception cref="DataFolderInUseException">Another instance holds the folder.</exception>
    public static DataFolderLock Acquire(string directory)
    {
        string path = Path.Combine(directory, FileName);
        // Opening a pipe would wait for a writer forever, and a folder is not a lock either.
        if (RegularFile.OtherThanAFile(path) is { } other)
        {
            Log.Warning($"could not lock the data folder {directory} ({other} stands where {FileName} goes); running without the lock");
            return new DataFolderLock(null);
        }
        try
        {
            // Read access is enough for the lock, and an open file we never write does not stop the disk
            // from being remounted read-only under us.
            return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.Read, FileShare.None));
        }
        catch (IOException e) when (IsHeldElsewhere(e))
        {
            throw new DataFolderInUseException(directory);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return AcquireReadOnly(directory, path, e.Message);
        }
    }

    // A read-only folder may refuse even to look for a file to create, yet still let us lock an existing
    // one; without one, nothing can be written there, so a second instance does no harm.
    private static DataFolderLock AcquireReadOnly(string directory, string path, string reason)
    {
        try
        {
            return new DataFolderLock(new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.None));
        }
        catch (IOException e) when (IsHeldElsewhere(e))
        {
            throw new DataFolderInUseException(directory);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"could not lock the data folder {directory} ({reason}); running without the lock");
            return new DataFolderLock(null);
        }
    }

    private static bool IsHeldElsewhere(IOException e) => e.HResult switch
    {
        11 or 35 => true, // EWOULDBLOCK from the lock on Linux and macOS
        unchecked((int)0x80070020) or unchecked((int)0x80070021) => true, // sharing and lock violations on Windows
        _ => false,
    };

    public void Dispose() => _stream?.Dispose();
}
