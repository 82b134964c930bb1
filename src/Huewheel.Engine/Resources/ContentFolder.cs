namespace Huewheel.Engine.Resources;

/// <summary>Finds the folder of content files.</summary>
public static class ContentFolder
{
    public const string Name = "content";

    /// <summary>
    /// <paramref name="overrideDirectory"/> when given; otherwise <c>content/</c> next to the program,
    /// or else in the nearest folder above it that holds one (tests and <c>dotnet run</c> run from build folders).
    /// </summary>
    public static string Locate(string? overrideDirectory = null, string? baseDirectory = null)
    {
        if (!string.IsNullOrEmpty(overrideDirectory))
        {
            var full = Path.GetFullPath(overrideDirectory);
            if (Directory.Exists(full)) return full;
            if (File.Exists(full)) throw new ContentException([new ContentProblem(full, null, null, "this is a file, not a content folder")]);
            throw new ContentException([new ContentProblem(full, null, null, "the content folder is missing")]);
        }

        var start = Path.GetFullPath(baseDirectory ?? AppContext.BaseDirectory);
        for (var folder = new DirectoryInfo(start); folder is not null; folder = folder.Parent)
        {
            var candidate = Path.Combine(folder.FullName, Name);
            if (Directory.Exists(candidate)) return candidate;
        }
        throw new ContentException([new ContentProblem(Path.Combine(start, Name), null, null,
            "the content folder is missing (looked next to the program and in every folder above it)")]);
    }
}
