using Huewheel.Engine.Storage;

namespace Huewheel.Desktop.Host;

/// <summary>
/// Whether the window draws with 4× anti-aliasing, remembered across launches. The window picks it when it
/// opens, so a change shows from the next launch; <c>--no-msaa</c> turns it off for one run.
/// </summary>
internal sealed class AntiAliasingPreference
{
    public const string Key = "Desktop.Msaa";

    private readonly IPreferenceStore _store;

    public AntiAliasingPreference(IPreferenceStore store) => _store = store;

    public bool Wanted
    {
        get => _store.GetInt(Key, 1) == 1;
        set => _store.SetInt(Key, value ? 1 : 0);
    }
}
