using Huewheel.Engine;

namespace Huewheel.Desktop.Host;

/// <summary>
/// Tells Alt+Enter (the fullscreen toggle) from Enter (fire). Alt counts when it is down at the poll, was let go
/// since the last one, or went down earlier in the same frame's key queue, since a quick chord can come and go
/// between two polls; an Enter
/// that began as a chord never fires, not even when Alt is let go first and Enter stays down.
/// </summary>
internal sealed class AltEnterGate
{
    private bool _altDown;
    private bool _enterIsChord;

    /// <summary>Alt+Enter went down in this frame.</summary>
    public bool Toggled => Toggles > 0;

    /// <summary>How many times Alt+Enter went down in this frame: a slow frame can hold more than one.</summary>
    public int Toggles { get; private set; }

    /// <summary>Starts a frame: whether an Alt key is down at this poll or was let go since the last one.</summary>
    public void Begin(bool altDown)
    {
        _altDown = altDown;
        Toggles = 0;
    }

    /// <summary>One key from the frame's queue, in the order pressed; returns whether it is a fire press.</summary>
    public bool Queued(Key key)
    {
        if (key is Key.LeftAlt or Key.RightAlt) _altDown = true;
        if (key == Key.Space) return true;
        if (key != Key.Enter) return false;
        if (!_altDown) return true;
        Toggles++;
        _enterIsChord = true;
        return false;
    }

    /// <summary>Whether a held Enter key holds the fire button; call after the queue.</summary>
    public bool EnterFires(bool enterDown)
    {
        if (!enterDown) _enterIsChord = false;
        return enterDown && !_enterIsChord && !_altDown;
    }
}
