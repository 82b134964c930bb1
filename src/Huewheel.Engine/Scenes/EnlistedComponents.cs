namespace Huewheel.Engine;

/// <summary>
/// Components that put themselves on a list by type while they live, so a search for a rare type does not walk
/// every object of the scene. Each type's list keeps the order they joined in.
/// </summary>
internal sealed class EnlistedComponents
{
    private readonly Dictionary<Type, List<SceneComponent>> _byType = [];

    public void Add(SceneComponent component)
    {
        var type = component.GetType();
        if (!_byType.TryGetValue(type, out var list)) _byType[type] = list = [];
        if (!list.Contains(component)) list.Add(component);
    }

    public void Remove(SceneComponent component)
    {
        if (_byType.TryGetValue(component.GetType(), out var list)) list.Remove(component);
    }

    /// <summary>Adds the live enlisted components of exactly type <typeparamref name="T"/> to <paramref name="results"/>.</summary>
    public void Find<T>(List<T> results, GameEngine engine, bool includeInactive) where T : SceneComponent
    {
        if (!_byType.TryGetValue(typeof(T), out var list)) return;
        foreach (var component in list)
        {
            var obj = component.SceneObject;
            if (component.IsDestroyed || obj.Engine != engine) continue;
            if (includeInactive || obj.ActiveInHierarchy) results.Add((T)component);
        }
    }
}
