namespace Huewheel.Desktop.Host;

/// <summary>
/// The regular and bold sans-serif files, asked of fontconfig once each and both at once, from the moment the
/// program knows it will open a window; whoever needs a file first waits for the answer.
/// </summary>
internal sealed class FontFiles
{
    private readonly Task<string?> _regular;
    private readonly Task<string?> _bold;

    private FontFiles(Task<string?> regular, Task<string?> bold)
    {
        _regular = regular;
        _bold = bold;
    }

    public static FontFiles StartLookup() =>
        new(Task.Run(() => FontLocator.Find(FontLocator.RegularPattern)), Task.Run(() => FontLocator.Find(FontLocator.Pattern)));

    public string? Regular => _regular.GetAwaiter().GetResult();

    public string? Bold => _bold.GetAwaiter().GetResult();
}
