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
        bool tapped = false;
        // The queue keeps every press since the last poll, even one already let go.
        for (int code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed())
        {
            var key = (KeyboardKey)code;
            frame.AddKey(KeyMap.ToEngine(key));
            if (IsFireKey(key, frame.AltHeld) && !Raylib.IsKeyDown(key)) tapped = true;
        }

        bool touching = Raylib.GetTouchPointCount() > 0;
        frame.FireHeld = Raylib.IsMouseButtonDown(MouseButton.Left) || touching
            || Raylib.IsKeyDown(KeyboardKey.Space)
            || (!frame.AltHeld && (Raylib.IsKeyDown(KeyboardKey.Enter) || Raylib.IsKeyDown(KeyboardKey.KpEnter)));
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

    private static bool IsFireKey(KeyboardKey key, bool altHeld) =>
        key == KeyboardKey.Space || (!altHeld && key is KeyboardKey.Enter or KeyboardKey.KpEnter);
}
