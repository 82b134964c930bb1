namespace Huewheel.Engine.Storage;

public sealed partial class FilePreferenceStore
{
    private FilePreferenceStore(SaveFilePaths paths, DataFolderLock folderLock, Loaded loaded)
    {
        _paths = paths;
        _folderLock = folderLock;
        _values = loaded.Values;
        LoadedFrom = loaded.Source;
        _mainFileTrusted = loaded.Source == PreferenceLoadSource.File;
        _pendingAside = loaded.PendingAside;
        LoadProblem = loaded.Problem;
        _writer = new Thread(RunWriter) { IsBackground = true, Name = "preference writer" };
        _writer.Start();
    }

    /// <summary>
    /// Opens the store in <paramref name="dataDirectory"/> (created if missing) and loads the save file,
    /// else its backup, else nothing. Damaged files are moved aside with a warning, never deleted.
    /// With <paramref name="reset"/> the store starts empty and the old save file and backup are moved
    /// aside as "prefs.json.reset-(time)" and "prefs.json.bak.reset-(time)", so they can be restored by hand.
    /// </summary>
    /// <exception cref="DataFolderInUseException">Another store, in this process or another, holds the folder.</exception>
    public static FilePreferenceStore Open(string dataDirectory, bool reset = false)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(dataDirectory);
        string directory = Path.GetFullPath(dataDirectory);
        Directory.CreateDirectory(directory);
        DataFolderLock folderLock = DataFolderLock.Acquire(directory);
        try
        {
            var paths = new SaveFilePaths(directory);
            // Temporary files can only be stale once we hold the lock.
            paths.RemoveStaleTemporaries();
            Loaded loaded = reset ? Reset(paths) : Load(paths);
            return new FilePreferenceStore(paths, folderLock, loaded);
        }
        catch
        {
            folderLock.Dispose();
            throw;
        }
    }

    private static Loaded Load(SaveFilePaths paths)
    {
        List<PendingSetAside> pending = [];
        FileRead main = FileRead.From(paths.File);
        if (main.Values is not null) return new Loaded(main.Values, PreferenceLoadSource.File, pending, null);

        string? mainMoved = main.Problem is null ? null : MoveDamagedAside(paths.File, pending);
        FileRead backup = FileRead.From(paths.Backup);
        string? backupMoved = backup.Problem is null ? null : MoveDamagedAside(paths.Backup, pending);

        if (main.Problem is not null)
        {
            string startingFrom = backup.Values is null
                ? "starting with empty preferences"
                : $"starting from the backup {paths.Backup}";
            Log.Warning($"the save file {paths.File} cannot be loaded ({main.Problem}); {mainMoved}; {startingFrom}");
        }
        else if (backup.Values is not null)
        {
            Log.Info($"the save file {paths.File} is missing; starting from the backup {paths.Backup}");
        }
        if (backup.Problem is not null)
        {
            Log.Warning($"the backup save file {paths.Backup} cannot be loaded ({backup.Problem}); {backupMoved}; starting with empty preferences");
        }

        // Starting from the backup loses only the latest save; starting empty loses everything.
        string? problem = main.Problem ?? backup.Problem;
        return backup.Values is not null
            ? new Loaded(backup.Values, PreferenceLoadSource.Backup, pending, main.Problem is null ? null : $"the save file could not be read ({main.Problem}), so the game went back to the one before it")
            : new Loaded(new PreferenceValues(), PreferenceLoadSource.Empty, pending, problem is null ? null : $"the save file could not be read ({problem}), so play starts afresh");
    }

    private static Loaded Reset(SaveFilePaths paths)
    {
        List<PendingSetAside> pending = [];
        foreach (string path in (ReadOnlySpan<string>)[paths.File, paths.Backup])
        {
            if (!SetAside.Exists(path)) continue;
            try
            {
                Log.Info($"starting with empty preferences; moved {path} to {SetAside.Move(path, "reset")}");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"starting with empty preferences, but could not move {path} aside ({e.Message})");
                pending.Add(new PendingSetAside(path, "reset"));
            }
        }
        return new Loaded(new PreferenceValues(), PreferenceLoadSource.Reset, pending, null);
    }

    // Says what became of the file, for the warning.
    private static string MoveDamagedAside(string path, List<PendingSetAside> pending)
    {
        try
        {
            return $"moved it to {SetAside.Move(path, "damaged")}";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            pending.Add(new PendingSetAside(path, "damaged"));
            return $"could not move it aside ({e.Message}), so it stays where it is";
        }
    }

    private readonly record struct Loaded(PreferenceValues Values, PreferenceLoadSource Source, List<PendingSetAside> PendingAside, string? Problem);
}
