using System.Collections.Concurrent;
using System.Reflection;

namespace Huewheel.Engine;

/// <summary>Which frame hooks a component type overrides; only those join the engine's frame lists.</summary>
[Flags]
internal enum ComponentHooks
{
    None = 0,
    Update = 1,
    FixedUpdate = 2,
    LateUpdate = 4,
    Start = 8,
    Trigger = 16,
    Animate = 32,
    Resolved = 1 << 30,
}

internal static class ComponentHookCache
{
    // The hooks are kept boxed: a dictionary of reference values runs precompiled, while one of enum values had to
    // be compiled at run time, in the frame that added the first component.
    private static readonly ConcurrentDictionary<Type, object> s_byType = new();

    public static ComponentHooks For(Type type) => (ComponentHooks)s_byType.GetOrAdd(type, static t => Resolve(t));

    private static ComponentHooks Resolve(Type type)
    {
        var hooks = ComponentHooks.Resolved;
        if (Overrides(type, "Update")) hooks |= ComponentHooks.Update;
        if (Overrides(type, "FixedUpdate")) hooks |= ComponentHooks.FixedUpdate;
        if (Overrides(type, "LateUpdate")) hooks |= ComponentHooks.LateUpdate;
        if (Overrides(type, "Start")) hooks |= ComponentHooks.Start;
        if (Overrides(type, "OnTriggerEnter") || Overrides(type, "OnTriggerExit")) hooks |= ComponentHooks.Trigger;
        if (Overrides(type, "Animate")) hooks |= ComponentHooks.Animate;
        return hooks;
    }

    private static bool Overrides(Type type, string name)
    {
        for (var t = type; t is not null && t != typeof(SceneComponent); t = t.BaseType)
        {
            var method = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly);
            if (method is not null && method.GetBaseDefinition().DeclaringType == typeof(SceneComponent)) return true;
        }
        return false;
    }
}
