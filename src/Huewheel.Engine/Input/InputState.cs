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

    /// <summary>When false the game sees no input at all (an ad or the pause screen covers the window).</summary>
    public bool Enabled { get; set; } = true;

    public bool PointerHeld => Enabled && _held;

    public bool PointerPressed => Enabled && _pressed;

    public bool PointerReleased => Enabled && _released;

    /// <summary>The host's view of the pointer, whatever covers the game (for the cover's own buttons).</summary>
    public bool PointerHeldRaw => _held;

    public bool PointerPressedRaw => _pressed;

    public bool PointerReleasedRaw => _released;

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
        _held = _rawHeld || _tapQueued;
        _tapQueued = false;
        _pressed = _held && !_heldLastFrame;
        _released = !_held && _heldLastFrame;
        _heldLastFrame = _held;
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
