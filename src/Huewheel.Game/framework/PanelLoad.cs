using Huewheel.Engine;

/// <summary>
/// What the loading panel does once it is up: load the scene, then go. The callback is kept for the next load,
/// so moving on to a level allocates nothing.
/// </summary>
internal sealed class PanelLoad
{
    // One spare per thread: tests run engines of their own.
    [ThreadStatic] private static PanelLoad? t_spare;

    private readonly Action _run;
    private string _sceneName = string.Empty;
    private LoadingPanel? _panel;

    private PanelLoad() => _run = Run;

    public static Action For(string sceneName, LoadingPanel panel)
    {
        var load = t_spare ?? new PanelLoad();
        t_spare = null;
        load._sceneName = sceneName;
        load._panel = panel;
        return load._run;
    }

    private void Run()
    {
        var sceneName = _sceneName;
        var panel = _panel!;
        _panel = null;
        t_spare = this;
        SceneManager.LoadScene(sceneName);
        panel.Hide(true, null);
    }
}
