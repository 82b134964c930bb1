namespace Huewheel.Engine.Storage;

/// <summary>
/// The game's durable store: values live in memory, so reads and writes cost no disk time, and a
/// background writer saves the latest snapshot to "prefs.json" in the data folder. Only one store may
/// hold a data folder at a time, across processes too.
/// </summary>
public sealed partial class FilePreferenceStore : IPreferenceStore
{
    public const string FileName = SaveFilePaths.FileName;

    private readonly object _gate = new();
    private readonly PreferenceValues _values;
    private readonly SaveFilePaths _paths;
    private readonly DataFolderLock _folderLock;
    private readonly Thread _writer;

    // Guarded by _gate. Versions count changes since the store opened.
    private long _version;
    private long _persistedVersion;
    private long _failedVersion;
    private long _attempts;
    private bool _retryRequested;
    private bool _stopping;
    private bool _disposed;

    private long _announcedVersion;
    private volatile string? _saveProblem;

    /// <summary>How long the writer waits before trying a failed save again when no change asks for it sooner.</summary>
    public TimeSpan RetryInterval { get; set; } = TimeSpan.FromSeconds(1);

    /// <summary>Raised on the writer thread with the version of each snapshot once it is durably in place.</summary>
    public event Action<long>? SnapshotPersisted;

    /// <summary>The save file's full path.</summary>
    public string FilePath => _paths.File;

    /// <summary>The backup: the save file as it was before the latest save.</summary>
    public string BackupPath => _paths.Backup;

    public PreferenceLoadSource LoadedFrom { get; }

    public string? LoadProblem { get; }

    /// <summary>Changes made since the store opened; each one that changes a value counts one.</summary>
    public long Version
    {
        get { lock (_gate) return _version; }
    }

    // Read without the gate: writes move it under the gate and it only grows, and a long is read whole.
    public long? ChangeCount => Volatile.Read(ref _version);

    /// <summary>The version of the newest snapshot known to be on disk.</summary>
    public long PersistedVersion => Interlocked.Read(ref _announcedVersion);

    /// <summary>Why the latest save failed, while the values on disk are older than those in memory; else null.</summary>
    public string? SaveProblem => _saveProblem;

    public bool SavePending
    {
        get
        {
            lock (_gate) return _persistedVersion < _version && _failedVersion < _version;
        }
    }

    public int GetInt(string key, int defaultValue = 0)
    {
        lock (_gate) return _values.GetInt(key, defaultValue);
    }

    public string GetString(string key, string defaultValue = "")
    {
        lock (_gate) return _values.GetString(key, defaultValue);
    }

    public bool HasKey(string key)
    {
        lock (_gate) return _values.HasKey(key);
    }

    public void SetInt(string key, int value)
    {
        lock (_gate) Changed(_values.SetInt(key, value));
    }

    public void SetString(string key, string value)
    {
        lock (_gate) Changed(_values.SetString(key, value));
    }

    public void DeleteKey(string key)
    {
        lock (_gate) Changed(_values.DeleteKey(key));
    }

    public void DeleteAll()
    {
        lock (_gate) Changed(_values.DeleteAll());
    }

    // Called under _gate after every mutation.
    private void Changed(bool changed)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (!changed) return;
        _version++;
        Monitor.PulseAll(_gate);
    }

    /// <summary>
    /// Blocks until the values as they are now are on disk, or saving them has failed (a failed save is
    /// tried once more here). Safe to call from a signal handler or window-close callback.
    /// </summary>
    public void Flush()
    {
        // The writer cannot wait for itself, say from a SnapshotPersisted handler.
        if (Thread.CurrentThread == _writer) return;
        lock (_gate)
        {
            long target = _version;
            if (_persistedVersion >= target || !_writer.IsAlive) return;
            long attemptsBefore = _attempts;
            _retryRequested = true;
            Monitor.PulseAll(_gate);
            while (_persistedVersion < target && !(_failedVersion >= target && _attempts > attemptsBefore))
            {
                Monitor.Wait(_gate);
            }
        }
    }

    public string? KeepCopyAside(string tag)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        return SetAside.CopyIfPresent(_paths.File, tag);
    }

    /// <summary>
    /// Saves what is pending (one more try when saving fails), stops the writer and releases the data folder.
    /// Returns also when the save keeps failing: <see cref="SaveProblem"/> then says why.
    /// </summary>
    public void Dispose()
    {
        lock (_gate)
        {
            if (_disposed) return;
        }
        Flush();
        lock (_gate)
        {
            _disposed = true;
            _stopping = true;
            Monitor.PulseAll(_gate);
        }
        _writer.Join();
        _folderLock.Dispose();
    }
}
