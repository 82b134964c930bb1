namespace Huewheel.Engine;

/// <summary>Templates by name, each made once by its builder when first loaded.</summary>
public sealed class TemplateLibrary
{
    private readonly Dictionary<string, Func<SceneObject>> _builders = new(StringComparer.Ordinal);
    private readonly Dictionary<string, SceneObject> _made = new(StringComparer.Ordinal);

    public void Register(string name, Func<SceneObject> builder)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(builder);
        _builders[name] = builder;
        _made.Remove(name);
    }

    /// <summary>The template of that name, or null when none is registered.</summary>
    public SceneObject? Load(string name)
    {
        if (_made.TryGetValue(name, out var made)) return made;
        if (!_builders.TryGetValue(name, out var builder)) return null;
        var template = builder();
        if (!template.IsTemplate) throw new InvalidOperationException($"The builder of '{name}' made a live object, not a template.");
        _made[name] = template;
        return template;
    }
}
