namespace Huewheel.Desktop.Host;

/// <summary>
/// The rectangles of the open row bands that no covered tile hides: where the backdrop still has to be drawn.
/// Tile rows whose open runs are the same as the row below's extend that row's rectangles.
/// </summary>
internal sealed class BackdropParts
{
    /// <summary>Depth (0 near, 1 far) between the farthest hiding face and a backdrop left out behind it.</summary>
    private const float DepthGap = 1e-5f;

    /// <summary>
    /// Tile rows taken as one: each rectangle is two triangles, and the blocks along their shared diagonal are
    /// rasterized twice, so a flat strip costs half again its area; taller pieces hide a little less but cost less
    /// (16 pixels gave the fewest fragments in a frame of play).
    /// </summary>
    private const int RowsTogether = 2;

    private readonly List<(int X, int Y, int Width, int Height)> _parts = new(256);
    private readonly List<(int From, int To)> _runs = new(64);
    private readonly List<(int From, int To)> _previous = new(64);

    public ReadOnlySpan<(int X, int Y, int Width, int Height)> Parts => System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_parts);

    /// <summary>Works out the parts; false if no tile hides any of the bands (draw them whole).</summary>
    /// <param name="bands">Rows [bottom, top) from the viewport's bottom, lowest first.</param>
    public bool Gather(ReadOnlySpan<(int Bottom, int Top)> bands, CoveredTiles tiles, float backdropDepth, int width)
    {
        _parts.Clear();
        if (!tiles.Any || !(backdropDepth > tiles.FarthestDepth + DepthGap)) return false;
        bool hidden = false;
        foreach (var (bottom, top) in bands)
        {
            _previous.Clear();
            int previousPart = -1;
            int tile = CoveredTiles.Size;
            for (int row = bottom / tile; row * tile < top && row < tiles.Rows; row += RowsTogether)
            {
                int from = Math.Max(bottom, row * tile), to = Math.Min(top, (row + RowsTogether) * tile);
                hidden |= OpenRuns(tiles, row, Math.Min(tiles.Rows, row + RowsTogether), width);
                if (previousPart >= 0 && Same(_runs, _previous))
                {
                    // The same runs as the rows below: grow their rectangles upwards.
                    for (int i = previousPart; i < _parts.Count; i++) _parts[i] = _parts[i] with { Height = to - _parts[i].Y };
                    continue;
                }
                previousPart = _parts.Count;
                foreach (var (x0, x1) in _runs) _parts.Add((x0, from, x1 - x0, to - from));
                _previous.Clear();
                _previous.AddRange(_runs);
            }
        }
        return hidden;
    }

    /// <summary>The runs of columns open in any of the tile rows [<paramref name="row"/>, <paramref name="end"/>), in pixels; true if any column is hidden in all of them.</summary>
    private bool OpenRuns(CoveredTiles tiles, int row, int end, int width)
    {
        _runs.Clear();
        bool hidden = false;
        int start = -1;
        for (int column = 0; column <= tiles.Columns; column++)
        {
            bool open = column < tiles.Columns && !AllCovered(tiles, column, row, end);
            hidden |= column < tiles.Columns && !open;
            if (open && start < 0) start = column;
            if (!open && start >= 0)
            {
                _runs.Add((start * CoveredTiles.Size, Math.Min(width, column * CoveredTiles.Size)));
                start = -1;
            }
        }
        return hidden;
    }

    private static bool AllCovered(CoveredTiles tiles, int column, int row, int end)
    {
        for (int r = row; r < end; r++)
        {
            if (!tiles.IsCovered(column, r)) return false;
        }
        return true;
    }

    private static bool Same(List<(int From, int To)> a, List<(int From, int To)> b)
    {
        if (a.Count != b.Count) return false;
        for (int i = 0; i < a.Count; i++)
        {
            if (a[i] != b[i]) return false;
        }
        return true;
    }
}
