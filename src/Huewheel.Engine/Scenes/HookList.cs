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

    /// <summary>Drops the entries of components that left without being searched for (a whole scene going).</summary>
    public void SweepLeft()
    {
        _items.RemoveAll(static c => c is null || !c.InFrameLists);
        _hasHoles = false;
    }

    public void Compact()
    {
        if (!_hasHoles) return;
        _items.RemoveAll(static c => c is null);
        _hasHoles = false;
    }
}
