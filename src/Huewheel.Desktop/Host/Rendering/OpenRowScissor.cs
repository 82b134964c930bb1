using System.Numerics;
using Raylib_cs;

namespace Huewheel.Desktop.Host;

/// <summary>
/// Draws what lies behind the floor only in the rows the floor leaves open, one scissored pass per open band;
/// anything else gets the whole viewport in one pass.
/// </summary>
internal sealed class OpenRowScissor
{
    private readonly (int Bottom, int Top)[] _bands = new (int, int)[CoveredRows.MaxBands];
    private CoveredRows _rows = null!;
    private int _x, _y, _width, _height;
    private bool _scissoring;

    /// <param name="x">The viewport's left, in the target's pixels.</param>
    /// <param name="y">The viewport's bottom, in the target's pixels from its bottom.</param>
    public void Begin(CoveredRows rows, int x, int y, int width, int height)
    {
        _rows = rows;
        _x = x;
        _y = y;
        _width = width;
        _height = height;
    }

    /// <summary>The bands to draw something in whose nearest depth is given (0 near, 1 far).</summary>
    public ReadOnlySpan<(int Bottom, int Top)> BandsBehind(float nearestDepth) =>
        _rows.IsBehindAll(nearestDepth) ? _rows.OpenBands() : Whole();

    /// <summary>The bands to draw a world box in: the open rows it may reach if it lies behind the floor.</summary>
    public ReadOnlySpan<(int Bottom, int Top)> BandsBehind(scoped in Huewheel.Engine.BoundingBox worldBox)
    {
        if (!_rows.TryMeasure(worldBox, out float nearest, out int bottom, out int top) || !_rows.IsBehindAll(nearest)) return Whole();
        int count = 0;
        foreach (var band in _rows.OpenBands())
        {
            int from = Math.Max(band.Bottom, bottom), to = Math.Min(band.Top, top);
            if (to > from) _bands[count++] = (from, to);
        }
        return _bands.AsSpan(0, count);
    }

    /// <summary>
    /// The bands to draw a world box in when only the part in <paramref name="shownBox"/> can change a pixel: its
    /// rows alone, while the texture that decides it is drawn at no less than twice its own size (no smaller
    /// mipmap, whose texels would spread the cover further).
    /// </summary>
    public ReadOnlySpan<(int Bottom, int Top)> BandsBehind(scoped in Huewheel.Engine.BoundingBox worldBox, scoped in Huewheel.Engine.BoundingBox shownBox, Vector2 texels)
    {
        var bands = BandsBehind(worldBox);
        if (!_rows.TryProject(worldBox, out var low, out var high) || high.X - low.X < texels.X * 2f || high.Y - low.Y < texels.Y * 2f) return bands;
        if (!_rows.TryMeasure(shownBox, out _, out int bottom, out int top)) return bands;
        // The bands live in _bands or the covered rows' own list: copy forward, never past what was read.
        int count = 0;
        for (int i = 0; i < bands.Length; i++)
        {
            int from = Math.Max(bands[i].Bottom, bottom), to = Math.Min(bands[i].Top, top);
            if (to > from) _bands[count++] = (from, to);
        }
        return _bands.AsSpan(0, count);
    }

    public void Enter((int Bottom, int Top) band)
    {
        DrawBatch.Flush();
        if (band.Bottom <= 0 && band.Top >= _height)
        {
            Leave();
            return;
        }
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(_x, _y + band.Bottom, _width, band.Top - band.Bottom);
        _scissoring = true;
    }

    public void Leave()
    {
        if (!_scissoring) return;
        DrawBatch.Flush();
        Rlgl.DisableScissorTest();
        _scissoring = false;
    }

    private ReadOnlySpan<(int Bottom, int Top)> Whole()
    {
        _bands[0] = (0, _height);
        return _bands.AsSpan(0, 1);
    }
}
