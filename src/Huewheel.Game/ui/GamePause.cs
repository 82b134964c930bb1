using Huewheel.Engine;

namespace Game;

/// <summary>
/// Pauses the game: Esc, P or the pad's Start, the window losing focus, or the pad going away during play.
/// Game time stands still and the game reads no input while the pause screen is up. Leaving waits for the
/// fire button to be up, so no ball leaves by accident, and for the window to have the focus. Nothing pauses under a full-window ad, which holds
/// the game still already.
/// </summary>
public sealed class GamePause : SceneComponent
{
    public PausePanel _panel = null!;

    private bool _resumeAsked;
    private float _timeScale = 1f;
    private bool _inputEnabled = true;

    public static GamePause? Instance { get; private set; }

    public bool Paused { get; private set; }

    protected override void Awake() => Instance = this;

    protected override void Update()
    {
        var input = SceneObject.Engine!.Input;
        if (!Paused)
        {
            bool unplugged = input.Gamepad.Disconnected && LevelManager.Instance is { IsDestroyed: false, CurrentState: LevelManager.State.Playing };
            bool asked = input.IsNavigation(NavigationCommands.Pause) || input.FocusLost || unplugged;
            if (asked && input.Enabled) Pause();
            return;
        }

        if (input.IsNavigation(NavigationCommands.Pause)) _resumeAsked = true;
        // Play goes on only in a window that has the keys: a resume asked meanwhile waits for the focus.
        if (_resumeAsked && !input.FireButtonDown && input.Focused) Close();
    }

    public void Pause()
    {
        if (Paused) return;
        var engine = SceneObject.Engine!;
        Paused = true;
        _resumeAsked = false;
        _timeScale = engine.Clock.TimeScale;
        _inputEnabled = engine.Input.Enabled;
        engine.Clock.TimeScale = 0f;
        engine.Input.Enabled = false;
        _panel.Show(true, null);
    }

    /// <summary>Leaves the pause as soon as the fire button is up.</summary>
    public void Resume()
    {
        if (Paused) _resumeAsked = true;
    }

    /// <summary>Closes the game; the save is written on the way out.</summary>
    public void Quit() => SceneObject.Engine?.Services.Window?.Quit();

    private void Close()
    {
        var engine = SceneObject.Engine!;
        Paused = false;
        engine.Clock.TimeScale = _timeScale;
        engine.Input.Enabled = _inputEnabled;
        if (_panel.Showing) _panel.Hide(true, null);
    }
}
