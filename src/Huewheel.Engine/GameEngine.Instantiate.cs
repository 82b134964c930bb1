using System.Numerics;

namespace Huewheel.Engine;

public sealed partial class GameEngine
{
    private readonly Dictionary<object, object> _copyMap = new(ReferenceEqualityComparer.Instance);
    private readonly List<(SceneComponent Source, SceneComponent Target, CopyPlan Plan)> _copyPairs = [];
    private readonly ReusedCopies _reusedCopies = new();

    /// <summary>Destroyed copies kept for reuse (see <see cref="SceneObject.ReuseCopies"/>).</summary>
    public int ReusableCopyCount => _reusedCopies.Count;

    /// <summary>Copies the template where it stands (as a root object).</summary>
    public SceneObject Instantiate(SceneObject template) =>
        Instantiate(template, template.Transform.Position, template.Transform.Rotation);

    /// <summary>Copies the template as a root object at this world position and rotation.</summary>
    public SceneObject Instantiate(SceneObject template, Vector3 position, Quaternion rotation)
    {
        var copy = Copy(template, null, out _);
        copy.Transform.LocalPosition = position;
        copy.Transform.LocalRotation = rotation;
        BringToLife(copy);
        return copy;
    }

    /// <summary>Copies the template under a parent, keeping the template's local position, rotation and scale.</summary>
    public SceneObject Instantiate(SceneObject template, Transform parent)
    {
        var copy = Copy(template, null, out _);
        copy.Transform.AttachSilently(parent);
        BringToLife(copy);
        return copy;
    }

    /// <summary>Copies the template under a parent at this world position and rotation.</summary>
    public SceneObject Instantiate(SceneObject template, Vector3 position, Quaternion rotation, Transform parent)
    {
        var copy = Copy(template, null, out _);
        copy.Transform.AttachSilently(parent);
        copy.Transform.Position = position;
        copy.Transform.Rotation = rotation;
        BringToLife(copy);
        return copy;
    }

    /// <summary>Copies the object holding <paramref name="template"/> and returns the copy's counterpart of it.</summary>
    public T Instantiate<T>(T template, Vector3 position, Quaternion rotation) where T : SceneComponent
    {
        var copy = Copy(template.SceneObject, template, out var counterpart);
        copy.Transform.LocalPosition = position;
        copy.Transform.LocalRotation = rotation;
        BringToLife(copy);
        return (T)counterpart!;
    }

    public T Instantiate<T>(T template, Transform parent) where T : SceneComponent
    {
        var copy = Copy(template.SceneObject, template, out var counterpart);
        copy.Transform.AttachSilently(parent);
        BringToLife(copy);
        return (T)counterpart!;
    }

    /// <summary>
    /// A deep copy that belongs to no engine yet and has had no lifecycle call, with the copy's counterpart of
    /// <paramref name="wanted"/>. The map and the list of pairs are kept for the next copy: nothing in here
    /// runs game code, so a copy never starts inside another.
    /// </summary>
    private SceneObject Copy(SceneObject template, SceneComponent? wanted, out SceneComponent? counterpart)
    {
        if (template.IsDestroyed) throw new InvalidOperationException($"'{template.Name}' is destroyed and cannot be copied.");
        var map = _copyMap;
        var pairs = _copyPairs;
        try
        {
            var root = template.ReuseCopies ? TakeReusable(template) : null;
            if (root is not null)
            {
                ReviveObject(template, root, map, pairs);
                foreach (var (source, target, plan) in pairs) plan.ReuseFields(source, target, map);
            }
            else
            {
                root = CopyObject(template, null, map, pairs);
                foreach (var (source, target, plan) in pairs) plan.CopyFields(source, target, map);
            }
            if (template.ReuseCopies) root.ReuseKey = template.Name;
            counterpart = wanted is null ? null : (SceneComponent)map[wanted];
            return root;
        }
        finally
        {
            map.Clear();
            pairs.Clear();
        }
    }

    private static SceneObject CopyObject(SceneObject source, Transform? parent, Dictionary<object, object> map, List<(SceneComponent, SceneComponent, CopyPlan)> pairs)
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

        var components = source.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component.IsDestroyed) continue;
            var plan = CopyPlan.For(component.GetType());
            var twin = plan.Create();
            twin.EnabledWithoutLifecycle = component.Enabled;
            copy.AttachWithoutLifecycle(twin);
            map[component] = twin;
            pairs.Add((component, twin, plan));
        }
        var children = source.Transform.Children;
        for (int i = 0; i < children.Count; i++) CopyObject(children[i].SceneObject, copy.Transform, map, pairs);
        return copy;
    }

    /// <summary>A resting copy shaped like the template (same children, same component types), or null.</summary>
    private SceneObject? TakeReusable(SceneObject template)
    {
        while (_reusedCopies.Take(template, Clock.FrameCount, Clock.FixedTimeAsDouble) is { } copy)
        {
            // A copy that gained or lost a part in its life cannot be made over; it is let go.
            if (SameShape(template, copy)) return copy;
        }
        return null;
    }

    private static bool SameShape(SceneObject template, SceneObject copy)
    {
        var components = template.Components;
        var own = copy.Components;
        int matched = 0;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i].IsDestroyed) continue;
            if (matched >= own.Count || own[matched].GetType() != components[i].GetType()) return false;
            matched++;
        }
        if (matched != own.Count) return false;
        var children = template.Transform;
        var copyChildren = copy.Transform;
        if (children.ChildCount != copyChildren.ChildCount) return false;
        for (int i = 0; i < children.ChildCount; i++)
        {
            if (!SameShape(children.GetChild(i).SceneObject, copyChildren.GetChild(i).SceneObject)) return false;
        }
        return true;
    }

    /// <summary>What <see cref="CopyObject"/> does, on a destroyed copy of the same shape instead of new objects.</summary>
    private static void ReviveObject(SceneObject source, SceneObject copy, Dictionary<object, object> map, List<(SceneComponent, SceneComponent, CopyPlan)> pairs)
    {
        copy.ReviveAs(source);
        copy.ReuseKey = null;
        map[source] = copy;
        map[source.Transform] = copy.Transform;
        var components = source.Components;
        var own = copy.Components;
        int next = 0;
        for (int i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component.IsDestroyed) continue;
            var twin = own[next++];
            twin.ResetLifecycle(component.Enabled);
            map[component] = twin;
            pairs.Add((component, twin, CopyPlan.For(component.GetType())));
        }
        var children = source.Transform.Children;
        for (int i = 0; i < children.Count; i++) ReviveObject(children[i].SceneObject, copy.Transform.GetChild(i).SceneObject, map, pairs);
    }

    /// <summary>Keeps a destroyed copy of a reusable template for a later copy of it.</summary>
    private void Rest(SceneObject copy)
    {
        copy.Transform.DetachFromParentSilently();
        // A removal timed for its last life must not end its next one.
        for (int i = _timedDestroys.Count - 1; i >= 0; i--)
        {
            if (IsWithin(_timedDestroys[i].Target, copy)) _timedDestroys.RemoveAt(i);
        }
        _reusedCopies.Add(copy, Clock.FrameCount, Clock.FixedTimeAsDouble);
    }

    private static bool IsWithin(SceneObject obj, SceneObject root)
    {
        for (var t = obj.Transform; t is not null; t = t.Parent)
        {
            if (t == root.Transform) return true;
        }
        return false;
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
            obj.AddComponentsTo(components);
            foreach (var component in components) OnComponentAdded(component);
        }
        Return(components);
        Return(objects);
    }
}
