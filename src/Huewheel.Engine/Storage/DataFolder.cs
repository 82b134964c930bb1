namespace Huewheel.Engine.Storage;

/// <summary>
/// The per-user folder for the save file, logs and screenshots: the local application data folder
/// ($XDG_DATA_HOME or ~/.local/share on Linux) plus "huewheel", unless the player names another.
/// Nothing goes to the working folder.
/// </summary>
public static class DataFolder
{
    public const string AppFolderName = "huewheel";

    /// <summary>The default folder's full path; it is not created.</summary>
    /// <exception cref="InvalidOperationException">The system names no per-user data folder.</exception>
    public static string DefaultPath
    {
        get
        {
            string root = Environment.GetFolderPath(
                Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create);
            if (string.IsNullOrEmpty(root))
            {
                throw new InvalidOperationException("the system names no per-user data folder (is HOME set?); choose one with --data-dir");
            }
            return Path.Combine(root, AppFolderName);
        }
    }

    /// <summary>Resolves the folder (<paramref name="overridePath"/> when given, else the default) and creates it.</summary>
    /// <returns>The folder's full path.</returns>
    /// <exception cref="IOException">The folder cannot be created; the message names it and says why.</exception>
    public static string Prepare(string? overridePath = null)
    {
        if (overridePath is not null && string.IsNullOrWhiteSpace(overridePath))
        {
            throw new ArgumentException("the data folder path is empty", nameof(overridePath));
        }
        string path = overridePath is null ? DefaultPath : Path.GetFullPath(overridePath);
        try
        {
            Directory.CreateDirectory(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new IOException($"cannot create the data folder {path}: {e.Message}", e);
        }
        return path;
    }
}
