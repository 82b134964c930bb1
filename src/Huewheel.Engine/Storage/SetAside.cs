namespace Huewheel.Engine.Storage;

/// <summary>Moves a file or folder out of the way under a new unique name, so nothing is ever deleted.</summary>
internal static class SetAside
{
    /// <summary>Renames <paramref name="path"/> to "path.tag-20261223T191500Z" (with "-2", "-3"... if taken).</summary>
    /// <returns>The new path.</returns>
    /// <exception cref="IOException">The rename failed.</exception>
    /// <exception cref="UnauthorizedAccessException">The rename was refused.</exception>
    public static string Move(string path, string tag)
    {
        string target = FreeName(path, tag);
        if (Directory.Exists(path)) Directory.Move(path, target);
        else File.Move(path, target, overwrite: false);
        return target;
    }

    /// <summary>Copies the regular file <paramref name="path"/> to a free "path.tag-(time)" name; null when it is not there.</summary>
    public static string? CopyIfPresent(string path, string tag)
    {
        if (!File.Exists(path)) return null;
        string target = FreeName(path, tag);
        File.Copy(path, target, overwrite: false);
        return target;
    }

    private static string FreeName(string path, string tag)
    {
        string stem = $"{path}.{tag}-{DateTime.UtcNow:yyyyMMdd'T'HHmmss'Z'}";
        string target = stem;
        for (int n = 2; File.Exists(target) || Directory.Exists(target); n++) target = $"{stem}-{n}";
        return target;
    }

    public static bool Exists(string path) => File.Exists(path) || Directory.Exists(path);
}
