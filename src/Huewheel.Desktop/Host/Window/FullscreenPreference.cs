using Huewheel.Engine.Storage;
using Raylib_cs;

namespace Huewheel.Desktop.Host;

/// <summary>Borderless fullscreen, toggled by F11 or Alt+Enter and remembered across launches in the save file.</summary>
internal sealed class FullscreenPreference
{
    public const string Key = "Desktop.Fullscreen";

    private readonly IPreferenceStore _store;

    public FullscreenPreference(IPreferenceStore store) => _store = store;

    public bool Wanted => _store.GetInt(Key, 0) == 1;

    /// <summary>Goes fullscreen at start-up if the last launch ended that way.</summary>
    public void Restore()
    {
        if (Wanted && !Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode)) Raylib.ToggleBorderlessWindowed();
    }

    public void Toggle()
    {
        Raylib.ToggleBorderlessWindowed();
        _store.SetInt(Key, Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) ? 1 : 0);
    }
}
