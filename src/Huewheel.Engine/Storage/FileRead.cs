namespace Huewheel.Engine.Storage;

/// <summary>What reading one save file gave: its values, or what is wrong with it, or neither when it is absent.</summary>
internal readonly record struct FileRead(PreferenceValues? Values, string? Problem)
{
    public static FileRead From(string path)
    {
        if (Directory.Exists(path)) return new FileRead(null, "a folder stands in its place");
        byte[] bytes;
        try
        {
            if (!File.Exists(path)) return default;
            bytes = File.ReadAllBytes(path);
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
