using System.Numerics;
using Huewheel.Engine;

namespace Game.Scenes;

/// <summary>Small helpers the builders share: objects under a parent, and renderers.</summary>
internal static class SceneParts
{
    /// <summary>A template object, optionally under a parent at a local position.</summary>
    public static SceneObject Template(string name, SceneObject? parent = null, Vector3 localPosition = default)
    {
        var obj = SceneObject.CreateTemplate(name);
        Place(obj, parent, localPosition);
        return obj;
    }

    /// <summary>An object of the running scene, optionally under a parent at a local position.</summary>
    public static SceneObject Live(string name, SceneObject? parent = null, Vector3 localPosition = default)
    {
        var obj = new SceneObject(name);
        Place(obj, parent, localPosition);
        return obj;
    }

    /// <summary>A part of a larger object: a template part under a template, else an object of the running scene.</summary>
    public static SceneObject Part(string name, SceneObject parent, Vector3 localPosition = default) =>
        parent.IsTemplate ? Template(name, parent, localPosition) : Live(name, parent, localPosition);

    public static MeshRenderer Renderer(SceneObject obj, Mesh mesh, Color color)
    {
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Color = color;
        return renderer;
    }

    private static void Place(SceneObject obj, SceneObject? parent, Vector3 localPosition)
    {
        if (parent is not null) obj.Transform.SetParent(parent.Transform, worldPositionStays: false);
        obj.Transform.LocalPosition = localPosition;
    }
}
