using System.Numerics;
using Huewheel.Engine;
using Huewheel.Engine.UI;
using Raylib_cs;

namespace Huewheel.Desktop.Host;

/// <summary>
/// The window's mouse, touch and keyboard as the game's input. Space, Enter, the left mouse button and touch are
/// the fire button. raylib polls once a frame, so a key tap shorter than a frame is found in its key queue.
/// </summary>
internal sealed class RaylibInput : IInputSource
{
    // The game view's size as the engine's display holds it, for the UI's own screen-to-pointer mapping.
    private readonly DisplayInfo _display = new();

    private readonly AltEnterGate _altEnter = new();

    public InputFrame Frame { get; } = new();

    /// <summary>Where the game view is, for turning the pointer into canvas units.</summary>
    public GameView View { get; set; }

    /// <summary>Reads the window's input for this pass of the loop; call once, after the last EndDrawing.</summary>
    public void Gather()
    {
        var frame = Frame;
        frame.ClearKeys();
        frame.AltHeld = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        frame.ShiftHeld = Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift);
        // An Alt let go since the last poll was down while this frame's keys came: a chord pressed and let go
        // between two polls leaves only its Enter in the queue when the Alt went down a poll earlier.
        _altEnter.Begin(frame.AltHeld || Raylib.IsKeyReleased(KeyboardKey.LeftAlt) || Raylib.IsKeyReleased(KeyboardKey.RightAlt));
        bool tapped = false;
        // The queue keeps every press since the last poll, even one already let go.
        for (int code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed())
        {
            var key = (KeyboardKey)code;
            var engineKey = KeyMap.ToEngine(key);
            frame.AddKey(engineKey);
            if (_altEnter.Queued(engineKey) && !Raylib.IsKeyDown(key)) tapped = true;
        }
        frame.AltEnters = _altEnter.Toggles;

        bool touching = Raylib.GetTouchPointCount() > 0;
        frame.FireHeld = Raylib.IsMouseButtonDown(MouseButton.Left) || touching
            || Raylib.IsKeyDown(KeyboardKey.Space)
            || _altEnter.EnterFires(Raylib.IsKeyDown(KeyboardKey.Enter) || Raylib.IsKeyDown(KeyboardKey.KpEnter));
        frame.FireTapped = tapped && !frame.FireHeld;
        frame.Pointer = touching ? Raylib.GetTouchPosition(0) : Raylib.GetMousePosition();
        frame.Focused = Raylib.IsWindowFocused();
    }

    public void Poll(InputState state)
    {
        var frame = Frame;
        state.SetPointerHeld(frame.FireHeld);
        if (frame.FireTapped) state.QueueTap();
        for (int i = 0; i < frame.KeyCount; i++)
        {
            // Alt+Enter is the window's fullscreen key, never a press of the focused button.
            var key = frame.GetKey(i);
            if (!(key == Key.Enter && frame.AltHeld)) state.AddKeyPressed(key);
        }
        state.PointerPosition = PointerPosition(frame.Pointer);
        state.ShiftHeld = frame.ShiftHeld;
        state.Focused = frame.Focused;
        RaylibGamepad.Poll(state);
    }

    /// <summary>
    /// A window point in canvas units exactly as the UI canvas maps them, so the pointer lands on what the UI
    /// renderer drew there at any window size and pixel density; points on the bars clamp to the view's edge.
    /// </summary>
    public Vector2 PointerPosition(Vector2 screenPoint)
    {
        var view = View;
        _display.Width = view.PixelWidth;
        _display.Height = view.PixelHeight;
        return UISystem.ScreenToPointer(_display, view.ScreenToPixel(screenPoint));
    }
}
