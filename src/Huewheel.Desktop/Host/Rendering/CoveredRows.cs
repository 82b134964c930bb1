using System.Numerics;

namespace Huewheel.Desktop.Host;

/// <summary>
/// The rows of a camera's viewport that opaque flat rectangles (the floor) hide from edge to edge, gathered while
/// the opaque meshes are drawn. Whatever lies behind all of them (the sky, the far clouds) need only be drawn in
/// the rows left open: elsewhere the depth test would throw it away, but a software rasterizer still pays for
/// every fragment it has to test.
/// </summary>
internal sealed class CoveredRows
{
    /// <summary>Whole pixels kept clear of a rectangle's edges, for rounding and multisampling.</summary>
    private const float Margin = 1f;

    /// <summary>Depth (0 near, 1 far) between the farthest rectangle and what may be left out behind it.</summary>
    private const float DepthGap = 1e-5f;

    public const int MaxBands = 16;

    private readonly List<(int Bottom, int Top)> _covered = [];
    private readonly (int Bottom, int Top)[] _open = new (int, int)[MaxBands];
    private Matrix4x4 _viewProjection;
    private int _width, _height, _openCount;
    private bool _openKnown;

    /// <summary>The depth of the farthest point of any rectangle counted this frame (0 near, 1 far).</summary>
    public float FarthestDepth { get; private set; }

    /// <param name="viewProjection">The engine's view-projection (row vectors, depth 0..1).</param>
    public void Begin(in Matrix4x4 viewProjection, int width, int height)
    {
        _viewProjection = viewProjection;
        _width = width;
        _height = height;
        _covered.Clear();
        _openKnown = false;
        FarthestDepth = 0f;
    }

    /// <summary>Counts a flat rectangle just drawn opaque with this world matrix.</summary>
    public void Add(in FlatRectangle rectangle, in Matrix4x4 world)
    {
        Span<Vector4> polygon = stackalloc Vector4[4];
        polygon[0] = Clip(rectangle.A, world);
        polygon[1] = Clip(rectangle.B, world);
        polygon[2] = Clip(rectangle.C, world);
        polygon[3] = Clip(rectangle.D, world);
        Span<Vector4> nearCut = stackalloc Vector4[5];
        Span<Vector4> farCut = stackalloc Vector4[6];
        int count = ClipAgainst(polygon, nearCut, static p => p.Z);
        count = ClipAgainst(nearCut[..count], farCut, static p => p.W - p.Z);
        if (count < 3) return;

        Span<Vector2> screen = stackalloc Vector2[6];
        float farthest = 0f;
        for (int i = 0; i < count; i++)
        {
            var p = farCut[i];
            screen[i] = new Vector2((p.X / p.W + 1f) * 0.5f * _width, (p.Y / p.W + 1f) * 0.5f * _height);
            farthest = MathF.Max(farthest, p.Z / p.W);
        }
        // Back faces are culled: seen from behind the rectangle hides nothing.
        if (ScreenPolygon.SignedArea(screen[..count]) <= 0f) return;
        if (!Crossing(screen[..count], -Margin, out float lowLeft, out float highLeft)) return;
        if (!Crossing(screen[..count], _width + Margin, out float lowRight, out float highRight)) return;
        // Row j spans [j, j + 1]; it is hidden if the rectangle holds it with the margin above and below.
        int bottom = Math.Max(0, (int)MathF.Ceiling(MathF.Max(lowLeft, lowRight) + Margin));
        int top = Math.Min(_height, (int)MathF.Floor(MathF.Min(highLeft, highRight) - Margin));
        if (top <= bottom) return;
        _covered.Add((bottom, top));
        _openKnown = false;
        FarthestDepth = MathF.Max(FarthestDepth, farthest);
    }

    /// <summary>Whether something no nearer than <paramref name="nearestDepth"/> is hidden in every covered row.</summary>
    public bool IsBehindAll(float nearestDepth) => _covered.Count > 0 && nearestDepth > FarthestDepth + DepthGap;

    /// <summary>Sorts two made-up covered rows once and forgets them: the sort's first run is then not in a frame of play.</summary>
    public void WarmUp()
    {
        Begin(Matrix4x4.Identity, 2, 2);
        _covered.Add((1, 2));
        _covered.Add((0, 1));
        _ = OpenBands();
        Begin(Matrix4x4.Identity, 0, 0);
    }

