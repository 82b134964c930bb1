using System.Numerics;

namespace Huewheel.Engine;

/// <summary>
/// The input of one frame: the primary pointer (held, pressed and released this frame, position in
/// canvas units) and the keys pressed this frame.
/// </summary>
public sealed class InputState
{
    private const int MaxKeysPerFrame = 16;

    private readonly Key[] _keysPressed = new Key[MaxKeysPerFrame];
    private readonly Key[] _keysQueued = new Key[MaxKeysPerFrame];
    private int _keyCount;
    private int _queuedKeyCount;
    private bool _rawHeld;
    private bool _tapQueued;
    private bool _heldLastFrame;
    private bool _held;
    private bool _pressed;
    private bool _released;
    private bool _heldBack;
    // False at first: a window that never gets focus (on a virtual display) never loses it.
    private bool _focusedLastFrame;

    /// <summary>When false the game sees no input at all (an ad or the pause screen covers the window).</summary>
    public bool Enabled { get; set; } = true;

    public bool PointerHeld => Enabled && _held;

    public bool PointerPressed => Enabled && _pressed;

    public bool PointerReleased => Enabled && _released;

    /// <summary>The host's view of the pointer, whatever covers the game (for the cover's own buttons).</summary>
    public bool PointerHeldRaw => _held;

    public bool PointerPressedRaw => _pressed;

    public bool PointerReleasedRaw => _released;

    /// <summary>The first gamepad; its A button (or right trigger) is a fire button too.</summary>
    public GamepadState Gamepad { get; } = new();

    /// <summary>Set by the host each frame: a Shift key is down (Shift+Tab goes back).</summary>
    public bool ShiftHeld { get; set; }

    /// <summary>Set by the host each frame: the window has the keyboard's focus.</summary>
    public bool Focused { get; set; } = true;

    /// <summary>The window had focus last frame and lost it in this one.</summary>
    public bool FocusLost { get; private set; }

    /// <summary>This frame's screen commands from the keys and the gamepad, whatever covers the game.</summary>
    public NavigationCommands Navigation { get; private set; }

    public bool IsNavigation(NavigationCommands command) => (Navigation & command) != 0;

    /// <summary>Takes commands out of this frame once a screen has acted on them, so nothing else does.</summary>
    public void ConsumeNavigation(NavigationCommands commands) => Navigation &= ~commands;

    /// <summary>A fire button (mouse, Space, Enter, the pad's A) is physically down, held back or not.</summary>
    public bool FireButtonDown => _rawHeld || Gamepad.IsHeld(GamepadButtons.A);

    /// <summary>
    /// The pointer reads as up until it is really let go: a key or pad press that clicked a button also
    /// holds the fire button, and must not become the first shot of what the button started.
    /// </summary>
    public void HoldPointerUntilReleased()
    {
        _heldBack = true;
        _held = false;
        _pressed = false;
        _released = false;
        _heldLastFrame = false;
    }

    /// <summary>Pointer position in canvas units, origin at the top left.</summary>
    public Vector2 PointerPosition { get; set; }

    public int KeyPressedCount => Enabled ? _keyCount : 0;

    public Key GetKeyPressed(int index) => _keysPressed[index];

    public bool IsKeyPressed(Key key) => Enabled && Contains(_keysPressed, _keyCount, key);

    /// <summary>The host's view of the keys, whatever covers the game.</summary>
    public bool IsKeyPressedRaw(Key key) => Contains(_keysPressed, _keyCount, key);

    /// <summary>Whether the primary pointer is physically down now.</summary>
    public void SetPointerHeld(bool held) => _rawHeld = held;

    /// <summary>A press and release that both fell before the next frame: shown as held for that one frame.</summary>
    public void QueueTap() => _tapQueued = true;

    /// <summary>A key pressed before the next frame (in the host's poll, or at any time before): shown in that frame.</summary>
    public void AddKeyPressed(Key key)
    {
        if (_queuedKeyCount < MaxKeysPerFrame && !Contains(_keysQueued, _queuedKeyCount, key)) _keysQueued[_queuedKeyCount++] = key;
    }

    internal void BeginFrame(IInputSource? source)
    {
        source?.Poll(this);
        // Presses queue up until a frame takes them, so none is lost to one arriving between polls.
        Array.Copy(_keysQueued, _keysPressed, _queuedKeyCount);
        _keyCount = _queuedKeyCount;
        _queuedKeyCount = 0;
        Gamepad.BeginFrame();
        FocusLost = _focusedLastFrame && !Focused;
        _focusedLastFrame = Focused;
        Navigation = MapNavigation();
        bool held = _rawHeld || _tapQueued || Gamepad.IsHeld(GamepadButtons.A);
        _tapQueued = false;
        if (!held) _heldBack = false;
        _held = held && !_heldBack;
        _pressed = _held && !_heldLastFrame;
        _released = !_held && _heldLastFrame;
        _heldLastFrame = _held;
    }

    private NavigationCommands MapNavigation()
    {
        var commands = NavigationMap.FromGamepad(Gamepad.Pressed);
        for (int i = 0; i < _keyCount; i++) commands |= NavigationMap.FromKey(_keysPressed[i], ShiftHeld);
        return commands;
    }

    private static bool Contains(Key[] keys, int count, Key key)
    {
        for (int i = 0; i < count; i++)
        {
            if (keys[i] == key) return true;
        }
        return false;
    }
}
