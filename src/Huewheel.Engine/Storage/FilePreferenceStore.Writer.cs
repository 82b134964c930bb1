using System.Buffers;

namespace Huewheel.Engine.Storage;

public sealed partial class FilePreferenceStore
{
    // Owned by the writer thread.
    private readonly ArrayBufferWriter<byte> _snapshot = new(4096);
    private readonly List<PendingSetAside> _pendingAside;
    private bool _mainFileTrusted;
    private bool _failing;

    private void RunWriter()
    {
        while (true)
        {
            long version;
            lock (_gate)
            {
                while (!_stopping && !HasWork()) WaitForWork();
                if (!HasWork()) return;
                _retryRequested = false;
                version = _version;
                // Serialising here is quick and takes the latest values, however many changes came in.
                _snapshot.ResetWrittenCount();
                PreferenceFileFormat.Write(_values, _snapshot);
            }

            string? failure = TryPersist(_snapshot.WrittenSpan);
            Report(version, failure);
        }
    }

    // Under _gate. A failed version is tried again on the next change, when a flush asks, or after a while:
    // space freed on a full disk is taken before anything else can fill it again.
    private bool HasWork() => _version > _persistedVersion && (_version > _failedVersion || _retryRequested);

    // Under _gate.
    private void WaitForWork()
    {
        bool behind = _version > _persistedVersion;
        if (!behind)
        {
            Monitor.Wait(_gate);
        }
        else if (!Monitor.Wait(_gate, RetryInterval))
        {
            _retryRequested = true;
        }
    }

    /// <returns>Null on success, else why it failed; the old file is then untouched and no temporary is left.</returns>
    private string? TryPersist(ReadOnlySpan<byte> bytes)
    {
        string temporary = _paths.NewTemporary();
        try
        {
            using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize: 1))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            MovePendingAside();
            // Two renames, so that at every instant either the file or the backup is a good save.
            if (_mainFileTrusted && File.Exists(_paths.File))
            {
                File.Move(_paths.File, _paths.Backup, overwrite: true);
                _mainFileTrusted = false;
            }
            File.Move(temporary, _paths.File, overwrite: true);
            _mainFileTrusted = true;
            DirectorySync.TryFlush(_paths.Directory);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            SaveFilePaths.TryDelete(temporary);
            return e.Message;
        }
    }

    // A damaged file we could not move at start must not be saved over.
    private void MovePendingAside()
    {
        for (int i = _pendingAside.Count - 1; i >= 0; i--)
        {
            PendingSetAside pending = _pendingAside[i];
            if (SetAside.Exists(pending.Path))
            {
                Log.Info($"moved {pending.Path} to {SetAside.Move(pending.Path, pending.Tag)}");
            }
            _pendingAside.RemoveAt(i);
        }
    }

    private void Report(long version, string? failure)
    {
        if (failure is null)
        {
            if (_failing) Log.Info($"saving preferences to {_paths.File} works again");
            _failing = false;
            _saveProblem = null;
            Interlocked.Exchange(ref _announcedVersion, version);
            SnapshotPersisted?.Invoke(version);
        }
        else
        {
            _saveProblem = failure;
            if (!_failing) Log.Warning($"could not save preferences to {_paths.File} ({failure}); playing on with them in memory and trying again");
            _failing = true;
        }

        lock (_gate)
        {
            _attempts++;
            if (failure is null) _persistedVersion = version;
            else _failedVersion = Math.Max(_failedVersion, version);
            Monitor.PulseAll(_gate);
        }
    }
}
