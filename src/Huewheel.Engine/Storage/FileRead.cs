namespace Huewheel.Engine.Storage;

/// <summary>What reading one save file gave: its values, or what is wrong with it, or neither when it is absent.</summary>
internal readonly record struct FileRead(PreferenceValues? Values, string? Problem)
{
    // A save holds a few dozen values; anything near this is not one.
    private const long MaxBytes = 1024 * 1024;

    public static FileRead From(string path)
    {
        byte[] bytes;
        try
        {
            if (!SetAside.Exists(path)) return default;
            bytes = RegularFile.ReadAllBytes(path, MaxBytes);
        }
        catch (FileNotFoundException)
        {
            // A dangling link: nothing to load, but something to move aside.
            return new FileRead(null, "it is a link to nothing");
        }
        catch (UnreadableFileException e)
        {
            return new FileRead(null, e.Reason);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new FileRead(null, $"it cannot be read: {e.Message}");
        }
        return PreferenceFileFormat.TryRead(bytes, out PreferenceValues values, out string problem)
            ? new FileRead(values, null)
            : new FileRead(null, problem);
    }
}
