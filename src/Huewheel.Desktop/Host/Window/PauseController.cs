namespace Huewheel.Desktop.Host;

/// <summary>
/// When the game is paused: Esc or P, or the window losing focus, pauses; Esc, P or a click resumes, but only
/// once the fire button is up, so no ball leaves by accident.
/// </summary>
internal sealed class PauseController
{
    // False at first: a window that never gets focus (on a virtual display) is never paused for losing it.
    private bool _wasFocused;
    private bool _resumeAsked;
    private bool _fireUpSincePause;
    private bool _firePressedSincePause;

    public bool Paused { get; private set; }

    /// <summary>Takes one pass of the loop's input.</summary>
    public void Step(bool togglePressed, bool focused, bool fireHeld)
    {
        bool focusLost = _wasFocused && !focused;
        _wasFocused = focused;
        if (!Paused)
        {
            if (togglePressed || focusLost) Pause(fireHeld);
            return;
        }

        if (togglePressed) _resumeAsked = true;
        // A click on the pause screen resumes when it is let go; a press held since before the pause does not.
        if (!fireHeld) _fireUpSincePause = true;
        if (fireHeld && _fireUpSincePause) _firePressedSincePause = true;
        if (!fireHeld && _firePressedSincePause) _resumeAsked = true;

        if (_resumeAsked && !fireHeld && focused) Paused = false;
    }

    private void Pause(bool fireHeld)
    {
        Paused = true;
        _resumeAsked = false;
        _fireUpSincePause = !fireHeld;
        _firePressedSincePause = false;
    }
}
