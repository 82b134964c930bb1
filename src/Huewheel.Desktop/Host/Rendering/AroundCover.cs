using Raylib_cs;

namespace Huewheel.Desktop.Host;

/// <summary>
/// Draws a large mesh in the parts of the viewport round the interface's solid cover, one scissored pass each (at
/// most four), so the rasterizer never works on pixels the interface paints over.
/// </summary>
internal sealed class AroundCover
{
    /// <summary>The cover's own margin, in pixels, off the viewport's edge.</summary>
    private const int EdgeSlack = 1;

    private readonly (int X, int Y, int Width, int Height)[] _parts = new (int, int, int, int)[4];
    private int _count, _x, _y;
    private int _coverLeft, _coverBottom, _coverRight, _coverTop;

    /// <summary>Whether this camera's meshes go round a cover this frame.</summary>
    public bool Active { get; private set; }

    /// <param name="x">The viewport's left, in the target's pixels.</param>
    /// <param name="y">The viewport's bottom, in the target's pixels from its bottom.</param>
    /// <param name="cover">The covered pixels, origin at the viewport's top left, or null for none.</param>
    public void Begin((int X, int Y, int Width, int Height)? cover, int x, int y, int width, int height)
    {
        Active = false;
        if (cover is not var (left, top, w, h)) return;
        // The interface counts rows from the top, GL from the bottom.
        _coverLeft = Math.Max(0, left);
        _coverRight = Math.Min(width, left + w);
        _coverBottom = Math.Max(0, height - (top + h));
        _coverTop = Math.Min(height, height - top);
        // A cover that meets the viewport's edge but for its margin takes in the rest: nothing lies beyond.
        if (_coverLeft <= EdgeSlack) _coverLeft = 0;
        if (_coverBottom <= EdgeSlack) _coverBottom = 0;
        if (_coverRight >= width - EdgeSlack) _coverRight = width;
        if (_coverTop >= height - EdgeSlack) _coverTop = height;
        if (_coverRight <= _coverLeft || _coverTop <= _coverBottom) return;
        (_x, _y) = (x, y);
        _count = 0;
        Add(0, 0, width, _coverBottom);
        Add(0, _coverTop, width, height - _coverTop);
        Add(0, _coverBottom, _coverLeft, _coverTop - _coverBottom);
        Add(_coverRight, _coverBottom, width - _coverRight, _coverTop - _coverBottom);
        Active = true;
    }

    /// <summary>Whether a mesh is worth the extra passes: its picture takes in the whole cover, or it reaches past the near plane.</summary>
    public bool Spans(CoveredRows rows, in Huewheel.Engine.BoundingBox worldBox)
    {
        if (!Active) return false;
        if (!rows.TryProject(worldBox, out var low, out var high)) return true;
        return low.X <= _coverLeft && high.X >= _coverRight && low.Y <= _coverBottom && high.Y >= _coverTop;
    }

    public ReadOnlySpan<(int X, int Y, int Width, int Height)> Parts => _parts.AsSpan(0, _count);

    public void Enter((int X, int Y, int Width, int Height) part)
    {
        DrawBatch.Flush();
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(_x + part.X, _y + part.Y, part.Width, part.Height);
    }

    public static void Leave()
    {
        DrawBatch.Flush();
        Rlgl.DisableScissorTest();
    }

    private void Add(int x, int y, int width, int height)
    {
        if (width > 0 && height > 0) _parts[_count++] = (x, y, width, height);
    }
}
