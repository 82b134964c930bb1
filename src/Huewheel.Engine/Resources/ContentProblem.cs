namespace Huewheel.Engine.Resources;

/// <summary>
/// One thing wrong with a content file: where it is and a plain sentence saying what.
/// <see cref="Line"/> is 1-based; <see cref="Message"/> has no closing full stop.
/// </summary>
public sealed record ContentProblem(string File, int? Line, string? Path, string Message)
{
    /// <summary>Reads as <c>content/GameSettings.json:12: $.a.b: the sentence.</c></summary>
    public override string ToString()
    {
        var where = Line is { } line ? $"{File}:{line}" : File;
        return Path is null ? $"{where}: {Message}." : $"{where}: {Path}: {Message}.";
    }
}
