using System.Numerics;
using Huewheel.Engine;

namespace Huewheel.Desktop.Host;

/// <summary>What the window's input held in one pass of the loop: read once, then shared by the host and the game.</summary>
internal sealed class InputFrame
{
    private const int MaxKeys = 16;

    private readonly Key[] _keys = new Key[MaxKeys];

    public int KeyCount { get; private set; }

    /// <summary>The fire button (mouse, touch, Space or Enter) is down now.</summary>
    public bool FireHeld { get; set; }

    /// <summary>Space or Enter went down and up again since the last pass.</summary>
    public bool FireTapped { get; set; }

    /// <summary>The pointer in window screen units.</summary>
    public Vector2 Pointer { get; set; }

    public bool AltHeld { get; set; }

    public bool ShiftHeld { get; set; }

    /// <summary>Times Alt+Enter went down since the last pass (the fullscreen toggle), however quick the chords.</summary>
    public int AltEnters { get; set; }

    public bool Focused { get; set; } = true;

    public Key GetKey(int index) => _keys[index];

    public bool Pressed(Key key)
    {
        for (int i = 0; i < KeyCount; i++)
        {
            if (_keys[i] == key) return true;
        }
        return false;
    }

    public void ClearKeys() => KeyCount = 0;

    public void AddKey(Key key)
    {
        if (key != Key.None && KeyCount < MaxKeys && !Pressed(key)) _keys[KeyCount++] = key;
    }
}
