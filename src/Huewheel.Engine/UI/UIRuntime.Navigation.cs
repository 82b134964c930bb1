using System.Numerics;

namespace Huewheel.Engine.UI;

public sealed partial class UIRuntime
{
    private const NavigationCommands Moves = NavigationCommands.Up | NavigationCommands.Down | NavigationCommands.Left
        | NavigationCommands.Right | NavigationCommands.Next | NavigationCommands.Previous;

    private readonly List<UIFocusCandidate> _candidates = [];
    private UIFocusScope? _focusScope;
    private UIFocusScope? _top;

    private Button? _focusedButton;
    private bool _focusStale;
    private bool _focusCovered;

    /// <summary>The button Enter, Space or the pad's A would press; null when the screen on top has none.</summary>
    public Button? FocusedButton
    {
        get
        {
            if (_focusStale) RefreshFocus();
            return _focusedButton;
        }
        private set => _focusedButton = value;
    }

    /// <summary>The focus is shown once the keys or the pad are used, and hidden again by a click.</summary>
    public bool FocusVisible { get; private set; }

    /// <summary>
    /// Moves the focus inside the topmost focus scope (arrows and the pad by position, Tab by order, never
    /// wrapping), presses the focused button on Submit and the scope's cancel button on Cancel. A press by key
    /// or pad holds the fire button back until it is let go. Runs after the pointer routing.
    /// </summary>
    internal void RouteNavigation(InputState input)
    {
        if (input.PointerPressedRaw) FocusVisible = false;
        var commands = input.Navigation;
        _focusCovered = !input.Enabled;
        // Play frames bring no key or pad command: the walk of the whole interface that finds the focus then
        // waits until the focus is asked for or drawn.
        if ((commands & ~NavigationCommands.Pause) == 0 && !FocusVisible)
        {
            _focusStale = true;
            return;
        }

        int current = FindFocus();
        if ((commands & ~NavigationCommands.Pause) != 0 && FocusedButton is not null) FocusVisible = true;
        if (current >= 0 && (commands & Moves) != 0) FocusedButton = _candidates[Move(current, commands)].Button;

        if ((commands & NavigationCommands.Submit) != 0 && FocusedButton is { } focused)
        {
            ClearPress();
            input.HoldPointerUntilReleased();
            input.ConsumeNavigation(NavigationCommands.Submit);
            focused.Click();
        }
        if ((commands & NavigationCommands.Cancel) != 0 && _focusScope?.CancelButton is { } back && back.IsInteractableInHierarchy)
        {
            // Esc that closes a screen does not also open the pause.
            input.ConsumeNavigation(NavigationCommands.Cancel | NavigationCommands.Pause);
            back.Click();
        }
        _candidates.Clear();
    }

    private void RefreshFocus()
    {
        FindFocus();
        _candidates.Clear();
    }

    /// <summary>Gathers the top scope's buttons and keeps the focus on one of them (the scope's first, if it moved); returns its index.</summary>
    private int FindFocus()
    {
        _focusStale = false;
        FindCandidates(_focusCovered);
        if (!ReferenceEquals(_top, _focusScope))
        {
            _focusScope = _top;
            _focusedButton = null;
        }
        int current = IndexOf(_focusedButton);
        if (current < 0)
        {
            current = DefaultIndex();
            _focusedButton = current < 0 ? null : _candidates[current].Button;
        }
        return current;
    }

    /// <summary>Where the focused button is drawn now, if the focus is shown and the button is on screen.</summary>
    public bool TryGetFocusRing(out UIFocusRing ring)
    {
        ring = default;
        if (!FocusVisible || FocusedButton is not { IsDestroyed: false } focused || !focused.IsActiveAndEnabled) return false;
        SortIfNeeded();
        var finder = new UIFocusRingFinder(focused);
        for (int i = 0; i < _canvases.Count && !finder.Found; i++) UITreeWalker.Walk(_canvases[i], ref finder);
        if (!finder.Found) return false;
        ring = new UIFocusRing(finder.Rect, finder.Alpha, finder.PixelsPerUnit, focused.GetComponent<Image>()?.CornerRadius ?? 0f);
        return true;
    }

    private void FindCandidates(bool covered)
    {
        _candidates.Clear();
        SortIfNeeded();
        var collector = new UIFocusCollector(_candidates);
        for (int i = 0; i < _canvases.Count; i++)
        {
            if (covered && !_canvases[i].AlwaysInteractive) continue;
            UITreeWalker.Walk(_canvases[i], ref collector);
        }
        _top = collector.Top;
        // Only the top scope's own buttons can take the focus.
        int kept = 0;
        for (int i = 0; i < _candidates.Count; i++)
        {
            if (_candidates[i].Scope is { } scope && ReferenceEquals(scope, _top)) _candidates[kept++] = _candidates[i];
        }
        _candidates.RemoveRange(kept, _candidates.Count - kept);
    }

    private int IndexOf(Button? button)
    {
        if (button is null) return -1;
        for (int i = 0; i < _candidates.Count; i++)
        {
            if (ReferenceEquals(_candidates[i].Button, button)) return i;
        }
        return -1;
    }

    private int DefaultIndex()
    {
        if (_candidates.Count == 0) return -1;
        int first = IndexOf(_focusScope?.FirstSelected);
        return first >= 0 ? first : 0;
    }

    private int Move(int current, NavigationCommands commands)
    {
        if ((commands & NavigationCommands.Next) != 0) return Math.Min(current + 1, _candidates.Count - 1);
        if ((commands & NavigationCommands.Previous) != 0) return Math.Max(current - 1, 0);
        var direction = (commands & NavigationCommands.Up) != 0 ? -Vector2.UnitY
            : (commands & NavigationCommands.Down) != 0 ? Vector2.UnitY
            : (commands & NavigationCommands.Left) != 0 ? -Vector2.UnitX
            : Vector2.UnitX;
        return Nearest(current, direction);
    }

    /// <summary>The closest button that lies ahead in <paramref name="direction"/>, leaning towards those in line; the current one when none does.</summary>
    private int Nearest(int current, Vector2 direction)
    {
        var from = _candidates[current].ScreenRect.Center;
        int best = current;
        float bestScore = float.MaxValue;
        for (int i = 0; i < _candidates.Count; i++)
        {
            if (i == current) continue;
            var offset = _candidates[i].ScreenRect.Center - from;
            float ahead = Vector2.Dot(offset, direction);
            if (ahead <= 0.5f) continue;
            float aside = MathF.Abs(offset.X * direction.Y - offset.Y * direction.X);
            float score = ahead + 2f * aside;
            if (score < bestScore)
            {
                bestScore = score;
                best = i;
            }
        }
        return best;
    }
}
