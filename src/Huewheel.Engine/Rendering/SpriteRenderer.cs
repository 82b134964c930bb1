using System.Numerics;

namespace Huewheel.Engine;

/// <summary>A flat picture in the object's xy plane, facing −z, drawn by the host from a named sprite.</summary>
public sealed class SpriteRenderer : SceneComponent, IColorTarget
{
    public string? SpriteName { get; set; }

    /// <summary>A sprite made in code; drawn in place of <see cref="SpriteName"/> and at its own size times the object's scale.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>
    /// Drawn behind everything else: after the opaque meshes, only where they left the far plane showing, and
    /// without light or fog (the sky).
    /// </summary>
    public bool Backdrop { get; set; }

    public Color Color { get; set; } = Color.White;

    /// <summary>Width and height in the object's local units (a <see cref="Sprite"/> brings its own).</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    /// <summary>The point of the sprite at the object's origin: (0, 0) bottom left, (1, 1) top right.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>Sprites draw in increasing order; later ones cover earlier ones.</summary>
    public int SortingOrder { get; set; }

    public bool Visible => IsActiveAndEnabled && (SpriteName is not null || Sprite is not null);

    protected override void OnEnable() => SceneObject.Engine?.RenderLists.Add(this);

    protected override void OnDisable() => SceneObject.Engine?.RenderLists.Remove(this);
}
