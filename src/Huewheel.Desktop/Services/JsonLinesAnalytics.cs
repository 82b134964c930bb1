using System.Text;
using System.Text.Json;
using Huewheel.Engine;
using Huewheel.Engine.Services;

namespace Huewheel.Desktop.Services;

/// <summary>
/// Analytics on the desktop: each event is one JSON line (name, parameter, value, UTC time) appended to
/// a file in the data folder. The file is capped (the older half kept as one rotated file), a line is
/// written whole or not at all, and the save file goes first: while it cannot be saved, or the disk is
/// nearly full, events are dropped.
/// </summary>
internal sealed class JsonLinesAnalytics : IAnalyticsService, IDisposable
{
    private readonly string _path;
    private volatile bool _collectionEnabled;
    private bool _checkedTail;
    private bool _warned;
    private Task _check = Task.CompletedTask;

    public JsonLinesAnalytics(string path) => _path = path;

    /// <summary>The file is rotated before a line would take it past this size.</summary>
    public long MaxFileBytes { get; init; } = 1 << 20;

    /// <summary>Free space on the disk that events never take, so the save file can still be written; 0 for none.</summary>
    public long FreeSpaceReserve { get; init; } = 1 << 20;

    /// <summary>True while the save file cannot be saved: events then keep off the disk.</summary>
    public Func<bool> SaveFailing { get; init; } = static () => false;

    /// <summary>The previous file, moved aside when the current one reached its cap.</summary>
    public string RotatedPath => _path + ".1";

    public bool CollectionEnabled
    {
        get => _collectionEnabled;
        set => _collectionEnabled = value;
    }

    public void CheckDependenciesAsync(Action completed)
    {
        // The check is only whether the folder is there; it runs off the main thread like a real service's would.
        _check = Task.Run(() =>
        {
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(_path)!);
            }
            catch (IOException)
            {
            }
            catch (UnauthorizedAccessException)
            {
            }
            completed();
        });
    }

    /// <summary>Lets the start-up check finish, so no worker touches the data folder once the run is over.</summary>
    public void Dispose() => _check.Wait(TimeSpan.FromSeconds(5));

    public void LogEvent(string name, string parameterName, int value)
    {
        if (!_collectionEnabled || SaveFailing()) return;
        var line = JsonSerializer.Serialize(new AnalyticsEvent(name, parameterName, value, DateTime.UtcNow), AnalyticsJson.Default.AnalyticsEvent);
        byte[] bytes = Encoding.UTF8.GetBytes(line + "\n");
        try
        {
            if (FreeSpaceReserve > 0 && FreeSpace() - bytes.Length < FreeSpaceReserve)
            {
                Warn($"they would leave less than {FreeSpaceReserve / 1024} KiB free on the disk, which the save file may need");
                return;
            }
            Append(bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Warn(e.Message);
        }
    }

    private void Append(byte[] bytes)
    {
        if (File.Exists(_path) && new FileInfo(_path).Length + bytes.Length > MaxFileBytes)
        {
            File.Move(_path, RotatedPath, overwrite: true);
        }
        // Not FileMode.Append: that refuses to cut the file back.
        using var stream = new FileStream(_path, FileMode.OpenOrCreate, FileAccess.Write, FileShare.Read, bufferSize: 1);
        if (!_checkedTail)
        {
            CutPartialLastLine(stream);
            _checkedTail = true;
        }
        long before = stream.Seek(0, SeekOrigin.End);
        try
        {
            stream.Write(bytes);
        }
        catch (IOException)
        {
            // A full disk can take part of the line: take it back, so every line in the file stays whole.
            TryCut(stream, before);
            throw;
        }
    }

    // A run stopped in the middle of a line (an older version, a power cut) left its beginning behind.
    private void CutPartialLastLine(FileStream stream)
    {
        long length = stream.Length;
        if (length == 0) return;
        using var reader = new FileStream(_path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        var tail = new byte[(int)Math.Min(length, 4096)];
        reader.Position = length - tail.Length;
        reader.ReadExactly(tail);
        if (tail[^1] == (byte)'\n') return;
        int lastNewline = Array.LastIndexOf(tail, (byte)'\n');
        // No line end in the last few kilobytes: not a file of whole lines at all.
        TryCut(stream, lastNewline < 0 ? 0 : length - tail.Length + lastNewline + 1);
    }

    private static void TryCut(FileStream stream, long length)
    {
        try
        {
            stream.SetLength(length);
        }
        catch (IOException)
        {
            // Nothing more to do; the next start cuts it.
        }
    }

    private long FreeSpace()
    {
        string folder = Path.GetDirectoryName(Path.GetFullPath(_path))!;
        return new DriveInfo(folder).AvailableFreeSpace;
    }

    private void Warn(string reason)
    {
        if (_warned) return;
        _warned = true;
        Log.Warning($"Analytics events cannot be written to {_path}: {reason}");
    }
}
