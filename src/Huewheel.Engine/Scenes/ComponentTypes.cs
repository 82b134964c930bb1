namespace Huewheel.Engine;

/// <summary>What the engine learns once per component type, for a host to have it learnt before play needs it.</summary>
public static class ComponentTypes
{
    /// <summary>
    /// Finds which frame hooks <paramref name="type"/> overrides, a reflection walk otherwise made when the first
    /// component of the type is added. Safe on any thread; nothing of any engine changes.
    /// </summary>
    public static void Prepare(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (!type.IsSubclassOf(typeof(SceneComponent)) || type.IsAbstract || type.ContainsGenericParameters)
            throw new ArgumentException($"{type} is not a component type an object can have", nameof(type));
        ComponentHookCache.For(type);
    }
}
