using System.Numerics;
using System.Runtime.CompilerServices;

namespace Huewheel.Desktop.Host;

/// <summary>
/// Screen tiles of a camera's viewport that opaque flat faces (a wheel's discs and tiles, a post's side) hide
/// entirely, gathered while the opaque meshes are drawn. The backdrop behind them all need not be drawn there: the
/// depth test would throw it away, but a software rasterizer pays for every fragment it has to test.
/// </summary>
internal sealed class CoveredTiles
{
    /// <summary>A tile's side in pixels: a whole number of the rasterizer's 4 × 4 blocks.</summary>
    public const int Size = 8;

    /// <summary>Whole pixels kept clear of a face's edges, for rounding and multisampling.</summary>
    private const float Margin = 1f;

    /// <summary>Faces with more corners than this are left out.</summary>
    private const int MaxCorners = 128;

    private bool[] _covered = [];
    private Matrix4x4 _viewProjection;
    private int _width, _height;

    /// <summary>Whether any tile is covered this frame.</summary>
    public bool Any { get; private set; }

    /// <summary>The depth of the farthest point of any face counted this frame (0 near, 1 far).</summary>
    public float FarthestDepth { get; private set; }

    public int Columns { get; private set; }

    public int Rows { get; private set; }

    /// <param name="viewProjection">The engine's view-projection (row vectors, depth 0..1).</param>
    public void Begin(in Matrix4x4 viewProjection, int width, int height)
    {
        _viewProjection = viewProjection;
        _width = width;
        _height = height;
        Columns = (width + Size - 1) / Size;
        Rows = (height + Size - 1) / Size;
        if (_covered.Length < Columns * Rows) _covered = new bool[Columns * Rows];
        if (Any) Array.Clear(_covered);
        Any = false;
        FarthestDepth = 0f;
    }

    /// <summary>Whether the tile in this column and row (from the viewport's bottom left) is hidden.</summary>
    public bool IsCovered(int column, int row) => _covered[(row * Columns) + column];

    /// <summary>Counts a flat face of a mesh just drawn opaque with this world matrix.</summary>
    public void Add(ReadOnlySpan<Vector3> outline, in Matrix4x4 world)
    {
        if (outline.Length > MaxCorners) return;
        Span<Vector2> screen = stackalloc Vector2[outline.Length];
        float farthest = 0f;
        var low = new Vector2(float.PositiveInfinity);
        var high = new Vector2(float.NegativeInfinity);
        for (int i = 0; i < outline.Length; i++)
        {
            var p = Vector4.Transform(new Vector4(Vector3.Transform(outline[i], world), 1f), _viewProjection);
            // Only a face wholly between the near and far planes is drawn whole.
            if (p.W <= 0f || p.Z < 0f || p.Z > p.W) return;
            screen[i] = new Vector2((p.X / p.W + 1f) * 0.5f * _width, (p.Y / p.W + 1f) * 0.5f * _height);
            farthest = MathF.Max(farthest, p.Z / p.W);
            low = Vector2.Min(low, screen[i]);
            high = Vector2.Max(high, screen[i]);
        }
        // Back faces are culled: seen from behind, the face hides nothing.
        if (ScreenPolygon.SignedArea(screen) <= 0f) return;

        int firstRow = Math.Max(0, (int)MathF.Floor(low.Y / Size)), lastRow = Math.Min(Rows - 1, (int)MathF.Floor(high.Y / Size));
        Span<(float From, float To)> crossings = stackalloc (float, float)[outline.Length];
        bool counted = false;
        for (int row = firstRow; row <= lastRow; row++)
        {
            float bottom = (row * Size) - Margin, top = Math.Min(_height, (row + 1) * Size) + Margin;
            // Where the outline runs through the tile row, a column may be cut; between, it is wholly in or out.
            int count = 0;
            for (int i = 0; i < screen.Length; i++)
            {
                if (Crossing(screen[i], screen[(i + 1) % screen.Length], bottom, top, out float left, out float right)) crossings[count++] = (left - Margin, right + Margin);
            }
            var runs = crossings[..count];
            SortByFrom(runs);
            float from = float.NegativeInfinity;
            for (int i = 0; i <= count; i++)
            {
                float to = i < count ? runs[i].From : float.PositiveInfinity;
                if (to > from && !float.IsInfinity(from) && !float.IsInfinity(to) && ScreenPolygon.Contains(screen, new Vector2((from + to) * 0.5f, (bottom + top) * 0.5f)))
                {
                    counted |= Mark(row, from, to);
                }
                if (i < count) from = MathF.Max(from, runs[i].To);
            }
        }
        if (!counted) return;
        Any = true;
        FarthestDepth = MathF.Max(FarthestDepth, farthest);
    }

    /// <summary>Marks the tiles of a row that lie wholly between two x positions.</summary>
    private bool Mark(int row, float from, float to)
    {
        int first = Math.Max(0, (int)MathF.Ceiling(from / Size)), end = (int)MathF.Floor(to / Size);
        bool any = false;
        for (int column = first; column < end && column < Columns; column++)
        {
            // A tile cut short by the viewport's edge is hidden as far as it goes.
            _covered[(row * Columns) + column] = true;
            any = true;
        }
        // The last, narrower column is hidden if the face reaches the viewport's edge.
        if (end == Columns - 1 && to >= _width && first <= end)
        {
            _covered[(row * Columns) + end] = true;
            any = true;
        }
        return any;
    }

    /// <summary>The x range of the part of an edge between two heights, or null if it stays outside them.</summary>
    // No precompiled image can hold this method (the vector lerp it takes in passes vectors whose layout a newer
    // runtime may change), so it is compiled once, optimised, when the code is readied under the splash.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static bool Crossing(Vector2 a, Vector2 b, float bottom, float top, out float from, out float to)
    {
        if (a.Y > b.Y) (a, b) = (b, a);
        from = to = 0f;
        if (b.Y < bottom || a.Y > top) return false;
        Vector2 start = a, end = b;
        if (b.Y != a.Y)
        {
            if (a.Y < bottom) start = Vector2.Lerp(a, b, (bottom - a.Y) / (b.Y - a.Y));
            if (b.Y > top) end = Vector2.Lerp(a, b, (top - a.Y) / (b.Y - a.Y));
        }
        from = MathF.Min(start.X, end.X);
        to = MathF.Max(start.X, end.X);
        return true;
    }

    // A face's few crossings in a row, in the order a sort of the pairs gives; the framework's sort of them is
    // generic code over a value type, compiled in the first frame that draws a level.
    private static void SortByFrom(Span<(float From, float To)> runs)
    {
        for (int i = 1; i < runs.Length; i++)
        {
            var run = runs[i];
            int j = i - 1;
            for (; j >= 0 && (runs[j].From > run.From || (runs[j].From == run.From && runs[j].To > run.To)); j--) runs[j + 1] = runs[j];
            runs[j + 1] = run;
        }
    }
}
