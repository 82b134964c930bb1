using System.Numerics;

namespace Huewheel.Engine;

/// <summary>A polyline of constant width and colour, drawn by the host.</summary>
public sealed class LineRenderer : SceneComponent, IColorTarget
{
    private Vector3[] _points = [];
    private int _count;
    private float _width = 0.1f;

    public Color Color { get; set; } = Color.White;

    public float Width
    {
        get => _width;
        set => _width = value >= 0f && float.IsFinite(value)
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, $"Line on '{Name}': the width must be 0 or more.");
    }

    /// <summary>When true the points are world positions; otherwise they move with the object.</summary>
    public bool UseWorldSpace { get; set; } = true;

    /// <summary>Joins the last point back to the first.</summary>
    public bool Loop { get; set; }

    public int PositionCount
    {
        get => _count;
        set
        {
            if (value < 0) throw new ArgumentOutOfRangeException(nameof(value), value, $"Line on '{Name}': the point count must be 0 or more.");
            if (value > _points.Length) Array.Resize(ref _points, value);
            // New points start at the origin rather than at whatever a shorter line left behind.
            if (value > _count) Array.Clear(_points, _count, value - _count);
            _count = value;
        }
    }

    public ReadOnlySpan<Vector3> Positions => _points.AsSpan(0, _count);

    public Vector3 GetPosition(int index) => _points[CheckIndex(index)];

    public void SetPosition(int index, Vector3 position) => _points[CheckIndex(index)] = position;

    public void SetPositions(ReadOnlySpan<Vector3> positions)
    {
        PositionCount = positions.Length;
        positions.CopyTo(_points);
    }

    public bool Visible => IsActiveAndEnabled && _count >= 2;

    protected override void OnEnable() => SceneObject.Engine?.RenderLists.Add(this);

    protected override void OnDisable() => SceneObject.Engine?.RenderLists.Remove(this);

    private int CheckIndex(int index) => (uint)index < (uint)_count
        ? index
        : throw new ArgumentOutOfRangeException(nameof(index), index, $"Line on '{Name}' has {_count} points.");
}
