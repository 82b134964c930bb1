using System.Numerics;

namespace Huewheel.Engine;

public sealed partial class GameEngine
{
    /// <summary>Copies the template where it stands (as a root object).</summary>
    public SceneObject Instantiate(SceneObject template) =>
        Instantiate(template, template.Transform.Position, template.Transform.Rotation);

    /// <summary>Copies the template as a root object at this world position and rotation.</summary>
    public SceneObject Instantiate(SceneObject template, Vector3 position, Quaternion rotation)
    {
        var copy = Copy(template, out _);
        copy.Transform.LocalPosition = position;
        copy.Transform.LocalRotation = rotation;
        BringToLife(copy);
        return copy;
    }

    /// <summary>Copies the template under a parent, keeping the template's local position, rotation and scale.</summary>
    public SceneObject Instantiate(SceneObject template, Transform parent)
    {
        var copy = Copy(template, out _);
        copy.Transform.AttachSilently(parent);
        BringToLife(copy);
        return copy;
    }

    /// <summary>Copies the template under a parent at this world position and rotation.</summary>
    public SceneObject Instantiate(SceneObject template, Vector3 position, Quaternion rotation, Transform parent)
    {
        var copy = Copy(template, out _);
        copy.Transform.AttachSilently(parent);
        copy.Transform.Position = position;
        copy.Transform.Rotation = rotation;
        BringToLife(copy);
        return copy;
    }

    /// <summary>Copies the object holding <paramref name="template"/> and returns the copy's counterpart of it.</summary>
    public T Instantiate<T>(T template, Vector3 position, Quaternion rotation) where T : SceneComponent
    {
        var copy = Copy(template.SceneObject, out var map);
        copy.Transform.LocalPosition = position;
        copy.Transform.LocalRotation = rotation;
        BringToLife(copy);
        return (T)map[template];
    }

    public T Instantiate<T>(T template, Transform parent) where T : SceneComponent
    {
        var copy = Copy(template.SceneObject, out var map);
        copy.Transform.AttachSilently(parent);
        BringToLife(copy);
        return (T)map[template];
    }

    /// <summary>A deep copy that belongs to no engine yet and has had no lifecycle call.</summary>
    private static SceneObject Copy(SceneObject template, out Dictionary<object, object> map)
    {
        if (template.IsDestroyed) throw new InvalidOperationException($"'{template.Name}' is destroyed and cannot be copied.");
        map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var pairs = new List<(SceneComponent Source, SceneComponent Target)>();
        var root = CopyObject(template, null, map, pairs);
        foreach (var (source, target) in pairs) FieldCopier.Copy(source, target, map);
        return root;
    }

    private static SceneObject CopyObject(SceneObject source, Transform? parent, Dictionary<object, object> map, List<(SceneComponent, SceneComponent)> pairs)
    {
        var copy = SceneObject.CreateDetached(source.Name, null);
        copy.Tag = source.Tag;
        copy.Layer = source.Layer;
        if (!source.ActiveSelf) copy.SetActive(false);
        copy.Transform.LocalPosition = source.Transform.LocalPosition;
        copy.Transform.LocalRotation = source.Transform.LocalRotation;
        copy.Transform.LocalScale = source.Transform.LocalScale;
        if (parent is not null) copy.Transform.AttachSilently(parent);
        map[source] = copy;
        map[source.Transform] = copy.Transform;

        foreach (var component in source.Components)
        {
            if (component.IsDestroyed) continue;
            var twin = (SceneComponent)Activator.CreateInstance(component.GetType(), nonPublic: true)!;
            twin.EnabledWithoutLifecycle = component.Enabled;
            copy.AttachWithoutLifecycle(twin);
            map[component] = twin;
            pairs.Add((component, twin));
        }
        foreach (var child in source.Transform.Children) CopyObject(child.SceneObject, copy.Transform, map, pairs);
        return copy;
    }

    /// <summary>Puts a finished copy into this scene; Awake and OnEnable run once the whole copy exists.</summary>
    private void BringToLife(SceneObject root)
    {
        var objects = RentObjects();
        CollectAll(root, objects);
        foreach (var obj in objects) obj.JoinEngine(this);
        var components = RentComponents();
        foreach (var obj in objects)
        {
            components.Clear();
            components.AddRange(obj.Components);
            foreach (var component in components) OnComponentAdded(component);
        }
        Return(components);
        Return(objects);
    }
}
