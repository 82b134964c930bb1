using System.Numerics;

namespace Huewheel.Engine.UI;

public sealed partial class UIRuntime
{
    private Button? _pressed;
    private Vector2 _lastTestedAt = new(float.NaN);

    /// <summary>Whether the pointer is over a button that would react to it, as of the last press, release, frame with a button held down or move of the pointer.</summary>
    public bool IsPointerOverInteractable { get; private set; }

    /// <summary>Whether the pointer is over any UI that catches it (a button, an image), as of the last press, release, frame with a button held down or move of the pointer.</summary>
    public bool IsPointerOverUI { get; private set; }

    /// <summary>The button the pointer went down on, while it is held.</summary>
    public Button? PressedButton => _pressed;

    /// <summary>
    /// Gives this frame's pointer to the topmost element under it (canvas sort order, then later
    /// siblings over earlier ones, children over parents). A press arms the button under it; a release
    /// over the same button clicks it. The game reads the pointer too: a press on a button is also a
    /// press for the game. While the game's input is disabled only <see cref="UICanvas.AlwaysInteractive"/>
    /// canvases see the pointer.
    /// </summary>
    internal void RoutePointer(InputState input)
    {
        if (_canvases.Count == 0 && _pressed is null)
        {
            IsPointerOverInteractable = false;
            IsPointerOverUI = false;
            return;
        }

        bool covered = !input.Enabled;
        bool goesDown = covered ? input.PointerPressedRaw : input.PointerPressed;
        bool comesUp = covered ? input.PointerReleasedRaw : input.PointerReleased;
        bool held = covered ? input.PointerHeldRaw : input.PointerHeld;
        var at = UISystem.PointerToScreen(_engine.Display, input.PointerPosition);
        if (!goesDown && !comesUp && (!held || _pressed is null) && at == _lastTestedAt)
        {
            // Only a press, a release, a button held down or a pointer that moved needs the walk of the
            // element tree. A pointer that went away without a release the game could see (covered input)
            // makes no click.
            if (!held) ClearPress();
            return;
        }

        _lastTestedAt = at;
        var hit = HitTest(at, covered);
        var over = hit.HandlerInteractable ? hit.Handler : null;
        IsPointerOverUI = hit.Hit;
        IsPointerOverInteractable = over is not null;

        if (goesDown)
        {
            ClearPress();
            if (over is not null)
            {
                _pressed = over;
                over.IsPressed = true;
            }
        }
        else if (comesUp)
        {
            var pressed = _pressed;
            ClearPress();
            if (pressed is not null && pressed == over && !pressed.IsDestroyed) pressed.Fire();
        }
        else if (!held)
        {
            ClearPress();
        }
        else if (_pressed is not null)
        {
            _pressed.IsPressed = _pressed == over;
        }
    }

    internal void ReleaseIfPressed(Button button)
    {
        if (_pressed == button) ClearPress();
    }

    private UIHitTester HitTest(Vector2 screenPoint, bool onlyAlwaysInteractive)
    {
        SortIfNeeded();
        var tester = new UIHitTester(screenPoint);
        for (int i = 0; i < _canvases.Count; i++)
        {
            if (onlyAlwaysInteractive && !_canvases[i].AlwaysInteractive) continue;
            UITreeWalker.Walk(_canvases[i], ref tester);
        }
        return tester;
    }

    private void ClearPress()
    {
        if (_pressed is not null) _pressed.IsPressed = false;
        _pressed = null;
    }
}
