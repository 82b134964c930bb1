namespace Huewheel.Engine;

/// <summary>The frame hooks of one component type, kept where a typed addition finds them without a look-up.</summary>
internal static class HooksOf<T> where T : SceneComponent
{
    public static readonly ComponentHooks Value = ComponentHookCache.For(typeof(T));
}
