using Huewheel.Engine;

namespace Huewheel.Desktop.Services;

/// <summary>
/// While a full-window ad is up the game stands still (game time scale 0) and reads no input; the ad's
/// own buttons still work. The game's settings from before the first cover come back after the last.
/// </summary>
internal sealed class AdCover(GameEngine engine)
{
    private int _depth;
    private float _timeScale;
    private bool _inputEnabled;

    public void Begin()
    {
        if (_depth++ > 0) return;
        _timeScale = engine.Clock.TimeScale;
        _inputEnabled = engine.Input.Enabled;
        engine.Clock.TimeScale = 0f;
        engine.Input.Enabled = false;
    }

    public void End()
    {
        if (_depth == 0 || --_depth > 0) return;
        engine.Clock.TimeScale = _timeScale;
        engine.Input.Enabled = _inputEnabled;
    }
}