    /// <summary>The rows not covered, as [bottom, top) counted from the bottom of the viewport, lowest first.</summary>
    public ReadOnlySpan<(int Bottom, int Top)> OpenBands()
    {
        if (_openKnown) return _open.AsSpan(0, _openCount);
        _covered.Sort(static (a, b) => a.Bottom.CompareTo(b.Bottom));
        _openCount = 0;
        int row = 0;
        foreach (var (bottom, top) in _covered)
        {
            if (bottom > row) AddOpen(row, bottom);
            row = Math.Max(row, top);
        }
        if (row < _height) AddOpen(row, _height);
        _openKnown = true;
        return _open.AsSpan(0, _openCount);
    }

    /// <summary>The nearest depth (0 near, 1 far) of a world box and the rows it may reach, or false if it reaches the near plane.</summary>
    public bool TryMeasure(in Huewheel.Engine.BoundingBox box, out float nearestDepth, out int bottomRow, out int topRow)
    {
        nearestDepth = 1f;
        float low = float.PositiveInfinity, high = float.NegativeInfinity;
        for (int i = 0; i < 8; i++)
        {
            var corner = new Vector3((i & 1) == 0 ? box.Min.X : box.Max.X, (i & 2) == 0 ? box.Min.Y : box.Max.Y, (i & 4) == 0 ? box.Min.Z : box.Max.Z);
            var p = Vector4.Transform(new Vector4(corner, 1f), _viewProjection);
            if (p.W <= 0f || p.Z < 0f)
            {
                bottomRow = topRow = 0;
                return false;
            }
            nearestDepth = MathF.Min(nearestDepth, p.Z / p.W);
            float row = (p.Y / p.W + 1f) * 0.5f * _height;
            low = MathF.Min(low, row);
            high = MathF.Max(high, row);
        }
        bottomRow = Math.Max(0, (int)MathF.Floor(low) - 1);
        topRow = Math.Min(_height, (int)MathF.Ceiling(high) + 1);
        return true;
    }

    /// <summary>The corners in viewport pixels (from its bottom left) of a world box's picture, or false if it reaches the near plane.</summary>
    public bool TryProject(in Huewheel.Engine.BoundingBox box, out Vector2 low, out Vector2 high)
    {
        low = new Vector2(float.PositiveInfinity);
        high = new Vector2(float.NegativeInfinity);
        for (int i = 0; i < 8; i++)
        {
            var corner = new Vector3((i & 1) == 0 ? box.Min.X : box.Max.X, (i & 2) == 0 ? box.Min.Y : box.Max.Y, (i & 4) == 0 ? box.Min.Z : box.Max.Z);
            var p = Vector4.Transform(new Vector4(corner, 1f), _viewProjection);
            if (p.W <= 0f || p.Z < 0f) return false;
            var at = (new Vector2(p.X / p.W, p.Y / p.W) + Vector2.One) * 0.5f * new Vector2(_width, _height);
            low = Vector2.Min(low, at);
            high = Vector2.Max(high, at);
        }
        return true;
    }

    private void AddOpen(int bottom, int top)
    {
        // Past the last slot the top band takes in everything above: more is drawn, never less.
        if (_openCount == MaxBands) _open[MaxBands - 1].Top = top;
        else _open[_openCount++] = (bottom, top);
    }

    private Vector4 Clip(Vector3 local, in Matrix4x4 world) =>
        Vector4.Transform(new Vector4(Vector3.Transform(local, world), 1f), _viewProjection);

    /// <summary>Keeps the part of a convex polygon where <paramref name="inside"/> is not negative.</summary>
    private static int ClipAgainst(ReadOnlySpan<Vector4> polygon, Span<Vector4> result, Func<Vector4, float> inside)
    {
        int count = 0;
        for (int i = 0; i < polygon.Length; i++)
        {
            var from = polygon[i];
            var to = polygon[(i + 1) % polygon.Length];
            float a = inside(from), b = inside(to);
            if (a >= 0f) result[count++] = from;
            if ((a >= 0f) != (b >= 0f)) result[count++] = Vector4.Lerp(from, to, a / (a - b));
        }
        return count;
    }

    /// <summary>Where the vertical line at <paramref name="x"/> runs inside a convex polygon.</summary>
    private static bool Crossing(ReadOnlySpan<Vector2> polygon, float x, out float low, out float high)
    {
        low = float.PositiveInfinity;
        high = float.NegativeInfinity;
        for (int i = 0; i < polygon.Length; i++)
        {
            var a = polygon[i];
            var b = polygon[(i + 1) % polygon.Length];
            if ((a.X - x) * (b.X - x) > 0f || a.X == b.X) continue;
            float y = a.Y + ((x - a.X) * (b.Y - a.Y) / (b.X - a.X));
            low = MathF.Min(low, y);
            high = MathF.Max(high, y);
        }
        return low <= high;
    }
}
