namespace Huewheel.Engine;

/// <summary>The host's input, read once at the start of every frame.</summary>
public interface IInputSource
{
    /// <summary>Writes this frame's pointer and keys into <paramref name="state"/> (already cleared of last frame's presses).</summary>
    void Poll(InputState state);
}
