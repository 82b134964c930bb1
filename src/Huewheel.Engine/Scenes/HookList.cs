namespace Huewheel.Engine;

/// <summary>
/// The components that take one frame hook. A phase walks the entries present when it began;
/// removals leave a hole that is closed after the walk, additions join at the end.
/// </summary>
internal sealed class HookList
{
    private readonly List<SceneComponent?> _items = [];
    private bool _hasHoles;

    public int Count => _items.Count;

    public SceneComponent? this[int index] => _items[index];

    public void Add(SceneComponent component) => _items.Add(component);

    public void KeepRoom(int room) => _items.KeepRoom(room);

    public void Remove(SceneComponent component)
    {
        int index = _items.LastIndexOfReference(component);
        if (index < 0) return;
        _items[index] = null;
        _hasHoles = true;
    }

    /// <summary>
    /// Leaves holes where components left without being searched for (a whole scene going). Holes, not a compaction:
    /// a load made from inside a hook must not move the entries of the walk that hook is part of.
    /// </summary>
    public void SweepLeft()
    {
        for (int i = 0; i < _items.Count; i++)
        {
            if (_items[i] is { InFrameLists: false })
            {
                _items[i] = null;
                _hasHoles = true;
            }
        }
    }

    public void Compact()
    {
        if (!_hasHoles) return;
        _items.RemoveAll(static c => c is null);
        _hasHoles = false;
    }
}
