using System.Numerics;

namespace Huewheel.Engine;

/// <summary>
/// Draws a mesh with the object's transform. The colour and texture offset belong to this renderer alone:
/// renderers that share a mesh are still painted one by one, and a copied object starts with the template's values.
/// </summary>
public sealed class MeshRenderer : SceneComponent, IColorTarget
{
    private Mesh? _mesh;

    public Mesh? Mesh
    {
        get => _mesh;
        set
        {
            if (ReferenceEquals(value, _mesh)) return;
            _mesh = value;
            // Boxes kept over the object's subtree must take in the new shape.
            if (SceneObject is not null) Transform.MarkSubtreeChanged();
        }
    }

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

    // The world box as of the mesh and the pose versions below; rebuilt only when the mesh, the object or one above it changed.
    [NotCopied] private BoundingBox _worldBounds;
    [NotCopied] private Mesh? _boundsMesh;
    [NotCopied] private int _boundsMeshVersion;
    [NotCopied] private int _boundsPoseVersion;

    /// <summary>The world-space box around the mesh, for the host's culling.</summary>
    public BoundingBox WorldBounds
    {
        get
        {
            var mesh = Mesh;
            if (mesh is null) return new BoundingBox(Transform.Position, Transform.Position);
            if (!ReferenceEquals(mesh, _boundsMesh) || mesh.Version != _boundsMeshVersion || Transform.PoseVersion != _boundsPoseVersion)
            {
                _worldBounds = mesh.Bounds.Transformed(Transform.LocalToWorld);
                // Reading the pose cleans it, so the version is the one the box was built from.
                _boundsPoseVersion = Transform.PoseVersion;
                _boundsMeshVersion = mesh.Version;
                _boundsMesh = mesh;
            }
            return _worldBounds;
        }
    }

    protected override void OnEnable() => SceneObject.Engine?.RenderLists.Add(this);

    protected override void OnDisable() => SceneObject.Engine?.RenderLists.Remove(this);
}
