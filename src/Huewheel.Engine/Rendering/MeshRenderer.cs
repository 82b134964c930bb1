using System.Numerics;

namespace Huewheel.Engine;

/// <summary>
/// Draws a mesh with the object's transform. The colour and texture offset belong to this renderer alone:
/// renderers that share a mesh are still painted one by one, and a copied object starts with the template's values.
/// </summary>
public sealed class MeshRenderer : SceneComponent, IColorTarget
{
    public Mesh? Mesh { get; set; }

    public Color Color { get; set; } = Color.White;

    /// <summary>Name of the texture the host looks up; null draws the colour alone.</summary>
    public string? TextureName { get; set; }

    /// <summary>Shift of the texture coordinates; grows without wrapping, the host wraps it.</summary>
    public Vector2 TextureOffset { get; set; }

    public Vector2 TextureScale { get; set; } = Vector2.One;

    /// <summary>Drawn at full colour, without light or fog (glowing pickups, effects).</summary>
    public bool Unlit { get; set; }

    public bool Visible => IsActiveAndEnabled && Mesh is not null;

    public Matrix4x4 LocalToWorld => Transform.LocalToWorld;

    /// <summary>The world-space box around the mesh, for the host's culling.</summary>
    public BoundingBox WorldBounds => Mesh is null ? new BoundingBox(Transform.Position, Transform.Position) : Mesh.Bounds.Transformed(Transform.LocalToWorld);

    protected override void OnEnable() => SceneObject.Engine?.RenderLists.Add(this);

    protected override void OnDisable() => SceneObject.Engine?.RenderLists.Remove(this);
}
