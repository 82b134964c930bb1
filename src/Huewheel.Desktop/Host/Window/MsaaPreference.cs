using Huewheel.Engine.Storage;

namespace Huewheel.Desktop.Host;

/// <summary>
/// Whether the window draws with 4× anti-aliasing: <c>--msaa</c> or <c>--no-msaa</c> when given (and then
/// remembered across launches in the save file), else the last choice, else on unless the graphics are
/// drawn in software, where it roughly doubles the cost of a frame.
/// </summary>
internal sealed class MsaaPreference
{
    public const string ChoiceKey = "Desktop.Msaa";
    public const string SoftwareKey = "Desktop.SoftwareGraphics";

    private readonly IPreferenceStore _store;

    public MsaaPreference(IPreferenceStore store) => _store = store;

    /// <summary>Decides for this launch; a choice from the command line is kept for the next ones.</summary>
    /// <param name="asked">The command line's choice, or null when it made none.</param>
    /// <param name="softwareGuess">Whether, with nothing remembered, the graphics look software-drawn before the window exists.</param>
    public bool Decide(bool? asked, Func<bool> softwareGuess)
    {
        if (asked is { } choice)
        {
            _store.SetInt(ChoiceKey, choice ? 1 : 0);
            return choice;
        }
        if (_store.HasKey(ChoiceKey)) return _store.GetInt(ChoiceKey, 1) == 1;
        bool software = _store.HasKey(SoftwareKey) ? _store.GetInt(SoftwareKey, 0) == 1 : softwareGuess();
        return !software;
    }

    /// <summary>Remembers what the opened window's renderer turned out to be, for the next launch's default.</summary>
    public void RememberRenderer(string? renderer)
    {
        if (renderer is null) return;
        _store.SetInt(SoftwareKey, IsSoftware(renderer) ? 1 : 0);
    }

    /// <summary>Mesa's software rasterisers name themselves in the GL renderer string.</summary>
    public static bool IsSoftware(string renderer) =>
        renderer.Contains("llvmpipe", StringComparison.OrdinalIgnoreCase) || renderer.Contains("softpipe", StringComparison.OrdinalIgnoreCase);

    /// <summary>Before any window: software GL is forced, or (on Linux) there is no GPU render node to draw with.</summary>
    public static bool GuessSoftware()
    {
        string? forced = Environment.GetEnvironmentVariable("LIBGL_ALWAYS_SOFTWARE");
        if (forced is "1" or "true") return true;
        if (!OperatingSystem.IsLinux()) return false;
        try
        {
            return !Directory.Exists("/dev/dri") || Directory.GetFiles("/dev/dri", "renderD*").Length == 0;
        }
        catch (IOException)
        {
            return false;
        }
        catch (UnauthorizedAccessException)
        {
            return false;
        }
    }
}
