namespace Huewheel.Engine.UI;

/// <summary>
/// The UI of one engine: its enabled canvases in draw order, the pointer routing that runs each frame
/// after the input is taken and before any frame hook, and the draw list for the host.
/// </summary>
public sealed partial class UIRuntime
{
    private readonly GameEngine _engine;
    private readonly List<UICanvas> _canvases = [];
    private bool _orderDirty;
    private int _registrations;

    internal UIRuntime(GameEngine engine) => _engine = engine;

    /// <summary>Raised after any button's listeners have run (a tap or <see cref="Button.Click"/>): for a click sound.</summary>
    public event Action<Button>? ButtonClicked;

    internal void RaiseClicked(Button button) => ButtonClicked?.Invoke(button);

    /// <summary>The canvas edges held by what is drawn over the game; layouts keep clear of them.</summary>
    public UISafeArea SafeArea { get; } = new();

    /// <summary>The enabled canvases, back to front.</summary>
    public IReadOnlyList<UICanvas> Canvases
    {
        get
        {
            SortIfNeeded();
            return _canvases;
        }
    }

    /// <summary>Replaces <paramref name="items"/> with everything the canvases draw, back to front.</summary>
    public void CollectDrawList(List<UIDrawItem> items)
    {
        items.Clear();
        SortIfNeeded();
        var collector = new UIDrawCollector(items);
        for (int i = 0; i < _canvases.Count; i++) UITreeWalker.Walk(_canvases[i], ref collector);
    }

    internal void Add(UICanvas canvas)
    {
        if (_canvases.Contains(canvas)) return;
        canvas.RegistrationOrder = _registrations++;
        _canvases.Add(canvas);
        _orderDirty = true;
    }

    internal void Remove(UICanvas canvas) => _canvases.Remove(canvas);

    internal void MarkOrderDirty() => _orderDirty = true;

    private void SortIfNeeded()
    {
        if (!_orderDirty) return;
        _orderDirty = false;
        // Insertion sort: stable and allocation-free for the handful of canvases a scene has.
        for (int i = 1; i < _canvases.Count; i++)
        {
            var canvas = _canvases[i];
            int j = i - 1;
            while (j >= 0 && DrawsAfter(_canvases[j], canvas))
            {
                _canvases[j + 1] = _canvases[j];
                j--;
            }
            _canvases[j + 1] = canvas;
        }
    }

    private static bool DrawsAfter(UICanvas a, UICanvas b) =>
        a.SortOrder != b.SortOrder ? a.SortOrder > b.SortOrder : a.RegistrationOrder > b.RegistrationOrder;
}
